using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile.Results;

/// <summary>
/// Makes a map's results screen: hidden until the match ends, with one card per mode, the experience and
/// coins earned, the profile level bar, the bonus button and the way back to "Main".
/// </summary>
public static class ResultsScreenBuilder
{
    public const string ScreenName = "TelaGameOver";
    public const string MainButtonName = "BtnMain";
    public const string AgainButtonName = "BtnJogarNovamente";

    /// <summary>
    /// Builds the screen under <paramref name="canvasParent"/> (the map's canvas or a panel on it) and returns its
    /// results component; showing <c>GameObject</c> of the answer starts the results. A rewarded-video offer,
    /// once the scene has one, goes in <see cref="GameOverScript.rewardAd"/>: the bonus button shows it.
    /// </summary>
    /// <remarks>
    /// A map that makes its match manager last may pass null and set <see cref="GameOverScript.levelManager"/>
    /// later; left empty, the screen finds the scene's manager when it is shown.
    /// </remarks>
    public static GameOverScript Build(GameObject canvasParent, LevelManager? levelManager, SizeGrower player)
    {
        string lingua = canvasParent.Engine.Device.Language;
        RectTransform screenRect = MenuKit.Element(canvasParent, ScreenName).Stretch();
        GameObject screen = screenRect.GameObject;
        // Hidden before anything is added, so that nothing wakes up until the match shows it.
        screen.SetActive(false);
        screen.AddComponent(new Image { color = MenuKit.Dim });
        screen.AddComponent<CoversWorldLabels>();

        RectTransform panelRect = MenuKit.Panel(screen, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(1200f, 900f));
        GameObject panel = panelRect.GameObject;
        MenuScreen.Animate(panel, screen);
        MenuKit.Label(MenuKit.Place(panel, "Title", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(1000f, 90f)),
            MenuKit.Pick(lingua, "Resultado", "Results"), MenuKit.TitleSize, MenuKit.Ink);

        var results = new GameOverScript { levelManager = levelManager, player = player };

        GameObject classic = Card(panel, "CardClassic");
        results.txtPosicaoClassic = MenuKit.Label(MenuKit.Place(classic, "Place", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(900f, 100f)), "", 80f, MenuKit.FirstPlace, outline: true);
        results.txtPontosClassic = MenuKit.Label(MenuKit.Place(classic, "Points", UiAnchor.Top, new Vector2(0f, 120f), new Vector2(900f, 64f)), "", MenuKit.ButtonSize, MenuKit.Ink);
        results.txtElimsClassic = MenuKit.Label(MenuKit.Place(classic, "Elims", UiAnchor.Top, new Vector2(0f, 190f), new Vector2(900f, 56f)), "", MenuKit.BodySize, MenuKit.InkSoft);
        results.crdClassic = classic;

        GameObject solo = Card(panel, "CardSolo");
        MenuKit.Label(MenuKit.Place(solo, "Caption", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(900f, 50f)),
            MenuKit.Pick(lingua, "Cidade destruída", "Town destroyed"), MenuKit.BodySize, MenuKit.InkSoft);
        results.txtPontouacaoSolo = MenuKit.Label(MenuKit.Place(solo, "Share", UiAnchor.Top, new Vector2(0f, 66f), new Vector2(900f, 100f)), "", 80f, MenuKit.Primary, outline: true);
        results.slPorcentagemSolo = MenuKit.Bar(MenuKit.Place(solo, "ShareBar", UiAnchor.Top, new Vector2(0f, 190f), new Vector2(800f, 44f)), MenuKit.Confirm);
        results.crdSolo = solo;

        GameObject timeTrial = Card(panel, "CardTimeTrial");
        MenuKit.Label(MenuKit.Place(timeTrial, "Caption", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(900f, 50f)),
            MenuKit.Pick(lingua, "Tempo", "Time"), MenuKit.BodySize, MenuKit.InkSoft);
        results.txtTimeTrial = MenuKit.Label(MenuKit.Place(timeTrial, "Time", UiAnchor.Top, new Vector2(0f, 66f), new Vector2(900f, 120f)), "", 96f, MenuKit.Primary, outline: true);
        results.crdTimeTrial = timeTrial;

        results.txtXPEarned = Reward(panel, "XPEarned", -250f, "star", MenuKit.FirstPlace);
        results.txtCoinsEarned = Reward(panel, "CoinsEarned", 250f, "coin", MenuKit.Coin);

        (results.slLevel, results.txtPreviousLevel, results.txtNextLevel) = LevelBar(panel);

        // The buttons share a centred row, so "Continue" stands in the middle whenever no bonus is offered.
        RectTransform row = MenuKit.Place(panel, "Buttons", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(1120f, 120f));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { spacing = 30f, childAlignment = TextAlign.Center, controlChildHeight = false });
        Button bonus = MenuKit.Button(row.GameObject, "BtnReward", MenuKit.Pick(lingua, "Caixa Bônus!", "Bonus Box!"), UiAnchor.Center, Vector2.Zero, new Vector2(380f, 120f),
            primary: false);
        MenuKit.LabelOf(bonus).RectTransform.Stretch(100f, 8f, 16f, 8f);
        MenuKit.Icon(MenuKit.Place(bonus.GameObject, "Icon", UiAnchor.Left, new Vector2(18f, -4f), new Vector2(72f, 72f)), "box", MenuKit.EpicBox);
        bonus.onClick.AddListener(() => results.rewardAd?.ShowAd());
        bonus.GameObject.SetActive(false);
        results.btnReward = bonus.GameObject;
        results.rewardAd = Rewards.Video.VideoOffers.Results(canvasParent, bonus);

        // The same map and mode again, straight from here.
        MenuKit.Button(row.GameObject, AgainButtonName, MenuKit.Pick(lingua, "Jogar de novo", "Play again"), UiAnchor.Center, Vector2.Zero, new Vector2(340f, 120f),
            primary: false, () => screen.Engine.Scenes.LoadScene(screen.Engine.Scenes.ActiveSceneName));
        Button back = MenuKit.Button(row.GameObject, MainButtonName, MenuKit.Pick(lingua, "Continuar", "Continue"), UiAnchor.Center, Vector2.Zero, new Vector2(340f, 120f),
            primary: true);
        MudadordeScene toMain = back.GameObject.AddComponent(new MudadordeScene { cena = FrontendScenes.Main });
        back.onClick.AddListener(toMain.MudarCena);

        return screen.AddComponent(results);
    }

    // The cards share one place on the panel; only the card of the mode played is shown.
    private static GameObject Card(GameObject panel, string name)
    {
        GameObject card = MenuKit.Place(panel, name, UiAnchor.Top, new Vector2(0f, 140f), new Vector2(1000f, 260f)).GameObject;
        card.SetActive(false);
        return card;
    }

    private static Text Reward(GameObject panel, string name, float x, string icon, Vector4 color)
    {
        RectTransform pill = MenuKit.Place(panel, name, UiAnchor.Top, new Vector2(x, 420f), new Vector2(460f, 96f));
        MenuKit.Shape(pill, ColorUtil.FromHex("#EAF3FB"));
        MenuKit.Icon(MenuKit.Place(pill.GameObject, "Icon", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(64f, 64f)), icon, color);
        return MenuKit.Label(MenuKit.Element(pill.GameObject, "Text").Stretch(92f, 6f, 16f, 6f), "", MenuKit.BodySize, MenuKit.Ink, align: TextAlign.Left);
    }

    private static (Image Bar, Text Previous, Text Next) LevelBar(GameObject panel)
    {
        RectTransform row = MenuKit.Place(panel, "LevelBar", UiAnchor.Top, new Vector2(0f, 560f), new Vector2(1000f, 100f));
        Image bar = MenuKit.Bar(MenuKit.Place(row.GameObject, "Bar", UiAnchor.Center, Vector2.Zero, new Vector2(700f, 48f)), MenuKit.Gem);
        Text previous = LevelBadge(row.GameObject, "PreviousLevel", UiAnchor.Left);
        Text next = LevelBadge(row.GameObject, "NextLevel", UiAnchor.Right);
        return (bar, previous, next);
    }

    private static Text LevelBadge(GameObject row, string name, Vector2 anchor)
    {
        RectTransform badge = MenuKit.Place(row, name, anchor, Vector2.Zero, new Vector2(130f, 100f));
        MenuKit.Shape(badge, MenuKit.Primary, "rounded", 50f);
        return MenuKit.FillLabel(badge.GameObject, "Text", "", MenuKit.ButtonSize, ColorUtil.White, outline: true);
    }
}
