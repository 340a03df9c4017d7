using Stormtown.Platform;

namespace Stormtown.Game.Scenes.Sandbox;

/// <summary>Turns its object about the vertical at a steady rate (the funnel layers, the dust ring).</summary>
public sealed class SandboxSpin : Behaviour
{
    public float degreesPerSecond = 180f;

    protected override void Update() =>
        Transform.Rotate(System.Numerics.Vector3.UnitY, degreesPerSecond * Engine.Time.DeltaTime);
}
