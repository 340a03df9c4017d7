using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes;

/// <summary>The edge markers towards the last objects of a nearly cleared solo or time-trial map.</summary>
public static class RemainingHud
{
    public const int Quantidade = 3;

    public static MarcadoresRestantes Build(MatchHud hud, SizeGrower player, LevelManager manager)
    {
        GameObject layer = UiFactory.Stretched(hud.telaGamePlay, "MarcadoresRestantes").GameObject;
        var markers = new List<Image>(Quantidade);
        for (int i = 0; i < Quantidade; i++)
        {
            // The swallow cue's colour, with a ring inside so it never reads as a rival's marker.
            Image m = UiFactory.Image(layer, "MarcadorRestante" + i, UiAnchor.TopLeft, Vector2.Zero, new Vector2(56f, 56f), CuePalette.Comivel, "circle");
            m.raycastTarget = false;
            m.shadowSize = 6f;
            Image inner = UiFactory.Image(m.GameObject, "Centro", UiAnchor.Center, Vector2.Zero, new Vector2(26f, 26f), ColorUtil.White, "circle");
            inner.raycastTarget = false;
            m.GameObject.SetActive(false);
            markers.Add(m);
        }
        return layer.AddComponent(new MarcadoresRestantes { jogador = player, partida = manager, marcadores = markers });
    }
}
