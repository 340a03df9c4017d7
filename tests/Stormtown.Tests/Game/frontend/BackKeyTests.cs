/*
 * Tests what the device's back key does in a match and on the main menu. Each test sets
 * BackPressed, steps the engine and then checks the active scene or which screens are still
 * active. The match runs on TestHost and the menu on the front-end host, where a closing screen
 * needs time to shrink before it counts as hidden.
 */
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Frontend;

public class BackKeyTests
{
    [Fact]
    public void The_back_key_pauses_a_match_and_once_it_is_over_goes_on_to_the_menu()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 2);
        host.Engine.Device.BackPressed = true;
        host.Frame();
        host.Frame();
        Assert.Equal("Suburbs", host.Engine.Scenes.ActiveSceneName);
        Assert.True(host.Find<PauseMenu>().Pausado);

        // The first press left the match paused, so it is resumed before the game-over screen is
        // switched on by hand; the same key must now lead to the menu.
        host.Find<PauseMenu>().Retomar();
        host.Manager.telaGameOver!.SetActive(true);
        host.Engine.Device.BackPressed = true;
        host.Frame();
        host.Frame();
        Assert.Equal(FrontendScenes.Main, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void On_the_menu_the_back_key_closes_the_topmost_screen_first_and_asks_to_quit_only_on_the_bare_menu()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Main);
        host.Run(0.1f);
        GameObject selection = host.Find(SelectionScreen.ScreenName);
        GameObject prompt = host.Find(QuitPrompt.ScreenName);
        // A screen another part of the menu adds, with the shared frame, over the selection.
        MenuScreen extra = MenuScreen.Build(host.Find("MenuCanvas"), "TelaExtra", "Extra");

        host.Click("BtnPlay");
        extra.Screen.SetActive(true);
        Back(host);
        Assert.False(extra.Screen.ActiveSelf);
        Assert.True(selection.ActiveSelf);
        Back(host);
        Assert.False(selection.ActiveSelf);
        Assert.False(prompt.ActiveSelf);

        // Both screens are gone by now, so this press raises the quit prompt, and the next one
        // takes it down again instead of quitting.
        Back(host);
        Assert.True(prompt.ActiveSelf);
        Back(host);
        Assert.False(prompt.ActiveSelf);
        Assert.Equal(FrontendScenes.Main, host.Scene);
    }

    /// <summary>
    /// Presses the key for one step, then runs half a second so that ActiveSelf is read after the
    /// closing motion.
    /// </summary>
    private static void Back(FrontendTestHost host)
    {
        host.engine.Device.BackPressed = true;
        host.engine.Step(FrontendTestHost.Dt);
        // Panels shrink away before they hide.
        host.Run(0.5f);
    }

    [Fact]
    public void On_the_menu_it_asks_before_quitting_and_is_seen_even_in_a_frame_without_a_physics_step()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Main);
        host.Run(0.1f);
        var quits = 0;
        // Counts the requests: staying must raise none, and the quit button exactly one.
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
