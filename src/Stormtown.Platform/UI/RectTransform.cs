using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// Where a UI element sits, in canvas units (1080 per screen height), y growing downwards.
/// Anchors are fractions of the parent's rect ((0,0) its top-left corner, (1,1) its bottom-right); the
/// pivot is a fraction of this rect; <see cref="anchoredPosition"/> moves the pivot from the anchor point
/// and <see cref="sizeDelta"/> is the size beyond the anchors' span (the plain size when both anchors meet).
/// The object's local scale scales it about its pivot (children too) and its local position's x and y
/// shift it further in canvas units, so scale and position tweens work on UI objects as on any other.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The parent element's rect transform, or null at a canvas root.</summary>
    public RectTransform? Parent
    {
        get
        {
            Transform? p = Transform.Parent;
            return p?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                found = t.GameObject.GetComponent<Canvas>() ?? found;
            }
            return found;
        }
    }

    /// <summary>The final rect in canvas units, with the scales and shifts of this object and its parents.</summary>
    public Rect Rect
    {
        get
        {
            UiFrame f = Frame();
            return f.ToCanvas(f.layout);
        }
    }

    /// <summary>The final rect in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Canvas? c = Canvas;
            return Rect.Scaled(c?.ScaleFactor ?? 1f);
        }
    }

    /// <summary>The rect before any scale or shift, in its parent's own units: what layout works with.</summary>
    public Rect LayoutRect => Frame().layout;

    /// <summary>Width and height before scaling.</summary>
    public Vector2 Size => LayoutRect.Size;

    /// <summary>
    /// Pins the element to one point of its parent: anchors and pivot at <paramref name="anchor"/>, the
    /// pivot moved by <paramref name="position"/>, with a fixed <paramref name="size"/>.
    /// </summary>
    public RectTransform At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent's rect, inset by the given margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Sets the size along one axis whatever the anchors (0 = width, 1 = height).</summary>
    public void SetSize(int axis, float size)
    {
        float parentExtent = ParentLayoutRect().Size[axis];
        float span = (anchorMax[axis] - anchorMin[axis]) * parentExtent;
        if (axis == 0)
        {
            sizeDelta.X = size - span;
        }
        else
        {
            sizeDelta.Y = size - span;
        }
    }

    /// <summary>This element's rect from its parent's rect, both in the parent's own units.</summary>
    public Rect ComputeLayout(Rect parent)
    {
        Vector2 aMin = parent.PointAt(anchorMin);
        Vector2 aMax = parent.PointAt(anchorMax);
        Vector2 size = aMax - aMin + sizeDelta;
        size = Vector2.Max(size, Vector2.Zero);
        Vector2 pivotAt = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        Vector2 topLeft = pivotAt - (pivot * size);
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    internal Rect ParentLayoutRect()
    {
        RectTransform? parent = Parent;
        if (parent is not null)
        {
            return parent.LayoutRect;
        }
        Canvas? canvas = GetComponent<Canvas>();
        return canvas?.CanvasRect ?? CanvasSize(Engine, null);
    }

    internal UiFrame Frame()
    {
        RectTransform? parent = Parent;
        if (parent is null)
        {
            Canvas? canvas = GetComponent<Canvas>();
            if (canvas is not null)
            {
                return new UiFrame(canvas.CanvasRect, Vector2.Zero, Vector2.One);
            }
            return ChildFrame(UiFrame.Identity(CanvasSize(Engine, null)));
        }
        return ChildFrame(parent.Frame());
    }

    /// <summary>This element's frame given its parent's (used top-down when walking a whole canvas).</summary>
    internal UiFrame ChildFrame(in UiFrame parent)
    {
        if (GetComponent<Canvas>() is { } canvas && Parent is null)
        {
            return new UiFrame(canvas.CanvasRect, Vector2.Zero, Vector2.One);
        }
        Rect layout = ComputeLayout(parent.layout);
        Vector3 ls = Transform.LocalScale;
        Vector3 lp = Transform.LocalPosition;
        var s = new Vector2(ls.X, ls.Y);
        Vector2 pivotAt = layout.PointAt(pivot);
        Vector2 b = (pivotAt * (Vector2.One - s)) + new Vector2(lp.X, lp.Y);
        return new UiFrame(layout, parent.offset + (parent.scale * b), parent.scale * s);
    }

    internal static Rect CanvasSize(Engine engine, Canvas? canvas)
    {
        Vector2 screen = engine.Input.ScreenSize;
        Vector2 reference = canvas?.referenceResolution ?? new Vector2(1920f, 1080f);
        float scale = screen.Y > 0f && reference.Y > 0f ? screen.Y / reference.Y : 1f;
        return new Rect(0f, 0f, screen.X / scale, reference.Y);
    }
}
