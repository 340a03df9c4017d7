using Stormtown.Game.Profile.Games;
using Stormtown.Game.Profile.Results;
using Stormtown.Game.Rewards.Missions;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile.Stats;

/// <summary>
/// The statistics panel: the rank, the experience bar, a list of counters, the big-reward bar and the
/// two markers for what waits to be collected, current every frame. It also feeds the leaderboards and
/// tests the achievements: everything when it first runs, the loot-box ones each time it is shown.
/// </summary>
public sealed class StatsLoader : Behaviour
{
    public Text[] txts = [];
    public string[] dados = [];
    public Image? slXP;
    public Image? slRewardMissions;
    public GameObject? imgNotificacaoReward;
    public GameObject? imgNotificMissionAvailableToCollect;

    /// <summary>The profile level at which the bar stays full.</summary>
    public int LevelCap = ResultsFormulas.DefaultLevelCap;

    // The value each label shows, so that a frame where nothing changed writes no text.
    private int[] shown = [];

    public void ChecarAchievments()
    {
        LeaderboardPosting.Postar(Engine);
        AchievementTable.Check(Engine, AchievementTable.Testers.StatsStart);
    }

    public void AtualizarStats()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        if (shown.Length != txts.Length)
        {
            shown = [.. Enumerable.Repeat(int.MinValue, txts.Length)];
        }
        for (int i = 0; i < txts.Length && i < dados.Length; i++)
        {
            int value = profile.GetInt(dados[i]);
            if (value == shown[i] && txts[i].text.Length > 0)
            {
                continue;
            }
            shown[i] = value;
            string number = NumberText.Grouped(value);
            txts[i].text = dados[i] == ProfileKeys.LVLAtual ? "Rank " + number + "!" : ": " + number;
        }
    }

    public void AtualizarBarraXP()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        int level = profile.GetInt(ProfileKeys.LVLAtual);
        if (slXP is not null)
        {
            slXP.fillAmount = level >= LevelCap ? 1f : Math.Clamp(profile.GetInt(ProfileKeys.XPAtual) / (float)ResultsFormulas.XpToLeaveLevel(level), 0f, 1f);
        }
        int reward = profile.GetInt(ProfileKeys.rewardProgress);
        if (slRewardMissions is not null)
        {
            slRewardMissions.fillAmount = MissionSlots.Fraction(reward, MissionSlots.BigRewardPoints);
        }
        Show(imgNotificacaoReward, reward > MissionSlots.BigRewardPoints - 1);
    }

    public void ChecarSeTemMissaoDisponivel() =>
        Show(imgNotificMissionAvailableToCollect, MissionSlots.AnyCollectable(ProfileStore.Of(Engine)));

    protected override void OnEnable() => AchievementTable.Check(Engine, AchievementTable.Testers.StatsShown);

    protected override void Start() => ChecarAchievments();

    protected override void LateUpdate()
    {
        AtualizarStats();
        AtualizarBarraXP();
        ChecarSeTemMissaoDisponivel();
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go is not null && go.ActiveSelf != on)
        {
            go.SetActive(on);
        }
    }
}
