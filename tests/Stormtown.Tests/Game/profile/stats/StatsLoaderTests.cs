/*
 * Opens the menu's stats panel through MenuFixture and checks what StatsLoader shows, posts to
 * leaderboards and unlocks, and what MatchChart draws. Timing decides how a test is set up.
 * Leaderboard posts and the full achievement check happen once at start, so their values must be
 * in the profile before the menu opens. Texts, bars and markers follow the profile each frame, so
 * those tests change it afterwards and run one frame.
 */
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Stats;
using Stormtown.Platform;
using Stormtown.Tests.Game.Profile.Games;

namespace Stormtown.Tests.Game.Profile.Stats;

public class StatsLoaderTests
{
    /// <summary>
    /// The optional action fills the profile before the panel first runs; use it for anything that
    /// is read only at start.
    /// </summary>
    private static (MenuFixture Menu, StatsLoader Stats) Open(Action<ProfileStore>? before = null)
    {
        var menu = new MenuFixture("BtnStats", before);
        return (menu, menu.engine.FindObjectOfType<StatsLoader>()!);
    }

    /// <summary>
    /// Below the cap the fill is XP over the level's need: level 49 needs 49 × 1500 = 73500, so
    /// 36750 fills half. At or past the cap the bar is full whatever XP is stored, as with level 60
    /// under a cap of 50.
    /// </summary>
    [Theory]
    [InlineData(100, 123456, 100, 1f)]
    [InlineData(0, 375, 100, 0.5f)]
    [InlineData(2, 1500, 100, 0.5f)]
    [InlineData(7, 0, 100, 0f)]
    [InlineData(50, 10, 50, 1f)]      // the configured cap, not a fixed 100
    [InlineData(60, 45000, 50, 1f)]
    [InlineData(49, 36750, 50, 0.5f)]
    public void The_xp_bar_fills_by_the_level_need_and_stays_full_at_the_level_cap(int level, int xp, int cap, float fill)
    {
        (MenuFixture m, StatsLoader stats) = Open();
        // The cap is set after the panel has opened and must still count on the next frame.
        stats.LevelCap = cap;
        m.Profile.SetInt(ProfileKeys.LVLAtual, level);
        m.Profile.SetInt(ProfileKeys.XPAtual, xp);
        m.Run(MenuFixture.Dt);
        Assert.Equal(fill, stats.slXP!.fillAmount, 4);
    }

    [Fact]
    public void Counters_rank_big_reward_bar_and_markers_follow_the_profile_every_frame()
    {
        (MenuFixture m, StatsLoader stats) = Open(p => p.SetInt(ProfileKeys.LVLAtual, 7));
        Assert.Equal("Rank 7!", stats.txts[0].text);
        // dados and txts run in parallel: the position of a profile key in dados is the position
        // of its text in txts. Looking it up keeps the test independent of the order of the
        // counters.
        int destroyed = Array.IndexOf(stats.dados, ProfileKeys.destroyedStuff);
        Assert.Equal(": 0", stats.txts[destroyed].text);

        m.Profile.SetInt(ProfileKeys.destroyedStuff, 2499999);
        m.Profile.SetInt(ProfileKeys.rewardProgress, 14);
        m.Run(MenuFixture.Dt);
        Assert.Equal(": 2.499.999", stats.txts[destroyed].text);
        // Progress is measured out of 15 and the marker waits for the full count, so 14 fills the
        // bar to 14 / 15 and leaves the marker off.
        Assert.Equal((14f / 15f, false), (stats.slRewardMissions!.fillAmount, stats.imgNotificacaoReward!.ActiveSelf));

        m.Profile.SetInt(ProfileKeys.rewardProgress, 15);
        m.Run(MenuFixture.Dt);
        Assert.Equal((1f, true), (stats.slRewardMissions.fillAmount, stats.imgNotificacaoReward.ActiveSelf));

        // A slot emptied by collecting keeps 5 / 5, which is no mission waiting.
        for (int s = 0; s < 3; s++)
        {
            m.Profile.SetString(ProfileKeys.Idm(s), "");
            m.Profile.SetInt(ProfileKeys.Progressm(s), 5);
            m.Profile.SetInt(ProfileKeys.Targetm(s), 5);
        }
        m.Run(MenuFixture.Dt);
        Assert.False(stats.imgNotificMissionAvailableToCollect!.ActiveSelf);
        // Only the last slot gets a mission id, so one finished mission in one slot is enough to
        // light the marker.
        m.Profile.SetString(ProfileKeys.Idm(2), "casa");
        m.Run(MenuFixture.Dt);
        Assert.True(stats.imgNotificMissionAvailableToCollect.ActiveSelf);
    }

    /// <summary>
    /// A stored 0 is a valid score for points, shares and destruction, but for a time trial it
    /// means that no time was set, and posting it would rank as a perfect run.
    /// </summary>
    [Fact]
    public void A_new_profile_posts_zero_to_the_classic_solo_and_destruction_boards_and_nothing_to_time_trials()
    {
        (MenuFixture m, _) = Open();
        // The lists are compared in sequence, so the order counts too: classic then solo for each
        // map, with total destruction last.
        Assert.Equal(
        [
            ("leaderboard_classic_mode_suburbs", 0L), ("leaderboard_solo_mode_suburbs", 0L),
            ("leaderboard_classic_mode_coast", 0L), ("leaderboard_solo_mode_coast", 0L),
            ("leaderboard_classic_mode_downtown", 0L), ("leaderboard_solo_mode_downtown", 0L),
            ("leaderboard_classic_mode_farm", 0L), ("leaderboard_solo_mode_farm", 0L),
            ("leaderboard_total_destruction", 0L),
        ], m.games.posted);
        Assert.Empty(m.games.unlocked);
    }

    /// <summary>
    /// Shares are scaled by 100 and times by 1000, and the rest is cut: 0.999 posts 99, not 100,
    /// and 83.4567 s posts 83456.
    /// </summary>
    [Theory]
    [InlineData(0.4567f, 83.4567f, 45L, 83456L)]
    [InlineData(0.999f, 600f, 99L, 600000L)]
    [InlineData(0.53f, 0.07f, 53L, 70L)]   // as the screens show them, not 52 and 69 from the float's last digits
    [InlineData(1f, 59.99f, 100L, 59990L)]
    public void Solo_and_time_trial_records_post_as_hundredths_and_milliseconds(float solo, float time, long soloPosted, long timePosted)
    {
        (MenuFixture m, _) = Open(p =>
        {
            p.SetFloat(ProfileKeys.Solo("Coast"), solo);
            p.SetFloat(ProfileKeys.TimeTrial("Farm"), time);
            p.SetInt(ProfileKeys.Classic("Downtown"), 12345);
            p.SetInt(ProfileKeys.destroyedStuff, 777);
            // No boards for these maps.
            p.SetInt(ProfileKeys.Classic("Floresta"), 5);
            p.SetFloat(ProfileKeys.TimeTrial("Desert"), 5f);
        });
        Assert.Contains(("leaderboard_solo_mode_coast", soloPosted), m.games.posted);
        Assert.Contains(("leaderboard_time_trial_farm", timePosted), m.games.posted);
        Assert.Contains(("leaderboard_classic_mode_downtown", 12345L), m.games.posted);
        Assert.Equal(("leaderboard_total_destruction", 777L), m.games.posted[^1]);
        // Ten is the nine boards that are posted even for a new profile plus Farm's time trial;
        // the two maps without boards add nothing.
        Assert.Equal(10, m.games.posted.Count);
    }

    /// <summary>
    /// Negative values are still scaled, but those that are not finite or too large become 0. The
    /// limit lies below the range of long, since 1e16 × 100 = 1e18 would still fit.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0L)]
    [InlineData(float.PositiveInfinity, 0L)]
    [InlineData(-0.25f, -25L)]
    [InlineData(1e16f, 0L)]
    public void Values_that_are_no_score_post_zero_instead_of_failing(float stored, long posted) =>
        Assert.Equal(posted, Stormtown.Game.Profile.Games.LeaderboardPosting.Scaled(stored, 100));

    [Fact]
    public void Achievements_unlock_at_their_thresholds_at_start_and_the_box_ones_again_each_time_the_panel_is_shown()
    {
        (MenuFixture m, StatsLoader stats) = Open(p =>
        {
            // Ten epic boxes reach their threshold while 24 common ones unlock nothing, so the
            // repeated box check has exactly one id to report.
            p.SetInt(ProfileKeys.openEpic, 10);
            p.SetInt(ProfileKeys.openCommon, 24);
            p.SetInt(ProfileKeys.destroyedStuff, 2500000);
            p.SetInt(ProfileKeys.completedMissions, 14);
            p.SetInt(ProfileKeys.LVLAtual, 100);
        });
        // Each time it is shown (before its first run), then the full check when it first runs.
        Assert.Equal(
        [
            "achievement_10_epic",
            "achievement_10_epic",
            "achievement_blow_up_10k", "achievement_blow_up_25k", "achievement_blow_up_50k", "achievement_blow_up_75k",
            "achievement_blow_up_150k", "achievement_blow_up_250k", "achievement_blow_up_500k", "achievement_blow_up_1m",
            "achievement_blow_up_25m",
            "achievement_10_missions",
            "achievement_rank_10", "achievement_rank_15", "achievement_rank_20", "achievement_rank_25",
            "achievement_rank_50", "achievement_rank_75", "achievement_master_rank_100",
        ], m.games.unlocked);

        // Both lists are emptied so that the assertions below see only what showing the panel
        // again causes.
        m.games.unlocked.Clear();
        m.games.posted.Clear();
        stats.GameObject.SetActive(false);
        stats.GameObject.SetActive(true);
        Assert.Equal(["achievement_10_epic"], m.games.unlocked);
        Assert.Empty(m.games.posted); // the boards are fed once per load of the menu
    }

    [Fact]
    public void The_chart_shows_the_last_thirty_matches_newest_at_the_right_coloured_by_mode()
    {
        (MenuFixture m, _) = Open();
        MatchChart chart = m.engine.FindObjectOfType<MatchChart>()!;
        Assert.True(chart.txtVazio!.GameObject.ActiveSelf);
        // Bars without a match stay at 0; the small minimum height applies only to bars that stand
        // for one.
        Assert.All(chart.barras, b => Assert.Equal(0f, b.fillAmount));

        for (int i = 0; i < 32; i++)
        {
            // Match i + 1 is worth 100 × (i + 1) XP, except the last, which is worth 0. Modes go
            // round by i % 3, so the last match, i = 31, gets mode 1, which is Solo.
            MatchHistory.Add(m.engine, (GameMode)(i % 3), i == 31 ? 0 : 100 * (i + 1));
        }
        m.Run(MenuFixture.Dt);

        Assert.False(chart.txtVazio.GameObject.ActiveSelf);
        Assert.Equal(30, chart.barras.Count);
        // Heights are relative to the best match on show, match 31 with 3100 XP, so match 3 stands
        // at 300 / 3100.
        Assert.Equal(300f / 3100f, chart.barras[0].fillAmount, 4);  // match 3 of 32: the first two fell off
        Assert.Equal(1f, chart.barras[28].fillAmount);             // the best, 3.100 XP
        Assert.Equal(0.02f, chart.barras[29].fillAmount);           // a match worth nothing still shows
        Assert.Equal(chart.coresModo[(int)GameMode.Solo], chart.barras[29].color); // match 32 was solo
        Assert.Equal("3.100 XP", chart.txtMelhor!.text);
    }
}
