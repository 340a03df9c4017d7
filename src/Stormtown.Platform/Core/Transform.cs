/*
 * Keeps a tree of placements in which each node stores local position, rotation and scale, and
 * works out its world matrix and world rotation only when asked. Writes to a local value end in
 * MarkDirty, which flags the node and its whole subtree and notifies physics and drawing. Reads of
 * world values go through Refresh, which pulls the parent's values first and so brings stale
 * ancestors up to date on the way. World setters convert into the parent's space and store the
 * result through the local setters. Parent and the parent's child list describe the same link and
 * have to change together, as SetParent and DetachFromParentSilently do.
 */
using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived and
/// cached; a change marks the whole subtree dirty and bumps <see cref="Version"/> so physics and drawing
/// can tell cheaply what moved.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the matrix. While a node is dirty its
    /// descendants are too, because MarkDirty walks down and Refresh clears parents before
    /// children.
    /// </summary>
    private bool dirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(children);

    public int ChildCount => children.Count;

    /// <summary>Bumped whenever this transform's world placement changes.</summary>
    public int Version { get; private set; }

    /// <summary>The first collider registered on this object; told of every world change so physics looks only at what moved.</summary>
    internal Collider? MoveListener { get; set; }

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised on each write so that repeated multiplications in the Rotate methods don't
        // drift away from unit length.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>Object-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                // The parent's world matrix maps local to world, so its inverse takes the wanted
                // world point into the parent's space.
                Matrix4x4.Invert(Parent.LocalToWorld, out Matrix4x4 inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            // World rotation is parent * local, so local is inverse(parent) * world; the factors
            // can't be swapped.
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each setter marks the subtree once, so a call raises Version by two.
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Walks up from the new parent; meeting this object, or being given it directly, would
        // close a loop and make Root and Refresh recurse without end.
        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child.");
            }
        }
        // World values must be read before the link changes, since they are derived through the
        // old parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        Parent?.Unlink(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Undoes the new parent's scale per axis: a world scale of 3 under a parent scaled by
            // 2 gives a local scale of 1.5.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        else
        {
            MarkDirty();
        }
        // Called last, once the links and the local values are final. Setting the same parent
        // again returns early and doesn't reach it.
        GameObject.OnParentChanged();
    }

    /// <summary>Rotates by Euler angles in degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = MathUtil.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            // Multiplying on the right applies q in the object's own axes; the world branch puts q
            // on the left of the world rotation instead.
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // An axis shorter than about 1e-6 has no usable direction, and normalising a zero vector
        // would give NaN, so the call leaves the rotation alone.
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    /// <summary>Turns the object about a world axis through a world point, moving and rotating it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // Rotates the offset from the pivot, then adds the pivot back. With the point at (1,0,0),
        // the object at (3,0,0) and 90 degrees about Y, the offset (2,0,0) becomes (0,0,-2) and
        // the object lands at (1,0,-2).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 dir = target - Position;
        // A target at the object's own position gives no direction, so the current rotation is
        // kept.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(dir, up);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Uses the rotation alone, so position and scale don't affect the result.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        // Each part descends one level: "a/b" finds child "a", then its child "b". The first match
        // in child order is taken without backtracking, so a second "a" that holds "b" isn't
        // tried.
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in t!.children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }

    /// <summary>A descendant at any depth by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform c in children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }
            // Searches this child's subtree before the next sibling, so a deep match under an
            // earlier child wins over a direct child further on.
            Transform? found = c.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Cuts the link without MarkDirty or OnParentChanged, so Version stays put and already cached
    /// world values remain until the next change.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        Parent?.Unlink(this);
        Parent = null;
    }

    // Found by reference: the list's own search would set up its comparer on the first removal in play.
    private void Unlink(Transform child)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], child))
            {
                children.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// A parent scale near zero can't be divided out, so the world scale is used unchanged.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        if (!dirty)
        {
            dirty = true;
        }
        // Runs even when already dirty, so several writes between two reads are each counted and
        // reported.
        Version++;
        MoveListener?.TransformMoved();
        if (GameObject.SettledRenderers > 0)
        {
            GameObject.Engine.Renderers.Unsettle(GameObject);
        }
        // The child list is being enumerated here, so a descendant's move listener must not add or
        // remove children along this path.
        foreach (Transform c in children)
        {
            c.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        // With row vectors the leftmost matrix applies first: scale, then rotation, then
        // translation, and the parent's matrix after those.
        Matrix4x4 local = Matrix4x4.CreateScale(localScale)
            * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            // Rotation is tracked apart from the matrix, which also carries scale and possibly
            // skew.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
