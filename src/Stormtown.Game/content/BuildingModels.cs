/*
 * Assembles the town's buildings from primitive parts, one public method per kind, with the origin
 * at ground level. Each method reads its overall size and colour from the ObjectKind, derives a
 * wall height from s.Y, then hangs roof, doors and signs on that height. Shop, Cafe, Barber and
 * Pizza first call Storefront for the common shell and then add their own props. Doors, windows
 * and similar details often have fixed sizes, so they stay at human scale when a kind is resized.
 * Windmill is the exception in structure: it puts its sails on a child object instead of the main
 * target.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>Buildings, fronts facing +z: a box with a roof, a door and windows, plus the one detail that names the trade.</summary>
internal static class BuildingModels
{
    public static void House(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // Even looks are two storeys, odd looks bungalows with a taller roof.
        bool tall = v % 2 == 0;
        // The roof takes whatever the walls leave, so the total stays s.Y. At s.Y = 10 a tall
        // house has 6.2 of wall, then a roof 3.8 high centred at 8.1.
        float wallH = s.Y * (tall ? 0.62f : 0.48f);
        float w = s.X * 0.9f, d = s.Z * 0.86f;
        // The roof colour cycles by three while the shape alternates by two, so they combine: v =
        // 3 is a bungalow with the first roof colour, v = 4 a two-storey house with the second.
        Vector4 roof = v % 3 == 0 ? Shade.Roof : v % 3 == 1 ? ColorUtil.FromHex("#5B6B7A") : ColorUtil.FromHex("#7A4E3A");
        p.Box(c, new Vector3(0f, wallH * 0.5f, 0f), new Vector3(w, wallH, d));
        p.Roof(roof, new Vector3(0f, wallH + ((s.Y - wallH) * 0.5f), 0f), new Vector3(s.X, s.Y - wallH, s.Z), 90f * (v % 2));
        // Middle of the front wall at ground level; door and windows are offset from it. Their
        // 0.03 forward shift leaves a 0.1 thick panel sunk 0.02 into the wall and 0.08 proud, so
        // the faces never coincide and flicker.
        Vector3 front = new(0f, 0f, d * 0.5f);
        p.Box(Shade.DarkWood, front + new Vector3(0f, 1.05f, 0.03f), new Vector3(1.1f, 2.1f, 0.1f));
        // Windows are measured from mid-wall. Tall houses raise them by 0.8 instead of 0.3,
        // towards the upper storey, and get a third one above the door.
        p.Box(Shade.Glass, front + new Vector3(-w * 0.3f, wallH * 0.5f + (tall ? 0.8f : 0.3f), 0.03f), new Vector3(1.4f, 1.2f, 0.1f));
        p.Box(Shade.Glass, front + new Vector3(w * 0.3f, wallH * 0.5f + (tall ? 0.8f : 0.3f), 0.03f), new Vector3(1.4f, 1.2f, 0.1f));
        if (tall)
        {
            p.Box(Shade.Glass, front + new Vector3(0f, wallH * 0.78f, 0.03f), new Vector3(1.2f, 1.0f, 0.1f));
        }
        if (v >= 3)
        {
            // The chimney spans 0.70 to 1.00 of s.Y, ending level with the height the roof is
            // fitted to.
            p.Box(ColorUtil.FromHex("#9E5B4A"), new Vector3(w * 0.3f, s.Y * 0.85f, -d * 0.2f), new Vector3(0.7f, s.Y * 0.3f, 0.7f));
        }
    }

    public static void Garage(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float wallH = s.Y * 0.72f;
        p.Box(c, new Vector3(0f, wallH * 0.5f, 0f), new Vector3(s.X, wallH, s.Z));
        p.Roof(ColorUtil.FromHex("#6D5A4E"), new Vector3(0f, wallH + ((s.Y - wallH) * 0.5f), 0f), new Vector3(s.X * 1.04f, s.Y - wallH, s.Z * 1.02f));
        p.Box(Shade.White, new Vector3(0f, wallH * 0.42f, s.Z * 0.5f), new Vector3(s.X * 0.76f, wallH * 0.8f, 0.1f));
        // A thin bar across the door panel, pushed 0.02 further out so it is not lost in the
        // panel's surface.
        p.Box(Shade.Dark(Shade.White, 0.85f), new Vector3(0f, wallH * 0.5f, s.Z * 0.5f + 0.02f), new Vector3(s.X * 0.76f, 0.08f, 0.1f));
    }

    public static void Shop(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // The sign reuses the wall colour and the awning is a lighter tint of it, so a shop's
        // whole front follows its look.
        Storefront(p, c, s, Shade.Light(c, 1.25f), c, 0.5f);
        // A couple of crates of goods on the pavement.
        p.Box(Shade.Wood, new Vector3(-s.X * 0.35f, 0.35f, s.Z * 0.45f), new Vector3(0.9f, 0.7f, 0.6f));
    }

    public static void Cafe(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // A share of 0.55 makes the walls 0.80 of s.Y, which is where the cup below begins.
        // Changing one without the other would sink the cup or leave it floating.
        Storefront(p, c, s, ColorUtil.FromHex("#FFFFFF"), ColorUtil.FromHex("#6D4C41"), 0.55f);
        // A giant cup on the roof tells a café from any other shop.
        p.Column(Shade.White, new Vector3(0f, s.Y * 0.8f, 0f), s.X * 0.22f, s.Y * 0.2f);
        p.Box(Shade.White, new Vector3(s.X * 0.13f, s.Y * 0.9f, 0f), new Vector3(0.3f, s.Y * 0.1f, 0.3f));
        p.Column(ColorUtil.FromHex("#6D4C41"), new Vector3(s.X * 0.3f, 0f, s.Z * 0.45f), 0.8f, 0.75f);
    }

    public static void Barber(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Storefront(p, c, s, Shade.Red, ColorUtil.FromHex("#1565C0"), 0.55f);
        // The striped pole by the door.
        p.Column(Shade.White, new Vector3(s.X * 0.4f, 0.5f, s.Z * 0.5f + 0.2f), 0.35f, 2.0f);
        // The bands are 0.37 wide against the pole's 0.35, so they show as rings around it instead
        // of being swallowed.
        p.Column(Shade.Red, new Vector3(s.X * 0.4f, 1.0f, s.Z * 0.5f + 0.2f), 0.37f, 0.4f);
        p.Column(ColorUtil.FromHex("#1565C0"), new Vector3(s.X * 0.4f, 1.8f, s.Z * 0.5f + 0.2f), 0.37f, 0.4f);
    }

    public static void Pizza(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Storefront(p, c, s, Shade.Red, ColorUtil.FromHex("#2E7D32"), 0.62f);
        // A round pizza sign standing on the roof, facing the street.
        var center = new Vector3(0f, s.Y * 0.82f, s.Z * 0.2f);
        // The 90 degree turn about x lays the cylinder's axis along z, so its flat face looks
        // forward. The smaller yellow disc is moved 0.06 ahead to show in front of this one and
        // leave an orange rim.
        p.Add(PrimitiveMesh.Cylinder, Shade.Orange, center, new Vector3(s.Y * 0.34f, 0.2f, s.Y * 0.34f), MathUtil.Euler(90f, 0f, 0f));
        p.Add(PrimitiveMesh.Cylinder, Shade.Yellow, center + new Vector3(0f, 0f, 0.06f), new Vector3(s.Y * 0.28f, 0.2f, s.Y * 0.28f), MathUtil.Euler(90f, 0f, 0f));
        p.Ball(Shade.Red, center + new Vector3(0.3f, 0.2f, 0.2f), new Vector3(0.35f, 0.35f, 0.1f));
    }

    public static void Gym(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float wallH = s.Y * 0.8f;
        p.Box(c, new Vector3(0f, wallH * 0.5f, 0f), new Vector3(s.X, wallH, s.Z));
        p.Box(Shade.DarkGlass, new Vector3(0f, wallH * 0.45f, s.Z * 0.5f), new Vector3(s.X * 0.85f, wallH * 0.55f, 0.1f));
        // Add is used instead of Box to pass an emission value, which makes the sign glow.
        p.Add(PrimitiveMesh.Cube, Shade.Orange, new Vector3(0f, wallH * 0.88f, s.Z * 0.5f + 0.05f), new Vector3(s.X * 0.5f, wallH * 0.14f, 0.12f), Quaternion.Identity, emission: 0.5f);
        // A dumbbell on the roof.
        p.Add(PrimitiveMesh.Cylinder, Shade.Metal, new Vector3(0f, wallH + 0.8f, 0f), new Vector3(0.3f, s.X * 0.5f, 0.3f), MathUtil.Euler(0f, 0f, 90f));
        // The discs are 1.6 across and centred 0.8 above the walls, so they just touch the roof.
        // At ±0.25 of the width they sit on the two ends of the bar, which is half the width long.
        p.Add(PrimitiveMesh.Cylinder, Shade.Black, new Vector3(-s.X * 0.25f, wallH + 0.8f, 0f), new Vector3(1.6f, 0.5f, 1.6f), MathUtil.Euler(0f, 0f, 90f));
        p.Add(PrimitiveMesh.Cylinder, Shade.Black, new Vector3(s.X * 0.25f, wallH + 0.8f, 0f), new Vector3(1.6f, 0.5f, 1.6f), MathUtil.Euler(0f, 0f, 90f));
    }

    public static void AutoRepair(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // Workshop at the back, a fuel canopy with pumps in front.
        float wallH = s.Y * 0.78f;
        float depth = s.Z * 0.55f;
        // Pushes the workshop against the rear edge of the plot. Its front wall then lies at zBack
        // + depth / 2, or 0.05 of s.Z, which the doors and sign reuse.
        float zBack = -s.Z * 0.5f + (depth * 0.5f);
        p.Box(c, new Vector3(0f, wallH * 0.5f, zBack), new Vector3(s.X, wallH, depth));
        p.Box(Shade.DarkMetal, new Vector3(-s.X * 0.22f, wallH * 0.35f, zBack + (depth * 0.5f)), new Vector3(s.X * 0.34f, wallH * 0.68f, 0.1f));
        p.Box(Shade.DarkMetal, new Vector3(s.X * 0.22f, wallH * 0.35f, zBack + (depth * 0.5f)), new Vector3(s.X * 0.34f, wallH * 0.68f, 0.1f));
        p.Add(PrimitiveMesh.Cube, Shade.Red, new Vector3(0f, wallH * 0.88f, zBack + (depth * 0.5f) + 0.05f), new Vector3(s.X * 0.6f, wallH * 0.16f, 0.1f), Quaternion.Identity, emission: 0.3f);
        float zFront = s.Z * 0.3f;
        // The canopy covers 0.12 to 0.48 of s.Z, clear of the workshop front at 0.05. Its
        // underside is at 0.86 of s.Y, the exact height given to the two posts.
        p.Box(Shade.White, new Vector3(0f, s.Y * 0.92f, zFront), new Vector3(s.X * 0.8f, s.Y * 0.12f, s.Z * 0.36f));
        p.Column(Shade.Metal, new Vector3(-s.X * 0.3f, 0f, zFront), 0.3f, s.Y * 0.86f);
        p.Column(Shade.Metal, new Vector3(s.X * 0.3f, 0f, zFront), 0.3f, s.Y * 0.86f);
        p.Box(Shade.Red, new Vector3(-s.X * 0.12f, 0.75f, zFront), new Vector3(0.6f, 1.5f, 0.5f));
        p.Box(Shade.Red, new Vector3(s.X * 0.12f, 0.75f, zFront), new Vector3(0.6f, 1.5f, 0.5f));
    }

    public static void Cinema(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float wallH = s.Y * 0.85f;
        p.Box(c, new Vector3(0f, wallH * 0.5f, 0f), new Vector3(s.X, wallH, s.Z));
        p.Box(Shade.Dark(c), new Vector3(0f, wallH + ((s.Y - wallH) * 0.5f), -s.Z * 0.1f), new Vector3(s.X * 0.7f, s.Y - wallH, s.Z * 0.6f));
        p.Box(Shade.Black, new Vector3(0f, 1.4f, s.Z * 0.5f), new Vector3(s.X * 0.5f, 2.8f, 0.1f));
        // Lit marquee over the doors and an upright sign at the corner.
        p.Add(PrimitiveMesh.Cube, Shade.Yellow, new Vector3(0f, 3.6f, s.Z * 0.5f + 0.8f), new Vector3(s.X * 0.7f, 1.2f, 1.6f), Quaternion.Identity, emission: 0.7f);
        // Follows the same rule as the marquee: half its depth out, so it touches the wall without
        // cutting into it.
        p.Add(PrimitiveMesh.Cube, Shade.Neon, new Vector3(s.X * 0.42f, wallH * 0.65f, s.Z * 0.5f + 0.5f), new Vector3(0.6f, wallH * 0.55f, 1.0f), Quaternion.Identity, emission: 0.8f);
        p.Box(Shade.White, new Vector3(-s.X * 0.32f, 1.6f, s.Z * 0.5f + 0.02f), new Vector3(1.4f, 2.0f, 0.1f));
        p.Box(Shade.White, new Vector3(s.X * 0.32f, 1.6f, s.Z * 0.5f + 0.02f), new Vector3(1.4f, 2.0f, 0.1f));
    }

    /// <summary>Office tower: a tall box with dark window bands and a roof plant; looks vary the crown.</summary>
    public static void Tower(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float bodyH = s.Y * 0.94f;
        p.Box(c, new Vector3(0f, bodyH * 0.5f, 0f), new Vector3(s.X, bodyH, s.Z));
        const int bands = 6;
        // The extra half step leaves plain wall above the last band. For a body 65 high the step
        // is 10: bands are centred at 7.5, 17.5 and so on to 57.5, each 4.5 high.
        float step = bodyH / (bands + 0.5f);
        for (int i = 0; i < bands; i++)
        {
            float y = step * (i + 0.75f);
            // A single box slightly wider than the body shows on all four sides at once, so no
            // separate windows per face are needed.
            p.Box(Shade.DarkGlass, new Vector3(0f, y, 0f), new Vector3(s.X * 1.02f, step * 0.45f, s.Z * 1.02f));
        }
        // Either crown fills the gap between the body and s.Y: a plant box on even looks, a thin
        // mast on odd ones.
        if (v % 2 == 0)
        {
            p.Box(Shade.DarkMetal, new Vector3(s.X * 0.2f, bodyH + ((s.Y - bodyH) * 0.5f), 0f), new Vector3(s.X * 0.35f, s.Y - bodyH, s.Z * 0.35f));
        }
        else
        {
            p.Column(Shade.Metal, new Vector3(-s.X * 0.2f, bodyH, 0f), 0.25f, s.Y - bodyH);
        }
    }

    public static void Barn(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float wallH = s.Y * 0.55f;
        p.Box(c, new Vector3(0f, wallH * 0.5f, 0f), new Vector3(s.X, wallH, s.Z));
        // Gambrel roof: a wide lower wedge and a sharper top; the ridge runs front to back.
        p.Roof(ColorUtil.FromHex("#5D4037"), new Vector3(0f, wallH + ((s.Y - wallH) * 0.3f), 0f), new Vector3(s.Z * 1.02f, (s.Y - wallH) * 0.6f, s.X * 1.08f), 90f);
        p.Roof(ColorUtil.FromHex("#4E342E"), new Vector3(0f, wallH + ((s.Y - wallH) * 0.75f), 0f), new Vector3(s.Z * 1.02f, (s.Y - wallH) * 0.5f, s.X * 0.7f), 90f);
        Vector3 door = new(0f, wallH * 0.4f, s.Z * 0.5f);
        p.Box(Shade.White, door, new Vector3(s.X * 0.45f, wallH * 0.8f, 0.12f));
        // The door is layered by small steps forward: frame front at 0.06, this panel at 0.10, the
        // crossed braces at 0.13. Keep that order or a layer disappears behind another.
        p.Box(Shade.Dark(c), door + new Vector3(0f, 0f, 0.04f), new Vector3(s.X * 0.38f, wallH * 0.72f, 0.12f));
        p.Add(PrimitiveMesh.Cube, Shade.White, door + new Vector3(0f, 0f, 0.1f), new Vector3(0.25f, wallH * 0.9f, 0.06f), MathUtil.Euler(0f, 0f, 35f));
        p.Add(PrimitiveMesh.Cube, Shade.White, door + new Vector3(0f, 0f, 0.1f), new Vector3(0.25f, wallH * 0.9f, 0.06f), MathUtil.Euler(0f, 0f, -35f));
        p.Box(Shade.White, new Vector3(0f, wallH + 1.4f, s.Z * 0.5f), new Vector3(1.8f, 1.6f, 0.1f));
    }

    /// <summary>A tower with sails on a "Spin" child at the hub, so a component can turn them.</summary>
    public static void Windmill(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float towerH = s.Y * 0.72f;
        // The cone gives the tower its flared foot. Its full height is 1.25 times the column's, so
        // it is wider than the column only over roughly the lowest third and hidden inside it up
        // to the column's top.
        p.Cone(c, Vector3.Zero, s.X * 0.75f, towerH * 1.25f);
        p.Column(c, Vector3.Zero, s.X * 0.55f, towerH);
        p.Cone(Shade.Roof, new Vector3(0f, towerH, 0f), s.X * 0.62f, s.Y * 0.12f);
        p.Box(Shade.DarkWood, new Vector3(0f, 1.2f, s.X * 0.3f), new Vector3(1.4f, 2.4f, 0.3f));
        float hubY = towerH - 0.5f;
        GameObject spin = p.Target.CreateChild(ModelFactory.SpinChildName, new Vector3(0f, hubY, s.Z * 0.36f));
        // A second ModelParts aimed at the child makes the sail coordinates relative to the hub,
        // so turning the child spins hub and sails while the tower stands still. It draws on the
        // engine's shared MaterialCache.
        var sp = new ModelParts(spin, p.Target.Engine.Global<MaterialCache>());
        sp.Ball(Shade.DarkWood, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f));
        // Sized so a sail pointing straight up stays below s.Y. With s.Y = 20 the hub is at 13.9
        // and a blade 5.8 long, reaching about 19.7 at the top and 8.1 at its lowest.
        float blade = (s.Y - hubY) * 0.95f;
        Vector4 sail = v == 0 ? Shade.White : ColorUtil.FromHex("#C8A26B");
        for (int i = 0; i < 4; i++)
        {
            Quaternion r = MathUtil.Euler(0f, 0f, (i * 90f) + 45f);
            // The blade's centre is set half a length out and then rotated by the same r as the
            // blade, so the inner end stays on the hub. The 0.2 along z is unaffected by the turn
            // and holds the sails in front.
            sp.Add(PrimitiveMesh.Cube, sail, Vector3.Transform(new Vector3(0f, blade * 0.5f, 0.2f), r), new Vector3(1.3f, blade, 0.12f), r);
        }
    }

    public static void WaterTower(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // Legs, tank and roof stack without gaps: 0.55 + 0.32 + 0.13 of s.Y makes the full height,
        // so a change to one share has to be taken from another.
        float legH = s.Y * 0.55f;
        float leg = s.X * 0.3f;
        p.Column(Shade.DarkMetal, new Vector3(-leg, 0f, -leg), 0.4f, legH);
        p.Column(Shade.DarkMetal, new Vector3(leg, 0f, -leg), 0.4f, legH);
        p.Column(Shade.DarkMetal, new Vector3(-leg, 0f, leg), 0.4f, legH);
        p.Column(Shade.DarkMetal, new Vector3(leg, 0f, leg), 0.4f, legH);
        p.Column(Shade.DarkMetal, new Vector3(0f, legH * 0.45f, 0f), s.X * 0.7f, 0.25f);
        p.Column(c, new Vector3(0f, legH, 0f), s.X, s.Y * 0.32f);
        // At 1.02 of the width the stripe lies just outside the tank wall; at the same width it
        // would share the tank's surface.
        p.Column(Shade.White, new Vector3(0f, legH + (s.Y * 0.12f), 0f), s.X * 1.02f, s.Y * 0.06f);
        p.Cone(Shade.Dark(c), new Vector3(0f, legH + (s.Y * 0.32f), 0f), s.X * 1.05f, s.Y * 0.13f);
    }

    /// <summary>The shared shop front: walls, a flat roof with a lit sign, a glass front, door and a two-tone awning.</summary>
    private static void Storefront(ModelParts p, Vector4 wall, Vector3 s, Vector4 awning, Vector4 sign, float wallShare)
    {
        // The walls are a quarter of s.Y taller than the share passed in: 0.5 gives 0.75, 0.55
        // gives 0.80 and 0.62 gives 0.87. Callers that put something on the roof need this sum,
        // not the bare share.
        float wallH = s.Y * (wallShare + 0.25f);
        p.Box(wall, new Vector3(0f, wallH * 0.5f, 0f), new Vector3(s.X, wallH, s.Z * 0.9f));
        p.Box(Shade.Dark(wall, 0.8f), new Vector3(0f, wallH + 0.15f, 0f), new Vector3(s.X * 1.02f, 0.3f, s.Z * 0.92f));
        // Half of the 0.9 deep walls, so this is the real front face; the remaining 0.05 of s.Z is
        // pavement inside the plot.
        float front = s.Z * 0.45f;
        p.Box(Shade.Glass, new Vector3(-s.X * 0.15f, 1.4f, front), new Vector3(s.X * 0.5f, 1.9f, 0.1f));
        p.Box(Shade.DarkWood, new Vector3(s.X * 0.3f, 1.1f, front), new Vector3(1.1f, 2.2f, 0.12f));
        p.Add(PrimitiveMesh.Cube, awning, new Vector3(0f, 2.9f, front + 0.5f), new Vector3(s.X * 0.9f, 0.1f, 1.1f), MathUtil.Euler(-15f, 0f, 0f));
        // The sign scales with the walls, while glass, door and awning keep fixed heights. With
        // walls 5 high it starts at 3.85, above the awning at 2.9; much lower walls would bring
        // the two together.
        p.Add(PrimitiveMesh.Cube, sign, new Vector3(0f, wallH * 0.86f, front + 0.08f), new Vector3(s.X * 0.6f, wallH * 0.18f, 0.12f), Quaternion.Identity, emission: 0.45f);
    }
}
