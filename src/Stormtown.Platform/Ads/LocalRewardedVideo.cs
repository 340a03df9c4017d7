namespace Stormtown.Platform;

/// <summary>
/// The game's own rewarded video, since a desktop game has no advertising service: a load takes
/// <see cref="LoadSeconds"/> and fails with the chance <see cref="FailureRate"/>; a shown video runs for
/// <see cref="VideoSeconds"/> on the game's overlay and pays only when it reaches its end; closing it
/// earlier pays nothing. Its clock is the engine's, so tests drive it frame by frame.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideo
{
    private readonly Engine engine;
    private TimerHandle? pending;
    private double shownAt;

    public LocalRewardedVideo(Engine engine)
    {
        this.engine = engine;
        // The events' shared empty arguments are set up now, not when the first load ends mid-match.
        _ = EventArgs.Empty;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdStarted;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdRewarded;

    /// <summary>Our video never sends the player out of the program.</summary>
    public event EventHandler? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public enum Phase
    {
        Idle,
        Loading,
        Loaded,
        Showing,
    }

    /// <summary>Seconds a load takes before it is answered.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>Length of a video; it pays when it has played this long.</summary>
    public float VideoSeconds { get; set; } = 15f;

    /// <summary>Chance 0..1 that a load fails (tests and bad networks).</summary>
    public float FailureRate { get; set; }

    public Phase State { get; private set; }

    /// <summary>Loads asked for so far (a load that is already under way counts too).</summary>
    public int LoadRequests { get; private set; }

    public bool IsShowing => State == Phase.Showing;

    /// <summary>Seconds the video shown now has played.</summary>
    public float Elapsed => IsShowing ? (float)Math.Min(VideoSeconds, engine.Time.TimeSinceLaunch - shownAt) : 0f;

    public float Remaining => IsShowing ? Math.Max(0f, VideoSeconds - Elapsed) : 0f;

    /// <summary>The program's one video service: the one installed, else this local one made on first use.</summary>
    public static IRewardedVideo Shared(Engine engine)
    {
        IRewardedVideo? v = engine.GetService<IRewardedVideo>();
        if (v is null)
        {
            v = new LocalRewardedVideo(engine);
            engine.SetService(v);
        }
        return v;
    }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        _ = adUnitId;
        LoadRequests++;
        switch (State)
        {
            case Phase.Loading:
                // One load under way answers everyone who asked.
                return;
            case Phase.Loaded:
                // Already there: say so again, for whoever asked last.
                engine.Timers.Schedule(null, () => Raise(OnAdLoaded), 0f, -1f);
                return;
            case Phase.Showing:
                return;
            default:
                State = Phase.Loading;
                pending = engine.Timers.Schedule(null, FinishLoad, LoadSeconds, -1f);
                return;
        }
    }

    public bool IsLoaded() => State == Phase.Loaded;

    public void Show()
    {
        if (State != Phase.Loaded)
        {
            return;
        }
        State = Phase.Showing;
        shownAt = engine.Time.TimeSinceLaunch;
        Raise(OnAdOpening);
        Raise(OnAdStarted);
        pending = engine.Timers.Schedule(null, () => End(watched: true), VideoSeconds, -1f);
    }

    /// <summary>The player closes the video: before its end it pays nothing.</summary>
    public void Close()
    {
        if (State == Phase.Showing)
        {
            End(watched: Elapsed >= VideoSeconds);
        }
    }

    public void SetPauseOnBackground(bool pause) => _ = pause;

    private void FinishLoad()
    {
        pending = null;
        if (FailureRate > 0f && engine.Random.Value < FailureRate)
        {
            State = Phase.Idle;
            Raise(OnAdFailedToLoad);
            return;
        }
        State = Phase.Loaded;
        Raise(OnAdLoaded);
    }

    private void End(bool watched)
    {
        pending?.Cancel();
        pending = null;
        State = Phase.Idle;
        if (watched)
        {
            Raise(OnAdRewarded);
        }
        Raise(OnAdClosed);
    }

    private void Raise(EventHandler? handler) => handler?.Invoke(this, EventArgs.Empty);
}
