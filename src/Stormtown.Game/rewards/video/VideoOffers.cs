using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Video;

/// <summary>Places the rewarded-video offers: the menu's free-box button with its lock countdown, and the results screen's bonus.</summary>
public static class VideoOffers
{
    public const string MenuButtonName = "BtnAd";

    /// <summary>The menu's offer: a button above "PLAY!" that pays a common box, with the overlay that plays the video.</summary>
    public static GoogleRewardScript Menu(GameObject canvasRoot, string lingua)
    {
        Button b = MenuKit.Button(canvasRoot, MenuButtonName, MenuKit.Pick(lingua, "Caixa grátis!", "Free box!"), UiAnchor.BottomRight, new Vector2(-60f, -250f), new Vector2(500f, 120f),
            primary: false, fontSize: MenuKit.BodySize);
        b.interactable = false;
        Text label = MenuKit.LabelOf(b);
        label.RectTransform.Stretch(100f, 8f, 130f, 8f);
        label.alignment = TextAlign.Left;
        MenuKit.Icon(MenuKit.Place(b.GameObject, "Icon", UiAnchor.Left, new Vector2(18f, -4f), new Vector2(72f, 72f)), "play", MenuKit.CommonBox);
        Text timer = MenuKit.Label(MenuKit.Place(b.GameObject, "Timer", UiAnchor.Right, new Vector2(-16f, -4f), new Vector2(110f, 70f)), "", MenuKit.BodySize, MenuKit.Danger);
        var offer = new GoogleRewardScript { btnAd = b, txtTimer = timer, isMenuReward = true, gotCoinsAudio = SoundBank.Shared.Reward };
        b.onClick.AddListener(offer.ShowAd);
        RewardedVideoOverlay.Build(canvasRoot.Scene);
        return b.GameObject.AddComponent(offer);
    }

    /// <summary>The results screen's offer: an epic box for the bonus button. Lives beside the screen, so it loads while the match runs.</summary>
    public static GoogleRewardScript Results(GameObject canvasParent, Button bonus)
    {
        RewardedVideoOverlay.Build(canvasParent.Scene);
        return canvasParent.CreateChild("BonusVideo").AddComponent(new GoogleRewardScript { btnAd = bonus, gotCoinsAudio = SoundBank.Shared.Reward });
    }
}
