using Stormtown.Platform;

namespace Stormtown.Game.Profile.Games;

/// <summary>Posts the profile's records to the leaderboards: per map classic, solo, time trial, then the total destruction.</summary>
public static class LeaderboardPosting
{
    public static void Postar(Engine engine)
    {
        ProfileStore profile = ProfileStore.Of(engine);
        foreach (LeaderboardTable.Row row in LeaderboardTable.Rows)
        {
            switch (row.Kind)
            {
                case LeaderboardTable.Board.Classic:
                    PlayGamesScript.AddLeaderboard(engine, row.Id, profile.GetInt(ProfileKeys.Classic(row.Map)));
                    break;
                case LeaderboardTable.Board.Solo:
                    PlayGamesScript.AddLeaderboard(engine, row.Id, Scaled(profile.GetFloat(ProfileKeys.Solo(row.Map)), 100));
                    break;
                case LeaderboardTable.Board.TimeTrial when profile.HasKey(ProfileKeys.TimeTrial(row.Map)):
                    PlayGamesScript.AddLeaderboard(engine, row.Id, Scaled(profile.GetFloat(ProfileKeys.TimeTrial(row.Map)), 1000));
                    break;
                case LeaderboardTable.Board.Destruction:
                    PlayGamesScript.AddLeaderboard(engine, row.Id, profile.GetInt(ProfileKeys.destroyedStuff));
                    break;
            }
        }
    }

    /// <summary>
    /// <paramref name="value"/> × <paramref name="scale"/> truncated towards zero, taken from the float's
    /// shortest decimal form (what the screens show), so a stored 0.53 posts 53 and not 52. A value that is
    /// not a finite number, or too large for a score, posts 0.
    /// </summary>
    public static long Scaled(float value, int scale)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > 1e15f)
        {
            return 0;
        }
        decimal shown = decimal.Parse(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
        return (long)decimal.Truncate(shown * scale);
    }
}
