using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The crowns a tornado wears above its funnel, one per rank step: copper, silver, gold, emerald, sapphire,
/// ruby and a glowing diamond crown. Higher crowns carry more points and bigger jewels.
/// </summary>
public static class CrownModel
{
    public const int Count = 7;

    /// <summary>Height of the crown's band at scale 1: just above the funnel's mouth.</summary>
    public const float BaseHeight = 6.15f;

    /// <summary>Metal and jewel of each crown.</summary>
    public static readonly (Vector4 Metal, Vector4 Jewel)[] Colors =
    [
        (ColorUtil.FromHex("#E8955A"), ColorUtil.FromHex("#3DDC84")),
        (ColorUtil.FromHex("#D5DEE6"), ColorUtil.FromHex("#7FA7C9")),
        (ColorUtil.FromHex("#FFC83D"), ColorUtil.FromHex("#FF4D4D")),
        (ColorUtil.FromHex("#FFC83D"), ColorUtil.FromHex("#2ECC71")),
        (ColorUtil.FromHex("#E6EDF5"), ColorUtil.FromHex("#2F6BFF")),
        (ColorUtil.FromHex("#FFD24D"), ColorUtil.FromHex("#E0115F")),
        (ColorUtil.FromHex("#DFF8FF"), ColorUtil.FromHex("#7DF9FF")),
    ];

    public static void Build(GameObject root, int rank)
    {
        int r = Math.Clamp(rank, 0, Count - 1);
        (Vector4 metal, Vector4 jewel) = Colors[r];
        float glow = r == Count - 1 ? 0.8f : r >= 3 ? 0.35f : 0.25f;
        var p = new ModelParts(root, root.Engine.Global<MaterialCache>());
        const float radius = 0.9f;
        float y = BaseHeight;
        p.Add(PrimitiveMesh.Cylinder, metal, new Vector3(0f, y + 0.15f, 0f), new Vector3(radius * 2f, 0.3f, radius * 2f), Quaternion.Identity, emission: glow * 0.5f);
        p.Add(PrimitiveMesh.Torus, Shade.Dark(metal, 0.85f), new Vector3(0f, y + 0.02f, 0f), new Vector3(radius * 2.1f, 0.14f, radius * 2.1f), Quaternion.Identity);
        int points = 3 + Math.Min(4, r);
        float tall = 0.55f + (0.06f * r);
        for (int i = 0; i < points; i++)
        {
            Vector3 at = MathUtil.HeadingDirection(i * 360f / points) * (radius * 0.82f);
            p.Add(PrimitiveMesh.Cone, metal, at + new Vector3(0f, y + 0.3f + (tall * 0.5f), 0f), new Vector3(0.34f, tall, 0.34f), Quaternion.Identity, emission: glow * 0.5f);
            p.Add(PrimitiveMesh.Sphere, jewel, at + new Vector3(0f, y + 0.32f + tall, 0f), new Vector3(0.17f), Quaternion.Identity, emission: glow);
        }
        // The front jewel grows with the rank.
        float gem = 0.2f + (0.04f * r);
        p.Add(PrimitiveMesh.Sphere, jewel, MathUtil.HeadingDirection(0f) * (radius + 0.02f) + new Vector3(0f, y + 0.15f, 0f), new Vector3(gem), Quaternion.Identity, emission: Math.Max(glow, 0.2f));
    }
}
