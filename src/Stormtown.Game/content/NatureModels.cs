/*
 * Shapes the plants and rocks of the maps from coloured primitives. Each method takes the look's
 * main colour from MainColor and the kind's Size, then appends parts to the ModelParts it is
 * given; nothing is returned and no state is kept between calls. Offsets are mostly fractions of
 * Size, so resizing a kind in ObjectKinds rescales its model, while literal numbers stay fixed in
 * metres. MainColor folds any variant into range, but the branches here compare the raw number, so
 * an out-of-range variant can pair one look's colour with another look's shape.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>Plants and rocks.</summary>
internal static class NatureModels
{
    /// <summary>Tree looks by variant: 0 round, 1 pine, 2 tall round, 3 palm (the coast picks it on purpose).</summary>
    public const int PalmVariant = 3;

    public static void Tree(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        switch (v)
        {
            // The trunk is half the height, so it ends inside the lower ball, which spans about
            // 0.37 to 0.87 of the height. The lighter ball sits off centre, which keeps the crown
            // from looking perfectly regular.
            case 0:
                p.Column(Shade.Wood, Vector3.Zero, 0.45f, s.Y * 0.5f);
                p.Ball(c, new Vector3(0f, s.Y * 0.62f, 0f), new Vector3(s.X, s.Y * 0.5f, s.Z));
                p.Ball(Shade.Light(c), new Vector3(s.X * 0.12f, s.Y * 0.82f, -s.Z * 0.08f), new Vector3(s.X * 0.6f, s.Y * 0.3f, s.Z * 0.6f));
                break;
            case 1:
                p.Column(Shade.DarkWood, Vector3.Zero, 0.4f, s.Y * 0.3f);
                // The cones overlap so that no gap shows: the first runs from 0.18 to 0.60 of the
                // height, the second starts at 0.40 and the third at 0.60, ending at exactly 1.0.
                // Move one and its neighbours must follow.
                p.Cone(c, new Vector3(0f, s.Y * 0.18f, 0f), s.X, s.Y * 0.42f);
                p.Cone(Shade.Light(c, 1.08f), new Vector3(0f, s.Y * 0.4f, 0f), s.X * 0.78f, s.Y * 0.36f);
                p.Cone(Shade.Light(c, 1.16f), new Vector3(0f, s.Y * 0.6f, 0f), s.X * 0.52f, s.Y * 0.4f);
                break;
            case 2:
                p.Column(Shade.Wood, Vector3.Zero, 0.4f, s.Y * 0.45f);
                p.Ball(c, new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(s.X * 0.85f, s.Y * 0.36f, s.Z * 0.85f));
                p.Ball(Shade.Light(c), new Vector3(0f, s.Y * 0.78f, 0f), new Vector3(s.X * 0.6f, s.Y * 0.36f, s.Z * 0.6f));
                break;
            // Takes variant 3 and every number without a case of its own. The main colour is not
            // used here, so the fourth palette entry of the tree counts as a look but does not
            // tint the palm.
            default:
                // Palm: a leaning trunk and a crown of flat fronds.
                p.Add(PrimitiveMesh.Cylinder, ColorUtil.FromHex("#B08A5A"), new Vector3(0.25f, s.Y * 0.45f, 0f), new Vector3(0.35f, s.Y * 0.9f, 0.35f), MathUtil.Euler(0f, 0f, -6f));
                // Four fronds at headings 45, 135, 225 and 315 degrees. The same angle gives both
                // the offset and the yaw, so each frond's long side points away from the crown,
                // which sits at x = 0.5 because the trunk leans that way.
                for (int i = 0; i < 4; i++)
                {
                    float a = i * 90f + 45f;
                    Vector3 dir = MathUtil.HeadingDirection(a);
                    p.Add(PrimitiveMesh.Cube, Shade.Leaf, new Vector3(0.5f, s.Y * 0.92f, 0f) + (dir * s.X * 0.28f), new Vector3(0.7f, 0.1f, s.X * 0.6f), MathUtil.Euler(15f, a, 0f));
                }
                p.Ball(ColorUtil.FromHex("#7A5A3A"), new Vector3(0.5f, s.Y * 0.9f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
                break;
        }
    }

    public static void Bush(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // The two balls share the width: this one covers about -0.495 to 0.255 of it and the
        // lighter one -0.1 to 0.5, so together they just fill the footprint.
        p.Ball(c, new Vector3(-s.X * 0.12f, s.Y * 0.45f, 0f), new Vector3(s.X * 0.75f, s.Y * 0.9f, s.Z * 0.8f));
        p.Ball(Shade.Light(c, 1.1f), new Vector3(s.X * 0.2f, s.Y * 0.38f, s.Z * 0.1f), new Vector3(s.X * 0.6f, s.Y * 0.75f, s.Z * 0.65f));
        if (v == 2)
        {
            // Flowering bush.
            p.Ball(ColorUtil.FromHex("#FF7AB6"), new Vector3(0f, s.Y * 0.85f, s.Z * 0.2f), new Vector3(0.3f, 0.3f, 0.3f));
        }
    }

    public static void Rock(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // The yaw of 25 degrees per variant turns the looks to 0, 25 and 50 degrees, so the same
        // squashed sphere shows a different side in each.
        p.Add(PrimitiveMesh.Sphere, c, new Vector3(0f, s.Y * 0.42f, 0f), new Vector3(s.X * 0.85f, s.Y * 0.85f, s.Z * 0.9f), MathUtil.Euler(0f, 25f * v, 8f));
        p.Ball(Shade.Light(c, 1.1f), new Vector3(s.X * 0.25f, s.Y * 0.3f, s.Z * 0.2f), new Vector3(s.X * 0.5f, s.Y * 0.55f, s.Z * 0.5f));
        if (v == 1)
        {
            p.Ball(ColorUtil.FromHex("#6E8B4A"), new Vector3(-s.X * 0.1f, s.Y * 0.78f, 0f), new Vector3(s.X * 0.5f, s.Y * 0.2f, s.Z * 0.5f));
        }
    }

    public static void Cactus(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // Half the depth, 0.5 m for the current size; the trunk and, through arm, both side arms
        // take their thickness from it.
        float d = s.Z * 0.5f;
        if (v == 2)
        {
            // Barrel cactus: a squat ribbed ball with a flower, beside a small one.
            p.Ball(c, new Vector3(0f, s.Y * 0.3f, 0f), new Vector3(s.Z * 0.95f, s.Y * 0.6f, s.Z * 0.95f));
            p.Ball(Shade.Light(c), new Vector3(s.X * 0.32f, s.Y * 0.12f, 0.2f), new Vector3(0.5f, 0.4f, 0.5f));
            p.Ball(ColorUtil.FromHex("#FF6FA8"), new Vector3(0f, s.Y * 0.6f, 0f), new Vector3(0.3f, 0.2f, 0.3f));
            return;
        }
        p.Column(c, Vector3.Zero, d, s.Y * 0.88f);
        p.Ball(c, new Vector3(0f, s.Y * 0.88f, 0f), new Vector3(d, d * 0.8f, d));
        float arm = d * 0.7f;
        // Each arm is a level box plus an upright column. With a width of 1.4 m the box runs from
        // x = -0.60 to -0.18, so its inner end is buried in the trunk, whose radius is 0.25.
        p.Box(c, new Vector3(-s.X * 0.28f, s.Y * 0.45f, 0f), new Vector3(s.X * 0.3f, arm, arm));
        p.Column(c, new Vector3(-s.X * 0.4f, s.Y * 0.45f, 0f), arm, s.Y * 0.25f);
        p.Box(c, new Vector3(s.X * 0.28f, s.Y * 0.58f, 0f), new Vector3(s.X * 0.3f, arm, arm));
        p.Column(c, new Vector3(s.X * 0.4f, s.Y * 0.58f, 0f), arm, s.Y * (v == 0 ? 0.2f : 0.3f));
    }

    public static void Crops(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Box(ColorUtil.FromHex("#7A5230"), new Vector3(0f, 0.08f, 0f), new Vector3(s.X, 0.16f, s.Z));
        for (int row = 0; row < 3; row++)
        {
            // Rows lie on both sides of the centre: for a depth of 2.4 m, z is -0.768, 0 and
            // 0.768.
            float z = (row - 1) * s.Z * 0.32f;
            switch (v)
            {
                case 0: // wheat: a tall golden band per row
                    p.Box(c, new Vector3(0f, s.Y * 0.45f, z), new Vector3(s.X * 0.9f, s.Y * 0.75f, s.Z * 0.2f));
                    break;
                case 1: // cabbages
                    p.Ball(c, new Vector3(-s.X * 0.25f, 0.4f, z), new Vector3(0.6f, 0.5f, 0.6f));
                    p.Ball(c, new Vector3(s.X * 0.25f, 0.4f, z), new Vector3(0.6f, 0.5f, 0.6f));
                    break;
                default: // pumpkins among leaves
                    p.Box(Shade.Leaf, new Vector3(0f, 0.25f, z), new Vector3(s.X * 0.9f, 0.2f, s.Z * 0.18f));
                    // The x offset follows the row (-0.5, 0, 0.5), so the three pumpkins lie on a
                    // diagonal instead of in a line.
                    p.Ball(c, new Vector3((row - 1) * 0.5f, 0.42f, z), new Vector3(0.6f, 0.48f, 0.6f));
                    break;
            }
        }
    }
}
