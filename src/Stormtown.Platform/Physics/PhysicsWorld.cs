namespace Stormtown.Platform;

/// <summary>Placeholder until the physics lands: steps nothing.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
    }

    internal void Step(float dt)
    {
        _ = engine;
        _ = dt;
    }
}
