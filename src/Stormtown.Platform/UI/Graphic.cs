using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>Something drawn on a canvas: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Vector4 color = Vector4.One;

    /// <summary>Catches the pointer: clicks on it go to the control it belongs to, or stop here.</summary>
    public bool raycastTarget = true;

    /// <summary>The control whose state tints this graphic (set by the control).</summary>
    public Selectable? TintSource { get; internal set; }

    /// <summary>The colour to draw: <see cref="color"/> times the owning control's tint.</summary>
    public Vector4 DrawColor => TintSource is null ? color : color * TintSource.CurrentTint;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    /// <summary>Screen pixels, after every scale on the way up.</summary>
    public Rect ScreenRect => RectTransform.ScreenRect;

    /// <summary>The clip rect in screen pixels from the scroll views above it, or null when unclipped.</summary>
    public Rect? ClipRect => RectMask.ClipFor(Transform);
}
