using System.Globalization;
using Stormtown.Platform;

namespace Stormtown.Game.Profile.Games;

/// <summary>
/// The games service of the desktop game: ours, on this machine. Unlocked achievements and posted scores
/// go to the profile's record table (saved with the preferences); its screens are the achievements and
/// leaderboard screens of the menu. Nothing is accepted before the player is signed in.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string AchievementKind = "achievement";
    public const string ScoreKind = "score";

    private readonly Engine engine;
    private readonly MemoryPreferenceStore fallback = new();

    public LocalGamesService(Engine engine) => this.engine = engine;

    public bool IsActive { get; private set; }

    public bool IsSignedIn { get; private set; }

    public void Activate() => IsActive = true;

    public void Authenticate(Action<bool> done)
    {
        // The local player is always there once the service runs.
        IsSignedIn = IsActive;
        done(IsSignedIn);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        bool ok = IsSignedIn && progress >= 100.0;
        if (ok && UnlockedOn(achievementId) is null)
        {
            Records.AddRecord(new ProfileRecord(AchievementKind, achievementId, 0, Stamp()));
        }
        done(ok);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        // A score of 0 is no run yet; one already on the board keeps its first date.
        if (IsSignedIn && score > 0 && !Records.Records.Any(r => r.Kind == ScoreKind && r.Name == leaderboardId && r.Value == score))
        {
            Records.AddRecord(new ProfileRecord(ScoreKind, leaderboardId, score, Stamp()));
        }
        done(IsSignedIn);
    }

    public void ShowAchievementsUI() => engine.FindObjectOfType<GamesServiceScreens>()?.MostrarConquistas();

    public void ShowLeaderboardUI() => engine.FindObjectOfType<GamesServiceScreens>()?.MostrarLeaderBoard();

    /// <summary>When <paramref name="achievementId"/> was first unlocked, or null while locked.</summary>
    public string? UnlockedOn(string achievementId)
    {
        foreach (ProfileRecord r in Records.Records)
        {
            if (r.Kind == AchievementKind && r.Name == achievementId)
            {
                return r.Stamp;
            }
        }
        return null;
    }

    /// <summary>The board's best runs, best first, with the date each was first posted.</summary>
    public IReadOnlyList<ProfileRecord> Best(string leaderboardId, int count)
    {
        IEnumerable<ProfileRecord> runs = Records.Records.Where(r => r.Kind == ScoreKind && r.Name == leaderboardId);
        runs = LeaderboardTable.LowerIsBetter(leaderboardId) ? runs.OrderBy(r => r.Value) : runs.OrderByDescending(r => r.Value);
        return [.. runs.Take(count)];
    }

    // The profile keeps the records; a profile store without a record table keeps them for this run only.
    private IProfileRecords Records => engine.Prefs as IProfileRecords ?? fallback;

    private string Stamp() => engine.Device.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
