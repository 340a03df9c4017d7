using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Shop;

/// <summary>
/// One model's card in the shop: it knows the model's data, works out whether the model is owned or
/// unlocked each time it is shown, fills its unlock progress, and hands the model to the detail panel
/// when tapped. Its label and background follow the profile every frame.
/// </summary>
public sealed class TornadoLoja : Behaviour
{
    public int idTornado;
    public string NomePort = "Basico";
    public string NomeIngles = "Basic";
    public Vector4 corSelecionado = ColorUtil.FromHex("#FFC83D");
    public Vector4 corNaoSelecionado = ColorUtil.White;
    public Image? bgCrd;
    public Text? txtNivel;
    public int nivelBaseVelocidade = 1;
    public int nivelBaseGrowRate = 1;
    public int nivelBaseRange = 1;
    public UpgradeStep[] upgradeSequence = [];
    public int precoSkin = 500;
    public bool Unlockable = true;
    public string descMissionPort = "Mate x Para desbloquear!";
    public string descMissionIngles = "Kill X to unlock!";
    public string lookAtToReach = "numKills";
    public int TargetToReach;
    public string sprLocked = "lock";
    public GameObject? missionStats;
    public Text? txtMissionProgress;
    public Image? slMissionProgress;
    public int currentStatsMission;
    public int nVeloCalculado;
    public int nGrowCalculado;
    public int nRangeCalculado;
    public bool unlocked;
    public bool comprouTornado;
    public string lingua = "";
    public string nomeAux = "";
    public string descAux = "";
    public CurrentTornadoInShop? shop;

    /// <summary>Name on the card itself, and the price line a sold model shows until it is bought.</summary>
    public Text? txtNome;
    public GameObject? infoPreco;

    // Texts change only with the profile, so they are rewritten only then.
    private int shownUpgrades = -1;

    // The upgrade key is read every frame: it is built again only when the card's model changes.
    private string? upKey;
    private int upKeyId = -1;

    private string UpKey
    {
        get
        {
            if (upKey is null || upKeyId != idTornado)
            {
                upKey = ProfileKeys.UpTornado(idTornado);
                upKeyId = idTornado;
            }
            return upKey;
        }
    }

    /// <summary>Fills the card from a catalogue entry (what a scene would configure).</summary>
    public void Configurar(TornadoEntry e)
    {
        idTornado = e.Id;
        NomePort = e.NomePort;
        NomeIngles = e.NomeIngles;
        nivelBaseVelocidade = e.BaseVelo;
        nivelBaseGrowRate = e.BaseGrow;
        nivelBaseRange = e.BaseRange;
        upgradeSequence = [.. e.Steps];
        precoSkin = e.Preco;
        Unlockable = e.Unlockable;
        descMissionPort = e.DescPort;
        descMissionIngles = e.DescIngles;
        lookAtToReach = e.Stat;
        TargetToReach = e.Target;
    }

    private ProfileStore Profile => ProfileStore.Of(Engine);

    protected override void OnEnable()
    {
        lingua = Engine.Device.Language;
        shop ??= FindObjectOfType<CurrentTornadoInShop>();
        missionStats?.SetActive(false);
        if (Unlockable)
        {
            currentStatsMission = Profile.GetInt(lookAtToReach);
            if (currentStatsMission < TargetToReach)
            {
                unlocked = false;
                if (SecondImage() is { } picture)
                {
                    picture.sprite = sprLocked;
                    picture.color = new Vector4(0f, 0f, 0f, 1f);
                }
                PreencherMissionStats();
                nomeAux = ShopTexts.Locked(lingua);
                descAux = Pick(descMissionPort, descMissionIngles);
            }
            else
            {
                unlocked = true;
                nomeAux = Pick(NomePort, NomeIngles);
            }
        }
        else
        {
            nomeAux = Pick(NomePort, NomeIngles);
            AtualizarVariaveisTornado();
        }
        if (txtNome is not null)
        {
            txtNome.text = nomeAux;
        }
        shownUpgrades = -1;
        if (Profile.GetInt(ProfileKeys.skinAtual) == idTornado)
        {
            CliqueTornadoSelecionado();
        }
    }

    protected override void LateUpdate()
    {
        ProfileStore profile = Profile;
        int up = profile.GetInt(UpKey);
        if (txtNivel is not null && up != shownUpgrades)
        {
            txtNivel.text = ShopTexts.CardLabel(up);
            shownUpgrades = up;
        }
        if (bgCrd is not null)
        {
            bgCrd.color = profile.GetInt(ProfileKeys.skinAtual) == idTornado ? corSelecionado : corNaoSelecionado;
        }
        infoPreco?.SetActive(!Unlockable && !comprouTornado);
    }

    public void CliqueTornadoSelecionado()
    {
        CalcularNiveis();
        int up = Profile.GetInt(UpKey);
        if (shop is null)
        {
            return;
        }
        if (Unlockable)
        {
            shop.CarregarSkinComMissao(idTornado, nomeAux, up, nVeloCalculado, nGrowCalculado, nRangeCalculado,
                unlocked, currentStatsMission, TargetToReach, descAux, upgradeSequence);
        }
        else
        {
            shop.CarregarSkinSemMissao(idTornado, nomeAux, up, nVeloCalculado, nGrowCalculado, nRangeCalculado,
                upgradeSequence, comprouTornado, precoSkin);
        }
    }

    public void CalcularNiveis() =>
        (nVeloCalculado, nGrowCalculado, nRangeCalculado) = TrackLevels.Of(nivelBaseVelocidade, nivelBaseGrowRate, nivelBaseRange,
            upgradeSequence, Profile.GetInt(UpKey));

    public void AtualizarVariaveisTornado() =>
        comprouTornado = Profile.GetInt(ProfileKeys.OwnT(idTornado)) == 1 || precoSkin == 0;

    public void PreencherMissionStats()
    {
        if (txtMissionProgress is not null)
        {
            txtMissionProgress.text = ShopTexts.Progress(currentStatsMission, TargetToReach);
        }
        if (slMissionProgress is not null)
        {
            slMissionProgress.fillAmount = TargetToReach == 0 ? 1f : (float)currentStatsMission / TargetToReach;
        }
        missionStats?.SetActive(true);
    }

    private string Pick(string portuguese, string english) => lingua == DeviceServices.Portuguese ? portuguese : english;

    // The card's picture is the second image in its tree, after the card's own background.
    private Image? SecondImage()
    {
        var images = new List<Image>();
        GameObject.GetComponentsInChildren(images, includeInactive: true);
        return images.Count > 1 ? images[1] : null;
    }
}
