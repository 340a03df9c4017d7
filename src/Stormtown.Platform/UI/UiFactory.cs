using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// One-line builders for scene code. Every control gets a rect transform pinned with
/// <see cref="RectTransform.At"/> (anchor, position from it, size; canvas units, y down) that callers
/// can re-place afterwards. Colours follow the game's look and can be changed on the returned parts.
/// </summary>
public static class UiFactory
{
    public static readonly Vector4 Primary = ColorUtil.FromHex("#FFC83D");
    public static readonly Vector4 PrimaryEdge = ColorUtil.FromHex("#D99A0B");
    public static readonly Vector4 Secondary = ColorUtil.FromHex("#FFFFFF");
    public static readonly Vector4 SecondaryEdge = ColorUtil.FromHex("#C9D6E3");
    public static readonly Vector4 Confirm = ColorUtil.FromHex("#3DDC84");
    public static readonly Vector4 Dark = ColorUtil.FromHex("#2B3A4A");
    public const float CornerRadius = 24f;

    /// <summary>A root canvas in a scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        GameObject go = scene.Create(name);
        go.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        return go.AddComponent(new Canvas { sortingOrder = sortingOrder });
    }

    /// <summary>An empty element pinned at <paramref name="anchor"/>.</summary>
    public static RectTransform Create(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = parent.CreateChild(name);
        return go.AddComponent(new RectTransform().At(anchor, position, size));
    }

    /// <summary>An empty element covering its parent, inset on every side.</summary>
    public static RectTransform Stretched(GameObject parent, string name, float inset = 0f)
    {
        GameObject go = parent.CreateChild(name);
        return go.AddComponent(new RectTransform().Stretch(inset, inset, inset, inset));
    }

    public static Image Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 color, string? sprite = null, float cornerRadius = 0f)
    {
        RectTransform rt = Create(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent(new Image { color = color, sprite = sprite, cornerRadius = cornerRadius });
    }

    /// <summary>A white rounded panel (94 % opaque) with a soft shadow.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4? color = null)
    {
        Image img = Image(parent, name, anchor, position, size, color ?? ColorUtil.WithAlpha(ColorUtil.White, 0.94f), "rounded", CornerRadius);
        img.shadowSize = 12f;
        return img;
    }

    public static Text Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 34f, TextAlign alignment = TextAlign.Center, bool bold = false, Vector4? color = null)
    {
        RectTransform rt = Create(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent(new Text
        {
            text = text,
            fontSize = fontSize,
            alignment = alignment,
            bold = bold,
            color = color ?? Dark,
        });
    }

    /// <summary>A rounded button with a darker bottom edge and a bold label in a child "Text".</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, bool primary = true)
    {
        Image img = Image(parent, name, anchor, position, size, primary ? Primary : Secondary, "rounded", CornerRadius);
        img.bottomEdge = 8f;
        img.bottomEdgeColor = primary ? PrimaryEdge : SecondaryEdge;
        Text txt = Text(img.GameObject, "Text", label, UiAnchor.Center, Vector2.Zero, size, 44f, TextAlign.Center, bold: true, color: primary ? ColorUtil.White : Dark);
        txt.RectTransform.Stretch(16f, 8f, 16f, 8f);
        txt.outline = primary;
        txt.autoSize = true;
        Button b = img.GameObject.AddComponent(new Button { targetGraphic = img });
        if (onClick is not null)
        {
            b.onClick.AddListener(onClick);
        }
        return b;
    }

    /// <summary>A pill-shaped switch: a track image and a knob shown on the right while on.</summary>
    public static Toggle Toggle(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool isOn, Action<bool>? onValueChanged = null)
    {
        Image track = Image(parent, name, anchor, position, size, ColorUtil.FromHex("#C9D6E3"), "rounded", size.Y * 0.5f);
        float k = size.Y - 12f;
        Image on = Image(track.GameObject, "On", UiAnchor.Right, new Vector2(-6f, 0f), new Vector2(k, k), Confirm, "circle");
        Image off = Image(track.GameObject, "Off", UiAnchor.Left, new Vector2(6f, 0f), new Vector2(k, k), ColorUtil.White, "circle");
        on.raycastTarget = false;
        off.raycastTarget = false;
        Toggle t = track.GameObject.AddComponent(new Toggle { isOn = isOn, graphic = on, offGraphic = off, targetGraphic = track });
        if (onValueChanged is not null)
        {
            t.onValueChanged.AddListener(onValueChanged);
        }
        return t;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float minValue = 0f, float maxValue = 1f, float value = 0f, Action<float>? onValueChanged = null)
    {
        Image track = Image(parent, name, anchor, position, size, ColorUtil.FromHex("#C9D6E3"), "rounded", size.Y * 0.5f);
        Image fill = Image(track.GameObject, "Fill", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, Primary, "rounded", size.Y * 0.5f);
        fill.raycastTarget = false;
        fill.RectTransform.pivot = Vector2.Zero;
        float h = size.Y * 1.6f;
        Image handle = Image(track.GameObject, "Handle", UiAnchor.Left, Vector2.Zero, new Vector2(h, h), ColorUtil.White, "circle");
        handle.RectTransform.anchorMin = new Vector2(0f, 0.5f);
        handle.RectTransform.anchorMax = new Vector2(0f, 0.5f);
        handle.RectTransform.pivot = new Vector2(0.5f, 0.5f);
        handle.shadowSize = 6f;
        Slider s = track.GameObject.AddComponent(new Slider
        {
            minValue = minValue,
            maxValue = maxValue,
            value = value,
            fillRect = fill.RectTransform,
            handleRect = handle.RectTransform,
            targetGraphic = handle,
        });
        if (onValueChanged is not null)
        {
            s.onValueChanged.AddListener(onValueChanged);
        }
        return s;
    }

    /// <summary>A text field: a white rounded box, a left-aligned "Text" and a grey "Placeholder".</summary>
    public static InputField InputField(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string placeholder = "", int characterLimit = 0)
    {
        Image box = Image(parent, name, anchor, position, size, ColorUtil.White, "rounded", CornerRadius * 0.5f);
        box.bottomEdge = 4f;
        box.bottomEdgeColor = SecondaryEdge;
        Text txt = Text(box.GameObject, "Text", "", UiAnchor.Center, Vector2.Zero, size, 34f, TextAlign.Left, color: Dark);
        txt.RectTransform.Stretch(20f, 4f, 20f, 4f);
        txt.wrap = false;
        Text ph = Text(box.GameObject, "Placeholder", placeholder, UiAnchor.Center, Vector2.Zero, size, 34f, TextAlign.Left, color: ColorUtil.WithAlpha(Dark, 0.45f));
        ph.RectTransform.Stretch(20f, 4f, 20f, 4f);
        ph.wrap = false;
        return box.GameObject.AddComponent(new InputField
        {
            characterLimit = characterLimit,
            textComponent = txt,
            placeholder = ph,
            targetGraphic = box,
        });
    }

    /// <summary>
    /// A vertical scroll view: a clipping "Viewport" that catches drags and a "Content" list (a vertical
    /// layout that grows with its children) to add items to.
    /// </summary>
    public static ScrollRect ScrollView(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing = 16f)
    {
        RectTransform root = Create(parent, name, anchor, position, size);
        RectTransform viewport = Stretched(root.GameObject, "Viewport");
        viewport.GameObject.AddComponent(new RectMask());
        // Nearly clear but still a raycast target, so drags on the gaps between cards scroll too.
        viewport.GameObject.AddComponent(new Image { color = new Vector4(1f, 1f, 1f, 0.001f) });
        GameObject content = viewport.GameObject.CreateChild("Content");
        RectTransform contentRect = content.AddComponent(new RectTransform
        {
            anchorMin = new Vector2(0f, 0f),
            anchorMax = new Vector2(1f, 0f),
            pivot = new Vector2(0.5f, 0f),
            sizeDelta = Vector2.Zero,
        });
        content.AddComponent(new VerticalLayoutGroup { spacing = spacing, fitContent = true, childAlignment = TextAlign.Top });
        return root.GameObject.AddComponent(new ScrollRect { content = contentRect, viewport = viewport });
    }

    /// <summary>The floating joystick over the lower part of a canvas, with its ring and knob.</summary>
    public static Joystick Joystick(GameObject canvas, string name = "Joystick", float areaTop = 0.35f)
    {
        GameObject go = canvas.CreateChild(name);
        go.AddComponent(new RectTransform { anchorMin = new Vector2(0f, areaTop), anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        var j = new Joystick();
        Image ring = Image(go, "Ring", UiAnchor.TopLeft, Vector2.Zero, new Vector2(j.radius * 2f, j.radius * 2f), ColorUtil.WithAlpha(ColorUtil.White, 0.35f), "joystickRing");
        Image knob = Image(go, "Knob", UiAnchor.TopLeft, Vector2.Zero, new Vector2(j.radius * 0.9f, j.radius * 0.9f), ColorUtil.WithAlpha(ColorUtil.White, 0.9f), "joystickKnob");
        ring.raycastTarget = false;
        knob.raycastTarget = false;
        j.ring = ring;
        j.knob = knob;
        return go.AddComponent(j);
    }
}
