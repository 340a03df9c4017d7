using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// How a tornado looks: its funnel colour, the colour of its inner funnels and core, the funnel shape, what
/// it carries round (debris), and for the dearest models a glow and a rising trail of sparks.
/// </summary>
public sealed record TornadoStyle(Vector4 Main, Vector4 Accent, int FunnelStyle = 0)
{
    /// <summary>
    /// Funnel shapes: 0 classic (four cones), 1 slim (five), 2 stout (three), 3 twister (four, off-centre),
    /// 4 wedge (three, wide from the ground up), 5 rope (six, thin and tall).
    /// </summary>
    public const int FunnelStyles = 6;

    public TornadoDebris Debris { get; init; } = TornadoDebris.Chunks;

    /// <summary>Colour of the glowing shell round the funnel; a zero alpha means no glow.</summary>
    public Vector4 Glow { get; init; }

    /// <summary>Sparks that spiral up round the funnel, leaving a trail of light.</summary>
    public bool Sparks { get; init; }

    public static readonly TornadoStyle Default = new(ColorUtil.FromHex("#DDE6EE"), ColorUtil.FromHex("#8FA3B5"));
}

/// <summary>What orbits a funnel: each kind has its own shapes and colours, so a model reads by its debris too.</summary>
public enum TornadoDebris
{
    /// <summary>Boards and clods: boxes and balls in the accent colour and brown.</summary>
    Chunks,

    /// <summary>Big grey and sandy stones.</summary>
    Rocks,

    /// <summary>Flat green and autumn leaves.</summary>
    Leaves,

    /// <summary>Translucent water drops.</summary>
    Droplets,

    /// <summary>Small glowing embers.</summary>
    Embers,

    /// <summary>Tall ice shards that catch the light.</summary>
    Shards,

    /// <summary>Spinning gold coins.</summary>
    Coins,

    /// <summary>Glowing orbs in the accent colour.</summary>
    Orbs,
}
