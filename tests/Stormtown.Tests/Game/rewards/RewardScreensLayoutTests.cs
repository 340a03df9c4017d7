/*
 * Walks through the menu's reward screens by clicking named buttons, as a player would. One test
 * checks that the box screen, a legendary opening and the daily reward stay readable and their
 * buttons reachable in each window size; the other follows the music as the box screen opens and
 * closes.
 */
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Game.Rewards.Boxes;
using Stormtown.Game.Rewards.Daily;
using Stormtown.Platform;
using Stormtown.Tests.Game.Frontend;

namespace Stormtown.Tests.Game.Rewards;

public class RewardScreensLayoutTests
{
    [Theory]
    [InlineData("Portuguese")]
    [InlineData("English")]
    public void The_box_screen_its_legendary_opening_and_the_daily_reward_read_well_in_both_window_sizes(string language)
    {
        var host = new FrontendTestHost();
        host.engine.Device.Language = language;
        // Five-digit counts put long numbers into the labels, so the readability check has to cope
        // with wide text.
        host.Profile.SetInt(ProfileKeys.numLendario, 99999);
        host.Profile.SetInt(ProfileKeys.diasLogados, 12344);
        host.Open(FrontendScenes.Main);

        host.Click("BtnBoxes");
        Check(host, LootBoxScreen.ScreenName);
        host.Click(LootBoxScreen.OpenButtons[2]);
        host.Run(4f);
        Check(host, LootBoxScreen.Presentations[2]);
        host.Click("BtnColetar");
        host.Click("BtnClose");
        host.Run(0.5f);

        host.Click("BtnDailyReward");
        Check(host, DailyRewardScreen.ScreenName);
    }

    [Fact]
    public void The_box_screen_plays_the_loot_box_tune_while_open_and_the_menu_s_after()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Main);
        AudioSource music = SoundtrackManager.Fonte(host.engine)!;
        host.Click("BtnBoxes");
        Assert.Same(SoundtrackManager.Atual(host.engine)!.musicaLoteria, music.clip);
        host.Click("BtnClose");
        host.Run(0.5f);
        // Menu music comes from a list of tunes, so the test accepts any of them instead of one
        // fixed clip.
        Assert.Contains(music.clip, SoundtrackManager.Atual(host.engine)!.musicasMenu);
    }

    private static void Check(FrontendTestHost host, string screen)
    {
        foreach (System.Numerics.Vector2 window in ScreenChecks.Windows)
        {
            ScreenChecks.AssertReadable(host.engine, window);
            ScreenChecks.AssertButtonsReachable(host.engine, window, host.Find(screen));
        }
    }
}
