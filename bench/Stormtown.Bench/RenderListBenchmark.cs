using BenchmarkDotNet.Attributes;
using Stormtown.Desktop.Rendering;
using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Bench;

/// <summary>
/// A classic match on Suburbs played by the autopilot, each frame gathered for drawing as the window does:
/// caught objects glow brighter every frame, so new material looks keep arriving while old ones leave.
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmark
{
    private Engine engine = null!;
    private readonly RenderList list = new();

    [GlobalSetup]
    public void Setup() => engine = LiveMatch.Start(GameMode.Classic, warmFrames: 600, autoplay: true, frame: Frame);

    [Benchmark]
    public void ClassicFrameGathered() => Frame(engine);

    /// <summary>The gather alone, of the match as it stands: what the window's main thread pays to sort the map into draws.</summary>
    [Benchmark]
    public void GatherOnly() => list.Gather(engine, ViewPose.From(Camera.Current(engine)), 16f / 9f, true, ScreenSizeLimits.For(ViewPose.From(Camera.Current(engine)), 1080, engine.Quality.Preset));

    private void Frame(Engine e)
    {
        e.Step(HeadlessGame.FrameTime);
        list.Gather(e, ViewPose.From(Camera.Current(e)), 16f / 9f, true);
    }
}
