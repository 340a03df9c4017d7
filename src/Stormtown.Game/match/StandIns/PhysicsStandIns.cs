/*
 * Provides collider shapes and a simple rigid body that moves only within the calls made on it:
 * AddForce advances velocity and position at once, and MovePosition sets the position directly.
 */
#pragma warning disable IDE0060, CA1822
using System.Numerics;

// Temporary stand-ins with the agreed shapes, removed when the real ones land on main.
namespace Stormtown.Platform;

public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
}

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
}

public sealed class Rigidbody : Component
{
    public bool useGravity = true;
    public bool isKinematic;
    public float mass = 1f;
    public float drag;

    public Vector3 Velocity { get; set; }

    public bool IsSleeping { get; private set; }

    public void Sleep() => IsSleeping = true;

    public void WakeUp() => IsSleeping = false;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        IsSleeping = false;
        // Velocity carries over between calls: from rest with mass 1, a force of 50 adds 1 and
        // moves 0.02, and repeating it moves 0.04.
        Velocity += force / mass * 0.02f;
        Transform.Position += Velocity * 0.02f;
    }

    public void MovePosition(Vector3 position) => Transform.Position = position;
}
