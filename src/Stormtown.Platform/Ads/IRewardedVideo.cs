namespace Stormtown.Platform;

/// <summary>
/// A rewarded-video service: one shared object for the whole program. A load is answered later by exactly
/// one notification, loaded or failed to load; a shown video reports opening and started, rewarded only
/// when it was watched to the end, and closed when it goes away. Notifications come on the main thread.
/// </summary>
public interface IRewardedVideo
{
    event EventHandler? OnAdLoaded;

    event EventHandler? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdStarted;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdRewarded;

    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    /// <summary>A loaded video waits to be shown.</summary>
    bool IsLoaded();

    /// <summary>Plays the loaded video full screen; nothing when none is loaded.</summary>
    void Show();

    /// <summary>Pauses the program while the video has it in the background (phones only; nothing here).</summary>
    void SetPauseOnBackground(bool pause);
}
