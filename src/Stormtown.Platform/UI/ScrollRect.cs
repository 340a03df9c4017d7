namespace Stormtown.Platform.UI;

/// <summary>
/// A scroll view: <see cref="content"/> (a direct child of <see cref="viewport"/>, anchored to its top) moves under
/// the viewport by wheel and drag and is kept within it. Presses on buttons inside become drags once the
/// pointer moves further than the UI system's drag threshold. The viewport carries a <see cref="RectMask"/>.
/// </summary>
public sealed class ScrollRect : Selectable
{
    public RectTransform? content;

    /// <summary>The visible window; this object's own rect when left empty.</summary>
    public RectTransform? viewport;

    public bool vertical = true;
    public bool horizontal;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 80f;

    public UiEvent onValueChanged = new();

    public RectTransform Viewport => viewport ?? RectTransform;

    /// <summary>What the view shows, in screen pixels: everything under the viewport is clipped to it.</summary>
    public Rect ClipRect => Viewport.ScreenRect;

    /// <summary>1 with the content's top at the viewport's top, 0 scrolled to the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            (float overflow, float top) = Extent(1);
            return overflow <= 0f ? 1f : Math.Clamp(1f + (top / overflow), 0f, 1f);
        }
        set
        {
            (float overflow, float top) = Extent(1);
            if (content is not null && overflow > 0f)
            {
                content.anchoredPosition.Y += ((Math.Clamp(value, 0f, 1f) - 1f) * overflow) - top;
            }
        }
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 scrolled to the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            (float overflow, float left) = Extent(0);
            return overflow <= 0f ? 0f : Math.Clamp(-left / overflow, 0f, 1f);
        }
        set
        {
            (float overflow, float left) = Extent(0);
            if (content is not null && overflow > 0f)
            {
                content.anchoredPosition.X += (-Math.Clamp(value, 0f, 1f) * overflow) - left;
            }
        }
    }

    protected internal override bool HandlesDrag => true;

    /// <summary>Moves the content by a distance in canvas units, kept within the viewport.</summary>
    public void ScrollBy(float dx, float dy)
    {
        if (content is null)
        {
            return;
        }
        if (horizontal)
        {
            content.anchoredPosition.X += dx;
        }
        if (vertical)
        {
            content.anchoredPosition.Y += dy;
        }
        Clamp();
        onValueChanged.Invoke();
    }

    /// <summary>Keeps the content within the viewport (the layout pass calls it after lists change).</summary>
    public void Clamp()
    {
        if (content is null)
        {
            return;
        }
        for (int axis = 0; axis < 2; axis++)
        {
            (float overflow, float start) = Extent(axis);
            float wanted = Math.Clamp(start, -Math.Max(0f, overflow), 0f);
            if (axis == 0)
            {
                content.anchoredPosition.X += wanted - start;
            }
            else
            {
                content.anchoredPosition.Y += wanted - start;
            }
        }
    }

    protected internal override void OnDrag(PointerEventData e)
    {
        Canvas? c = RectTransform.Canvas;
        float k = c?.ScaleFactor ?? 1f;
        ScrollBy(e.ScreenDelta.X / k, e.ScreenDelta.Y / k);
    }

    protected internal override void OnScroll(float notches)
    {
        // Turning the wheel away from the player shows what is above: the content moves down.
        if (vertical)
        {
            ScrollBy(0f, notches * scrollSensitivity);
        }
        else
        {
            ScrollBy(notches * scrollSensitivity, 0f);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Engine.Ui.Register(this);
    }

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);

    /// <summary>How far the content overflows the viewport along an axis, and where its start edge sits relative to the viewport's.</summary>
    private (float Overflow, float Start) Extent(int axis)
    {
        if (content is null)
        {
            return (0f, 0f);
        }
        Rect c = content.LayoutRect;
        // The content is the viewport's child, so both rects are in the same units.
        Rect v = Viewport.LayoutRect;
        // The content lives in the viewport's own units when it is the viewport's child.
        if (content.Parent != Viewport)
        {
            v = new Rect(0f, 0f, v.Width, v.Height);
        }
        return axis == 0 ? (c.Width - v.Width, c.X - v.X) : (c.Height - v.Height, c.Y - v.Y);
    }
}
