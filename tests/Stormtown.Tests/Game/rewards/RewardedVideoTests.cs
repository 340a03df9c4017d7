/*
 * Tests the offers that pay a loot box for a watched video, with a local video service driven
 * frame by frame. Host registers that service on the engine before a scene with GoogleRewardScript
 * offers is loaded. The tests then run past the load time, show a video, let it end or close it
 * early, and read box counts, load requests and button state. The menu's offer pays a common box
 * and the results screen's an epic one, and both share the one service.
 */
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Rewards.Video;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Rewards;

public class RewardedVideoTests
{
    /// <summary>
    /// Read from a throwaway service, so the tests follow its default load time. They wait 0.1 s
    /// longer to be past the moment of loading.
    /// </summary>
    private static readonly float Load = new LocalRewardedVideo(new Engine(1)).LoadSeconds;

    private static (TestHost Host, LocalRewardedVideo Video) Host(float failureRate = 0f)
    {
        var host = new TestHost();
        var video = new LocalRewardedVideo(host.Engine) { FailureRate = failureRate };
        host.Engine.SetService<IRewardedVideo>(video);
        ProfileStore.Of(host.Engine).SetString(ProfileKeys.lastDay, host.Engine.Device.TodayText);
        return (host, video);
    }

    /// <summary>A scene with offers on objects of their own: the menu's (common box) and the results screen's (epic box).</summary>
    private static (GoogleRewardScript Menu, GoogleRewardScript Results) Offers(TestHost host)
    {
        GoogleRewardScript menu = null!, results = null!;
        host.Engine.Scenes.Register("Offers", scene =>
        {
            GameObject m = scene.Create("Menu");
            menu = m.AddComponent(new GoogleRewardScript { isMenuReward = true, btnAd = m.AddComponent<Button>(), txtTimer = m.AddComponent<Text>(), gotCoinsAudio = SoundBank.Shared.Reward });
            GameObject r = scene.Create("Results");
            // With isMenuReward left false this is the results kind of offer. It has no countdown
            // label.
            results = r.AddComponent(new GoogleRewardScript { btnAd = r.AddComponent<Button>(), gotCoinsAudio = SoundBank.Shared.Reward });
        });
        host.Engine.Scenes.LoadScene("Offers");
        host.Frame();
        return (menu, results);
    }

    private static int Boxes(TestHost host, string key) => ProfileStore.Of(host.Engine).GetInt(key);

    [Fact]
    public void The_menu_video_loads_ahead_pays_one_common_box_when_watched_and_locks_its_button_counting_down_from_2_29_to_0_00()
    {
        (TestHost host, LocalRewardedVideo video) = Host();
        host.Engine.Scenes.LoadScene(FrontendScenes.Main);
        host.Frame();
        var offer = host.Find<GoogleRewardScript>();
        Button button = offer.btnAd!;
        Assert.False(button.interactable);
        host.Run(Load + 0.1f);
        Assert.True(offer.isReady && button.interactable);

        UiTestDriver.Click(host.Engine, VideoOffers.MenuButtonName);
        Assert.True(video.IsShowing);
        Assert.True(host.Engine.Objects.All.Single(g => g.Name == "TelaVideo").ActiveInHierarchy);
        // Taken after the video has started, so the one extra request found later is the offer
        // loading its next video.
        int loadsBefore = video.LoadRequests;

        var labels = new List<string>();
        var interactable = new List<bool>();
        // 160 seconds at 60 frames each: the 150 second lock and some ten seconds more, in which
        // the button must come back.
        for (int i = 0; i < 160 * 60; i++)
        {
            host.Frame();
            labels.Add(offer.txtTimer!.text);
            interactable.Add(button.interactable);
        }
        Assert.Equal(1, Boxes(host, ProfileKeys.numComum));
        Assert.Equal(loadsBefore + 1, video.LoadRequests);
        Assert.Single(host.Engine.Audio.Recorder!.Plays, p => p.ClipName == SoundBank.Shared.Reward.Name);

        // One frame into the lock slightly less than 150 s remain, and whole seconds are shown,
        // hence 2:29. The lock therefore counts from the showing of the video, not from its end.
        Assert.Equal("2:29", labels[0]);
        // The label is emptied when the lock ends, so the last non-empty one marks its length: its
        // index divided by 60 is the time in seconds.
        int last = labels.FindLastIndex(l => l.Length > 0);
        Assert.Equal("0:00", labels[last]);
        Assert.All(labels.Take(last + 1), l => Assert.Matches(@"^[0-2]:[0-5][0-9]$", l));
        Assert.InRange(last / 60f, 149.5f, 150.5f);
        Assert.All(interactable.Take(last + 1), Assert.False);
        Assert.Equal("", labels[^1]);
        Assert.True(interactable[^1], "the next video has loaded, so the button is back");
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_menu_offer_asks_for_a_new_one()
    {
        (TestHost host, LocalRewardedVideo video) = Host();
        (GoogleRewardScript menu, _) = Offers(host);
        host.Run(Load + 0.1f);
        menu.ShowAd();
        // Stops one second before the end, so the close comes before the video counts as watched.
        host.Run(video.VideoSeconds - 1f);
        int loads = video.LoadRequests;
        video.Close();
        Assert.Equal(0, Boxes(host, ProfileKeys.numComum));
        Assert.Equal(loads + 1, video.LoadRequests);
        // An early close does not lift the lock, so the test waits out its full length before
        // expecting the button.
        host.Run(GoogleRewardScript.Bloqueio + 0.5f);
        Assert.True(menu.btnAd!.interactable);
    }

    [Fact]
    public void With_two_offers_listening_one_watched_video_pays_only_the_offer_that_showed_it_and_the_results_offer_loads_no_more()
    {
        (TestHost host, LocalRewardedVideo video) = Host();
        (GoogleRewardScript menu, GoogleRewardScript results) = Offers(host);
        host.Run(Load + 0.1f);
        Assert.True(results.IsReady);
        int loads = video.LoadRequests;
        results.ShowAd();
        Assert.False(results.btnAd!.interactable);
        host.Run(video.VideoSeconds + 0.1f);
        Assert.Equal((1, 0), (Boxes(host, ProfileKeys.numEpico), Boxes(host, ProfileKeys.numComum)));
        // No new request follows, unlike after the menu's video. The menu offer's timer is also
        // still 0, so a video shown by another offer does not lock it.
        Assert.Equal(loads, video.LoadRequests);
        Assert.Equal(0f, menu.timer);
    }

    [Fact]
    public void Loads_that_always_fail_are_tried_again_at_the_delay_and_an_offer_switched_off_stops_asking()
    {
        (TestHost host, LocalRewardedVideo video) = Host(failureRate: 1f);
        (GoogleRewardScript menu, GoogleRewardScript results) = Offers(host);
        results.GameObject.SetActive(false);
        // One request from each offer; the results offer had already asked before it was switched
        // off.
        Assert.Equal(2, video.LoadRequests);
        // Loads at 0, then each failure 1.5 s later and a retry 10 s after it: 11.5, 23, 34.5 s.
        host.Run(35f);
        // The three retries come from the menu offer alone, as the other one is off.
        Assert.Equal(2 + 3, video.LoadRequests);
        Assert.False(menu.isReady || menu.btnAd!.interactable);

        menu.GameObject.SetActive(false);
        int loads = video.LoadRequests;
        // Retries would be due at 46 and 57.5 s, both within this wait, so an unchanged count
        // shows that the offer really stopped.
        host.Run(30f);
        Assert.Equal(loads, video.LoadRequests);
    }

    [Fact]
    public void The_paid_sound_respects_the_sound_switch_and_an_offer_switched_on_again_hooks_up_again()
    {
        (TestHost host, LocalRewardedVideo video) = Host();
        (GoogleRewardScript menu, _) = Offers(host);
        host.Engine.Global<SoundSettings>().isMuted = false;
        menu.GameObject.SetActive(false);
        menu.GameObject.SetActive(true);
        host.Run(Load + 0.1f);
        menu.ShowAd();
        host.Run(video.VideoSeconds + 0.1f);
        // Exactly one box: none would mean the offer had not hooked up again, and two that its
        // earlier hook was still in place. Silenced effects do not hold back the payment.
        Assert.Equal(1, Boxes(host, ProfileKeys.numComum));
        Assert.DoesNotContain(host.Engine.Audio.Recorder!.Plays, p => p.ClipName == SoundBank.Shared.Reward.Name);
    }

    [Fact]
    public void A_video_loaded_on_the_menu_is_ready_for_the_results_screen_s_bonus_in_the_next_match()
    {
        (TestHost host, LocalRewardedVideo video) = Host();
        host.Engine.Scenes.LoadScene(FrontendScenes.Main);
        host.Run(Load + 0.1f);
        Assert.True(video.IsLoaded());
        host.Load("Suburbs", mode: 0);
        // The video belongs to the engine's service and outlives the change of scene, so the bonus
        // is ready without waiting through another load.
        host.Frame();
        host.Frame();
        GoogleRewardScript bonus = host.Find<GoogleRewardScript>();
        Assert.False(bonus.isMenuReward);
        Assert.True(bonus.IsReady);
        Assert.Same(bonus, host.Engine.Objects.All.Single(g => g.Name == Stormtown.Game.Profile.Results.ResultsScreenBuilder.ScreenName).GetComponent<Stormtown.Game.Profile.Results.GameOverScript>()!.rewardAd);
    }
}
