/*
 * Keeps the fixed palette for the models and derives darker or lighter tones from a colour. The
 * colours are parsed once, when the class is initialised, and Dark and Light differ only in their
 * default factor.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>The few fixed colours the models share, and shading helpers.</summary>
internal static class Shade
{
    public static readonly Vector4 Tyre = ColorUtil.FromHex("#26272B");
    public static readonly Vector4 Glass = ColorUtil.FromHex("#9FD8F0");
    public static readonly Vector4 DarkGlass = ColorUtil.FromHex("#355C7D");
    public static readonly Vector4 White = ColorUtil.FromHex("#F7F7F2");
    public static readonly Vector4 Metal = ColorUtil.FromHex("#8E949C");
    public static readonly Vector4 DarkMetal = ColorUtil.FromHex("#4A4F57");
    public static readonly Vector4 Wood = ColorUtil.FromHex("#9C6B3F");
    public static readonly Vector4 DarkWood = ColorUtil.FromHex("#6E4A2B");
    public static readonly Vector4 Red = ColorUtil.FromHex("#E53935");
    public static readonly Vector4 Yellow = ColorUtil.FromHex("#FFC83D");
    public static readonly Vector4 Orange = ColorUtil.FromHex("#FF8A1F");
    public static readonly Vector4 Black = ColorUtil.FromHex("#1E1F24");
    public static readonly Vector4 Skin = ColorUtil.FromHex("#F2C9A0");
    public static readonly Vector4 Roof = ColorUtil.FromHex("#B5483B");
    /// <summary>
    /// Equal to the first tree and bush colours in ObjectKinds, but written separately there, so
    /// changing one leaves the other as it was.
    /// </summary>
    public static readonly Vector4 Leaf = ColorUtil.FromHex("#4CAF50");
    public static readonly Vector4 Neon = ColorUtil.FromHex("#FF3FA4");

    /// <summary>
    /// The factor is a multiplier, so a smaller value gives a darker tone; 0.85 is a milder shade
    /// than the default.
    /// </summary>
    public static Vector4 Dark(Vector4 c, float f = 0.72f) => ColorUtil.Scale(c, f);

    /// <summary>
    /// Expects a factor above 1, from the 1.08 of a pine's middle cone to the 1.4 of a street
    /// plate's stripe.
    /// </summary>
    public static Vector4 Light(Vector4 c, float f = 1.18f) => ColorUtil.Scale(c, f);
}
