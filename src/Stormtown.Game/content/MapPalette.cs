using System.Numerics;

namespace Stormtown.Game.Content;

/// <summary>A map's mood: sky gradient, fog and the base ground colour under everything.</summary>
public sealed record MapPalette(Vector4 SkyTop, Vector4 SkyBottom, Vector4 Fog, Vector4 Ground, Vector4 Ambient)
{
    /// <summary>The land or sea past the map's edge, out to the fog; the base ground's colour unless a map says otherwise.</summary>
    public Vector4? Horizon { get; init; }
}
