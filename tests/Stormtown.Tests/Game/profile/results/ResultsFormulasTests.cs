/*
 * Checks the arithmetic behind the results screen: profile experience, XP and coin payouts for
 * each mode, record comparisons, places and the text of numbers. The tests call static functions
 * directly, so each data row is a complete worked case and no match, scene or profile is needed.
 * Payout tests chain two steps, first XP and then the coins derived from that XP. The culture test
 * is the one that touches shared state, which it puts back before it ends.
 */
using System.Globalization;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile.Results;

namespace Stormtown.Tests.Game.Profile.Results;

public class ResultsFormulasTests
{
    /// <summary>
    /// Level 0 is the special case at 750. From level 1 on the need is 1500 times the level, so
    /// level 4 asks 4 × 1500 = 6000 and level 99 asks 148500.
    /// </summary>
    [Theory]
    [InlineData(0, 750)]
    [InlineData(1, 1500)]
    [InlineData(4, 6000)]
    [InlineData(99, 148500)]
    public void Each_profile_level_needs_750_then_1500_per_level(int level, int need) =>
        Assert.Equal(need, ResultsFormulas.XpToLeaveLevel(level));

    /// <summary>
    /// A gain is spent level by level, and what is left stays as XP in the new level: 5900 + 200 =
    /// 6100 at level 4, less the need of 6000, leaves 100 at level 5. Meeting the need exactly
    /// levels up with 0 left. Epic boxes count the levels reached on the way, not just the final
    /// one, so going from 4 to 10 earns two, for 5 and 10.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int> Gains => new()
    {
        // name, level, xpAtual, gain -> level, xpAtual, levels gained, epic boxes
        { "new profile, 800 xp", 0, 0, 800, 1, 50, 1, 0 },
        { "short of the next level", 1, 100, 1399, 1, 1499, 0, 0 },
        { "exactly the need", 1, 100, 1400, 2, 0, 1, 0 },
        { "level 4 to 5 earns an epic box and carries the rest", 4, 5900, 200, 5, 100, 1, 1 },
        { "several levels at once", 0, 0, 750 + 1500 + 3000 + 10, 3, 10, 3, 0 },
        { "crossing 5 and 10", 4, 0, 6000 + 7500 + 9000 + 10500 + 12000 + 13500, 10, 0, 6, 2 },
        { "99 to the cap drops the rest", 99, 100, 1_000_000, 100, 0, 1, 1 },
        { "at the cap nothing is added", 100, 0, 5000, 100, 0, 0, 0 },
        { "no gain", 3, 70, 0, 3, 70, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Experience_raises_the_profile_level_one_level_at_a_time(
        string name, int level, int xpAtual, int xp, int newLevel, int newXp, int gained, int epic)
    {
        ResultsFormulas.LevelGain g = ResultsFormulas.AddExperience(level, xpAtual, xp);
        // The four results are compared as one tuple, so a failure shows only true or false; the
        // row's name is passed as the message to tell which case broke.
        Assert.True((newLevel, newXp, gained, epic) == (g.Level, g.XpAtual, g.LevelsGained, g.EpicBoxes), name);
    }

    /// <summary>
    /// Stored values are brought into range before the gain is added. At level 2, 3001 XP counts as
    /// the full need of 3000, and 10 more leaves 10 at level 3. Negative levels, XP and gains count
    /// as 0, so level -7 with 100 XP and a gain of 800 has 900, pays 750 and keeps 150 at level 1.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> DamagedGains => new()
    {
        // name, stored level, stored xpAtual, gain -> level, xpAtual, levels gained
        { "xp far past the level's need, no gain", 1, int.MaxValue, 0, 1, 1500, 0 },
        { "xp far past the need, the largest gain", 1, int.MaxValue, int.MaxValue, 100, 0, 99 },
        { "xp just past the need", 2, 3001, 10, 3, 10, 1 },
        { "negative xp", 3, int.MinValue, 100, 3, 100, 0 },
        { "negative gain", 3, 70, int.MinValue, 3, 70, 0 },
        { "negative level", -7, 100, 800, 1, 150, 1 },
        { "level past the cap", int.MaxValue, int.MaxValue, int.MaxValue, 100, 0, 0 },
        { "the largest gain at the last level", 99, 148_499, int.MaxValue, 100, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedGains))]
    public void A_damaged_profile_gains_experience_without_wrapping(string name, int level, int xpAtual, int xp, int newLevel, int newXp, int gained)
    {
        ResultsFormulas.LevelGain g = ResultsFormulas.AddExperience(level, xpAtual, xp);
        Assert.True((newLevel, newXp, gained) == (g.Level, g.XpAtual, g.LevelsGained), $"{name}: {g}");
        // The upper bound is inclusive because XP held at the full need with no gain stays there:
        // level 1 rests at 1500 of 1500 until some experience arrives.
        Assert.InRange(g.XpAtual, 0, ResultsFormulas.XpToLeaveLevel(g.Level));
        Assert.InRange(g.StartFill, 0f, 1f);
        // A cap far above the levels any gain reaches still ends, and never wraps the need.
        ResultsFormulas.LevelGain far = ResultsFormulas.AddExperience(level, xpAtual, xp, int.MaxValue);
        // At level int.MaxValue a plain 32-bit product of 1500 and the level would wrap to -1500,
        // leaving no value that could fall between 0 and the need.
        Assert.InRange(far.XpAtual, 0, ResultsFormulas.XpToLeaveLevel(far.Level));
    }

    /// <summary>
    /// StartFill is the XP held before the gain divided by the level's need, 375 / 750 = 0.5, so
    /// the 10 XP added here must not show in it. At level 100 the bar is full although the stored
    /// XP is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 375, 0.5f)]
    [InlineData(2, 1500, 0.5f)]
    [InlineData(100, 0, 1f)]
    public void The_bar_starts_where_the_profile_stood(int level, int xpAtual, float fill) =>
        Assert.Equal(fill, ResultsFormulas.AddExperience(level, xpAtual, 10).StartFill, 5);

    /// <summary>
    /// A tenth of the points is rounded up before the eliminations are added: 951 points give 96,
    /// and 12345 give 1235 + 3 × 150 = 1685. The coin rows fit XP divided by 5.5 and rounded up, as
    /// 96 / 5.5 = 17.45 pays 18.
    /// </summary>
    [Theory]
    [InlineData(950, 2, 0, 295, 54)]
    [InlineData(950, 2, 1, 395, 72)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(951, 0, 0, 96, 18)]
    [InlineData(12345, 3, 1, 1685, 307)]
    public void Classic_pays_a_tenth_of_the_points_plus_the_eliminations(int points, int kills, int dificulty, int xp, int coins)
    {
        int perKill = ResultsFormulas.KillReward(ResultsFormulas.DefaultXpKillsClassic, dificulty);
        int got = ResultsFormulas.ClassicXp(points, kills, perKill);
        Assert.Equal(xp, got);
        Assert.Equal(coins, ResultsFormulas.Coins(got));
    }

    /// <summary>
    /// Only difficulty 1 raises the reward; 2 pays the same as 0. The half is not lost on odd
    /// rewards: 33 × 1.5 = 49.5 becomes 50.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100)]
    [InlineData(100, 1, 150)]
    [InlineData(100, 2, 100)]
    [InlineData(150, 1, 225)]
    [InlineData(33, 1, 50)]
    public void The_hard_difficulty_raises_the_elimination_reward_by_half(int reward, int dificulty, int raised) =>
        Assert.Equal(raised, ResultsFormulas.KillReward(reward, dificulty));

    /// <summary>
    /// XP is the destroyed share times 10000, so 0.375 gives 3750.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 100, 328)]
    [InlineData(1f, 10000, 32728)]
    [InlineData(0f, 0, 0)]
    [InlineData(0.375f, 3750, 12273)]
    public void Solo_pays_by_the_share_destroyed(float fraction, int xp, int coins)
    {
        int got = ResultsFormulas.SoloXp(fraction);
        Assert.Equal(xp, got);
        // The solo factor multiplies the XP before the conversion, so rounding happens once, on
        // the scaled amount; scaling already rounded coins could give a different total.
        Assert.Equal(coins, ResultsFormulas.Coins(got * ResultsFormulas.SoloCoinFactor));
    }

    /// <summary>
    /// Each bracket includes its lower bound and excludes its upper one: 29.9 s still pays 50000,
    /// while exactly 30 s already pays 45000. The last bracket has no end.
    /// </summary>
    [Theory]
    [InlineData(0f, 50000)]
    [InlineData(29.9f, 50000)]
    [InlineData(30f, 45000)]
    [InlineData(44.99f, 45000)]
    [InlineData(45f, 35000)]
    [InlineData(60f, 30000)]
    [InlineData(79.9f, 30000)]
    [InlineData(80f, 25000)]
    [InlineData(119.99f, 25000)]
    [InlineData(120f, 15000)]
    [InlineData(5000f, 15000)]
    public void Time_trial_pays_by_bracket_of_time(float seconds, int xp) =>
        Assert.Equal(xp, ResultsFormulas.TimeTrialXp(seconds));

    /// <summary>
    /// An equal score is no record, and as a missing record reads as 0, a match with 0 points does
    /// not set one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(500, 500, false)]
    [InlineData(500, 501, true)]
    [InlineData(500, 499, false)]
    public void A_classic_record_falls_only_to_more_points(int stored, int points, bool beaten) =>
        Assert.Equal(beaten, ResultsFormulas.BeatsClassicRecord(stored, points));

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.5f, 0.51f, true)]
    [InlineData(0.5f, 0.4f, false)]
    public void A_solo_record_falls_only_to_a_bigger_share(float stored, float fraction, bool beaten) =>
        Assert.Equal(beaten, ResultsFormulas.BeatsSoloRecord(stored, fraction));

    /// <summary>
    /// Lower is better here, so a stored 0 has to mean that no time exists yet; read as a real
    /// time, it could never be beaten.
    /// </summary>
    [Theory]
    [InlineData(0f, 95f, true)]
    [InlineData(60f, 59.5f, true)]
    [InlineData(60f, 60f, false)]
    [InlineData(60f, 61f, false)]
    public void A_time_trial_record_falls_to_a_faster_time_or_fills_an_empty_one(float stored, float seconds, bool beaten) =>
        Assert.Equal(beaten, ResultsFormulas.BeatsTimeTrialRecord(stored, seconds));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(950, "950")]
    [InlineData(1200, "1.200")]
    [InlineData(2499999, "2.499.999")]
    public void Whole_amounts_group_thousands_with_full_stops(int value, string text) =>
        Assert.Equal(text, NumberText.Grouped(value));

    /// <summary>
    /// The fraction is multiplied by 100, and the decimal mark is a full stop, the same sign that
    /// groups thousands in whole amounts.
    /// </summary>
    [Theory]
    [InlineData(0.4567f, "45.67%")]
    [InlineData(1f, "100.00%")]
    [InlineData(0f, "0.00%")]
    public void Shares_show_two_decimals(float fraction, string text) =>
        Assert.Equal(text, NumberText.Percent(fraction));

    [Fact]
    public void Numbers_read_the_same_whatever_the_system_culture()
    {
        // The invariant culture itself is read-only, so its separators can only be changed on a
        // clone.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NumberDecimalSeparator = "\u066B";
        odd.NumberFormat.NumberGroupSeparator = "'";
        odd.NumberFormat.PercentDecimalSeparator = "\u066B";
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = odd;
        // The finally block restores the culture even when an assertion throws; otherwise later
        // work on this thread would format with the odd separators.
        try
        {
            Assert.Equal("45.67%", LevelManager.PontuacaoFinalEmPorcentagem(100f, 45.67f));
            Assert.Equal("37.50% ", LoadingProgress.Label(0.375f));
            // Points drop their fraction instead of rounding, so 12345.8 reads as 12.345.
            Assert.Equal("12.345", PlacarTop3.FormatarPontos(12345.8f));
            Assert.Equal("1.234.567", NumberText.Grouped(1234567L));
            Assert.Equal("-1.200", NumberText.Grouped(-1200));
            Assert.Equal("2:05", NumberText.Clock(2, 5));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.99 stays at 0:59, and minutes run on past 59 without
    /// turning into hours.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "1:15")]
    [InlineData(83.4f, "1:23")]
    [InlineData(600f, "10:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0f, "0:00")]
    [InlineData(5999f, "99:59")] // the last clock text kept
    [InlineData(6000f, "100:00")] // past it, made each time
    public void Times_show_minutes_and_two_digit_seconds(float seconds, string text) =>
        Assert.Equal(text, NumberText.TransformTime(seconds));

    /// <summary>
    /// A place is one plus the number of strictly higher scores, so equal scores share the better
    /// place: 50 and 50 are both first.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 50, 90, 10 }, 0, 2)]
    [InlineData(new float[] { 50, 90, 10 }, 1, 1)]
    [InlineData(new float[] { 50, 90, 10 }, 2, 3)]
    [InlineData(new float[] { 50, 50, 10 }, 1, 1)]
    public void Places_count_the_tornadoes_with_more_points(float[] scores, int who, int place) =>
        Assert.Equal(place, ResultsFormulas.Place(Enumerable.Range(0, scores.Length).ToList(), who, i => scores[i]));
}
