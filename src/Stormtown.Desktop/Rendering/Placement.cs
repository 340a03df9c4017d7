using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>A renderer's world matrix and bounds, recomputed only when its transform or placement changed.</summary>
internal sealed class Placement
{
    public int Version = -1;
    public Vector3 Offset;
    public Vector3 Size;
    public Quaternion Rotation;

    /// <summary>The world matrix transposed into raylib's order, ready for the GPU.</summary>
    public Matrix4x4 Gpu;
    public Vector3 Centre;
    public float Radius;
    public long LastSeen;
}
