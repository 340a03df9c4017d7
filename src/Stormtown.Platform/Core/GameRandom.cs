namespace Stormtown.Platform;

/// <summary>
/// The game's one source of chance: unseeded for play, seeded by tests and <c>simulate --seed</c>
/// so that a run can be replayed draw for draw.
/// </summary>
public sealed class GameRandom
{
    private Random rng;

    public GameRandom(int? seed = null)
    {
#pragma warning disable RS0030 // this is the one place where the game's randomness is made
        rng = seed is int s ? new Random(s) : new Random();
#pragma warning restore RS0030
        Seed = seed;
    }

    /// <summary>The seed in use, or null when unseeded.</summary>
    public int? Seed { get; private set; }

    public void Reseed(int seed)
    {
        rng = new Random(seed);
        Seed = seed;
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        return maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }
        // Next(0, 2^24 + 1) / 2^24 reaches both ends exactly.
        const int steps = 1 << 24;
        float t = rng.Next(0, steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A uniformly drawn index into a non-empty list.</summary>
    public int Index(int count) => Range(0, count);
}
