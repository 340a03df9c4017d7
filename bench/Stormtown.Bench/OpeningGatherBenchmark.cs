using BenchmarkDotNet.Attributes;
using Stormtown.Desktop.Rendering;
using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Platform;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Stormtown.Bench;

/// <summary>
/// The first second of a match as the window's main thread pays for it: every iteration opens a fresh
/// Suburbs (thousands of renderers, none of them yet known to stand still) and plays its first
/// <see cref="Frames"/> frames, each gathered for drawing at 1080p on the default preset. Reported per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 12, invocationCount: 1)]
public class OpeningGatherBenchmark
{
    private const int Frames = 60;

    private Engine engine = null!;
    private RenderList list = null!;

    [IterationSetup]
    public void FreshMap()
    {
        engine = LiveMatch.Start(GameMode.Classic, warmFrames: 0, autoplay: true);
        list = new RenderList();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void OpeningFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            engine.Step(HeadlessGame.FrameTime);
            ViewPose pose = ViewPose.From(Camera.Current(engine));
            list.Gather(engine, pose, 16f / 9f, true, ScreenSizeLimits.For(pose, 864, engine.Quality.Preset));
        }
    }
}
