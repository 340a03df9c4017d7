using System.Numerics;

namespace Stormtown.Game.Content;

/// <summary>What a ground piece is, for whoever needs more than its colour (traffic, water splashes).</summary>
public enum GroundKind
{
    Grass,
    Asphalt,
    LaneMark,
    Sidewalk,
    Sand,
    Water,
    Field,
    Path,
    Plaza,
    Dirt,
}

/// <summary>
/// A flat slab of the ground, drawn but never swallowed: a box with its top at <see cref="Top"/>, centred on
/// (<see cref="Center"/>.X, <see cref="Center"/>.Y) in x,z, of size <see cref="Size"/> (x, z) before turning by <see cref="Heading"/>.
/// Pieces laid later sit a little higher so they never flicker against the ones under them.
/// </summary>
public readonly record struct GroundPiece(GroundKind Kind, Vector2 Center, Vector2 Size, float Top, Vector4 Color, float Heading = 0f)
{
    public const float Thickness = 0.1f;
}
