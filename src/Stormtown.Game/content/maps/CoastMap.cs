using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// A seaside town: turquoise sea with docks, boats and buoys in the south, a beach of umbrellas and chairs,
/// a promenade of cafés and shops along the front and two streets of homes and hotels behind.
/// </summary>
internal static class CoastMap
{
    public const int Seed = 3303;

    private const float Shore = -50f;
    private const float PromenadeZ = 8f;

    private static readonly Vector4 Asphalt = ColorUtil.FromHex("#5D6169");
    private static readonly Vector4 Lawn = ColorUtil.FromHex("#8CCB6A");

    public static MapLayout Create()
    {
        var palette = new MapPalette(ColorUtil.FromHex("#2E86DE"), ColorUtil.FromHex("#6FD6F6"), ColorUtil.FromHex("#C4ECF5"),
            ColorUtil.FromHex("#84C462"), ColorUtil.FromHex("#6B86A3"));
        // Past the edge: the sea.
        palette = palette with { Horizon = ColorUtil.FromHex("#3EC1D3") };
        var b = new LayoutBuilder("Coast", new Vector2(-130f, -120f), new Vector2(130f, 140f), palette, Seed);

        // Sea and sand run out past the limits like the grass does.
        var sea = new LayoutBuilder.Rect(b.Min.X - 80f, b.Min.Y - 80f, b.Max.X + 80f, Shore);
        b.Ground(GroundKind.Water, sea, ColorUtil.FromHex("#3EC1D3"));
        var deep = new LayoutBuilder.Rect(sea.MinX, sea.MinZ, sea.MaxX, Shore - 40f);
        b.Ground(GroundKind.Water, deep, ColorUtil.FromHex("#2A9FC0"), 0.017f);
        b.Zone(new LayoutBuilder.Rect(b.Min.X, b.Min.Y, b.Max.X, Shore), Allow.Water);
        b.Ground(GroundKind.Sand, new LayoutBuilder.Rect(b.Min.X - 80f, Shore, b.Max.X + 80f, 0f), ColorUtil.FromHex("#F2DDA4"));

        var streets = new StreetGrid(b, [-65f, 0f, 65f], [PromenadeZ, 70f, 132f], 10f, 3f, Asphalt, ColorUtil.FromHex("#E8D9B8"), ColorUtil.FromHex("#F4F1E6"),
            zSpan: new Vector2(0f, b.Max.Y));
        LayoutBuilder.Rect[,] blocks = streets.Blocks();

        Harbour(b);
        Beach(b);
        for (int i = 0; i < blocks.GetLength(0); i++)
        {
            LayoutBuilder.Rect front = blocks[i, 1], back = blocks[i, 2];
            // Hotels (and a water tower) stand between the promenade shops and the homes behind them.
            Vector2 mid = front.Center + new Vector2(0f, -2f);
            b.Place("predio", mid + new Vector2(-front.Size.X * 0.25f, 0f), 180f);
            b.Place(i % 2 == 0 ? "predio" : "caixaagua", mid + new Vector2(front.Size.X * 0.25f, 0f), 180f);
            BlockFill.ShopRow(b, front, 180f, ["cafe", "comercio", "pizza", "cafe", "barber", "comercio"]);
            BlockFill.HouseRow(b, front, 0f, 15f, 22f, Lawn);
            BlockFill.HouseRow(b, back, 180f, 15f, 22f, Lawn);
            BlockFill.HouseRow(b, back, 0f, 15f, 22f, Lawn);
            b.ScatterMix(front.Shrink(0.5f), 90, ("moita", 4), ("lixo", 3), ("tree", 2), ("pneu", 1));
            b.ScatterMix(back.Shrink(0.5f), 110, ("moita", 4), ("lixo", 2), ("tree", 3), ("cerca", 2));
        }
        streets.Furnish(poleEvery: 12f, hydrantEvery: 20f, binEvery: 10f, parkedShare: 0.6f,
            ["carro", "carro", "carro", "van", "foodtruck", "pizzacar", "bus"]);

        b.PlayerSpawn(new Vector2(-32f, PromenadeZ), 90f);
        b.PlayerSpawn(new Vector2(32f, PromenadeZ), 270f);
        foreach (float x in new[] { -110f, -65f, 0f, 65f, 110f })
        {
            b.RivalSpawn(new Vector2(x, 70f));
        }
        foreach (float x in new[] { -110f, -20f, 20f, 110f })
        {
            b.RivalSpawn(new Vector2(x, -25f));
        }
        // First meals by the spawns: small clutter close in, the next size up a little further out.
        b.AroundPlayers(3f, 13f, 45, ("lixo", 2), ("moita", 3), ("placa", 1), ("pneu", 1));
        b.AroundPlayers(10f, 28f, 80, ("cadeira", 3), ("guarda", 2), ("pedra", 1));
        b.AroundPlayers(20f, 45f, 90, ("tree", 1));
        b.AroundPlayers(35f, 70f, 70, ("carro", 3), ("pizzacar", 1), ("van", 1));
        b.AroundPlayers(55f, 100f, 50, ("foodtruck", 2), ("bus", 1), ("ambu", 1));
        b.WanderGrid(30f);
        return b.Finish(150f, 650f);
    }

    private static void Harbour(LayoutBuilder b)
    {
        foreach (float x in new[] { -95f, -35f, 35f, 95f })
        {
            b.Place("dock", new Vector2(x, Shore - 8f), 0f, allow: Allow.Water);
            b.Place("barco", new Vector2(x - 7.5f, Shore - 12f), 180f, allow: Allow.Water);
            b.Place("barco", new Vector2(x + 7.5f, Shore - 10f), 180f, allow: Allow.Water);
            b.Place("boia", new Vector2(x, Shore - 24f), 0f, allow: Allow.Water);
        }
        var sea = new LayoutBuilder.Rect(b.Min.X + 2f, b.Min.Y + 2f, b.Max.X - 2f, Shore - 2f);
        b.Place("monster", new Vector2(10f, b.Min.Y + 14f), 0f, allow: Allow.Water);
        b.Place("monster", new Vector2(-100f, b.Min.Y + 20f), 40f, allow: Allow.Water);
        b.Scatter("barco", new LayoutBuilder.Rect(sea.MinX, sea.MinZ, sea.MaxX, Shore - 30f), 24, allow: Allow.Water, gap: 4f);
        b.Scatter("boia", sea, 45, allow: Allow.Water, gap: 3f);
        b.Scatter("pato", new LayoutBuilder.Rect(sea.MinX, Shore - 16f, sea.MaxX, Shore - 1f), 30, allow: Allow.Water);
    }

    private static void Beach(LayoutBuilder b)
    {
        // Rows of umbrellas, each with a pair of chairs facing the sea.
        for (float z = Shore + 7.5f; z <= -8f; z += 6.5f)
        {
            for (float x = b.Min.X + 5f; x <= b.Max.X - 5f; x += 6.5f)
            {
                float jitter = b.Rng.Range(-0.8f, 0.8f);
                if (b.Rng.Value < 0.15f)
                {
                    continue;
                }
                b.Place("guarda", new Vector2(x + jitter, z), 0f);
                b.Place("cadeira", new Vector2(x + jitter - 1.4f, z - 2.4f), 180f, gap: 0.1f);
                b.Place("cadeira", new Vector2(x + jitter + 1.4f, z - 2.4f), 180f, gap: 0.1f);
            }
        }
        var sand = new LayoutBuilder.Rect(b.Min.X + 1f, Shore + 1f, b.Max.X - 1f, -1f);
        for (float x = b.Min.X + 6f; x < b.Max.X - 4f; x += 11f)
        {
            b.Place("tree", new Vector2(x, -3f), b.Rng.Range(0f, 360f), NatureModels.PalmVariant);
        }
        b.Scatter("lixo", sand, 24);
        b.Scatter("pedra", sand, 30);
        b.Scatter("cadeira", sand, 60);
        b.Scatter("foodtruck", new LayoutBuilder.Rect(sand.MinX, -8f, sand.MaxX, -1f), 4, anyHeading: false);
        b.Scatter("placa", sand, 8, anyHeading: false);
    }
}
