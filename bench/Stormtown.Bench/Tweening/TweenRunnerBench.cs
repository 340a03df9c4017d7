/*
 * Measures one update of 200 scale tweens, whose huge duration keeps them from finishing while the
 * benchmark runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormtown.Platform;

namespace Stormtown.Bench.Tweening;

/// <summary>One frame with 200 running tweens: it should cost microseconds and allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenRunnerBench
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(1);
        for (int i = 0; i < 200; i++)
        {
            GameObject go = engine.Scenes.ActiveScene.Create("card" + i);
            engine.Tweens.Scale(go, Vector3.One, 1e9f).SetEase(Ease.OutElastic);
        }
        // One step before measuring, so the tweens' first frame stays out of the figures.
        engine.Step(0.016f);
    }

    [Benchmark]
    public void Frame() => engine.Tweens.Update(0.016f);
}
