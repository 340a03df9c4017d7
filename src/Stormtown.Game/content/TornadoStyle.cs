using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>How a tornado looks: its funnel colour, the colour of its inner funnels and debris, and the funnel shape.</summary>
public sealed record TornadoStyle(Vector4 Main, Vector4 Accent, int FunnelStyle = 0)
{
    /// <summary>Funnel shapes: 0 classic (four cones), 1 slim (five), 2 stout (three), 3 twister (four, off-centre).</summary>
    public const int FunnelStyles = 4;

    public static readonly TornadoStyle Default = new(ColorUtil.FromHex("#DDE6EE"), ColorUtil.FromHex("#8FA3B5"));
}
