/*
 * Defines the data that screens are built from: anchors and rectangles for layout, graphics for
 * looks, and buttons that report clicks. A RectTransform places an element relative to its parent,
 * through At for a fixed size or Stretch for margins. A button's clicks go out through its
 * UiEvent, which calls the listeners in the order they were added.
 */
#pragma warning disable IDE0060, CA1822
using System.Numerics;

// Temporary stand-ins with the agreed shapes, removed when the real ones land on main.
namespace Stormtown.Platform.UI;

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// Fractions of the parent's size with y growing downwards, so Top has y 0 and Bottom has y 1.
/// </summary>
public static class UiAnchor
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
}

public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    public void Invoke()
    {
        // Loops over a copy, so a listener may add another during the call without breaking the
        // loop; the new one first runs at the next Invoke.
        foreach (Action a in listeners.ToArray())
        {
            a();
        }
    }
}

public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public int sortingOrder;
}

public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>
    /// Anchor and pivot share one point, so the position is the gap between matching edges: at
    /// Bottom, (0, -50) puts the element's lower edge 50 above the parent's.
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

    /// <summary>
    /// The pivot is left as it was, and the position worked out here relies on the centred default.
    /// </summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        // The size is relative to the parent's: with left 10 and right 30, a parent 200 wide gives
        // 200 - 40 = 160, and the centre shifts by (10 - 30) / 2 = -10, so the element spans 10 to
        // 170.
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }
}

public abstract class Graphic : Behaviour
{
    public Vector4 color = Vector4.One;
    public bool raycastTarget = true;
}

public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 34f;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;
    public bool wrap = true;
    public bool autoSize;
    public bool outline;
    public bool shadow;
}

public sealed class Image : Graphic
{
    public string? sprite;
    public float cornerRadius;
    public FillMethod fillMethod = FillMethod.None;
    public float fillAmount = 1f;
    public float bottomEdge;
    public Vector4 bottomEdgeColor = new(0f, 0f, 0f, 0.25f);
    public float shadowSize;
    public Vector4 shadowColor = new(0f, 0f, 0f, 0.25f);
    public Vector4? gradientBottom;
}

public sealed class Outline : Component
{
    public Vector4 effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, 1f);
}

public sealed class Button : Behaviour
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    /// <summary>
    /// Made with the button, so listeners can be added straight away.
    /// </summary>
    public UiEvent onClick = new();
}
