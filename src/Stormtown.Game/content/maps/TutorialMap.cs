using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The tutorial's little town: one crossing, a park around the player's start full of bins, bushes and
/// fences for the first meals, a duck pond, a row of houses and a parking lot further out, so that a
/// new tornado has plenty to swallow on its way to level 3 and room to meet its first rivals.
/// </summary>
public static class TutorialMap
{
    public const string SceneName = "Tutorial";
    public const int Seed = 7707;

    private static readonly Vector4 Lawn = ColorUtil.FromHex("#86CB6A");
    private static readonly Vector4 Asphalt = ColorUtil.FromHex("#5D6169");

    public static MapLayout Create()
    {
        var palette = new MapPalette(ColorUtil.FromHex("#2E86DE"), ColorUtil.FromHex("#5EC8F2"), ColorUtil.FromHex("#BFE6F5"),
            ColorUtil.FromHex("#79BF5C"), ColorUtil.FromHex("#6B7A99"));
        var b = new LayoutBuilder(SceneName, new Vector2(-70f, -70f), new Vector2(70f, 70f), palette, Seed);
        var streets = new StreetGrid(b, [20f], [20f], 10f, 2.5f, Asphalt, ColorUtil.FromHex("#D9D4CC"), ColorUtil.FromHex("#F4F1E6"));
        LayoutBuilder.Rect[,] blocks = streets.Blocks();

        // The start: a park in the big south-west block.
        b.PlayerSpawn(new Vector2(-20f, -20f), 0f);
        LayoutBuilder.Rect park = blocks[0, 0];
        b.Ground(GroundKind.Grass, park, ColorUtil.FromHex("#7CC463"));
        BlockFill.Pond(b, park.Center + new Vector2(-18f, -18f), new Vector2(16f, 12f), ColorUtil.FromHex("#3EC1D3"), 6);

        BlockFill.HouseRow(b, blocks[1, 0], 90f, 15f, 22.5f, Lawn);
        BlockFill.HouseRow(b, blocks[0, 1], 180f, 15f, 22.5f, Lawn);
        BlockFill.ParkingLot(b, LayoutBuilder.Rect.Around(blocks[1, 1].Center, new Vector2(30f, 24f)), Asphalt, 0.6f, "carro", "carro", "van", "pizzacar");
        b.Scatter("tree", blocks[1, 1].Shrink(2f), 8);
        b.Scatter("moita", blocks[1, 1].Shrink(1f), 10);
        streets.Furnish(poleEvery: 12f, hydrantEvery: 20f, binEvery: 9f, parkedShare: 0.4f, ["carro", "carro", "van"]);

        // Rivals come in from the other three corners once the battle starts.
        b.RivalSpawn(new Vector2(45f, 45f));
        b.RivalSpawn(new Vector2(-45f, 45f));
        b.RivalSpawn(new Vector2(45f, -45f));

        // The first meals, thick around the start: enough for 300 experience in a few strides and level 3 soon after.
        b.AroundPlayers(3f, 12f, 40, ("lixo", 3), ("moita", 4), ("hydra", 2), ("galinha", 2));
        b.AroundPlayers(9f, 24f, 60, ("cerca", 3), ("pedra", 2), ("pato", 1), ("moita", 2));
        b.AroundPlayers(16f, 38f, 45, ("tree", 3), ("feno", 1), ("poste", 1));
        b.WanderGrid(25f);
        return b.Finish(60f, 400f);
    }
}
