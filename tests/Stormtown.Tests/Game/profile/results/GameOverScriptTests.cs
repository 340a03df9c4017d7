/*
 * Plays out the end of a match for the three modes and checks what the results screen displays and
 * what it writes to the profile. Match builds a small Suburbs scene with the results screen
 * asleep; a test sets scores, destruction or time, then End activates the screen. Payout and
 * records are complete on activation, while the level bar is animated by later engine steps.
 * Anything the result depends on, such as difficulty, language or stored level, must therefore be
 * set before End.
 */
using Stormtown.Game;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Profile.Results;

public class GameOverScriptTests
{
    private const float Dt = 1f / 60f;

    /// <summary>A map scene with the player, rivals, a match manager and a hidden results screen.</summary>
    private sealed class Match
    {
        public readonly Engine engine = new HeadlessGame(3, FrontendScenes.Register).Engine;
        public SizeGrower player = null!;
        public List<SizeGrower> rivals = [];
        public LevelManager manager = null!;
        public GameOverScript results = null!;
        public GameObject screen = null!;

        public Match(int mode, float playerXp, int playerKills, params float[] rivalXp)
        {
            // Mode 0 is classic, 1 is solo and 2 is time trial. It is set before the scene loads,
            // so objects in it start under the right mode.
            engine.Global<GameModeState>().gameMode = mode;
            // The scene name doubles as the map name in record keys, as in classicSuburbs. Load it
            // once per fixture: the callback appends to rivals, so a second load would leave the
            // old ones at the front of the list.
            engine.Scenes.Register("Suburbs", scene =>
            {
                player = scene.Create("Player").AddComponent(new SizeGrower { isPlayer = true });
                foreach (float _ in rivalXp)
                {
                    rivals.Add(scene.Create("Rival").AddComponent(new SizeGrower()));
                }
                manager = scene.Create("LevelManager").AddComponent<LevelManager>();
                GameObject canvas = scene.Create("Canvas");
                canvas.AddComponent<Canvas>();
                results = ResultsScreenBuilder.Build(canvas, manager, player);
                screen = results.GameObject;
            });
            engine.Scenes.LoadScene("Suburbs");
            engine.Step(Dt);
            // Scores are set once the tornadoes have started, as a played match leaves them.
            (player.xpTotal, player.kills) = (playerXp, playerKills);
            for (int i = 0; i < rivalXp.Length; i++)
            {
                rivals[i].xpTotal = rivalXp[i];
            }
        }

        public ProfileStore Profile => ProfileStore.Of(engine);

        /// <summary>The share of the map's objects the match manager reports destroyed.</summary>
        public void Destroyed(float fraction)
        {
            // A map of 100 objects with the rest still standing.
            manager.qtdTotalItens = 100;
            // The manager gets a total and counts what still stands, so a share of 0.2 needs 80
            // food objects and a share of 1 needs none. Rounding keeps a product just below a
            // whole number from losing an object in the cast.
            for (int i = 0; i < (int)MathF.Round((1f - fraction) * 100f); i++)
            {
                engine.Scenes.ActiveScene.Create("Food").Tag = "food";
            }
        }

        /// <summary>The time-trial clock the match manager reports.</summary>
        public void Took(float seconds) => manager.tempoLevadoParaDestruir = seconds;

        public void End(float seconds = 0f)
        {
            // With the default of 0 no step runs, and the test sees the state right after
            // activation. On a screen that is already shown, the call only lets more time pass.
            screen.SetActive(true);
            for (float t = 0f; t < seconds; t += Dt)
            {
                engine.Step(Dt);
            }
        }
    }

    private sealed class CountingMissions : IMissionCounter
    {
        public readonly List<string> counted = [];
        /// <summary>
        /// The empty default matches neither key the tests expect, so no mission completes unless a
        /// test asks for it.
        /// </summary>
        public string completes = "";

        public bool ContarMissao(string key)
        {
            counted.Add(key);
            return key == completes;
        }
    }

    /// <summary>
    /// It is a scene component because the results screen has to find it there; the test never
    /// hands it over.
    /// </summary>
    private sealed class Notifier : Behaviour, IMissionNotifier
    {
        public int shown;

        public void AtivarNotificacao() => shown++;
    }

    [Fact]
    public void A_classic_win_pays_experience_coins_a_victory_and_both_records()
    {
        // The score of 949.2 rounds up to 950 points and beats both rivals. A tenth of the points
        // gives 95 XP and two eliminations give 200, 295 in total.
        var m = new Match(0, 949.2f, 2, 400f, 120f);
        m.End();

        Assert.True(m.results.crdClassic!.ActiveSelf);
        Assert.False(m.results.crdSolo!.ActiveSelf);
        Assert.Equal("1º Position!", m.results.txtPosicaoClassic!.text);
        Assert.Equal("Points: 950", m.results.txtPontosClassic!.text);
        Assert.Equal("Elims: 2 - 200 XP!", m.results.txtElimsClassic!.text);
        Assert.Equal("XP Total: 295", m.results.txtXPEarned!.text);
        Assert.Equal("54 Coins", m.results.txtCoinsEarned!.text);
        Assert.Equal(54, m.Profile.GetInt("coins"));
        Assert.Equal(1, m.Profile.GetInt("victoriesClassic"));
        Assert.Equal(950, m.Profile.GetInt("HighScoreClassic"));
        Assert.Equal(950, m.Profile.GetInt("classicSuburbs"));
        Assert.Equal(295, m.Profile.GetInt("XPAtual"));
    }

    [Fact]
    public void A_payout_and_a_victory_at_the_largest_integer_stop_there_instead_of_wrapping()
    {
        var m = new Match(0, 949.2f, 2, 400f);
        m.Profile.SetInt("coins", int.MaxValue - 10); // the payout is 54
        m.Profile.SetInt("victoriesClassic", int.MaxValue);
        m.End();

        Assert.Equal(int.MaxValue, m.Profile.GetInt("coins"));
        Assert.Equal(int.MaxValue, m.Profile.GetInt("victoriesClassic"));
    }

    [Fact]
    public void Showing_the_results_again_never_pays_the_match_twice()
    {
        // The results are triggered three times: shown, hidden and shown again, then called
        // directly. At the hard difficulty one payout is 95 + 300 = 395 XP, and the profile must
        // hold exactly that.
        var m = new Match(0, 950f, 2, 400f);
        m.engine.Global<GameModeState>().gameDificulty = 1;
        m.End(0.5f);
        m.screen.SetActive(false);
        m.End(0.5f);
        m.results.DarGameOver();

        // The elimination rate must also stay at 150 and not be raised again by a repeated
        // showing.
        Assert.Equal(150, m.results.xpKillsClassic);
        Assert.Equal(1, m.Profile.GetInt("victoriesClassic"));
        Assert.Equal(395, m.Profile.GetInt("XPAtual"));
        Assert.Equal(ResultsFormulas.Coins(395), m.Profile.GetInt("coins"));
    }

    [Fact]
    public void The_hard_difficulty_pays_150_per_elimination()
    {
        var m = new Match(0, 950f, 2, 400f);
        m.engine.Global<GameModeState>().gameDificulty = 1;
        m.End();

        Assert.Equal("Elims: 2 - 300 XP!", m.results.txtElimsClassic!.text);
        Assert.Equal("XP Total: 395", m.results.txtXPEarned!.text);
        Assert.Equal(150, m.results.xpKillsClassic);
    }

    [Fact]
    public void A_player_eliminated_in_the_last_seconds_keeps_its_place_kills_and_points()
    {
        var m = new Match(0, 800f, 3, 1200f, 500f);
        // An eliminated player is an inactive object, yet must still be ranked: 800 stands between
        // 1200 and 500, so it comes second. The XP is 80 for points and 300 for three
        // eliminations.
        m.player.GameObject.SetActive(false);
        m.End();

        Assert.Equal("2º Position!", m.results.txtPosicaoClassic!.text);
        Assert.Equal("Points: 800", m.results.txtPontosClassic!.text);
        Assert.Equal("Elims: 3 - 300 XP!", m.results.txtElimsClassic!.text);
        Assert.Equal(80 + 300, m.Profile.GetInt("XPAtual"));
        Assert.Equal(800, m.Profile.GetInt("classicSuburbs"));
        Assert.Equal(0, m.Profile.GetInt("victoriesClassic"));
    }

    [Fact]
    public void A_classic_record_is_not_lowered_and_a_pointless_match_leaves_no_record()
    {
        // No key may be written for zero points, because a stored zero counts as a record and
        // would show on the map's card.
        var m = new Match(0, 0f, 0, 10f);
        m.End();
        Assert.False(m.Profile.HasKey("classicSuburbs"));
        Assert.False(m.Profile.HasKey("HighScoreClassic"));

        // The map record and the overall classic record are compared separately. 300 stays below
        // the map's 500 but becomes the overall best, which was absent.
        var again = new Match(0, 300f, 0, 10f);
        again.Profile.SetInt("classicSuburbs", 500);
        again.End();
        Assert.Equal(500, again.Profile.GetInt("classicSuburbs"));
        Assert.Equal(300, again.Profile.GetInt("HighScoreClassic"));
    }

    [Fact]
    public void Solo_pays_by_the_share_and_keeps_the_best_share()
    {
        var m = new Match(1, 0f, 0);
        // A solo run earns 10,000 XP times the share, so 0.01 gives 100. Coins are worked out from
        // 18 times that XP, here 1800, which yields 328.
        m.Destroyed(0.01f);
        m.Profile.SetFloat("soloSuburbs", 0.5f);
        m.End();

        Assert.True(m.results.crdSolo!.ActiveSelf);
        Assert.Equal("XP Total: 100", m.results.txtXPEarned!.text);
        Assert.Equal(328, m.Profile.GetInt("coins"));
        Assert.Equal(0.01f, m.results.slPorcentagemSolo!.fillAmount);
        Assert.Equal(0.5f, m.Profile.GetFloat("soloSuburbs"));
    }

    [Theory]
    [InlineData(0f, 95.5f, 95.5f, "1:35")]
    [InlineData(60f, 95.5f, 60f, "1:35")]
    [InlineData(60f, 29.9f, 29.9f, "0:29")]
    [InlineData(60f, 60f, 60f, "1:00")]
    public void Time_trial_keeps_the_fastest_time(float stored, float time, float kept, string shown)
    {
        var m = new Match(2, 0f, 0);
        m.Took(time);
        // The row with 0 leaves the key unwritten, so it stands for a first run whose time becomes
        // the record as it is.
        if (stored != 0f)
        {
            m.Profile.SetFloat("timetrialSuburbs", stored);
        }
        m.End();

        Assert.True(m.results.crdTimeTrial!.ActiveSelf);
        Assert.Equal(kept, m.Profile.GetFloat("timetrialSuburbs"));
        Assert.Equal(shown, m.results.txtTimeTrial!.text);
        // Coins follow the time of this run and not the kept record: with 60 stored and 95.5 run,
        // the payout is for 95.5.
        Assert.Equal(ResultsFormulas.Coins(ResultsFormulas.TimeTrialXp(time) * 18), m.Profile.GetInt("coins"));
    }

    [Fact]
    public void An_unknown_mode_shows_no_card_and_pays_nothing()
    {
        // The three seconds of stepping make sure that nothing is paid late either.
        var m = new Match(3, 900f, 1);
        m.End(3f);
        Assert.False(m.results.crdClassic!.ActiveSelf);
        Assert.Equal(0, m.Profile.GetInt("coins"));
        Assert.False(m.Profile.HasKey("LVLAtual"));
    }

    [Fact]
    public void Reaching_the_cap_ends_with_a_full_bar_max_and_an_epic_box()
    {
        var m = new Match(2, 0f, 0);
        m.Took(20f);
        m.Profile.SetInt("LVLAtual", 99);
        // This much XP is enough to pass level 99. At level 100 the remainder is dropped to 0
        // instead of being carried over.
        m.Profile.SetInt("XPAtual", 100000);
        // Four seconds let the bar finish, since the full bar and the Max! label are its final
        // state.
        m.End(4f);

        Assert.Equal(100, m.Profile.GetInt("LVLAtual"));
        Assert.Equal(0, m.Profile.GetInt("XPAtual"));
        Assert.Equal(1, m.Profile.GetInt("numEpico"));
        Assert.Equal(1f, m.results.slLevel!.fillAmount);
        Assert.Equal("100", m.results.txtPreviousLevel!.text);
        Assert.Equal("Max!", m.results.txtNextLevel!.text);
    }

    [Fact]
    public void At_the_cap_no_experience_is_added_but_coins_are_paid()
    {
        var m = new Match(1, 0f, 0);
        m.Destroyed(0.5f);
        m.Profile.SetInt("LVLAtual", 100);
        m.End();

        Assert.Equal(0, m.Profile.GetInt("XPAtual"));
        // Half the map is worth 5000 XP. The level no longer takes it, but the coins are still
        // based on it.
        Assert.Equal(ResultsFormulas.Coins(5000 * 18), m.Profile.GetInt("coins"));
        Assert.Equal("Max!", m.results.txtNextLevel!.text);
    }

    [Fact]
    public void The_bar_fills_through_each_level_gained_and_settles_on_the_new_level()
    {
        // Level 0 with 375 of 750: 2000 xp reaches level 2 (375 + 1500 spent) with 125 over.
        var m = new Match(1, 0f, 0);
        m.Destroyed(0.2f);
        m.Profile.SetInt("XPAtual", 375);
        m.End();
        // The bar starts from the old state, 375 of 750, while the profile already holds the final
        // level and XP. Leaving during the animation therefore costs the player nothing.
        Assert.Equal(0.5f, m.results.slLevel!.fillAmount);
        Assert.Equal(("0", "1"), (m.results.txtPreviousLevel!.text, m.results.txtNextLevel!.text));
        Assert.Equal((2, 125), (m.Profile.GetInt("LVLAtual"), m.Profile.GetInt("XPAtual")));

        m.End(10f);
        Assert.Equal(("2", "3"), (m.results.txtPreviousLevel.text, m.results.txtNextLevel.text));
        // Level 2 needs 3000 XP, so the 125 left over fill about 4% of the bar.
        Assert.Equal(125f / 3000f, m.results.slLevel.fillAmount, 3);
    }

    [Fact]
    public void Both_mission_counts_are_made_and_a_completion_shows_the_notification()
    {
        var m = new Match(0, 100f, 0);
        var missions = new CountingMissions { completes = "classic" };
        m.engine.SceneState<MatchState>().missaoDiaria = missions;
        Notifier notifier = m.engine.Scenes.ActiveScene.Create("Missions").AddComponent<Notifier>();
        m.End();

        // The mode is counted before the map. Only the first key completes a mission here, so a
        // single notification is due.
        Assert.Equal(["classic", "Suburbs"], missions.counted);
        Assert.Equal(1, notifier.shown);
    }

    private sealed class Video : IRewardedVideoOffer
    {
        public bool ready;
        public int shown;

        public bool IsReady => ready;

        public void ShowAd() => shown++;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_bonus_button_shows_only_with_a_ready_video(bool ready, bool expectShown)
    {
        var m = new Match(0, 100f, 0);
        var video = new Video { ready = ready };
        // The offer must be in place before End, because the button's fate is settled when the
        // screen is activated.
        m.results.rewardAd = video;
        // With seed 3 the next draw is below 70, so only the video's readiness decides.
        m.engine.Random.Reseed(3);
        m.End();
        Assert.Equal(expectShown, m.results.btnReward!.ActiveSelf);
        if (expectShown)
        {
            UiTestDriver.Click(m.engine, "BtnReward");
            Assert.Equal(1, video.shown);
        }
    }

    [Fact]
    public void The_bonus_button_is_offered_seven_times_in_ten()
    {
        int shown = 0;
        var m = new Match(0, 0f, 0);
        m.results.rewardAd = new Video { ready = true };
        for (int i = 0; i < 1000; i++)
        {
            // The draw is repeated directly, without showing the screen, and the video stays ready
            // so that chance alone decides. Around 700 hits are expected in 1000 draws, and the
            // range leaves 50 either way.
            m.results.CalcularChanceDeBonusChest();
            shown += m.results.btnReward!.ActiveSelf ? 1 : 0;
        }
        Assert.InRange(shown, 650, 750);
    }

    [Fact]
    public void The_screen_stays_asleep_until_shown_and_leads_back_to_the_menu()
    {
        var m = new Match(0, 100f, 0);
        // A step with the screen still hidden must not pay anything, or the match would be
        // rewarded while being played.
        m.engine.Step(Dt);
        Assert.False(m.Profile.HasKey("coins"));

        m.End();
        m.engine.Step(Dt);
        // With no bonus on offer the way back and "Play again" stand in the middle together.
        Button back = UiTestDriver.Find<Button>(m.engine, ResultsScreenBuilder.MainButtonName);
        Button again = UiTestDriver.Find<Button>(m.engine, ResultsScreenBuilder.AgainButtonName);
        // Neither button needs to be in the middle by itself: the mean of their two centres must
        // match half the screen width, within one unit.
        Assert.Equal(m.engine.Input.ScreenSize.X / 2f, (back.RectTransform.ScreenRect.Center.X + again.RectTransform.ScreenRect.Center.X) / 2f, 1f);
        UiTestDriver.Click(m.engine, ResultsScreenBuilder.MainButtonName);
        // The scene changes during the step after the click, not in the click itself.
        m.engine.Step(Dt);
        Assert.Equal(FrontendScenes.Main, m.engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Portuguese", "1º Lugar!", "Pontos: 1.200")]
    [InlineData("English", "1º Position!", "Points: 1.200")]
    [InlineData("French", "1º Position!", "Points: 1.200")]
    public void Place_and_points_follow_the_device_language(string language, string place, string points)
    {
        var m = new Match(0, 1200f, 1);
        // The scene is already built at this point, so the texts have to be chosen when the
        // results are shown. French has no wording of its own here and reads as English.
        m.engine.Device.Language = language;
        m.End();
        Assert.Equal(place, m.results.txtPosicaoClassic!.text);
        Assert.Equal(points, m.results.txtPontosClassic!.text);
        Assert.Equal("Elims: 1 - 100 XP!", m.results.txtElimsClassic!.text);
    }

    [Theory]
    [InlineData(0, "Portuguese")]
    [InlineData(0, "English")]
    [InlineData(1, "Portuguese")]
    [InlineData(2, "English")]
    public void Every_card_reads_well_in_both_window_sizes(int mode, string language)
    {
        // Large values make the texts long: seven-digit points, 12 eliminations, the whole map
        // destroyed and 5999 seconds, which is 99:59. The setup is shared by all modes, and the
        // card shown uses what its mode needs.
        var m = new Match(mode, 2_499_999f, 12, 10f);
        m.engine.Device.Language = language;
        m.Destroyed(1f);
        m.Took(5999f);
        m.Profile.SetInt("LVLAtual", 98);
        m.End(0.1f);
        foreach (System.Numerics.Vector2 window in Stormtown.Tests.Game.Frontend.ScreenChecks.Windows)
        {
            Stormtown.Tests.Game.Frontend.ScreenChecks.AssertReadable(m.engine, window);
            Stormtown.Tests.Game.Frontend.ScreenChecks.AssertButtonsReachable(m.engine, window);
        }
    }

    [Fact]
    public void A_result_worth_no_experience_starts_the_bar_where_the_profile_stands()
    {
        // Zero points and no eliminations earn 0 XP. The bar must still start at 375 of 750, one
        // half, and not at an empty default.
        var m = new Match(0, 0f, 0, 50f);
        m.Profile.SetInt("XPAtual", 375);
        m.End();
        Assert.Equal(0.5f, m.results.primeiroValorSlider);
        Assert.Equal(0.5f, m.results.slLevel!.fillAmount);
        Assert.Equal(375, m.Profile.GetInt("XPAtual"));
    }
}
