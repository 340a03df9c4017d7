using System.Numerics;
using System.Runtime.InteropServices;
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
/// A scene that opens starts the list afresh, so nothing of the one that closed stays reachable from here
/// and no table keeps the size of the biggest map played.
/// </summary>
internal sealed class RenderList
{
    private const float ShadowLift = 0.03f;
    private const int SweepEvery = 240;

    /// <summary>Frames a batch may stay empty before its look is forgotten.</summary>
    private const int RetireAfter = 2;

    /// <summary>
    /// The same for a batch that has grown big (a kind of object the camera turns away from for a while):
    /// kept longer, so that coming back does not grow a fresh array all over again.
    /// </summary>
    private const int RetireBigAfter = 600;

    private const int BigBatch = 64;

    private const int SpareBatchesAtStart = 256;

    private readonly Dictionary<BatchKey, InstanceBatch> batchIndex = [];
    private readonly List<InstanceBatch> batches = [];
    private readonly Stack<InstanceBatch> spareBatches = [];
    private readonly BatchArrays arrays = new();
    private readonly Dictionary<MeshRenderer, Placement> placements = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> stale = [];
    private static readonly Comparison<TransparentItem> FarToNear = (x, y) => y.DistanceSq.CompareTo(x.DistanceSq);
    private static readonly Comparison<InstanceBatch> NearFirst = (x, y) => x.Nearest.CompareTo(y.Nearest);
    private const int FreshRoom = 64;

    private TransparentItem[] transparent = new TransparentItem[FreshRoom];
    private Matrix4x4[] blobs = new Matrix4x4[FreshRoom];
    private long frame;
    private Scene? scene;

    public RenderList() => MakeSpares();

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
        frame++;
        if (!ReferenceEquals(engine.Scenes.ActiveScene, scene))
        {
            scene = engine.Scenes.ActiveScene;
            Forget();
        }
        ClearBatches();
        TransparentCount = 0;
        BlobCount = 0;
        Visible = 0;
        TooSmall = 0;
        var cone = new ViewCone(pose, aspect);

        IReadOnlyList<GameObject> all = engine.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.ActiveInHierarchy || go.IsDestroying)
            {
                continue;
            }
            ListView<Component> components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is MeshRenderer r && r.visible)
                {
                    Add(r, cone, limits, pose.Eye, shadows);
                }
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
        if (frame % SweepEvery == 0)
        {
            Sweep();
        }
    }

    private void Add(MeshRenderer r, in ViewCone cone, in ScreenSizeLimits limits, Vector3 eye, bool shadows)
    {
        ref readonly Placement p = ref Place(r);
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
        if (shadows && r.blobShadow)
        {
            AddBlob(r);
        }
        if (!cone.MaySee(p.Centre, p.Radius))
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
            transparent[TransparentCount++] = new TransparentItem { Matrix = p.Gpu, Key = key, DistanceSq = Vector3.DistanceSquared(eye, p.Centre) };
            return;
        }
        if (!batchIndex.TryGetValue(key, out InstanceBatch? batch))
        {
            if (spareBatches.TryPop(out batch))
            {
                batch.Reuse(key);
            }
            else
            {
                batch = new InstanceBatch(key, arrays);
            }
            batchIndex.Add(key, batch);
            batches.Add(batch);
        }
        batch.Add(p.Gpu, depth);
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
                b.GiveBackArrays();
                spareBatches.Push(b);
                continue;
            }
            batches[kept++] = b;
        }
        batches.RemoveRange(kept, batches.Count - kept);
    }

    private void AddBlob(MeshRenderer r)
    {
        Transform t = r.Transform;
        Vector3 scale = t.LossyScale;
        float diameter = 2f * r.blobRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        Vector3 at = t.Position;
        if (diameter <= 0f || at.Y < -1f)
        {
            return;
        }
        if (BlobCount == blobs.Length)
        {
            Array.Resize(ref blobs, blobs.Length * 2);
        }
        // The plane is unit sized: scale it to the disc and lay it just above the ground.
        Matrix4x4 m = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(at.X, ShadowLift, at.Z);
        blobs[BlobCount++] = Matrix4x4.Transpose(m);
    }

    /// <summary>The renderer's entry in the table, brought up to date; valid until the table next changes.</summary>
    private ref Placement Place(MeshRenderer r)
    {
        ref Placement p = ref CollectionsMarshal.GetValueRefOrAddDefault(placements, r, out bool known);
        if (!known)
        {
            p.Version = -1;
        }
        p.LastSeen = frame;
        Transform t = r.Transform;
        if (p.Version == t.Version && p.Offset == r.offset && p.Size == r.size && p.Rotation == r.localRotation)
        {
            return ref p;
        }
        Matrix4x4 world = r.WorldMatrix;
        p.Version = t.Version;
        p.Offset = r.offset;
        p.Size = r.size;
        p.Rotation = r.localRotation;
        p.Gpu = Matrix4x4.Transpose(world);
        p.Centre = Vector3.Transform(MeshGeometry.LocalCentre(r.mesh), world);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        // Every mesh fits its unit box, whose corners are sqrt(3)/2 from the centre.
        p.Radius = 0.8661f * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return ref p;
    }

    /// <summary>
    /// Lets go of everything kept for the scene before: its renderers (which would hold their objects,
    /// and through them much of the old map, until the next sweep) and its batches, whose arrays grew to
    /// that scene's counts. The next gather builds what the new scene needs.
    /// </summary>
    private void Forget()
    {
        placements.Clear();
        placements.TrimExcess();
        batchIndex.Clear();
        batchIndex.TrimExcess();
        batches.Clear();
        batches.TrimExcess();
        spareBatches.Clear();
        spareBatches.TrimExcess();
        if (transparent.Length > FreshRoom)
        {
            transparent = new TransparentItem[FreshRoom];
        }
        if (blobs.Length > FreshRoom)
        {
            blobs = new Matrix4x4[FreshRoom];
        }
        arrays.Clear();
        MakeSpares();
    }

    /// <summary>
    /// Swallowed objects glow a little brighter each frame, each a look of its own for a few frames, so a
    /// big tornado keeps a couple of hundred looks going at once: their batches are made when a scene
    /// opens rather than mid-match.
    /// </summary>
    private void MakeSpares()
    {
        for (int i = spareBatches.Count; i < SpareBatchesAtStart; i++)
        {
            spareBatches.Push(new InstanceBatch(default, arrays));
        }
        batchIndex.EnsureCapacity(2 * SpareBatchesAtStart);
    }

    private void Sweep()
    {
        foreach (KeyValuePair<MeshRenderer, Placement> kv in placements)
        {
            if (kv.Value.LastSeen < frame - 1)
            {
                stale.Add(kv.Key);
            }
        }
        foreach (MeshRenderer r in stale)
        {
            placements.Remove(r);
        }
        // Not kept until the next sweep: the list would hold the removed objects alive that long.
        stale.Clear();
    }
}
