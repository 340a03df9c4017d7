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
    public void Setup()
    {
        engine = new HeadlessGame(42).LoadPlayable("Suburbs", 0, autoplay: true).Engine;
        engine.FindObjectOfType<LevelManager>()!.timerTotal = 1e9f;
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void ClassicFrameGathered() => Frame();

    private void Frame()
    {
        engine.Step(1f / 60f);
        list.Gather(engine, ViewPose.From(Camera.Current(engine)), 16f / 9f, true);
    }
}
