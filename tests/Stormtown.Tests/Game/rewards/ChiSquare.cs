namespace Stormtown.Tests.Game.Rewards;

/// <summary>Pearson's goodness-of-fit test at p = 0.001 for draws counted into buckets.</summary>
internal static class ChiSquare
{
    // The 0.999 quantiles of the chi-square distribution, by degrees of freedom 1 to 12.
    private static readonly double[] Critical = [10.828, 13.816, 16.266, 18.467, 20.515, 22.458, 24.322, 26.124, 27.877, 29.588, 31.264, 32.909];

    /// <summary>Fails when the counts are unlikely (p below 0.001) under the expected probabilities, or when a count falls outside them.</summary>
    public static void AssertFits<T>(IReadOnlyDictionary<T, double> expected, IEnumerable<T> draws, string what) where T : notnull
    {
        var counts = expected.Keys.ToDictionary(k => k, _ => 0);
        int n = 0;
        foreach (T d in draws)
        {
            Assert.True(counts.ContainsKey(d), $"{what}: {d} is not one of the outcomes it may have");
            counts[d]++;
            n++;
        }
        Assert.Equal(1.0, expected.Values.Sum(), 6);
        double chi = expected.Sum(e => Math.Pow(counts[e.Key] - (n * e.Value), 2) / (n * e.Value));
        double limit = Critical[expected.Count - 2];
        Assert.True(chi < limit, $"{what}: chi-square {chi:F2} over {expected.Count - 1} degrees of freedom is past {limit} (counts {string.Join(", ", counts.Select(c => $"{c.Key}={c.Value}"))})");
    }
}
