using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The menu's quit prompt ("TelaDesejaSair"), hidden until the back key asks for it: quit, or stay.
/// </summary>
public static class QuitPrompt
{
    public const string ScreenName = "TelaDesejaSair";

    public static GameObject Build(GameObject canvasRoot, string lingua, AndroidButtonManager backKey)
    {
        RectTransform screen = MenuKit.Element(canvasRoot, ScreenName).Stretch();
        GameObject s = screen.GameObject;
        // Catches clicks so the menu behind stays still while the question is open.
        s.AddComponent(new Image { color = MenuKit.Dim });

        RectTransform panel = MenuKit.Panel(s, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(900f, 420f));
        GameObject p = panel.GameObject;
        MenuKit.Label(MenuKit.Place(p, "Question", UiAnchor.Top, new Vector2(0f, 60f), new Vector2(800f, 110f)),
            MenuKit.Pick(lingua, "Sair do jogo?", "Quit the game?"), MenuKit.TitleSize, MenuKit.Ink);
        TweenerAnimation motion = MenuScreen.Animate(p, s);
        MenuKit.Button(p, "BtnStay", MenuKit.Pick(lingua, "Não", "No"), UiAnchor.Bottom, new Vector2(-200f, -50f), new Vector2(340f, 120f),
            primary: false, motion.DesativarObjeto);
        MenuKit.Button(p, "BtnQuit", MenuKit.Pick(lingua, "Sim", "Yes"), UiAnchor.Bottom, new Vector2(200f, -50f), new Vector2(340f, 120f),
            primary: true, backKey.QuitApp);

        s.SetActive(false);
        return s;
    }
}
