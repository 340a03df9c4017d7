using BenchmarkDotNet.Attributes;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Bench;

/// <summary>One frame of a running classic match on Suburbs: nine tornadoes with their AI, street traffic, the rival HUD.</summary>
[MemoryDiagnoser]
public class ClassicFrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = LiveMatch.Start(GameMode.Classic, warmFrames: 600);

    [Benchmark]
    public void ClassicFrame() => engine.Step(1f / 60f);
}
