/*
 * Builds low-poly creatures out of boxes, balls and cones that each public method adds to the
 * ModelParts it is given. The methods share no state: k.Size sets the proportions and v picks the
 * main colour, plus a few looks such as the duck's head or the monster's shape. Positions are
 * mostly fractions of the size, measured from a ground-level origin, while thin details such as
 * beaks keep fixed sizes at any scale. Sheep and Cow get their feet from Legs; the others add
 * their own supports or sit directly on the ground.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>Farm animals and the desert's monsters, all facing +z.</summary>
internal static class AnimalModels
{
    public static void Chicken(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // One wide slab stands in for both legs. Boxes are placed by their centre, so 0.12 up with
        // a height of 0.24 puts the underside at y = 0.
        p.Box(Shade.Orange, new Vector3(0f, s.Y * 0.12f, 0f), new Vector3(s.X * 0.4f, s.Y * 0.24f, 0.06f));
        p.Ball(c, new Vector3(0f, s.Y * 0.45f, -s.Z * 0.05f), new Vector3(s.X, s.Y * 0.5f, s.Z * 0.8f));
        // Depth comes from s.X, not s.Z, so the head stays round seen from above even when the
        // body is long.
        p.Ball(c, new Vector3(0f, s.Y * 0.8f, s.Z * 0.28f), new Vector3(s.X * 0.55f, s.Y * 0.35f, s.X * 0.55f));
        p.Box(Shade.Red, new Vector3(0f, s.Y * 0.98f, s.Z * 0.28f), new Vector3(0.06f, s.Y * 0.12f, 0.16f));
        p.Box(Shade.Yellow, new Vector3(0f, s.Y * 0.78f, s.Z * 0.46f), new Vector3(0.08f, 0.06f, 0.12f));
    }

    public static void Duck(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Ball(c, new Vector3(0f, s.Y * 0.3f, -s.Z * 0.08f), new Vector3(s.X, s.Y * 0.55f, s.Z * 0.8f));
        // Look 2 alone gets a green head, whatever its body colour; the others reuse the main
        // colour.
        p.Ball(v == 2 ? ColorUtil.FromHex("#2E7D32") : c, new Vector3(0f, s.Y * 0.75f, s.Z * 0.22f), new Vector3(s.X * 0.5f, s.Y * 0.42f, s.X * 0.5f));
        p.Box(Shade.Orange, new Vector3(0f, s.Y * 0.7f, s.Z * 0.44f), new Vector3(0.14f, 0.06f, 0.16f));
        p.Box(Shade.Dark(c, 0.9f), new Vector3(0f, s.Y * 0.42f, -s.Z * 0.42f), new Vector3(s.X * 0.3f, 0.12f, 0.12f));
    }

    public static void Sheep(ModelParts p, ObjectKind k, int v)
    {
        Vector4 wool = k.MainColor(v);
        Vector3 s = k.Size;
        Vector4 dark = ColorUtil.FromHex("#3A3A3F");
        float legH = s.Y * 0.4f;
        // The legs end at 0.40 of the height while the wool starts at 0.60 - 0.275 = 0.325, so
        // their tops are buried in the body and no gap shows.
        Legs(p, dark, s.X * 0.28f, s.Z * 0.3f, legH, 0.14f);
        p.Ball(wool, new Vector3(0f, s.Y * 0.6f, -s.Z * 0.05f), new Vector3(s.X, s.Y * 0.55f, s.Z * 0.8f));
        p.Box(dark, new Vector3(0f, s.Y * 0.72f, s.Z * 0.4f), new Vector3(s.X * 0.36f, s.Y * 0.3f, s.Z * 0.24f));
        p.Ball(wool, new Vector3(0f, s.Y * 0.9f, s.Z * 0.34f), new Vector3(s.X * 0.4f, s.Y * 0.16f, s.Z * 0.2f));
    }

    public static void Cow(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        // The patches must contrast with the coat, so look 1 swaps the dark colour for white.
        Vector4 spots = v == 1 ? Shade.White : ColorUtil.FromHex("#2B2B30");
        float legH = s.Y * 0.42f;
        Legs(p, Shade.Dark(c, 0.8f), s.X * 0.3f, s.Z * 0.32f, legH, 0.2f);
        p.Box(c, new Vector3(0f, legH + (s.Y * 0.2f), -s.Z * 0.05f), new Vector3(s.X, s.Y * 0.42f, s.Z * 0.74f));
        // Shifted 0.02 and 1.02 wide, the patch reaches x = 0.53 of the width, 0.03 past the
        // body's side, so it is not hidden inside the body there.
        p.Box(spots, new Vector3(s.X * 0.02f, legH + (s.Y * 0.26f), -s.Z * 0.12f), new Vector3(s.X * 1.02f, s.Y * 0.2f, s.Z * 0.22f));
        p.Box(c, new Vector3(0f, s.Y * 0.78f, s.Z * 0.4f), new Vector3(s.X * 0.55f, s.Y * 0.32f, s.Z * 0.22f));
        p.Box(ColorUtil.FromHex("#F4A6B5"), new Vector3(0f, s.Y * 0.7f, s.Z * 0.52f), new Vector3(s.X * 0.5f, s.Y * 0.14f, 0.06f));
        // A single bar makes both horns: at 0.95 of the width it passes through the 0.55 wide head
        // and sticks out 0.2 on either side.
        p.Box(Shade.White, new Vector3(0f, s.Y * 0.96f, s.Z * 0.38f), new Vector3(s.X * 0.95f, 0.08f, 0.08f));
    }

    /// <summary>Three monster looks: a green lizard, a purple blob with one eye, an orange horned brute.</summary>
    public static void Monster(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Vector4 eye = Shade.White;
        switch (v)
        {
            case 1:
                p.Ball(c, new Vector3(0f, s.Y * 0.35f, 0f), new Vector3(s.X, s.Y * 0.7f, s.Z));
                p.Ball(Shade.Light(c), new Vector3(0f, s.Y * 0.75f, 0f), new Vector3(s.X * 0.7f, s.Y * 0.5f, s.Z * 0.7f));
                // Height is taken from s.X as well as width, which keeps the eye circular from the
                // front however tall the monster is. The pupil sits 0.1 of the depth further
                // forward so the white does not cover it.
                p.Ball(eye, new Vector3(0f, s.Y * 0.78f, s.Z * 0.3f), new Vector3(s.X * 0.36f, s.X * 0.36f, s.X * 0.2f));
                p.Ball(Shade.Black, new Vector3(0f, s.Y * 0.78f, s.Z * 0.4f), new Vector3(s.X * 0.14f, s.X * 0.14f, s.X * 0.08f));
                p.Box(Shade.Black, new Vector3(0f, s.Y * 0.42f, s.Z * 0.47f), new Vector3(s.X * 0.45f, s.Y * 0.08f, 0.3f));
                p.Cone(Shade.Dark(c), new Vector3(0f, s.Y * 0.96f, 0f), s.X * 0.16f, s.Y * 0.06f);
                break;
            // Looks 0 and 2 share this two-legged body, and any value other than 1 also lands
            // here, so an unexpected v still yields a model.
            default:
                float legH = s.Y * 0.3f;
                p.Column(Shade.Dark(c), new Vector3(-s.X * 0.22f, 0f, 0f), s.X * 0.26f, legH);
                p.Column(Shade.Dark(c), new Vector3(s.X * 0.22f, 0f, 0f), s.X * 0.26f, legH);
                // Stacked on the legs: the torso runs from 0.30 to 0.74 of the height and the head
                // from 0.71 to 0.97, overlapping slightly at the neck.
                p.Box(c, new Vector3(0f, legH + (s.Y * 0.22f), -s.Z * 0.05f), new Vector3(s.X * 0.75f, s.Y * 0.44f, s.Z * 0.6f));
                p.Box(c, new Vector3(0f, s.Y * 0.84f, s.Z * 0.1f), new Vector3(s.X * 0.6f, s.Y * 0.26f, s.Z * 0.6f));
                p.Ball(eye, new Vector3(-s.X * 0.15f, s.Y * 0.88f, s.Z * 0.4f), new Vector3(s.X * 0.16f, s.X * 0.16f, s.X * 0.1f));
                p.Ball(eye, new Vector3(s.X * 0.15f, s.Y * 0.88f, s.Z * 0.4f), new Vector3(s.X * 0.16f, s.X * 0.16f, s.X * 0.1f));
                p.Box(Shade.White, new Vector3(0f, s.Y * 0.75f, s.Z * 0.41f), new Vector3(s.X * 0.45f, s.Y * 0.05f, 0.1f));
                // Arms reaching forward; the orange brute gets horns, the lizard a tail.
                p.Box(Shade.Dark(c, 0.85f), new Vector3(-s.X * 0.45f, s.Y * 0.58f, s.Z * 0.15f), new Vector3(s.X * 0.16f, s.Y * 0.12f, s.Z * 0.55f));
                p.Box(Shade.Dark(c, 0.85f), new Vector3(s.X * 0.45f, s.Y * 0.58f, s.Z * 0.15f), new Vector3(s.X * 0.16f, s.Y * 0.12f, s.Z * 0.55f));
                if (v == 2)
                {
                    // The horns start at the head's top, 0.97, and end at 1.07, so this look rises
                    // a little above k.Size.Y.
                    p.Cone(Shade.White, new Vector3(-s.X * 0.2f, s.Y * 0.97f, s.Z * 0.1f), s.X * 0.12f, s.Y * 0.1f);
                    p.Cone(Shade.White, new Vector3(s.X * 0.2f, s.Y * 0.97f, s.Z * 0.1f), s.X * 0.12f, s.Y * 0.1f);
                }
                else
                {
                    // Add is called directly because the tail needs a rotation. Its length is the
                    // Y scale, 0.45 of the depth, and the -70 degree turn about x swings that axis
                    // from upright to mostly backwards.
                    p.Add(PrimitiveMesh.Cone, Shade.Dark(c), new Vector3(0f, s.Y * 0.3f, -s.Z * 0.45f), new Vector3(s.X * 0.25f, s.Z * 0.45f, s.X * 0.25f), MathUtil.Euler(-70f, 0f, 0f));
                }
                break;
        }
    }

    /// <summary>
    /// Places four equal legs at the corners (±x, ±z), where x and z are distances from the centre
    /// line to a leg's middle. Centring each at half its height keeps the feet on y = 0, so callers
    /// can use the same height to position the body.
    /// </summary>
    private static void Legs(ModelParts p, Vector4 color, float x, float z, float height, float thickness)
    {
        p.Box(color, new Vector3(-x, height * 0.5f, z), new Vector3(thickness, height, thickness));
        p.Box(color, new Vector3(x, height * 0.5f, z), new Vector3(thickness, height, thickness));
        p.Box(color, new Vector3(-x, height * 0.5f, -z), new Vector3(thickness, height, thickness));
        p.Box(color, new Vector3(x, height * 0.5f, -z), new Vector3(thickness, height, thickness));
    }
}
