using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The frame every menu screen shares: a dim layer that catches clicks, a white panel with the title at
/// the top and a round close button at the top right. Built hidden; <see cref="Content"/> is the area
/// under the title for the screen's own cards. The panel grows and slides in each time the screen opens and
/// shrinks away before the close hides it (<see cref="Hide"/>).
/// </summary>
public sealed class MenuScreen
{
    public const float TitleBand = 130f;

    /// <summary>How far below the middle the panel sits, clear of the top bar's balances that stay in view over the dim layer.</summary>
    public const float BelowTopBar = 50f;

    /// <summary>How far below its place the panel starts its slide in, in canvas units.</summary>
    public const float SlideFrom = 90f;

    private MenuScreen(GameObject screen, RectTransform panel, RectTransform content, Text title, Button close, TweenerAnimation motion)
    {
        Motion = motion;
        Screen = screen;
        Panel = panel;
        Content = content;
        Title = title;
        Close = close;
    }

    /// <summary>The whole screen (dim layer and panel); active while the screen is open.</summary>
    public GameObject Screen { get; }

    public RectTransform Panel { get; }

    /// <summary>The panel below its title band.</summary>
    public RectTransform Content { get; }

    public Text Title { get; }

    public Button Close { get; }

    /// <summary>The panel's entry and exit motion.</summary>
    public TweenerAnimation Motion { get; }

    /// <summary>Shrinks the panel away, then hides the screen.</summary>
    public void Hide() => Motion.DesativarObjeto();

    public static MenuScreen Build(GameObject canvasRoot, string name, string title, Vector2? panelSize = null)
    {
        RectTransform screen = MenuKit.Element(canvasRoot, name).Stretch();
        GameObject s = screen.GameObject;
        s.AddComponent(new Image { color = MenuKit.Dim });

        RectTransform panel = MenuKit.Panel(s, "Panel", UiAnchor.Center, new Vector2(0f, BelowTopBar), panelSize ?? new Vector2(1600f, 920f));
        GameObject p = panel.GameObject;
        Text caption = MenuKit.Label(MenuKit.Place(p, "Title", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(panel.sizeDelta.X - 280f, 96f)),
            title, MenuKit.TitleSize, MenuKit.Ink);
        TweenerAnimation motion = Animate(p, s);
        Button close = MenuKit.Button(p, "BtnClose", "X", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(90f, 90f), primary: false, motion.DesativarObjeto);
        RectTransform content = MenuKit.Element(p, "Content").Stretch(40f, TitleBand, 40f, 40f);

        s.AddComponent(new BackClosable { fechar = motion.DesativarObjeto });
        s.SetActive(false);
        return new MenuScreen(s, panel, content, caption, close, motion);
    }

    /// <summary>
    /// The menus' panel motion on any panel: it grows and rises a little into place each time it is shown;
    /// its close (the returned component's <see cref="TweenerAnimation.DesativarObjeto"/>) shrinks it and
    /// then hides <paramref name="hide"/>.
    /// </summary>
    public static TweenerAnimation Animate(GameObject panel, GameObject hide)
    {
        Vector3 at = panel.Transform.Position;
        TweenerAnimation motion = TweenerAnimation.On(panel, hide);
        motion.MoveAnimation = true;
        motion.posicaoFinal = at;
        motion.posicaoInicial = at + new Vector3(0f, SlideFrom, 0f);
        motion.tipoAnim = Ease.OutBack;
        return motion;
    }
}
