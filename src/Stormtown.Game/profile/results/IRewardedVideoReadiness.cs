namespace Stormtown.Game.Profile.Results;

/// <summary>What the results screen needs of a rewarded-video offer: whether a video is loaded.</summary>
public interface IRewardedVideoReadiness
{
    bool IsReady { get; }
}
