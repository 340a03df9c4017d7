namespace Stormtown.Desktop.Machine;

/// <summary>
/// Bytes the game's own diagnostic lines made on the main thread (the demo's memory line, say), kept apart
/// so that the frame report counts only what play makes.
/// </summary>
internal static class DiagnosticAllocations
{
    private static long bytes;

    public static long Bytes => Interlocked.Read(ref bytes);

    /// <summary>Runs <paramref name="report"/> and books what it allocated on this thread as the diagnostics'.</summary>
    public static void Booked(Action report)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        report();
        Interlocked.Add(ref bytes, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
