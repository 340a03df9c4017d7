/*
 * Describes a sphere or an oriented box in world space and decides whether two such volumes meet.
 * The factory methods work out the shape data together with an enclosing axis-aligned box.
 * BoundsOverlap compares only those enclosing boxes, so it is cheap but can say yes for shapes
 * that are apart. Overlap and OverlapsSphere test the volumes themselves, choosing by IsBox
 * between a distance check, SphereBox and BoxBox. No method alters a shape once built, so a moved
 * object needs a new one.
 */
using System.Numerics;

namespace Stormtown.Platform;

/// <summary>A collider's volume in world space, with its axis-aligned bounds, as the last sync left it.</summary>
internal struct WorldShape
{
    /// <summary>
    /// Decides which fields count: a sphere leaves Half and the axes at zero, a box leaves Radius
    /// at zero.
    /// </summary>
    public bool IsBox;
    public Vector3 Center;

    /// <summary>Sphere radius (unused for boxes).</summary>
    public float Radius;

    /// <summary>Box half sizes along <see cref="AxisX"/>, <see cref="AxisY"/>, <see cref="AxisZ"/>.</summary>
    public Vector3 Half;
    /// <summary>
    /// The axes must be perpendicular and of unit length, because the tests read dot products with
    /// them as distances.
    /// </summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>
    /// The radius must not be negative, or Min would end up above Max.
    /// </summary>
    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape { Center = center, Radius = radius, Min = center - r, Max = center + r };
    }

    public static WorldShape Box(Vector3 center, Vector3 half, Quaternion rotation)
    {
        Vector3 ax = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 ay = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 az = Vector3.Transform(Vector3.UnitZ, rotation);
        // Adds up how far each half edge reaches along the world axes. Half sizes (2, 1, 1) turned
        // 90 degrees about Y give an extent of (1, 1, 2).
        Vector3 extent = (Vector3.Abs(ax) * half.X) + (Vector3.Abs(ay) * half.Y) + (Vector3.Abs(az) * half.Z);
        return new WorldShape
        {
            IsBox = true,
            Center = center,
            Half = half,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>
    /// One axis with a gap is enough for false; equal edges count as touching, as in the exact
    /// tests.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>True when the two volumes overlap or touch.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            float r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsBox && b.IsBox)
        {
            return BoxBox(a, b);
        }
        // Exactly one of the two is a box here, and SphereBox takes the sphere first.
        return a.IsBox ? SphereBox(b.Center, b.Radius, a) : SphereBox(a.Center, a.Radius, b);
    }

    /// <summary>True when a sphere overlaps or touches this volume.</summary>
    public readonly bool OverlapsSphere(Vector3 center, float radius)
    {
        if (!IsBox)
        {
            float r = Radius + radius;
            return Vector3.DistanceSquared(Center, center) <= r * r;
        }
        return SphereBox(center, radius, this);
    }

    private static bool SphereBox(Vector3 center, float radius, in WorldShape box)
    {
        // Squared distance from the sphere's centre to the nearest point of the box, in the box's frame.
        Vector3 d = center - box.Center;
        // Clamping to zero means a centre between two opposite faces adds no distance on that
        // axis, so a centre inside the box always overlaps.
        float ex = MathF.Max(MathF.Abs(Vector3.Dot(d, box.AxisX)) - box.Half.X, 0f);
        float ey = MathF.Max(MathF.Abs(Vector3.Dot(d, box.AxisY)) - box.Half.Y, 0f);
        float ez = MathF.Max(MathF.Abs(Vector3.Dot(d, box.AxisZ)) - box.Half.Z, 0f);
        return (ex * ex) + (ey * ey) + (ez * ez) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face normals and the 9 edge crossings.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        const float Eps = 1e-5f; // keeps near-parallel edge axes from reporting a false gap
        Span<float> ea = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> eb = [b.Half.X, b.Half.Y, b.Half.Z];
        Span<Vector3> ua = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> ub = [b.AxisX, b.AxisY, b.AxisZ];
        // A 3 by 3 table stored flat: row i is an axis of a, column j an axis of b.
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        Vector3 d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2])];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ua[i], ub[j]);
                r[(i * 3) + j] = v;
                // Only the absolute table is padded, which widens the reaches and leaves the
                // measured distances exact.
                abs[(i * 3) + j] = MathF.Abs(v) + Eps;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            // The reach of b along a face normal of a; only a strictly larger centre distance is a
            // gap.
            float rb = (eb[0] * abs[i * 3]) + (eb[1] * abs[(i * 3) + 1]) + (eb[2] * abs[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = (ea[0] * abs[j]) + (ea[1] * abs[3 + j]) + (ea[2] * abs[6 + j]);
            // Column j turns the offset from a's frame into b's.
            float dist = MathF.Abs((t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]));
            if (dist > ra + eb[j])
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                // The crossed axis is not normalised, but reaches and distance scale alike. For
                // parallel edges it shrinks to zero, and the padding keeps rounding from looking
                // like a gap.
                float ra = (ea[i1] * abs[(i2 * 3) + j]) + (ea[i2] * abs[(i1 * 3) + j]);
                float rb = (eb[j1] * abs[(i * 3) + j2]) + (eb[j2] * abs[(i * 3) + j1]);
                float dist = MathF.Abs((t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]));
                if (dist > ra + rb)
                {
                    return false;
                }
            }
        }
        // No candidate axis separates the boxes, which for convex boxes proves that they meet.
        return true;
    }
}
