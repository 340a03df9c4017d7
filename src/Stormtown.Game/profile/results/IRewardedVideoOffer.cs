namespace Stormtown.Game.Profile.Results;

/// <summary>What the results screen needs of a rewarded-video offer: whether a video is loaded, and showing it.</summary>
public interface IRewardedVideoOffer
{
    bool IsReady { get; }

    void ShowAd();
}
