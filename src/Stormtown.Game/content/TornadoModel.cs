using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The tornado at scale 1: about 6 m tall and 2 m in radius at the top. Every part that spins sits on its own
/// child at the root's pivot, so turning a child about its y axis spins or orbits its parts:
/// "Funnel0" (bottom) up to "Funnel{n-1}", "Core", "DustRing" and "Debris0".."Debris{DebrisCount-1}".
/// </summary>
internal static class TornadoModel
{
    public const float Height = 6f;
    public const float TopRadius = 2f;
    public const int DebrisCount = 5;

    public static void Build(GameObject root, TornadoStyle style)
    {
        MaterialCache mats = root.Engine.Global<MaterialCache>();
        int shape = Math.Abs(style.FunnelStyle) % TornadoStyle.FunnelStyles;
        (int count, float bottomRadius, float widen) = shape switch
        {
            1 => (5, 0.35f, 0.85f),
            2 => (3, 0.7f, 1.1f),
            _ => (4, 0.5f, 1f),
        };
        float segment = Height / count;
        for (int i = 0; i < count; i++)
        {
            float bottom = i * segment * 0.92f;
            float top = Math.Min(Height, bottom + (segment * 1.4f));
            float radius = Radius(top, bottomRadius, widen);
            // Lower funnels are denser, upper ones fade out; colours alternate so the spin shows.
            float alpha = 0.62f - (0.22f * i / Math.Max(1, count - 1));
            Vector4 color = ColorUtil.WithAlpha(i % 2 == 0 ? style.Main : ColorUtil.Lerp(style.Main, style.Accent, 0.5f), alpha);
            GameObject funnel = root.CreateChild("Funnel" + i);
            var p = new ModelParts(funnel, mats);
            Vector3 center = new(shape == 3 ? 0.18f * (i % 2 == 0 ? 1f : -1f) : 0f, (bottom + top) * 0.5f, 0f);
            p.Add(PrimitiveMesh.Funnel, color, center, new Vector3(radius * 2f, top - bottom, radius * 2f), Quaternion.Identity, transparent: true);
        }

        var core = new ModelParts(root.CreateChild("Core"), mats);
        core.Add(PrimitiveMesh.Cone, ColorUtil.WithAlpha(Shade.Dark(style.Accent, 0.55f), 0.75f), new Vector3(0f, Height * 0.45f, 0f),
            new Vector3(TopRadius * 0.7f, Height * 0.9f, TopRadius * 0.7f), Upside, transparent: true);

        var dust = new ModelParts(root.CreateChild("DustRing"), mats);
        Vector4 dustColor = ColorUtil.FromHex("#C9B79C", 0.55f);
        dust.Add(PrimitiveMesh.Torus, dustColor, new Vector3(0f, 0.15f, 0f), new Vector3(2.6f, 0.5f, 2.6f), Quaternion.Identity, transparent: true);
        dust.Add(PrimitiveMesh.Cylinder, ColorUtil.WithAlpha(dustColor, 0.3f), new Vector3(0f, 0.05f, 0f), new Vector3(3.4f, 0.1f, 3.4f), Quaternion.Identity, transparent: true);

        for (int i = 0; i < DebrisCount; i++)
        {
            var debris = new ModelParts(root.CreateChild("Debris" + i), mats);
            float y = 0.8f + (i * Height * 0.15f);
            float r = Radius(y, bottomRadius, widen) + 0.35f;
            Vector3 at = MathUtil.HeadingDirection(i * 137.5f) * r + new Vector3(0f, y, 0f);
            Vector4 c = i % 2 == 0 ? Shade.Dark(style.Accent, 0.8f) : ColorUtil.FromHex("#8D6E63");
            debris.Add(i % 3 == 0 ? PrimitiveMesh.Sphere : PrimitiveMesh.Cube, c, at, new Vector3(0.32f, 0.22f, 0.28f), MathUtil.Euler(i * 30f, i * 50f, i * 20f));
        }
    }

    /// <summary>Cones are widest at their base, so the core stands on its tip; funnel meshes already open upwards.</summary>
    private static readonly Quaternion Upside = MathUtil.Euler(180f, 0f, 0f);

    private static float Radius(float y, float bottomRadius, float widen) =>
        Math.Min(TopRadius * widen, bottomRadius + ((TopRadius * widen) - bottomRadius) * (y / Height));
}
