using System.Numerics;

namespace Stormtown.Platform;

/// <summary>A box turned with the object's world rotation and stretched by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    /// <summary>The box's edge lengths in world units, as of now.</summary>
    public Vector3 WorldSize => Vector3.Abs(size * Transform.LossyScale);

    internal override WorldShape ComputeShape() =>
        WorldShape.Box(Transform.TransformPoint(center), WorldSize * 0.5f, Transform.Rotation);
}
