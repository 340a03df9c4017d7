namespace Stormtown.Platform;

/// <summary>A ball; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    /// <summary>The radius in world units, as of now.</summary>
    public float WorldRadius => MathF.Abs(radius) * MaxScale();

    internal override WorldShape ComputeShape() => WorldShape.Sphere(Transform.TransformPoint(center), WorldRadius);
}
