/*
 * Lays the statistics screen out once and leaves the refreshing to the components it attaches.
 * Build makes the frame, puts a StatsLoader on it and fills that loader's fields, partly itself
 * and partly through BuildRewardBand. BuildChart hangs a MatchChart on the chart panel, and
 * BuildRecords puts a HighScoreButtonLoader on each map's card. StatsLoader and MatchChart then
 * write the saved values over the starting texts and bars in their LateUpdate. Blocks are placed
 * by fixed offsets, so resizing one means checking its neighbours.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile.Games;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile.Stats;

/// <summary>
/// Builds the menu's statistics screen ("TelaStats"): rank and experience bar, the counters, the chart
/// of the last matches, the records of every map, the big-reward bar with its markers, and the links to
/// the achievements and leaderboards.
/// </summary>
public static class StatsScreen
{
    public const string ScreenName = "TelaStats";

    /// <summary>
    /// The legend and the bars both take their colours from these three, so a bar can be matched to
    /// its mode by eye.
    /// </summary>
    public static readonly Vector4 ClassicColor = ColorUtil.FromHex("#FFC83D");
    public static readonly Vector4 SoloColor = ColorUtil.FromHex("#3DDC84");
    public static readonly Vector4 TimeTrialColor = ColorUtil.FromHex("#3E8BFF");

    /// <summary>The counters shown under the rank, with their captions (Portuguese, English).</summary>
    private static readonly (string Key, string Pt, string En)[] Counters =
    [
        (ProfileKeys.destroyedStuff, "Objetos destruídos", "Objects destroyed"),
        (ProfileKeys.victoriesClassic, "Vitórias no clássico", "Classic victories"),
        (ProfileKeys.HighScoreClassic, "Melhor pontuação", "Best classic score"),
        (ProfileKeys.killsClassic, "Eliminações", "Eliminations"),
        (ProfileKeys.mostKillsClassic, "Mais numa partida", "Most in one match"),
        (ProfileKeys.completedMissions, "Missões completas", "Missions completed"),
        (ProfileKeys.openCommon, "Caixas comuns abertas", "Common boxes opened"),
        (ProfileKeys.openEpic, "Caixas épicas abertas", "Epic boxes opened"),
        (ProfileKeys.openLegendary, "Caixas lendárias abertas", "Legendary boxes opened"),
    ];

    /// <summary>
    /// Returns the screen's root object, with its loaders attached and wired. Any language other
    /// than DeviceServices.Portuguese gets the English texts.
    /// </summary>
    public static GameObject Build(GameObject canvasRoot, string lingua)
    {
        bool pt = lingua == DeviceServices.Portuguese;
        MenuScreen frame = MenuScreen.Build(canvasRoot, ScreenName, pt ? "Estatísticas" : "Statistics");
        GameObject content = frame.Content.GameObject;
        var stats = frame.Screen.AddComponent<StatsLoader>();

        // These two lists grow in step: StatsLoader writes the profile value of dados[i] into
        // txts[i], so a label added without its key would shift the numbers below it onto the
        // wrong captions.
        var labels = new List<Text>();
        var keys = new List<string>();
        RectTransform rank = MenuKit.Place(content, "Rank", UiAnchor.TopLeft, Vector2.Zero, new Vector2(600f, 80f));
        MenuKit.Icon(MenuKit.Place(rank.GameObject, "Icon", UiAnchor.Left, Vector2.Zero, new Vector2(72f, 72f)), "star", MenuKit.FirstPlace);
        // The text is only a start value. StatsLoader writes "Rank 7!" for level 7 here because
        // this label's key is LVLAtual; a label with another key gets ": 7".
        labels.Add(MenuKit.Label(MenuKit.Place(rank.GameObject, "Text", UiAnchor.Left, new Vector2(90f, 0f), new Vector2(500f, 80f)), "Rank 0!", MenuKit.NumberSize, MenuKit.Ink, align: TextAlign.Left));
        keys.Add(ProfileKeys.LVLAtual);
        stats.slXP = MenuKit.Bar(MenuKit.Place(content, "XPBar", UiAnchor.TopLeft, new Vector2(0f, 92f), new Vector2(600f, 40f)), MenuKit.Confirm);

        for (int i = 0; i < Counters.Length; i++)
        {
            // Rows start under the XP bar, which ends at 92 + 40 = 132, and are 48 high with a gap
            // of 4. The ninth counter (i = 8) stands at 156 + 8 * 52 = 572 and ends at 620.
            float y = 156f + (i * 52f);
            RectTransform row = MenuKit.Place(content, "Counter" + i, UiAnchor.TopLeft, new Vector2(0f, y), new Vector2(600f, 48f));
            MenuKit.Shape(row, i % 2 == 0 ? ColorUtil.FromHex("#EEF4FA") : ColorUtil.FromHex("#FFFFFF", 0f), radius: 12f);
            // Right-aligned so that the caption ends at 16 + 390 = 406, just before the value at
            // 410, whose text brings its own colon; the two read as one phrase, "Eliminations:
            // 12".
            MenuKit.Label(MenuKit.Place(row.GameObject, "Caption", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(390f, 44f)), pt ? Counters[i].Pt : Counters[i].En,
                MenuKit.SmallSize, MenuKit.InkSoft, bold: false, align: TextAlign.Right);
            labels.Add(MenuKit.Label(MenuKit.Place(row.GameObject, "Value", UiAnchor.Left, new Vector2(410f, 0f), new Vector2(180f, 44f)), ": 0", MenuKit.SmallSize, MenuKit.Ink, align: TextAlign.Left));
            keys.Add(Counters[i].Key);
        }
        // Handed over only when both lists are complete, since StatsLoader works on arrays and
        // sizes its cache of shown values by the length of txts.
        stats.txts = [.. labels];
        stats.dados = [.. keys];

        BuildChart(content, pt);
        BuildRecords(content, pt);
        BuildRewardBand(content, stats, pt);
        GamesServiceScreens.Garantir(canvasRoot.Scene, lingua);
        return frame.Screen;
    }

    /// <summary>
    /// Makes the empty chart. The number of bars added here is also the number of matches
    /// MatchChart asks the history for, so its data follows the bars without a second setting.
    /// </summary>
    private static void BuildChart(GameObject content, bool pt)
    {
        RectTransform panel = MenuKit.Place(content, "Chart", UiAnchor.TopRight, Vector2.Zero, new Vector2(880f, 300f));
        MenuKit.Shape(panel, ColorUtil.FromHex("#EEF4FA"));
        GameObject p = panel.GameObject;
        // The 30 in this title is plain text and must be kept equal to MatchHistory.Shown, which
        // sets the number of bars.
        MenuKit.Label(MenuKit.Place(p, "Title", UiAnchor.TopLeft, new Vector2(20f, 10f), new Vector2(420f, 44f)),
            pt ? "XP das últimas 30 partidas" : "XP of the last 30 matches", MenuKit.SmallSize, MenuKit.Ink, align: TextAlign.Left);
        (string Name, Vector4 Color)[] legend = [(pt ? "Clássico" : "Classic", ClassicColor), ("Solo", SoloColor), (pt ? "Contra o Tempo" : "Time Trial", TimeTrialColor)];
        // Keys stand 140 apart, at 440, 580 and 720; the last name ends at 720 + 28 + 120 = 868,
        // inside the panel's 880.
        float x = 440f;
        foreach ((string name, Vector4 color) in legend)
        {
            MenuKit.Shape(MenuKit.Place(p, "Key" + name, UiAnchor.TopLeft, new Vector2(x, 22f), new Vector2(22f, 22f)), color, radius: 6f);
            MenuKit.Label(MenuKit.Place(p, "Legend" + name, UiAnchor.TopLeft, new Vector2(x + 28f, 12f), new Vector2(120f, 40f)), name, 22f, MenuKit.InkSoft, bold: false, align: TextAlign.Left);
            x += 140f;
        }

        // MatchChart uses the mode number saved with a match as an index into coresModo, so this
        // order must agree with the numeric values of GameMode.
        var chart = p.AddComponent(new MatchChart { coresModo = [ClassicColor, SoloColor, TimeTrialColor] });
        RectTransform plot = MenuKit.Place(p, "Plot", UiAnchor.TopLeft, new Vector2(20f, 62f), new Vector2(840f, 220f));
        // Thirty columns of 28 fill the plot's 840 exactly, each bar being 22 wide with a gap of
        // 6. Changing MatchHistory.Shown calls for a new step.
        const float step = 28f;
        for (int i = 0; i < MatchHistory.Shown; i++)
        {
            RectTransform column = MenuKit.Place(plot.GameObject, "Bar" + i, UiAnchor.BottomLeft, new Vector2(i * step, 0f), new Vector2(step - 6f, 200f));
            // Added from left to right, the order MatchChart relies on to put the newest match at
            // the right end. Bars start empty, and the colour set here stays on a bar whose mode
            // number has no entry in coresModo.
            chart.barras.Add(column.GameObject.AddComponent(new Image
            {
                color = ClassicColor,
                sprite = "rounded",
                cornerRadius = 6f,
                fillMethod = FillMethod.Vertical,
                fillAmount = 0f,
                raycastTarget = false,
            }));
        }
        MenuKit.Shape(MenuKit.Place(plot.GameObject, "Axis", UiAnchor.BottomLeft, new Vector2(0f, 4f), new Vector2(840f, 4f)), MenuKit.InkSoft, radius: 2f);
        chart.txtMelhor = MenuKit.Label(MenuKit.Place(plot.GameObject, "Best", UiAnchor.TopRight, new Vector2(0f, -14f), new Vector2(240f, 30f)), "", 22f, MenuKit.InkSoft, bold: false, align: TextAlign.Right);
        // Shares the middle of the plot with the bars; MatchChart switches it on only while the
        // history holds no match.
        chart.txtVazio = MenuKit.Label(MenuKit.Place(plot.GameObject, "Empty", UiAnchor.Center, Vector2.Zero, new Vector2(700f, 60f)),
            pt ? "Jogue uma partida para ver seu gráfico!" : "Play a match to start your chart!", MenuKit.SmallSize, MenuKit.InkSoft);
    }

    private static void BuildRecords(GameObject content, bool pt)
    {
        // Three cards and two gaps take 3 * 284 + 2 * 12 = 876, which fits under the chart's width
        // of 880.
        const float w = 284f, h = 112f, gap = 12f;
        for (int i = 0; i < MapChoices.SceneNames.Length; i++)
        {
            // The scene name is the key given to the loader, while the caption comes from the name
            // arrays at the same index, so the three arrays in MapChoices must keep the same
            // order.
            string map = MapChoices.SceneNames[i];
            // Offsets count leftwards from the right edge, so column 0 is the furthest left. For i
            // = 4, column 1 and row 1 give x = -(1 * 296) = -296 and y = 314 + 124 = 438. The
            // first row starts 14 below the chart.
            RectTransform card = MenuKit.Place(content, "Records" + map, UiAnchor.TopRight,
                new Vector2(-((2 - (i % 3)) * (w + gap)), 314f + (i / 3 * (h + gap))), new Vector2(w, h));
            MenuKit.Shape(card, MapChoices.Palette(map).Top, radius: 18f);
            GameObject g = card.GameObject;
            MenuKit.Label(MenuKit.Place(g, "Name", UiAnchor.TopLeft, new Vector2(14f, 4f), new Vector2(w - 28f, 36f)), pt ? MapChoices.NamesPortuguese[i] : MapChoices.NamesEnglish[i],
                MenuKit.SmallSize, ColorUtil.White, align: TextAlign.Left, outline: true);
            // Lines are 24 high and 24 apart; the last, at 84, ends at 108 inside the card's 112.
            Text Line(string name, float y) => MenuKit.Label(MenuKit.Place(g, name, UiAnchor.TopLeft, new Vector2(14f, y), new Vector2(w - 28f, 24f)), "", 22f, ColorUtil.White, align: TextAlign.Left, outline: true);
            g.AddComponent(new HighScoreButtonLoader
            {
                mapName = map,
                txtHighClassic = Line("Classic", 36f),
                txtHighSolo = Line("Solo", 60f),
                txtTimeTrial = Line("TimeTrial", 84f),
            });
        }
    }

    /// <summary>
    /// Fills the three StatsLoader fields that Build leaves empty: the reward bar and both markers.
    /// The loader skips a field that is null, so a forgotten assignment shows up as a bar or marker
    /// that never changes, not as an exception.
    /// </summary>
    private static void BuildRewardBand(GameObject content, StatsLoader stats, bool pt)
    {
        RectTransform band = MenuKit.Place(content, "Reward", UiAnchor.BottomRight, new Vector2(-320f, 0f), new Vector2(560f, 180f));
        MenuKit.Shape(band, ColorUtil.FromHex("#EEF4FA"));
        GameObject b = band.GameObject;
        MenuKit.Label(MenuKit.Place(b, "Title", UiAnchor.TopLeft, new Vector2(20f, 10f), new Vector2(380f, 44f)),
            pt ? "Grande prêmio" : "Big reward", MenuKit.SmallSize, MenuKit.Ink, align: TextAlign.Left);
        stats.slRewardMissions = MenuKit.Bar(MenuKit.Place(b, "Bar", UiAnchor.TopLeft, new Vector2(20f, 60f), new Vector2(520f, 44f)), MenuKit.EpicBox);
        // Appears once the saved progress reaches MissionSlots.BigRewardPoints, the point at which
        // the bar above is meant to be full.
        stats.imgNotificacaoReward = Marker(b, "RewardMarker", new Vector2(20f, 118f), pt ? "Grande prêmio pronto!" : "Big reward ready!");
        stats.imgNotificMissionAvailableToCollect = Marker(b, "MissionMarker", new Vector2(280f, 118f), pt ? "Missão para coletar!" : "Mission to collect!");
        GamesServiceScreens.Links(content, pt);
    }

    /// <summary>
    /// Makes a red pill with a text and returns the object to switch on and off. At 250 wide, two
    /// of them fit side by side at 20 and 280 in the band's 560.
    /// </summary>
    private static GameObject Marker(GameObject parent, string name, Vector2 at, string text)
    {
        RectTransform pill = MenuKit.Place(parent, name, UiAnchor.TopLeft, at, new Vector2(250f, 48f));
        MenuKit.Shape(pill, MenuKit.Danger, radius: 24f);
        MenuKit.Label(MenuKit.Element(pill.GameObject, "Text").Stretch(10f, 4f, 10f, 4f), text, 22f, ColorUtil.White);
        // Hidden from the start, so no marker claims a reward before StatsLoader has looked at the
        // profile.
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }
}
