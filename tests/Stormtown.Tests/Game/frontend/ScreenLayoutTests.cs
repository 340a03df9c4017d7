/*
 * Opens the front-end scenes and the selection screen with long values in the profile and checks
 * them at both window sizes through ScreenChecks. The language and the profile are set before a
 * scene opens. The layout is checked after a short run, once the scene has had some frames.
 */
using Stormtown.Game.Frontend;

namespace Stormtown.Tests.Game.Frontend;

public class ScreenLayoutTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { FrontendScenes.Boot, "English" },
        { FrontendScenes.Tutorial, "Portuguese" },
        { FrontendScenes.Tutorial, "English" },
        { FrontendScenes.Main, "Portuguese" },
        { FrontendScenes.Main, "English" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_reads_well_in_both_window_sizes(string scene, string language)
    {
        var host = new FrontendTestHost();
        host.engine.Device.Language = language;
        host.Profile.SetInt("coins", 2499999);
        host.Open(scene);
        host.Run(0.1f);
        foreach (System.Numerics.Vector2 window in ScreenChecks.Windows)
        {
            ScreenChecks.AssertReadable(host.engine, window);
            // The boot scene gets the text check only, since AssertButtonsReachable also fails
            // when it finds no usable button.
            if (scene != FrontendScenes.Boot)
            {
                ScreenChecks.AssertButtonsReachable(host.engine, window);
            }
        }
    }

    [Theory]
    [InlineData("Portuguese")]
    [InlineData("English")]
    public void The_selection_screen_reads_well_with_every_record_shown(string language)
    {
        var host = new FrontendTestHost();
        host.engine.Device.Language = language;
        // Fills in all three records of each map so that none of their labels is empty, as empty
        // texts are skipped by the check. 5999 s is 99 minutes and 59 seconds.
        foreach (string map in MapChoices.SceneNames)
        {
            host.Profile.SetInt("classic" + map, 2499999);
            host.Profile.SetFloat("solo" + map, 1f);
            host.Profile.SetFloat("timetrial" + map, 5999f);
        }
        host.Profile.SetInt("idModo", 2);
        host.Profile.SetInt("idMapa", 5);
        host.Open(FrontendScenes.Main);
        host.Click("BtnPlay");
        // Once the panel and its map cards are in place.
        host.Run(0.7f);
        foreach (System.Numerics.Vector2 window in ScreenChecks.Windows)
        {
            ScreenChecks.AssertReadable(host.engine, window);
            // Only this screen's buttons are pressed, because it covers menu buttons behind it,
            // which a press would not reach.
            ScreenChecks.AssertButtonsReachable(host.engine, window, host.Find(SelectionScreen.ScreenName));
        }
    }
}
