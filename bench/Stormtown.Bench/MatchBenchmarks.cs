using BenchmarkDotNet.Attributes;
using Stormtown.Game.Match;
using Stormtown.Game.Simulation;
using Stormtown.Platform;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Stormtown.Bench;

/// <summary>One frame of a running solo match on Suburbs with every object still on the map.</summary>
[MemoryDiagnoser]
public class MatchFrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = LiveMatch.Start(GameMode.Solo, warmFrames: 120);

    [Benchmark]
    public void SoloFrame() => engine.Step(1f / 60f);
}

/// <summary>A whole 150 s solo match on Suburbs played by the autopilot, scene building included.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class MatchSimulationBenchmark
{
    [Benchmark]
    public SimulateResult AutoplayedSoloMatch() =>
        Simulation.Run(new SimulateOptions { Map = "Suburbs", Mode = 1, Seed = 7, Autoplay = true });
}
