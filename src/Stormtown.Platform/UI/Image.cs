using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// A coloured shape or picture. <see cref="sprite"/> names a picture the desktop draws in code
/// ("rounded", "circle", "coin", "gem", "bolt", "box", "crown", "star", "lock", "joystickRing",
/// "joystickKnob"...) or a file under assets/; null draws a plain rectangle (rounded when
/// <see cref="cornerRadius"/> is above 0).
/// </summary>
public sealed class Image : Graphic
{
    public string? sprite;

    /// <summary>Corner radius in canvas units.</summary>
    public float cornerRadius;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>0..1: the share shown when a fill method is set.</summary>
    public float fillAmount = 1f;

    /// <summary>Radial fills run clockwise from the top; horizontal fills from the left, vertical from the bottom.</summary>
    public bool fillClockwise = true;

    /// <summary>Reverses horizontal (from the right) and vertical (from the top) fills.</summary>
    public bool fillReversed;

    /// <summary>A darker band under the shape that a pressed button sinks into (canvas units, 0 for none).</summary>
    public float bottomEdge;

    public Vector4 bottomEdgeColor = new(0f, 0f, 0f, 0.25f);

    /// <summary>A soft shadow around the shape (canvas units, 0 for none).</summary>
    public float shadowSize;

    public Vector4 shadowColor = new(0f, 0f, 0f, 0.25f);

    /// <summary>When set, the shape fades vertically from <see cref="Graphic.color"/> at the top to this at the bottom.</summary>
    public Vector4? gradientBottom;

    /// <summary>The fill clamped to 0..1, as it should be drawn.</summary>
    public float DrawFill => fillMethod == FillMethod.None ? 1f : Math.Clamp(fillAmount, 0f, 1f);
}
