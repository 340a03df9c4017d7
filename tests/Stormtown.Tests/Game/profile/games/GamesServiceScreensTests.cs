/*
 * Follows the achievement and leaderboard screens from a click in the real menu to the texts they
 * show, with the local games service in place of the recorder. MenuFixture prepares the profile,
 * loads the menu and opens a side screen. From there a click and one engine step bring up a list,
 * whose rows stand in the same order as AchievementTable and LeaderboardTable.
 */
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Games;
using Stormtown.Game.Rewards.Missions;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Profile.Games;

public class GamesServiceScreensTests
{
    [Fact]
    public void The_statistics_panel_feeds_the_local_service_whose_screens_list_unlocked_achievements_and_best_runs_with_dates()
    {
        // The records are in the profile before the menu opens, and no test code reports them to
        // the service. Opening the statistics panel has to do that for the lists to have anything
        // to show.
        var menu = new MenuFixture("BtnStats", p =>
        {
            p.SetInt(ProfileKeys.openEpic, 10);
            p.SetInt(ProfileKeys.Classic("Suburbs"), 12345);
            p.SetFloat(ProfileKeys.TimeTrial("Coast"), 83.4567f);
        }, localService: true);
        Engine engine = menu.engine;

        UiTestDriver.Click(engine, "BtnAchievements");
        engine.Step(MenuFixture.Dt);
        GamesServiceScreens screens = engine.FindObjectOfType<GamesServiceScreens>()!;
        Assert.True(screens.telaConquistas!.ActiveSelf);
        // Ten opened epic boxes reach the first epic tier and fall short of the next at 25, so one
        // achievement of the 32 is unlocked.
        Assert.Equal("1 / 32", screens.txtContagem!.text);
        // Rows are found by id, so reordering the table does not break the lookup, but the tier of
        // 25 must stay directly after the tier of 10.
        int epic = AchievementTable.Rows.ToList().FindIndex(r => r.Id == GPGSIds.achievement_10_epic);
        Assert.Equal(("star", "Unlocked on 2026-01-01"), (screens.conquistas[epic].Icon.sprite, screens.conquistas[epic].Date.text));
        Assert.Equal(("lock", "Open 25 epic boxes"), (screens.conquistas[epic + 1].Icon.sprite, screens.conquistas[epic + 1].Date.text));

        screens.telaConquistas.SetActive(false);
        UiTestDriver.Click(engine, "BtnLeaderboards");
        engine.Step(MenuFixture.Dt);
        Assert.True(screens.telaLeaderboards!.ActiveSelf);
        int suburbs = LeaderboardTable.Rows.ToList().FindIndex(r => r.Id == GPGSIds.leaderboard_classic_mode_suburbs);
        int coast = LeaderboardTable.Rows.ToList().FindIndex(r => r.Id == GPGSIds.leaderboard_time_trial_coast);
        Assert.Equal("1. 12.345   2026-01-01", screens.placares[suburbs].text);
        // The time of 83.4567 seconds is shown in whole seconds, as 1:23.
        Assert.Equal("1. 1:23   2026-01-01", screens.placares[coast].text);
        Assert.Equal("No runs yet", screens.placares[suburbs + 1].text); // a solo 0 is no run

        // Nothing the service holds changes the profile.
        Assert.Equal(10, ProfileStore.Of(engine).GetInt(ProfileKeys.openEpic));
    }

    [Fact]
    public void The_missions_screen_opens_the_same_screens()
    {
        var menu = new MenuFixture(MissionsScreen.SideButton, localService: true);
        // A second load of the menu brings a second client, which removes itself.
        menu.engine.Scenes.LoadScene("Main");
        // These steps give the surplus client time to remove itself before the tagged objects are
        // counted.
        menu.engine.Step(MenuFixture.Dt);
        menu.engine.Step(MenuFixture.Dt);
        Assert.Equal(1, menu.engine.Objects.CountActiveWithTag(PlayGamesScript.TagName));
        // The click made by the fixture belonged to the menu that has been replaced, so the side
        // screen must be opened again.
        UiTestDriver.Click(menu.engine, MissionsScreen.SideButton);
        menu.engine.Step(MenuFixture.Dt);
        UiTestDriver.Click(menu.engine, "BtnLeaderboards");
        menu.engine.Step(MenuFixture.Dt);
        Assert.True(menu.engine.FindObjectOfType<GamesServiceScreens>()!.telaLeaderboards!.ActiveSelf);
        // The reloaded menu's missions sound through its own emitter, not the one that left with the old menu.
        DailyMissionsCollect collect = menu.engine.FindObjectOfType<DailyMissionsCollect>()!;
        Assert.Same(menu.engine.Scenes.ActiveScene, collect.emissor!.GameObject.Scene);
    }
}
