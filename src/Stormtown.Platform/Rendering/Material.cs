using System.Numerics;

namespace Stormtown.Platform;

/// <summary>How a mesh is shaded: a colour (linear 0..1 RGBA), lit or unlit, opaque or translucent.</summary>
public sealed class Material
{
    public Material(Vector4 color, bool transparent = false, bool unlit = false)
    {
        Color = color;
        Transparent = transparent;
        Unlit = unlit;
    }

    public Vector4 Color { get; set; }

    /// <summary>Drawn after the opaque meshes, sorted back to front, with alpha blending.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the sun (glows, effects, sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Extra brightness added on top of lighting, 0..1 (a swallowed object's flash, neon signs).</summary>
    public float Emission { get; set; }

    public static Material Opaque(float r, float g, float b) => new(new Vector4(r, g, b, 1f));

    public static Material Hex(string hex, float alpha = 1f) => new(ColorUtil.FromHex(hex, alpha), alpha < 1f);
}
