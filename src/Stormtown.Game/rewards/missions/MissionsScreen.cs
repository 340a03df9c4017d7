/*
 * Lays out the daily missions screen and wires it to one DailyMissionsCollect component, which
 * holds the references to the widgets made here. Build creates that component first, then
 * BuildCard, BuildBigReward and HookSideEntry each add their widgets to it and point their buttons
 * at its methods. The cards reach it through parallel lists indexed by slot, so the order in which
 * they are built matters. The layout carries only placeholder texts and colours; PreencherUI is
 * handed over as the callback for when the screen is shown.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile.Games;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>
/// Builds the menu's missions screen ("TelaMissoes"): three mission cards, the big-reward bar, the links
/// to the achievements and leaderboards; the notification and the waiting badge on the menu's missions
/// entry; and the missions manager itself, which the menu is the first scene to hold.
/// </summary>
public static class MissionsScreen
{
    public const string ScreenName = "TelaMissoes";
    public const string SideButton = "BtnMissions";

    /// <summary>
    /// The cards' inner layout is measured against this size. With the gap, slots 0, 1 and 2 start
    /// at x = 0, 520 and 1040, and the row ends at 1520.
    /// </summary>
    private const float CardWidth = 480f;
    private const float CardHeight = 530f;
    private const float CardGap = 40f;

    public const string CommonTierHex = "#8FD14F";
    public const string EpicTierHex = "#B26BFF";
    public const string LegendaryTierHex = "#FFB21E";

    /// <summary>
    /// The tier colours are parsed from the hex constants above, so the two forms of a tier's
    /// colour can't drift apart.
    /// </summary>
    public static readonly Vector4 NoMission = ColorUtil.FromHex("#C9D6E3");
    public static readonly Vector4 CommonTier = ColorUtil.FromHex(CommonTierHex);
    public static readonly Vector4 EpicTier = ColorUtil.FromHex(EpicTierHex);
    public static readonly Vector4 LegendaryTier = ColorUtil.FromHex(LegendaryTierHex);

    /// <summary>
    /// Returns the screen's own object. The menu's missions entry should already be on canvasRoot
    /// when this runs, because HookSideEntry looks it up by name and otherwise falls back to the
    /// canvas itself.
    /// </summary>
    public static GameObject Build(GameObject canvasRoot, string lingua)
    {
        // Any language other than Portuguese gets the English texts.
        bool pt = lingua == DeviceServices.Portuguese;
        MenuScreen frame = MenuScreen.Build(canvasRoot, ScreenName, pt ? "Missões Diárias" : "Daily Missions");
        GameObject content = frame.Content.GameObject;

        // The menu has no emitter of its own yet: the missions bring one.
        RectTransform holder = MenuKit.Element(canvasRoot, "DailyMissionsCollect");
        holder.GameObject.AddComponent<AudioSource>();
        holder.GameObject.AddComponent<SoundManager>();
        SoundBank sounds = SoundBank.Shared;
        var collect = holder.GameObject.AddComponent(new DailyMissionsCollect
        {
            somNotific = sounds.Notification,
            somCollectPrize = sounds.Coin,
            somCollectBigPrize = sounds.Reward,
            corSemMissao = NoMission,
            corMissaoComum = CommonTier,
            corMissaoEpic = EpicTier,
            corMissaoLendaria = LegendaryTier,
        });

        // The cards share a parent of their own, so they can move in as one list.
        GameObject cards = MenuKit.Element(content, "Cards").GameObject;
        // Ascending order is required: BuildCard appends to the component's lists, and a card's
        // position there has to equal its slot.
        for (int slot = 0; slot < DailyMissionsManager.Slots; slot++)
        {
            BuildCard(cards, collect, slot, pt);
        }
        // Comes after the loop, when the parent already has its cards.
        LeanTweanerListAnimator.On(cards);
        BuildBigReward(content, collect, pt);
        GamesServiceScreens.Links(content, pt);
        HookSideEntry(canvasRoot, collect);

        frame.Screen.AddComponent(new ShownHook { onShow = collect.PreencherUI });
        GamesServiceScreens.Garantir(canvasRoot.Scene, lingua);
        DailyMissionsManager.Criar(canvasRoot.Scene);
        return frame.Screen;
    }

    /// <summary>
    /// Builds both faces of a card, the mission and the empty slot, on top of each other, and adds
    /// exactly one entry to each of the component's twelve per-slot lists. Leaving one Add out, or
    /// adding twice, would shift that list against the others for the later slots.
    /// </summary>
    private static void BuildCard(GameObject content, DailyMissionsCollect c, int slot, bool pt)
    {
        RectTransform card = MenuKit.Place(content, "Card" + slot, UiAnchor.TopLeft, new Vector2(slot * (CardWidth + CardGap), 0f), new Vector2(CardWidth, CardHeight));
        // Pinned by its middle, so it pops in from there.
        card.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot moved from the corner to the middle, the same position would put the card
        // half its size too far up and left; adding (240, 265) puts it back.
        card.anchoredPosition += new Vector2(CardWidth, CardHeight) * 0.5f;
        GameObject g = card.GameObject;
        c.crdMissao.Add(MenuKit.Shape(card, NoMission));
        // The white panel starts 150 below the card's top, so the card's own shape shows as a
        // coloured band above it. That shape is the one kept in crdMissao, and the prize disc,
        // from 14 to 138, fits inside the band.
        RectTransform inner = MenuKit.Element(g, "Inner").Stretch(12f, 150f, 12f, 12f);
        MenuKit.Shape(inner, ColorUtil.White, radius: MenuKit.Radius - 6f);

        // A card that holds a mission.
        GameObject mission = MenuKit.Element(g, "Mission").Stretch().GameObject;
        RectTransform disc = MenuKit.Place(mission, "PrizeDisc", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(124f, 124f));
        MenuKit.Shape(disc, ColorUtil.WithAlpha(ColorUtil.White, 0.9f), "circle");
        c.imgPremio.Add(MenuKit.Icon(MenuKit.Place(disc.GameObject, "Prize", UiAnchor.Center, Vector2.Zero, new Vector2(92f, 92f)), "box", MenuKit.Coin));
        // The rows are placed by hand from the top: text 160 to 280, bar 290 to 334, progress 340
        // to 384, prize text 384 to 420. The collect button starts at 530 - 24 - 84 = 422, so a
        // taller row would run into it.
        c.txtMissao.Add(MenuKit.Label(MenuKit.Place(mission, "Text", UiAnchor.Top, new Vector2(0f, 160f), new Vector2(CardWidth - 60f, 120f)), "", MenuKit.BodySize, MenuKit.Ink));
        c.slMissoes.Add(MenuKit.Bar(MenuKit.Place(mission, "Bar", UiAnchor.Top, new Vector2(0f, 290f), new Vector2(CardWidth - 80f, 44f)), MenuKit.Confirm));
        c.txtProgressMission.Add(MenuKit.Label(MenuKit.Place(mission, "Progress", UiAnchor.Top, new Vector2(0f, 340f), new Vector2(CardWidth - 80f, 44f)), "0 / 0", MenuKit.BodySize, MenuKit.InkSoft));
        c.txtPremio.Add(MenuKit.Label(MenuKit.Place(mission, "PrizeText", UiAnchor.Top, new Vector2(0f, 384f), new Vector2(CardWidth - 80f, 36f)), "", MenuKit.SmallSize, MenuKit.Ink));
        // Captured by the collect and buy handlers, so each card's buttons act on its own slot.
        int s = slot;
        Button collect = MenuKit.Button(mission, "BtnCollect", pt ? "Coletar!" : "Collect!", UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(320f, 84f), primary: true, () => c.ColetarMissao(s));
        c.btnsCollect.Add(collect.GameObject);
        c.crdsMissao.Add(mission);

        // An empty slot: come back tomorrow, or buy a mission now.
        GameObject tomorrow = MenuKit.Element(g, "Tomorrow").Stretch().GameObject;
        MenuKit.Icon(MenuKit.Place(tomorrow, "Icon", UiAnchor.Top, new Vector2(0f, 24f), new Vector2(104f, 104f)), "star", ColorUtil.White);
        MenuKit.Label(MenuKit.Place(tomorrow, "Text", UiAnchor.Top, new Vector2(0f, 170f), new Vector2(CardWidth - 60f, 130f)),
            pt ? "Volte amanhã para uma nova missão!" : "Come back tomorrow for a new mission!", MenuKit.BodySize, MenuKit.Ink);
        c.crdsVolteAmanha.Add(tomorrow);

        // A separate object from the "come back tomorrow" face, so the offer to buy can be
        // switched without hiding that text.
        GameObject skip = MenuKit.Element(g, "PressToSkip").Stretch().GameObject;
        MenuKit.Label(MenuKit.Place(skip, "Caption", UiAnchor.Top, new Vector2(0f, 310f), new Vector2(CardWidth - 60f, 44f)),
            pt ? "Ou pegue uma agora:" : "Or get one now:", MenuKit.SmallSize, MenuKit.InkSoft);
        // At 200 wide and 112 either side of the middle, the two buy buttons leave a gap of 24
        // between them.
        c.txtPrecoPegarMissao.Add(BuyButton(skip, "BtnBuyGems", -112f, "gem", MenuKit.Gem, DailyMissionsCollect.GemPrice, () => c.PedirNovaMissao(s)));
        c.txtPrecoBolts.Add(BuyButton(skip, "BtnBuyBolts", 112f, "bolt", MenuKit.Bolt, DailyMissionsCollect.BoltPrice, () => c.PedirNovaMissaoBolts(s)));
        c.btnsPressToSkip.Add(skip);
    }

    /// <summary>A buy button: the currency's icon and its price on a dark pill, so red and green both read.</summary>
    private static Text BuyButton(GameObject parent, string name, float x, string icon, Vector4 iconColor, int price, Action buy)
    {
        // The button's own label stays empty, since the icon and the price pill take its place;
        // the price text is returned so that the caller can keep it in its list.
        Button b = MenuKit.Button(parent, name, "", UiAnchor.Bottom, new Vector2(x, -30f), new Vector2(200f, 96f), primary: false, buy);
        MenuKit.Icon(MenuKit.Place(b.GameObject, "Icon", UiAnchor.Left, new Vector2(14f, -4f), new Vector2(60f, 60f)), icon, iconColor);
        RectTransform pill = MenuKit.Place(b.GameObject, "Price", UiAnchor.Right, new Vector2(-14f, -4f), new Vector2(100f, 60f));
        MenuKit.Shape(pill, MenuKit.Ink, radius: 30f);
        return MenuKit.Label(MenuKit.Element(pill.GameObject, "Text").Stretch(6f, 4f, 6f, 4f), price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            MenuKit.ButtonSize, MenuKit.Confirm);
    }

    /// <summary>
    /// Unlike the cards, this part exists once, so its widgets go into single fields. Across the
    /// 1180 wide band the percentage ends at 940 and the button starts at 1180 - 20 - 210 = 950,
    /// which leaves little room to widen either.
    /// </summary>
    private static void BuildBigReward(GameObject content, DailyMissionsCollect c, bool pt)
    {
        RectTransform band = MenuKit.Place(content, "BigReward", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(1180f, 180f));
        MenuKit.Shape(band, ColorUtil.FromHex("#EEF4FA"));
        GameObject b = band.GameObject;
        MenuKit.Icon(MenuKit.Place(b, "Icon", UiAnchor.Left, new Vector2(20f, 0f), new Vector2(130f, 130f)), "box", LegendaryTier);
        MenuKit.Label(MenuKit.Place(b, "Title", UiAnchor.TopLeft, new Vector2(170f, 16f), new Vector2(600f, 56f)),
            pt ? "Grande prêmio: uma caixa lendária" : "Big reward: a legendary box", MenuKit.BodySize, MenuKit.Ink, align: TextAlign.Left);
        c.slBigReward = MenuKit.Bar(MenuKit.Place(b, "Bar", UiAnchor.TopLeft, new Vector2(170f, 90f), new Vector2(600f, 56f)), LegendaryTier);
        c.txtPorcentBigPrize = MenuKit.Label(MenuKit.Place(b, "Percent", UiAnchor.TopLeft, new Vector2(790f, 86f), new Vector2(150f, 64f)), "0.00%", MenuKit.ButtonSize, MenuKit.Ink);
        c.btnBigReward = MenuKit.Button(b, "BtnBigReward", pt ? "Coletar!" : "Collect!", UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(210f, 110f), primary: true, c.CollectBigReward).GameObject;
    }

    /// <summary>The notification and the waiting badge sit on the menu's missions entry, where the player looks.</summary>
    private static void HookSideEntry(GameObject canvasRoot, DailyMissionsCollect c)
    {
        GameObject parent = canvasRoot.Transform.Find(SideButton)?.GameObject ?? canvasRoot;
        RectTransform dot = MenuKit.Place(parent, "MissionBadge", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(48f, 48f));
        MenuKit.Shape(dot, MenuKit.Danger, "circle");
        MenuKit.FillLabel(dot.GameObject, "Text", "!", MenuKit.SmallSize, ColorUtil.White);
        dot.GameObject.AddComponent<AlteradorDeTamanho>();
        dot.GameObject.SetActive(false);
        // The badge sits on the parent and not on the dot it switches: the parent stays on while
        // the dot is off, so the check goes on and can show the dot again.
        parent.AddComponent(new MissionBadge { dot = dot.GameObject });

        RectTransform notice = MenuKit.Place(parent, "MissionNotification", UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(76f, 76f));
        MenuKit.Icon(notice, "star", MenuKit.FirstPlace);
        // Has to follow the icon's creation, because KeepGraphics collects the graphics present at
        // that moment and one added later would not blink.
        notice.GameObject.AddComponent<NotificationBlink>().KeepGraphics();
        notice.GameObject.SetActive(false);
        c.imgNotificacao = notice.GameObject;
    }
}
