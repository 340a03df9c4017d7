using BenchmarkDotNet.Attributes;
using Stormtown.Game.Match;
using Stormtown.Game.Simulation;
using Stormtown.Platform;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Stormtown.Bench;

/// <summary>A whole 150 s solo match on Suburbs played by the autopilot, scene building included.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class MatchSimulationBenchmark
{
    [Benchmark]
    public SimulateResult AutoplayedSoloMatch() =>
        Simulation.Run(new SimulateOptions { Map = "Suburbs", Mode = 1, Seed = 7, Autoplay = true });
}
