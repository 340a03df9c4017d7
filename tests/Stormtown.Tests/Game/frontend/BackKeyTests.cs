using Stormtown.Game.Frontend;

namespace Stormtown.Tests.Game.Frontend;

public class BackKeyTests
{
    [Fact]
    public void The_back_key_leaves_a_match_for_the_menu()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 2);
        host.Engine.Device.BackPressed = true;
        host.Frame();
        host.Frame();

        Assert.Equal(FrontendScenes.Main, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void On_the_menu_it_asks_before_quitting_and_is_seen_even_in_a_frame_without_a_physics_step()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Main);
        host.Run(0.1f);
        var quits = 0;
        host.engine.Device.QuitRequested += () => quits++;

        // A 200 fps frame: too short for a fixed step.
        host.engine.Device.BackPressed = true;
        host.engine.Step(0.005f);
        Assert.True(host.Find(QuitPrompt.ScreenName).ActiveSelf);
        Assert.Equal(FrontendScenes.Main, host.Scene);

        host.Click("BtnStay");
        // The prompt shrinks away before it hides.
        host.Run(0.4f);
        Assert.False(host.Find(QuitPrompt.ScreenName).ActiveSelf);
        Assert.Equal(0, quits);

        host.engine.Device.BackPressed = true;
        host.Run(0.1f);
        host.Click("BtnQuit");
        Assert.Equal(1, quits);
    }
}
