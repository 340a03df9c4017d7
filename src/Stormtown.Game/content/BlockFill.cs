using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>Ways to fill a city block: rows of homes with yards, rows of shops, parking lots and parks.</summary>
internal static class BlockFill
{
    /// <summary>The edge of a block that faces <paramref name="heading"/> (0 +z, 90 +x, 180 -z, 270 -x): its frame origin and length.</summary>
    public static (Vector2 Origin, float Length, float Depth) Edge(LayoutBuilder.Rect block, float heading)
    {
        Vector2 c = block.Center, s = block.Size;
        return ((int)MathUtil.Wrap360(heading + 0.5f)) switch
        {
            < 45 => (new Vector2(c.X, block.MaxZ), s.X, s.Y),
            < 135 => (new Vector2(block.MaxX, c.Y), s.Y, s.X),
            < 225 => (new Vector2(c.X, block.MinZ), s.X, s.Y),
            _ => (new Vector2(block.MinX, c.Y), s.Y, s.X),
        };
    }

    /// <summary>An axis-aligned rectangle from a box given in a turned frame (quarter turns).</summary>
    public static LayoutBuilder.Rect LocalRect(Vector2 origin, float heading, float x0, float z0, float x1, float z1)
    {
        Vector2 a = LayoutBuilder.Local(origin, heading, x0, z0), c = LayoutBuilder.Local(origin, heading, x1, z1);
        return new LayoutBuilder.Rect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }

    /// <summary>Homes along the edge of a block facing a street, each lot <paramref name="lotWidth"/> wide and <paramref name="lotDepth"/> deep.</summary>
    public static void HouseRow(LayoutBuilder b, LayoutBuilder.Rect block, float heading, float lotWidth, float lotDepth, Vector4 lawn)
    {
        (Vector2 edge, float length, float depth) = Edge(block, heading);
        lotDepth = MathF.Min(lotDepth, depth);
        int lots = Math.Max(1, (int)(length / lotWidth));
        float w = length / lots;
        for (int i = 0; i < lots; i++)
        {
            Vector2 center = LayoutBuilder.Local(edge, heading, (-length * 0.5f) + (w * (i + 0.5f)), -lotDepth * 0.5f);
            Lot(b, center, heading, w, lotDepth, lawn);
        }
    }

    /// <summary>One home: a house set back from the street, maybe a garage and a car, bins, bushes, a fenced back yard with trees.</summary>
    public static void Lot(LayoutBuilder b, Vector2 c, float heading, float w, float d, Vector4 lawn)
    {
        GameRandom r = b.Rng;
        float front = d * 0.5f;
        b.Ground(GroundKind.Grass, LocalRect(c, heading, -w * 0.5f + 0.2f, -front + 0.2f, w * 0.5f - 0.2f, front - 0.2f),
            ColorUtil.Scale(lawn, r.Range(0.92f, 1.06f)));
        bool garage = w >= 13f && r.Value < 0.6f;
        float houseX = garage ? -w * 0.17f : r.Range(-1f, 1f);
        float houseZ = front - 3f - 4f;
        b.Place("casa", LayoutBuilder.Local(c, heading, houseX, houseZ), heading);
        if (garage)
        {
            float gx = (w * 0.5f) - 2.9f;
            b.Place("garagem", LayoutBuilder.Local(c, heading, gx, front - 8.5f), heading);
            if (r.Value < 0.8f)
            {
                string car = r.Value < 0.8f ? "carro" : "van";
                b.Place(car, LayoutBuilder.Local(c, heading, gx, front - 3.1f), heading + 180f, allow: Allow.None, gap: 0.2f);
            }
            if (r.Value < 0.3f)
            {
                b.Place("pneu", LayoutBuilder.Local(c, heading, gx - 3.2f, front - 10.5f), r.Range(0f, 360f));
            }
        }
        else
        {
            b.Place("tree", LayoutBuilder.Local(c, heading, (w * 0.5f) - 2.2f, front - 3.5f), r.Range(0f, 360f));
        }
        // Bins at the kerb, bushes under the front windows.
        b.Place("lixo", LayoutBuilder.Local(c, heading, (-w * 0.5f) + 0.8f, front - 0.6f), heading);
        if (r.Value < 0.5f)
        {
            b.Place("lixo", LayoutBuilder.Local(c, heading, (-w * 0.5f) + 1.7f, front - 0.6f), heading);
        }
        b.Place("moita", LayoutBuilder.Local(c, heading, houseX - 2.6f, front - 1.9f), 0f, gap: 0.1f);
        b.Place("moita", LayoutBuilder.Local(c, heading, houseX + 2.6f, front - 1.9f), 0f, gap: 0.1f);
        // A low fence along the front lawn, broken by the path and the drive.
        int fence = r.Index(3);
        if (r.Value < 0.7f)
        {
            b.FenceLine(LayoutBuilder.Local(c, heading, -w * 0.5f + 2.4f, front - 0.4f), LayoutBuilder.Local(c, heading, houseX - 0.8f, front - 0.4f), fence);
            b.FenceLine(LayoutBuilder.Local(c, heading, houseX + 0.8f, front - 0.4f), LayoutBuilder.Local(c, heading, garage ? (w * 0.5f) - 5f : (w * 0.5f) - 0.5f, front - 0.4f), fence);
        }
        b.Scatter("moita", LocalRect(c, heading, -w * 0.5f + 0.8f, houseZ - 3.5f, -w * 0.5f + 2.2f, houseZ + 3.5f), 2, gap: 0.2f);
        // Back yard: fence along the back and one side, a few trees and odds and ends.
        b.FenceLine(LayoutBuilder.Local(c, heading, -w * 0.5f, -front + 0.3f), LayoutBuilder.Local(c, heading, w * 0.5f, -front + 0.3f), fence);
        b.FenceLine(LayoutBuilder.Local(c, heading, -w * 0.5f + 0.3f, -front + 0.6f), LayoutBuilder.Local(c, heading, -w * 0.5f + 0.3f, front - 4.5f), fence);
        LayoutBuilder.Rect yard = LocalRect(c, heading, -w * 0.5f + 1.2f, -front + 1.2f, w * 0.5f - 1.2f, houseZ - 4.5f);
        b.Scatter("tree", yard, r.Range(2, 5));
        b.ScatterMix(yard, r.Range(2, 6), ("moita", 4), ("pedra", 1), ("pneu", 1), ("lixo", 1), ("cerca", 1));
    }

    /// <summary>Shops side by side along a block edge, set back a little, drawn from <paramref name="keys"/> in turn order.</summary>
    public static void ShopRow(LayoutBuilder b, LayoutBuilder.Rect block, float heading, IReadOnlyList<string> keys, float setback = 1.5f, float gap = 1.6f)
    {
        (Vector2 edge, float length, _) = Edge(block, heading);
        float cursor = (-length * 0.5f) + 1f;
        int i = b.Rng.Index(keys.Count);
        while (true)
        {
            string key = keys[i % keys.Count];
            ObjectKind k = ObjectKinds.Get(key);
            if (cursor + k.Size.X > (length * 0.5f) - 1f)
            {
                break;
            }
            Vector2 at = LayoutBuilder.Local(edge, heading, cursor + (k.Size.X * 0.5f), -setback - (k.Size.Z * 0.5f));
            b.Place(key, at, heading);
            // Something on the pavement in front of each shop.
            Vector2 kerb = LayoutBuilder.Local(edge, heading, cursor + 0.6f, -0.5f);
            b.Place(b.Rng.Value < 0.6f ? "lixo" : "moita", kerb, heading, gap: 0.1f);
            cursor += k.Size.X + gap;
            i++;
        }
    }

    /// <summary>A car park: asphalt with rows of parked vehicles.</summary>
    public static void ParkingLot(LayoutBuilder b, LayoutBuilder.Rect area, Vector4 asphalt, float fill, params string[] keys)
    {
        b.Ground(GroundKind.Asphalt, area, asphalt);
        const float bay = 3f, row = 7f;
        for (float z = area.MinZ + (row * 0.5f); z + (row * 0.5f) <= area.MaxZ; z += row)
        {
            for (float x = area.MinX + (bay * 0.5f); x + (bay * 0.5f) <= area.MaxX; x += bay)
            {
                if (b.Rng.Value < fill)
                {
                    b.Place(keys[b.Rng.Index(keys.Length)], new Vector2(x, z), b.Rng.Value < 0.5f ? 0f : 180f, gap: 0.2f);
                }
            }
        }
    }

    /// <summary>A green: trees, bushes and rocks scattered over lawn, a few bins and poles along its paths.</summary>
    public static void Park(LayoutBuilder b, LayoutBuilder.Rect area, Vector4 lawn, int trees, int bushes, int rocks)
    {
        b.Ground(GroundKind.Grass, area, lawn);
        LayoutBuilder.Rect inner = area.Shrink(1f);
        b.Scatter("tree", inner, trees);
        b.Scatter("moita", inner, bushes);
        b.Scatter("pedra", inner, rocks);
        b.Scatter("lixo", inner, Math.Max(1, trees / 6));
    }

    /// <summary>A pond with ducks on it and reeds around.</summary>
    public static void Pond(LayoutBuilder b, Vector2 center, Vector2 size, Vector4 water, int ducks)
    {
        var area = LayoutBuilder.Rect.Around(center, size);
        b.Ground(GroundKind.Water, area, water);
        b.Zone(area, Allow.Water);
        b.Scatter("pato", area.Shrink(0.8f), ducks, allow: Allow.Water);
        LayoutBuilder.Rect rim = area.Shrink(-3f);
        b.Scatter("moita", rim, ducks / 2 + 2);
        b.Scatter("pedra", rim, ducks / 3 + 1);
    }
}
