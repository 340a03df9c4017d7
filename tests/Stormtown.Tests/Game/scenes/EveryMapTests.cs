/*
 * Loads each map as a classic match and lets the autopilot play it for 20 s, to show that the map
 * builds, has its own clock and can be played. A second test ties the list of maps to the scenes
 * the engine has registered.
 */
using Stormtown.Game;
using Stormtown.Game.Simulation;

namespace Stormtown.Tests.Game.Scenes;

public class EveryMapTests
{
    public static TheoryData<string, float> Maps() => new()
    {
        { "Suburbs", 120f },
        { "Downtown", 120f },
        { "Coast", 120f },
        { "Farm", 120f },
        { "Floresta", 210f },
        { "Desert", 210f },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Each_map_builds_and_plays_a_classic_match_with_its_own_length(string map, float classicSeconds)
    {
        var host = new TestHost().LoadPlayable(map, 0);
        Assert.Equal(map, host.Engine.Scenes.ActiveSceneName);
        // Just after "Go!" the clock has barely moved from the map's length.
        Assert.InRange(host.Manager.timerTotal, classicSeconds - 0.1f, classicSeconds);
        Assert.Equal(8, host.Engine.Objects.CountActiveWithTag("enemy"));

        // Taken before the autopilot starts, so any drop comes from its play.
        int food = host.FoodLeft;
        Assert.True(Autopilot.Ligar(host.Engine));
        host.Run(20f);
        Assert.True(host.FoodLeft < food, $"nothing was swallowed on {map} in 20 s");
        Assert.True(host.Player.levelAtual >= 2, $"still level {host.Player.levelAtual} on {map} after 20 s");
    }

    [Fact]
    public void Every_map_of_the_content_is_a_registered_scene()
    {
        var host = new TestHost();
        // The comparison includes the order, so a map added, removed or moved in the list must be
        // changed here too.
        Assert.Equal(["Suburbs", "Downtown", "Coast", "Farm", "Floresta", "Desert"], GameScenes.Maps);
        Assert.All(GameScenes.Maps, m => Assert.True(host.Engine.Scenes.IsRegistered(m)));
    }
}
