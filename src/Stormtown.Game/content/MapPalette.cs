using System.Numerics;

namespace Stormtown.Game.Content;

/// <summary>A map's mood: sky gradient, fog and the base ground colour under everything.</summary>
public sealed record MapPalette(Vector4 SkyTop, Vector4 SkyBottom, Vector4 Fog, Vector4 Ground, Vector4 Ambient);
