using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The first scene: the game's name on the sky, and the loading bar of the boot loader.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        string lingua = scene.Engine.Device.Language;
        Canvas canvas = MenuKit.NewCanvas(scene, "BootCanvas");
        GameObject root = canvas.GameObject;
        MenuKit.Sky(root);

        Text title = MenuKit.Label(MenuKit.Place(root, "Title", UiAnchor.Center, new Vector2(0f, -140f), new Vector2(1400f, 200f)),
            "Stormtown", 150f, ColorUtil.White, outline: true);
        title.shadow = true;
        MenuKit.Label(MenuKit.Place(root, "Subtitle", UiAnchor.Center, new Vector2(0f, 10f), new Vector2(1200f, 60f)),
            MenuKit.Pick(lingua, "Engula a cidade!", "Swallow the town!"), MenuKit.BodySize, ColorUtil.White, outline: true);

        Image bar = MenuKit.Bar(MenuKit.Place(root, "LoadingBar", UiAnchor.Center, new Vector2(0f, 170f), new Vector2(900f, 44f)), MenuKit.Primary);
        Text percent = MenuKit.Label(MenuKit.Place(root, "LoadingText", UiAnchor.Center, new Vector2(0f, 240f), new Vector2(600f, 60f)),
            "", MenuKit.BodySize, ColorUtil.White, outline: true);

        // The game-wide mode object comes with the first scene that holds it and stays for the run.
        GameManagerScript.Criar(scene);
        // The music takes a moment to compose: do it behind the boot's pause rather than at the next scene.
        _ = Task.Run(() => Content.Soundtrack.Shared);
        scene.Create("CarregamentosInicial").AddComponent(new CarregamentosInicial { sl = bar, txt = percent });
    }
}
