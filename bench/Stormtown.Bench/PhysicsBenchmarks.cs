using BenchmarkDotNet.Attributes;

namespace Stormtown.Bench;

/// <summary>One physics step alone: body moves, broad phase, contacts and their events.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmarks
{
    private PhysicsBenchWorld world = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new PhysicsBenchWorld(Colliders, moveInUpdate: false);
        for (int i = 0; i < 2000; i++)
        {
            Step(); // a few laps, so every cell and pool the steady state needs exists
        }
    }

    [Benchmark]
    public void Step()
    {
        world.MoveAll(0.02f);
        world.Engine.Physics.Step(0.02f);
    }
}

/// <summary>A whole engine frame of one fixed step with the same town, moved by behaviours.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsEngineFrameBenchmarks
{
    private PhysicsBenchWorld world = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new PhysicsBenchWorld(Colliders, moveInUpdate: true);
        for (int i = 0; i < 2000; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame() => world.Engine.Step(0.02f);
}
