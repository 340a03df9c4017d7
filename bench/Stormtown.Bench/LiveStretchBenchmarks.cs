using BenchmarkDotNet.Attributes;
using Stormtown.Game.Match;
using Stormtown.Platform;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Stormtown.Bench;

/// <summary>
/// Frames of a match being played: every iteration opens a fresh Suburbs (every object on the map) and
/// plays <see cref="LiveMatch.StretchFrames"/> frames of it with the autopilot steering, so the figure is
/// what a frame costs while the town is still standing, not on a map emptied by earlier iterations.
/// Reported per frame. <c>live</c> on the command line gives the same stretch's mean and 99th percentile.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 12, invocationCount: 1)]
public class LiveStretchBenchmarks
{
    private Engine engine = null!;

    [Params(GameMode.Classic, GameMode.Solo)]
    public GameMode Mode { get; set; }

    [IterationSetup]
    public void FreshMap() => engine = LiveMatch.Start(Mode, warmFrames: 0, autoplay: true);

    /// <summary>Classic: nine tornadoes with their AI, street traffic, the rival HUD. Solo: the player alone.</summary>
    [Benchmark(OperationsPerInvoke = LiveMatch.StretchFrames)]
    public void LiveFrame() => LiveMatch.Play(engine, LiveMatch.StretchFrames);
}
