using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// A volume on a scene object, solid or a trigger, sized by the object's world scale. It takes part in
/// physics while it is enabled and its object is active; trigger contacts need a rigid body on at least one
/// side. Changes to the shape fields are picked up the next time the object moves or is (re)activated.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    /// <summary>Offset of the volume from the object's origin, in the object's own space.</summary>
    public Vector3 center;

    private bool enabled = true;
    private bool activeInWorld;
    private Rigidbody? cachedBody;
    private int cachedBodyEpoch = -1;

    /// <summary>A disabled collider takes no part in contacts or queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            RefreshRegistration();
        }
    }

    /// <summary>The rigid body on this object or on its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (GameObject is null)
            {
                return null;
            }
            int epoch = Engine.Physics.BodyEpoch;
            if (cachedBodyEpoch != epoch)
            {
                cachedBody = GameObject.GetComponentInParent<Rigidbody>();
                cachedBodyEpoch = epoch;
            }
            return cachedBody;
        }
    }

    /// <summary>Centre of the volume in world space, as of now.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>World-space axis-aligned bounds of the volume, as of now.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        WorldShape s = ComputeShape();
        min = s.Min;
        max = s.Max;
    }

    // Book-keeping of the physics world; slot is -1 while the collider is not registered.
    internal int Slot { get; set; } = -1;

    internal WorldShape Shape;
    internal int ShapeVersion = -1;
    internal int CellX0;
    internal int CellZ0;
    internal int CellX1;
    internal int CellZ1;
    internal bool InGrid;
    internal bool IsLarge;
    internal bool Queued;
    internal int QueryMark;
    internal List<Collider>? Contacts;
    internal Collider? NextOnObject;

    internal abstract WorldShape ComputeShape();

    /// <summary>Largest axis of the object's world scale, for volumes that scale uniformly.</summary>
    internal float MaxScale()
    {
        Vector3 s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal void TransformMoved()
    {
        PhysicsWorld world = Engine.Physics;
        for (Collider? c = this; c is not null; c = c.NextOnObject)
        {
            c.cachedBodyEpoch = -1; // a move may be a new parent, with another body above
            world.MarkMoved(c);
        }
    }

    internal override void ActivationChanged(bool active)
    {
        activeInWorld = active;
        RefreshRegistration();
    }

    internal override void Detach()
    {
        activeInWorld = false;
        RefreshRegistration();
    }

    private void RefreshRegistration()
    {
        bool want = enabled && activeInWorld;
        if (want && Slot < 0)
        {
            Engine.Physics.Register(this);
        }
        else if (!want && Slot >= 0)
        {
            Engine.Physics.Unregister(this);
        }
    }
}
