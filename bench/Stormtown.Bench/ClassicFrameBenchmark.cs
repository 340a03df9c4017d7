using BenchmarkDotNet.Attributes;
using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Bench;

/// <summary>One frame of a running classic match on Suburbs: nine tornadoes with their AI, street traffic, the rival HUD.</summary>
[MemoryDiagnoser]
public class ClassicFrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessGame(42).LoadPlayable("Suburbs", 0).Engine;
        // Keep the clock from ever ending the match, so every measured frame is a playing one.
        engine.FindObjectOfType<LevelManager>()!.timerTotal = 1e9f;
        for (int i = 0; i < 600; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void ClassicFrame() => engine.Step(1f / 60f);
}
