using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// A grid of straight two-way streets: roads along z at each of <c>xs</c> and along x at each of <c>zs</c>,
/// with kerbside sidewalks, dashed centre lines, a keep-out zone for the asphalt and one traffic lane each way
/// (cars keep to the right). Knows the blocks left between the streets.
/// </summary>
internal sealed class StreetGrid
{
    public const float LaneOffset = 1.8f;

    private readonly LayoutBuilder b;
    private readonly float[] xs;
    private readonly float[] zs;

    private readonly Vector2 spanZ;
    private readonly Vector2 spanX;

    /// <summary>Lays the streets. Roads along z run over <paramref name="zSpan"/> (default: the whole map), roads along x over <paramref name="xSpan"/>.</summary>
    public StreetGrid(LayoutBuilder builder, float[] xs, float[] zs, float roadWidth, float sidewalk, Vector4 asphalt, Vector4 walk, Vector4 mark,
        Vector2? zSpan = null, Vector2? xSpan = null)
    {
        b = builder;
        this.xs = xs;
        this.zs = zs;
        spanZ = zSpan ?? new Vector2(builder.Min.Y, builder.Max.Y);
        spanX = xSpan ?? new Vector2(builder.Min.X, builder.Max.X);
        RoadWidth = roadWidth;
        Sidewalk = sidewalk;
        Lay(asphalt, walk, mark);
    }

    public float RoadWidth { get; }

    public float Sidewalk { get; }

    /// <summary>Half the width of a street with its sidewalks.</summary>
    public float Band => (RoadWidth * 0.5f) + Sidewalk;

    /// <summary>The open blocks between streets (and between the outer streets and the limits), by column and row.</summary>
    public LayoutBuilder.Rect[,] Blocks()
    {
        float[] bx = Edges(xs, spanX.X, spanX.Y);
        float[] bz = Edges(zs, spanZ.X, spanZ.Y);
        var blocks = new LayoutBuilder.Rect[bx.Length / 2, bz.Length / 2];
        for (int i = 0; i < bx.Length / 2; i++)
        {
            for (int j = 0; j < bz.Length / 2; j++)
            {
                blocks[i, j] = new LayoutBuilder.Rect(bx[2 * i], bz[2 * j], bx[(2 * i) + 1], bz[(2 * j) + 1]);
            }
        }
        return blocks;
    }

    private float[] Edges(float[] roads, float min, float max)
    {
        var e = new List<float> { min };
        foreach (float r in roads)
        {
            e.Add(r - Band);
            e.Add(r + Band);
        }
        e.Add(max);
        return [.. e];
    }

    private void Lay(Vector4 asphalt, Vector4 walk, Vector4 mark)
    {
        float half = RoadWidth * 0.5f;
        foreach (float x in xs)
        {
            var road = new LayoutBuilder.Rect(x - half, spanZ.X, x + half, spanZ.Y);
            b.Ground(GroundKind.Asphalt, road, asphalt);
            b.Zone(road, Allow.Road);
            Dashes(new Vector2(x, spanZ.X), new Vector2(x, spanZ.Y), zs, mark, alongZ: true);
            Walks(x, zs, spanZ.X, spanZ.Y, walk, alongZ: true);
            b.Layout.Lanes.Add(new StreetLane(new Vector3(x + LaneOffset, 0f, spanZ.X + 1f), new Vector3(x + LaneOffset, 0f, spanZ.Y - 1f)));
            b.Layout.Lanes.Add(new StreetLane(new Vector3(x - LaneOffset, 0f, spanZ.Y - 1f), new Vector3(x - LaneOffset, 0f, spanZ.X + 1f)));
        }
        foreach (float z in zs)
        {
            var road = new LayoutBuilder.Rect(spanX.X, z - half, spanX.Y, z + half);
            b.Ground(GroundKind.Asphalt, road, asphalt);
            b.Zone(road, Allow.Road);
            Dashes(new Vector2(spanX.X, z), new Vector2(spanX.Y, z), xs, mark, alongZ: false);
            Walks(z, xs, spanX.X, spanX.Y, walk, alongZ: false);
            b.Layout.Lanes.Add(new StreetLane(new Vector3(spanX.X + 1f, 0f, z - LaneOffset), new Vector3(spanX.Y - 1f, 0f, z - LaneOffset)));
            b.Layout.Lanes.Add(new StreetLane(new Vector3(spanX.Y - 1f, 0f, z + LaneOffset), new Vector3(spanX.X + 1f, 0f, z + LaneOffset)));
        }
    }

    private void Dashes(Vector2 from, Vector2 to, float[] crossings, Vector4 mark, bool alongZ)
    {
        const float dash = 3f, period = 8f;
        float len = Vector2.Distance(from, to);
        Vector2 dir = (to - from) / len;
        for (float t = period * 0.5f; t < len - dash; t += period)
        {
            Vector2 at = from + (dir * t);
            float along = alongZ ? at.Y : at.X;
            if (crossings.Any(c => MathF.Abs(c - along) < Band + 1f))
            {
                continue;
            }
            b.Ground(GroundKind.LaneMark, at, alongZ ? new Vector2(0.25f, dash) : new Vector2(dash, 0.25f), mark);
        }
    }

    private void Walks(float line, float[] crossings, float min, float max, Vector4 walk, bool alongZ)
    {
        var stops = new List<float> { min };
        foreach (float c in crossings.Order())
        {
            stops.Add(c - (RoadWidth * 0.5f));
            stops.Add(c + (RoadWidth * 0.5f));
        }
        stops.Add(max);
        float off = (RoadWidth + Sidewalk) * 0.5f;
        for (int i = 0; i + 1 < stops.Count; i += 2)
        {
            float a = stops[i], c = stops[i + 1];
            if (c - a < 0.5f)
            {
                continue;
            }
            foreach (float side in new[] { -off, off })
            {
                var center = alongZ ? new Vector2(line + side, (a + c) * 0.5f) : new Vector2((a + c) * 0.5f, line + side);
                var size = alongZ ? new Vector2(Sidewalk, c - a) : new Vector2(c - a, Sidewalk);
                b.Ground(GroundKind.Sidewalk, center, size, walk);
            }
        }
    }

    /// <summary>
    /// Street furniture along every sidewalk: light poles, hydrants, bins and signs at the corners; and cars
    /// parked at the kerb. Spacings in metres; a share in 0..1.
    /// </summary>
    public void Furnish(float poleEvery, float hydrantEvery, float binEvery, float parkedShare, string[] parked)
    {
        foreach (float x in xs)
        {
            FurnishStreet(new Vector2(x, 0f), alongZ: true, zs, spanZ.X, spanZ.Y, poleEvery, hydrantEvery, binEvery, parkedShare, parked);
        }
        foreach (float z in zs)
        {
            FurnishStreet(new Vector2(0f, z), alongZ: false, xs, spanX.X, spanX.Y, poleEvery, hydrantEvery, binEvery, parkedShare, parked);
        }
    }

    private void FurnishStreet(Vector2 line, bool alongZ, float[] crossings, float min, float max, float poleEvery, float hydrantEvery, float binEvery, float parkedShare, string[] parked)
    {
        float half = RoadWidth * 0.5f;
        foreach (int side in new[] { -1, 1 })
        {
            // Headings: the street runs along 0 (z) or 90 (x); objects on a side face the asphalt.
            float along = alongZ ? 0f : 90f;
            float faceRoad = alongZ ? (side > 0 ? 270f : 90f) : (side > 0 ? 180f : 0f);
            float laneHeading = alongZ ? (side > 0 ? 0f : 180f) : (side > 0 ? 270f : 90f);
            float walkOff = half + (Sidewalk * 0.55f);
            float parkOff = half - 1.15f;
            float phase = b.Rng.Range(0f, 6f);
            foreach (float c in crossings)
            {
                // A road sign on the kerb where the cars on this side arrive at the crossing.
                Put("placa", line, alongZ, side, walkOff, c - (side * (alongZ ? 1 : -1) * (Band + 1.2f)), faceRoad);
            }
            // Walk the kerb in 2 m steps; each kind of furniture has its own rhythm in steps.
            int poles = Math.Max(2, (int)(poleEvery / 2f)), hydrants = Math.Max(2, (int)(hydrantEvery / 2f)), bins = Math.Max(2, (int)(binEvery / 2f));
            int n = 0;
            for (float t = min + 4f + phase; t < max - 4f; t += 2f, n++)
            {
                if (crossings.Any(c => MathF.Abs(c - t) < Band + 1.5f))
                {
                    continue;
                }
                if (n % poles == 0)
                {
                    Put("poste", line, alongZ, side, walkOff, t, faceRoad);
                }
                else if (n % hydrants == 1)
                {
                    Put("hydra", line, alongZ, side, walkOff, t, along);
                }
                else if (n % bins == 3 % bins)
                {
                    Put("lixo", line, alongZ, side, walkOff + 0.3f, t, along);
                }
                if (n % 3 == 0 && b.Rng.Value < parkedShare)
                {
                    string key = parked[b.Rng.Index(parked.Length)];
                    Put(key, line, alongZ, side, parkOff - (ObjectKinds.Get(key).Size.X * 0.5f) + 1f, t, laneHeading, Allow.Road);
                }
            }
        }
    }

    private void Put(string key, Vector2 line, bool alongZ, int side, float offset, float t, float heading, Allow allow = Allow.None)
    {
        Vector2 at = alongZ ? new Vector2(line.X + (side * offset), t) : new Vector2(t, line.Y + (side * offset));
        b.Place(key, at, heading, allow: allow, gap: 0.2f);
    }
}
