/*
 * Builds the forest layout by passing one LayoutBuilder through a fixed series of steps and taking
 * the MapLayout from Finish at the end. Create lays the roads, then hands the builder to Lake,
 * RangerStation, LumberCamp and, once per clearing, Cabins; these return nothing and leave their
 * results in the builder. Large fixed things come before the wide scatter of trees, which has to
 * fill in around them. Spawns follow, then the rings of food around the players. Ground positions
 * are Vector2 values whose Y is the world's Z.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// A big forest: pines and oaks as far as the eye goes, mossy rocks and undergrowth, a lake with a jetty and
/// boats, cabins in clearings, a lumber camp and a ranger station by the road, and two giants deep in the woods.
/// </summary>
internal static class FlorestaMap
{
    public const int Seed = 5505;

    private static readonly Vector4 Clearing = ColorUtil.FromHex("#7DB049");
    private static readonly Vector4 Water = ColorUtil.FromHex("#3E8FB0");

    public static MapLayout Create()
    {
        var palette = new MapPalette(ColorUtil.FromHex("#2B7BC4"), ColorUtil.FromHex("#86C9E0"), ColorUtil.FromHex("#B8D4C0"),
            ColorUtil.FromHex("#4E7F34"), ColorUtil.FromHex("#5F7A78"));
        var b = new LayoutBuilder("Floresta", new Vector2(-160f, -160f), new Vector2(160f, 160f), palette, Seed);
        // One road at x = 50 and one at z = -70, crossing at (50, -70). The spawns and the two
        // camps below use these numbers directly, so moving a road means moving them too.
        var roads = new StreetGrid(b, [50f], [-70f], 8f, 1.2f, ColorUtil.FromHex("#6A655E"), ColorUtil.FromHex("#A08B6A"), ColorUtil.FromHex("#E8E2CF"));

        Lake(b, new Vector2(-65f, 60f), new Vector2(70f, 48f));
        RangerStation(b, new Vector2(72f, -88f));
        LumberCamp(b, new Vector2(20f, -95f));
        Vector2[] clearings = [new(-120f, -120f), new(-40f, -30f), new(110f, 40f), new(100f, 125f), new(-125f, -15f), new(10f, 120f), new(-20f, -125f)];
        for (int i = 0; i < clearings.Length; i++)
        {
            Cabins(b, clearings[i], i);
        }
        b.Place("monster", new Vector2(130f, -130f), 315f);
        b.Place("monster", new Vector2(-140f, 140f), 135f);
        b.Place("moinho", new Vector2(-5f, 40f), 0f);

        roads.Furnish(poleEvery: 20f, hydrantEvery: 400f, binEvery: 30f, parkedShare: 0.3f, ["carro", "van", "trator", "carro"]);

        // The forest itself: dense trees with undergrowth, thinning in a few glades.
        var all = new LayoutBuilder.Rect(b.Min.X + 1f, b.Min.Y + 1f, b.Max.X - 1f, b.Max.Y - 1f);
        // The area is the whole map less a margin of 1, lake and clearings included, so those must
        // already be in the builder. The weights add up to 20, which makes trees 12 parts in 20.
        b.ScatterMix(all, 2200, ("tree", 12), ("moita", 5), ("pedra", 3));
        b.ScatterMix(all, 600, ("moita", 3), ("pedra", 2), ("lixo", 1), ("placa", 1));

        b.PlayerSpawn(new Vector2(50f, -70f), 0f);
        b.PlayerSpawn(new Vector2(0f, -70f), 90f);
        b.PlayerSpawn(new Vector2(50f, 0f), 180f);
        // The list that placed the cabins is reused, so a clearing added to it also gains a rival.
        // Seven clearings and the three road points below give ten rival spawns.
        foreach (Vector2 c in clearings)
        {
            b.RivalSpawn(new Vector2(c.X, c.Y));
        }
        b.RivalSpawn(new Vector2(120f, -70f));
        b.RivalSpawn(new Vector2(50f, 100f));
        b.RivalSpawn(new Vector2(-120f, -70f));
        // First meals by the spawns: small clutter close in, the next size up a little further out.
        b.AroundPlayers(3f, 13f, 45, ("moita", 4), ("caveira", 1), ("pneu", 1), ("galinha", 2));
        b.AroundPlayers(10f, 28f, 80, ("pedra", 3), ("cerca", 1));
        b.AroundPlayers(20f, 45f, 60, ("tree", 3), ("feno", 1));
        b.WanderGrid(36f);
        return b.Finish(240f, 750f);
    }

    /// <summary>
    /// The water zone is set before anything is put in the lake, and whatever belongs there passes
    /// Allow.Water. The insets keep boats furthest from the shore (6), then buoys (3), then ducks
    /// (1).
    /// </summary>
    private static void Lake(LayoutBuilder b, Vector2 center, Vector2 size)
    {
        var water = LayoutBuilder.Rect.Around(center, size);
        b.Ground(GroundKind.Water, water, Water);
        b.Zone(water, Allow.Water);
        // A negative shrink grows the rectangle, so the sand reaches 3 beyond the water on each
        // side as a beach.
        b.Ground(GroundKind.Sand, water.Shrink(-3f), ColorUtil.FromHex("#CDBB8A"), 0.008f);
        b.Place("dock", new Vector2(center.X - 15f, water.MinZ + 8f), 0f, allow: Allow.Water);
        b.Place("dock", new Vector2(water.MaxX - 8f, center.Y), 270f, allow: Allow.Water);
        b.Scatter("barco", water.Shrink(6f), 5, allow: Allow.Water, gap: 3f);
        b.Scatter("boia", water.Shrink(3f), 8, allow: Allow.Water, gap: 3f);
        b.Scatter("pato", water.Shrink(1f), 36, allow: Allow.Water);
        // This strip starts 4 outside the water, 1 past the sand, so the vehicles park on dry land
        // and need no Allow.Water.
        b.Scatter("carro", new LayoutBuilder.Rect(water.MinX, water.MinZ - 10f, water.MaxX, water.MinZ - 4f), 4, anyHeading: false);
        b.Scatter("foodtruck", new LayoutBuilder.Rect(water.MinX, water.MinZ - 12f, water.MaxX, water.MinZ - 4f), 2, anyHeading: false);
    }

    private static void RangerStation(LayoutBuilder b, Vector2 c)
    {
        var ground = LayoutBuilder.Rect.Around(c, new Vector2(34f, 26f));
        b.Ground(GroundKind.Dirt, ground, ColorUtil.FromHex("#B89A6C"));
        b.Place("comercio", c + new Vector2(-8f, 6f), 0f);
        b.Place("cafe", c + new Vector2(4f, 6f), 0f);
        b.Place("caixaagua", c + new Vector2(12f, -5f), 0f);
        b.Place("garagem", c + new Vector2(-12f, -6f), 90f);
        b.Place("ambu", c + new Vector2(-3f, -6f), 0f);
        b.Place("bomb", c + new Vector2(2f, -6f), 0f);
        b.Scatter("lixo", ground, 6);
        b.Scatter("van", ground, 2, anyHeading: false);
    }

    /// <summary>
    /// The barn and truck are placed at fixed offsets before the scatters, which share the same
    /// ground rectangle and need the big pieces down first.
    /// </summary>
    private static void LumberCamp(LayoutBuilder b, Vector2 c)
    {
        var ground = LayoutBuilder.Rect.Around(c, new Vector2(40f, 28f));
        b.Ground(GroundKind.Dirt, ground, ColorUtil.FromHex("#A88B5E"));
        b.Place("celeiro", c + new Vector2(-10f, 2f), 90f);
        b.Place("trashtruck", c + new Vector2(6f, 6f), 0f);
        b.Scatter("trator", ground, 4, anyHeading: false);
        b.Scatter("feno", ground, 10);
        b.Scatter("pneu", ground, 12);
        b.Scatter("pedra", ground, 6);
    }

    /// <summary>
    /// The index varies the clearings without any random draw: it turns the houses and picks the
    /// outbuilding, the vehicle and the animals. The offsets from the centre stay the same; only
    /// the headings turn.
    /// </summary>
    private static void Cabins(LayoutBuilder b, Vector2 c, int index)
    {
        var glade = LayoutBuilder.Rect.Around(c, new Vector2(36f, 32f));
        b.Ground(GroundKind.Grass, glade, Clearing);
        // Quarter turns that repeat every four clearings: index 3 gives 270, index 4 gives 0 and
        // index 5 gives 450 % 360 = 90.
        float facing = index * 90f % 360f;
        b.Place("casa", c + new Vector2(-8f, 5f), facing);
        b.Place("casa", c + new Vector2(8f, 5f), facing);
        b.Place("casa", c + new Vector2(0f, -8f), facing + 180f);
        b.Place(index % 3 == 0 ? "celeiro" : "garagem", c + new Vector2(-11f, -9f), facing);
        b.Place(index % 2 == 0 ? "carro" : "van", c + new Vector2(9f, -8f), 90f);
        b.FenceLine(new Vector2(glade.MinX + 1f, glade.MinZ + 1f), new Vector2(glade.MaxX - 1f, glade.MinZ + 1f), 1);
        b.Scatter("lixo", glade, 3);
        b.Scatter("feno", glade, 3);
        b.Scatter("moita", glade, 8);
        // Even clearings get 8 chickens and odd ones 6 sheep; the other kind is asked for with a
        // count of 0.
        b.Scatter("galinha", glade, index % 2 == 0 ? 8 : 0);
        b.Scatter("ovelha", glade, index % 2 == 1 ? 6 : 0);
        b.Scatter("pneu", glade, 2);
    }
}
