/*
 * Builds a 5 by 5 grid of town blocks in one LayoutBuilder and returns the layout from Finish.
 * Create cuts the blocks with StreetGrid, then gives each one a single use: a helper for the
 * centre, its four neighbours and the corners, and rows of houses for the rest. The helpers share
 * no state but the builder, so their order matters: big buildings go in before street furniture
 * and small scatter. Spawns are set on street crossings, and the food rings around the players
 * come after them.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// A leafy grid of streets: homes with yards on most blocks, shops and services on the four blocks around
/// the centre, two office buildings on the central square and a water tower at two corners.
/// </summary>
internal static class SuburbsMap
{
    public const int Seed = 1101;

    private static readonly Vector4 Lawn = ColorUtil.FromHex("#86CB6A");
    private static readonly Vector4 Asphalt = ColorUtil.FromHex("#5D6169");

    public static MapLayout Create()
    {
        var palette = new MapPalette(ColorUtil.FromHex("#2E86DE"), ColorUtil.FromHex("#5EC8F2"), ColorUtil.FromHex("#BFE6F5"),
            ColorUtil.FromHex("#79BF5C"), ColorUtil.FromHex("#6B7A99"));
        var b = new LayoutBuilder("Suburbs", new Vector2(-120f, -120f), new Vector2(120f, 120f), palette, Seed);
        // Used for both axes, so four roads each way make 16 crossings and 25 blocks. Inner blocks
        // span 60 between road centres, the outer ones only 30. The block indexes below run from 0
        // to 4 and the spawn loops read this array too, so a change in the number of roads affects
        // both.
        float[] roads = [-90f, -30f, 30f, 90f];
        var streets = new StreetGrid(b, roads, roads, 10f, 2.5f, Asphalt, ColorUtil.FromHex("#D9D4CC"), ColorUtil.FromHex("#F4F1E6"));
        LayoutBuilder.Rect[,] blocks = streets.Blocks();

        // The big things first, so the small ones fill in around them.
        Centre(b, blocks[2, 2]);
        Cinema(b, blocks[2, 3]);
        Workshops(b, blocks[1, 2]);
        Shops(b, blocks[3, 2]);
        Market(b, blocks[2, 1]);
        Corner(b, blocks[0, 0], tower: true);
        Corner(b, blocks[4, 4], tower: true);
        DuckPond(b, blocks[0, 4]);
        Corner(b, blocks[4, 0], tower: false);

        streets.Furnish(poleEvery: 12f, hydrantEvery: 20f, binEvery: 10f, parkedShare: 0.6f, ["carro", "carro", "carro", "carro", "van", "van", "pizzacar", "bus", "trashtruck", "ambu"]);

        foreach ((int i, int j) in new[] { (1, 1), (1, 3), (3, 1), (3, 3) })
        {
            // Two rows, back to back, fill an inner block: 60 less a road of 10 and a pavement of
            // 2.5 on both sides leaves 45, twice 22.5.
            BlockFill.HouseRow(b, blocks[i, j], 0f, 15f, 22.5f, Lawn);
            BlockFill.HouseRow(b, blocks[i, j], 180f, 15f, 22.5f, Lawn);
        }
        for (int k = 1; k <= 3; k++)
        {
            // Outer blocks have room for one row, as 30 less half a road (5) and one pavement
            // (2.5) leaves 22.5. Each row faces inward, towards the street; k skips 0 and 4
            // because the corners have their own uses.
            BlockFill.HouseRow(b, blocks[0, k], 90f, 15f, 22.5f, Lawn);
            BlockFill.HouseRow(b, blocks[4, k], 270f, 15f, 22.5f, Lawn);
            BlockFill.HouseRow(b, blocks[k, 0], 0f, 15f, 22.5f, Lawn);
            BlockFill.HouseRow(b, blocks[k, 4], 180f, 15f, 22.5f, Lawn);
        }

        // Spawns on open crossings: the player near the middle, rivals around the outside.
        float[] headings = [0f, 90f, 180f, 270f];
        int h = 0;
        foreach (float x in new[] { -30f, 30f })
        {
            foreach (float z in new[] { -30f, 30f })
            {
                // The headings are used up in loop order: (-30, -30) gets 0, (-30, 30) gets 90,
                // (30, -30) gets 180 and (30, 30) gets 270. There is one heading for each of the
                // four crossings, so a further crossing needs a further heading or the index runs
                // past the end.
                b.PlayerSpawn(new Vector2(x, z), headings[h++]);
            }
        }
        foreach (float x in roads)
        {
            foreach (float z in roads)
            {
                // Leaves out the four inner crossings, where both coordinates are 30 from the
                // middle and the players start. (-90, 30) passes on x alone, so 12 of the 16
                // crossings become rival spawns.
                if (MathF.Abs(x) > 60f || MathF.Abs(z) > 60f)
                {
                    b.RivalSpawn(new Vector2(x, z));
                }
            }
        }
        // First meals by the spawns: small clutter close in, the next size up a little further out.
        b.AroundPlayers(3f, 13f, 45, ("lixo", 3), ("moita", 4), ("hydra", 2), ("placa", 1));
        b.AroundPlayers(10f, 28f, 80, ("cerca", 3), ("poste", 1), ("pedra", 2));
        b.AroundPlayers(20f, 45f, 90, ("tree", 1));
        b.AroundPlayers(35f, 70f, 70, ("carro", 3), ("van", 1), ("pizzacar", 1));
        // Each ring begins before the one inside it ends, here 55 against 70, so food sizes blend
        // with no empty band between them.
        b.AroundPlayers(55f, 100f, 50, ("foodtruck", 1), ("ambu", 1), ("trashtruck", 1), ("bus", 1));
        b.WanderGrid(30f);
        return b.Finish(150f, 600f);
    }

    /// <summary>
    /// The two office buildings stand on opposite sides of the square and face its middle, with the
    /// vehicles between them. They go in first because the scatters cover nearly the whole block.
    /// </summary>
    private static void Centre(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        b.Ground(GroundKind.Plaza, block, ColorUtil.FromHex("#E3DCCF"));
        Vector2 c = block.Center;
        b.Place("predio", c + new Vector2(-12f, -12f), 0f, 0);
        b.Place("predio", c + new Vector2(12f, 12f), 180f, 2);
        b.Place("ambu", c + new Vector2(-12f, 3f), 90f);
        b.Place("ambu", c + new Vector2(-5f, 3f), 90f);
        b.Place("bus", c + new Vector2(14f, -8f), 90f);
        b.Scatter("tree", block.Shrink(2f), 10);
        b.Scatter("moita", block.Shrink(1f), 10);
        b.Scatter("lixo", block.Shrink(1f), 8);
        b.Scatter("poste", block.Shrink(2f), 4, anyHeading: false);
    }

    private static void Cinema(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        (Vector2 edge, _, _) = BlockFill.Edge(block, 0f);
        // The edge point lies on the street side that heading 0 faces, at high z, so -10 moves the
        // cinema back into its block.
        b.Place("cinema", edge + new Vector2(0f, -10f), 0f);
        BlockFill.ShopRow(b, block, 180f, ["comercio", "cafe", "pizza", "comercio"]);
        // The lot lies between the cinema and the shop row opposite, shifted by 1 away from the
        // cinema. Repeating a name in the list gives that vehicle a larger part of it.
        BlockFill.ParkingLot(b, LayoutBuilder.Rect.Around(block.Center + new Vector2(0f, -1f), new Vector2(42f, 8f)), Asphalt, 0.6f, "carro", "carro", "van");
        b.Scatter("foodtruck", block.Shrink(2f), 2, anyHeading: false);
        b.Scatter("moita", block.Shrink(1f), 8);
    }

    private static void Workshops(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        BlockFill.ShopRow(b, block, 270f, ["mecanico", "garagem", "garagem", "comercio"]);
        BlockFill.ShopRow(b, block, 90f, ["garagem", "garagem", "garagem", "comercio", "barber"]);
        // The shop rows take the two x sides, so the yard is narrow in x (20) and long in z (40).
        // The fixed vehicles stay inside it, at most 4 and 14 from its centre.
        LayoutBuilder.Rect yard = LayoutBuilder.Rect.Around(block.Center, new Vector2(20f, 40f));
        b.Ground(GroundKind.Asphalt, yard, Asphalt);
        Vector2 c = block.Center;
        b.Place("bomb", c + new Vector2(-4f, 14f), 0f);
        b.Place("bomb", c + new Vector2(0f, 14f), 0f);
        b.Place("trashtruck", c + new Vector2(4f, 14f), 0f);
        b.Place("trashtruck", c + new Vector2(-4f, -13f), 180f);
        b.Scatter("pneu", yard, 14);
        b.Scatter("van", yard, 3, anyHeading: false);
        b.Scatter("carro", yard, 6, anyHeading: false);
        b.Scatter("lixo", yard, 6);
    }

    private static void Shops(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        BlockFill.ShopRow(b, block, 90f, ["gym", "pizza", "cafe"]);
        BlockFill.ShopRow(b, block, 270f, ["barber", "comercio", "cafe", "pizza", "comercio"]);
        // Long in z because the shops stand on the x sides; Market has its rows on the z sides and
        // turns its lot the other way.
        BlockFill.ParkingLot(b, LayoutBuilder.Rect.Around(block.Center, new Vector2(9f, 42f)), Asphalt, 0.7f, "carro", "pizzacar", "pizzacar");
        b.Scatter("moita", block.Shrink(1f), 10);
        b.Scatter("lixo", block.Shrink(1f), 6);
    }

    private static void Market(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        BlockFill.ShopRow(b, block, 0f, ["comercio", "cafe", "comercio", "barber"]);
        BlockFill.ShopRow(b, block, 180f, ["comercio", "gym", "comercio"]);
        BlockFill.ParkingLot(b, LayoutBuilder.Rect.Around(block.Center, new Vector2(42f, 14f)), Asphalt, 0.55f, "carro", "carro", "van", "foodtruck");
        b.Scatter("moita", block.Shrink(1f), 8);
    }

    /// <summary>
    /// The tower has to be placed before the park is filled, so that the planting goes around it.
    /// </summary>
    private static void Corner(LayoutBuilder b, LayoutBuilder.Rect block, bool tower)
    {
        if (tower)
        {
            b.Place("caixaagua", block.Center, 0f);
        }
        BlockFill.Park(b, block, ColorUtil.FromHex("#7CC463"), 10, 14, 5);
        b.Scatter("cerca", block.Shrink(0.5f), 6, anyHeading: false);
    }

    /// <summary>
    /// The pond comes before the park for the same reason, and the park's three counts are lower
    /// than in Corner because the water takes up part of the block.
    /// </summary>
    private static void DuckPond(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        BlockFill.Pond(b, block.Center, new Vector2(12f, 10f), ColorUtil.FromHex("#4FB3E8"), 10);
        BlockFill.Park(b, block, ColorUtil.FromHex("#7CC463"), 8, 8, 4);
    }
}
