/*
 * Covers the classic mode's screen aids: edge markers towards nearby rivals out of view, and the
 * board with the three highest scores. The marker geometry is checked without a host, by calling
 * PosicaoNaBorda and Desviar with plain numbers on a 1920 by 1080 canvas whose y grows downwards.
 * The host tests start in Classic, which stops the rivals' brains so that levels, positions and
 * scores set by hand stay put. Markers are read after one frame, the board after 0.3 seconds.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Match;

public class RivalHudTests
{
    private static readonly Vector2 Canvas = new(1920f, 1080f);

    /// <summary>
    /// The inset edges lie at x 50 and 1870 and y 150 and 1030. Taking 60 as the vertical angle, a
    /// point 4.5 up at distance 10 lands near y 119: on the canvas but above the 150 inset, so it
    /// still needs a marker. A point straight behind has no side to lean to and goes to the bottom
    /// centre.
    /// </summary>
    public static TheoryData<string, Vector3, bool, float, float> EdgeCases => new()
    {
        // name, point seen from the origin looking +z (fov 60, margin 50, 150 at the top), needs a marker, x, y
        { "straight ahead", new Vector3(0f, 0f, 10f), false, 960f, 540f },
        { "far to the right", new Vector3(100f, 0f, 10f), true, 1870f, 540f },
        { "far to the left", new Vector3(-100f, 0f, 10f), true, 50f, 540f },
        { "high above", new Vector3(0f, 100f, 10f), true, 960f, 150f },
        { "just under the top row", new Vector3(0f, 4.5f, 10f), true, 960f, 150f },
        { "behind and to the right", new Vector3(5f, 0f, -10f), true, 1870f, 540f },
        { "straight behind", new Vector3(0f, 0f, -10f), true, 960f, 1030f },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Markers_sit_on_the_inset_screen_edge_towards_what_is_out_of_view(string name, Vector3 point, bool marker, float x, float y)
    {
        // The position is filled in even when no marker is needed, as the straight ahead row shows
        // with the screen centre.
        bool needed = IndicadoresRivais.PosicaoNaBorda(Vector3.Zero, Quaternion.Identity, 60f, Canvas, 50f, 150f, point, out Vector2 at);

        Assert.True(marker == needed, name);
        Assert.True(MathF.Abs(at.X - x) < 0.5f && MathF.Abs(at.Y - y) < 0.5f, $"{name}: at {at}");
    }

    /// <summary>
    /// A marker on the right edge can only slide vertically, so it goes below the board: 300 + 32 =
    /// 332. One on the top edge slides sideways to the board's left: 1480 - 32 = 1448. The radius
    /// keeps the whole marker clear, not just its centre.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Slides => new()
    {
        // name, marker centre, where it ends up; the board covers x 1480..1900, y 150..300, markers 32 in radius
        { "on the right edge beside the board", new Vector2(1864f, 200f), new Vector2(1864f, 332f) },
        { "on the top edge over the board", new Vector2(1700f, 180f), new Vector2(1448f, 180f) },
        { "on the top edge by the board's left end", new Vector2(1500f, 180f), new Vector2(1448f, 180f) },
        { "clear of the board", new Vector2(1864f, 500f), new Vector2(1864f, 500f) },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void Markers_slide_along_their_edge_past_the_board(string name, Vector2 at, Vector2 expected)
    {
        // The last argument is the side margin: 1920 - 56 = 1864, the x of the markers on the
        // right edge.
        Vector2 moved = IndicadoresRivais.Desviar(at, new Rect(1480f, 150f, 420f, 150f), 32f, Canvas, 56f);

        Assert.True(Vector2.Distance(moved, expected) < 0.5f, $"{name}: at {moved}");
    }

    private static (TestHost Host, SizeGrower Player, SizeGrower[] Rivals) Classic()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        var ais = new List<InteligenciaInimigos>();
        host.Engine.Objects.FindObjectsOfType(ais);
        // Without their brains the rivals stay where the tests put them and swallow nothing that
        // would change their scores.
        ais.ForEach(a => a.Enabled = false);
        return (host, host.Player, [.. ais.Select(a => a.refSize!)]);
    }

    [Fact]
    public void Nearby_rivals_out_of_view_get_red_markers_when_bigger_and_green_when_smaller()
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        IndicadoresRivais markers = host.Find<IndicadoresRivais>();
        Transform cam = host.Engine.FindWithTag("MainCamera")!.Transform;
        // The camera's axes are flattened and normalised again, so a tilted camera neither lifts
        // the rivals off the ground nor shortens the offsets.
        var right = Vector3.Normalize(cam.Right with { Y = 0f });
        var back = -Vector3.Normalize(cam.Forward with { Y = 0f });
        Vector3 p = player.Transform.Position;
        // Level 3 decides the colours: the level 5 rival is bigger and the level 2 one smaller.
        // The third rival is of equal level and the fourth is 200 units away, so neither gets a
        // marker.
        player.levelAtual = 3;
        (rivals[0].levelAtual, rivals[0].Transform.Position) = (5, p + (back * 30f));
        (rivals[1].levelAtual, rivals[1].Transform.Position) = (2, p + (right * 45f));
        (rivals[2].levelAtual, rivals[2].Transform.Position) = (3, p - (right * 40f));
        (rivals[3].levelAtual, rivals[3].Transform.Position) = (9, p + (back * 200f));
        foreach (SizeGrower r in rivals.Skip(4))
        {
            // The remaining rivals stand at their spawn points and could add markers of their own.
            r.GameObject.SetActive(false);
        }

        host.Frame();

        Assert.Equal([rivals[0], rivals[1]], markers.Marcados.OrderBy(r => Array.IndexOf(rivals, r)));
        List<Image> shown = [.. markers.marcadores.Where(m => m.GameObject.ActiveSelf)];
        Assert.Equal(2, shown.Count);
        Image red = shown.Single(m => m.color == markers.corMaior);
        Image green = shown.Single(m => m.color == markers.corMenor);
        Assert.Equal("5", red.GameObject.GetComponentInChildren<Text>()!.text);
        // The red rival is behind the camera, so its marker sits on the bottom edge. The green one
        // is to the right and sits on the right edge.
        Assert.Equal(1080f - markers.margem, red.RectTransform.anchoredPosition.Y, 1);
        Assert.Equal(1920f - markers.margem, green.RectTransform.anchoredPosition.X, 1);

        // With the player's tornado switched off, markers already shown must be hidden again, not
        // left standing.
        player.GameObject.SetActive(false);
        host.Frame();
        Assert.DoesNotContain(markers.marcadores, m => m.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_board_lists_the_three_highest_scores_with_names_the_players_row_in_yellow()
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        PlacarTop3 board = host.Find<PlacarTop3>();
        rivals[0].xpTotal = 1500f;
        rivals[1].xpTotal = 2000.4f;
        player.xpTotal = 900f;

        // The scores are written straight into the fields, so the board needs this time to pick
        // them up.
        host.Run(0.3f);

        Assert.Equal(["1. " + rivals[1].nomeAvatar, "2. " + rivals[0].nomeAvatar, "3. PlayerTornado"], board.txtNomes.Select(t => t.text));
        Assert.Equal(["2.000", "1.500", "900"], board.txtPontos.Select(t => t.text));
        Assert.Equal(board.corJogador, board.txtNomes[2].color);
        Assert.Equal(board.corOutros, board.txtNomes[0].color);
        // The fraction is cut off, not rounded, which would give 568 at the end. Dots separate the
        // thousands.
        Assert.Equal("1.234.567", PlacarTop3.FormatarPontos(1234567.8f));
    }

    [Fact]
    public void Outside_the_three_the_player_sees_its_own_place_and_score_in_a_row_under_them()
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        PlacarTop3 board = host.Find<PlacarTop3>();
        for (int i = 0; i < rivals.Length; i++)
        {
            // Scores climb by 100 per rival up to 1700, so third place stands at 1500.
            rivals[i].xpTotal = 1000f + (i * 100f);
        }
        player.xpTotal = 1250f;
        host.Run(0.3f);
        // Five rivals (1300..1700) are ahead of 1250: the player is sixth.
        Assert.True(board.linhaJogador!.ActiveSelf);
        Assert.Equal("6. PlayerTornado", board.txtNomeJogador!.text);
        Assert.Equal("1.250", board.txtPontosJogador!.text);
        Assert.Equal(board.corJogador, board.txtNomeJogador.color);
        // Name tags keep out of the board and the row while they show.
        Assert.Contains(board.linhaJogador.GetComponent<RectTransform>()!, host.Engine.Ui.WorldTextCovers);
        Assert.Contains(board.GetComponent<RectTransform>()!, host.Engine.Ui.WorldTextCovers);

        // Level with the third place: the row and the three count the tie the same way.
        player.xpTotal = 1500f;
        // The player now ties with a rival at 1500 and either may be listed third. Both outcomes
        // are accepted as long as the row and the place agree: third with the row hidden, or
        // fourth with the row shown.
        host.Run(0.3f);
        if (board.Topo.Contains(player))
        {
            Assert.False(board.linhaJogador.ActiveSelf);
            Assert.Equal(3, board.LugarDe(player));
        }
        else
        {
            Assert.Equal("4. PlayerTornado", board.txtNomeJogador.text);
        }

        player.xpTotal = 5000f;
        host.Run(0.3f);
        Assert.False(board.linhaJogador.ActiveSelf);
        Assert.Same(player, board.Topo[0]);
        // A hidden row must give its area back, or name tags would keep avoiding an empty patch of
        // screen.
        Assert.DoesNotContain(board.linhaJogador.GetComponent<RectTransform>()!, host.Engine.Ui.WorldTextCovers);
    }

    [Fact]
    public void The_board_and_markers_stay_out_of_solo()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        Assert.False(host.Find<LevelManager>().holderGameModeClassic!.ActiveSelf);
        host.Run(0.5f);
        Assert.DoesNotContain(host.Find<IndicadoresRivais>().marcadores, m => m.GameObject.ActiveSelf);
    }
}
