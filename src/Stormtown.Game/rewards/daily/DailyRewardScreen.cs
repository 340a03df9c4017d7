using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Daily;

/// <summary>
/// Builds the daily reward of "Main": the reward screen (the day, the box won, the cycle's five days and a
/// collect button), the tutorial prompt of the first day, and the component that gives the day's box when
/// the menu opens. The menu's "Daily Reward" entry shows the screen again.
/// </summary>
public static class DailyRewardScreen
{
    public const string ScreenName = "TelaDailyReward";
    public const string TutorialPromptName = "TelaTutorial";
    public const string TutorialArrowName = "SetaTutorial";

    public static GameObject Build(GameObject canvasRoot, string lingua)
    {
        // The first day's tutorial prompt belongs to the bare menu, built before the screens so each draws over it.
        if (canvasRoot.Transform.Find(TutorialPromptName) is null)
        {
            TutorialPrompt(canvasRoot, lingua);
        }
        GameObject prompt = canvasRoot.Transform.Find(TutorialPromptName)!.GameObject;
        GameObject arrow = canvasRoot.Transform.Find(TutorialArrowName)!.GameObject;
        MenuScreen frame = MenuScreen.Build(canvasRoot, ScreenName, MenuKit.Pick(lingua, "Prêmio Diário", "Daily Reward"), new Vector2(1300f, 900f));
        GameObject content = frame.Content.GameObject;

        Text day = MenuKit.Label(MenuKit.Place(content, "DiasLogados", UiAnchor.Top, new Vector2(0f, 0f), new Vector2(900f, 90f)), "", 80f, MenuKit.Primary, outline: true);
        RectTransform glow = MenuKit.Place(content, "Glow", UiAnchor.Top, new Vector2(0f, 70f), new Vector2(330f, 330f));
        glow.GameObject.AddComponent(new Image { sprite = "rays", color = MenuKit.Primary with { W = 0.35f }, raycastTarget = false });
        Image box = MenuKit.Icon(MenuKit.Place(glow.GameObject, "Reward", UiAnchor.Center, Vector2.Zero, new Vector2(230f, 230f)), "box", MenuKit.CommonBox);
        Text won = MenuKit.Label(MenuKit.Place(content, "RewardGanho", UiAnchor.Top, new Vector2(0f, 385f), new Vector2(900f, 70f)), "", MenuKit.ButtonSize, MenuKit.Ink);

        DailyCycleStrip strip = Strip(content, lingua);
        MenuKit.Button(content, "BtnColetarDiario", MenuKit.Pick(lingua, "Coletar!", "Collect!"), UiAnchor.Bottom, new Vector2(0f, 0f), new Vector2(420f, 110f),
            primary: true, frame.Hide);
        frame.Screen.AddComponent(strip);

        var daily = new DailyRewardScript
        {
            sprPremios = ["box", "box", "box"],
            corPremios = [MenuKit.CommonBox, MenuKit.EpicBox, MenuKit.LegendaryBox],
            telaDailyReward = frame.Screen,
            telaTutorial = prompt,
            setaTutorial = arrow,
            txtRewardGanho = won,
            txtDiasLogados = day,
            imgReward = box,
        };
        // On an object that is always shown, so the check runs as the menu opens.
        canvasRoot.CreateChild("DailyReward").AddComponent(daily);

        frame.Screen.AddComponent(new DailyRewardView { daily = daily });
        return frame.Screen;
    }

    private static DailyCycleStrip Strip(GameObject content, string lingua)
    {
        _ = lingua;
        var strip = new DailyCycleStrip();
        RectTransform row = MenuKit.Place(content, "Cycle", UiAnchor.Top, new Vector2(0f, 462f), new Vector2(1150f, 140f));
        for (int i = 0; i < DailyRewardScript.CicloPadrao; i++)
        {
            RectTransform slot = MenuKit.Place(row.GameObject, "Day" + i, UiAnchor.Left, new Vector2(i * 236f, 0f), new Vector2(206f, 140f));
            strip.fundos.Add(MenuKit.Shape(slot, ColorUtil.White));
            strip.imgBaus.Add(MenuKit.Icon(MenuKit.Place(slot.GameObject, "Box", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(90f, 90f)), "box", MenuKit.CommonBox));
            strip.txtDias.Add(MenuKit.Label(MenuKit.Place(slot.GameObject, "Day", UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(190f, 44f)), "", MenuKit.SmallSize, MenuKit.Ink));
        }
        return strip;
    }

    /// <summary>
    /// The first day's "learn to play" prompt and its arrow, hidden, on the menu's canvas. Built with the menu
    /// itself, before any screen, so every screen opened over the menu covers them.
    /// </summary>
    public static void TutorialPrompt(GameObject canvasRoot, string lingua)
    {
        RectTransform panel = MenuKit.Panel(canvasRoot, TutorialPromptName, UiAnchor.Bottom, new Vector2(-60f, -50f), new Vector2(720f, 150f));
        GameObject p = panel.GameObject;
        MenuKit.Label(MenuKit.Place(p, "Text", UiAnchor.Left, new Vector2(30f, 0f), new Vector2(380f, 110f)),
            MenuKit.Pick(lingua, "Novo por aqui? Aprenda a jogar!", "New here? Learn to play!"), MenuKit.BodySize, MenuKit.Ink, align: TextAlign.Left);
        Button go = MenuKit.Button(p, "BtnTutorial", "Tutorial", UiAnchor.Right, new Vector2(-24f, -4f), new Vector2(250f, 100f), primary: true);
        MudadordeScene toTutorial = go.GameObject.AddComponent(new MudadordeScene { cena = FrontendScenes.Tutorial });
        go.onClick.AddListener(toTutorial.MudarCena);
        p.SetActive(false);

        RectTransform arrow = MenuKit.Place(canvasRoot, TutorialArrowName, UiAnchor.Bottom, new Vector2(150f, -210f), new Vector2(90f, 90f));
        MenuKit.Icon(arrow, "arrowDown", MenuKit.Primary);
        arrow.GameObject.SetActive(false);
    }
}
