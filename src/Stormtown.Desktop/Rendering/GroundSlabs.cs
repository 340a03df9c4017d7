using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Tells the ground's flat slabs (a map's land, lawns, roads and lane marks) from what stands on them, so
/// the opaque pass can draw them last, topmost first: every ground pixel is then shaded once, and only
/// where nothing covers it.
/// </summary>
internal static class GroundSlabs
{
    /// <summary>A slab's top may stand this far above the ground...</summary>
    public const float HighestTop = 0.1f;

    /// <summary>...and its bottom reach this far below it.</summary>
    public const float DeepestBottom = 0.5f;

    /// <summary>
    /// The height of the highest top in a batch when every instance is a flat slab lying on the ground,
    /// or null when any of them stands up from it (or the mesh is not a box or a plane).
    /// </summary>
    public static float? Top(InstanceBatch b)
    {
        if (b.Key.Mesh is not (PrimitiveMesh.Cube or PrimitiveMesh.Plane))
        {
            return null;
        }
        bool plane = b.Key.Mesh == PrimitiveMesh.Plane;
        Matrix4x4[] ms = b.Matrices;
        float highest = float.MinValue;
        for (int k = 0; k < b.Count; k++)
        {
            ref readonly Matrix4x4 m = ref ms[k];
            float half = HalfHeight(m, plane);
            float top = m.M42 + half;
            if (top > HighestTop || m.M42 - half < -DeepestBottom)
            {
                return null;
            }
            highest = MathF.Max(highest, top);
        }
        return b.Count > 0 ? highest : null;
    }

    /// <summary>The height of the highest corner of one instance.</summary>
    public static float TopOf(in Matrix4x4 m, bool plane) => m.M42 + HalfHeight(m, plane);

    // The second column holds how the unit box spreads in y, the last row where its centre sits.
    private static float HalfHeight(in Matrix4x4 m, bool plane) => plane ? 0f : 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32));
}
