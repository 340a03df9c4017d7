using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>
/// A match's mission notification: a "mission complete" pill under the level bar (clear of the rank and
/// the top three) that blinks and leaves, with the notification sound and a shake, through a missions
/// component that has nothing else.
/// </summary>
public static class MatchMissionNotice
{
    public static DailyMissionsCollect Build(GameObject canvas)
    {
        string lingua = canvas.Engine.Device.Language;
        RectTransform pill = MenuKit.Place(canvas, "MissionNotification", UiAnchor.TopLeft, new Vector2(40f, 150f), new Vector2(440f, 84f));
        MenuKit.Shape(pill, MenuKit.FirstPlace, radius: 42f).bottomEdge = 6f;
        MenuKit.Icon(MenuKit.Place(pill.GameObject, "Icon", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(60f, 60f)), "star", ColorUtil.White);
        MenuKit.Label(MenuKit.Element(pill.GameObject, "Text").Stretch(84f, 6f, 20f, 6f), MenuKit.Pick(lingua, "Missão completa!", "Mission complete!"),
            MenuKit.BodySize, MenuKit.Ink);
        pill.GameObject.AddComponent<NotificationBlink>().KeepGraphics();
        pill.GameObject.SetActive(false);
        return canvas.AddComponent(new DailyMissionsCollect { imgNotificacao = pill.GameObject, soConclusoes = true, somNotific = SoundBank.Shared.Notification });
    }
}
