namespace Stormtown.Platform;

/// <summary>Runs the engine's tweens once per frame, after LateUpdate.</summary>
public sealed class TweenRunner
{
    private readonly Engine engine;

    internal TweenRunner(Engine engine)
    {
        this.engine = engine;
    }

    internal void Update(float dt)
    {
        _ = engine;
        _ = dt;
    }
}
