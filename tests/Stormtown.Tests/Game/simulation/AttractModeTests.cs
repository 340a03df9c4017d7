/*
 * Follows the demo through one full round, from the menu to a match, its end, the menu again and
 * the next map, with a time limit on each wait so that a stalled step fails instead of hanging.
 */
using Stormtown.Game.Match;
using Stormtown.Game.Simulation;

namespace Stormtown.Tests.Game.Simulation;

public class AttractModeTests
{
    [Fact]
    public void The_demo_goes_from_the_menu_to_a_match_to_the_results_and_back_to_the_next_map()
    {
        var host = new TestHost();
        AttractMode.Ligar(host.Engine);
        host.Engine.Scenes.LoadScene("Main");

        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveSceneName == "Suburbs", 10f), "the first match starts from the menu");
        // One frame is played in the new scene before its autopilot and manager are looked up.
        host.Frame();
        Assert.NotNull(host.Engine.FindObjectOfType<Autopilot>());
        LevelManager manager = host.Engine.FindObjectOfType<LevelManager>()!;
        Assert.True(host.RunUntil(() => manager.Terminou, 400f), "the match ends");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveSceneName == "Main", 15f), "the results lead back to the menu");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveSceneName == "Downtown", 10f), "the next map follows");
    }
}
