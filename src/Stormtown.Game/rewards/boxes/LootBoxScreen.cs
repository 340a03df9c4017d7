/*
 * Assembles the loot-box screen and wires it to LootBoxManager, after which buttons and components
 * drive it. A grade is an index throughout, 0 common, 1 epic and 2 legendary, shared by the
 * arrays, the loops and the openers. Pressing an open button runs the manager, which fills prize
 * cards and activates that grade's chest object. Its LootBoxOpener then plays the reveal, and the
 * collect button puts it away and brings the grade cards back. Prize cards are built after the
 * openers, because building them also fills the openers' lists.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>
/// Builds the loot-box screen of "Main": a card per grade with its count and open button, and over them
/// each grade's opening presentation (its 3D chest, burst, prize cards and collect button). The menu's
/// "Boxes" entry gets the badge of all the boxes held.
/// </summary>
public static class LootBoxScreen
{
    public const string ScreenName = "TelaBaus";
    /// <summary>
    /// Read by grade index, so the order must match CountKeys, Names and the open array in Build.
    /// </summary>
    public static readonly string[] OpenButtons = ["BtnAbrirComum", "BtnAbrirEpica", "BtnAbrirLendaria"];
    public static readonly string[] Presentations = ["ComumChest", "EpicChest", "LegendaryChest"];

    private static readonly string[] CountKeys = [ProfileKeys.numComum, ProfileKeys.numEpico, ProfileKeys.numLendario];
    private static readonly Vector4[] Colors = [MenuKit.CommonBox, MenuKit.EpicBox, MenuKit.LegendaryBox];
    private static readonly (string Pt, string En)[] Names = [("Comum", "Common"), ("Épica", "Epic"), ("Lendária", "Legendary")];
    /// <summary>
    /// The numbers follow LootBoxManager, which calls Entregar once for a common box, twice for an
    /// epic one and three times for a legendary one; change both together.
    /// </summary>
    private static readonly (string Pt, string En)[] Details = [("1 prêmio", "1 prize"), ("2 prêmios", "2 prizes"), ("3 prêmios", "3 prizes")];

    /// <summary>
    /// The menu must already be on canvasRoot for its "Boxes" entry to get a badge, since the entry
    /// is looked up during this call.
    /// </summary>
    public static GameObject Build(GameObject canvasRoot, string lingua)
    {
        MenuScreen frame = MenuScreen.Build(canvasRoot, ScreenName, MenuKit.Pick(lingua, "Caixas", "Boxes"));
        GameObject screen = frame.Screen;
        SoundManager emissor = EnsureEmitter(canvasRoot);
        var manager = new LootBoxManager { somNegativo = SoundBank.Shared.Cancel, emissor = emissor };

        RectTransform cards = MenuKit.Element(frame.Content.GameObject, "Cards").Stretch(0f, 0f, 0f, 90f);
        // Bound before the manager has its chests and prize cards, which works because the methods
        // read those fields only when a button is pressed.
        Action[] open = [manager.AbrirLootBoxComum, manager.AbrirLootBoxEpica, manager.AbrirLootBoxLendaria];
        for (int g = 0; g < 3; g++)
        {
            GradeCard(cards.GameObject, lingua, g, open[g]);
        }
        // Abrir hides this and telaStats once a box has been taken, and the collect button shows
        // them again. A refused opening returns earlier and leaves both as they were.
        manager.telaPremio = cards.GameObject;
        RectTransform hint = MenuKit.Place(frame.Content.GameObject, "Stats", UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(1300f, 64f));
        MenuKit.Label(hint, MenuKit.Pick(lingua, "Cada caixa dá moedas, gemas ou raios na hora!", "Every box pays coins, gems or bolts at once!"), MenuKit.BodySize, MenuKit.InkSoft, bold: false);
        manager.telaStats = hint.GameObject;

        // On a canvas of their own over the whole menu, so nothing else can be pressed while a box opens;
        // the prize cards sit on top of all three.
        GameObject show = MenuKit.NewCanvas(screen.Scene, "LootBoxShow", sortingOrder: 100).GameObject;
        var openers = new LootBoxOpener[3];
        var chests = new GameObject[3];
        for (int g = 0; g < 3; g++)
        {
            (chests[g], openers[g]) = Presentation(show, lingua, g, manager);
        }
        PrizeCards(show, manager, openers);
        // Apresentar switches the other two chests off before restarting its own, so a chest in
        // the wrong field would play another grade's reveal.
        manager.comumChest = chests[0];
        manager.epicChest = chests[1];
        manager.legendaryChest = chests[2];
        screen.AddComponent(manager);
        // The loot boxes have their own tune while their screen is open.
        LoteriaMusicManager music = screen.AddComponent<LoteriaMusicManager>();
        manager.TelaAberta += open =>
        {
            if (open)
            {
                music.EntrouLoteria();
            }
            else
            {
                music.SaiuLoteria();
            }
        };

        // Without this entry only the total badge is skipped; the screen is still built and
        // returned.
        if (canvasRoot.Transform.FindDeep("BtnBoxes") is { } entry)
        {
            // Beside the entry, clear of its label.
            Text all = MenuKit.Badge(entry.GameObject, UiAnchor.Right, new Vector2(84f, 0f), 72f);
            // Sits on the menu entry rather than on the loot-box screen, so the total does not
            // depend on that screen being open.
            entry.GameObject.AddComponent(new VerificadorDePresentes { txtQtsLoots = all, altT = Pulse(all) });
        }
        return screen;
    }

    /// <summary>
    /// Reuses the SoundManager already on the canvas, so a second one is added only where none
    /// exists.
    /// </summary>
    private static SoundManager EnsureEmitter(GameObject canvasRoot)
    {
        if (canvasRoot.GetComponent<SoundManager>() is { } existing)
        {
            return existing;
        }
        canvasRoot.AddComponent<AudioSource>();
        return canvasRoot.AddComponent(new SoundManager { SelectSound = SoundBank.Shared.Click, BackSound = SoundBank.Shared.Back, CancelSound = SoundBank.Shared.Cancel });
    }

    // The whole badge pulses, disc and number together.
    private static AlteradorDeTamanho Pulse(Text badge) => badge.Transform.Parent!.GameObject.AddComponent<AlteradorDeTamanho>();

    private static void GradeCard(GameObject parent, string lingua, int grade, Action open)
    {
        // Centres fall at -500, 0 and 500 for grades 0, 1 and 2; with cards 450 wide that leaves
        // gaps of 50.
        RectTransform card = MenuKit.Place(parent, "Card" + grade, UiAnchor.Center, new Vector2((grade - 1) * 500f, 0f), new Vector2(450f, 640f));
        MenuKit.Shape(card, ColorUtil.FromHex("#EAF3FB"));
        RectTransform band = MenuKit.Place(card.GameObject, "Band", UiAnchor.Top, Vector2.Zero, new Vector2(450f, 330f));
        MenuKit.Shape(band, Colors[grade]);
        // The icon is a darker shade of the band's colour so that it stands out; alpha is set to 1
        // after the scaling, whatever the scaling gave.
        MenuKit.Icon(MenuKit.Place(band.GameObject, "Icon", UiAnchor.Center, new Vector2(0f, 10f), new Vector2(240f, 240f)), "box", Colors[grade]).color = ColorUtil.Scale(Colors[grade], 0.8f) with { W = 1f };
        Text count = MenuKit.Badge(band.GameObject, UiAnchor.TopRight, new Vector2(-20f, 20f), 96f);
        // The counter goes on the badge's parent, so its text is handed over instead of being
        // searched for. It rereads the profile in LateUpdate, so opening a box needs no call to
        // refresh the number.
        count.Transform.Parent!.GameObject.AddComponent(new QtdBausPara { verificarCaixa = CountKeys[grade], txt = count, altT = Pulse(count) });

        MenuKit.Label(MenuKit.Place(card.GameObject, "Name", UiAnchor.Top, new Vector2(0f, 350f), new Vector2(410f, 70f)),
            MenuKit.Pick(lingua, Names[grade].Pt, Names[grade].En), MenuKit.ButtonSize, MenuKit.Ink);
        MenuKit.Label(MenuKit.Place(card.GameObject, "Detail", UiAnchor.Top, new Vector2(0f, 424f), new Vector2(410f, 50f)),
            MenuKit.Pick(lingua, Details[grade].Pt, Details[grade].En), MenuKit.SmallSize, MenuKit.InkSoft, bold: false);
        MenuKit.Button(card.GameObject, OpenButtons[grade], MenuKit.Pick(lingua, "Abrir", "Open"), UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(360f, 110f),
            primary: true, open);
    }

    /// <summary>
    /// Builds one grade's reveal, hidden, and returns the object to activate together with its
    /// opener. The opener's crds and somCrdPopUp are still empty here; PrizeCards fills them.
    /// </summary>
    private static (GameObject Chest, LootBoxOpener Opener) Presentation(GameObject screen, string lingua, int grade, LootBoxManager manager)
    {
        GameObject p = MenuKit.Element(screen, Presentations[grade]).Stretch().GameObject;
        // Switched off before the opener is added, so the reveal does not start during the build
        // but waits for Apresentar to activate the object.
        p.SetActive(false);
        p.AddComponent(new Image { color = new Vector4(0.04f, 0.07f, 0.16f, 0.9f) });

        // The burst: rays behind the chest, bringing the 3D sparks with them.
        ChestStage.Parts stage = ChestStage.Build(screen.Scene, grade, Presentations[grade] + "Stage");
        GameObject burst = MenuKit.Place(p, "Explosion", UiAnchor.Top, new Vector2(0f, -60f), new Vector2(900f, 900f)).GameObject;
        burst.AddComponent(new Image { sprite = "rays", color = Colors[grade] with { W = 0.3f }, raycastTarget = false });
        burst.AddComponent(new ShownWith { outro = stage.Burst });
        burst.AddComponent(new AppearPunch { forca = 0.25f, duracao = 0.5f });
        // Stays off until the box animation has run its length; AnimarExplosao then activates it,
        // and the 3D sparks follow through ShownWith.
        burst.SetActive(false);
        MenuKit.Place(p, "View", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(1000f, 600f)).GameObject
            .AddComponent(new SceneView { camera = stage.Camera });

        // The tray behind the cards, shown with the first card.
        RectTransform tray = MenuKit.Place(p, "Fundo", UiAnchor.Center, new Vector2(0f, 190f), new Vector2(1500f, 380f));
        MenuKit.Shape(tray, new Vector4(1f, 1f, 1f, 0.12f), radius: 40f);
        tray.GameObject.SetActive(false);

        Button collect = MenuKit.Button(p, "BtnColetar", MenuKit.Pick(lingua, "Coletar!", "Collect!"), UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(460f, 120f), primary: true);
        // Deactivating the presentation runs the opener's OnDisable, which hides the prize cards,
        // tray, button and stage. Nothing is credited here, because Entregar did that before the
        // reveal began.
        collect.onClick.AddListener(() =>
        {
            p.SetActive(false);
            manager.telaPremio?.SetActive(true);
            manager.telaStats?.SetActive(true);
        });
        // Shown by MexerNosCrds after the last card's wait: three cards at 0.5 s each put it 1.5 s
        // after the first legendary card appears.
        collect.GameObject.SetActive(false);

        var opener = new LootBoxOpener
        {
            animCaixa = stage.Box,
            animTampa = stage.Lid,
            explosion = burst,
            fundoBg = tray.GameObject,
            btnColetar = collect.GameObject,
            somAbrindo = SoundBank.Shared.Whoosh,
            somAbriu = SoundBank.Shared.BoxOpen,
            palco = stage.Stage,
        };
        return (p, p.AddComponent(opener));
    }

    // The prize cards: the common card (also the legendary box's main prize), the two epic cards and the
    // legendary box's two side cards. Side list entry 0 is never filled; it points at the common card.
    private static void PrizeCards(GameObject screen, LootBoxManager manager, LootBoxOpener[] openers)
    {
        // The cards are not children of a presentation, because the common card serves two grades.
        // Deactivating a presentation therefore does not hide them by itself; the opener does it
        // through crds.
        GameObject layer = MenuKit.Element(screen, "PrizeCards").Stretch().GameObject;
        (Image bg, Image img, Text txt, GameObject go) common = Card(layer, "CrdComum", 0f);
        (Image bg, Image img, Text txt, GameObject go) epic0 = Card(layer, "CrdEpico0", -230f);
        (Image bg, Image img, Text txt, GameObject go) epic1 = Card(layer, "CrdEpico1", 230f);
        (Image bg, Image img, Text txt, GameObject go) side1 = Card(layer, "CrdLendario1", -460f);
        (Image bg, Image img, Text txt, GameObject go) side2 = Card(layer, "CrdLendario2", 460f);

        // An entry's position is the card number passed to Entregar, and the colour, icon and text
        // lists must agree on it.
        manager.bgPremioComum = [common.bg];
        manager.imgPremioComum = [common.img];
        manager.txtPremioComum = [common.txt];
        manager.bgsPremiosEpic = [epic0.bg, epic1.bg];
        manager.imgsPremioEpic = [epic0.img, epic1.img];
        manager.txtPremiosEpic = [epic0.txt, epic1.txt];
        // Side prizes are delivered as cards 1 and 2, so the common card at 0 keeps side1 and
        // side2 at the right positions. Dropping it would put the first side prize on side2 and
        // leave the second without a card.
        manager.bgsPremioVoltaPremiosLendarios = [common.bg, side1.bg, side2.bg];
        manager.imgsVoltaPremioLendario = [common.img, side1.img, side2.img];
        manager.txtVoltaPremiosLendario = [common.txt, side1.txt, side2.txt];

        AudioClip pop = SoundBank.Shared.Coin;
        // List order is the order of appearance, so a legendary box shows its main prize before
        // the side ones.
        openers[0].crds = [common.go];
        openers[1].crds = [epic0.go, epic1.go];
        openers[2].crds = [common.go, side1.go, side2.go];
        foreach (LootBoxOpener o in openers)
        {
            // One sound per card, since MexerNosCrds pairs the two lists by position and passes a
            // null clip where the sound list is shorter.
            o.somCrdPopUp = [.. o.crds.Select(_ => (AudioClip?)pop)];
        }
    }

    /// <summary>
    /// Builds one hidden prize card centred at x. Legendary cards at -460, 0 and 460, each 400
    /// wide, span 1320, which fits the 1500-wide tray at the same height.
    /// </summary>
    private static (Image, Image, Text, GameObject) Card(GameObject layer, string name, float x)
    {
        RectTransform rt = MenuKit.Place(layer, name, UiAnchor.Center, new Vector2(x, 190f), new Vector2(400f, 320f));
        // The colour, like the coin icon and "0!" below, is only a starting value; PreencherPremio
        // overwrites it before the card is shown.
        Image bg = rt.GameObject.AddComponent(new Image { color = PrizeTables.CorComum, sprite = "rounded", cornerRadius = 36f, shadowSize = 10f, bottomEdge = 10f, raycastTarget = false });
        RectTransform inner = MenuKit.Place(rt.GameObject, "Inner", UiAnchor.Top, new Vector2(0f, 22f), new Vector2(190f, 190f));
        MenuKit.Shape(inner, new Vector4(1f, 1f, 1f, 0.92f), "circle");
        Image icon = MenuKit.Icon(MenuKit.Place(inner.GameObject, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(140f, 140f)), "coin", MenuKit.Coin);
        Text amount = MenuKit.Label(MenuKit.Place(rt.GameObject, "Amount", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(370f, 96f)), "0!", 68f, ColorUtil.White, outline: true);
        rt.GameObject.AddComponent<AppearPunch>();
        rt.GameObject.SetActive(false);
        return (bg, icon, amount, rt.GameObject);
    }
}
