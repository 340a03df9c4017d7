/*
 * Places the active children in a row or column in two passes. The first sums lengths, gaps and
 * padding into a total, which can also size this element; the second walks a cursor along the
 * axis, placing each child. Subclasses fix the axis and choose the breadth across it.
 */
using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// Lines the children up along one axis (0: left to right, 1: top to bottom); each keeps its own length
/// along it and, when <see cref="FillAcross"/> says so, takes the full breadth across it.
/// </summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    public float spacing;

    private readonly int axis;

    protected StackLayoutGroup(int axis)
    {
        this.axis = axis;
    }

    protected abstract bool FillAcross { get; }

    public override void Apply()
    {
        RectTransform own = RectTransform;
        List<RectTransform> children = ActiveChildren();
        int across = 1 - axis;
        float total = axis == 0 ? padding.Horizontal : padding.Vertical;
        foreach (RectTransform c in children)
        {
            total += Part(c.Size, axis);
        }
        total += spacing * Math.Max(0, children.Count - 1);
        if (fitContent)
        {
            // Must come before the rect is read below, so that alignment works with the new
            // length.
            own.SetSize(axis, total);
        }
        Rect r = own.LayoutRect;
        var start = new Vector2(r.X + padding.left, r.Y + padding.top);
        var inner = new Vector2(r.Width - padding.Horizontal, r.Height - padding.Vertical);
        var align = new Vector2(AlignX, AlignY);
        // The total already includes padding, so only true slack is shared out: a length of 300, a
        // total of 200 and an alignment part of 0.5 shift the first child by 50. Overflowing
        // children begin at the leading padding.
        float along = Part(start, axis) + (Math.Max(0f, Part(r.Size, axis) - total) * Part(align, axis));
        foreach (RectTransform c in children)
        {
            float length = Part(c.Size, axis);
            float breadth = FillAcross ? Part(inner, across) : Part(c.Size, across);
            float side = Part(start, across) + ((Part(inner, across) - breadth) * Part(align, across));
            if (axis == 0)
            {
                Place(r, c, along, side, length, breadth);
            }
            else
            {
                Place(r, c, side, along, breadth, length);
            }
            along += length + spacing;
        }
    }

    private static float Part(Vector2 v, int i) => i == 0 ? v.X : v.Y;
}
