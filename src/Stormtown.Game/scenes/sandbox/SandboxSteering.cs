using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Scenes.Sandbox;

/// <summary>Moves the funnel across the ground from the stick; with no hand on it, it drifts in a slow loop.</summary>
public sealed class SandboxSteering : Behaviour
{
    public float speed = 8f;
    public float bounds = 70f;
    public Joystick? joystick;

    protected override void Update()
    {
        Vector2 stick = ReadStick();
        Vector3 move = stick.LengthSquared() > 1e-4f
            ? new Vector3(stick.X, 0f, stick.Y)
            : MathUtil.HeadingDirection(Engine.Time.Time * 40f) * 0.5f;
        Vector3 p = Transform.Position + (move * speed * Engine.Time.DeltaTime);
        p.X = Math.Clamp(p.X, -bounds, bounds);
        p.Z = Math.Clamp(p.Z, -bounds, bounds);
        Transform.Position = p;
    }

    private Vector2 ReadStick() => joystick is null ? Vector2.Zero : joystick.Direction;
}
