namespace Stormtown.Game.Profile.Results;

/// <summary>
/// The arithmetic of the results screen, kept free of the scene so every reward rule can be checked
/// on its own: experience per mode, coins, the profile level curve and the record rules.
/// </summary>
public static class ResultsFormulas
{
    public const int DefaultLevelCap = 100;
    public const int DefaultXpKillsClassic = 100;

    /// <summary>Experience needed to leave profile level <paramref name="level"/>.</summary>
    public static int XpToLeaveLevel(int level) => level <= 0 ? 750 : (int)Math.Min(1500L * level, int.MaxValue);

    /// <summary>The elimination reward for a difficulty: the hard setting (1) pays half as much again, rounded up.</summary>
    public static int KillReward(int xpKillsClassic, int gameDificulty) =>
        gameDificulty == 1 ? (int)MathF.Ceiling(xpKillsClassic * 1.5f) : xpKillsClassic;

    /// <summary>A classic match's points are the tornado's total experience rounded up.</summary>
    public static int ClassicPoints(float xpTotal) => (int)MathF.Ceiling(xpTotal);

    public static int ClassicXp(int points, int kills, int xpKillsClassic) =>
        (int)MathF.Ceiling((points / 10f) + (kills * xpKillsClassic));

    public static int SoloXp(float destroyedFraction) => (int)MathF.Ceiling(destroyedFraction * 10000f);

    /// <summary>Faster clears pay more; each bracket includes its lower bound.</summary>
    public static int TimeTrialXp(float seconds) => seconds switch
    {
        < 30f => 50000,
        < 45f => 45000,
        < 60f => 35000,
        < 80f => 30000,
        < 120f => 25000,
        _ => 15000,
    };

    /// <summary>Solo and time trial pay coins on eighteen times their experience.</summary>
    public const int SoloCoinFactor = 18;

    public static int Coins(int amount) => (int)MathF.Ceiling(amount / 5.5f);

    public static bool BeatsClassicRecord(int stored, int points) => stored < points;

    public static bool BeatsSoloRecord(float stored, float fraction) => stored < fraction;

    /// <summary>Lower times win; a stored 0 means there is no record yet.</summary>
    public static bool BeatsTimeTrialRecord(float stored, float seconds) => stored > seconds || stored == 0f;

    /// <summary>
    /// A tornado's 1-based place by score, highest first. Equal scores share the better place, which keeps
    /// the order of ties the same from one call to the next.
    /// </summary>
    public static int Place<T>(IReadOnlyList<T> all, T who, Func<T, float> score)
    {
        float mine = score(who);
        int place = 1;
        foreach (T t in all)
        {
            if (!EqualityComparer<T>.Default.Equals(t, who) && score(t) > mine)
            {
                place++;
            }
        }
        return place;
    }

    /// <summary>
    /// Adds experience to a profile level one level at a time. At the cap nothing is added; reaching the
    /// cap drops the rest of the gain. Every level that is a multiple of five earns an epic box.
    /// A damaged profile is read soundly: a level outside 0..cap is held to it, experience within the level
    /// to 0..what the level needs (a full bar, which the next gain turns into the level), and a negative
    /// gain counts as none; the sums never wrap.
    /// </summary>
    public static LevelGain AddExperience(int level, int xpAtual, int xp, int levelCap = DefaultLevelCap)
    {
        levelCap = Math.Max(levelCap, 0);
        if (level >= levelCap)
        {
            return new LevelGain(levelCap, level == levelCap ? xpAtual : 0, 0, 0, 1f);
        }
        level = Math.Max(level, 0);
        xpAtual = Math.Clamp(xpAtual, 0, XpToLeaveLevel(level));
        // Measured before any change, also for a gain of nothing, so the bar always starts where it stood.
        float startFill = xpAtual / (float)XpToLeaveLevel(level);
        int rest = Math.Max(xp, 0);
        int gained = 0;
        int epic = 0;
        while (rest > 0)
        {
            // Both within 0..need, so the difference cannot wrap; each level up spends at least what is left of it.
            int need = XpToLeaveLevel(level) - xpAtual;
            if (rest < need)
            {
                xpAtual += rest;
                break;
            }
            rest -= need;
            level++;
            xpAtual = 0;
            gained++;
            if (level % 5 == 0)
            {
                epic++;
            }
            if (level == levelCap)
            {
                break;
            }
        }
        return new LevelGain(level, xpAtual, gained, epic, startFill);
    }

    /// <summary>What a gain did: the new level and XP within it, levels gained, epic boxes earned, and the bar's fill before it.</summary>
    public readonly record struct LevelGain(int Level, int XpAtual, int LevelsGained, int EpicBoxes, float StartFill);
}
