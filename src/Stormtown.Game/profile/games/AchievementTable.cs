/*
 * Turns saved profile counters into unlocked achievements, and words the captions that the
 * achievements screen shows. Check walks the fixed rows, keeps those that share a flag with the
 * calling screen and passes them to ChecarAchievment, which reads the counter through ProfileStore
 * and reports a reached target to PlayGamesScript. No record of past unlocks is kept here, so a
 * counter beyond its target is reported again on each later test. Row order matters beyond this
 * class: GamesServiceScreens pairs its cards with the rows by index.
 */
using Stormtown.Game.Profile.Results;

namespace Stormtown.Game.Profile.Games;

/// <summary>
/// The 32 achievements: the profile counter each one watches, its threshold, and which screens test it
/// (S the statistics panel when it first runs, A the panel each time it is shown, M the missions screen
/// after a collection). The captions are ours, for the achievements screen.
/// </summary>
public static class AchievementTable
{
    /// <summary>
    /// One bit per tester, so a row can name several and Check can match them with a single AND. A
    /// further tester needs the next free bit, 8, not the next number.
    /// </summary>
    [Flags]
    public enum Testers
    {
        /// <summary>
        /// Shares no bit with anything: a row marked so is skipped by Check, and Check called with
        /// it tests no row.
        /// </summary>
        None = 0,
        StatsStart = 1,
        StatsShown = 2,
        Missions = 4,
    }

    /// <summary>
    /// Key is read from the profile as an integer, and Threshold is the lowest value that unlocks.
    /// Id serves three uses: the unlock call, the lookup of the unlock date and the name of the
    /// tile on the achievements screen.
    /// </summary>
    public readonly record struct Row(string Key, int Threshold, string Id, Testers TestedBy);

    /// <summary>
    /// Shorthands that keep the table narrow. SA is 1 + 2 = 3 and marks the box rows; SM is 1 + 4 =
    /// 5 and marks the mission rows. As 5 &amp; 2 is 0, showing the statistics panel again does not
    /// test missions, while its first run does.
    /// </summary>
    private const Testers SA = Testers.StatsStart | Testers.StatsShown;
    private const Testers S = Testers.StatsStart;
    private const Testers SM = Testers.StatsStart | Testers.Missions;

    /// <summary>
    /// Rows of one counter stand together with rising thresholds, and one pass can unlock several:
    /// 60 common boxes meet both 25 and 50. The screen cuts this list into columns of eight by
    /// index, so a row put in the middle shifts the tiles after it.
    /// </summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        new(ProfileKeys.openCommon, 25, GPGSIds.achievement_25_common, SA),
        new(ProfileKeys.openCommon, 50, GPGSIds.achievement_50_common, SA),
        new(ProfileKeys.openCommon, 100, GPGSIds.achievement_100_common, SA),
        new(ProfileKeys.openEpic, 10, GPGSIds.achievement_10_epic, SA),
        new(ProfileKeys.openEpic, 25, GPGSIds.achievement_25_epic, SA),
        new(ProfileKeys.openEpic, 50, GPGSIds.achievement_50_epic, SA),
        new(ProfileKeys.openLegendary, 10, GPGSIds.achievement_legendary_10, SA),
        new(ProfileKeys.openLegendary, 25, GPGSIds.achievement_25_legendary, SA),
        new(ProfileKeys.openLegendary, 50, GPGSIds.achievement_50_legendary, SA),
        new(ProfileKeys.destroyedStuff, 10000, GPGSIds.achievement_blow_up_10k, S),
        new(ProfileKeys.destroyedStuff, 25000, GPGSIds.achievement_blow_up_25k, S),
        new(ProfileKeys.destroyedStuff, 50000, GPGSIds.achievement_blow_up_50k, S),
        new(ProfileKeys.destroyedStuff, 75000, GPGSIds.achievement_blow_up_75k, S),
        new(ProfileKeys.destroyedStuff, 150000, GPGSIds.achievement_blow_up_150k, S),
        new(ProfileKeys.destroyedStuff, 250000, GPGSIds.achievement_blow_up_250k, S),
        new(ProfileKeys.destroyedStuff, 500000, GPGSIds.achievement_blow_up_500k, S),
        new(ProfileKeys.destroyedStuff, 1000000, GPGSIds.achievement_blow_up_1m, S),
        // Named "25m" by the service, reached at two and a half million.
        new(ProfileKeys.destroyedStuff, 2500000, GPGSIds.achievement_blow_up_25m, S),
        new(ProfileKeys.destroyedStuff, 5000000, GPGSIds.achievement_blow_up_5m, S),
        new(ProfileKeys.completedMissions, 10, GPGSIds.achievement_10_missions, SM),
        new(ProfileKeys.completedMissions, 15, GPGSIds.achievement_15_missions, SM),
        new(ProfileKeys.completedMissions, 25, GPGSIds.achievement_25_missions, SM),
        new(ProfileKeys.completedMissions, 50, GPGSIds.achievement_50_missions, SM),
        new(ProfileKeys.completedMissions, 75, GPGSIds.achievement_75_missions, SM),
        new(ProfileKeys.completedMissions, 100, GPGSIds.achievement_100_missions, SM),
        new(ProfileKeys.LVLAtual, 10, GPGSIds.achievement_rank_10, S),
        new(ProfileKeys.LVLAtual, 15, GPGSIds.achievement_rank_15, S),
        new(ProfileKeys.LVLAtual, 20, GPGSIds.achievement_rank_20, S),
        new(ProfileKeys.LVLAtual, 25, GPGSIds.achievement_rank_25, S),
        new(ProfileKeys.LVLAtual, 50, GPGSIds.achievement_rank_50, S),
        new(ProfileKeys.LVLAtual, 75, GPGSIds.achievement_rank_75, S),
        new(ProfileKeys.LVLAtual, 100, GPGSIds.achievement_master_rank_100, S),
    ];

    /// <summary>Runs every test of the table that <paramref name="tester"/> makes, in table order.</summary>
    public static void Check(Platform.Engine engine, Testers tester)
    {
        // Rows are tested independently, with no early exit after a missed threshold. A tester
        // that combines flags still tests a matching row once, since one shared bit is enough.
        foreach (Row row in Rows)
        {
            if ((row.TestedBy & tester) != 0)
            {
                ChecarAchievment(engine, row.Id, row.Key, row.Threshold);
            }
        }
    }

    /// <summary>Unlocks <paramref name="id"/> when the counter under <paramref name="checkFor"/> reached <paramref name="target"/>.</summary>
    public static void ChecarAchievment(Platform.Engine engine, string id, string checkFor, int target)
    {
        // The counter is read afresh for each row, and a key that was never written reads 0, below
        // the thresholds in the table. Reaching the target exactly counts: 25 of 25 unlocks, 24
        // does not.
        if (ProfileStore.Of(engine).GetInt(checkFor) >= target)
        {
            PlayGamesScript.LiberarConquista(engine, id);
        }
    }

    /// <summary>The achievement's caption and one line of what it asks.</summary>
    public static (string Title, string Detail) Caption(Row row, bool portuguese)
    {
        // The number in the caption comes from the row's threshold, so changing a threshold in the
        // table changes its text in both languages too.
        string n = NumberText.Grouped(row.Threshold);
        // Arm order matters. Counters with their own wording are matched first, so the 100 rows of
        // boxes and missions keep it; the guard on 100 then sees just what is left, the rank rows.
        // A row on a new counter needs an arm above that guard, or it would be captioned as a
        // rank.
        return row.Key switch
        {
            ProfileKeys.openCommon => portuguese ? ($"{n} Caixas Comuns", $"Abra {n} caixas comuns") : ($"{n} Common Boxes", $"Open {n} common boxes"),
            ProfileKeys.openEpic => portuguese ? ($"{n} Caixas Épicas", $"Abra {n} caixas épicas") : ($"{n} Epic Boxes", $"Open {n} epic boxes"),
            ProfileKeys.openLegendary => portuguese ? ($"{n} Caixas Lendárias", $"Abra {n} caixas lendárias") : ($"{n} Legendary Boxes", $"Open {n} legendary boxes"),
            ProfileKeys.destroyedStuff => portuguese ? ($"Destruidor {n}", $"Destrua {n} objetos") : ($"Blow up {n}", $"Destroy {n} objects"),
            ProfileKeys.completedMissions => portuguese ? ($"{n} Missões", $"Colete {n} missões") : ($"{n} Missions", $"Collect {n} missions"),
            _ when row.Threshold == 100 => portuguese ? ("Rank Mestre 100", "Alcance o rank 100") : ("Master Rank 100", "Reach rank 100"),
            _ => portuguese ? ($"Rank {n}", $"Alcance o rank {n}") : ($"Rank {n}", $"Reach rank {n}"),
        };
    }
}
