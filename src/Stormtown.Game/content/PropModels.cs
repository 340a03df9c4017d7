/*
 * Assembles small street, farm and beach objects out of boxes, columns, wheels, balls and cones. A
 * caller passes the part list, the kind and a variant; the method picks the colour, scales the
 * offsets from the kind's Size and appends its parts, leaving nothing behind but the filled list.
 * In some methods the variant also selects another shape, often with an early return, while in
 * others it changes only the colour. Many parts overlap or stand slightly proud of each other on
 * purpose, so small numbers such as 1.02 or 0.04 matter.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>Street and beach props: small things with two to seven parts.</summary>
internal static class PropModels
{
    public static void Bin(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        if (v == 3)
        {
            // A square wheelie bin.
            p.Box(c, new Vector3(0f, s.Y * 0.45f, 0f), new Vector3(s.X * 0.9f, s.Y * 0.9f, s.Z * 0.9f));
            p.Box(Shade.Dark(c), new Vector3(0f, s.Y * 0.94f, -0.02f), new Vector3(s.X, s.Y * 0.1f, s.Z));
            // The centre height of 0.1 is half the 0.2 diameter, so the wheels touch the ground;
            // change both together.
            p.Wheel(Shade.Tyre, new Vector3(0f, 0.1f, -s.Z * 0.4f), 0.2f, s.X * 0.95f);
            return;
        }
        p.Column(c, Vector3.Zero, s.X * 0.85f, s.Y * 0.86f);
        // The lid starts at 0.86 of the height, exactly where the body ends, and is wider than the
        // body, so a rim shows all round.
        p.Column(Shade.Dark(c), new Vector3(0f, s.Y * 0.86f, 0f), s.X, s.Y * 0.1f);
        p.Ball(Shade.Dark(c), new Vector3(0f, s.Y * 0.97f, 0f), new Vector3(0.2f, 0.1f, 0.2f));
    }

    public static void Hydrant(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Column(Shade.Dark(c), Vector3.Zero, s.X, 0.12f);
        p.Column(c, new Vector3(0f, 0.12f, 0f), s.X * 0.7f, s.Y * 0.66f);
        // The cap's height comes from the width, not from s.Y, which keeps the dome in proportion
        // to the barrel: 0.30 m high on a barrel 0.35 m wide.
        p.Ball(Shade.Light(c), new Vector3(0f, s.Y * 0.8f, 0f), new Vector3(s.X * 0.7f, s.X * 0.6f, s.X * 0.7f));
        p.Box(Shade.Dark(c), new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(s.X * 1.05f, 0.14f, 0.16f));
    }

    public static void Sign(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float panel = s.X * 0.95f;
        // The pole stops at the panel's centre, so it does not stick out above the sign. At the
        // current size the panel is 0.665 m, its centre is at 2.27 m and its top edge is at the
        // full 2.6 m.
        p.Column(Shade.Metal, Vector3.Zero, 0.09f, s.Y - (panel * 0.5f));
        var center = new Vector3(0f, s.Y - (panel * 0.5f), 0.04f);
        // The remainder repeats the shapes every four variants, in step with the four colours of
        // this kind. Variants 2 and 3 both get the plate and differ only in colour.
        switch (v % 4)
        {
            case 0: // round stop-style disc facing the street
                // The cylinder is tipped by 90 degrees to turn its flat side to the street, so the
                // middle size value, 0.06, becomes the thickness along z. The marking is pushed
                // 0.04 forward, which puts it just in front of the panel's face.
                p.Add(PrimitiveMesh.Cylinder, c, center, new Vector3(panel, 0.06f, panel), MathUtil.Euler(90f, 0f, 0f));
                p.Box(Shade.White, center + new Vector3(0f, 0f, 0.04f), new Vector3(panel * 0.65f, panel * 0.14f, 0.02f));
                break;
            case 1: // warning diamond
                // A square of 0.7 panel widths has a diagonal of about 0.99, so after the turn by
                // 45 degrees the diamond still fits the panel.
                p.Add(PrimitiveMesh.Cube, c, center, new Vector3(panel * 0.7f, panel * 0.7f, 0.06f), MathUtil.Euler(0f, 0f, 45f));
                p.Box(Shade.Black, center + new Vector3(0f, 0f, 0.04f), new Vector3(0.08f, panel * 0.4f, 0.02f));
                break;
            default: // street-name plate
                p.Box(c, center, new Vector3(panel, panel * 0.55f, 0.06f));
                p.Box(Shade.Light(c, 1.4f), center + new Vector3(0f, 0f, 0.04f), new Vector3(panel * 0.8f, panel * 0.12f, 0.02f));
                break;
        }
    }

    public static void Tyre(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        if (v == 1)
        {
            // Leaning on its tread, as tyres wait outside a workshop.
            p.Wheel(c, new Vector3(0f, s.X * 0.45f, 0f), s.X * 0.9f, s.Y);
            // Five per cent wider than the tyre, so the hub shows on both sides instead of being
            // swallowed by it.
            p.Wheel(Shade.Metal, new Vector3(0f, s.X * 0.45f, 0f), s.X * 0.4f, s.Y * 1.05f);
            return;
        }
        p.Column(c, Vector3.Zero, s.X, s.Y * 0.5f);
        p.Column(c, new Vector3(0f, s.Y * 0.5f, 0f), s.X * 0.97f, s.Y * 0.5f);
        // There is no real hole: this black column starts at 0.02 of the height and is as tall as
        // the tyre, so it ends 0.8 cm above the top and reads as the opening.
        p.Column(Shade.Black, new Vector3(0f, s.Y * 0.02f, 0f), s.X * 0.5f, s.Y * 1.0f);
    }

    public static void Pole(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Column(Shade.Dark(c), Vector3.Zero, s.X * 0.7f, 0.5f);
        p.Column(c, Vector3.Zero, s.X * 0.36f, s.Y * 0.97f);
        // The arm and the lamp reach out along +z, beyond the footprint, so the heading of the
        // placed pole decides which side the light hangs over.
        p.Box(c, new Vector3(0f, s.Y * 0.96f, s.Z * 0.6f), new Vector3(0.12f, 0.12f, s.Z * 1.3f));
        p.Add(PrimitiveMesh.Cube, Shade.Yellow, new Vector3(0f, s.Y * 0.93f, s.Z * 1.1f), new Vector3(0.34f, 0.12f, 0.5f), Quaternion.Identity, emission: 0.6f);
    }

    public static void Fence(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float post = 0.14f;
        // Posts are moved in by a full post width: for a 3 m fence their centres are at x = -1.36
        // and 1.36, inside the ends.
        p.Box(Shade.Dark(c, 0.85f), new Vector3(-s.X * 0.5f + post, s.Y * 0.5f, 0f), new Vector3(post, s.Y, post));
        p.Box(Shade.Dark(c, 0.85f), new Vector3(s.X * 0.5f - post, s.Y * 0.5f, 0f), new Vector3(post, s.Y, post));
        if (v == 0)
        {
            // Picket fence: a solid band of boards with pointed tops reads well from above.
            p.Box(c, new Vector3(0f, s.Y * 0.42f, 0f), new Vector3(s.X * 0.96f, s.Y * 0.7f, 0.06f));
            // The band covers 0.07 to 0.77 of the height, so the points start exactly on its top
            // edge.
            p.Pyramid(c, new Vector3(0f, s.Y * 0.77f, 0f), new Vector3(s.X * 0.96f, s.Y * 0.2f, 0.06f));
            return;
        }
        p.Box(c, new Vector3(0f, s.Y * 0.35f, 0f), new Vector3(s.X, 0.12f, 0.08f));
        p.Box(c, new Vector3(0f, s.Y * 0.75f, 0f), new Vector3(s.X, 0.12f, 0.08f));
        // Only the rail looks reach this middle post, which spans 0.25 to 0.85 of the height and
        // so crosses both rails, at 0.35 and 0.75.
        p.Box(c, new Vector3(0f, s.Y * 0.55f, 0f), new Vector3(0.12f, s.Y * 0.6f, 0.07f));
    }

    public static void BeachChair(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Box(Shade.White, new Vector3(0f, 0.18f, 0f), new Vector3(s.X, 0.08f, s.Z * 0.95f));
        p.Box(c, new Vector3(0f, 0.27f, s.Z * 0.12f), new Vector3(s.X * 0.92f, 0.06f, s.Z * 0.7f));
        // Tilted by 55 degrees, the 0.71 m backrest takes up roughly 0.2 to 0.79 m in height,
        // starting near the seat and staying below the kind's 0.9 m.
        p.Add(PrimitiveMesh.Cube, c, new Vector3(0f, s.Y * 0.55f, -s.Z * 0.33f), new Vector3(s.X * 0.92f, 0.06f, s.Z * 0.42f), MathUtil.Euler(-55f, 0f, 0f));
        p.Box(Shade.White, new Vector3(0f, 0.09f, s.Z * 0.42f), new Vector3(s.X, 0.18f, 0.06f));
        p.Box(Shade.White, new Vector3(0f, 0.09f, -s.Z * 0.42f), new Vector3(s.X, 0.18f, 0.06f));
    }

    public static void Umbrella(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // At 0.9 of the height the pole ends inside the canopy, whose tip is at 0.96, so it does
        // not pierce it.
        p.Column(Shade.White, Vector3.Zero, 0.08f, s.Y * 0.9f);
        p.Cone(c, new Vector3(0f, s.Y * 0.72f, 0f), s.X, s.Y * 0.24f);
        p.Cone(Shade.White, new Vector3(0f, s.Y * 0.8f, 0f), s.X * 0.55f, s.Y * 0.16f);
        p.Ball(c, new Vector3(0f, s.Y * 0.97f, 0f), new Vector3(0.12f, 0.12f, 0.12f));
    }

    public static void Scarecrow(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Column(Shade.Wood, Vector3.Zero, 0.12f, s.Y * 0.75f);
        p.Box(Shade.Wood, new Vector3(0f, s.Y * 0.62f, 0f), new Vector3(s.X, 0.1f, 0.1f));
        p.Box(c, new Vector3(0f, s.Y * 0.55f, 0f), new Vector3(s.X * 0.42f, s.Y * 0.3f, s.Z * 0.6f));
        // The head has fixed sizes so that it stays round whatever the kind's proportions; the hat
        // brim, 0.55 m wide at the current depth, must stay wider than its 0.42 m.
        p.Ball(ColorUtil.FromHex("#E8C547"), new Vector3(0f, s.Y * 0.8f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        p.Column(Shade.DarkWood, new Vector3(0f, s.Y * 0.88f, 0f), s.Z * 1.1f, 0.05f);
        p.Cone(Shade.DarkWood, new Vector3(0f, s.Y * 0.9f, 0f), 0.36f, s.Y * 0.1f);
    }

    public static void Hay(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        if (v == 0)
        {
            // Round bale lying on its side.
            p.Wheel(c, new Vector3(0f, s.Y * 0.5f, 0f), s.Y, s.X);
            // Narrower but two per cent longer than the bale, so the darker disc stands out by
            // about 2 cm at each end.
            p.Wheel(Shade.Dark(c, 0.85f), new Vector3(0f, s.Y * 0.5f, 0f), s.Y * 0.6f, s.X * 1.02f);
            return;
        }
        p.Box(c, new Vector3(0f, s.Y * 0.35f, 0f), new Vector3(s.X, s.Y * 0.7f, s.Z * 0.7f));
        // The straps are slightly wider and taller than the bale around the same centre, so they
        // show on its top and sides. At equal size their faces would coincide with the bale's.
        p.Box(Shade.Dark(c, 0.8f), new Vector3(0f, s.Y * 0.35f, -s.Z * 0.15f), new Vector3(s.X * 1.02f, s.Y * 0.72f, 0.08f));
        p.Box(Shade.Dark(c, 0.8f), new Vector3(0f, s.Y * 0.35f, s.Z * 0.15f), new Vector3(s.X * 1.02f, s.Y * 0.72f, 0.08f));
    }

    public static void Skull(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Ball(c, new Vector3(0f, s.Y * 0.5f, -s.Z * 0.1f), new Vector3(s.X * 0.6f, s.Y * 0.9f, s.Z * 0.6f));
        p.Box(c, new Vector3(0f, s.Y * 0.35f, s.Z * 0.28f), new Vector3(s.X * 0.36f, s.Y * 0.4f, s.Z * 0.4f));
        p.Box(Shade.Black, new Vector3(-s.X * 0.14f, s.Y * 0.6f, s.Z * 0.17f), new Vector3(0.12f, 0.1f, 0.05f));
        p.Box(Shade.Black, new Vector3(s.X * 0.14f, s.Y * 0.6f, s.Z * 0.17f), new Vector3(0.12f, 0.1f, 0.05f));
        // The horns are mirror images: both the x offset and the 60 degree roll change sign, so
        // edit the pair together.
        p.Add(PrimitiveMesh.Cone, Shade.Dark(c, 0.9f), new Vector3(-s.X * 0.38f, s.Y * 0.75f, -s.Z * 0.1f), new Vector3(0.14f, s.X * 0.35f, 0.14f), MathUtil.Euler(0f, 0f, 60f));
        p.Add(PrimitiveMesh.Cone, Shade.Dark(c, 0.9f), new Vector3(s.X * 0.38f, s.Y * 0.75f, -s.Z * 0.1f), new Vector3(0.14f, s.X * 0.35f, 0.14f), MathUtil.Euler(0f, 0f, -60f));
    }

    public static void Buoy(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // The parts are stacked by height: base to 0.30, white band to 0.38, cone to 0.88. The
        // lamp's centre at 0.92 lets the ball enclose the cone's tip. Changing one height means
        // moving everything above it.
        p.Column(c, Vector3.Zero, s.X, s.Y * 0.3f);
        p.Column(Shade.White, new Vector3(0f, s.Y * 0.3f, 0f), s.X * 0.7f, s.Y * 0.08f);
        p.Cone(c, new Vector3(0f, s.Y * 0.38f, 0f), s.X * 0.6f, s.Y * 0.5f);
        p.Add(PrimitiveMesh.Sphere, Shade.Yellow, new Vector3(0f, s.Y * 0.92f, 0f), new Vector3(0.35f, 0.35f, 0.35f), Quaternion.Identity, emission: 0.7f);
    }

    public static void Dock(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float deck = 0.35f;
        // The box is placed by its centre, so half the thickness is subtracted to bring the
        // walking surface to exactly s.Y, 1.6 m.
        p.Box(c, new Vector3(0f, s.Y - (deck * 0.5f), 0f), new Vector3(s.X, deck, s.Z));
        for (int i = 0; i < 3; i++)
        {
            // Gives -0.4, 0 and 0.4 of the length, so a 20 m dock has pairs of piles at z = -8, 0
            // and 8. They rise 0.4 m above the deck.
            float z = (-0.4f + (0.4f * i)) * s.Z;
            p.Column(Shade.DarkWood, new Vector3(-s.X * 0.45f, 0f, z), 0.45f, s.Y + 0.4f);
            p.Column(Shade.DarkWood, new Vector3(s.X * 0.45f, 0f, z), 0.45f, s.Y + 0.4f);
        }
        // The strip is 0.02 thick and centred 0.01 above the deck, so it rests on the surface
        // instead of sharing its plane.
        p.Box(Shade.Dark(c, 0.85f), new Vector3(0f, s.Y + 0.01f, 0f), new Vector3(s.X * 0.08f, 0.02f, s.Z * 0.98f));
    }
}
