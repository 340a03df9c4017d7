using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Collects the frame's visible renderers into instanced batches (one per mesh and material look),
/// a back-to-front list of translucent ones and the blob shadows. Everything lives in arrays kept
/// between frames, so a steady scene gathers without allocating. Looks that come and go (a flash
/// glowing brighter each frame makes a new look each frame) give their batches back once unused,
/// and new looks take those before anything is allocated. Opaque batches come out nearest first
/// (each batch's instances too), so the depth test rejects hidden pixels before they are shaded;
/// things too small on screen to matter are left out, and small round ones take coarse meshes.
/// </summary>
internal sealed class RenderList
{
    private const float ShadowLift = 0.03f;

    /// <summary>Frames a batch may stay empty before its look is forgotten.</summary>
    private const int RetireAfter = 2;

    /// <summary>
    /// The same for a batch that has grown big (a kind of object the camera turns away from for a while):
    /// kept longer, so that coming back does not grow a fresh array all over again.
    /// </summary>
    private const int RetireBigAfter = 600;

    private const int BigBatch = 64;

    private readonly Dictionary<BatchKey, InstanceBatch> batchIndex = [];
    private readonly List<InstanceBatch> batches = [];
    private readonly Stack<InstanceBatch> spareBatches = [];
    private static readonly Comparison<TransparentItem> FarToNear = (x, y) => y.DistanceSq.CompareTo(x.DistanceSq);
    private static readonly Comparison<InstanceBatch> NearFirst = (x, y) => x.Nearest.CompareTo(y.Nearest);
    private TransparentItem[] transparent = new TransparentItem[64];
    private Matrix4x4[] blobs = new Matrix4x4[64];

    public IReadOnlyList<InstanceBatch> Batches => batches;

    public ReadOnlySpan<TransparentItem> Transparent => transparent.AsSpan(0, TransparentCount);

    public int TransparentCount { get; private set; }

    public Matrix4x4[] Blobs => blobs;

    public int BlobCount { get; private set; }

    /// <summary>Renderers kept this frame (after culling).</summary>
    public int Visible { get; private set; }

    /// <summary>Renderers left out this frame for being too small on screen.</summary>
    public int TooSmall { get; private set; }

    /// <summary>Gathers everything in view at full detail.</summary>
    public void Gather(Engine engine, in ViewPose pose, float aspect, bool shadows) => Gather(engine, pose, aspect, shadows, default);

    public void Gather(Engine engine, in ViewPose pose, float aspect, bool shadows, in ScreenSizeLimits limits)
    {
        ClearBatches();
        TransparentCount = 0;
        BlobCount = 0;
        Visible = 0;
        TooSmall = 0;
        var cone = new ViewCone(pose, aspect);

        // Only renderers of active objects are listed; the engine keeps the list as objects come and go.
        foreach (MeshRenderer r in engine.Renderers.Items)
        {
            if (r.visible && !r.GameObject.IsDestroying)
            {
                Add(r, cone, limits, pose.Eye, shadows);
            }
        }

        for (int i = 0; i < batches.Count; i++)
        {
            batches[i].SortNearFirst();
        }
        batches.Sort(NearFirst);
        if (TransparentCount > 1)
        {
            // Farthest first, so nearer glass blends over what is behind it.
            transparent.AsSpan(0, TransparentCount).Sort(FarToNear);
        }
    }

    private void Add(MeshRenderer r, in ViewCone cone, in ScreenSizeLimits limits, Vector3 eye, bool shadows)
    {
        ref DrawPlacement p = ref Place(r);
        float depth = cone.Depth(p.Centre);
        bool coarse = false;
        if (!limits.None)
        {
            float pixels = limits.Pixels(p.Radius, depth);
            if (limits.TooSmall(pixels))
            {
                TooSmall++;
                return; // its shadow would be smaller still
            }
            // Only shapes with a coarse mesh split off a coarse batch; the rest stay in one draw.
            coarse = limits.Coarse(pixels) && MeshGeometry.HasCoarse(r.mesh);
        }
        // A shadow may fall into view from an unseen object, so it is judged by its own disc.
        if (shadows && r.blobShadow && p.BlobDiameter > 0f && cone.MaySee(p.BlobAt, 0.5f * p.BlobDiameter))
        {
            AddBlob(p.BlobAt, p.BlobDiameter);
        }
        if (!cone.MaySee(p.Centre, p.CullRadius))
        {
            return;
        }
        Visible++;
        BatchKey key = BatchKey.Of(r) with { Coarse = coarse };
        if (r.material.Transparent)
        {
            if (TransparentCount == transparent.Length)
            {
                Array.Resize(ref transparent, transparent.Length * 2);
            }
            transparent[TransparentCount++] = new TransparentItem { Matrix = p.World, Key = key, DistanceSq = Vector3.DistanceSquared(eye, p.Centre) };
            return;
        }
        // The batch of last frame serves while the look holds, which for nearly everything is always.
        if (p.Batch is not InstanceBatch batch || batch.Owner != this || !batch.InUse || batch.Key != key)
        {
            batch = BatchFor(key);
            p.Batch = batch;
        }
        batch.Add(p.World, depth);
    }

    private InstanceBatch BatchFor(in BatchKey key)
    {
        if (batchIndex.TryGetValue(key, out InstanceBatch? batch))
        {
            return batch;
        }
        if (spareBatches.TryPop(out batch))
        {
            batch.Reuse(key);
        }
        else
        {
            batch = new InstanceBatch(key, this);
        }
        batchIndex.Add(key, batch);
        batches.Add(batch);
        return batch;
    }

    /// <summary>Empties every batch for the frame and gives back the ones unused for a while, keeping the others in order.</summary>
    private void ClearBatches()
    {
        int kept = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            InstanceBatch b = batches[i];
            b.Clear();
            if (b.IdleFrames > (b.Matrices.Length > BigBatch ? RetireBigAfter : RetireAfter))
            {
                batchIndex.Remove(b.Key);
                b.Retire();
                spareBatches.Push(b);
                continue;
            }
            batches[kept++] = b;
        }
        batches.RemoveRange(kept, batches.Count - kept);
    }

    private void AddBlob(Vector3 at, float diameter)
    {
        if (BlobCount == blobs.Length)
        {
            Array.Resize(ref blobs, blobs.Length * 2);
        }
        // The plane is unit sized: scale it to the disc and lay it just above the ground.
        blobs[BlobCount++] = new Matrix4x4(diameter, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, diameter, 0f, at.X, ShadowLift, at.Z, 1f);
    }

    /// <summary>The renderer's placement, brought up to date if its transform or its own placement changed.</summary>
    private static ref DrawPlacement Place(MeshRenderer r)
    {
        ref DrawPlacement p = ref r.Placement;
        Transform t = r.Transform;
        if (p.Matches(r, t.Version))
        {
            return ref p;
        }
        Matrix4x4 world = r.WorldMatrix;
        p.Version = t.Version;
        p.Offset = r.offset;
        p.Size = r.size;
        p.Rotation = r.localRotation;
        p.BlobRadius = r.blobRadius;
        p.World = world;
        p.Centre = Vector3.Transform(MeshGeometry.LocalCentre(r.mesh), world);
        Vector3 ax = new(world.M11, world.M12, world.M13);
        Vector3 ay = new(world.M21, world.M22, world.M23);
        Vector3 az = new(world.M31, world.M32, world.M33);
        // Every mesh fits its unit box, whose corners are sqrt(3)/2 from the centre (the size the limits judge).
        p.Radius = 0.8661f * MathF.Sqrt(MathF.Max(ax.LengthSquared(), MathF.Max(ay.LengthSquared(), az.LengthSquared())));
        // A box under a sheared parent reaches farther along one of its diagonals than that.
        float corner = MathF.Max(MathF.Max((ax + ay + az).LengthSquared(), (ax + ay - az).LengthSquared()), MathF.Max((ax - ay + az).LengthSquared(), (ay + az - ax).LengthSquared()));
        p.CullRadius = 0.5f * MathF.Sqrt(corner);
        Vector3 scale = t.LossyScale;
        Vector3 at = t.Position;
        float diameter = 2f * r.blobRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        p.BlobAt = new Vector3(at.X, ShadowLift, at.Z);
        p.BlobDiameter = diameter <= 0f || at.Y < -1f ? 0f : diameter;
        return ref p;
    }
}
