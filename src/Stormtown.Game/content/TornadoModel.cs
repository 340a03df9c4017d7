using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The tornado at scale 1: about 6 m tall and 2 m in radius at the top. Every part that spins sits on its own
/// child at the root's pivot, so turning a child about its y axis spins or orbits its parts:
/// "Funnel0" (bottom) up to "Funnel{n-1}", "Core", "DustRing", "Debris0".."Debris{DebrisCount-1}", and on
/// glowing models "Glow" and "Sparks" (with "Spark0".."Spark{SparkCount-1}").
/// </summary>
internal static class TornadoModel
{
    public const float Height = 6f;
    public const float TopRadius = 2f;
    public const int DebrisCount = 5;
    public const int SparkCount = 12;

    public static void Build(GameObject root, TornadoStyle style)
    {
        MaterialCache mats = root.Engine.Global<MaterialCache>();
        int shape = Math.Abs(style.FunnelStyle) % TornadoStyle.FunnelStyles;
        (int count, float bottomRadius, float widen) = Shape(shape);
        float segment = Height / count;
        for (int i = 0; i < count; i++)
        {
            float bottom = i * segment * 0.92f;
            float top = Math.Min(Height, bottom + (segment * 1.4f));
            float radius = Radius(top, bottomRadius, widen);
            // Lower funnels are denser, upper ones fade out; colours alternate so the spin shows.
            float alpha = 0.86f - (0.3f * i / Math.Max(1, count - 1));
            Vector4 color = ColorUtil.WithAlpha(i % 2 == 0 ? style.Main : ColorUtil.Lerp(style.Main, style.Accent, 0.5f), alpha);
            GameObject funnel = root.CreateChild("Funnel" + i);
            var p = new ModelParts(funnel, mats);
            Vector3 center = new(shape == 3 ? 0.18f * (i % 2 == 0 ? 1f : -1f) : 0f, (bottom + top) * 0.5f, 0f);
            p.Add(PrimitiveMesh.Funnel, color, center, new Vector3(radius * 2f, top - bottom, radius * 2f), Quaternion.Identity, transparent: true);
        }

        bool glows = style.Glow.W > 0f;
        var core = new ModelParts(root.CreateChild("Core"), mats);
        // A glowing model's core is a column of its light, seen through the funnels.
        Vector4 coreColor = glows ? ColorUtil.WithAlpha(style.Glow, 0.85f) : ColorUtil.WithAlpha(Shade.Dark(style.Accent, 0.8f), 0.7f);
        core.Add(PrimitiveMesh.Cone, coreColor, new Vector3(0f, Height * 0.45f, 0f),
            new Vector3(TopRadius * 0.7f * widen, Height * 0.9f, TopRadius * 0.7f * widen), Upside, transparent: true, emission: glows ? 0.9f : 0f);

        var dust = new ModelParts(root.CreateChild("DustRing"), mats);
        Vector4 dustColor = ColorUtil.FromHex("#C9B79C", 0.55f);
        float foot = Math.Max(1f, bottomRadius / 0.5f);
        dust.Add(PrimitiveMesh.Torus, dustColor, new Vector3(0f, 0.15f, 0f), new Vector3(2.6f * foot, 0.5f, 2.6f * foot), Quaternion.Identity, transparent: true);
        dust.Add(PrimitiveMesh.Cylinder, ColorUtil.WithAlpha(dustColor, 0.3f), new Vector3(0f, 0.05f, 0f), new Vector3(3.4f * foot, 0.1f, 3.4f * foot), Quaternion.Identity, transparent: true);

        for (int i = 0; i < DebrisCount; i++)
        {
            var debris = new ModelParts(root.CreateChild("Debris" + i), mats);
            float y = 0.8f + (i * Height * 0.15f);
            float r = Radius(y, bottomRadius, widen) + 0.35f;
            Vector3 at = (MathUtil.HeadingDirection(i * 137.5f) * r) + new Vector3(0f, y, 0f);
            AddDebris(debris, style, i, at);
        }

        if (glows)
        {
            // A faint shell just outside the funnel and a bright ring at its foot.
            var glow = new ModelParts(root.CreateChild("Glow"), mats);
            glow.Add(PrimitiveMesh.Funnel, ColorUtil.WithAlpha(style.Glow, 0.12f), new Vector3(0f, Height * 0.51f, 0f),
                new Vector3(TopRadius * widen * 2.2f, Height * 1.03f, TopRadius * widen * 2.2f), Quaternion.Identity, transparent: true, emission: 1f);
            glow.Add(PrimitiveMesh.Torus, ColorUtil.WithAlpha(style.Glow, 0.5f), new Vector3(0f, 0.2f, 0f),
                new Vector3(3f * foot, 0.3f, 3f * foot), Quaternion.Identity, transparent: true, emission: 1f);
        }
        if (style.Sparks)
        {
            GameObject sparks = root.CreateChild("Sparks");
            for (int i = 0; i < SparkCount; i++)
            {
                // Placed by TornadoVisual every frame along a rising spiral; here only their look.
                var spark = new ModelParts(sparks.CreateChild("Spark" + i), mats);
                float size = 0.16f + (0.06f * (i % 3));
                spark.Add(PrimitiveMesh.Sphere, i % 2 == 0 ? style.Glow with { W = 1f } : ColorUtil.White, Vector3.Zero, new Vector3(size), Quaternion.Identity, emission: 1f);
            }
        }
    }

    /// <summary>Funnel count, radius at the foot and how far the top opens (times <see cref="TopRadius"/>).</summary>
    public static (int Count, float BottomRadius, float Widen) Shape(int shape) => shape switch
    {
        1 => (5, 0.35f, 0.85f),
        2 => (3, 0.7f, 1.1f),
        4 => (3, 1.1f, 1.25f),
        5 => (6, 0.22f, 0.7f),
        _ => (4, 0.5f, 1f),
    };

    /// <summary>The radius of a funnel of this shape at height <paramref name="y"/> (the spark spiral follows it).</summary>
    public static float RadiusAt(int shape, float y)
    {
        (_, float bottom, float widen) = Shape(Math.Abs(shape) % TornadoStyle.FunnelStyles);
        return Radius(y, bottom, widen);
    }

    private static void AddDebris(ModelParts p, TornadoStyle style, int i, Vector3 at)
    {
        Quaternion tumble = MathUtil.Euler(i * 30f, i * 50f, i * 20f);
        switch (style.Debris)
        {
            case TornadoDebris.Rocks:
                p.Add(PrimitiveMesh.Sphere, i % 2 == 0 ? ColorUtil.FromHex("#8D8A84") : ColorUtil.FromHex("#C2A57A"), at, new Vector3(0.5f, 0.38f, 0.44f), tumble);
                break;
            case TornadoDebris.Leaves:
                p.Add(PrimitiveMesh.Cube, i % 2 == 0 ? ColorUtil.FromHex("#7CC242") : ColorUtil.FromHex("#F2A33A"), at, new Vector3(0.42f, 0.05f, 0.26f), tumble);
                p.Add(PrimitiveMesh.Cube, ColorUtil.FromHex("#4E9A2E"), at + new Vector3(0.3f, 0.25f, 0f), new Vector3(0.3f, 0.05f, 0.2f), tumble);
                break;
            case TornadoDebris.Droplets:
                p.Add(PrimitiveMesh.Sphere, ColorUtil.FromHex("#4FC3F7", 0.7f), at, new Vector3(0.3f, 0.36f, 0.3f), Quaternion.Identity, transparent: true);
                p.Add(PrimitiveMesh.Sphere, ColorUtil.FromHex("#E1F5FE", 0.7f), at + new Vector3(-0.3f, 0.3f, 0.1f), new Vector3(0.18f), Quaternion.Identity, transparent: true);
                break;
            case TornadoDebris.Embers:
                p.Add(PrimitiveMesh.Cube, i % 2 == 0 ? ColorUtil.FromHex("#FF6F00") : ColorUtil.FromHex("#FFD54F"), at, new Vector3(0.22f), tumble, emission: 1f);
                p.Add(PrimitiveMesh.Cube, ColorUtil.FromHex("#FF3D00"), at + new Vector3(0.25f, -0.3f, 0f), new Vector3(0.14f), tumble, emission: 1f);
                break;
            case TornadoDebris.Shards:
                p.Add(PrimitiveMesh.Pyramid, ColorUtil.FromHex("#B3E5FC", 0.85f), at, new Vector3(0.2f, 0.6f, 0.2f), tumble, transparent: true, emission: 0.4f);
                break;
            case TornadoDebris.Coins:
                p.Add(PrimitiveMesh.Cylinder, ColorUtil.FromHex("#FFC83D"), at, new Vector3(0.4f, 0.07f, 0.4f), MathUtil.Euler(70f, i * 50f, 0f), emission: 0.3f);
                break;
            case TornadoDebris.Orbs:
                p.Add(PrimitiveMesh.Sphere, style.Accent with { W = 1f }, at, new Vector3(0.3f), Quaternion.Identity, emission: 0.9f);
                break;
            default:
                Vector4 c = i % 2 == 0 ? Shade.Dark(style.Accent, 0.8f) : ColorUtil.FromHex("#8D6E63");
                p.Add(i % 3 == 0 ? PrimitiveMesh.Sphere : PrimitiveMesh.Cube, c, at, new Vector3(0.32f, 0.22f, 0.28f), tumble);
                break;
        }
    }

    /// <summary>Cones are widest at their base, so the core stands on its tip; funnel meshes already open upwards.</summary>
    private static readonly Quaternion Upside = MathUtil.Euler(180f, 0f, 0f);

    private static float Radius(float y, float bottomRadius, float widen) =>
        Math.Min(TopRadius * widen, bottomRadius + (((TopRadius * widen) - bottomRadius) * (y / Height)));
}
