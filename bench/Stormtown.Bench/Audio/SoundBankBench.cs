using BenchmarkDotNet.Attributes;
using Stormtown.Game.Content;
using Stormtown.Platform;

namespace Stormtown.Bench.Audio;

/// <summary>What synthesizing every sound of the game costs at start-up.</summary>
[MemoryDiagnoser]
public class SoundBankBench
{
    [Benchmark]
    public SoundBank BuildAllClips() => new(SoundBank.DefaultSeed);
}
