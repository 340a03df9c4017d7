namespace Stormtown.Desktop.Machine;

/// <summary>
/// Grows the runtime's cast cache to its largest size at start-up, on a spare core.
/// </summary>
/// <remarks>
/// The runtime keeps one table for the whole process of which type casts to which (a component looked
/// up by its class, an object stored in a list of its base class). When a pair of types it has not met
/// finds its bucket full, the table is replaced by one twice the size, made on the thread that cast: from
/// 512 to 1 024 entries that is 24 624 bytes, so a screen or a notice shown for the first time made the
/// main thread allocate now and then, as the types' addresses happened to hash. Once the table is at its
/// largest (4 096 entries, about 98 KB), a new pair only takes the place of an old one. Asking whether a
/// few thousand pairs of the game's own types are assignable takes it there in about a millisecond.
/// </remarks>
internal static class CastCacheWarmup
{
    /// <summary>Allocated by one question, the largest table has been made (it is 98 352 bytes).</summary>
    private const long LargestTableBytes = 90_000;

    /// <summary>Enough for the table to reach its largest size many times over, should a runtime grow it differently.</summary>
    private const int MostPairs = 20_000;

    private const int Targets = 64;

    /// <summary>Asks pairs until the largest table has been made; returns how many it asked.</summary>
    public static int Fill()
    {
        Type[] types = [.. new[] { typeof(Platform.Engine).Assembly, typeof(Game.GameScenes).Assembly, typeof(CastCacheWarmup).Assembly }
            .SelectMany(static a => a.GetTypes())
            .Where(static t => !t.ContainsGenericParameters && !t.IsPointer && !t.IsByRef)];
        Type[] targets = [.. types.Where(static t => t.IsInterface || !t.IsSealed).Take(Targets)];
        int pairs = 0;
        foreach (Type target in targets)
        {
            foreach (Type t in types)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                _ = t.IsAssignableTo(target);
                pairs++;
                if (GC.GetAllocatedBytesForCurrentThread() - before >= LargestTableBytes || pairs >= MostPairs)
                {
                    return pairs;
                }
            }
        }
        return pairs;
    }
}
