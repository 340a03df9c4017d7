/*
 * Parses hex text into colour vectors and derives new colours from existing ones, holding no
 * changing state and leaving its inputs untouched.
 */
using System.Globalization;
using System.Numerics;

namespace Stormtown.Platform;

/// <summary>Colours as RGBA vectors in 0..1.</summary>
public static class ColorUtil
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);
    public static readonly Vector4 Clear = new(0f, 0f, 0f, 0f);

    /// <summary>"#RRGGBB" or "RRGGBB" (optionally with AA) to a colour.</summary>
    public static Vector4 FromHex(string hex, float alpha = 1f)
    {
        string h = hex.TrimStart('#');
        // At most eight hex digits reach the parse, so the value always fits a uint.
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"'{hex}' is not a colour like #RRGGBB.");
        }
        if (h.Length == 8)
        {
            // The last two digits give the alpha here, and the alpha argument is ignored.
            return new Vector4(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
        }
        // For "#5EC8F2" red is 0x5E, so 94 / 255 or about 0.37; alpha passes through unclamped.
        return new Vector4(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public static Vector4 WithAlpha(Vector4 c, float a) => new(c.X, c.Y, c.Z, a);

    /// <summary>Brightens (factor above 1) or darkens a colour, keeping alpha.</summary>
    public static Vector4 Scale(Vector4 c, float factor) =>
        new(Math.Clamp(c.X * factor, 0f, 1f), Math.Clamp(c.Y * factor, 0f, 1f), Math.Clamp(c.Z * factor, 0f, 1f), c.W);

    /// <summary>
    /// Vector4.Lerp extrapolates outside 0..1, so t is clamped first: 1.5 gives b.
    /// </summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
