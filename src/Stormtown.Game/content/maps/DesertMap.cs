using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// Rustvale in the desert: a dusty little town of shops around a crossing, a highway along the south, a ranch,
/// an oasis, cacti, rocks and bleached skulls over the sand, and monsters roaming the dunes.
/// </summary>
internal static class DesertMap
{
    public const int Seed = 6606;

    private static readonly Vector4 Sand = ColorUtil.FromHex("#E8C38A");
    private static readonly Vector4 Asphalt = ColorUtil.FromHex("#6E625A");
    private static readonly Vector4 Yard = ColorUtil.FromHex("#D9B27A");

    public static MapLayout Create()
    {
        var palette = new MapPalette(ColorUtil.FromHex("#3A8FD8"), ColorUtil.FromHex("#F2D7A6"), ColorUtil.FromHex("#F0DDB8"),
            Sand, ColorUtil.FromHex("#8A7F86"));
        var b = new LayoutBuilder("Desert", new Vector2(-160f, -160f), new Vector2(160f, 160f), palette, Seed);
        var town = new StreetGrid(b, [-30f, 30f], [-30f, 30f], 10f, 2.5f, Asphalt, ColorUtil.FromHex("#D7B58A"), ColorUtil.FromHex("#F2E8C8"),
            zSpan: new Vector2(-75f, 75f), xSpan: new Vector2(-75f, 75f));
        var highway = new StreetGrid(b, [], [-115f], 10f, 1.5f, Asphalt, ColorUtil.FromHex("#C9A877"), ColorUtil.FromHex("#F2E8C8"));
        LayoutBuilder.Rect[,] blocks = town.Blocks();
        b.Ground(GroundKind.Dirt, new LayoutBuilder.Rect(-75f, -75f, 75f, 75f), ColorUtil.FromHex("#DDB57E"));

        Square(b, blocks[1, 1]);
        BlockFill.ShopRow(b, blocks[1, 0], 0f, ["comercio", "cafe", "barber"]);
        BlockFill.ShopRow(b, blocks[1, 0], 180f, ["mecanico", "garagem", "comercio"]);
        BlockFill.ShopRow(b, blocks[1, 2], 180f, ["pizza", "comercio", "cafe"]);
        b.Place("cinema", blocks[1, 2].Center + new Vector2(0f, 10f), 0f);
        BlockFill.ShopRow(b, blocks[0, 1], 90f, ["comercio", "barber", "cafe", "garagem"]);
        BlockFill.ShopRow(b, blocks[2, 1], 270f, ["pizza", "comercio", "gym"]);
        b.Place("predio", blocks[2, 1].Center + new Vector2(8f, 0f), 0f);
        foreach ((int i, int j) in new[] { (0, 0), (2, 0), (0, 2), (2, 2) })
        {
            float toward = j == 0 ? 0f : 180f;
            BlockFill.HouseRow(b, blocks[i, j], toward, 15f, 22f, Yard);
            BlockFill.HouseRow(b, blocks[i, j], i == 0 ? 90f : 270f, 15f, 14f, Yard);
        }
        town.Furnish(poleEvery: 14f, hydrantEvery: 24f, binEvery: 12f, parkedShare: 0.55f, ["carro", "carro", "van", "pizzacar", "foodtruck", "trashtruck"]);
        highway.Furnish(poleEvery: 30f, hydrantEvery: 400f, binEvery: 60f, parkedShare: 0.15f, ["carro", "van", "bus", "foodtruck"]);
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                b.ScatterMix(blocks[i, j].Shrink(0.5f), 30, ("lixo", 3), ("pneu", 2), ("cactu", 2), ("moita", 1), ("pedra", 1));
            }
        }

        Ranch(b, new Vector2(105f, 95f));
        Oasis(b, new Vector2(-105f, 100f));
        b.Place("moinho", new Vector2(-100f, -60f), 0f);
        b.Place("caixaagua", new Vector2(110f, -70f), 0f);
        foreach (Vector2 at in new[] { new Vector2(-130f, -135f), new Vector2(135f, -140f), new Vector2(135f, 20f), new Vector2(-135f, 30f), new Vector2(0f, 135f) })
        {
            b.Place("monster", at, b.Rng.Range(0f, 360f));
        }

        // The open desert.
        var all = new LayoutBuilder.Rect(b.Min.X + 1f, b.Min.Y + 1f, b.Max.X - 1f, b.Max.Y - 1f);
        b.ScatterMix(all, 2100, ("cactu", 6), ("caveira", 4), ("pedra", 5), ("moita", 2), ("pneu", 1));

        b.PlayerSpawn(new Vector2(-30f, -30f), 0f);
        b.PlayerSpawn(new Vector2(30f, 30f), 180f);
        b.PlayerSpawn(new Vector2(30f, -30f), 270f);
        b.PlayerSpawn(new Vector2(-30f, 30f), 90f);
        b.RivalRing(10, 110f);
        // First meals by the spawns: small clutter close in, the next size up a little further out.
        b.AroundPlayers(3f, 13f, 45, ("caveira", 3), ("pneu", 2), ("moita", 1), ("placa", 1));
        b.AroundPlayers(10f, 28f, 80, ("cactu", 3), ("pedra", 2));
        b.AroundPlayers(20f, 45f, 60, ("feno", 1), ("tree", 1));
        b.WanderGrid(36f);
        return b.Finish(240f, 750f);
    }

    private static void Square(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        b.Ground(GroundKind.Plaza, block, ColorUtil.FromHex("#E9CFA2"));
        b.Place("caixaagua", block.Center + new Vector2(-10f, 10f), 0f);
        b.Place("bus", block.Center + new Vector2(8f, -12f), 90f);
        b.Scatter("foodtruck", block.Shrink(3f), 2, anyHeading: false);
        b.Scatter("cactu", block.Shrink(1f), 10);
        b.Scatter("lixo", block.Shrink(1f), 8);
        b.Scatter("placa", block.Shrink(1f), 4, anyHeading: false);
    }

    private static void Ranch(LayoutBuilder b, Vector2 c)
    {
        var corral = LayoutBuilder.Rect.Around(c, new Vector2(44f, 36f));
        b.Ground(GroundKind.Dirt, corral.Shrink(-6f), Yard);
        b.FenceLine(new Vector2(corral.MinX, corral.MinZ), new Vector2(corral.MaxX, corral.MinZ), 1);
        b.FenceLine(new Vector2(corral.MinX, corral.MaxZ), new Vector2(corral.MaxX, corral.MaxZ), 1);
        b.FenceLine(new Vector2(corral.MinX, corral.MinZ + 0.5f), new Vector2(corral.MinX, corral.MaxZ - 0.5f), 1);
        b.FenceLine(new Vector2(corral.MaxX, corral.MinZ + 0.5f), new Vector2(corral.MaxX, corral.MaxZ - 0.5f), 1);
        b.Place("celeiro", c + new Vector2(12f, 8f), 180f);
        b.Place("casa", c + new Vector2(-12f, 10f), 180f);
        b.Place("trator", c + new Vector2(-2f, 12f), 90f);
        b.Scatter("vaca", corral.Shrink(1f), 26, gap: 0.8f);
        b.Scatter("feno", corral.Shrink(1f), 12);
        b.Scatter("galinha", corral.Shrink(1f), 16);
    }

    private static void Oasis(LayoutBuilder b, Vector2 c)
    {
        BlockFill.Pond(b, c, new Vector2(26f, 18f), ColorUtil.FromHex("#3EC1D3"), 14);
        var rim = LayoutBuilder.Rect.Around(c, new Vector2(44f, 36f));
        b.Ground(GroundKind.Grass, rim, ColorUtil.FromHex("#9CC25A"), 0.008f);
        for (int i = 0; i < 14; i++)
        {
            b.Scatter("tree", rim, 1, variant: NatureModels.PalmVariant);
        }
        b.Scatter("cadeira", rim, 6);
        b.Scatter("guarda", rim, 3);
    }
}
