using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// One graphic to draw, in order, with its final rect and clip in screen pixels. Font sizes and corner
/// radii in canvas units become pixels times <see cref="PixelScale"/> (canvas scale times the element's own).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Rect? ScreenClip, Vector2 PixelScale);
