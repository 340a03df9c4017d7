using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Builds the mode and map selection screen ("TelaModoMapa") and its loading screen ("TelaLoading"),
/// both hidden, under the menu's canvas; the selection component sits on the screen so that opening it
/// shows the saved choice.
/// </summary>
public static class SelectionScreen
{
    public const string ScreenName = "TelaModoMapa";
    public const string LoadingName = "TelaLoading";

    public static GameObject Build(GameObject canvasRoot, string lingua)
    {
        RectTransform screen = MenuKit.Element(canvasRoot, ScreenName).Stretch();
        GameObject s = screen.GameObject;
        // The dim layer catches clicks so nothing behind the screen reacts while it is open.
        s.AddComponent(new Image { color = MenuKit.Dim });

        RectTransform panel = MenuKit.Panel(s, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(1720f, 980f));
        GameObject p = panel.GameObject;

        var config = s.AddComponent(new GameConfiguration
        {
            nomesMapaPort = MapChoices.NamesPortuguese,
            nomesMapaIngles = MapChoices.NamesEnglish,
            nomesModoJogo = MapChoices.ModeNames,
            sceneNames = MapChoices.SceneNames,
            // The game's red for the choice, its yellow for the rest, in the palette's shades.
            corEscolhido = MenuKit.Danger,
            corNaoEscolhido = MenuKit.FirstPlace,
        });

        config.txtMapaAtual = MenuKit.Label(MenuKit.Place(p, "Caption", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(1300f, 84f)), "", MenuKit.NumberSize, MenuKit.Ink);
        TweenerAnimation motion = MenuScreen.Animate(p, s);
        MenuKit.Button(p, "BtnClose", "X", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(90f, 90f), primary: false, motion.DesativarObjeto);

        config.btnModos = new Button[MapChoices.ModeNames.Length];
        for (int i = 0; i < config.btnModos.Length; i++)
        {
            int id = i;
            config.btnModos[i] = MenuKit.Button(p, "BtnModo" + i, MapChoices.ModeNames[i], UiAnchor.Top, new Vector2((i - 1) * 470f, 130f), new Vector2(440f, 96f),
                primary: true, () => config.CliqueModo(id));
            // Dark type reads on both the choice red and the yellow.
            Text label = MenuKit.LabelOf(config.btnModos[i]);
            label.color = MenuKit.Ink;
            label.outline = false;
        }

        // The map cards share a layer of their own so that they pop in one after another.
        GameObject cards = MenuKit.Element(p, "Maps").GameObject;
        LeanTweanerListAnimator.On(cards);
        int maps = MapChoices.SceneNames.Length;
        config.btnMaps = new Button[maps];
        config.outlinesMapas = new Outline[maps];
        for (int i = 0; i < maps; i++)
        {
            int id = i;
            var at = new Vector2(((i % 3) - 1) * 550f, 250f + (i / 3 * 300f));
            (config.btnMaps[i], config.outlinesMapas[i]) = MapButton(cards, i, at, lingua, () => config.CliqueMapa(id));
        }

        MenuKit.Button(p, "BtnJogar", MenuKit.Pick(lingua, "JOGAR!", "PLAY!"), UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(480f, 100f),
            primary: true, config.CliqueCarregarMapa, MenuKit.NumberSize);

        (config.telaLoading, config.txtPorcentagem, config.slFillPorcent) = LoadingScreen(canvasRoot, lingua);
        s.AddComponent(new BackClosable { fechar = () => s.SetActive(false) });
        s.SetActive(false);
        return s;
    }

    /// <summary>A map card: its button image shows as a frame in the choice colours around a white face.</summary>
    private static (Button, Outline) MapButton(GameObject panel, int id, Vector2 at, string lingua, Action onClick)
    {
        string sceneName = MapChoices.SceneNames[id];
        RectTransform card = MenuKit.Place(panel, "BtnMapa" + id, UiAnchor.Top, at, new Vector2(520f, 280f));
        Image frame = card.GameObject.AddComponent(new Image { sprite = "rounded", cornerRadius = MenuKit.Radius, bottomEdge = 8f, bottomEdgeColor = MenuKit.PrimaryEdge });
        Button button = card.GameObject.AddComponent(new Button { targetGraphic = frame });
        button.onClick.AddListener(onClick);
        Outline outline = card.GameObject.AddComponent(new Outline { effectDistance = new Vector2(4f, 4f) });

        GameObject face = MenuKit.Element(card.GameObject, "Face").Stretch(10f, 10f, 10f, 10f).GameObject;
        MenuKit.Shape(face.GetComponent<RectTransform>()!, ColorUtil.White, radius: 16f);
        MapPicture.Draw(MenuKit.Element(face, "Picture").Stretch(8f, 8f, 8f, 150f), sceneName);

        string name = MenuKit.Pick(lingua, MapChoices.NamesPortuguese[id], MapChoices.NamesEnglish[id]);
        MenuKit.Label(MenuKit.Element(face, "Name").Stretch(12f, 110f, 12f, 102f), name, 40f, MenuKit.Ink);

        var scores = face.AddComponent(new HighScoreButtonLoader { mapName = sceneName });
        scores.txtHighClassic = RecordLine(face, "Classic", 0);
        scores.txtHighSolo = RecordLine(face, "Solo", 1);
        scores.txtTimeTrial = RecordLine(face, "TimeTrial", 2);
        return (button, outline);
    }

    private static Text RecordLine(GameObject face, string name, int row) =>
        MenuKit.Label(MenuKit.Place(face, "Record" + name, UiAnchor.Bottom, new Vector2(0f, -6f - ((2 - row) * 32f)), new Vector2(480f, 30f)),
            "", MenuKit.SmallSize, MenuKit.Ink, bold: false);

    private static (GameObject, Text, Image) LoadingScreen(GameObject canvasRoot, string lingua)
    {
        RectTransform screen = MenuKit.Element(canvasRoot, LoadingName).Stretch();
        GameObject s = screen.GameObject;
        MenuKit.Sky(s).raycastTarget = true;
        MenuKit.Label(MenuKit.Place(s, "Title", UiAnchor.Center, new Vector2(0f, -90f), new Vector2(1200f, 110f)),
            MenuKit.Pick(lingua, "Carregando...", "Loading..."), MenuKit.TitleSize, ColorUtil.White, outline: true);
        Image bar = MenuKit.Bar(MenuKit.Place(s, "Bar", UiAnchor.Center, new Vector2(0f, 40f), new Vector2(1000f, 48f)), MenuKit.Primary);
        Text percent = MenuKit.Label(MenuKit.Place(s, "Percent", UiAnchor.Center, new Vector2(0f, 120f), new Vector2(600f, 60f)),
            "", MenuKit.BodySize, ColorUtil.White, outline: true);
        // A map is on its way: the back key waits.
        s.AddComponent<BackClosable>();
        s.SetActive(false);
        return (s, percent, bar);
    }
}
