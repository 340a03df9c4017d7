namespace Stormtown.Platform;

/// <summary>
/// Hashes a key made of two packed ints (a cell's x and z, a pair's two slots). The default hash of a long
/// folds the halves together (a ^ b), which piles neighbours onto a few buckets; a multiplicative mix spreads them.
/// </summary>
internal sealed class SpreadKeyComparer : IEqualityComparer<long>
{
    public static readonly SpreadKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long obj) => (int)(((ulong)obj * 0x9E3779B97F4A7C15UL) >> 32);
}
