/*
 * Stands in for the games service in tests and answers straight away, calling back with true
 * before the method returns. With throws set, calls fail before an unlock or a score is listed, so
 * the two lists hold only reports that succeeded.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Profile.Games;

/// <summary>A games service that only writes down what it was told, in order.</summary>
internal sealed class RecordingGamesService : IGamesService
{
    public readonly List<string> unlocked = [];
    public readonly List<(string Board, long Score)> posted = [];
    public int signIns;
    public bool throws;

    public void Activate() => Fail();

    public void Authenticate(Action<bool> done)
    {
        // Counted before the possible failure, so signIns includes attempts that threw.
        signIns++;
        Fail();
        done(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        Fail();
        unlocked.Add(achievementId);
        done(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Fail();
        posted.Add((leaderboardId, score));
        done(true);
    }

    /// <summary>
    /// Opening a screen leaves no trace here; only the failure can be observed.
    /// </summary>
    public void ShowAchievementsUI() => Fail();

    public void ShowLeaderboardUI() => Fail();

    private void Fail()
    {
        if (throws)
        {
            throw new InvalidOperationException("not signed in");
        }
    }
}
