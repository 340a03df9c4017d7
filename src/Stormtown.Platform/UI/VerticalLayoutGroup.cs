namespace Stormtown.Platform.UI;

/// <summary>Stacks the children top to bottom; each keeps its height, and takes the full width unless told not to.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool controlChildWidth = true;

    public override void Apply()
    {
        RectTransform own = RectTransform;
        List<RectTransform> children = ActiveChildren();
        float total = padding.Vertical;
        foreach (RectTransform c in children)
        {
            total += c.Size.Y;
        }
        total += spacing * Math.Max(0, children.Count - 1);
        if (fitContent)
        {
            own.SetSize(1, total);
        }
        Rect r = own.LayoutRect;
        float innerW = r.Width - padding.Horizontal;
        float y = r.Y + padding.top + (Math.Max(0f, r.Height - total) * AlignY);
        foreach (RectTransform c in children)
        {
            float h = c.Size.Y;
            float w = controlChildWidth ? innerW : c.Size.X;
            float x = r.X + padding.left + ((innerW - w) * AlignX);
            Place(r, c, x, y, w, h);
            y += h + spacing;
        }
    }
}
