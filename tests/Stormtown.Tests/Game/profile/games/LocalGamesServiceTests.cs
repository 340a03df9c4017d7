/*
 * Exercises LocalGamesService without any screen: what it refuses before sign-in, which unlock
 * date it keeps, and how it ranks runs. Signed builds a service on a new engine with a fixed date,
 * and what the service keeps can be seen as records in that engine's preference store. The last
 * test guards the tables of ids that the service and its screens share.
 */
using Stormtown.Game.Profile.Games;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Profile.Games;

public class LocalGamesServiceTests
{
    /// <summary>
    /// Activation comes before authentication, and both are skipped for the signed-out case. The
    /// engine is returned too, so that a test can move the date or inspect the store.
    /// </summary>
    private static (Engine Engine, LocalGamesService Service) Signed(bool signIn = true)
    {
        var engine = new Engine(1);
        engine.Device.DateSource = new FixedDateSource(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));
        var service = new LocalGamesService(engine);
        if (signIn)
        {
            service.Activate();
            service.Authenticate(_ => { });
        }
        return (engine, service);
    }

    [Fact]
    public void Nothing_is_kept_before_sign_in()
    {
        (Engine engine, LocalGamesService s) = Signed(signIn: false);
        // The answer starts as null and Assert.False rejects null, so the test passes only if the
        // callback ran, and with false.
        bool? answer = null;
        s.ReportProgress(GPGSIds.achievement_rank_10, 100, ok => answer = ok);
        s.ReportScore(50, GPGSIds.leaderboard_total_destruction, _ => { });
        Assert.False(answer);
        Assert.Empty(((IProfileRecords)engine.Prefs).Records);
    }

    [Fact]
    public void An_achievement_keeps_the_date_it_was_first_unlocked()
    {
        (Engine engine, LocalGamesService s) = Signed();
        // Progress of 50 is no unlock, so there is no date yet.
        s.ReportProgress(GPGSIds.achievement_rank_10, 50, _ => { });
        Assert.Null(s.UnlockedOn(GPGSIds.achievement_rank_10));

        s.ReportProgress(GPGSIds.achievement_rank_10, 100, _ => { });
        engine.Device.DateSource = new FixedDateSource(new DateTime(2026, 4, 1, 9, 0, 0, DateTimeKind.Local));
        // Reporting 100 again on a later day must neither move the date to April nor add a second
        // record.
        s.ReportProgress(GPGSIds.achievement_rank_10, 100, _ => { });
        Assert.Equal("2026-03-14", s.UnlockedOn(GPGSIds.achievement_rank_10));
        Assert.Single(((IProfileRecords)engine.Prefs).Records);
    }

    [Fact]
    public void Boards_keep_each_distinct_run_once_and_rank_time_trials_fastest_first()
    {
        (_, LocalGamesService s) = Signed();
        // The list holds a zero and 300 twice. Zero is no run, which matters most for time trials,
        // where it would rank as the fastest. That leaves 400, 300, 200, 100 and 50, so the best
        // four leave out 50, and the fastest three are 50, 100 and 200.
        foreach (long v in new long[] { 0, 300, 100, 300, 200, 400, 50 })
        {
            s.ReportScore(v, GPGSIds.leaderboard_classic_mode_farm, _ => { });
            s.ReportScore(v, GPGSIds.leaderboard_time_trial_farm, _ => { });
        }
        Assert.Equal([400L, 300L, 200L, 100L], s.Best(GPGSIds.leaderboard_classic_mode_farm, 4).Select(r => r.Value));
        Assert.Equal([50L, 100L, 200L], s.Best(GPGSIds.leaderboard_time_trial_farm, 3).Select(r => r.Value));
        // Time trial scores are whole milliseconds, solo scores whole percents and classic scores
        // plain points.
        Assert.Equal("1:23", GamesServiceScreens.ScoreText(LeaderboardTable.Board.TimeTrial, 83456));
        Assert.Equal("45%", GamesServiceScreens.ScoreText(LeaderboardTable.Board.Solo, 45));
        Assert.Equal("12.345", GamesServiceScreens.ScoreText(LeaderboardTable.Board.Classic, 12345));
    }

    [Fact]
    public void The_tables_name_thirteen_boards_and_thirty_two_achievements_once_each()
    {
        Assert.Equal(13, LeaderboardTable.Rows.Select(r => r.Id).Distinct().Count());
        Assert.Equal(32, AchievementTable.Rows.Select(r => r.Id).Distinct().Count());
        // The 45 public fields are the 13 boards plus the 32 achievements, so an id added without
        // a table row fails here.
        Assert.Equal(45, typeof(GPGSIds).GetFields().Length);
        // An achievement id must equal the name of its own constant, which reflection looks up by
        // that very text.
        Assert.All(AchievementTable.Rows, r => Assert.Equal(r.Id, typeof(GPGSIds).GetField(r.Id)!.GetValue(null)));
    }
}
