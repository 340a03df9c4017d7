namespace Stormtown.Game.Profile.Games;

/// <summary>The 13 leaderboards: the map and mode each one ranks, in the order the scores are posted.</summary>
public static class LeaderboardTable
{
    public enum Board
    {
        Classic,
        Solo,
        TimeTrial,
        Destruction,
    }

    public readonly record struct Row(string Id, Board Kind, string Map);

    /// <summary>The maps with leaderboards, in posting order; the forest and the desert have none.</summary>
    public static readonly IReadOnlyList<string> Maps = ["Suburbs", "Coast", "Downtown", "Farm"];

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(GPGSIds.leaderboard_classic_mode_suburbs, Board.Classic, "Suburbs"),
        new(GPGSIds.leaderboard_solo_mode_suburbs, Board.Solo, "Suburbs"),
        new(GPGSIds.leaderboard_time_trial_suburbs, Board.TimeTrial, "Suburbs"),
        new(GPGSIds.leaderboard_classic_mode_coast, Board.Classic, "Coast"),
        new(GPGSIds.leaderboard_solo_mode_coast, Board.Solo, "Coast"),
        new(GPGSIds.leaderboard_time_trial_coast, Board.TimeTrial, "Coast"),
        new(GPGSIds.leaderboard_classic_mode_downtown, Board.Classic, "Downtown"),
        new(GPGSIds.leaderboard_solo_mode_downtown, Board.Solo, "Downtown"),
        new(GPGSIds.leaderboard_time_trial_downtown, Board.TimeTrial, "Downtown"),
        new(GPGSIds.leaderboard_classic_mode_farm, Board.Classic, "Farm"),
        new(GPGSIds.leaderboard_solo_mode_farm, Board.Solo, "Farm"),
        new(GPGSIds.leaderboard_time_trial_farm, Board.TimeTrial, "Farm"),
        new(GPGSIds.leaderboard_total_destruction, Board.Destruction, ""),
    ];

    public static Row? Find(string id)
    {
        foreach (Row r in Rows)
        {
            if (r.Id == id)
            {
                return r;
            }
        }
        return null;
    }

    /// <summary>A faster time trial ranks higher; every other board ranks the bigger score first.</summary>
    public static bool LowerIsBetter(string id) => Find(id)?.Kind == Board.TimeTrial;
}
