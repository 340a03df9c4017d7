using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The menus' building blocks in the game's look: rounded panels with soft shadows, chunky buttons with
/// a darker bottom edge, bold rounded type with an outline on colour, and the sky gradient.
/// Sizes are canvas units at the 1920 x 1080 reference.
/// </summary>
public static class MenuKit
{
    public static readonly Vector4 SkyTop = ColorUtil.FromHex("#5EC8F2");
    public static readonly Vector4 SkyBottom = ColorUtil.FromHex("#2E86DE");
    public static readonly Vector4 Primary = ColorUtil.FromHex("#FFC83D");
    public static readonly Vector4 PrimaryEdge = ColorUtil.FromHex("#D99A0B");
    public static readonly Vector4 Secondary = ColorUtil.FromHex("#FFFFFF");
    public static readonly Vector4 SecondaryEdge = ColorUtil.FromHex("#C9D6E3");
    public static readonly Vector4 Confirm = ColorUtil.FromHex("#3DDC84");
    public static readonly Vector4 Danger = ColorUtil.FromHex("#FF4D4D");
    public static readonly Vector4 FirstPlace = ColorUtil.FromHex("#FFEB04");
    public static readonly Vector4 PanelColor = ColorUtil.FromHex("#FFFFFF", 0.94f);
    public static readonly Vector4 Ink = ColorUtil.FromHex("#1F3A5F");
    public static readonly Vector4 InkSoft = ColorUtil.FromHex("#5B7390");
    public static readonly Vector4 Coin = ColorUtil.FromHex("#FFC83D");
    public static readonly Vector4 Gem = ColorUtil.FromHex("#3EE0FF");
    public static readonly Vector4 Bolt = ColorUtil.FromHex("#FF8A1F");
    public static readonly Vector4 EpicBox = ColorUtil.FromHex("#B26BFF");
    public static readonly Vector4 Dim = new(0.05f, 0.1f, 0.2f, 0.55f);

    public const float Radius = 24f;
    public const float TitleSize = 72f;
    public const float NumberSize = 56f;
    public const float ButtonSize = 44f;
    public const float BodySize = 34f;
    public const float SmallSize = 26f;

    public static Canvas NewCanvas(Scene scene, string name, int sortingOrder = 0)
    {
        GameObject go = scene.Create(name);
        go.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        return go.AddComponent(new Canvas { sortingOrder = sortingOrder });
    }

    /// <summary>A child element with a rect transform, placed later by <see cref="RectTransform.At"/> or <see cref="RectTransform.Stretch"/>.</summary>
    public static RectTransform Element(GameObject parent, string name)
    {
        GameObject go = parent.CreateChild(name);
        return go.AddComponent(new RectTransform());
    }

    public static RectTransform Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(parent, name).At(anchor, position, size);

    /// <summary>A full-size sky gradient behind a screen.</summary>
    public static Image Sky(GameObject parent, string name = "Sky")
    {
        RectTransform rt = Element(parent, name).Stretch();
        return rt.GameObject.AddComponent(new Image { color = SkyTop, gradientBottom = SkyBottom });
    }

    /// <summary>A white rounded panel with a soft shadow.</summary>
    public static Image Panel(RectTransform rt, Vector4? color = null) =>
        rt.GameObject.AddComponent(new Image
        {
            color = color ?? PanelColor,
            sprite = "rounded",
            cornerRadius = Radius,
            shadowSize = 12f,
        });

    public static Image Shape(RectTransform rt, Vector4 color, string? sprite = "rounded", float radius = Radius) =>
        rt.GameObject.AddComponent(new Image { color = color, sprite = sprite, cornerRadius = radius, raycastTarget = false });

    /// <summary>A label filling its rect; white text on colour gets an outline.</summary>
    public static Text Label(RectTransform rt, string text, float size, Vector4 color, bool bold = true, TextAlign align = TextAlign.Center, bool outline = false) =>
        rt.GameObject.AddComponent(new Text
        {
            text = text,
            fontSize = size,
            color = color,
            bold = bold,
            alignment = align,
            outline = outline,
            autoSize = true,
        });

    /// <summary>A label over the whole of <paramref name="parent"/>.</summary>
    public static Text FillLabel(GameObject parent, string name, string text, float size, Vector4 color, bool bold = true, TextAlign align = TextAlign.Center, bool outline = false) =>
        Label(Element(parent, name).Stretch(), text, size, color, bold, align, outline);

    /// <summary>A chunky rounded button with a darker bottom edge and a bold label (child "Label").</summary>
    public static Button Button(RectTransform rt, string label, bool primary, Action? onClick = null, float size = ButtonSize)
    {
        Image bg = rt.GameObject.AddComponent(new Image
        {
            color = primary ? Primary : Secondary,
            sprite = "rounded",
            cornerRadius = Radius,
            bottomEdge = 8f,
            bottomEdgeColor = primary ? PrimaryEdge : SecondaryEdge,
        });
        Button b = rt.GameObject.AddComponent(new Button { targetGraphic = bg });
        if (onClick is not null)
        {
            b.onClick.AddListener(onClick);
        }
        FillLabel(rt.GameObject, "Label", label, size, primary ? ColorUtil.White : Ink, outline: primary);
        return b;
    }

    /// <summary>A horizontal fill bar: a dark rounded track and a coloured fill (the returned image).</summary>
    public static Image Bar(RectTransform rt, Vector4 fill, float startFill = 0f)
    {
        Shape(rt, new Vector4(0.1f, 0.18f, 0.3f, 0.35f), radius: rt.sizeDelta.Y * 0.5f);
        RectTransform inner = Element(rt.GameObject, "Fill").Stretch(4f, 4f, 4f, 4f);
        return inner.GameObject.AddComponent(new Image
        {
            color = fill,
            sprite = "rounded",
            cornerRadius = (rt.sizeDelta.Y * 0.5f) - 4f,
            fillMethod = FillMethod.Horizontal,
            fillAmount = startFill,
            raycastTarget = false,
        });
    }

    /// <summary>A drawn icon ("coin", "gem", "bolt", "box", "crown", "star", "lock").</summary>
    public static Image Icon(RectTransform rt, string sprite, Vector4 color) =>
        rt.GameObject.AddComponent(new Image { sprite = sprite, color = color, raycastTarget = false });

    /// <summary>Texts are Portuguese on a Portuguese device and English elsewhere.</summary>
    public static string Pick(string lingua, string portuguese, string english) => lingua == "Portuguese" ? portuguese : english;
}
