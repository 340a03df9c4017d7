using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes;

/// <summary>
/// The in-match screens of a map: the HUD (timer top centre, level top left, rank or percentage top
/// right, countdown in the middle, the joystick below), the respawn screen and the results screen.
/// </summary>
public sealed class MatchHud
{
    // Opaque, so nothing behind a bar (a sign, a roof) ever reads as fill.
    public static readonly Vector4 BarBack = ColorUtil.FromHex("#1F3A5F");
    private static readonly Vector4 XpFill = ColorUtil.FromHex("#3DDC84");
    private static readonly Vector4 PercentFill = ColorUtil.FromHex("#FFC83D");

    public GameObject telaGamePlay = null!;
    public GameObject telaRespawn = null!;
    public GameObject canvas = null!;
    public GameObject holderGameModeClassic = null!;
    public GameObject holderGameModeSolo = null!;
    public Text txtTimer = null!;
    public Text txtLevelAtual = null!;
    public Image slXP = null!;
    public Text txtPosicao = null!;
    public Image imgFundoPosicaoPlayer = null!;
    public Text txtPorcentagem = null!;
    public Image slPorcentagem = null!;
    public Text txtMatchStart = null!;
    public Text txtNumKills = null!;
    public Joystick joystick = null!;

    public static MatchHud Build(Scene scene)
    {
        var hud = new MatchHud();
        GameObject canvas = hud.canvas = UiFactory.Canvas(scene, "Canvas").GameObject;

        GameObject play = hud.telaGamePlay = UiFactory.Stretched(canvas, "TelaGamePlay").GameObject;
        // The joystick first, so the labels above it draw over its ring.
        hud.joystick = UiFactory.Joystick(play);
        hud.txtTimer = Label(play, "txtTimer", "0:00", UiAnchor.Top, new Vector2(0f, 28f), new Vector2(360f, 80f), 56f);

        hud.txtLevelAtual = Label(play, "txtLevelAtual", "Level 1", UiAnchor.TopLeft, new Vector2(40f, 28f), new Vector2(420f, 60f), 44f, TextAlign.Left);
        hud.slXP = Bar(play, "slXP", UiAnchor.TopLeft, new Vector2(40f, 94f), XpFill);
        // Tags and pops that rise this high give way to the timer and the level, never write over them.
        foreach (Component c in (Component[])[hud.txtTimer, hud.txtLevelAtual, hud.slXP.Transform.Parent!.GameObject.GetComponent<Image>()!])
        {
            c.GameObject.AddComponent(new CoversWorldLabels { soArea = true });
        }

        hud.holderGameModeClassic = UiFactory.Create(play, "holderGameModeClassic", UiAnchor.TopRight, new Vector2(-40f, 28f), new Vector2(200f, 110f)).GameObject;
        hud.imgFundoPosicaoPlayer = UiFactory.Image(hud.holderGameModeClassic, "imgFundoPosicaoPlayer", UiAnchor.Center, Vector2.Zero,
            new Vector2(200f, 110f), ColorUtil.FromHex("#FFEB04"), "rounded", UiFactory.CornerRadius);
        hud.imgFundoPosicaoPlayer.bottomEdge = 8f;
        hud.imgFundoPosicaoPlayer.GameObject.AddComponent(new CoversWorldLabels { soArea = true });
        hud.txtPosicao = Label(hud.holderGameModeClassic, "txtPosicao", "1º", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 110f), 56f);

        hud.holderGameModeSolo = UiFactory.Create(play, "holderGameModeSolo", UiAnchor.TopRight, new Vector2(-40f, 28f), new Vector2(420f, 110f)).GameObject;
        hud.txtPorcentagem = Label(hud.holderGameModeSolo, "txtPorcentagem", "0.00%", UiAnchor.TopRight, Vector2.Zero, new Vector2(420f, 60f), 44f, TextAlign.Right);
        hud.slPorcentagem = Bar(hud.holderGameModeSolo, "slPorcentagem", UiAnchor.TopRight, new Vector2(0f, 66f), PercentFill);

        hud.txtMatchStart = Label(play, "txtMatchStart", "", UiAnchor.Center, new Vector2(0f, -120f), new Vector2(700f, 200f), 150f);
        hud.txtMatchStart.GameObject.AddComponent<AppearPunch>();
        // Under the timer, clear of the tornado in the middle of the screen.
        hud.txtNumKills = Label(play, "txtNumKills", "", UiAnchor.Top, new Vector2(0f, 120f), new Vector2(600f, 70f), 44f);
        hud.txtNumKills.GameObject.AddComponent<AppearPunch>().Preparar();
        hud.txtNumKills.GameObject.SetActive(false);

        GameObject respawn = hud.telaRespawn = UiFactory.Stretched(canvas, "TelaRespawn").GameObject;
        respawn.AddComponent(new Image { color = new Vector4(0.1f, 0.15f, 0.25f, 0.45f) });
        respawn.AddComponent<CoversWorldLabels>();
        respawn.SetActive(false);

        return hud;
    }

    // White numbers over the 3D view always carry an outline, so they read on any background.
    private static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlign align = TextAlign.Center)
    {
        Text t = UiFactory.Text(parent, name, text, anchor, position, size, fontSize, align, bold: true, color: ColorUtil.White);
        t.outline = true;
        t.wrap = false;
        return t;
    }

    private static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector4 fill)
    {
        var size = new Vector2(420f, 30f);
        Image back = UiFactory.Image(parent, name + "Fundo", anchor, position, size, BarBack, "rounded", 15f);
        Image bar = UiFactory.Image(back.GameObject, name, UiAnchor.TopLeft, Vector2.Zero, size, fill, "rounded", 15f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        back.raycastTarget = false;
        return bar;
    }
}
