using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// A renderer's world matrix and bounds, recomputed only when its transform or placement changed.
/// Kept by value in the render list's table, so a renderer seen for the first time costs no object.
/// </summary>
internal struct Placement
{
    /// <summary>The transform version this was computed for; -1 before the first time.</summary>
    public int Version;
    public Vector3 Offset;
    public Vector3 Size;
    public Quaternion Rotation;

    /// <summary>The world matrix transposed into raylib's order, ready for the GPU.</summary>
    public Matrix4x4 Gpu;
    public Vector3 Centre;
    public float Radius;
    public long LastSeen;
}
