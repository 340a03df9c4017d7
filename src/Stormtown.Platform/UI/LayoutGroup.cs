using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// Places the active direct children of its object. Children keep their pivot (so they can grow and
/// shrink about their centre) and get top-left anchors. The UI system runs every group once per frame
/// before the pointer is routed; <see cref="Apply"/> runs one at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding padding;
    public TextAlign childAlignment = TextAlign.TopLeft;

    /// <summary>Resizes this object along the stacking direction to hold its children (lists in scroll views).</summary>
    public bool fitContent;

    private readonly List<RectTransform> scratch = [];

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    public abstract void Apply();

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);

    /// <summary>The active children with a rect transform, in order (reused list).</summary>
    protected List<RectTransform> ActiveChildren()
    {
        scratch.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                scratch.Add(rt);
            }
        }
        return scratch;
    }

    /// <summary>Puts a child's top-left corner at (x, y) of this object's units with the given size.</summary>
    protected static void Place(Rect own, RectTransform child, float x, float y, float w, float h)
    {
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.sizeDelta = new Vector2(w, h);
        child.anchoredPosition = new Vector2(x - own.X + (child.pivot.X * w), y - own.Y + (child.pivot.Y * h));
    }

    /// <summary>0 for start, 0.5 for centre, 1 for end of the horizontal part of the alignment.</summary>
    protected float AlignX => childAlignment switch
    {
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 0.5f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0f,
    };

    protected float AlignY => childAlignment switch
    {
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 0.5f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0f,
    };
}
