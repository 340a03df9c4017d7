/*
 * Creates the shop's objects in code and wires their buttons to one CurrentTornadoInShop, keeping
 * no state of its own. Build sets the order: the stage tornado is found first because the detail
 * panel borrows its skins, the panel comes before the cards that point to it, and the upgrade card
 * then fills in the panel fields still missing. The card array goes back to the panel and to
 * PrimeiroInicioLoja. The crown strip works on the stage tornado directly, without the panel. A
 * scene with no stage tornado still gets a shop, only without the preview.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Shop;

/// <summary>
/// Builds the shop ("TelaLoja") under the menu's canvas, hidden: the model cards in a scroll list on the
/// left, the menu's own stage in the middle as the turning preview, the detail panel on the right with its
/// upgrade card, and a crown browser under the stage. The top bar's balances stay in sight above it.
/// </summary>
public static class ShopScreen
{
    public const string ScreenName = "TelaLoja";
    /// <summary>
    /// Dots in each track row. PreencherStats lights one per level, so a level above 10 looks the
    /// same as 10.
    /// </summary>
    public const int Dots = 10;

    /// <summary>
    /// Shared by the list frame, the detail panel and the upgrade card. The last two also share
    /// RightAt, so the upgrade card covers the detail panel exactly.
    /// </summary>
    private static readonly Vector2 SideSize = new(660f, 908f);
    private static readonly Vector2 LeftAt = new(40f, 150f);
    /// <summary>
    /// Mirrors LeftAt: measured from the right edge, a negative x moves the panel inwards by the
    /// same 40.
    /// </summary>
    private static readonly Vector2 RightAt = new(-40f, 150f);

    /// <summary>
    /// Expects the stage tornado to be in the canvas's scene already, since it is looked up once
    /// here and the result is kept by the panel and the button handlers.
    /// </summary>
    public static GameObject Build(GameObject canvasRoot, string lingua)
    {
        MenuScreen frame = MenuScreen.Build(canvasRoot, ScreenName, MenuKit.Pick(lingua, "Loja", "Shop"), SideSize);
        GameObject s = frame.Screen;
        // The stage shows through: the screen keeps catching clicks but draws no dim layer.
        s.GetComponent<Image>()!.color = new Vector4(0f, 0f, 0f, 0.001f);
        frame.Panel.At(UiAnchor.TopLeft, LeftAt, SideSize);
        // Solid, so the menu's side column does not show through the list.
        frame.Panel.GameObject.GetComponent<Image>()!.color = ColorUtil.White;

        CosmeticManager? stage = Stage(canvasRoot.Scene);
        // The panel gets no reference to this emitter; its Preparar finds a SoundManager by type.
        EnsureSoundEmitter(canvasRoot.Scene);
        CurrentTornadoInShop panel = DetailPanel(s, lingua, stage);
        // The frame's motion hides the shop (it shrinks away first), so the panel leaves "telaLoja" to it.
        Button back = s.Transform.Find("Detalhe/BtnVoltar")!.GameObject.GetComponent<Button>()!;
        // DetailPanel has already given this button SairLoja, which restores the saved model; this
        // adds the hiding of the screen.
        back.onClick.AddListener(frame.Hide);
        // Each card needs the panel to report to, and the panel needs the cards to refresh them
        // after a purchase, so the link is closed here once both exist.
        panel.cartas = Cards(frame.Content.GameObject, panel);
        // Leaving by the frame's close button restores the saved model too, just as the back
        // button does.
        frame.Close.onClick.AddListener(panel.SairLoja);
        if (stage is not null)
        {
            // A crown tried on in the shop comes off again when the shop closes.
            void WearRank() => stage.MostrarCoroa(stage.CoroaDoPerfil());
            // The rank is worked out at the click and not at build time, so a level gained since
            // then counts.
            frame.Close.onClick.AddListener(WearRank);
            back.onClick.AddListener(WearRank);
        }
        // Needs the finished panel: it sets the panel's upgrade rows, price texts and crdUpgrade,
        // without which CliqueAtualizarTornado has no card to show.
        UpgradeCard(s, lingua, panel);
        CrownBrowser(s, lingua, stage);

        // A new player's first match plays with model 0's levels, whether or not the shop is ever opened.
        canvasRoot.AddComponent(new PrimeiroInicioLoja { cartas = panel.cartas });
        return s;
    }

    /// <summary>The menu's stage tornado (the player's, dressed by its cosmetics) in <paramref name="scene"/>.</summary>
    public static CosmeticManager? Stage(Scene scene)
    {
        // The engine's list is not limited to one scene, hence the scene test. Rivals carry a
        // CosmeticManager as well, so isPlayer picks out the player's; the first match wins.
        foreach (GameObject go in scene.Engine.Objects.All)
        {
            if (go.Scene == scene && go.IsAlive && go.GetComponent<CosmeticManager>() is { isPlayer: true } c)
            {
                return c;
            }
        }
        // Null is a valid result: Build then skips the crown reset, and the panel gets an empty
        // skin list.
        return null;
    }

    /// <summary>
    /// Creates a new object at every call, without looking for an existing one.
    /// </summary>
    private static void EnsureSoundEmitter(Scene scene)
    {
        GameObject audio = scene.Create("ShopSound");
        audio.AddComponent<AudioSource>();
        audio.AddComponent(new SoundManager { SelectSound = SoundBank.Shared.Click, BackSound = SoundBank.Shared.Back, CancelSound = SoundBank.Shared.Cancel });
    }

    /// <summary>
    /// Builds one card per catalogue model, in the catalogue's order.
    /// </summary>
    private static TornadoLoja[] Cards(GameObject content, CurrentTornadoInShop panel)
    {
        // The width is 660 - 80 = 580, the same as each card's in Card.
        ScrollRect list = UiFactory.ScrollView(content, "Lista", UiAnchor.TopLeft, Vector2.Zero, new Vector2(SideSize.X - 80f, SideSize.Y - MenuScreen.TitleBand - 40f), spacing: 14f);
        list.RectTransform.Stretch();
        var cards = new TornadoLoja[TornadoCatalog.Models.Count];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = Card(list.content!.GameObject, TornadoCatalog.Models[i], panel);
        }
        // The cards pop in one after another each time the shop opens.
        LeanTweanerListAnimator.On(list.content!.GameObject);
        return cards;
    }

    /// <summary>
    /// Builds one model's card and ties its tap to CliqueTornadoSelecionado. Name, level and
    /// mission texts start empty; only the price is written here.
    /// </summary>
    private static TornadoLoja Card(GameObject list, TornadoEntry e, CurrentTornadoInShop panel)
    {
        RectTransform rt = MenuKit.Place(list, "Card" + e.Id, UiAnchor.Top, Vector2.Zero, new Vector2(SideSize.X - 80f, 150f));
        GameObject c = rt.GameObject;
        // Added before the picture, which has to remain the card's second image.
        Image bg = c.AddComponent(new Image { sprite = "rounded", cornerRadius = MenuKit.Radius, color = ColorUtil.White, bottomEdge = 6f, bottomEdgeColor = MenuKit.SecondaryEdge });
        var card = new TornadoLoja { bgCrd = bg, shop = panel, corSelecionado = MenuKit.Primary, corNaoSelecionado = ColorUtil.FromHex("#EEF4FA") };
        card.Configurar(e);
        // The picture is the card's second image: a locked card turns it into a black padlock.
        MenuKit.Icon(MenuKit.Place(c, "Picture", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(124f, 124f)), "tornado",
            ColorUtil.Lerp(e.Style.Main, e.Style.Accent, 0.25f) with { W = 1f });
        // Starts at 154: the picture covers 14 to 138, and 16 is left as a gap.
        card.txtNome = MenuKit.Label(MenuKit.Place(c, "Name", UiAnchor.TopLeft, new Vector2(154f, 12f), new Vector2(410f, 58f)), "", MenuKit.ButtonSize, MenuKit.Ink, align: TextAlign.Left);
        card.txtNivel = MenuKit.Label(MenuKit.Place(c, "Level", UiAnchor.BottomLeft, new Vector2(154f, -18f), new Vector2(150f, 46f)), "", MenuKit.BodySize, MenuKit.InkSoft, align: TextAlign.Left);

        RectTransform price = MenuKit.Place(c, "Price", UiAnchor.BottomRight, new Vector2(-18f, -14f), new Vector2(250f, 56f));
        MenuKit.Icon(MenuKit.Place(price.GameObject, "Icon", UiAnchor.Left, Vector2.Zero, new Vector2(48f, 48f)), "coin", MenuKit.Coin);
        // The left inset of 56 clears the 48 wide coin with 8 to spare.
        MenuKit.Label(MenuKit.Element(price.GameObject, "Text").Stretch(56f, 0f, 0f, 0f), ShopTexts.Price(e.Preco), MenuKit.ButtonSize, MenuKit.Ink, align: TextAlign.Right);
        card.infoPreco = price.GameObject;

        // Takes the same bottom right corner as the price and would overlap it if both were
        // active, so it starts hidden.
        RectTransform mission = MenuKit.Place(c, "MissionStats", UiAnchor.BottomRight, new Vector2(-18f, -16f), new Vector2(250f, 60f));
        card.txtMissionProgress = MenuKit.Label(MenuKit.Place(mission.GameObject, "Percent", UiAnchor.Top, Vector2.Zero, new Vector2(250f, 32f)), "", MenuKit.SmallSize, MenuKit.Ink, align: TextAlign.Right);
        card.slMissionProgress = MenuKit.Bar(MenuKit.Place(mission.GameObject, "Bar", UiAnchor.Bottom, Vector2.Zero, new Vector2(250f, 24f)), MenuKit.Confirm);
        card.missionStats = mission.GameObject;
        mission.GameObject.SetActive(false);

        // Attached only after its fields are set, so none of its lifecycle methods can run on a
        // half-wired card.
        c.AddComponent(card);
        Button b = c.AddComponent(new Button { targetGraphic = bg });
        b.onClick.AddListener(card.CliqueTornadoSelecionado);
        return card;
    }

    /// <summary>
    /// Builds the right-hand panel and fills the fields of CurrentTornadoInShop as it goes,
    /// attaching the component at the end. The upgrade card's fields are left to UpgradeCard.
    /// </summary>
    private static CurrentTornadoInShop DetailPanel(GameObject screen, string lingua, CosmeticManager? stage)
    {
        RectTransform rt = MenuKit.Panel(screen, "Detalhe", UiAnchor.TopRight, RightAt, SideSize);
        GameObject p = rt.GameObject;
        p.GetComponent<Image>()!.color = ColorUtil.White;
        SoundBank bank = SoundBank.Shared;
        // Without a stage the skin list is empty and there is no padlock. With one, the stage
        // object must have a parent, because the padlock is built beside the tornado, under that
        // parent.
        var panel = new CurrentTornadoInShop
        {
            selectSound = bank.Click,
            buySound = bank.Coin,
            upgradeSound = bank.LevelUp,
            corTemDinheiro = MenuKit.Confirm,
            corNaoTemDinheiro = MenuKit.Danger,
            corSkinSelecionada = MenuKit.Primary,
            corNaoSelecionada = ColorUtil.FromHex("#E3EBF3"),
            skins = stage?.Skins ?? [],
            skinBloqueada = stage is null ? null : TornadoLooks.Bloqueada(stage.Transform.Parent!.GameObject),
        };

        RectTransform nameBg = MenuKit.Place(p, "FundoNome", UiAnchor.Top, new Vector2(0f, 28f), new Vector2(600f, 96f));
        panel.imgFundoNome = MenuKit.Shape(nameBg, panel.corNaoSelecionada);
        panel.nomeSkin = MenuKit.Label(MenuKit.Element(nameBg.GameObject, "Text").Stretch(16f, 6f, 16f, 6f), "", MenuKit.NumberSize, MenuKit.Ink);

        RectTransform selected = MenuKit.Place(p, "Selecionado", UiAnchor.Top, new Vector2(0f, 134f), new Vector2(330f, 54f));
        MenuKit.Shape(selected, MenuKit.Confirm, radius: 27f);
        MenuKit.FillLabel(selected.GameObject, "Text", MenuKit.Pick(lingua, "Em uso!", "Equipped!"), MenuKit.BodySize, ColorUtil.White, outline: true);
        panel.bgSelected = selected.GameObject;

        RectTransform burst = MenuKit.Place(p, "EfeitoLevelUp", UiAnchor.Top, new Vector2(0f, 188f), new Vector2(150f, 150f));
        MenuKit.Icon(burst, "star", MenuKit.FirstPlace with { W = 0.85f });
        burst.GameObject.AddComponent<AppearPunch>();
        burst.GameObject.AddComponent(new DesativadorExplosao { deactivateTime = 0.6f });
        // Hidden until AnimacaoLevelUp switches it on.
        burst.GameObject.SetActive(false);
        panel.efeitoLevelUp = burst.GameObject;
        RectTransform level = MenuKit.Place(p, "Nivel", UiAnchor.Top, new Vector2(0f, 206f), new Vector2(420f, 72f));
        panel.txtNivelSkin = MenuKit.Label(level, "", MenuKit.NumberSize, MenuKit.Ink);
        // The Animator goes on first, because LevelUpFlag looks for it on the same object in its
        // Awake.
        panel.animTxtLevel = level.GameObject.AddComponent<Animator>();
        level.GameObject.AddComponent<LevelUpFlag>();

        // Index 0 is speed, 1 growth and 2 range. The names, the rows and the assignment to the
        // panel below all rely on this order.
        string[] tracks = TrackNames(lingua);
        var rows = new Image[3][];
        var bars = new GameObject[3];
        // Rows start at 300, 376 and 452 and are 60 high, so the last ends at 512 and clears the
        // mission and price area that starts at 530.
        for (int t = 0; t < 3; t++)
        {
            (bars[t], rows[t]) = DotRow(p, "Barra" + t, tracks[t], new Vector2(0f, 300f + (t * 76f)));
        }
        panel.barrasUI = bars;
        (panel.imgsStatsVelo, panel.imgsStatsGrowRate, panel.imgsStatsRange) = (rows[0], rows[1], rows[2]);

        // Shares its area with the price below. The loaders keep them apart: a model on sale hides
        // the mission card, and a mission model hides the price.
        RectTransform mission = MenuKit.Place(p, "CrdMissao", UiAnchor.Top, new Vector2(0f, 530f), new Vector2(600f, 170f));
        MenuKit.Shape(mission, ColorUtil.FromHex("#EEF4FA"));
        panel.txtDescMissao = MenuKit.Label(MenuKit.Place(mission.GameObject, "Desc", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(560f, 100f)), "", MenuKit.BodySize, MenuKit.Ink);
        panel.slMissao = MenuKit.Bar(MenuKit.Place(mission.GameObject, "Bar", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(540f, 32f)), MenuKit.Confirm);
        panel.crdMissao = mission.GameObject;
        mission.GameObject.SetActive(false);

        RectTransform price = MenuKit.Place(p, "InfoPreco", UiAnchor.Top, new Vector2(0f, 535f), new Vector2(420f, 90f));
        MenuKit.Icon(MenuKit.Place(price.GameObject, "Icon", UiAnchor.Left, Vector2.Zero, new Vector2(80f, 80f)), "coin", MenuKit.Coin);
        panel.txtPrecoSkin = MenuKit.Label(MenuKit.Element(price.GameObject, "Text").Stretch(96f, 0f, 0f, 0f), "", MenuKit.TitleSize, MenuKit.Confirm, align: TextAlign.Left, outline: false);
        panel.infoPreco = price.GameObject;

        // Buy and upgrade sit on the same spot, and BotoesManager shows one of them at most after
        // a load.
        Button buy = MenuKit.Button(p, "BtnComprar", MenuKit.Pick(lingua, "Comprar!", "Buy!"), UiAnchor.Bottom, new Vector2(0f, -130f), new Vector2(460f, 110f),
            primary: true, panel.ComprarSkin, MenuKit.NumberSize);
        panel.btnComprar = buy.GameObject;
        // Has no text yet; SalvarEPreencher writes the label for each model loaded.
        Button upgrade = MenuKit.Button(p, "BtnAtualizar", "", UiAnchor.Bottom, new Vector2(0f, -130f), new Vector2(460f, 110f),
            primary: true, panel.CliqueAtualizarTornado, MenuKit.NumberSize);
        panel.txtUpgradeButtonInfo = MenuKit.LabelOf(upgrade);
        panel.btnAtualizar = upgrade.GameObject;
        // Build finds this button by the path "Detalhe/BtnVoltar", so neither name can change here
        // alone.
        MenuKit.Button(p, "BtnVoltar", MenuKit.Pick(lingua, "Voltar", "Back"), UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(460f, 100f),
            primary: false, panel.SairLoja);
        MenuScreen.Animate(p, screen);
        return p.AddComponent(panel);
    }

    /// <summary>
    /// Builds the card that previews the next upgrade and takes its payment. It lies over the
    /// detail panel and stays hidden until PreencherTelaUpgrade has filled it.
    /// </summary>
    private static void UpgradeCard(GameObject screen, string lingua, CurrentTornadoInShop panel)
    {
        RectTransform rt = UiFactory.Panel(screen, "CrdUpgrade", UiAnchor.TopRight, RightAt, SideSize, ColorUtil.White).RectTransform;
        GameObject card = rt.GameObject;
        MenuKit.Label(MenuKit.Place(card, "Title", UiAnchor.Top, new Vector2(0f, 28f), new Vector2(460f, 80f)), MenuKit.Pick(lingua, "Aprimorar", "Upgrade"),
            MenuKit.TitleSize, MenuKit.Ink);
        // Closing only hides the card; nothing is spent, and the next opening fills it afresh.
        MenuKit.Button(card, "BtnFecharUpgrade", "X", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(90f, 90f), primary: false, () => card.SetActive(false));
        panel.txtUpgradingToLevel = MenuKit.Label(MenuKit.Place(card, "Nivel", UiAnchor.Top, new Vector2(0f, 140f), new Vector2(600f, 72f)), "", MenuKit.NumberSize, MenuKit.Ink);

        string[] tracks = TrackNames(lingua);
        var rows = new Image[3][];
        // The same three tracks in the same order as the detail panel, at 250, 326 and 402. The
        // bars are dropped because only the detail panel replays its rows.
        for (int t = 0; t < 3; t++)
        {
            (_, rows[t]) = DotRow(card, "BarraUp" + t, tracks[t], new Vector2(0f, 250f + (t * 76f)));
        }
        (panel.imgsStatsVeloUP, panel.imgsStatsGrowRateUP, panel.imgsStatsRangeUP) = (rows[0], rows[1], rows[2]);

        MenuKit.Label(MenuKit.Place(card, "Pagar", UiAnchor.Top, new Vector2(0f, 500f), new Vector2(600f, 56f)), MenuKit.Pick(lingua, "Pagar com:", "Pay with:"),
            MenuKit.BodySize, MenuKit.InkSoft);
        // The bolt button passes false, which charges the balance under the tickets key; the gem
        // button passes true. The returned texts are kept so that PreencherTelaUpgrade can set
        // price and colour.
        panel.txtQtdTicketsUp = PayButton(card, "BtnPagarBolts", "bolt", MenuKit.Bolt, new Vector2(0f, 570f), () => panel.CliqueComprarUpgrade(false));
        panel.txtQtdGemsUp = PayButton(card, "BtnPagarGems", "gem", MenuKit.Gem, new Vector2(0f, 700f), () => panel.CliqueComprarUpgrade(true));
        panel.crdUpgrade = card;
        card.SetActive(false);
    }

    /// <summary>
    /// The order here is the track order that DetailPanel and UpgradeCard index by.
    /// </summary>
    private static string[] TrackNames(string lingua) =>
        [MenuKit.Pick(lingua, "Velocidade", "Speed"), MenuKit.Pick(lingua, "Crescimento", "Growth"), MenuKit.Pick(lingua, "Alcance", "Range")];

    /// <summary>A white pay button with the currency's icon; its price text is coloured by whether the player can pay.</summary>
    private static Text PayButton(GameObject card, string name, string icon, Vector4 iconColor, Vector2 at, Action onClick)
    {
        Button b = MenuKit.Button(card, name, "", UiAnchor.Top, at, new Vector2(520f, 110f), primary: false, onClick, MenuKit.NumberSize);
        MenuKit.Icon(MenuKit.Place(b.GameObject, "Icon", UiAnchor.Left, new Vector2(24f, -4f), new Vector2(76f, 76f)), icon, iconColor);
        Text label = MenuKit.LabelOf(b);
        // The icon ends at 24 + 76 = 100, so a left inset of 110 keeps the price clear of it.
        label.RectTransform.Stretch(110f, 8f, 20f, 14f);
        return label;
    }

    /// <summary>A track's row: its name and <see cref="Dots"/> dots, in a group that replays when the model changes.</summary>
    private static (GameObject, Image[]) DotRow(GameObject parent, string name, string label, Vector2 at)
    {
        RectTransform row = MenuKit.Place(parent, name, UiAnchor.Top, at, new Vector2(600f, 60f));
        MenuKit.Label(MenuKit.Place(row.GameObject, "Label", UiAnchor.Left, Vector2.Zero, new Vector2(220f, 56f)), label, MenuKit.BodySize, MenuKit.Ink, align: TextAlign.Left);
        var dots = new Image[Dots];
        // Dots are 30 wide and 36 apart. The first starts at 236, after the 220 wide label, and
        // the tenth at 236 + 9 * 36 = 560, ending at 590 inside the 600 wide row.
        for (int i = 0; i < Dots; i++)
        {
            RectTransform d = MenuKit.Place(row.GameObject, "Dot" + i, UiAnchor.Left, new Vector2(236f + (i * 36f), 0f), new Vector2(30f, 30f));
            dots[i] = MenuKit.Shape(d, ColorUtil.FromHex("#D5DEE8"), "circle");
        }
        // Replayed when SalvarEPreencher switches the row off and on.
        row.GameObject.AddComponent(new AppearPunch { forca = 0.08f, duracao = 0.3f });
        return (row.GameObject, dots);
    }

    /// <summary>
    /// The crowns by rank under the stage: one at a time, a locked one under a padlock with the rank it needs;
    /// tapping an open one tries it on the stage tornado.
    /// </summary>
    private static void CrownBrowser(GameObject screen, string lingua, CosmeticManager? stage)
    {
        RectTransform rt = MenuKit.Panel(screen, "Coroas", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(500f, 150f));
        GameObject strip = rt.GameObject;
        MenuScreen.Animate(strip, screen);
        // Every index must also exist in CrownModel.Colors and in CosmeticManager.NivelDasCoroas,
        // which has seven entries; a count beyond either would fail while the shop is being built.
        var pages = new GameObject[CrownModel.Count];
        for (int i = 0; i < pages.Length; i++)
        {
            // A copy for the click handler: the lambda would otherwise share the loop variable,
            // and each page would ask for the index left at the end of the loop.
            int crown = i;
            RectTransform page = MenuKit.Place(strip, "Coroa" + i, UiAnchor.Center, Vector2.Zero, new Vector2(300f, 130f));
            Image face = MenuKit.Shape(page, ColorUtil.FromHex("#EEF4FA"));
            // Taps reach the button through this face, so it has to catch the pointer.
            face.raycastTarget = true;
            Button wear = page.GameObject.AddComponent(new Button { targetGraphic = face });
            // Changes only what the stage wears and saves nothing; WearRank in Build puts the
            // earned crown back on leaving.
            wear.onClick.AddListener(() => stage?.MostrarCoroa(crown));
            MenuKit.Icon(MenuKit.Place(page.GameObject, "Icon", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(100f, 100f)), "crown", CrownModel.Colors[i].Metal);
            // Numbered from 1 for the player, so crown index 0 reads as 1.
            MenuKit.Label(MenuKit.Place(page.GameObject, "Nome", UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(170f, 100f)),
                MenuKit.Pick(lingua, "Coroa ", "Crown ") + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuKit.BodySize, MenuKit.Ink);

            // Covers the whole page, with the padlock and the required rank on a dark layer.
            RectTransform locked = MenuKit.Element(page.GameObject, "Bloqueio").Stretch();
            MenuKit.Shape(locked, new Vector4(0.12f, 0.2f, 0.32f, 0.82f));
            MenuKit.Icon(MenuKit.Place(locked.GameObject, "Icon", UiAnchor.Left, new Vector2(24f, 0f), new Vector2(80f, 80f)), "lock", MenuKit.Primary);
            Text need = MenuKit.Label(MenuKit.Place(locked.GameObject, "Texto", UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(170f, 100f)), "",
                MenuKit.BodySize, ColorUtil.White, outline: true);
            // The level comes from the same table CoroaDoNivel uses, so a page opens at the level
            // that earns its crown: page index 3, shown as crown 4, needs level 50.
            page.GameObject.AddComponent(new UnlockAtLevel { levelToReach = CosmeticManager.NivelDasCoroas[i], btnToUnlock = wear, txtMissao = need, lockedCard = locked.GameObject });
            pages[i] = page.GameObject;
        }
        // The pages all lie on the same centre spot, and the selector gets them in rank order; the
        // two arrows move it by -1 and 1.
        var selector = strip.AddComponent(new SkinSelector { skins = pages });
        MenuKit.Button(strip, "BtnCoroaAnterior", "<", UiAnchor.Left, new Vector2(12f, 0f), new Vector2(80f, 110f), primary: false, () => selector.CliqueMudarSkin(-1));
        MenuKit.Button(strip, "BtnCoroaSeguinte", ">", UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(80f, 110f), primary: false, () => selector.CliqueMudarSkin(1));
    }
}
