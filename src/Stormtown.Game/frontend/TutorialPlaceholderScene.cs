using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Stands where the tutorial will be: says it is coming and leads on to "Main". It saves nothing, so the
/// first-run state stays as it is for the real tutorial.
/// </summary>
public static class TutorialPlaceholderScene
{
    public static void Build(Scene scene)
    {
        string lingua = scene.Engine.Device.Language;
        Canvas canvas = MenuKit.NewCanvas(scene, "TutorialCanvas");
        GameObject root = canvas.GameObject;
        MenuKit.Sky(root);

        RectTransform panel = MenuKit.Panel(root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(1100f, 560f));
        MenuKit.Label(MenuKit.Place(panel.GameObject, "Title", UiAnchor.Top, new Vector2(0f, 50f), new Vector2(1000f, 100f)),
            MenuKit.Pick(lingua, "Tutorial", "Tutorial"), MenuKit.TitleSize, MenuKit.Ink);
        MenuKit.Label(MenuKit.Place(panel.GameObject, "Message", UiAnchor.Top, new Vector2(0f, 170f), new Vector2(940f, 160f)),
            MenuKit.Pick(lingua, "O tutorial está chegando! Por enquanto, vá direto para a cidade.",
                "The tutorial is coming soon! For now, head straight into town."),
            MenuKit.BodySize, MenuKit.InkSoft, bold: false);

        Button next = MenuKit.Button(panel.GameObject, "BtnContinue", MenuKit.Pick(lingua, "Continuar", "Continue"),
            UiAnchor.Bottom, new Vector2(0f, -50f), new Vector2(460f, 120f), primary: true);
        MudadordeScene toMain = next.GameObject.AddComponent(new MudadordeScene { cena = FrontendScenes.Main });
        next.onClick.AddListener(toMain.MudarCena);
        root.AddComponent(new AndroidButtonManager { tela = FrontendScenes.Main });
    }
}
