using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// Open farmland cut by two country roads: in each quarter a farmstead with its barn, house and hens, fields of
/// crops watched by scarecrows, a fenced pasture of sheep or cows, and windmills and water towers on the skyline.
/// </summary>
internal static class FarmMap
{
    public const int Seed = 4404;

    private static readonly Vector4 Soil = ColorUtil.FromHex("#9A6B43");
    private static readonly Vector4 Wheat = ColorUtil.FromHex("#E3C565");
    private static readonly Vector4 Meadow = ColorUtil.FromHex("#95C956");

    public static MapLayout Create()
    {
        var palette = new MapPalette(ColorUtil.FromHex("#2E86DE"), ColorUtil.FromHex("#7FD0F2"), ColorUtil.FromHex("#DCEBD0"),
            ColorUtil.FromHex("#A4C65A"), ColorUtil.FromHex("#7A8296"));
        // Past the edge: wheat fields.
        palette = palette with { Horizon = ColorUtil.FromHex("#D9B85A") };
        var b = new LayoutBuilder("Farm", new Vector2(-140f, -140f), new Vector2(140f, 140f), palette, Seed);
        var roads = new StreetGrid(b, [0f], [0f], 8f, 1.5f, ColorUtil.FromHex("#6E6A64"), ColorUtil.FromHex("#BFA27A"), ColorUtil.FromHex("#EDE6D0"));
        LayoutBuilder.Rect[,] quarters = roads.Blocks();

        int q = 0;
        for (int i = 0; i < 2; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                Quarter(b, quarters[i, j], i == 0 ? -1f : 1f, j == 0 ? -1f : 1f, q++);
            }
        }
        roads.Furnish(poleEvery: 18f, hydrantEvery: 200f, binEvery: 40f, parkedShare: 0.3f, ["trator", "carro", "van", "trator"]);

        b.PlayerSpawn(new Vector2(0f, -20f), 0f);
        b.PlayerSpawn(new Vector2(20f, 0f), 270f);
        b.PlayerSpawn(new Vector2(0f, 20f), 180f);
        b.PlayerSpawn(new Vector2(-20f, 0f), 90f);
        b.RivalRing(10, 95f);
        // First meals by the spawns: small clutter close in, the next size up a little further out.
        b.AroundPlayers(3f, 13f, 45, ("plantacao", 2), ("galinha", 4), ("pneu", 1), ("moita", 2));
        b.AroundPlayers(10f, 28f, 80, ("cerca", 2), ("espantalho", 1), ("pedra", 2));
        b.AroundPlayers(20f, 45f, 90, ("feno", 2), ("ovelha", 1), ("tree", 1));
        b.AroundPlayers(35f, 70f, 70, ("vaca", 3), ("carro", 1), ("trator", 1));
        b.AroundPlayers(55f, 100f, 50, ("trator", 3), ("foodtruck", 1));
        b.WanderGrid(32f);
        return b.Finish(150f, 700f);
    }

    private static void Quarter(LayoutBuilder b, LayoutBuilder.Rect area, float sx, float sz, int index)
    {
        // Split the quarter in four cells: the farmstead by the crossing, crops along both roads, the pasture beyond.
        Vector2 inner = new(sx < 0 ? area.MaxX : area.MinX, sz < 0 ? area.MaxZ : area.MinZ);
        float w = area.Size.X * 0.5f, d = area.Size.Y * 0.5f;
        LayoutBuilder.Rect Cell(int cx, int cz)
        {
            float x0 = inner.X + (sx * w * cx), z0 = inner.Y + (sz * d * cz);
            float x1 = x0 + (sx * w), z1 = z0 + (sz * d);
            return new LayoutBuilder.Rect(MathF.Min(x0, x1), MathF.Min(z0, z1), MathF.Max(x0, x1), MathF.Max(z0, z1)).Shrink(1.5f);
        }
        Farmstead(b, Cell(0, 0), sx, sz, index);
        Field(b, Cell(1, 0), index % 3);
        Field(b, Cell(0, 1), (index + 1) % 3);
        Pasture(b, Cell(1, 1), index % 2 == 0 ? "ovelha" : "vaca", index);
        // Hedges, trees and stones on the field edges.
        b.ScatterMix(area.Shrink(0.5f), 70, ("moita", 4), ("tree", 3), ("pedra", 2), ("feno", 1));
    }

    private static void Farmstead(LayoutBuilder b, LayoutBuilder.Rect cell, float sx, float sz, int index)
    {
        b.Ground(GroundKind.Dirt, cell, ColorUtil.FromHex("#C8A878"));
        Vector2 c = cell.Center;
        // Fronts turn towards the road along x.
        float facing = sz < 0 ? 0f : 180f;
        b.Place("celeiro", c + new Vector2(sx * 12f, sz * 10f), facing);
        b.Place("casa", c + new Vector2(-sx * 16f, -sz * 14f), facing);
        b.Place("garagem", c + new Vector2(-sx * 4f, -sz * 18f), facing);
        b.Place("garagem", c + new Vector2(sx * 2f, -sz * 18f), facing);
        b.Place("casa", c + new Vector2(-sx * 16f, -sz * 2f), facing);
        // A farm shop and a food stall by the road.
        b.Place("comercio", c + new Vector2(sx * 24f, -sz * 22f), facing);
        b.Place("foodtruck", c + new Vector2(sx * 26f, -sz * 14f), facing + 90f);
        b.Place(index % 2 == 0 ? "caixaagua" : "moinho", c + new Vector2(-sx * 18f, sz * 14f), 0f);
        b.Place("trator", c + new Vector2(sx * 2f, -sz * 2f), facing + 90f);
        b.Place("trator", c + new Vector2(sx * 26f, -sz * 6f), facing);
        b.Place(index % 2 == 0 ? "van" : "carro", c + new Vector2(-sx * 8f, -sz * 10f), facing);
        // A fenced hen yard.
        var yard = LayoutBuilder.Rect.Around(c + new Vector2(sx * 14f, -sz * 16f), new Vector2(16f, 12f));
        b.FenceLine(new Vector2(yard.MinX, yard.MinZ), new Vector2(yard.MaxX, yard.MinZ), 1);
        b.FenceLine(new Vector2(yard.MinX, yard.MaxZ), new Vector2(yard.MaxX, yard.MaxZ), 1);
        b.FenceLine(new Vector2(yard.MinX, yard.MinZ + 0.5f), new Vector2(yard.MinX, yard.MaxZ - 0.5f), 1);
        b.FenceLine(new Vector2(yard.MaxX, yard.MinZ + 0.5f), new Vector2(yard.MaxX, yard.MaxZ - 0.5f), 1);
        b.Scatter("galinha", yard.Shrink(1f), 28, gap: 0.3f);
        b.Scatter("feno", cell, 14);
        b.Scatter("pneu", cell, 6);
        b.Scatter("lixo", cell, 4);
        b.Scatter("plantacao", cell, 10);
        if (index == 1)
        {
            BlockFill.Pond(b, c + new Vector2(-sx * 2f, sz * 20f), new Vector2(12f, 9f), ColorUtil.FromHex("#4FB3E8"), 14);
        }
        else
        {
            b.Scatter("pato", cell, 6);
        }
    }

    private static void Field(LayoutBuilder b, LayoutBuilder.Rect cell, int crop)
    {
        b.Ground(GroundKind.Field, cell, crop == 0 ? Wheat : Soil);
        b.Scatter("trator", cell.Shrink(3f), 3, anyHeading: false);
        const float step = 4.4f;
        int scarecrows = 0;
        for (float x = cell.MinX + 1.6f; x < cell.MaxX - 1.5f; x += step)
        {
            for (float z = cell.MinZ + 1.6f; z < cell.MaxZ - 1.5f; z += step)
            {
                int col = (int)((x - cell.MinX) / step), row = (int)((z - cell.MinZ) / step);
                if (col % 5 == 2 && row % 5 == 2 && scarecrows < 4)
                {
                    b.Place("espantalho", new Vector2(x, z), 0f, gap: 0.1f);
                    scarecrows++;
                    continue;
                }
                b.Place("plantacao", new Vector2(x, z), 0f, crop, gap: 0.1f);
            }
        }
        b.Scatter("feno", cell, 10, gap: 0.2f);
    }

    private static void Pasture(LayoutBuilder b, LayoutBuilder.Rect cell, string animal, int index)
    {
        b.Ground(GroundKind.Grass, cell, Meadow);
        LayoutBuilder.Rect fence = cell.Shrink(2f);
        b.FenceLine(new Vector2(fence.MinX, fence.MinZ), new Vector2(fence.MaxX, fence.MinZ), 1);
        b.FenceLine(new Vector2(fence.MinX, fence.MaxZ), new Vector2(fence.MaxX, fence.MaxZ), 1);
        b.FenceLine(new Vector2(fence.MinX, fence.MinZ + 0.5f), new Vector2(fence.MinX, fence.MaxZ - 0.5f), 1);
        b.FenceLine(new Vector2(fence.MaxX, fence.MinZ + 0.5f), new Vector2(fence.MaxX, fence.MaxZ - 0.5f), 1);
        b.Place(index < 2 ? "moinho" : "caixaagua", cell.Center, 0f);
        b.Place("celeiro", cell.Center + new Vector2(-14f, 14f), 90f * index);
        b.Scatter(animal, fence.Shrink(1f), animal == "vaca" ? 45 : 60, gap: 0.8f);
        b.Scatter("feno", fence.Shrink(1f), 8);
        b.Scatter("tree", fence.Shrink(1f), 6);
    }
}
