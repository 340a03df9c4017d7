using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// Where a renderer's mesh last stood in the world: its world matrix, its bounding sphere and its blob
/// shadow, with what they were computed from, so the drawing side recomputes them only when the
/// transform or the renderer's own placement changed. Kept by value on the renderer.
/// </summary>
internal struct DrawPlacement
{
    /// <summary>The transform version this was computed for; -1 before the first time.</summary>
    public int Version;
    public Vector3 Offset;
    public Vector3 Size;
    public Quaternion Rotation;
    public float BlobRadius;

    /// <summary>The mesh-to-world matrix (row vectors, as System.Numerics keeps it).</summary>
    public Matrix4x4 World;
    public Vector3 Centre;
    public float Radius;

    /// <summary>The distance from the centre to the farthest corner of the mesh's box: what culling may trust, sheared or not.</summary>
    public float CullRadius;

    /// <summary>The blob shadow's centre on the ground and its diameter (0 for none).</summary>
    public Vector3 BlobAt;
    public float BlobDiameter;

    /// <summary>Gathers in a row that found it where it was; after a while it is settled in the renderer grid.</summary>
    public int StillFrames;

    /// <summary>The batch this renderer went into last time, for skipping the lookup while its look holds.</summary>
    public object? Batch;

    public readonly bool Matches(MeshRenderer r, int version) =>
        Version == version && Offset == r.offset && Size == r.size && Rotation == r.localRotation && BlobRadius == r.blobRadius;
}
