using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The city centre: wide streets, office towers, shop fronts with neon signs, cinemas, pizza places, gyms and
/// barbers, buses and delivery cars at the kerb, and a monster loose on the central square.
/// </summary>
internal static class DowntownMap
{
    public const int Seed = 2202;

    private static readonly Vector4 Asphalt = ColorUtil.FromHex("#4F535B");
    private static readonly Vector4 Concrete = ColorUtil.FromHex("#C9C6BF");

    private static readonly string[] Fronts = ["comercio", "cafe", "pizza", "barber", "comercio", "gym", "cafe", "comercio"];

    public static MapLayout Create()
    {
        var palette = new MapPalette(ColorUtil.FromHex("#2E86DE"), ColorUtil.FromHex("#8FD3F4"), ColorUtil.FromHex("#C8D6E0"),
            ColorUtil.FromHex("#B9B6AE"), ColorUtil.FromHex("#6F7C96"));
        var b = new LayoutBuilder("Downtown", new Vector2(-125f, -125f), new Vector2(125f, 125f), palette, Seed);
        float[] roads = [-84f, -28f, 28f, 84f];
        var streets = new StreetGrid(b, roads, roads, 12f, 4f, Asphalt, ColorUtil.FromHex("#DAD6CE"), ColorUtil.FromHex("#F2E6A0"));
        LayoutBuilder.Rect[,] blocks = streets.Blocks();
        int cols = blocks.GetLength(0), rows = blocks.GetLength(1);

        Square(b, blocks[2, 2]);
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                if (i == 2 && j == 2)
                {
                    continue;
                }
                LayoutBuilder.Rect block = blocks[i, j];
                b.Ground(GroundKind.Plaza, block, ColorUtil.Scale(Concrete, b.Rng.Range(0.95f, 1.04f)));
                bool edge = i == 0 || j == 0 || i == cols - 1 || j == rows - 1;
                if (edge)
                {
                    Outskirt(b, block, i, j, cols, rows);
                }
                else if ((i + j) % 2 == 0)
                {
                    Towers(b, block);
                }
                else
                {
                    Entertainment(b, block);
                }
            }
        }
        streets.Furnish(poleEvery: 10f, hydrantEvery: 16f, binEvery: 8f, parkedShare: 0.85f,
            ["carro", "carro", "carro", "pizzacar", "pizzacar", "van", "bus", "foodtruck", "ambu", "trashtruck", "bomb"]);
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                // Street life in whatever room is left.
                b.ScatterMix(blocks[i, j].Shrink(0.5f), 90, ("lixo", 4), ("moita", 4), ("hydra", 1), ("placa", 1), ("tree", 2), ("poste", 1));
            }
        }

        b.PlayerSpawn(new Vector2(-28f, -28f), 0f);
        b.PlayerSpawn(new Vector2(28f, 28f), 180f);
        b.PlayerSpawn(new Vector2(-28f, 28f), 90f);
        b.PlayerSpawn(new Vector2(28f, -28f), 270f);
        foreach (float x in roads)
        {
            foreach (float z in roads)
            {
                if (MathF.Abs(x) > 60f || MathF.Abs(z) > 60f)
                {
                    b.RivalSpawn(new Vector2(x, z));
                }
            }
        }
        // First meals by the spawns: small clutter close in, the next size up a little further out.
        b.AroundPlayers(3f, 13f, 45, ("lixo", 4), ("hydra", 3), ("placa", 2), ("moita", 2));
        b.AroundPlayers(10f, 28f, 80, ("poste", 2), ("cadeira", 2), ("cerca", 1));
        b.AroundPlayers(20f, 45f, 90, ("tree", 1));
        b.AroundPlayers(35f, 70f, 70, ("carro", 3), ("pizzacar", 1), ("van", 1), ("foodtruck", 1));
        b.AroundPlayers(55f, 100f, 50, ("foodtruck", 1), ("ambu", 1), ("bus", 1), ("bomb", 1));
        b.AroundPlayers(30f, 110f, 100, ("tree", 3), ("carro", 2), ("pizzacar", 1), ("van", 1), ("ambu", 1));
        b.WanderGrid(28f);
        return b.Finish(150f, 650f);
    }

    private static void Square(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        b.Ground(GroundKind.Plaza, block, ColorUtil.FromHex("#E6DCCB"));
        b.Place("monster", block.Center, 225f);
        b.Ground(GroundKind.Grass, LayoutBuilder.Rect.Around(block.Center + new Vector2(-12f, 12f), new Vector2(10f, 10f)), ColorUtil.FromHex("#7CC463"));
        b.Ground(GroundKind.Grass, LayoutBuilder.Rect.Around(block.Center + new Vector2(12f, -12f), new Vector2(10f, 10f)), ColorUtil.FromHex("#7CC463"));
        b.Scatter("tree", block.Shrink(2f), 12);
        b.Scatter("foodtruck", block.Shrink(3f), 3, anyHeading: false);
        b.Scatter("cadeira", block.Shrink(2f), 10);
        b.Scatter("moita", block.Shrink(1f), 16);
        b.Scatter("lixo", block.Shrink(1f), 12);
    }

    private static void Towers(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        // Four towers on the corners, shops between them on the quieter sides.
        Vector2 c = block.Center;
        float o = (block.Size.X * 0.5f) - 7f;
        foreach ((float dx, float dz) in new[] { (-o, -o), (o, o), (-o, o), (o, -o) })
        {
            b.Place("predio", c + new Vector2(dx, dz), b.Rng.Index(4) * 90f);
        }
        b.Place("cafe", c + new Vector2(0f, o + 1.5f), 0f);
        b.Place("barber", c + new Vector2(0f, -o - 2f), 180f);
        b.Place("comercio", c + new Vector2(o + 2f, 0f), 90f);
        b.Place("pizza", c + new Vector2(-o - 1f, 0f), 270f);
        b.Scatter("tree", LayoutBuilder.Rect.Around(c, new Vector2(10f, 10f)), 3);
    }

    private static void Entertainment(LayoutBuilder b, LayoutBuilder.Rect block)
    {
        Vector2 c = block.Center;
        float half = block.Size.X * 0.5f;
        b.Place("cinema", c + new Vector2(-half + 9f, half - 9f), 0f);
        b.Place("gym", c + new Vector2(half - 7f, half - 6f), 0f);
        b.Place("pizza", c + new Vector2(half - 5f, -half + 5f), 180f);
        b.Place("cafe", c + new Vector2(-half + 4.5f, -half + 4.5f), 180f);
        b.Place("comercio", c + new Vector2(0f, -half + 4.5f), 180f);
        BlockFill.ParkingLot(b, LayoutBuilder.Rect.Around(c + new Vector2(4f, -3f), new Vector2(15f, 14f)), Asphalt, 0.7f, "carro", "pizzacar", "van");
    }

    private static void Outskirt(LayoutBuilder b, LayoutBuilder.Rect block, int i, int j, int cols, int rows)
    {
        // Shop fronts facing into town, with a row of parking behind.
        float heading = i == 0 ? 90f : i == cols - 1 ? 270f : j == 0 ? 0f : 180f;
        BlockFill.ShopRow(b, block, heading, Fronts, setback: 1.2f, gap: 1.2f);
        if ((i == 0 || i == cols - 1) && (j == 0 || j == rows - 1))
        {
            // The corners get a tower each and a bus depot.
            b.Place("predio", block.Center, 0f);
            b.Scatter("bus", block.Shrink(1f), 2, anyHeading: false);
            return;
        }
        (Vector2 edge, float length, float depth) = BlockFill.Edge(block, heading);
        Vector2 back = LayoutBuilder.Local(edge, heading, 0f, -depth + 5f);
        bool alongX = heading is 0f or 180f;
        BlockFill.ParkingLot(b, LayoutBuilder.Rect.Around(back, alongX ? new Vector2(length - 4f, 7f) : new Vector2(7f, length - 4f)), Asphalt, 0.6f,
            "carro", "carro", "van", "pizzacar");
    }
}
