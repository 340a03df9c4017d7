namespace Stormtown.Platform;

/// <summary>
/// An online games service as the game uses it: sign the player in, post scores, report achievement
/// progress, open its own screens. Results come back through the callbacks; the game may ignore them.
/// </summary>
public interface IGamesService
{
    /// <summary>Starts the service with its default configuration and makes it the active one.</summary>
    void Activate();

    void Authenticate(Action<bool> done);

    /// <summary>Progress 100 unlocks the achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
