using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// An element's unscaled rect plus the mapping from its own units to canvas units
/// (canvas = offset + scale * local), which its children inherit.
/// </summary>
internal readonly struct UiFrame(Rect layout, Vector2 offset, Vector2 scale)
{
    public readonly Rect layout = layout;
    public readonly Vector2 offset = offset;
    public readonly Vector2 scale = scale;

    public static UiFrame Identity(Rect layout) => new(layout, Vector2.Zero, Vector2.One);

    public Rect ToCanvas(Rect local)
    {
        Vector2 a = offset + (scale * local.Position);
        Vector2 b = offset + (scale * new Vector2(local.XMax, local.YMax));
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
