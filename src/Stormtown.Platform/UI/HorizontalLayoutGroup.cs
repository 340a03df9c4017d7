namespace Stormtown.Platform.UI;

/// <summary>Lines the children up left to right; each keeps its width, and takes the full height unless told not to.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool controlChildHeight = true;

    public override void Apply()
    {
        RectTransform own = RectTransform;
        List<RectTransform> children = ActiveChildren();
        float total = padding.Horizontal;
        foreach (RectTransform c in children)
        {
            total += c.Size.X;
        }
        total += spacing * Math.Max(0, children.Count - 1);
        if (fitContent)
        {
            own.SetSize(0, total);
        }
        Rect r = own.LayoutRect;
        float innerH = r.Height - padding.Vertical;
        float x = r.X + padding.left + (Math.Max(0f, r.Width - total) * AlignX);
        foreach (RectTransform c in children)
        {
            float w = c.Size.X;
            float h = controlChildHeight ? innerH : c.Size.Y;
            float y = r.Y + padding.top + ((innerH - h) * AlignY);
            Place(r, c, x, y, w, h);
            x += w + spacing;
        }
    }
}
