/*
 * Builds a match's pause button and its hidden pause overlay, and wires both to one PauseMenu
 * component. Build adds that component to the owner first, because the buttons take its methods as
 * click handlers, and fills in its two screen references last, once those objects exist. The
 * overlay hangs from the canvas and not from the play screen, so it covers whatever was put on the
 * canvas before it.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes;

/// <summary>
/// A map's pause: a small button beside the timer, and the screen it opens (Resume, Restart, Leave, and
/// the question before leaving), over everything else on the match's canvas.
/// </summary>
public static class PauseScreen
{
    public const string ScreenName = "TelaPausa";
    public const string ConfirmName = "TelaConfirmarSaida";

    public static PauseMenu Build(GameObject owner, MatchHud hud, GameObject results)
    {
        GameObject canvas = hud.canvas;
        string lingua = canvas.Engine.Device.Language;
        var pause = owner.AddComponent(new PauseMenu { telaGameOver = results, telaSaida = FrontendScenes.Main });

        // A child of the play screen, so it disappears whenever that screen is switched off. The
        // timer is 360 wide and spans -180 to 180; this button spans -298 to -202, which leaves a
        // gap of 22.
        Button open = MenuKit.Button(hud.telaGamePlay, "BtnPausa", "II", UiAnchor.Top, new Vector2(-250f, 30f), new Vector2(96f, 80f), primary: false, pause.Pausar);
        _ = open;

        RectTransform screenRect = MenuKit.Element(canvas, ScreenName).Stretch();
        GameObject screen = screenRect.GameObject;
        screen.AddComponent(new Image { color = MenuKit.Dim });
        screen.AddComponent<CoversWorldLabels>();
        RectTransform panel = MenuKit.Panel(screen, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 700f));
        GameObject p = panel.GameObject;
        MenuKit.Label(MenuKit.Place(p, "Title", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(660f, 96f)), MenuKit.Pick(lingua, "Pausa", "Paused"), MenuKit.TitleSize, MenuKit.Ink);
        MenuKit.Button(p, "BtnContinuar", MenuKit.Pick(lingua, "Continuar", "Resume"), UiAnchor.Top, new Vector2(0f, 190f), new Vector2(520f, 120f), primary: true, pause.Retomar);
        MenuKit.Button(p, "BtnReiniciar", MenuKit.Pick(lingua, "Reiniciar", "Restart"), UiAnchor.Top, new Vector2(0f, 350f), new Vector2(520f, 120f), primary: false, pause.Reiniciar);
        MenuKit.Button(p, "BtnSair", MenuKit.Pick(lingua, "Sair", "Leave"), UiAnchor.Top, new Vector2(0f, 510f), new Vector2(520f, 120f), primary: false, pause.PerguntarSaida);

        // Nested in the pause screen, so hiding that hides the question too. Only its confirm
        // button gets Sair; the Leave button above merely asks.
        GameObject confirm = ConfirmPrompt.Build(screen, ConfirmName, lingua, MenuKit.Pick(lingua, "Sair da partida?", "Leave the match?"),
            MenuKit.Pick(lingua, "O que você ganhou nela se perde.", "What you earned in it is lost."), "BtnFicar", "BtnConfirmarSair", pause.Sair, animated: false);

        screen.SetActive(false);
        pause.telaPausa = screen;
        pause.telaConfirmarSaida = confirm;
        return pause;
    }
}
