using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Daily;

/// <summary>
/// The daily login reward: the first time it starts on a calendar day it counts the day and gives the
/// day's box of the cycle (three common, an epic, a legendary, and round again), then shows the reward
/// screen. On the very first day it also points the player to the tutorial.
/// </summary>
public sealed class DailyRewardScript : Behaviour
{
    public const int CicloPadrao = 5;

    public List<string?> sprPremios = [];

    /// <summary>The tint of each box picture, entry for entry with <see cref="sprPremios"/> (our pictures take their colour from the image).</summary>
    public List<Vector4> corPremios = [];
    public GameObject? telaDailyReward;
    public GameObject? telaTutorial;
    public GameObject? setaTutorial;
    public Text? txtRewardGanho;
    public Text? txtDiasLogados;
    public Image? imgReward;
    public int loopDeDias = CicloPadrao;
    public string lingua = "";

    /// <summary>The box the day's reward gave, or null when today's was already given (or the cycle gave none).</summary>
    public string? BauDoDia { get; private set; }

    /// <summary>Which box a day of the count gives: "numComum", "numEpico", "numLendario", or null for none.</summary>
    public static string? BauDoCiclo(int diasLogados, int loopDeDias)
    {
        // A cycle below one day would divide by zero; it reads as the usual five.
        int loop = loopDeDias < 1 ? CicloPadrao : loopDeDias;
        return (diasLogados % loop) switch
        {
            1 or 2 or 3 => ProfileKeys.numComum,
            4 => ProfileKeys.numEpico,
            0 => ProfileKeys.numLendario,
            _ => null,
        };
    }

    protected override void Start()
    {
        lingua = Engine.Device.Language;
        if (LogouOutroDia(Engine.Device.TodayText))
        {
            DarRewardPlayer();
        }
    }

    private bool LogouOutroDia(string curDate)
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        if (profile.GetString(ProfileKeys.lastDay) == curDate)
        {
            return false;
        }
        RewardCredit.Add(profile, ProfileKeys.diasLogados, 1);
        profile.SetString(ProfileKeys.lastDay, curDate);
        if (profile.GetInt(ProfileKeys.diasLogados) == 1)
        {
            telaTutorial?.SetActive(true);
            setaTutorial?.SetActive(true);
        }
        return true;
    }

    /// <summary>Writes the last day's reward on the screen, giving nothing (the screen does this each time it is shown).</summary>
    public void PreencherTela()
    {
        lingua = Engine.Device.Language;
        int grade = GradeOf(BauDoCiclo(ProfileStore.Of(Engine).GetInt(ProfileKeys.diasLogados), loopDeDias));
        if (grade >= 0)
        {
            EscreverNome(Nomes[grade].Pt, Nomes[grade].En);
        }
        else if (txtRewardGanho is not null)
        {
            txtRewardGanho.text = "";
        }
        EscreverDia(Math.Max(grade, 0));
    }

    private static readonly (string Key, string Pt, string En)[] Nomes =
    [
        (ProfileKeys.numComum, "Báu Comum", "Commom Chest"),
        (ProfileKeys.numEpico, "Báu Épico", "Epic Chest"),
        (ProfileKeys.numLendario, "Báu Lendário", "Legenday Chest"),
    ];

    private static int GradeOf(string? key) => Array.FindIndex(Nomes, n => n.Key == key);

    private void DarRewardPlayer()
    {
        int grade = GradeOf(BauDoCiclo(ProfileStore.Of(Engine).GetInt(ProfileKeys.diasLogados), loopDeDias));
        if (grade < 0)
        {
            return;
        }
        DarBau(Nomes[grade].Key, Nomes[grade].Pt, Nomes[grade].En);
        AtivarUI(grade);
    }

    private void DarBau(string idbau, string nomePort, string nomeIngles)
    {
        RewardCredit.Add(ProfileStore.Of(Engine), idbau, 1);
        BauDoDia = idbau;
        EscreverNome(nomePort, nomeIngles);
    }

    private void EscreverNome(string nomePort, string nomeIngles)
    {
        if (txtRewardGanho is not null)
        {
            txtRewardGanho.text = MenuKit.Pick(lingua, nomePort, nomeIngles) + "!";
        }
    }

    private void AtivarUI(int premio)
    {
        EscreverDia(premio);
        telaDailyReward?.SetActive(true);
    }

    private void EscreverDia(int premio)
    {
        if (txtDiasLogados is not null)
        {
            txtDiasLogados.text = MenuKit.Pick(lingua, "Dia ", "Day ") + ProfileStore.Of(Engine).GetInt(ProfileKeys.diasLogados) + "!";
        }
        if (imgReward is not null)
        {
            imgReward.sprite = premio < sprPremios.Count ? sprPremios[premio] : null;
            if (premio < corPremios.Count)
            {
                imgReward.color = corPremios[premio];
            }
        }
    }
}
