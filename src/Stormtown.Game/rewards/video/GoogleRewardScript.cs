using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Video;

/// <summary>
/// One rewarded-video offer: loads a video ahead, shows it from its button and pays a box when it was
/// watched to the end. The menu's offer pays a common box and locks its button for 150 s with a
/// countdown; the others (the results screen's bonus) pay an epic box.
/// </summary>
public sealed class GoogleRewardScript : Behaviour, IRewardedVideoOffer
{
    public const float Bloqueio = 150f;

    public IRewardedVideo? rewardBasedVideo;
    public Button? btnAd;
    public Text? txtTimer;
    public AudioClip? gotCoinsAudio;
    public bool isMenuReward;
    public string adIDAndroid = "ca-app-pub-3940256099942544/5224354917";
    public string adIDIPhone = "ca-app-pub-3940256099942544/1712485313";
    public string adIDFinal = "";
    public float timer;
    public bool isReady;

    /// <summary>Seconds before a failed load is tried again (a load that always failed would otherwise spin).</summary>
    public float atrasoNovaTentativa = 10f;

    private bool started;
    private bool mostrando;
    private bool pagouEsteVideo;
    private TimerHandle? novaTentativa;

    public bool IsReady => isReady;

    public void ShowAd()
    {
        if (rewardBasedVideo is not { } video || !video.IsLoaded())
        {
            return;
        }
        if (isMenuReward)
        {
            timer = Bloqueio;
        }
        mostrando = true;
        pagouEsteVideo = false;
        video.Show();
        if (btnAd is not null)
        {
            btnAd.interactable = false;
        }
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => isReady = true;

    public void HandleRewardBasedVideoFailedToLoad(object? sender, EventArgs args)
    {
        if (novaTentativa is { IsActive: true })
        {
            return;
        }
        novaTentativa = Invoke(RequestRewardBasedVideo, atrasoNovaTentativa);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
    }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        if (!mostrando)
        {
            return;
        }
        mostrando = false;
        // Closed before its end: the menu offer asks for another video rather than staying locked for good.
        if (isMenuReward && !pagouEsteVideo)
        {
            RequestRewardBasedVideo();
        }
    }

    /// <summary>Pays the offer that showed the video, and only that one, however many offers are listening.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, EventArgs args)
    {
        if (!mostrando || pagouEsteVideo)
        {
            return;
        }
        pagouEsteVideo = true;
        RewardPlayer();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args)
    {
    }

    protected override void Start()
    {
        isReady = false;
        timer = 0f;
        started = true;
        Conectar();
    }

    protected override void OnEnable()
    {
        // Back after being switched off: hook up again, as at the start.
        if (started)
        {
            Conectar();
        }
    }

    protected override void OnDisable()
    {
        novaTentativa?.Cancel();
        novaTentativa = null;
        mostrando = false;
        if (rewardBasedVideo is { } video)
        {
            // Every handler goes, not just the paying one: a stale offer must not keep asking for loads.
            video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
            video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            video.OnAdOpening -= HandleRewardBasedVideoOpened;
            video.OnAdStarted -= HandleRewardBasedVideoStarted;
            video.OnAdClosed -= HandleRewardBasedVideoClosed;
            video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
            video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        }
        rewardBasedVideo = null;
    }

    protected override void FixedUpdate()
    {
        if (!isMenuReward)
        {
            return;
        }
        if (timer > 0f)
        {
            timer -= Time.FixedDeltaTime;
            NiceTimer();
            return;
        }
        if (btnAd is not null)
        {
            btnAd.interactable = rewardBasedVideo?.IsLoaded() == true;
        }
        if (txtTimer is not null)
        {
            txtTimer.text = "";
        }
    }

    private void Conectar()
    {
        if (rewardBasedVideo is not null)
        {
            return;
        }
        IRewardedVideo video = LocalRewardedVideo.Shared(Engine);
        rewardBasedVideo = video;
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        RequestRewardBasedVideo();
    }

    private void RequestRewardBasedVideo()
    {
        novaTentativa = null;
        if (rewardBasedVideo is not { } video)
        {
            return;
        }
        if (Engine.Device.IsAndroid)
        {
            adIDFinal = adIDAndroid;
        }
        else if (Engine.Device.IsIos)
        {
            adIDFinal = adIDIPhone;
            video.SetPauseOnBackground(true);
        }
        video.LoadAd(AdRequest.Default(), adIDFinal);
    }

    private void RewardPlayer()
    {
        // Through the sound switch like every other cue: switched-off effects stay silent.
        if (gotCoinsAudio is not null && Engine.Global<SoundSettings>().isMuted)
        {
            Engine.Audio.PlayClipAtPoint(gotCoinsAudio, Vector3.Zero, 1f);
        }
        ProfileStore profile = ProfileStore.Of(Engine);
        if (isMenuReward)
        {
            RewardCredit.Add(profile, ProfileKeys.numComum, 1);
            RequestRewardBasedVideo();
        }
        else
        {
            RewardCredit.Add(profile, ProfileKeys.numEpico, 1);
        }
    }

    private void NiceTimer()
    {
        if (txtTimer is not null)
        {
            txtTimer.text = NumberText.TransformTime(Math.Max(0f, timer));
        }
    }
}
