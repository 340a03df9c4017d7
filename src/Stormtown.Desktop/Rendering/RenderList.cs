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
/// A scene that opens starts the list afresh, so nothing of the one that closed stays reachable from here
/// and no table keeps the size of the biggest map played.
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

    /// <summary>
    /// Gathers a renderer must be found unmoved before it is settled in the grid. One: a map opens with
    /// thousands of still renderers, and every gather that still walks them all costs milliseconds; a
    /// renderer settled too soon goes back onto the moving list at its next move, which costs little.
    /// </summary>
    private const int SettleAfter = 1;

    private const int SpareBatchesAtStart = 256;

    /// <summary>Gathers into a scene after which its settled cells are given room for what settles later.</summary>
    private const int RoomAfter = SettleAfter + 2;

    private int gathersInScene;

    private readonly List<MeshRenderer> unsettle = [];
    private long sequence;
    private readonly Dictionary<BatchKey, InstanceBatch> batchIndex = [];
    private readonly List<InstanceBatch> batches = [];
    private readonly Stack<InstanceBatch> spareBatches = [];
    private readonly BatchArrays arrays = new();
    private readonly LookCounts looks = new();
    private static readonly Comparison<TransparentItem> FarToNear = (x, y) => y.DistanceSq.CompareTo(x.DistanceSq);
    // Parts of one model often share a centre, so ties are common: the older look goes first, the same every frame.
    private static readonly Comparison<InstanceBatch> NearFirst = (x, y) => x.Nearest != y.Nearest ? x.Nearest.CompareTo(y.Nearest) : x.Sequence.CompareTo(y.Sequence);
    private const int FreshRoom = 64;

    private TransparentItem[] transparent = new TransparentItem[FreshRoom];
    private Matrix4x4[] blobs = new Matrix4x4[FreshRoom];
    private Scene? scene;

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
        if (!ReferenceEquals(engine.Scenes.ActiveScene, scene))
        {
            scene = engine.Scenes.ActiveScene;
            gathersInScene = 0;
            Forget();
            looks.Count(engine.Renderers.Items, arrays, SpareBatchesAtStart);
            transparent = new TransparentItem[LookCounts.Room(looks.Translucent)];
            blobs = new Matrix4x4[LookCounts.Room(looks.Blobs)];
        }
        ClearBatches();
        TransparentCount = 0;
        BlobCount = 0;
        Visible = 0;
        TooSmall = 0;
        var cone = new ViewCone(pose, aspect);

        // Only renderers of active objects are listed; the engine keeps the lists as objects come and go.
        RendererSet set = engine.Renderers;
        foreach (MeshRenderer r in set.Moving)
        {
            if (r.visible && !r.GameObject.IsDestroying && (!DrawSkips.Any || DrawSkips.Keeps(r)))
            {
                Add(r, cone, limits, pose.Eye, shadows);
            }
        }
        // What stands still is visited only where the view may reach.
        IReadOnlyList<RendererCell> cells = set.Cells;
        for (int c = 0; c < cells.Count; c++)
        {
            RendererCell cell = cells[c];
            if (cell.Count == 0 || !cone.MaySee(cell.Centre, cell.Radius))
            {
                continue;
            }
            foreach (MeshRenderer r in cell.Items)
            {
                if (r.visible && !r.GameObject.IsDestroying && (!DrawSkips.Any || DrawSkips.Keeps(r)) && !Add(r, cone, limits, pose.Eye, shadows))
                {
                    unsettle.Add(r); // its own placement changed: the cell's bounds may no longer hold it
                }
            }
        }
        Settle(set);
        if (++gathersInScene == RoomAfter)
        {
            set.MakeRoom(); // the map's still renderers have settled by now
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

    /// <summary>Sorts one renderer into this frame's draws; false when its placement had to be worked out afresh.</summary>
    private bool Add(MeshRenderer r, in ViewCone cone, in ScreenSizeLimits limits, Vector3 eye, bool shadows)
    {
        ref DrawPlacement p = ref Place(r);
        bool still = p.StillFrames > 0;
        float depth = cone.Depth(p.Centre);
        bool coarse = false;
        if (!limits.None)
        {
            float pixels = limits.Pixels(p.Radius, depth);
            if (limits.TooSmall(pixels))
            {
                TooSmall++;
                return still; // its shadow would be smaller still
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
            return still;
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
            return still;
        }
        // The batch of last frame serves while the look holds, which for nearly everything is always.
        if (p.Batch is not InstanceBatch batch || batch.Owner != this || !batch.InUse || batch.Key != key)
        {
            batch = BatchFor(key);
            p.Batch = batch;
        }
        batch.Add(p.World, depth);
        return still;
    }

    /// <summary>
    /// Puts renderers that have stood still long enough into the grid, and takes back out the settled
    /// ones found changed. Done after the walk, so that no renderer is visited twice in one frame.
    /// </summary>
    private void Settle(RendererSet set)
    {
        foreach (MeshRenderer r in unsettle)
        {
            set.Unsettle(r);
        }
        unsettle.Clear();
        ReadOnlySpan<MeshRenderer> moving = set.Moving;
        // Backwards: settling one moves the last of the list into its place, which has been looked at.
        for (int i = moving.Length - 1; i >= 0; i--)
        {
            MeshRenderer r = moving[i];
            ref DrawPlacement p = ref r.Placement;
            if (p.StillFrames < SettleAfter || r.GameObject.IsDestroying)
            {
                continue;
            }
            // The cell must hold the shadow too, which lies on the ground under the object.
            (Vector3 centre, float radius) = r.blobShadow && p.BlobDiameter > 0f
                ? Enclose(p.Centre, p.CullRadius, p.BlobAt, 0.5f * p.BlobDiameter)
                : (p.Centre, p.CullRadius);
            if (radius > RendererSet.CellSize)
            {
                // A huge thing (the ground, a field) would stretch its cell's bounds over half the map and
                // make every view visit that cell; it stays on the short list walked each frame instead.
                continue;
            }
            set.Settle(r, centre, radius);
            moving = set.Moving;
        }
    }

    /// <summary>A sphere around two spheres.</summary>
    private static (Vector3 Centre, float Radius) Enclose(Vector3 a, float ra, Vector3 b, float rb)
    {
        float d = Vector3.Distance(a, b);
        if (d + rb <= ra)
        {
            return (a, ra);
        }
        if (d + ra <= rb)
        {
            return (b, rb);
        }
        float radius = 0.5f * (d + ra + rb);
        return (a + ((b - a) * ((radius - ra) / d)), radius);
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
            batch.Sequence = ++sequence;
        }
        else
        {
            batch = new InstanceBatch(key, arrays, this) { Sequence = ++sequence };
        }
        batch.Reserve(looks.Of(key));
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
                b.GiveBackArrays();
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
            p.StillFrames++;
            return ref p;
        }
        p.StillFrames = 0;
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

    /// <summary>
    /// Lets go of everything kept for the scene before: its batches, whose arrays grew to that scene's
    /// counts. The next gather builds what the new scene needs. Renderers that survive the change still
    /// name their old batch, so the batches are retired first and none is filled again.
    /// </summary>
    private void Forget()
    {
        foreach (InstanceBatch b in batches)
        {
            b.Retire();
        }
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
            spareBatches.Push(new InstanceBatch(default, arrays, this));
        }
        batchIndex.EnsureCapacity(2 * SpareBatchesAtStart);
        batches.EnsureCapacity(2 * SpareBatchesAtStart);
    }
}
