using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// "Main": the current tornado turning on its stage, the rank and balances along the top, the menu's
/// other screens down the left, and the play button that opens the mode and map selection.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Names of the left column's buttons, kept for the screens that will hang off them.</summary>
    public static readonly string[] SideButtons = ["BtnShop", "BtnMissions", "BtnBoxes", "BtnDailyReward", "BtnStats", "BtnSettings"];

    private static readonly (string Pt, string En, string Icon)[] SideLabels =
    [
        ("Loja", "Shop", "star"),
        ("Missões", "Missions", "crown"),
        ("Caixas", "Boxes", "box"),
        ("Prêmio Diário", "Daily Reward", "gem"),
        ("Estatísticas", "Statistics", "bolt"),
        ("Ajustes", "Settings", "gear"),
    ];

    /// <summary>
    /// The screens hung off the side column, by button name: each builder makes its screen hidden under the
    /// menu's canvas and returns it; the button opens it. Entries without a screen stay disabled.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject, string, GameObject>> Screens = new()
    {
        ["BtnBoxes"] = Rewards.Boxes.LootBoxScreen.Build,
        ["BtnDailyReward"] = Rewards.Daily.DailyRewardScreen.Build,
        ["BtnShop"] = Shop.ShopScreen.Build,
        ["BtnSettings"] = SettingsScreen.Build,
        ["BtnMissions"] = Rewards.Missions.MissionsScreen.Build,
        ["BtnStats"] = Profile.Stats.StatsScreen.Build,
    };

    public static void Build(Scene scene)
    {
        Engine engine = scene.Engine;
        string lingua = engine.Device.Language;
        // The game-wide mode object comes with the first scene that holds it and stays for the run.
        GameManagerScript.Criar(scene);
        SoundtrackManager.Criar(scene);
        scene.Create("TargetFrameRate").AddComponent<TargetFrameRate>();
        BuildStage(scene);

        Canvas canvas = MenuKit.NewCanvas(scene, "MenuCanvas");
        GameObject root = canvas.GameObject;
        MenuTopBar bar = BuildTopBar(root);
        Button[] side = BuildSideColumn(root, lingua);

        GameObject? selection = null;
        MenuKit.Button(root, "BtnPlay", MenuKit.Pick(lingua, "JOGAR!", "PLAY!"), UiAnchor.BottomRight, new Vector2(-60f, -60f), new Vector2(500f, 160f),
            primary: true, () => selection?.SetActive(true), MenuKit.TitleSize);
        Rewards.Video.VideoOffers.Menu(root, lingua);
        // Part of the menu itself, so the screens opened over the menu cover them.
        PromoButtons.Build(root, lingua);
        Rewards.Daily.DailyRewardScreen.TutorialPrompt(root, lingua);
        HookSideScreens(root, lingua, side);
        // Over the side screens' dim layer, so the balances stay in view while one is open.
        BuildBalances(root, bar);
        // Built last so that they draw over the whole menu while they are open.
        selection = SelectionScreen.Build(root, lingua);
        RateUsPrompt.Build(root, lingua);
        var backKey = root.AddComponent(new AndroidButtonManager { tela = AndroidButtonManager.Sair });
        backKey.TelaDesejaSair = QuitPrompt.Build(root, lingua, backKey);
        // Room in the per-frame hook lists for every object of the menu at once, so a notice or a screen
        // switched on later never has to grow them.
        engine.Objects.ReserveHooks(engine.Objects.Count);
    }

    private static void BuildStage(Scene scene)
    {
        // Framed so the 6 m funnel stands in the middle of the screen, between the side column and the play button.
        GameObject cam = scene.Create("Main Camera", new Vector3(0f, 4.4f, -14f));
        cam.Tag = "MainCamera";
        cam.Transform.LookAt(new Vector3(0f, 3.1f, 0f));
        cam.AddComponent(new Camera { fieldOfView = 45f });
        scene.Create("Lighting").AddComponent<SceneLighting>();

        GameObject stage = scene.Create("Stage");
        MeshRenderer.Add(stage, PrimitiveMesh.Cylinder, Material.Hex("#FFFFFF"), new Vector3(0f, -0.2f, 0f), new Vector3(5.2f, 0.4f, 5.2f));
        MeshRenderer.Add(stage, PrimitiveMesh.Cylinder, Material.Hex("#FFC83D"), new Vector3(0f, -0.24f, 0f), new Vector3(5.8f, 0.3f, 5.8f));

        GameObject tornado = stage.CreateChild("Tornado");
        // Dressed as the player's: the current model's skin and the crown of the profile's rank.
        Shop.TornadoLooks.Vestir(tornado, isPlayer: true);
        tornado.AddComponent<ShowcaseTornado>();
    }

    private static MenuTopBar BuildTopBar(GameObject root)
    {
        var bar = root.AddComponent<MenuTopBar>();

        RectTransform rank = MenuKit.Panel(root, "Rank", UiAnchor.TopLeft, new Vector2(40f, 30f), new Vector2(330f, 90f));
        MenuKit.Icon(MenuKit.Place(rank.GameObject, "Icon", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(64f, 64f)), "star", MenuKit.FirstPlace);
        bar.txtRank = MenuKit.Label(MenuKit.Element(rank.GameObject, "Text").Stretch(90f, 6f, 16f, 6f), "Rank 0!", MenuKit.ButtonSize, MenuKit.Ink, align: TextAlign.Left);
        return bar;
    }

    private static void BuildBalances(GameObject root, MenuTopBar bar)
    {
        bar.txtCoins = Balance(root, "Coins", -640f, "coin", MenuKit.Coin);
        bar.txtGems = Balance(root, "Gems", -340f, "gem", MenuKit.Gem);
        bar.txtBolts = Balance(root, "Bolts", -40f, "bolt", MenuKit.Bolt);
    }

    private static Text Balance(GameObject root, string name, float x, string icon, Vector4 color)
    {
        RectTransform pill = MenuKit.Panel(root, name, UiAnchor.TopRight, new Vector2(x, 30f), new Vector2(280f, 90f));
        MenuKit.Icon(MenuKit.Place(pill.GameObject, "Icon", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(64f, 64f)), icon, color);
        return MenuKit.Label(MenuKit.Element(pill.GameObject, "Text").Stretch(90f, 6f, 20f, 6f), "0", MenuKit.ButtonSize, MenuKit.Ink, align: TextAlign.Right);
    }

    private static void HookSideScreens(GameObject root, string lingua, Button[] side)
    {
        foreach (Button b in side)
        {
            if (Screens.TryGetValue(b.GameObject.Name, out Func<GameObject, string, GameObject>? build))
            {
                GameObject screen = build(root, lingua);
                b.interactable = true;
                b.onClick.AddListener(() => screen.SetActive(true));
            }
        }
    }

    private static Button[] BuildSideColumn(GameObject root, string lingua)
    {
        var buttons = new Button[SideButtons.Length];
        for (int i = 0; i < SideButtons.Length; i++)
        {
            Button b = MenuKit.Button(root, SideButtons[i], MenuKit.Pick(lingua, SideLabels[i].Pt, SideLabels[i].En),
                UiAnchor.TopLeft, new Vector2(40f, 170f + (i * 128f)), new Vector2(380f, 108f), primary: false, fontSize: MenuKit.BodySize);
            // Shown so the menu has its final shape; each opens once its screen exists.
            b.interactable = false;
            buttons[i] = b;
            Text label = MenuKit.LabelOf(b);
            label.RectTransform.Stretch(96f, 8f, 16f, 8f);
            label.alignment = TextAlign.Left;
            MenuKit.Icon(MenuKit.Place(b.GameObject, "Icon", UiAnchor.Left, new Vector2(20f, -4f), new Vector2(60f, 60f)), SideLabels[i].Icon, MenuKit.InkSoft);
        }
        return buttons;
    }
}
