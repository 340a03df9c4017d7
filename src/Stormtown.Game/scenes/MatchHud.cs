using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes;

/// <summary>The in-match screens of a map: the HUD, the respawn screen and the results screen.</summary>
public sealed class MatchHud
{
    public GameObject telaGamePlay = null!;
    public GameObject telaRespawn = null!;
    public GameObject telaGameOver = null!;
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
    public MatchResultsScreen resultados = null!;

    public static MatchHud Build(Scene scene)
    {
        var hud = new MatchHud();
        GameObject canvas = scene.Create("Canvas");
        hud.telaGamePlay = canvas.CreateChild("TelaGamePlay");
        hud.txtTimer = Label(hud.telaGamePlay, "txtTimer", "2:30", 56);
        hud.txtLevelAtual = Label(hud.telaGamePlay, "txtLevelAtual", "Level 1", 44);
        hud.slXP = Bar(hud.telaGamePlay, "slXP");
        hud.holderGameModeClassic = hud.telaGamePlay.CreateChild("holderGameModeClassic");
        hud.imgFundoPosicaoPlayer = Bar(hud.holderGameModeClassic, "imgFundoPosicaoPlayer");
        hud.txtPosicao = Label(hud.holderGameModeClassic, "txtPosicao", "1º", 56);
        hud.holderGameModeSolo = hud.telaGamePlay.CreateChild("holderGameModeSolo");
        hud.txtPorcentagem = Label(hud.holderGameModeSolo, "txtPorcentagem", "0.00%", 44);
        hud.slPorcentagem = Bar(hud.holderGameModeSolo, "slPorcentagem");
        hud.txtMatchStart = Label(hud.telaGamePlay, "txtMatchStart", "", 72);
        hud.txtNumKills = Label(hud.telaGamePlay, "txtNumKills", "", 44);
        hud.txtNumKills.GameObject.SetActive(false);
        hud.joystick = hud.telaGamePlay.CreateChild("Joystick").AddComponent<Joystick>();

        hud.telaRespawn = canvas.CreateChild("TelaRespawn");
        hud.telaRespawn.SetActive(false);

        hud.telaGameOver = canvas.CreateChild("TelaGameOver");
        hud.resultados = hud.telaGameOver.AddComponent<MatchResultsScreen>();
        hud.resultados.txtTitulo = Label(hud.telaGameOver, "txtTitulo", "", 72);
        hud.resultados.txtResultado = Label(hud.telaGameOver, "txtResultado", "", 56);
        hud.resultados.txtNivel = Label(hud.telaGameOver, "txtNivel", "", 44);
        hud.telaGameOver.SetActive(false);
        return hud;
    }

    private static Text Label(GameObject parent, string name, string text, int size)
    {
        Text t = parent.CreateChild(name).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        return t;
    }

    private static Image Bar(GameObject parent, string name)
    {
        Image i = parent.CreateChild(name).AddComponent<Image>();
        i.fillAmount = 0f;
        return i;
    }
}
