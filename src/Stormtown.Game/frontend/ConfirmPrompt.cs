using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// A yes-or-no question over a dim layer that catches clicks, built hidden. "No" (and the back key while it
/// is the topmost screen) closes it; "Yes" does what was asked.
/// </summary>
public static class ConfirmPrompt
{
    /// <param name="animated">With the menus' panel motion; off over a paused match, where no motion runs.</param>
    public static GameObject Build(GameObject parent, string name, string lingua, string question, string? detail, string noButton, string yesButton, Action onYes,
        bool animated = true)
    {
        RectTransform screen = MenuKit.Element(parent, name).Stretch();
        GameObject s = screen.GameObject;
        // Catches clicks so what is behind stays still while the question is open.
        s.AddComponent(new Image { color = MenuKit.Dim });

        RectTransform panel = MenuKit.Panel(s, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(detail is null ? 900f : 1000f, detail is null ? 420f : 460f));
        GameObject p = panel.GameObject;
        MenuKit.Label(MenuKit.Place(p, "Question", UiAnchor.Top, new Vector2(0f, detail is null ? 60f : 50f), new Vector2(900f, detail is null ? 110f : 90f)),
            question, MenuKit.TitleSize, MenuKit.Ink);
        if (detail is not null)
        {
            MenuKit.Label(MenuKit.Place(p, "Detail", UiAnchor.Top, new Vector2(0f, 150f), new Vector2(900f, 60f)), detail, MenuKit.BodySize, MenuKit.InkSoft, bold: false);
        }
        Action close = animated ? MenuScreen.Animate(p, s).DesativarObjeto : () => s.SetActive(false);
        MenuKit.Button(p, noButton, MenuKit.Pick(lingua, "Não", "No"), UiAnchor.Bottom, new Vector2(-210f, -50f), new Vector2(350f, 120f), primary: false, close);
        MenuKit.Button(p, yesButton, MenuKit.Pick(lingua, "Sim", "Yes"), UiAnchor.Bottom, new Vector2(210f, -50f), new Vector2(350f, 120f), primary: true, onYes);

        s.AddComponent(new BackClosable { fechar = close });
        s.SetActive(false);
        return s;
    }
}
