using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Builds the rating prompt ("TelaDarRate") hidden under the menu's canvas, with the component that decides
/// on each start of the menu whether to show it: rate now, later (also the close button) or never.
/// </summary>
public static class RateUsPrompt
{
    public const string ScreenName = "TelaDarRate";

    public static RateUsScreen Build(GameObject canvasRoot, string lingua)
    {
        MenuScreen screen = MenuScreen.Build(canvasRoot, ScreenName, MenuKit.Pick(lingua, "Curtindo o jogo?", "Enjoying the game?"), new Vector2(1100f, 600f));
        var rate = canvasRoot.AddComponent(new RateUsScreen { TelaDarRate = screen.Screen });
        GameObject content = screen.Content.GameObject;

        MenuKit.Label(MenuKit.Place(content, "Message", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(960f, 110f)),
            MenuKit.Pick(lingua, "Sua avaliação ajuda a tempestade a crescer!", "A rating helps the storm grow!"), MenuKit.BodySize, MenuKit.InkSoft, bold: false);
        for (int i = 0; i < 5; i++)
        {
            MenuKit.Icon(MenuKit.Place(content, "Star" + i, UiAnchor.Top, new Vector2((i - 2) * 100f, 130f), new Vector2(84f, 84f)), "star", MenuKit.FirstPlace);
        }
        MenuKit.Button(content, "BtnRateNow", MenuKit.Pick(lingua, "Avaliar", "Rate now"), UiAnchor.Bottom, new Vector2(0f, 0f), new Vector2(360f, 110f),
            primary: true, rate.RatearAgora);
        MenuKit.Button(content, "BtnRateLater", MenuKit.Pick(lingua, "Depois", "Later"), UiAnchor.BottomLeft, new Vector2(0f, 0f), new Vector2(300f, 110f),
            primary: false, rate.CliqueRatearDps);
        MenuKit.Button(content, "BtnRateNever", MenuKit.Pick(lingua, "Nunca", "Never"), UiAnchor.BottomRight, new Vector2(0f, 0f), new Vector2(300f, 110f),
            primary: false, rate.NaoMostrarNovamente);
        return rate;
    }
}
