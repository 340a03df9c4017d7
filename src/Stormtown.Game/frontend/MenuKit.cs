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
    public static readonly Vector4 Primary = UiFactory.Primary;
    public static readonly Vector4 PrimaryEdge = UiFactory.PrimaryEdge;
    public static readonly Vector4 Secondary = UiFactory.Secondary;
    public static readonly Vector4 SecondaryEdge = UiFactory.SecondaryEdge;
    public static readonly Vector4 Confirm = UiFactory.Confirm;
    public static readonly Vector4 Danger = ColorUtil.FromHex("#FF4D4D");
    public static readonly Vector4 FirstPlace = ColorUtil.FromHex("#FFEB04");
    public static readonly Vector4 PanelColor = ColorUtil.FromHex("#FFFFFF", 0.94f);
    public static readonly Vector4 Ink = ColorUtil.FromHex("#1F3A5F");
    public static readonly Vector4 InkSoft = ColorUtil.FromHex("#5B7390");
    public static readonly Vector4 Coin = ColorUtil.FromHex("#FFC83D");
    public static readonly Vector4 Gem = ColorUtil.FromHex("#3EE0FF");
    public static readonly Vector4 Bolt = ColorUtil.FromHex("#FF8A1F");
    public static readonly Vector4 CommonBox = ColorUtil.FromHex("#8FD14F");
    public static readonly Vector4 EpicBox = ColorUtil.FromHex("#B26BFF");
    public static readonly Vector4 LegendaryBox = ColorUtil.FromHex("#FFB21E");
    public static readonly Vector4 Dim = new(0.05f, 0.1f, 0.2f, 0.55f);

    public const float Radius = UiFactory.CornerRadius;
    public const float TitleSize = 72f;
    public const float NumberSize = 56f;
    public const float ButtonSize = 44f;
    public const float BodySize = 34f;
    public const float SmallSize = 26f;

    public static Canvas NewCanvas(Scene scene, string name, int sortingOrder = 0) => UiFactory.Canvas(scene, name, sortingOrder);

    /// <summary>A child element covering its parent, to be re-placed by <see cref="RectTransform.Stretch"/> or <see cref="RectTransform.At"/>.</summary>
    public static RectTransform Element(GameObject parent, string name) => UiFactory.Stretched(parent, name);

    public static RectTransform Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.Create(parent, name, anchor, position, size);

    /// <summary>A full-size sky gradient behind a screen.</summary>
    public static Image Sky(GameObject parent, string name = "Sky")
    {
        RectTransform rt = Element(parent, name).Stretch();
        return rt.GameObject.AddComponent(new Image { color = SkyTop, gradientBottom = SkyBottom });
    }

    /// <summary>A white rounded panel with a soft shadow.</summary>
    public static RectTransform Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.Panel(parent, name, anchor, position, size, PanelColor).RectTransform;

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

    /// <summary>A chunky rounded button with a darker bottom edge and a bold label (child "Text").</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        bool primary, Action? onClick = null, float fontSize = ButtonSize)
    {
        Button b = UiFactory.Button(parent, name, label, anchor, position, size, onClick, primary);
        Text text = LabelOf(b);
        text.fontSize = fontSize;
        text.color = primary ? ColorUtil.White : Ink;
        return b;
    }

    public static Text LabelOf(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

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

    /// <summary>A drawn icon ("coin", "gem", "bolt", "box", "crown", "star", "lock", "gear", "tornado").</summary>
    public static Image Icon(RectTransform rt, string sprite, Vector4 color) =>
        rt.GameObject.AddComponent(new Image { sprite = sprite, color = color, raycastTarget = false });

    /// <summary>A round counter badge (a dark disc with an outlined number) pinned to a corner of <paramref name="parent"/>; returns its text.</summary>
    public static Text Badge(GameObject parent, Vector2 anchor, Vector2 position, float size = 76f)
    {
        RectTransform disc = Place(parent, "Badge", anchor, position, new Vector2(size, size));
        disc.GameObject.AddComponent(new Image { color = Ink, sprite = "circle", raycastTarget = false, shadowSize = 6f });
        return FillLabel(disc.GameObject, "Text", "0!", size * 0.46f, ColorUtil.White, outline: true);
    }

    /// <summary>The colour a drawn icon takes by default: currencies in their own colour, the rest white.</summary>
    public static Vector4 IconColor(string? sprite) => sprite switch
    {
        "coin" => Coin,
        "gem" => Gem,
        "bolt" => Bolt,
        _ => ColorUtil.White,
    };

    /// <summary>Texts are Portuguese on a Portuguese device and English elsewhere.</summary>
    public static string Pick(string lingua, string portuguese, string english) => lingua == DeviceServices.Portuguese ? portuguese : english;
}
