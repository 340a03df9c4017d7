using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>What the pointer did, as handed to a control. Positions are screen pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressScreenPosition { get; internal set; }
}
