using System.Globalization;
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Games;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>
/// The missions screen: a card per slot (text, bar, progress, prize, collect button) or, on an empty
/// slot, the come-back-tomorrow card with its two buy buttons; the big-reward bar and button. It is also
/// where mission news is shown: the notification icon blinks, a sound plays and the device buzzes. A
/// match's HUD carries one with only the notification set.
/// </summary>
public sealed class DailyMissionsCollect : Behaviour, IMissionNotifier
{
    public const int GemPrice = 15;
    public const int BoltPrice = 3;

    public GameObject? imgNotificacao;

    /// <summary>Tells only of missions that reached their target (a match's pill); new missions are the menu's news.</summary>
    public bool soConclusoes;
    public GameObject? btnBigReward;
    public AudioClip? somNotific;
    public AudioClip? somCollectPrize;
    public AudioClip? somCollectBigPrize;
    public List<GameObject> btnsCollect = [];
    public List<GameObject> btnsPressToSkip = [];
    public List<Image> slMissoes = [];
    public List<Image> imgPremio = [];
    public List<Image> crdMissao = [];
    public Image? slBigReward;
    public Text? txtPorcentBigPrize;
    public List<Text> txtMissao = [];
    public List<Text> txtProgressMission = [];
    public List<Text> txtPrecoPegarMissao = [];

    /// <summary>The bolt buttons' price labels, coloured by the bolts as the gem labels are by the gems.</summary>
    public List<Text> txtPrecoBolts = [];

    /// <summary>Per slot, the prize in words under the progress, so the icon never has to be guessed.</summary>
    public List<Text> txtPremio = [];
    public Vector4 corTemDinheiro = new(0f, 1f, 0f, 1f);
    public Vector4 corNaoTemDinheiro = new(1f, 0f, 0f, 1f);
    public Vector4 corSemMissao;
    public Vector4 corMissaoComum;
    public Vector4 corMissaoEpic;
    public Vector4 corMissaoLendaria;
    public List<GameObject> crdsMissao = [];
    public List<GameObject> crdsVolteAmanha = [];
    public PrizeIcon sprCoin = new("coin", new Vector4(1f, 0.78f, 0.24f, 1f));
    public PrizeIcon sprComumChest = new("box", new Vector4(0.56f, 0.82f, 0.31f, 1f));
    public PrizeIcon sprEpicChest = new("box", new Vector4(0.7f, 0.42f, 1f, 1f));
    public SoundManager? emissor;

    public void PreencherUI()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        bool gems = profile.CanAfford(ProfileKeys.gems, GemPrice);
        bool bolts = profile.CanAfford(ProfileKeys.tickets, BoltPrice);
        for (int slot = 0; slot < DailyMissionsManager.Slots; slot++)
        {
            bool empty = MissionSlots.IsEmpty(profile, slot);
            At(crdsMissao, slot)?.SetActive(!empty);
            At(btnsPressToSkip, slot)?.SetActive(empty);
            At(crdsVolteAmanha, slot)?.SetActive(empty);
            if (empty)
            {
                At(btnsCollect, slot)?.SetActive(false);
                Paint(At(crdMissao, slot), corSemMissao);
                Paint(At(txtPrecoPegarMissao, slot), gems ? corTemDinheiro : corNaoTemDinheiro);
                Paint(At(txtPrecoBolts, slot), bolts ? corTemDinheiro : corNaoTemDinheiro);
                continue;
            }
            int progress = profile.GetInt(ProfileKeys.Progressm(slot));
            int target = profile.GetInt(ProfileKeys.Targetm(slot));
            SetText(At(txtMissao, slot), profile.GetString(ProfileKeys.Descm(slot)));
            if (At(slMissoes, slot) is { } bar)
            {
                bar.fillAmount = MissionSlots.Fraction(progress, target);
            }
            SetText(At(txtProgressMission, slot), progress.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture));
            At(btnsCollect, slot)?.SetActive(progress >= target);
            SetText(At(txtPremio, slot), PrizeCaption(profile.GetString(ProfileKeys.Premiom(slot)), profile.GetInt(ProfileKeys.Qtdpm(slot))));
            (PrizeIcon icon, Vector4 card)? look = profile.GetString(ProfileKeys.Premiom(slot)) switch
            {
                ProfileKeys.numComum => (sprComumChest, corMissaoComum),
                ProfileKeys.coins => (sprCoin, corMissaoEpic),
                ProfileKeys.numEpico => (sprEpicChest, corMissaoLendaria),
                _ => null,
            };
            if (look is { } l)
            {
                if (At(imgPremio, slot) is { } img)
                {
                    img.sprite = l.icon.Sprite;
                    img.color = l.icon.Color;
                }
                Paint(At(crdMissao, slot), l.card);
            }
        }

        int reward = profile.GetInt(ProfileKeys.rewardProgress);
        if (slBigReward is not null)
        {
            slBigReward.fillAmount = MissionSlots.Fraction(reward, MissionSlots.BigRewardPoints);
        }
        btnBigReward?.SetActive(reward >= MissionSlots.BigRewardPoints);
        SetText(txtPorcentBigPrize, PorcentagemBigPrize(reward));
    }

    public void ColetarMissao(int id)
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        // Only a mission in the slot pays: an emptied slot keeps its old numbers and must not pay twice.
        if (id is < 0 or >= DailyMissionsManager.Slots || !MissionSlots.IsCollectable(profile, id))
        {
            return;
        }
        string prize = profile.GetString(ProfileKeys.Premiom(id));
        if (prize.Length > 0)
        {
            profile.AddInt(prize, profile.GetInt(ProfileKeys.Qtdpm(id)));
        }
        profile.SetString(ProfileKeys.Idm(id), "");
        profile.AddInt(ProfileKeys.rewardProgress, MissionSlots.RewardPoints(prize));
        emissor?.PlaySound(somCollectPrize, 1f);
        Engine.Device.Vibrate();
        profile.AddInt(ProfileKeys.completedMissions, 1);
        VerificarTrofeus();
        PreencherUI();
    }

    public void PedirNovaMissao(int id) => Comprar(id, ProfileKeys.gems, GemPrice);

    public void PedirNovaMissaoBolts(int id) => Comprar(id, ProfileKeys.tickets, BoltPrice);

    public void CollectBigReward()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        if (!MissionSlots.BigRewardReady(profile))
        {
            return;
        }
        profile.AddInt(ProfileKeys.numLendario, 1);
        profile.SetInt(ProfileKeys.rewardProgress, 0);
        emissor?.PlaySound(somCollectBigPrize, 1f);
        Engine.Device.Vibrate();
        PreencherUI();
    }

    public bool AvisarNovasMissoes()
    {
        if (soConclusoes)
        {
            return false;
        }
        AtivarNotificacao();
        return true;
    }

    /// <summary>Makes itself known to the run's missions; the menu tells of missions drawn while it was not there to.</summary>
    protected override void Start()
    {
        if (FindObjectOfType<DailyMissionsManager>() is not { } manager)
        {
            return;
        }
        manager.ConhecerNotificador(this);
        if (!soConclusoes && manager.novasPorAvisar && AvisarNovasMissoes())
        {
            manager.novasPorAvisar = false;
        }
    }

    public void AtivarNotificacao()
    {
        if (imgNotificacao is null || !imgNotificacao.IsAlive)
        {
            return;
        }
        imgNotificacao.SetActive(false);
        imgNotificacao.SetActive(true);
        emissor?.PlaySound(somNotific, 1f);
        Engine.Device.Vibrate();
    }

    /// <summary>
    /// The scene's own emitter: while a scene is built the one it replaces is still loaded, and its
    /// emitter would fall silent with it.
    /// </summary>
    protected override void OnEnable()
    {
        emissor = null;
        foreach (GameObject go in Engine.Objects.All)
        {
            if (go.Scene == GameObject.Scene && go.IsAlive && go.ActiveInHierarchy && go.GetComponent<SoundManager>() is { } found)
            {
                emissor = found;
                return;
            }
        }
    }

    private static string PorcentagemBigPrize(int qtdTop) =>
        qtdTop < MissionSlots.BigRewardPoints
            ? Profile.Results.NumberText.Percent(qtdTop / (float)MissionSlots.BigRewardPoints)
            : "Max!";

    private string PrizeCaption(string prize, int amount)
    {
        bool pt = Engine.Device.Language == DeviceServices.Portuguese;
        string n = Profile.Results.NumberText.Grouped(amount);
        string what = prize switch
        {
            ProfileKeys.numComum => pt ? (amount == 1 ? "caixa comum" : "caixas comuns") : (amount == 1 ? "common box" : "common boxes"),
            ProfileKeys.numEpico => pt ? (amount == 1 ? "caixa épica" : "caixas épicas") : (amount == 1 ? "epic box" : "epic boxes"),
            ProfileKeys.coins => pt ? "moedas" : "coins",
            _ => "",
        };
        return what.Length == 0 ? "" : (pt ? "Prêmio: " : "Prize: ") + n + " " + what;
    }

    private void VerificarTrofeus() => AchievementTable.Check(Engine, AchievementTable.Testers.Missions);

    /// <summary>Charges only when the manager really registered a mission (a taken slot or no manager buys nothing).</summary>
    private void Comprar(int id, string currency, int price)
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        if (!profile.CanAfford(currency, price))
        {
            return;
        }
        if (FindObjectOfType<DailyMissionsManager>() is { } manager && manager.RegistrarMissaoEm(id))
        {
            profile.TrySpend(currency, price);
        }
        PreencherUI();
    }

    private static T? At<T>(List<T> list, int i) where T : class => i < list.Count ? list[i] : null;

    private static void Paint(Graphic? g, Vector4 color)
    {
        if (g is not null)
        {
            g.color = color;
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}
