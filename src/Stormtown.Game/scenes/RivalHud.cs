/*
 * Adds the rival-related pieces to a MatchHud that is already built: respawn texts and countdown
 * bar, score board, and edge markers. Each private builder creates its widgets and then attaches
 * the component that receives them, so layout lives here and behaviour lives in those components.
 * The board must come before the markers, because the marker component is handed the rectangles of
 * the board and of the player's own row.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes;

/// <summary>
/// The parts of the match screens that come with rivals: the respawn countdown, the live top-three board
/// under the rank, and the edge markers towards nearby rivals.
/// </summary>
public static class RivalHud
{
    /// <summary>
    /// Size of the marker pool. BuildMarkers creates this many up front and hands over the list, so
    /// it limits how many rivals the pool can mark at once.
    /// </summary>
    public const int QtdMarcadores = 8;

    public static void Build(MatchHud hud, SizeGrower player)
    {
        BuildRespawn(hud, player);
        RectTransform board = BuildBoard(hud);
        // The own row is looked up by the name BuildBoard gives it, directly under the classic
        // group. Renaming it in one place only makes this line fail on a null reference when the
        // map is built.
        BuildMarkers(hud, player, board, hud.holderGameModeClassic.Transform.Find("PlacarJogador")!.GameObject.GetComponent<RectTransform>()!);
    }

    private static void BuildRespawn(MatchHud hud, SizeGrower player)
    {
        GameObject respawn = hud.telaRespawn;
        string lingua = respawn.Engine.Device.Language;
        Text caption = UiFactory.Text(respawn, "txtEliminado", MenuKit.Pick(lingua, "Você foi eliminado!", "You were eliminated!"), UiAnchor.Center, new Vector2(0f, -260f),
            new Vector2(1200f, 110f), 72f, bold: true, color: ColorUtil.White);
        caption.outline = true;
        caption.wrap = false;
        Text by = UiFactory.Text(respawn, "txtEliminador", "", UiAnchor.Center, new Vector2(0f, -175f), new Vector2(1200f, 70f), 48f, bold: true,
            color: CuePalette.Of(respawn.Engine).Maior);
        by.outline = true;
        by.wrap = false;
        // The text above starts empty; this component receives it together with the localized
        // prefix and the player whose elimination it reports.
        respawn.AddComponent(new RespawnEliminador { jogador = player, txtEliminador = by, prefixo = MenuKit.Pick(lingua, "por", "by") });
        Text digits = UiFactory.Text(respawn, "txtTimer", "3!", UiAnchor.Center, new Vector2(0f, -60f), new Vector2(400f, 200f), 150f, bold: true, color: ColorUtil.White);
        digits.outline = true;
        digits.wrap = false;
        Image back = UiFactory.Image(respawn, "sliderTimerFundo", UiAnchor.Center, new Vector2(0f, 90f), new Vector2(600f, 36f), MatchHud.BarBack, "rounded", 18f);
        // Child of the backing image with the same size and a zero offset, so a full bar covers it
        // exactly. Change both sizes together.
        Image bar = UiFactory.Image(back.GameObject, "sliderTimer", UiAnchor.TopLeft, Vector2.Zero, new Vector2(600f, 36f), ColorUtil.FromHex("#FF4D4D"), "rounded", 18f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        back.raycastTarget = false;
        // Sits on the respawn screen itself, which MatchHud leaves inactive, and is given both
        // screens as well as the widgets it drives.
        respawn.AddComponent(new CountdownSlider
        {
            sliderTimer = bar,
            txtTimer = digits,
            TelaGamePlay = hud.telaGamePlay,
            TelaRespawn = respawn,
        });
    }

    // Under the rank box, inside the classic group, so it shows only when there are rivals.
    private static RectTransform BuildBoard(MatchHud hud)
    {
        // The rank box is 110 tall, so an offset of 124 leaves a gap of 14 below it. The board is
        // wider than its 200-wide parent and, being anchored right, extends 220 past it to the
        // left.
        GameObject board = UiFactory.Image(hud.holderGameModeClassic, "Placar", UiAnchor.TopRight, new Vector2(0f, 124f), new Vector2(420f, 150f),
            new Vector4(0f, 0f, 0f, 0.3f), "rounded", 18f).GameObject;
        board.GetComponent<Image>()!.raycastTarget = false;
        board.AddComponent(new CoversWorldLabels { soArea = true });
        var names = new Text[PlacarTop3.Linhas];
        var scores = new Text[PlacarTop3.Linhas];
        for (int i = 0; i < PlacarTop3.Linhas; i++)
        {
            // Rows are 44 apart after a top margin of 10: rows 0, 1 and 2 start at 10, 54 and 98,
            // and the last ends at 142 inside the 150-tall board. A fourth would end at 186, so
            // more rows need a taller board and a lower own strip, which starts at 282, just 8
            // below the board's end.
            float y = 10f + (i * 44f);
            names[i] = Row(board, "txtNome" + i, UiAnchor.TopLeft, new Vector2(16f, y), new Vector2(270f, 44f), TextAlign.Left);
            scores[i] = Row(board, "txtPontos" + i, UiAnchor.TopRight, new Vector2(-16f, y), new Vector2(120f, 44f), TextAlign.Right);
        }
        // The player's own place under the three, in a strip of its own, while it is not among them.
        GameObject own = UiFactory.Image(hud.holderGameModeClassic, "PlacarJogador", UiAnchor.TopRight, new Vector2(0f, 282f), new Vector2(420f, 56f),
            new Vector4(0f, 0f, 0f, 0.45f), "rounded", 18f).GameObject;
        own.GetComponent<Image>()!.raycastTarget = false;
        own.AddComponent(new CoversWorldLabels { soArea = true });
        Text ownName = Row(own, "txtNomeJogador", UiAnchor.TopLeft, new Vector2(16f, 6f), new Vector2(270f, 44f), TextAlign.Left);
        Text ownScore = Row(own, "txtPontosJogador", UiAnchor.TopRight, new Vector2(-16f, 6f), new Vector2(120f, 44f), TextAlign.Right);
        own.SetActive(false);
        // Attached to the board and not to the own strip, because the strip starts inactive and
        // this component holds the reference to it.
        board.AddComponent(new PlacarTop3 { txtNomes = names, txtPontos = scores, linhaJogador = own, txtNomeJogador = ownName, txtPontosJogador = ownScore });
        return board.GetComponent<RectTransform>()!;
    }

    // A layer over the whole play screen; without rivals (solo, time trial) it never shows a marker.
    private static void BuildMarkers(MatchHud hud, SizeGrower player, RectTransform board, RectTransform ownRow)
    {
        GameObject layer = UiFactory.Stretched(hud.telaGamePlay, "Marcadores").GameObject;
        var markers = new List<Image>(QtdMarcadores);
        for (int i = 0; i < QtdMarcadores; i++)
        {
            Image m = UiFactory.Image(layer, "Marcador" + i, UiAnchor.TopLeft, Vector2.Zero, new Vector2(64f, 64f), ColorUtil.White, "circle");
            m.raycastTarget = false;
            m.shadowSize = 6f;
            Text level = UiFactory.Text(m.GameObject, "txtNivel", "", UiAnchor.Center, Vector2.Zero, new Vector2(64f, 64f), 34f, bold: true, color: ColorUtil.White);
            level.outline = true;
            level.wrap = false;
            // The arrow says bigger or smaller by shape as well as colour.
            Image arrow = UiFactory.Image(m.GameObject, IndicadoresRivais.NomeSeta, UiAnchor.TopRight, new Vector2(10f, -10f), new Vector2(30f, 26f), ColorUtil.White, "triangleUp");
            arrow.raycastTarget = false;
            // Each marker starts hidden in the layer's top-left corner, with its level text and
            // arrow as children, so switching the marker on or off takes them along.
            m.GameObject.SetActive(false);
            markers.Add(m);
        }
        CuePalette palette = CuePalette.Of(hud.canvas.Engine);
        // The list and both rectangles are passed once, and the two colours are read from the
        // palette at build time.
        layer.AddComponent(new IndicadoresRivais { jogador = player, marcadores = markers, areasLivres = [board, ownRow], corMaior = palette.Maior, corMenor = palette.Menor });
    }

    private static Text Row(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, TextAlign align)
    {
        Text t = UiFactory.Text(parent, name, "", anchor, position, size, 30f, align, bold: true, color: ColorUtil.White);
        t.outline = true;
        t.wrap = false;
        // Names vary in length and wrapping is off, so the text has to adapt its size to stay
        // within the row's box.
        t.autoSize = true;
        return t;
    }
}
