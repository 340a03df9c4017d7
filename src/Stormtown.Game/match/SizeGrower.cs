using System.Globalization;
using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// A tornado's progression in a match: level 1 to 15, experience, size and name tag. Its catch volume's
/// contacts swallow what its level allows.
/// </summary>
public sealed partial class SizeGrower : Behaviour
{
    public const float FatorCrescimento = 1.18f;
    public const float FatorVelocidade = 1.1f;

    private const int PassosGuardados = 48;

    public float LevelCap = 15f;
    public float timerRespawn = 3f;
    public List<AudioClip> sonsComer = [];
    public AudioClip? somLevelUp;
    public AudioClip? somPlayerMorto;
    public AudioClip? somEnemyKilled;
    public GameObject? LevelUpEffect;
    public GameObject? TelaGamePlay;
    public GameObject? TelaRespawn;
    public GameObject? camMapa;
    public Image? slXP;
    public Text? txtLevelAtual;
    public Text? txtNumKills;
    public WorldText? txtNome;
    public IReadOnlyList<string> nomePrimario = [];
    public IReadOnlyList<string> nomeSecundario = [];
    public bool isPlayer;
    public bool podeMorrer = true;
    public bool isTutorial;
    public int levelAtual = 1;
    public int kills;
    public float xpAtual;
    public float xpTotal;
    public float multTamanho = 1f;
    public float refKillFeed;
    public ExplosionManager? explosoes;
    public SoundManager? emissor;
    public string nomeAvatar = "";

    // The HUD label only changes with the level, and its texts are made once for the whole game.
    private int labelLevelShown = -1;

    // The name tag for each level, made when the name is given, so growing mid-match makes no text.
    private readonly string?[] nameTags = new string?[16];
    private string? nameTagsFor;

    private static readonly string[] LevelLabels = [.. Enumerable.Range(0, 16).Select(i => "Level " + i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Experience needed to go from <paramref name="level"/> to the next.</summary>
    public static float XpParaSubir(int level, bool tutorial) =>
        FatorPorNivel(level, tutorial) * level;

    /// <summary>The per-level factor of the curve: 500 in the tutorial, else 750 up to level 3 and 1000 from 4.</summary>
    public static float FatorPorNivel(int level, bool tutorial) => tutorial ? 500f : level <= 3 ? 750f : 1000f;

    public void ZerarVariaveis()
    {
        levelAtual = 1;
        kills = 0;
        xpAtual = 0f;
        xpTotal = 0f;
        multTamanho = 1f;
        podeMorrer = true;
        string nome;
        if (isPlayer)
        {
            SetLevelLabel(1);
            ProfileStore profile = ProfileStore.Of(Engine);
            // A name set from outside the settings screen is cleaned the same way before it is shown.
            nome = profile.HasKey(ProfileKeys.name) ? Frontend.PlayerName.Clean(profile.GetString(ProfileKeys.name, "", ProfileKeys.NameReadLimit)) : ProfileKeys.DefaultPlayerName;
        }
        else
        {
            nome = GeradorDeNome();
        }
        nomeAvatar = nome;
        SetNameTag();
    }

    public string GeradorDeNome()
    {
        string suffix = "";
        if (Random.Range(0, 100) < 30)
        {
            suffix = Random.Range(1, 1000).ToString(CultureInfo.InvariantCulture);
        }
        string a = nomePrimario.Count > 0 ? nomePrimario[Random.Index(nomePrimario.Count)] : "";
        string b = nomeSecundario.Count > 0 ? nomeSecundario[Random.Index(nomeSecundario.Count)] : "";
        return a + b + suffix;
    }

    /// <summary>
    /// Whether a touch would swallow <paramref name="item"/> now: it is still free and this level is at least
    /// the one it needs. The swallow and the on-screen cue both ask this, so they never disagree.
    /// </summary>
    public bool PodeEngolir(DestroyableItem item) => item.posicaoTornado is null && levelAtual >= item.LevelParaSerComido;

    public void DarXPTamanho(float xpGanho)
    {
        xpTotal += xpGanho;
        float g = MathF.Ceiling(xpGanho);
        if ((float)levelAtual == LevelCap || g == 0f)
        {
            return;
        }
        while (true)
        {
            float need = XpParaSubir(levelAtual, isTutorial) - xpAtual;
            if (g < need)
            {
                xpAtual += g;
                return;
            }
            xpAtual = 0f;
            levelAtual++;
            AumentarDeTamanho(levelAtual);
            if ((float)levelAtual == LevelCap)
            {
                return;
            }
            g -= need;
            if (g == 0f)
            {
                return;
            }
        }
    }

    public void AumentarDeTamanho(int nivelQChegou)
    {
        _ = nivelQChegou;
        if (LevelUpEffect is not null)
        {
            LevelUpFX();
        }
        Transform.LocalScale *= FatorCrescimento;
        SetNameTag();
        if (isPlayer && FindObjectOfType<PlayerControl>() is { } control)
        {
            control.velocidadePlayer *= FatorVelocidade;
        }
    }

    /// <summary>
    /// The level-up effect's timed sequence: shown with its sound, hidden a second later (each level-up hides
    /// it at its own second). Its steps are the engine's reused ones, so a level-up makes nothing.
    /// </summary>
    public void LevelUpFX() => StartTimedSteps(MostrarLevelUp, 1f, EsconderLevelUp, this);

    private static readonly Action<object?, object?> MostrarLevelUp = static (g, _) =>
    {
        var s = (SizeGrower)g!;
        if (s.isPlayer)
        {
            s.emissor?.PlaySound(s.somLevelUp, 1f);
        }
        s.LevelUpEffect?.SetActive(true);
    };

    private static readonly Action<object?, object?> EsconderLevelUp = static (g, _) => ((SizeGrower)g!).LevelUpEffect?.SetActive(false);

    public void PreencherUI()
    {
        if ((float)levelAtual < LevelCap)
        {
            SetLevelLabel(levelAtual);
            if (slXP is not null)
            {
                slXP.fillAmount = xpAtual / (FatorPorNivel(levelAtual, isTutorial) * levelAtual);
            }
        }
        else
        {
            if (txtLevelAtual is not null && labelLevelShown != 0)
            {
                txtLevelAtual.text = "Max!";
                labelLevelShown = 0;
            }
            if (slXP is not null)
            {
                slXP.fillAmount = 1f;
            }
        }
    }

    protected override void Start()
    {
        // Room for the timed steps of a busy match (level-ups, eliminations, immunity), so none makes anything.
        Engine.Sequences.KeepSpare(PassosGuardados);
        explosoes = FindObjectOfType<ExplosionManager>();
        if (isPlayer)
        {
            emissor = FindObjectOfType<SoundManager>();
        }
        ZerarVariaveis();
    }

    protected override void LateUpdate()
    {
        if (isPlayer)
        {
            PreencherUI();
        }
    }

    protected override void OnTriggerEnter(Collider other) => Contato(other.GameObject);

    /// <summary>The catch volume touched <paramref name="touched"/>.</summary>
    internal void Contato(GameObject touched)
    {
        if (!isTutorial && !Engine.SceneState<MatchState>().isPlayable)
        {
            return;
        }
        if (touched.CompareTag("food"))
        {
            Engolir(touched);
        }
        ContatoComTornado(touched);
    }

    private void Engolir(GameObject touched)
    {
        DestroyableItem? item = touched.GetComponent<DestroyableItem>();
        if (item is null || !PodeEngolir(item))
        {
            return;
        }
        item.PegarTarget(Transform, isPlayer);
        if (isPlayer)
        {
            DarXPTamanho(multTamanho * (item.LevelParaSerComido * 30));
            if (sonsComer.Count > 0)
            {
                emissor?.PlaySound(sonsComer[Random.Index(sonsComer.Count)], 0.3f);
            }
        }
        else
        {
            DarXPTamanho(item.LevelParaSerComido * 20 * 1.75f);
        }
    }

    private void SetLevelLabel(int level)
    {
        if (txtLevelAtual is null || labelLevelShown == level)
        {
            return;
        }
        txtLevelAtual.text = level is >= 0 and < 16 ? LevelLabels[level] : "Level " + level.ToString(CultureInfo.InvariantCulture);
        labelLevelShown = level;
    }

    private void SetNameTag()
    {
        if (txtNome is null)
        {
            return;
        }
        if (!ReferenceEquals(nameTagsFor, nomeAvatar))
        {
            nameTagsFor = nomeAvatar;
            for (int i = 0; i < nameTags.Length; i++)
            {
                nameTags[i] = NameTag(nomeAvatar, i);
            }
        }
        txtNome.text = levelAtual is >= 0 and < 16 ? nameTags[levelAtual]! : NameTag(nomeAvatar, levelAtual);
    }

    private static string NameTag(string name, int level) => name + " LvL." + level.ToString(CultureInfo.InvariantCulture);
}
