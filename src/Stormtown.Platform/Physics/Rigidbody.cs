using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// Makes an object move under forces and gravity, and lets its colliders (and those of its children)
/// make trigger contacts. A body starts awake; asleep it costs nothing and does not move until a force,
/// a velocity, a physics-aware move or <see cref="WakeUp"/> wakes it. An awake body that rests for a
/// moment falls asleep again. Bodies do not push each other; the ground at y = 0 stops a falling body.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool useGravity = true;

    /// <summary>Moved only by <see cref="MovePosition"/>: no gravity, forces or velocity.</summary>
    public bool isKinematic;

    public float mass = 1f;

    /// <summary>Share of the velocity lost per second.</summary>
    public float drag;

    // Slow enough, long enough: then the body is at rest and goes to sleep.
    private const float RestSpeedSquared = 1e-4f;
    private const int RestStepsToSleep = 25;

    private Vector3 velocity;
    private Vector3 pendingAcceleration;
    private Vector3 moveTarget;
    private bool hasMove;
    private bool sleeping;
    private bool registered;
    private int restSteps;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero)
            {
                WakeUp();
            }
        }
    }

    public bool IsSleeping => sleeping;

    /// <summary>Where the body is, or will be after the move asked for with <see cref="MovePosition"/>.</summary>
    public Vector3 Position => hasMove ? moveTarget : Transform.Position;

    internal int AwakeSlot { get; set; } = -1;

    /// <summary>Stops the body where it is; it stays put until woken.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
        hasMove = false;
        restSteps = 0;
        if (sleeping)
        {
            return;
        }
        sleeping = true;
        if (registered)
        {
            Engine.Physics.RemoveAwake(this);
        }
    }

    public void WakeUp()
    {
        restSteps = 0;
        if (!sleeping)
        {
            return;
        }
        sleeping = false;
        if (registered)
        {
            Engine.Physics.AddAwake(this);
        }
    }

    /// <summary>Pushes the body (ignored by kinematic bodies); always wakes it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        if (isKinematic)
        {
            return;
        }
        float m = MathF.Max(mass, 1e-6f);
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / m;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocity += force / m;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> at the next physics step, so trigger contacts along
    /// the way are found there. The last call before a step wins; chain moves through <see cref="Position"/>.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        moveTarget = position;
        hasMove = true;
        WakeUp();
    }

    /// <summary>One step of motion; true when the body has rested long enough to sleep.</summary>
    internal bool Integrate(float dt, Vector3 gravity)
    {
        Transform t = Transform;
        Vector3 start = t.Position;
        Vector3 pos = start;
        bool driven = hasMove || pendingAcceleration != Vector3.Zero;
        if (hasMove)
        {
            pos = moveTarget;
            hasMove = false;
        }
        if (!isKinematic)
        {
            Vector3 a = pendingAcceleration;
            if (useGravity)
            {
                a += gravity;
            }
            velocity += a * dt;
            if (drag > 0f)
            {
                velocity *= MathF.Max(0f, 1f - (drag * dt));
            }
            pos += velocity * dt;
            if (pos.Y < 0f)
            {
                pos.Y = 0f;
                if (velocity.Y < 0f)
                {
                    velocity.Y = 0f;
                }
            }
        }
        pendingAcceleration = Vector3.Zero;
        if (pos != start)
        {
            t.Position = pos;
        }
        bool resting = !driven && (isKinematic || velocity.LengthSquared() < RestSpeedSquared);
        restSteps = resting ? restSteps + 1 : 0;
        return restSteps >= RestStepsToSleep;
    }

    internal override void ActivationChanged(bool active) => SetRegistered(active);

    internal override void Detach() => SetRegistered(false);

    private void SetRegistered(bool value)
    {
        if (registered == value)
        {
            return;
        }
        registered = value;
        PhysicsWorld world = Engine.Physics;
        world.BodiesChanged();
        if (value && !sleeping)
        {
            world.AddAwake(this);
        }
        else if (!value && AwakeSlot >= 0)
        {
            world.RemoveAwake(this);
        }
    }
}
