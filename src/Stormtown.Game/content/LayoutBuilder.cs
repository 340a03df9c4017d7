using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>Surfaces an object may stand on besides open ground.</summary>
[Flags]
internal enum Allow
{
    None = 0,
    Road = 1,
    Water = 2,
    Any = Road | Water,
}

/// <summary>
/// The working side of map generation: a seeded random source, footprint bookkeeping so objects never pile
/// into each other, keep-out zones for roads and water, and helpers for streets and scattering.
/// </summary>
internal sealed class LayoutBuilder
{
    private const float Cell = 8f;

    private readonly Dictionary<(int, int), List<int>> grid = [];
    private readonly List<Rect> footprints = [];
    private readonly List<(Rect Area, Allow Kind)> zones = [];

    public LayoutBuilder(string sceneName, Vector2 min, Vector2 max, MapPalette palette, int seed)
    {
        Layout = new MapLayout(sceneName, min, max, palette);
        Rng = new GameRandom(seed);
        // The ground runs on past the limits so the world never ends at the edge of the view.
        const float apron = 80f;
        Ground(GroundKind.Grass, (min + max) * 0.5f, max - min + new Vector2(apron * 2f), palette.Ground, 0f);
    }

    public MapLayout Layout { get; }

    public GameRandom Rng { get; }

    public Vector2 Min => Layout.Min;

    public Vector2 Max => Layout.Max;

    /// <summary>An axis-aligned rectangle in x,z.</summary>
    public readonly record struct Rect(float MinX, float MinZ, float MaxX, float MaxZ)
    {
        public static Rect Around(Vector2 center, Vector2 size) =>
            new(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), center.X + (size.X * 0.5f), center.Y + (size.Y * 0.5f));

        public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

        public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);

        public bool Overlaps(Rect o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

        public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;

        public Rect Shrink(float by) => new(MinX + by, MinZ + by, MaxX - by, MaxZ - by);
    }

    /// <summary>The footprint of a kind at a heading, as an axis-aligned box (exact for quarter turns).</summary>
    public static Rect Footprint(ObjectKind kind, Vector3 position, float heading)
    {
        float r = heading * MathUtil.Deg2Rad;
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        float hx = ((c * kind.Size.X) + (s * kind.Size.Z)) * 0.5f;
        float hz = ((s * kind.Size.X) + (c * kind.Size.Z)) * 0.5f;
        return new Rect(position.X - hx, position.Z - hz, position.X + hx, position.Z + hz);
    }

    // ---- ground ----

    public void Ground(GroundKind kind, Vector2 center, Vector2 size, Vector4 color, float? top = null, float heading = 0f) =>
        Layout.Ground.Add(new GroundPiece(kind, center, size, top ?? TopOf(kind), color, heading));

    public void Ground(GroundKind kind, Rect r, Vector4 color, float? top = null) => Ground(kind, r.Center, r.Size, color, top);

    /// <summary>Marks an area where only objects allowed on that surface may stand.</summary>
    public void Zone(Rect r, Allow kind) => zones.Add((r, kind));

    private static float TopOf(GroundKind kind) => kind switch
    {
        GroundKind.Grass or GroundKind.Sand or GroundKind.Field => 0.01f,
        GroundKind.Dirt => 0.012f,
        GroundKind.Water => 0.015f,
        GroundKind.Path => 0.018f,
        GroundKind.Asphalt => 0.02f,
        GroundKind.Plaza => 0.025f,
        GroundKind.LaneMark => 0.035f,
        GroundKind.Sidewalk => 0.05f,
        _ => 0.01f,
    };

    // ---- objects ----

    /// <summary>Places an object if it fits: inside the limits, clear of other objects by <paramref name="gap"/>, off zones it may not use.</summary>
    public bool Place(string key, Vector3 position, float heading, int variant = -1, Allow allow = Allow.None, float gap = 0.4f)
    {
        ObjectKind kind = ObjectKinds.Get(key);
        Rect fp = Footprint(kind, position, heading);
        if (fp.MinX < Min.X || fp.MinZ < Min.Y || fp.MaxX > Max.X || fp.MaxZ > Max.Y)
        {
            return false;
        }
        Rect padded = fp.Shrink(-gap * 0.5f);
        foreach ((Rect area, Allow zk) in zones)
        {
            if ((zk & allow) == 0 && area.Overlaps(fp))
            {
                return false;
            }
        }
        if (Collides(padded))
        {
            return false;
        }
        int v = variant >= 0 ? variant % kind.Variants : Rng.Index(kind.RandomVariants);
        AddFootprint(padded);
        Layout.Objects.Add(new Placement(key, new Vector3(position.X, 0f, position.Z), MathUtil.Wrap360(heading), v));
        return true;
    }

    public bool Place(string key, Vector2 xz, float heading, int variant = -1, Allow allow = Allow.None, float gap = 0.4f) =>
        Place(key, new Vector3(xz.X, 0f, xz.Y), heading, variant, allow, gap);

    /// <summary>Reserves an area (a pond, a plaza) so nothing is scattered over it.</summary>
    public void Reserve(Rect r) => AddFootprint(r);

    /// <summary>Tries random spots in an area until <paramref name="count"/> objects stand or the tries run out.</summary>
    public int Scatter(string key, Rect area, int count, bool anyHeading = true, Allow allow = Allow.None, float gap = 0.6f, int variant = -1)
    {
        int placed = 0;
        for (int tries = 0; placed < count && tries < count * 12; tries++)
        {
            var at = new Vector2(Rng.Range(area.MinX, area.MaxX), Rng.Range(area.MinZ, area.MaxZ));
            float heading = anyHeading ? Rng.Range(0f, 360f) : Rng.Index(4) * 90f;
            if (Place(key, at, heading, variant, allow, gap))
            {
                placed++;
            }
        }
        return placed;
    }

    /// <summary>Scatter drawing each object's kind from a weighted list.</summary>
    public int ScatterMix(Rect area, int count, params (string Key, int Weight)[] mix)
    {
        int total = mix.Sum(m => m.Weight);
        int placed = 0;
        for (int i = 0; i < count; i++)
        {
            int pick = Rng.Range(0, total);
            foreach ((string key, int weight) in mix)
            {
                if (pick < weight)
                {
                    placed += Scatter(key, area, 1);
                    break;
                }
                pick -= weight;
            }
        }
        return placed;
    }

    /// <summary>Scatter over a ring around a point, drawing each object's kind from a weighted list.</summary>
    public int RingMix(Vector2 center, float inner, float outer, int count, params (string Key, int Weight)[] mix)
    {
        int total = mix.Sum(m => m.Weight);
        int placed = 0;
        for (int tries = 0; placed < count && tries < count * 12; tries++)
        {
            int pick = Rng.Range(0, total);
            string key = mix[^1].Key;
            foreach ((string k, int weight) in mix)
            {
                if (pick < weight)
                {
                    key = k;
                    break;
                }
                pick -= weight;
            }
            // Uniform over the ring's area, so the outer edge is as full as the inner one.
            float r = MathF.Sqrt(Rng.Range(inner * inner, outer * outer));
            Vector3 d = MathUtil.HeadingDirection(Rng.Range(0f, 360f));
            // Clutter may lie out on the road too: the storm has already blown it about.
            if (Place(key, new Vector2(center.X + (d.X * r), center.Y + (d.Z * r)), Rng.Range(0f, 360f), allow: Allow.Road))
            {
                placed++;
            }
        }
        return placed;
    }

    /// <summary>
    /// A meal around every player spawn: a new tornado is tiny and slow, so its first level has to be
    /// within a few strides or the opening of a match drags.
    /// </summary>
    public void AroundPlayers(float inner, float outer, int count, params (string Key, int Weight)[] mix)
    {
        // Every tornado still starts in the open, however full its surroundings.
        foreach (Vector3 s in Layout.PlayerSpawns.Concat(Layout.RivalSpawns))
        {
            Reserve(Rect.Around(new Vector2(s.X, s.Z), new Vector2(SpawnClearance * 2f)));
        }
        foreach (Vector3 s in Layout.PlayerSpawns)
        {
            RingMix(new Vector2(s.X, s.Z), inner, outer, count, mix);
        }
    }

    /// <summary>A row of fence segments from a to b (axis-aligned), skipping spots already taken.</summary>
    public void FenceLine(Vector2 a, Vector2 b, int variant)
    {
        float len = Vector2.Distance(a, b);
        float seg = ObjectKinds.Get("cerca").Size.X;
        int n = (int)(len / (seg + 0.15f));
        if (n == 0)
        {
            return;
        }
        Vector2 dir = (b - a) / len;
        float heading = MathF.Abs(dir.X) > MathF.Abs(dir.Y) ? 0f : 90f;
        float step = len / n;
        for (int i = 0; i < n; i++)
        {
            Place("cerca", a + (dir * (step * (i + 0.5f))), heading, variant, gap: 0.1f);
        }
    }

    private bool Collides(Rect r)
    {
        (int x0, int z0, int x1, int z1) = Cells(r);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!grid.TryGetValue((x, z), out List<int>? list))
                {
                    continue;
                }
                foreach (int i in list)
                {
                    if (footprints[i].Overlaps(r))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    private void AddFootprint(Rect r)
    {
        int index = footprints.Count;
        footprints.Add(r);
        (int x0, int z0, int x1, int z1) = Cells(r);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!grid.TryGetValue((x, z), out List<int>? list))
                {
                    list = [];
                    grid[(x, z)] = list;
                }
                list.Add(index);
            }
        }
    }

    private static (int, int, int, int) Cells(Rect r) =>
        ((int)MathF.Floor(r.MinX / Cell), (int)MathF.Floor(r.MinZ / Cell), (int)MathF.Floor(r.MaxX / Cell), (int)MathF.Floor(r.MaxZ / Cell));

    // ---- places in a local frame ----

    /// <summary>A point given in a frame at <paramref name="origin"/> turned by <paramref name="heading"/> (local +z is the heading).</summary>
    public static Vector2 Local(Vector2 origin, float heading, float x, float z)
    {
        Vector3 f = MathUtil.HeadingDirection(heading);
        Vector3 right = MathUtil.HeadingDirection(heading + 90f);
        return origin + new Vector2((f.X * z) + (right.X * x), (f.Z * z) + (right.Z * x));
    }

    // ---- spawns and markers ----

    /// <summary>
    /// The nearest open spot to <paramref name="near"/> (searched outwards in 2 m rings) where a tornado of
    /// <paramref name="radius"/> touches nothing and stands on dry land inside the limits.
    /// </summary>
    public Vector2 ClearSpot(Vector2 near, float radius)
    {
        for (float ring = 0f; ring <= 60f; ring += 2f)
        {
            int steps = ring == 0f ? 1 : (int)(ring * 3f);
            for (int i = 0; i < steps; i++)
            {
                Vector3 d = MathUtil.HeadingDirection(i * 360f / steps);
                var p = new Vector2(near.X + (d.X * ring), near.Y + (d.Z * ring));
                Rect r = Rect.Around(p, new Vector2(radius * 2f));
                bool inside = r.MinX >= Min.X && r.MinZ >= Min.Y && r.MaxX <= Max.X && r.MaxZ <= Max.Y;
                if (inside && !Collides(r) && !zones.Any(z => z.Kind == Allow.Water && z.Area.Overlaps(r)))
                {
                    return p;
                }
            }
        }
        return near;
    }

    /// <summary>Wander markers on a regular grid, each moved to the nearest open ground.</summary>
    public void WanderGrid(float spacing)
    {
        for (float x = Min.X + (spacing * 0.5f); x < Max.X; x += spacing)
        {
            for (float z = Min.Y + (spacing * 0.5f); z < Max.Y; z += spacing)
            {
                Vector2 p = ClearSpot(new Vector2(x, z), 1f);
                Layout.WanderPoints.Add(new Vector3(p.X, 0f, p.Y));
            }
        }
    }

    /// <summary>Rival spawn points on a ring around the centre, nudged to open ground.</summary>
    public void RivalRing(int count, float radius, float phase = 22.5f)
    {
        Vector2 c = Layout.Center;
        for (int i = 0; i < count; i++)
        {
            float a = phase + (i * 360f / count);
            Vector3 d = MathUtil.HeadingDirection(a);
            RivalSpawn(new Vector2(c.X + (d.X * radius), c.Y + (d.Z * radius)));
        }
    }

    /// <summary>Spawns keep a tornado's width clear of everything so nobody starts stuck in a wall.</summary>
    public const float SpawnClearance = 2.5f;

    public void RivalSpawn(Vector2 near)
    {
        Vector2 p = ClearSpot(near, SpawnClearance);
        Layout.RivalSpawns.Add(new Vector3(p.X, 0f, p.Y));
    }

    public void PlayerSpawn(Vector2 at, float heading)
    {
        Vector2 p = ClearSpot(at, SpawnClearance);
        Layout.PlayerSpawns.Add(new Vector3(p.X, 0f, p.Y));
        Layout.PlayerHeadings.Add(heading);
    }

    public MapLayout Finish(float matchSeconds, float cameraFar)
    {
        Layout.SuggestedMatchSeconds = matchSeconds;
        Layout.SuggestedCameraFar = cameraFar;
        return Layout;
    }
}
