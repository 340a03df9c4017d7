using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>
/// The loot-box screen's logic: opening takes one box of a grade, draws its prizes from the prize tables,
/// credits them at once (leaving mid-presentation loses nothing), fills the grade's cards and restarts
/// that grade's opening presentation.
/// </summary>
public sealed class LootBoxManager : Behaviour
{
    public GameObject? comumChest;
    public GameObject? epicChest;
    public GameObject? legendaryChest;
    public GameObject? telaPremio;
    public GameObject? telaStats;
    public List<Image?> imgPremioComum = [];
    public List<Image?> bgPremioComum = [];
    public List<Text?> txtPremioComum = [];
    public List<Image?> imgsPremioEpic = [];
    public List<Image?> bgsPremiosEpic = [];
    public List<Text?> txtPremiosEpic = [];
    public List<Image?> imgsVoltaPremioLendario = [];
    public List<Image?> bgsPremioVoltaPremiosLendarios = [];
    public List<Text?> txtVoltaPremiosLendario = [];
    public string sprCoins = "coin";
    public string sprGems = "gem";
    public string sprTickets = "bolt";
    public Vector4 corComum = PrizeTables.CorComum;
    public Vector4 corEpic = PrizeTables.CorEpic;
    public Vector4 corLendario = PrizeTables.CorLendario;
    public AudioClip? somNegativo;
    public SoundManager? emissor;

    private readonly List<Premio> ultimos = [];

    /// <summary>Raised with true when the loot-box screen opens and false when it closes (the screen's own music starts and stops here).</summary>
    public event Action<bool>? TelaAberta;

    /// <summary>The prizes of the last opening, in card order (empty after a refused one).</summary>
    public IReadOnlyList<Premio> UltimosPremios => ultimos;

    /// <summary>One prize: the currency key, the amount, the card colour of its table and the currency's icon.</summary>
    public struct Premio
    {
        public string idPremio;
        public int valorPremio;
        public Vector4 corFundo;
        public string? sprPremio;

        /// <summary>Fills a prize card: its colour, the currency's icon, and the amount grouped with full stops and an "!".</summary>
        public readonly void PreencherPremio(Image? bg, Image? img, Text? txt)
        {
            if (bg is not null)
            {
                bg.color = corFundo;
            }
            if (img is not null)
            {
                img.sprite = sprPremio;
                img.color = MenuKit.IconColor(sprPremio);
            }
            if (txt is not null)
            {
                txt.text = NumberText.Grouped(valorPremio) + "!";
            }
        }
    }

    public void AbrirLootBoxComum()
    {
        if (!Abrir(ProfileKeys.numComum, ProfileKeys.openCommon))
        {
            return;
        }
        Entregar(PremioDeCaixaComum(), bgPremioComum, imgPremioComum, txtPremioComum, 0);
        AnimBoxComum();
    }

    public void AbrirLootBoxEpica()
    {
        if (!Abrir(ProfileKeys.numEpico, ProfileKeys.openEpic))
        {
            return;
        }
        int a = NumAleatorio(100);
        int b = NumAleatorio(100);
        Premio first = b <= 75 ? PremiarEpico() : PremiarLendario();
        Premio second = a <= 80 ? PremiarComum() : a <= 90 ? PremiarEpico() : PremiarLendario();
        Entregar(first, bgsPremiosEpic, imgsPremioEpic, txtPremiosEpic, 0);
        Entregar(second, bgsPremiosEpic, imgsPremioEpic, txtPremiosEpic, 1);
        AnimLootBoxEpica();
    }

    public void AbrirLootBoxLendaria()
    {
        if (!Abrir(ProfileKeys.numLendario, ProfileKeys.openLegendary))
        {
            return;
        }
        Entregar(PremiarLendario(), bgPremioComum, imgPremioComum, txtPremioComum, 0);
        Entregar(PremioDeCaixaComum(), bgsPremioVoltaPremiosLendarios, imgsVoltaPremioLendario, txtVoltaPremiosLendario, 1);
        Entregar(PremioDeCaixaComum(), bgsPremioVoltaPremiosLendarios, imgsVoltaPremioLendario, txtVoltaPremiosLendario, 2);
        AnimLootBoxLendaria();
    }

    protected override void Start() => emissor ??= FindObjectOfType<SoundManager>();

    protected override void OnEnable() => TelaAberta?.Invoke(true);

    protected override void OnDisable() => TelaAberta?.Invoke(false);

    private Premio PremiarComum() => ComIcone(PrizeTables.Comum(Random, corComum));

    private Premio PremiarEpico() => ComIcone(PrizeTables.Epico(Random, corEpic));

    private Premio PremiarLendario() => ComIcone(PrizeTables.Lendario(Random, corLendario));

    // A common box's prize, and the legendary box's side prizes: 81 % common table, 15 % epic, 4 % legendary.
    private Premio PremioDeCaixaComum()
    {
        int r = NumAleatorio(100);
        return r <= 80 ? PremiarComum() : r <= 95 ? PremiarEpico() : PremiarLendario();
    }

    private Premio ComIcone(Premio p)
    {
        p.sprPremio = p.idPremio switch
        {
            ProfileKeys.gems => sprGems,
            ProfileKeys.tickets => sprTickets,
            _ => sprCoins,
        };
        return p;
    }

    private void RegistrarPremio(Premio p) => RewardCredit.Add(ProfileStore.Of(Engine), p.idPremio, p.valorPremio);

    private int NumAleatorio(int max) => Random.Range(0, max);

    /// <summary>Takes one box of the grade; a grade the player does not hold (a count of 0, or one damaged below) opens nothing.</summary>
    private bool Abrir(string countKey, string openedKey)
    {
        ultimos.Clear();
        ProfileStore profile = ProfileStore.Of(Engine);
        int count = profile.GetInt(countKey);
        if (count <= 0)
        {
            emissor ??= FindObjectOfType<SoundManager>();
            emissor?.PlaySound(somNegativo, 1f);
            return false;
        }
        RewardCredit.Add(profile, openedKey, 1);
        profile.SetInt(countKey, count - 1);
        telaPremio?.SetActive(false);
        telaStats?.SetActive(false);
        return true;
    }

    private void Entregar(Premio p, List<Image?> bgs, List<Image?> imgs, List<Text?> txts, int card)
    {
        p.PreencherPremio(At(bgs, card), At(imgs, card), At(txts, card));
        RegistrarPremio(p);
        ultimos.Add(p);
    }

    private static T? At<T>(List<T?> list, int index) where T : class => index < list.Count ? list[index] : null;

    private void AnimBoxComum() => Apresentar(comumChest, epicChest, legendaryChest);

    private void AnimLootBoxEpica() => Apresentar(epicChest, comumChest, legendaryChest);

    private void AnimLootBoxLendaria() => Apresentar(legendaryChest, comumChest, epicChest);

    // Off and on again, so the grade's presentation starts from its beginning.
    private static void Apresentar(GameObject? chest, GameObject? other1, GameObject? other2)
    {
        other1?.SetActive(false);
        other2?.SetActive(false);
        if (chest is not null)
        {
            chest.SetActive(false);
            chest.SetActive(true);
        }
    }
}
