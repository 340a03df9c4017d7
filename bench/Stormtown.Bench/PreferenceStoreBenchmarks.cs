using BenchmarkDotNet.Attributes;
using Stormtown.Platform;

namespace Stormtown.Bench;

/// <summary>
/// The saved profile: a read (served from memory), the main thread's share of a frame that changed keys
/// (hand-off to the writer), and a whole commit round trip on disk.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PreferenceStoreBenchmarks
{
    private string folder = "";
    private SqlitePreferenceStore store = null!;
    private int counter;

    [Params(1, 10)]
    public int KeysPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "stormtown-bench-" + Guid.NewGuid().ToString("N"));
        store = (SqlitePreferenceStore)SqlitePreferenceStore.Open(folder);
        for (int k = 0; k < 50; k++)
        {
            store.SetInt("key" + k, k);
        }
        store.EndFrame();
        store.WaitForWriter();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int ReadInt() => store.TryGetInt("key7", out int v) ? v : -1;

    [Benchmark]
    public void EndFrameHandOff()
    {
        Write();
        store.EndFrame();
    }

    [Benchmark]
    public void CommitRoundTrip()
    {
        Write();
        store.EndFrame();
        store.WaitForWriter();
    }

    private void Write()
    {
        counter++;
        for (int k = 0; k < KeysPerFrame; k++)
        {
            store.SetInt(KeyNames[k], counter);
        }
    }

    private static readonly string[] KeyNames = [.. Enumerable.Range(0, 10).Select(k => "key" + k)];
}
