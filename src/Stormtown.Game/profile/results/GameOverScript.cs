/*
 * Pays out a finished match as soon as its object is enabled, then shows the result. OnEnable
 * draws the chance of the bonus button and calls DarGameOver, which branches on the game mode.
 * Each mode's method works out experience with ResultsFormulas, hands it to CalcularNivel and
 * CalcularMoedas, updates records, fills its texts and counts history and missions. The profile is
 * written at once; the level bar is only a replay, run by a sequence that re-reads the stored
 * level and experience. CalcularNivel leaves that sequence the starting fill and, in niveisSubiu,
 * the levels gained, so it must run first.
 */
using System.Collections;
using System.Globalization;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile.Results;

/// <summary>
/// The results screen: when it is shown it turns the match into experience, coins, profile levels,
/// loot boxes, records and mission counts, fills the card of the mode played and animates the level bar.
/// </summary>
public sealed class GameOverScript : Behaviour
{
    public IRewardedVideoOffer? rewardAd;
    public GameObject? btnReward;
    public GameObject? crdClassic;
    public GameObject? crdSolo;
    public GameObject? crdTimeTrial;
    public Text? txtXPEarned;
    public Text? txtCoinsEarned;
    public Text? txtPreviousLevel;
    public Text? txtNextLevel;
    public Text? txtPontosClassic;
    public Text? txtPosicaoClassic;
    public Text? txtPontouacaoSolo;
    public Text? txtElimsClassic;
    public Text? txtTimeTrial;
    public Image? slLevel;
    public Image? slPorcentagemSolo;
    public int LevelCap = ResultsFormulas.DefaultLevelCap;
    public int xpKillsClassic = ResultsFormulas.DefaultXpKillsClassic;
    /// <summary>
    /// Levels gained in this payout. DarGameOver resets it, CalcularNivel adds to it, and the
    /// animation subtracts it from the stored level to find the label to start from.
    /// </summary>
    public int niveisSubiu;
    public string lingua = "";
    /// <summary>
    /// Where the bar stood before the gain, 0 to 1; -1 means not measured yet, which makes
    /// CalcularNivel take it from the gain's StartFill.
    /// </summary>
    public float primeiroValorSlider = -1f;

    /// <summary>The match's manager; found in the scene when not wired.</summary>
    public LevelManager? levelManager;

    /// <summary>The player's tornado, linked so it still counts while it is out of play.</summary>
    public SizeGrower? player;

    /// <summary>
    /// Seconds between bar steps: 60 steps of 0.017 make a sweep of about one second.
    /// </summary>
    private const float AnimationStep = 0.017f;

    // A wait only holds its length: the bars' steps all share this one.
    private static readonly WaitSeconds Step = new(AnimationStep);
    private readonly List<SizeGrower> tornadoes = [];
    /// <summary>
    /// Set by the first DarGameOver and not cleared in this class, so one instance pays for one
    /// match.
    /// </summary>
    private bool paid;

    protected override void OnEnable()
    {
        CalcularChanceDeBonusChest();
        DarGameOver();
    }

    /// <summary>
    /// The draw is made first, so a random number is used up whether or not a video is ready. The
    /// button is hidden on a draw of 70 or more, without an offer, or when its video is not loaded.
    /// OnEnable repeats this on every showing, unlike the payout.
    /// </summary>
    public void CalcularChanceDeBonusChest()
    {
        bool show = Random.Range(0, 100) < 70 && rewardAd is { IsReady: true };
        btnReward?.SetActive(show);
    }

    /// <summary>Pays the match out once: showing the screen again (or calling this again) pays nothing more.</summary>
    public void DarGameOver()
    {
        if (paid)
        {
            return;
        }
        // Raised before anything is paid, so an exception halfway cannot lead to a second payout
        // at the next showing.
        paid = true;
        niveisSubiu = 0;
        // Must be read before the switch, because GameOverClassic picks its wording by it.
        lingua = Engine.Device.Language;
        switch (Engine.Global<GameModeState>().Mode)
        {
            case GameMode.Classic:
                GameOverClassic();
                break;
            case GameMode.Solo:
                GameOverSolo();
                break;
            case GameMode.TimeTrial:
                GameOverTimeTrial();
                break;
        }
    }

    /// <summary>
    /// Carries no guard of its own: a direct call pays again, and raises the elimination reward
    /// again on the hard setting, so go through DarGameOver.
    /// </summary>
    public void GameOverClassic()
    {
        crdClassic?.SetActive(true);
        string scene = Engine.Scenes.ActiveSceneName;
        (int place, int kills, int points) = ClassicStanding();

        // Stored back in the field so the eliminations text below uses the rate that was paid. On
        // difficulty 1 the default 100 becomes 150; 1234 points and 3 eliminations then give 123.4
        // + 450, rounded up to 574 XP.
        xpKillsClassic = ResultsFormulas.KillReward(xpKillsClassic, Engine.Global<GameModeState>().gameDificulty);
        int xp = ResultsFormulas.ClassicXp(points, kills, xpKillsClassic);
        CalcularNivel(xp);
        CalcularMoedas(xp);

        ProfileStore profile = ProfileStore.Of(Engine);
        // Tied leaders share place 1, so a tie for the top counts as a victory; place 0, returned
        // when no player is found, does not.
        if (place == 1)
        {
            profile.AddInt(ProfileKeys.victoriesClassic, 1);
        }
        if (ResultsFormulas.BeatsClassicRecord(profile.GetInt(ProfileKeys.HighScoreClassic), points))
        {
            profile.SetInt(ProfileKeys.HighScoreClassic, points);
        }
        // A second record, kept per map beside the overall one; LeaderboardPosting reads this key.
        // Equalling a record writes nothing.
        if (ResultsFormulas.BeatsClassicRecord(profile.GetInt(ProfileKeys.Classic(scene)), points))
        {
            profile.SetInt(ProfileKeys.Classic(scene), points);
        }

        bool portuguese = lingua == "Portuguese";
        SetText(txtXPEarned, "XP Total: " + NumberText.Grouped(xp));
        SetText(txtElimsClassic, "Elims: " + kills + " - " + NumberText.Grouped(kills * xpKillsClassic) + " XP!");
        SetText(txtPosicaoClassic, place + (portuguese ? "º Lugar!" : "º Position!"));
        SetText(txtPontosClassic, (portuguese ? "Pontos: " : "Points: ") + NumberText.Grouped(points));

        Stats.MatchHistory.Add(Engine, GameMode.Classic, xp);
        ContarMissoes("classic", scene);
    }

    public void GameOverSolo()
    {
        crdSolo?.SetActive(true);
        string scene = Engine.Scenes.ActiveSceneName;
        LevelManager? manager = Manager();
        // The destroyed share as a fraction, taken as 0 without a manager. Half the map gives 5000
        // XP, and coins on 5000 × 18 = 90000, which comes to 16364.
        float f = manager?.DevolverValorFinalPorcentagem() ?? 0f;
        int xp = ResultsFormulas.SoloXp(f);
        CalcularNivel(xp);
        CalcularMoedas(xp * ResultsFormulas.SoloCoinFactor);

        ProfileStore profile = ProfileStore.Of(Engine);
        if (ResultsFormulas.BeatsSoloRecord(profile.GetFloat(ProfileKeys.Solo(scene)), f))
        {
            profile.SetFloat(ProfileKeys.Solo(scene), f);
        }

        SetText(txtPontouacaoSolo, manager?.DevolverPorcentagemFinal() ?? NumberText.Percent(f));
        SetFill(slPorcentagemSolo, f);
        SetText(txtXPEarned, "XP Total: " + NumberText.Grouped(xp));

        Stats.MatchHistory.Add(Engine, GameMode.Solo, xp);
        ContarMissoes("solo", scene);
    }

    public void GameOverTimeTrial()
    {
        crdTimeTrial?.SetActive(true);
        string scene = Engine.Scenes.ActiveSceneName;
        float t = Manager()?.tempoLevadoParaDestruir ?? 0f;
        SetText(txtTimeTrial, TransformTime(t));
        int xp = ResultsFormulas.TimeTrialXp(t);
        CalcularNivel(xp);
        CalcularMoedas(xp * ResultsFormulas.SoloCoinFactor);

        ProfileStore profile = ProfileStore.Of(Engine);
        // Lower is better here, and a stored 0 counts as no record, so a first time is kept
        // whatever its length.
        if (ResultsFormulas.BeatsTimeTrialRecord(profile.GetFloat(ProfileKeys.TimeTrial(scene)), t))
        {
            profile.SetFloat(ProfileKeys.TimeTrial(scene), t);
        }

        SetText(txtXPEarned, "XP Total: " + NumberText.Grouped(xp));

        Stats.MatchHistory.Add(Engine, GameMode.TimeTrial, xp);
        ContarMissoes("timetrial", scene);
    }

    public void CalcularNivel(int xp)
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        int level = profile.GetInt(ProfileKeys.LVLAtual);
        // At the cap no experience is stored and no animation starts, yet the callers still pay
        // coins. A level above the cap passes this test and is brought down to it by
        // AddExperience.
        if (level == LevelCap)
        {
            ShowMaxLevel();
            return;
        }
        SetText(txtPreviousLevel, NumberText.Small(level));
        SetText(txtNextLevel, NumberText.Small(level + 1));

        // Computes the whole gain before anything is stored. At level 4 with 5000 of 6000 XP, a
        // gain of 1500 spends 1000 to reach level 5, keeps 500, earns one epic box and reports a
        // StartFill of about 0.83.
        ResultsFormulas.LevelGain gain = ResultsFormulas.AddExperience(level, profile.GetInt(ProfileKeys.XPAtual), xp, LevelCap);
        // A result worth no experience is measured too, so its bar starts from where the profile stands.
        if (primeiroValorSlider == -1f || gain.LevelsGained > 0)
        {
            SetFill(slLevel, gain.StartFill);
            primeiroValorSlider = slLevel?.fillAmount ?? Math.Clamp(gain.StartFill, 0f, 1f);
        }
        // With no experience earned, the stored level and XP are left exactly as they were.
        if (xp != 0)
        {
            profile.SetInt(ProfileKeys.LVLAtual, gain.Level);
            profile.SetInt(ProfileKeys.XPAtual, gain.XpAtual);
        }
        if (gain.EpicBoxes > 0)
        {
            profile.AddInt(ProfileKeys.numEpico, gain.EpicBoxes);
        }
        niveisSubiu += gain.LevelsGained;
        // Started last: the sequence reads the level, XP and niveisSubiu settled above.
        StartSequence(AnimacaoSubiuNivel(primeiroValorSlider));
    }

    public void CalcularMoedas(int xpTotal)
    {
        // Rounded up after dividing by 5.5, so 574 pays 105 coins.
        int coins = ResultsFormulas.Coins(xpTotal);
        SetText(txtCoinsEarned, NumberText.Grouped(coins) + " Coins");
        ProfileStore profile = ProfileStore.Of(Engine);
        profile.AddInt(ProfileKeys.coins, coins);
    }

    public IEnumerator AnimacaoSubiuNivel(float primeiroXPBarra) => AnimacaoSubiuNivel(primeiroXPBarra, Step);

    // The step's wait is handed in, so it is made as the screen opens rather than at the bar's first step.
    private IEnumerator AnimacaoSubiuNivel(float primeiroXPBarra, WaitSeconds passo)
    {
        float p = primeiroXPBarra;
        yield return new WaitSeconds(1.5f);
        ProfileStore profile = ProfileStore.Of(Engine);
        int level = profile.GetInt(ProfileKeys.LVLAtual);
        // The profile already holds the new level, so a match that reached the cap skips the
        // level-by-level filling and goes straight to the full bar.
        if (level == LevelCap)
        {
            ShowMaxLevel();
            yield break;
        }
        float xpAtual = profile.GetInt(ProfileKeys.XPAtual);
        if (niveisSubiu > 0)
        {
            // The labels start at the level the match began on and tick up with each level filled.
            int shown = level - niveisSubiu;
            for (int n = 0; n < niveisSubiu; n++)
            {
                for (int x = 0; x < 60; x++)
                {
                    // From a fill of 0.5 the bar is full after 30 steps and the loop ends early.
                    // Without a bar it ends after one step, so the labels still tick up.
                    SetFill(slLevel, p + ((x + 1) / 60f));
                    yield return passo;
                    if (slLevel is null || slLevel.fillAmount >= 1f)
                    {
                        break;
                    }
                }
                // Only the first level starts from the old fill; later ones start from empty.
                p = 0f;
                shown++;
                SetText(txtPreviousLevel, NumberText.Small(shown));
                SetText(txtNextLevel, NumberText.Small(shown + 1));
                SetFill(slLevel, 0f);
            }
            // At least one level was gained, so level is 1 or more and this equals XpToLeaveLevel
            // without its special case for level 0.
            float baseXp = 1500f * level;
            float c = 0f;
            for (int i = 0; i < 60; i++)
            {
                c += xpAtual / 60f;
                SetFill(slLevel, c / baseXp);
                yield return passo;
            }
        }
        else
        {
            // The level may still be 0 here, which needs 750 XP; 1500 × level would divide by
            // zero.
            float baseXp = ResultsFormulas.XpToLeaveLevel(level);
            float c = 0f;
            for (int i = 0; i < 60; i++)
            {
                c += xpAtual / 60f;
                SetFill(slLevel, (c / baseXp * (1f - p)) + (p * 0.9f));
                SetText(txtPreviousLevel, NumberText.Small(level));
                SetText(txtNextLevel, NumberText.Small(level + 1));
                yield return passo;
            }
        }
    }

    public string TransformTime(float timer) => NumberText.TransformTime(timer);

    public void AparecerNotificacao() => FindObjectOfType<IMissionNotifier>()?.AtivarNotificacao();

    /// <summary>
    /// The player's place, eliminations and points among the tornadoes. A player out of play at the final
    /// whistle (eliminated in the last seconds) still stands with its score, so the match is not lost.
    /// </summary>
    public (int Place, int Kills, int Points) ClassicStanding()
    {
        // The list is reused between calls, so it is emptied before the search.
        tornadoes.Clear();
        Engine.Objects.FindObjectsOfType(tornadoes);
        SizeGrower? me = player;
        if (me is null)
        {
            foreach (SizeGrower t in tornadoes)
            {
                if (t.isPlayer)
                {
                    me = t;
                    break;
                }
            }
        }
        // Without a usable player the standing is all zeros: the match still pays out, but on no
        // points and no eliminations.
        if (me is null || me.State == LifecycleState.Destroyed || !me.GameObject.IsAlive)
        {
            return (0, 0, 0);
        }
        if (!tornadoes.Contains(me))
        {
            tornadoes.Add(me);
        }
        // Counts only strictly higher scores: among 900, 700 and 700, both tornadoes with 700 are
        // placed second.
        int place = ResultsFormulas.Place(tornadoes, me, t => t.xpTotal);
        return (place, me.kills, ResultsFormulas.ClassicPoints(me.xpTotal));
    }

    /// <summary>
    /// Keeps the first manager found; while none is found, each call searches again.
    /// </summary>
    private LevelManager? Manager() => levelManager ??= FindObjectOfType<LevelManager>();

    private void ContarMissoes(string mode, string scene)
    {
        IMissionCounter? missions = Engine.SceneState<MatchState>().missaoDiaria;
        if (missions is null)
        {
            return;
        }
        // Both counts are always made, even when the first already completed a mission.
        bool byMode = missions.ContarMissao(mode);
        bool byMap = missions.ContarMissao(scene);
        // One notification covers both counts, even if each completed a mission.
        if (byMode || byMap)
        {
            AparecerNotificacao();
        }
    }

    /// <summary>
    /// Shows LevelCap rather than the stored level. CalcularNivel uses it at once, the animation
    /// after its opening wait.
    /// </summary>
    private void ShowMaxLevel()
    {
        SetFill(slLevel, 1f);
        SetText(txtPreviousLevel, LevelCap.ToString(CultureInfo.InvariantCulture));
        SetText(txtNextLevel, "Max!");
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }

    /// <summary>
    /// Clamped because callers can overshoot: a start of 0.99 plus 1/60 would pass 1. An unwired
    /// bar is skipped, as unwired labels are in SetText.
    /// </summary>
    private static void SetFill(Image? bar, float value)
    {
        if (bar is not null)
        {
            bar.fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}
