/*
 * Builds the achievements and leaderboards screens and fills them from what the games service
 * recorded. Garantir returns the scene's existing component or has Build make one; Build creates
 * the tiles in table order and keeps their changing parts in two lists. The Preencher methods
 * later walk those lists by index beside AchievementTable.Rows and LeaderboardTable.Rows, so lists
 * and tables must keep the same order. Opening a screen through its Mostrar method fills it first,
 * and it is not refreshed while it stays open. If the service is not a LocalGamesService,
 * achievements show as locked and boards as having no runs.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile.Games;

/// <summary>
/// The local games service's own two screens, over every menu screen: the achievements (locked and
/// unlocked, with the unlock date) and the leaderboards (each board's best runs with their dates). They
/// only read what the service was told; nothing here changes the profile.
/// </summary>
public sealed class GamesServiceScreens : Behaviour
{
    /// <summary>
    /// The most runs asked for per board. The text box in each board tile is 170 units high, so a
    /// larger number needs a taller tile as well.
    /// </summary>
    public const int RunsShown = 4;

    private static readonly Vector4 Locked = ColorUtil.FromHex("#E4EAF1");
    private static readonly Vector4 Unlocked = ColorUtil.FromHex("#FFE9A8");

    public GameObject? telaConquistas;
    public GameObject? telaLeaderboards;
    public Text? txtContagem;
    /// <summary>
    /// Entry i belongs to AchievementTable.Rows[i]. Date holds the requirement while the
    /// achievement is locked and the unlock date afterwards.
    /// </summary>
    public readonly List<(Image Card, Image Icon, Text Date)> conquistas = [];
    /// <summary>
    /// Entry i is the text block with the runs of LeaderboardTable.Rows[i].
    /// </summary>
    public readonly List<Text> placares = [];
    /// <summary>
    /// Titles are worded once in Build, while details, dates and empty boards are worded at each
    /// fill. Changing this after Build would therefore mix two languages.
    /// </summary>
    public string lingua = DeviceServices.English;

    /// <summary>The scene's games screens and games-service client, built with the first screen that links to them.</summary>
    public static GamesServiceScreens Garantir(Scene scene, string lingua)
    {
        if (scene.Engine.FindWithTag(PlayGamesScript.TagName) is null)
        {
            PlayGamesScript.Criar(scene);
        }
        // Only this scene's own: while a scene is built, the one it replaces is still loaded.
        foreach (GameObject go in scene.Engine.Objects.All)
        {
            if (go.Scene == scene && go.IsAlive && go.GetComponent<GamesServiceScreens>() is { } mine)
            {
                // The lingua argument has no effect on this path: the component found keeps the
                // language it was built with.
                return mine;
            }
        }
        return Build(scene, lingua);
    }

    /// <summary>Builds both screens hidden, on a canvas of their own above the menu's screens.</summary>
    public static GamesServiceScreens Build(Scene scene, string lingua)
    {
        // Order 20 also leaves these screens below the saving banner, whose canvas uses 900.
        Canvas canvas = MenuKit.NewCanvas(scene, "GamesCanvas", sortingOrder: 20);
        GameObject root = canvas.GameObject;
        var screens = root.AddComponent(new GamesServiceScreens { lingua = lingua });
        bool pt = lingua == DeviceServices.Portuguese;

        MenuScreen ach = MenuScreen.Build(root, "TelaConquistas", pt ? "Conquistas" : "Achievements");
        screens.telaConquistas = ach.Screen;
        Opaque(ach);
        // The text is a placeholder, replaced by PreencherConquistas with a count taken from the
        // table.
        screens.txtContagem = MenuKit.Label(MenuKit.Place(ach.Panel.GameObject, "Count", UiAnchor.TopLeft, new Vector2(48f, 44f), new Vector2(260f, 60f)),
            "0 / 32", MenuKit.BodySize, MenuKit.InkSoft, align: TextAlign.Left);
        // Four columns take 4 * 370 + 3 * 10 = 1510 units and eight lines take 8 * 82 + 7 * 10 =
        // 726. A 33rd achievement would open a fifth column at x = 1520.
        const float w = 370f, h = 82f, gap = 10f;
        for (int i = 0; i < AchievementTable.Rows.Count; i++)
        {
            AchievementTable.Row row = AchievementTable.Rows[i];
            (string title, string detail) = AchievementTable.Caption(row, pt);
            // Column by column, so each counter's steps read down one column.
            int col = i / 8, line = i % 8;
            RectTransform tile = MenuKit.Place(ach.Content.GameObject, row.Id, UiAnchor.TopLeft, new Vector2(col * (w + gap), line * (h + gap)), new Vector2(w, h));
            Image card = MenuKit.Shape(tile, Locked, radius: 18f);
            Image icon = MenuKit.Icon(MenuKit.Place(tile.GameObject, "Icon", UiAnchor.Left, new Vector2(12f, 0f), new Vector2(56f, 56f)), "lock", MenuKit.InkSoft);
            MenuKit.Label(MenuKit.Place(tile.GameObject, "Title", UiAnchor.TopLeft, new Vector2(80f, 6f), new Vector2(w - 90f, 38f)), title, MenuKit.SmallSize, MenuKit.Ink, align: TextAlign.Left);
            // The label starts with the requirement and is kept as the card's Date, since the same
            // line later gives way to the unlock date.
            Text date = MenuKit.Label(MenuKit.Place(tile.GameObject, "Detail", UiAnchor.TopLeft, new Vector2(80f, 44f), new Vector2(w - 90f, 32f)), detail, 22f, MenuKit.InkSoft, bold: false, align: TextAlign.Left);
            screens.conquistas.Add((card, icon, date));
        }

        MenuScreen lb = MenuScreen.Build(root, "TelaLeaderboards", pt ? "Placares" : "Leaderboards");
        screens.telaLeaderboards = lb.Screen;
        Opaque(lb);
        const float bw = 292f, bh = 240f, bgap = 15f;
        for (int i = 0; i < LeaderboardTable.Rows.Count; i++)
        {
            LeaderboardTable.Row row = LeaderboardTable.Rows[i];
            RectTransform tile = MenuKit.Place(lb.Content.GameObject, row.Id, UiAnchor.TopLeft, new Vector2(i % 5 * (bw + bgap), i / 5 * (bh + bgap)), new Vector2(bw, bh));
            MenuKit.Shape(tile, ColorUtil.FromHex("#EEF4FA"), radius: 20f);
            MenuKit.Label(MenuKit.Place(tile.GameObject, "Title", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(bw - 24f, 40f)), BoardTitle(row, pt), MenuKit.SmallSize, MenuKit.Ink);
            Text runs = MenuKit.Label(MenuKit.Place(tile.GameObject, "Runs", UiAnchor.TopLeft, new Vector2(16f, 56f), new Vector2(bw - 32f, bh - 70f)), "", MenuKit.SmallSize, MenuKit.Ink, bold: false, align: TextAlign.TopLeft);
            runs.autoSize = false;
            screens.placares.Add(runs);
        }
        return screens;
    }

    /// <summary>The two buttons that open these screens, at the bottom right of another screen's content.</summary>
    public static void Links(GameObject content, bool pt)
    {
        // Taken once here so that the click handlers hold the engine and need not go back to the
        // content object.
        Engine engine = content.Engine;
        // Raised by 96 to clear the 84-unit button below it, which leaves a gap of 12.
        MenuKit.Button(content, "BtnAchievements", pt ? "Conquistas" : "Achievements", UiAnchor.BottomRight, new Vector2(0f, -96f), new Vector2(300f, 84f),
            primary: false, () => PlayGamesScript.MostrarConquistas(engine), MenuKit.SmallSize);
        MenuKit.Button(content, "BtnLeaderboards", pt ? "Placares" : "Leaderboards", UiAnchor.BottomRight, Vector2.Zero, new Vector2(300f, 84f),
            primary: false, () => PlayGamesScript.MostrarLeaderBoard(engine), MenuKit.SmallSize);
    }

    public void MostrarConquistas()
    {
        // Filling comes before showing, so the screen does not appear with the state of its last
        // opening.
        PreencherConquistas();
        telaConquistas?.SetActive(true);
    }

    public void MostrarLeaderBoard()
    {
        PreencherLeaderboards();
        telaLeaderboards?.SetActive(true);
    }

    public void PreencherConquistas()
    {
        // With another kind of service the cast gives null, each lookup below then gives null too,
        // and the count comes to 0.
        var service = PlayGamesScript.ServiceOf(Engine) as LocalGamesService;
        bool pt = lingua == DeviceServices.Portuguese;
        int unlocked = 0;
        // Stops at the shorter of cards and table, so a difference in length leaves entries
        // untouched instead of throwing.
        for (int i = 0; i < conquistas.Count && i < AchievementTable.Rows.Count; i++)
        {
            AchievementTable.Row row = AchievementTable.Rows[i];
            // The service decides, not the profile counter: a counter past its threshold still
            // shows a lock until one of the testers has run Check. The returned text is displayed
            // as the date without being parsed.
            string? on = service?.UnlockedOn(row.Id);
            (Image card, Image icon, Text date) = conquistas[i];
            card.color = on is null ? Locked : Unlocked;
            icon.sprite = on is null ? "lock" : "star";
            icon.color = on is null ? MenuKit.InkSoft : MenuKit.Coin;
            // Both states are written out in full at each fill, so a card carries nothing over
            // from the state it showed before.
            date.text = on is null ? AchievementTable.Caption(row, pt).Detail : (pt ? "Desbloqueada em " : "Unlocked on ") + on;
            unlocked += on is null ? 0 : 1;
        }
        if (txtContagem is not null)
        {
            txtContagem.text = unlocked + " / " + AchievementTable.Rows.Count;
        }
    }

    public void PreencherLeaderboards()
    {
        var service = PlayGamesScript.ServiceOf(Engine) as LocalGamesService;
        bool pt = lingua == DeviceServices.Portuguese;
        for (int i = 0; i < placares.Count && i < LeaderboardTable.Rows.Count; i++)
        {
            LeaderboardTable.Row row = LeaderboardTable.Rows[i];
            // A missing service and a board without runs both end as an empty list and share the
            // message below.
            IReadOnlyList<ProfileRecord> best = service?.Best(row.Id, RunsShown) ?? [];
            if (best.Count == 0)
            {
                placares[i].text = pt ? "Nenhuma partida ainda" : "No runs yet";
                continue;
            }
            var lines = new List<string>(best.Count);
            for (int n = 0; n < best.Count; n++)
            {
                // The rank is just the position in the list that Best returned; nothing is sorted
                // here. ScoreText divides time-trial values by 1000 before formatting, so a stored
                // 83500 is formatted as 83.5.
                lines.Add((n + 1) + ". " + ScoreText(row.Kind, best[n].Value) + "   " + best[n].Stamp);
            }
            placares[i].text = string.Join("\n", lines);
        }
    }

    /// <summary>A posted value as the player knows it: points, a percentage, a time, a count.</summary>
    public static string ScoreText(LeaderboardTable.Board kind, long value) => kind switch
    {
        LeaderboardTable.Board.Solo => value + "%",
        LeaderboardTable.Board.TimeTrial => NumberText.TransformTime(value / 1000f),
        _ => NumberText.Grouped(value),
    };

    // These open over other screens, whose buttons would show through the usual see-through panel.
    private static void Opaque(MenuScreen screen)
    {
        // A panel that has no Image is left as it is.
        if (screen.Panel.GameObject.GetComponent<Image>() is { } panel)
        {
            panel.color = ColorUtil.WithAlpha(panel.color, 1f);
        }
    }

    private static string BoardTitle(LeaderboardTable.Row row, bool pt)
    {
        // Handled before the map lookup, because this board's title has no map in it.
        if (row.Kind == LeaderboardTable.Board.Destruction)
        {
            return pt ? "Destruição Total" : "Total Destruction";
        }
        // One index serves three arrays, so the two name lists in MapChoices must follow the order
        // of SceneNames. A map that is not listed gives -1 and appears under its raw name.
        int m = Array.IndexOf(MapChoices.SceneNames, row.Map);
        string map = m < 0 ? row.Map : pt ? MapChoices.NamesPortuguese[m] : MapChoices.NamesEnglish[m];
        // The last arm stands for time trial and also catches any kind added later, which would
        // need its own arm here; ScoreText has a catch-all too, but there it formats a plain
        // count.
        string mode = row.Kind switch
        {
            LeaderboardTable.Board.Classic => pt ? "Clássico" : "Classic",
            LeaderboardTable.Board.Solo => "Solo",
            _ => pt ? "Contra o Tempo" : "Time Trial",
        };
        return map + " · " + mode;
    }
}
