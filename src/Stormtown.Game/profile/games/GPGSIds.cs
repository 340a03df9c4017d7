/*
 * Holds the id strings by which leaderboards and achievements are named to the games service.
 * AchievementTable places the achievement ids in its rows, and from there the same string goes
 * both to the unlock call and to the lookup of the unlock date. Being constants, the values are
 * compiled into the code that uses them, so an assembly built against an older value keeps it
 * until it is rebuilt.
 */
namespace Stormtown.Game.Profile.Games;

/// <summary>
/// The games service's ids of our leaderboards and achievements. The names are fixed; the values belong to
/// the service account (the local service takes them as they are).
/// </summary>
public static class GPGSIds
{
    /// <summary>
    /// The map boards come in groups of three modes, classic, solo and time trial, for four maps:
    /// twelve ids in all.
    /// </summary>
    public const string leaderboard_classic_mode_suburbs = "leaderboard_classic_mode_suburbs";
    public const string leaderboard_solo_mode_suburbs = "leaderboard_solo_mode_suburbs";
    public const string leaderboard_time_trial_suburbs = "leaderboard_time_trial_suburbs";
    public const string leaderboard_classic_mode_coast = "leaderboard_classic_mode_coast";
    public const string leaderboard_solo_mode_coast = "leaderboard_solo_mode_coast";
    public const string leaderboard_time_trial_coast = "leaderboard_time_trial_coast";
    public const string leaderboard_classic_mode_downtown = "leaderboard_classic_mode_downtown";
    public const string leaderboard_solo_mode_downtown = "leaderboard_solo_mode_downtown";
    public const string leaderboard_time_trial_downtown = "leaderboard_time_trial_downtown";
    public const string leaderboard_classic_mode_farm = "leaderboard_classic_mode_farm";
    public const string leaderboard_solo_mode_farm = "leaderboard_solo_mode_farm";
    public const string leaderboard_time_trial_farm = "leaderboard_time_trial_farm";
    /// <summary>
    /// The one board id that names no map, as it stands outside the mode and map pattern above.
    /// </summary>
    public const string leaderboard_total_destruction = "leaderboard_total_destruction";

    /// <summary>
    /// Changing one of these values changes what UnlockedOn is asked for as well as what is
    /// unlocked, because both take it from the same row.
    /// </summary>
    public const string achievement_25_common = "achievement_25_common";
    public const string achievement_50_common = "achievement_50_common";
    public const string achievement_100_common = "achievement_100_common";
    public const string achievement_10_epic = "achievement_10_epic";
    public const string achievement_25_epic = "achievement_25_epic";
    public const string achievement_50_epic = "achievement_50_epic";
    /// <summary>
    /// The number comes last here, unlike in its two neighbours, so the ids cannot be built from a
    /// kind and a number by one pattern.
    /// </summary>
    public const string achievement_legendary_10 = "achievement_legendary_10";
    public const string achievement_25_legendary = "achievement_25_legendary";
    public const string achievement_50_legendary = "achievement_50_legendary";
    /// <summary>
    /// The amount in a name sets nothing: the threshold that applies is the one beside the id in
    /// AchievementTable.
    /// </summary>
    public const string achievement_blow_up_10k = "achievement_blow_up_10k";
    public const string achievement_blow_up_25k = "achievement_blow_up_25k";
    public const string achievement_blow_up_50k = "achievement_blow_up_50k";
    public const string achievement_blow_up_75k = "achievement_blow_up_75k";
    public const string achievement_blow_up_150k = "achievement_blow_up_150k";
    public const string achievement_blow_up_250k = "achievement_blow_up_250k";
    public const string achievement_blow_up_500k = "achievement_blow_up_500k";
    public const string achievement_blow_up_1m = "achievement_blow_up_1m";
    public const string achievement_blow_up_25m = "achievement_blow_up_25m";
    public const string achievement_blow_up_5m = "achievement_blow_up_5m";
    public const string achievement_10_missions = "achievement_10_missions";
    public const string achievement_15_missions = "achievement_15_missions";
    public const string achievement_25_missions = "achievement_25_missions";
    public const string achievement_50_missions = "achievement_50_missions";
    public const string achievement_75_missions = "achievement_75_missions";
    public const string achievement_100_missions = "achievement_100_missions";
    /// <summary>
    /// The rank ids are tied to the profile level, LVLAtual, by their rows.
    /// </summary>
    public const string achievement_rank_10 = "achievement_rank_10";
    public const string achievement_rank_15 = "achievement_rank_15";
    public const string achievement_rank_20 = "achievement_rank_20";
    public const string achievement_rank_25 = "achievement_rank_25";
    public const string achievement_rank_50 = "achievement_rank_50";
    public const string achievement_rank_75 = "achievement_rank_75";
    /// <summary>
    /// Breaks the rank_N pattern; its row has threshold 100, the value that Caption also looks for
    /// to choose the master title.
    /// </summary>
    public const string achievement_master_rank_100 = "achievement_master_rank_100";
}
