/*
 * Holds one model's id, upgrade count and three track levels in fields, and lets the panel's
 * buttons act on them. CarregarSkinSemMissao or CarregarSkinComMissao fills those fields first,
 * through SalvarEPreencher; buying and upgrading then work on whatever was loaded last.
 * ComprarSkin and CliqueComprarUpgrade pay through Carteira before they change anything, and both
 * paths end in SelecionarSkin, which copies the fields into the profile. Widgets are optional, so
 * a null one is skipped. The static CarregarPrimeirosDados needs no panel, which lets
 * PrimeiroInicioLoja run it too.
 */
using System.Collections;
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Shop;

/// <summary>
/// The shop's detail panel: shows the model last tapped (name, level, its three tracks as dot rows, the
/// price or the unlock mission) and buys, chooses and upgrades it. Choosing rewrites "skinAtual" and the
/// three level keys together, so the saved levels always describe the current model.
/// </summary>
public sealed class CurrentTornadoInShop : Behaviour
{
    public AudioClip? selectSound;
    public AudioClip? buySound;
    public AudioClip? upgradeSound;

    public Text? nomeSkin;
    public Text? txtNivelSkin;
    public Text? txtDescMissao;
    public Text? txtPrecoSkin;
    public Text? txtQtdTicketsUp;
    public Text? txtQtdGemsUp;
    public Text? txtUpgradeButtonInfo;
    public Text? txtUpgradingToLevel;

    public Image? slMissao;
    public Image? imgFundoNome;
    public Image[] imgsStatsVelo = [];
    public Image[] imgsStatsGrowRate = [];
    public Image[] imgsStatsRange = [];
    /// <summary>
    /// The UP rows belong to the upgrade card: PreencherStatsTelaUpgrade paints them with the
    /// present level plus the gain on offer, while the rows above show the present level alone.
    /// </summary>
    public Image[] imgsStatsVeloUP = [];
    public Image[] imgsStatsGrowRateUP = [];
    public Image[] imgsStatsRangeUP = [];

    /// <summary>The dot pictures: drawn circles in these colours.</summary>
    public Vector4 imgEmptyDot = ColorUtil.FromHex("#D5DEE8");
    public Vector4 imgFilledDot = ColorUtil.FromHex("#FFC83D");
    public Vector4 imgUpgradeDot = ColorUtil.FromHex("#3DDC84");

    /// <summary>
    /// Indexed by model id. ShopScreen passes the stage tornado's own array, so AtivarSkin changes
    /// the model standing on the stage.
    /// </summary>
    public GameObject[] skins = [];
    public GameObject[] barrasUI = [];
    public GameObject? crdMissao;
    public GameObject? crdUpgrade;
    public GameObject? btnComprar;
    public GameObject? infoPreco;
    public GameObject? btnAtualizar;
    public GameObject? skinBloqueada;
    public GameObject? telaLoja;
    public GameObject? telaMenu;
    public GameObject? efeitoLevelUp;
    public GameObject? bgSelected;
    public Animator? animTxtLevel;

    public Vector4 corTemDinheiro = ColorUtil.FromHex("#3DDC84");
    public Vector4 corNaoTemDinheiro = ColorUtil.FromHex("#FF4D4D");
    public Vector4 corSkinSelecionada = ColorUtil.FromHex("#FFC83D");
    public Vector4 corNaoSelecionada = ColorUtil.FromHex("#E3EBF3");

    /// <summary>
    /// Id of the model on show, which differs from the saved "skinAtual" while a model not yet
    /// bought or unlocked is being looked at.
    /// </summary>
    public int idTornadoAtual;
    /// <summary>
    /// Upgrades already made. The same number picks the next step of upgradeSequence and its price,
    /// so with 2 made the card offers Step(2) at BoltPrice(2) or GemPrice(2).
    /// </summary>
    public int qtosUpgradesSkin;
    /// <summary>
    /// Track levels with the upgrades made so far included: LogicaDeUpgrade adds each step here,
    /// and SelecionarSkin saves the three values as they stand.
    /// </summary>
    public int nivelVelocidade;
    public int nivelGrowRate;
    public int nivelRange;
    /// <summary>
    /// Set by CarregarSkinSemMissao only; loading a mission model leaves the earlier price here and
    /// hides the buy button.
    /// </summary>
    public int precoSkinCoins;
    public UpgradeStep[] upgradeSequence = TrackLevels.Padded([]);
    public string lingua = "";
    public SoundManager? emissor;

    /// <summary>The shown model can be upgraded: owned (sold) or unlocked. Guards the upgrade card.</summary>
    public bool modeloDisponivel;

    /// <summary>The cards of the shop, active or not (the first start looks for model 0 among them).</summary>
    public TornadoLoja[] cartas = [];

    private ProfileStore Profile => ProfileStore.Of(Engine);

    /// <summary>
    /// The language is read again at every enabling, and SalvarEPreencher calls Preparar as well,
    /// so a load does not depend on Awake having run.
    /// </summary>
    protected override void Awake() => Preparar();

    protected override void OnEnable() => Preparar();

    protected override void Start() => CarregarPrimeirosDados(0);

    private void Preparar()
    {
        lingua = Engine.Device.Language;
        // An emitter that is already set is kept; the search runs only while there is none.
        emissor ??= FindObjectOfType<SoundManager>();
    }

    /// <summary>
    /// Loads a model sold for coins. An owned one becomes the current model at once, without a
    /// further confirmation; one not owned is only previewed, with its price and the buy button.
    /// </summary>
    public void CarregarSkinSemMissao(int idSkin, string nomeTornado, int qtdUpgrades, int nVelo, int nGrow, int nRange,
        UpgradeStep[] upSequence, bool temTornado, int Preco)
    {
        // Has to come first: SelecionarSkin below saves the id and levels that this call puts in
        // the fields.
        SalvarEPreencher(idSkin, nomeTornado, qtdUpgrades, nVelo, nGrow, nRange, upSequence);
        precoSkinCoins = Preco;
        AtivarSkin(idSkin);
        crdMissao?.SetActive(false);
        modeloDisponivel = temTornado;
        if (temTornado)
        {
            BotoesManager(false, true);
            SelecionarSkin();
        }
        else
        {
            if (txtPrecoSkin is not null)
            {
                txtPrecoSkin.text = ShopTexts.Price(Preco);
                // A balance equal to the price counts as enough. The colour is only a hint;
                // Carteira.Pagar decides when the button is pressed.
                txtPrecoSkin.color = Profile.GetInt(ProfileKeys.coins) >= Preco ? corTemDinheiro : corNaoTemDinheiro;
            }
            BotoesManager(true, false);
        }
    }

    /// <summary>
    /// Loads a model earned by a mission. Once the mission is done it is treated like an owned one
    /// and chosen; until then the padlock and the mission's progress stand in for the model and
    /// both buttons stay hidden.
    /// </summary>
    public void CarregarSkinComMissao(int idSkin, string nomeTornado, int qtdUpgrades, int nVelo, int nGrow, int nRange,
        bool missaoConcluida, float currentMission, float targetMission, string descMissao, UpgradeStep[] upSequence)
    {
        SalvarEPreencher(idSkin, nomeTornado, qtdUpgrades, nVelo, nGrow, nRange, upSequence);
        modeloDisponivel = missaoConcluida;
        if (missaoConcluida)
        {
            SelecionarSkin();
            AtivarSkin(idSkin);
            crdMissao?.SetActive(false);
            BotoesManager(false, true);
        }
        else
        {
            AtivarSkin(-1);
            BotoesManager(false, false);
            PreencherMissao(descMissao, currentMission, targetMission);
        }
    }

    public void ComprarSkin()
    {
        // Availability is tested before the payment, and the || stops there, so a model the player
        // already has is not charged again.
        if (modeloDisponivel || !Carteira.Pagar(Profile, ProfileKeys.coins, precoSkinCoins))
        {
            emissor?.PlaySound(selectSound, 1f);
            return;
        }
        Profile.SetInt(ProfileKeys.OwnT(idTornadoAtual), 1);
        modeloDisponivel = true;
        SelecionarSkin();
        BotoesManager(false, true);
        // The purchase changed both ownership and the current model, so the cards on show are told
        // to refresh; inactive ones are passed over.
        foreach (TornadoLoja card in cartas)
        {
            if (card.IsActiveAndEnabled)
            {
                card.AtualizarVariaveisTornado();
            }
        }
        emissor?.PlaySound(buySound, 1f);
    }

    /// <summary>
    /// Only opens the upgrade card. Nothing is paid until CliqueComprarUpgrade, which repeats this
    /// guard.
    /// </summary>
    public void CliqueAtualizarTornado()
    {
        if (qtosUpgradesSkin >= TornadoEntry.MaxUpgrades || !modeloDisponivel)
        {
            return;
        }
        PreencherTelaUpgrade();
    }

    public void CliqueComprarUpgrade(bool comprandoComGems)
    {
        // A card left open must never upgrade a model past five, or one the player does not have.
        if (qtosUpgradesSkin >= TornadoEntry.MaxUpgrades || !modeloDisponivel)
        {
            crdUpgrade?.SetActive(false);
            emissor?.PlaySound(selectSound, 1f);
            return;
        }
        // Read before LogicaDeUpgrade raises the count, so the price charged is the one
        // PreencherTelaUpgrade displayed for this step.
        int level = qtosUpgradesSkin;
        bool paid = comprandoComGems
            ? Carteira.Pagar(Profile, ProfileKeys.gems, ShopTexts.GemPrice(level))
            : Carteira.Pagar(Profile, ProfileKeys.tickets, ShopTexts.BoltPrice(level));
        // A payment that falls short leaves the card open, so the other currency can still be
        // tried.
        if (!paid)
        {
            emissor?.PlaySound(selectSound, 1f);
            return;
        }
        LogicaDeUpgrade();
    }

    public void SairLoja()
    {
        crdUpgrade?.SetActive(false);
        telaLoja?.SetActive(false);
        telaMenu?.SetActive(true);
        // Puts the saved model back on the stage, so one that was only previewed, or the padlock,
        // does not stay there after leaving.
        AtivarSkin(Profile.GetInt(ProfileKeys.skinAtual));
    }

    /// <summary>
    /// Common first half of both loaders: stores the model in the fields and draws what does not
    /// depend on its being available. It writes nothing to the profile.
    /// </summary>
    public void SalvarEPreencher(int id, string nome, int upgrades, int nVelo, int nGrow, int nRange, UpgradeStep[] upSequence)
    {
        Preparar();
        // Whatever was open belongs to the model shown before.
        crdUpgrade?.SetActive(false);
        idTornadoAtual = id;
        if (nomeSkin is not null)
        {
            nomeSkin.text = nome;
        }
        SalvarUpgrades(upSequence);
        qtosUpgradesSkin = upgrades;
        PreencherNivelTornado(upgrades);
        nivelVelocidade = nVelo;
        nivelGrowRate = nGrow;
        nivelRange = nRange;
        // Switching a bar off and on again makes it appear anew, which replays its entrance even
        // when it was already visible.
        foreach (GameObject bar in barrasUI)
        {
            bar.SetActive(false);
            bar.SetActive(true);
        }
        PreencherStats(imgsStatsVelo, nivelVelocidade);
        PreencherStats(imgsStatsGrowRate, nivelGrowRate);
        PreencherStats(imgsStatsRange, nivelRange);
        SetUpgradeLabel(ShopTexts.UpgradeButton(upgrades, lingua));
        MarcarSelecionado(Profile.GetInt(ProfileKeys.skinAtual) == id);
        // Replaces the label set just above once the saved count is at the maximum.
        if (Profile.GetInt(ProfileKeys.UpTornado(id)) == TornadoEntry.MaxUpgrades)
        {
            SetUpgradeLabel(ShopTexts.Max);
        }
        emissor?.PlaySound(selectSound, 1f);
    }

    public void SalvarUpgrades(UpgradeStep[] vToCopy) => upgradeSequence = TrackLevels.Padded(vToCopy);

    /// <summary>
    /// Makes the shown model the current one. The level fields must be up to date before the call,
    /// because they are saved unchecked; writing "skinAtual" also ends the first-start defaults,
    /// which apply only while that key is missing.
    /// </summary>
    public void SelecionarSkin()
    {
        ProfileStore profile = Profile;
        profile.SetInt(ProfileKeys.skinAtual, idTornadoAtual);
        MarcarSelecionado(true);
        profile.SetInt(ProfileKeys.nAtualVelo, nivelVelocidade);
        profile.SetInt(ProfileKeys.nAtualGrow, nivelGrowRate);
        profile.SetInt(ProfileKeys.nAtualRange, nivelRange);
        // Goes by the saved count, which LogicaDeUpgrade has already raised, so the last upgrade
        // turns the label to the maximum text straight away.
        if (profile.GetInt(ProfileKeys.UpTornado(idTornadoAtual)) == TornadoEntry.MaxUpgrades)
        {
            SetUpgradeLabel(ShopTexts.Max);
        }
    }

    /// <summary>
    /// Shows one model and hides the rest. An id outside the array shows none, but only -1 brings
    /// up the padlock.
    /// </summary>
    public void AtivarSkin(int id)
    {
        // Every model is switched off, not just the last one shown here, because CosmeticManager
        // may have dressed the stage before this panel touched it.
        for (int i = 0; i < skins.Length; i++)
        {
            skins[i].SetActive(false);
        }
        if (id >= 0 && id < skins.Length)
        {
            skins[id].SetActive(true);
        }
        skinBloqueada?.SetActive(id == -1);
    }

    /// <summary>
    /// Used in three combinations: buy for a model on sale, upgrade for an available one, neither
    /// for a locked mission.
    /// </summary>
    public void BotoesManager(bool statusComprar, bool statusAtualizar)
    {
        infoPreco?.SetActive(statusComprar);
        btnComprar?.SetActive(statusComprar);
        btnAtualizar?.SetActive(statusAtualizar);
    }

    public void PreencherMissao(string descMissao, float currentMission, float target)
    {
        if (txtDescMissao is not null)
        {
            txtDescMissao.text = descMissao;
        }
        if (slMissao is not null)
        {
            // A target of zero counts as complete and avoids dividing by zero; otherwise 30 of 40
            // fills 0.75 of the bar.
            slMissao.fillAmount = target == 0f ? 1f : currentMission / target;
        }
        crdMissao?.SetActive(true);
    }

    public void PreencherTelaUpgrade()
    {
        int level = qtosUpgradesSkin;
        ProfileStore profile = Profile;
        if (txtQtdTicketsUp is not null)
        {
            txtQtdTicketsUp.text = ShopTexts.BoltPriceText(level);
            txtQtdTicketsUp.color = profile.GetInt(ProfileKeys.tickets) >= ShopTexts.BoltPrice(level) ? corTemDinheiro : corNaoTemDinheiro;
        }
        if (txtQtdGemsUp is not null)
        {
            txtQtdGemsUp.text = ShopTexts.GemPriceText(level);
            txtQtdGemsUp.color = profile.GetInt(ProfileKeys.gems) >= ShopTexts.GemPrice(level) ? corTemDinheiro : corNaoTemDinheiro;
        }
        if (txtUpgradingToLevel is not null)
        {
            txtUpgradingToLevel.text = ShopTexts.LevelLine(level);
        }
        // The step is the gain of the next upgrade alone, so it is drawn on top of the current
        // levels and not added to them yet.
        UpgradeStep step = TrackLevels.Step(upgradeSequence, level);
        PreencherStatsTelaUpgrade(imgsStatsVeloUP, nivelVelocidade, step.Velo);
        PreencherStatsTelaUpgrade(imgsStatsGrowRateUP, nivelGrowRate, step.Grow);
        PreencherStatsTelaUpgrade(imgsStatsRangeUP, nivelRange, step.Range);
        crdUpgrade?.SetActive(true);
    }

    /// <summary>
    /// Level 4 on ten dots fills dots 0 to 3. A level past the end fills the whole row, and zero
    /// fills none.
    /// </summary>
    public void PreencherStats(Image[] stats, int nivelAtual)
    {
        for (int i = 0; i < stats.Length; i++)
        {
            stats[i].color = i < nivelAtual ? imgFilledDot : imgEmptyDot;
        }
    }

    /// <summary>
    /// With level 4 and a gain of 2, dots 0 to 3 are filled, 4 and 5 take the upgrade colour and
    /// the rest stay empty; a gain of 0 marks none.
    /// </summary>
    public void PreencherStatsTelaUpgrade(Image[] stats, int nivelAtual, int nivelExtra)
    {
        for (int i = 0; i < stats.Length; i++)
        {
            stats[i].color = i < nivelAtual ? imgFilledDot : i < nivelAtual + nivelExtra ? imgUpgradeDot : imgEmptyDot;
        }
    }

    public void PreencherNivelTornado(int nivel)
    {
        if (txtNivelSkin is not null)
        {
            txtNivelSkin.text = ShopTexts.LevelText(nivel);
        }
    }

    /// <summary>
    /// Applies one upgrade without checking limit or payment; CliqueComprarUpgrade has done both by
    /// the time it calls this.
    /// </summary>
    public void LogicaDeUpgrade()
    {
        StartSequence(AnimacaoLevelUp());
        ProfileStore profile = Profile;
        string key = ProfileKeys.UpTornado(idTornadoAtual);
        // Must be taken while qtosUpgradesSkin still holds the old count; after the reload below
        // it would give the following step.
        UpgradeStep step = TrackLevels.Step(upgradeSequence, qtosUpgradesSkin);
        profile.AddInt(key, 1);
        nivelVelocidade += step.Velo;
        nivelGrowRate += step.Grow;
        nivelRange += step.Range;
        PreencherStats(imgsStatsVelo, nivelVelocidade);
        PreencherStats(imgsStatsGrowRate, nivelGrowRate);
        PreencherStats(imgsStatsRange, nivelRange);
        // Read back from the profile, so the field and the saved count agree before the next price
        // or step is looked up.
        qtosUpgradesSkin = profile.GetInt(key);
        PreencherNivelTornado(qtosUpgradesSkin);
        // Comes after the levels have grown, since it is what saves them.
        SelecionarSkin();
        emissor?.PlaySound(upgradeSound, 1f);
        crdUpgrade?.SetActive(false);
    }

    public IEnumerator AnimacaoLevelUp()
    {
        if (efeitoLevelUp is not null)
        {
            // Off first, so that a burst still showing from a previous upgrade starts over.
            efeitoLevelUp.SetActive(false);
            efeitoLevelUp.SetActive(true);
        }
        animTxtLevel?.SetBool(LevelUpFlag.Parametro, true);
        // LevelUpFlag swells the text for as long as the flag is up, so this wait sets the length
        // of the beat.
        yield return new WaitSeconds(0.5f);
        animTxtLevel?.SetBool(LevelUpFlag.Parametro, false);
    }

    /// <summary>
    /// A profile that has never chosen a model gets model 0's levels, so a new player's first match plays with
    /// them; "skinAtual" itself stays unwritten.
    /// </summary>
    public void CarregarPrimeirosDados(int id) => CarregarPrimeirosDados(Engine, cartas, id);

    public static void CarregarPrimeirosDados(Engine engine, IEnumerable<TornadoLoja> cards, int id)
    {
        ProfileStore profile = ProfileStore.Of(engine);
        // Tests for the key and not its value, because a saved 0 is a real choice of model 0.
        if (profile.HasKey(ProfileKeys.skinAtual))
        {
            return;
        }
        foreach (TornadoLoja card in cards)
        {
            // The first card with this id supplies the base levels, and upgrades already saved for
            // the model are counted in. With no such card nothing is written.
            if (card.idTornado != id)
            {
                continue;
            }
            (int v, int g, int r) = TrackLevels.Of(card.nivelBaseVelocidade, card.nivelBaseGrowRate, card.nivelBaseRange,
                card.upgradeSequence, profile.GetInt(ProfileKeys.UpTornado(id)));
            profile.SetInt(ProfileKeys.nAtualVelo, v);
            profile.SetInt(ProfileKeys.nAtualGrow, g);
            profile.SetInt(ProfileKeys.nAtualRange, r);
            return;
        }
    }

    /// <summary>
    /// Changes the look only; SelecionarSkin does the saving.
    /// </summary>
    private void MarcarSelecionado(bool selected)
    {
        if (imgFundoNome is not null)
        {
            imgFundoNome.color = selected ? corSkinSelecionada : corNaoSelecionada;
        }
        bgSelected?.SetActive(selected);
    }

    private void SetUpgradeLabel(string label)
    {
        if (txtUpgradeButtonInfo is not null)
        {
            txtUpgradeButtonInfo.text = label;
        }
    }
}
