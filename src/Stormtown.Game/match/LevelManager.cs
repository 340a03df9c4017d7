/*
 * Drives a match from scene load to the results screen as a small state machine around the scene's
 * shared isPlayable flag. Awake reads the mode, sets the time limit or object total, places the
 * player, spawns rivals in Classic and launches the countdown sequence, which raises the flag when
 * it finishes. Start then prepares texts and, in Classic, collects the competitors for a ranking
 * that repeats each second. Update redraws the clock every frame, but advances time and tests the
 * end conditions only while the flag is up. Ending the match lowers the flag again, so the end
 * runs once.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// Runs one match in a map scene: set-up, the "3!" "2!" "1!" "Go!" countdown, the timer and the
/// rank or percentage display, the last-30-seconds pitch ramp and the switch to the results screen.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const float AtrasoInicio = 0.15f;
    public const float SegundosFinais = 30f;

    public Text? txtMatchStart;
    public Text? txtTimer;
    public Text? txtPosicao;
    public Text? txtPorcentagem;
    public Image? slPorcentagem;
    public Image? imgFundoPosicaoPlayer;
    public AudioClip? somCountdown;
    public GameObject? player;
    public GameObject? holderGameModeClassic;
    public GameObject? holderGameModeSolo;
    public GameObject? telaGameOver;
    public GameObject? telaGamePlay;
    public GameObject? telaRespawn;
    public Template? enemyPrefab;
    public List<Transform> posicoesPlayer = [];
    public List<Transform> posicoesInimigos = [];
    public float tempoSolo = 150f;
    public float tempoClassic = 120f;
    public List<float> rotacoesPossiveis = [];
    public int qtdInimigosFase = 8;
    public Vector4 corPrimeiroLugar = new(1f, 0.9215686f, 0.0156863f, 1f);
    public Vector4 corTop3 = new(0f, 0f, 1f, 1f);
    public Vector4 corResto = new(1f, 0f, 0f, 1f);
    public SoundManager? emissor;
    public float timerTotal;
    public float tempoLevadoParaDestruir;
    public int gameModeAtual;
    public int qtdTotalItens;
    /// <summary>
    /// Latch for the final pitch rise: set the first time the clock drops under SegundosFinais, so
    /// later frames don't start the rise again.
    /// </summary>
    public bool aumentouPitch;
    private IEnumerator? subidaDePitch;
    /// <summary>
    /// One flag per entry of posicoesInimigos: 0 is free, 1 is taken by a rival.
    /// </summary>
    public int[] posicoesInimigosPossiveis = [];
    public int posicaoPlayer;
    public SizeGrower[] scores = [];
    public int qtdPlayers;
    /// <summary>
    /// Sort keys for the ranking, parallel to scores: entry i of each array must belong to the same
    /// competitor, so both are always reordered together.
    /// </summary>
    public float[] OrdemScore = [];

    // Texts are rebuilt only when what they show changes, so a running match makes no garbage.
    private int shownMinutes = int.MinValue;
    private int shownSeconds = int.MinValue;
    /// <summary>
    /// Starts at -1, which no count can equal, so the first pass always draws the bar and
    /// percentage.
    /// </summary>
    private int shownRemaining = -1;
    private int shownRank = -1;

    /// <summary>True once the match has ended (results shown).</summary>
    public bool Terminou { get; private set; }

    /// <summary><see cref="gameModeAtual"/> by name.</summary>
    public GameMode ModoAtual => (GameMode)gameModeAtual;

    private MatchState Shared => Engine.SceneState<MatchState>();

    /// <summary>
    /// Counted afresh from the active "food" objects at each read, so an object stops counting as
    /// soon as it is deactivated. Both the percentage and the cleared-map ending rest on this
    /// number.
    /// </summary>
    private int FoodLeft => Engine.Objects.CountActiveWithTag("food");

    /// <summary>
    /// Must run before anything tests ModoAtual or reads the timer. In Solo and TimeTrial it must
    /// also run while the map is still full, because the food count taken here becomes the 100%
    /// mark.
    /// </summary>
    public void IniciarVariaveis()
    {
        aumentouPitch = false;
        Shared.isPlayable = false;
        gameModeAtual = Engine.Global<GameModeState>().gameMode;
        // These two scenes use fixed limits, 210 s in Classic and 270 s in Solo, so tempoClassic
        // and tempoSolo have no effect there.
        bool longMap = Engine.Scenes.ActiveSceneName is "Floresta" or "Desert";
        switch (ModoAtual)
        {
            case GameMode.Classic:
                timerTotal = longMap ? 210f : tempoClassic;
                if (longMap)
                {
                    Engine.Log.Write("Dando Tempo Floresta!");
                }
                holderGameModeClassic?.SetActive(true);
                holderGameModeSolo?.SetActive(false);
                break;
            case GameMode.Solo:
                timerTotal = longMap ? 270f : tempoSolo;
                if (longMap)
                {
                    Engine.Log.Write("Dando Tempo Floresta!");
                }
                MostrarGrupoSolo();
                break;
            // No limit is set here: this mode counts up in tempoLevadoParaDestruir and ends only
            // when the food is gone.
            case GameMode.TimeTrial:
                MostrarGrupoSolo();
                break;
        }
    }

    /// <summary>
    /// Point and heading are drawn independently, so any angle can occur at any point. If there is
    /// no player or either list is empty, the player stays where the scene put it.
    /// </summary>
    public void EscolherPosicaoPlayer()
    {
        if (player is null || posicoesPlayer.Count == 0 || rotacoesPossiveis.Count == 0)
        {
            return;
        }
        Vector3 pos = posicoesPlayer[Random.Index(posicoesPlayer.Count)].Position;
        float angle = rotacoesPossiveis[Random.Index(rotacoesPossiveis.Count)];
        player.Transform.Position = pos;
        player.Transform.Rotation = MathUtil.Euler(0f, angle, 0f);
    }

    public void InstaciarInimigos()
    {
        if (enemyPrefab is null)
        {
            return;
        }
        posicoesInimigosPossiveis = new int[posicoesInimigos.Count];
        // More rivals than spawn points would never find a free one: stop when every point is taken.
        int count = Math.Min(qtdInimigosFase, posicoesInimigos.Count);
        for (int i = 0; i < count; i++)
        {
            int idx;
            // Redraws until it hits a free point. This can only finish because count never exceeds
            // the number of points: with 8 rivals and 5 points, 5 are spawned and each finds a
            // place.
            do
            {
                idx = Random.Index(posicoesInimigos.Count);
            }
            while (posicoesInimigosPossiveis[idx] != 0);
            posicoesInimigosPossiveis[idx] = 1;
            Vector3 p = posicoesInimigos[idx].Position;
            // Only X and Z come from the spawn point; rivals start at ground height 0 whatever the
            // marker's own height.
            Engine.Instantiate(enemyPrefab, new Vector3(p.X, 0f, p.Z));
        }
    }

    /// <summary>
    /// Play opens after the 0.15 s delay plus four one-second steps, about 4.15 s in all; "Go!" is
    /// held for its full second before movement is allowed.
    /// </summary>
    public IEnumerator IniciarPartida()
    {
        if (txtMatchStart is not null)
        {
            txtMatchStart.text = "";
        }
        yield return new WaitSeconds(AtrasoInicio);
        Shared.isPlayable = false;
        foreach (string step in CountdownSteps)
        {
            MostrarContagem(step);
            emissor?.PlaySound(somCountdown, 1f);
            yield return OneSecond;
        }
        txtMatchStart?.GameObject.SetActive(false);
        Shared.isPlayable = true;
    }

    public void AtualizarUIGame(float timer)
    {
        // The last frame's step takes the time a little below zero: the clock stops at 0:00.
        float left = MathF.Max(0f, timer);
        // Splits seconds into whole minutes and the rest, both rounded down: 125.4 gives 2 and 5.
        int m = (int)MathF.Floor(left / 60f);
        int s = (int)MathF.Floor(left - (60f * m));
        if (txtTimer is not null && (m != shownMinutes || s != shownSeconds))
        {
            txtTimer.text = NumberText.Clock(m, s);
            shownMinutes = m;
            shownSeconds = s;
        }
        if (ModoAtual is GameMode.Solo or GameMode.TimeTrial)
        {
            int r = FoodLeft;
            // Nothing gone since the last draw, so the bar and text still hold. Code added below
            // this return would run only when the count changes.
            if (r == shownRemaining)
            {
                return;
            }
            shownRemaining = r;
            if (slPorcentagem is not null)
            {
                // The cast keeps the division from truncating: 200 objects with 150 left fill 50 /
                // 200 = 0.25.
                slPorcentagem.fillAmount = (qtdTotalItens - r) / (float)qtdTotalItens;
            }
            if (txtPorcentagem is not null)
            {
                txtPorcentagem.text = PercentText(qtdTotalItens - r);
            }
        }
    }

    /// <summary>
    /// Ranks by xpTotal, highest first. Keys are refilled from scores in its current order on each
    /// pass, so the reordering left by the previous pass does no harm. With xp 10, 40 and the
    /// player's 25, the sort gives 10, 25, 40, the reversal 40, 25, 10, and the player is 2nd.
    /// </summary>
    public void PreencherPosicaoPlayer()
    {
        for (int i = 0; i < qtdPlayers; i++)
        {
            OrdemScore[i] = scores[i].xpTotal;
        }
        Array.Sort(OrdemScore, scores, 0, qtdPlayers);
        Array.Reverse(OrdemScore, 0, qtdPlayers);
        Array.Reverse(scores, 0, qtdPlayers);
        for (int i = 0; i < qtdPlayers; i++)
        {
            if (scores[i].GameObject == player)
            {
                posicaoPlayer = i + 1;
                break;
            }
        }
        if (imgFundoPosicaoPlayer is not null)
        {
            // Rank 1 takes corPrimeiroLugar, 2 and 3 take corTop3, and 4 onwards takes corResto.
            imgFundoPosicaoPlayer.color = posicaoPlayer == 1 ? corPrimeiroLugar : posicaoPlayer <= 3 ? corTop3 : corResto;
        }
        if (txtPosicao is not null && shownRank != posicaoPlayer)
        {
            txtPosicao.text = posicaoPlayer is >= 0 and < 16 ? Places[posicaoPlayer] : posicaoPlayer.ToString(CultureInfo.InvariantCulture) + "º";
            shownRank = posicaoPlayer;
        }
    }

    private string PercentText(int gone)
    {
        int total = qtdTotalItens;
        // The table is indexed by objects gone and needs total + 1 entries, since both none and
        // all are possible: a total of 4 gives indexes 0 to 4. A changed total rebuilds it; a
        // count outside the table is formatted directly.
        if (percentTexts is null || percentTexts.Length != total + 1)
        {
            percentTexts = new string[Math.Max(0, total) + 1];
            for (int i = 0; i < percentTexts.Length; i++)
            {
                percentTexts[i] = PontuacaoFinalEmPorcentagem(total, i);
            }
        }
        return gone >= 0 && gone < percentTexts.Length ? percentTexts[gone] : PontuacaoFinalEmPorcentagem(total, gone);
    }

    /// <summary>
    /// Takes the total first, then the number gone, and formats their ratio: 120 and 30 give 0.25.
    /// </summary>
    public static string PontuacaoFinalEmPorcentagem(float qtdTotalDestruiveis, float qtdAtualDestruidos) =>
        NumberText.Percent(qtdAtualDestruidos / qtdTotalDestruiveis);

    public string DevolverPorcentagemFinal() => PontuacaoFinalEmPorcentagem(qtdTotalItens, qtdTotalItens - FoodLeft);

    public float DevolverValorFinalPorcentagem() => (qtdTotalItens - FoodLeft) / (float)qtdTotalItens;

    protected override void Awake()
    {
        gameModeAtual = Engine.Global<GameModeState>().gameMode;
        emissor = FindObjectOfType<SoundManager>();
        Shared.missaoDiaria = FindObjectOfType<IMissionCounter>();
        IniciarVariaveis();
        EscolherPosicaoPlayer();
        // Tested after IniciarVariaveis has settled the mode. Rivals are spawned here so that the
        // search in Start finds them along with the player.
        if (ModoAtual == GameMode.Classic)
        {
            InstaciarInimigos();
        }
        StartSequence(IniciarPartida());
    }

    // A time trial's clock counts up for as long as the map takes; this much of it is made at the start.
    private const float TimeTrialClockPrepared = 20f * 60f;

    // The solo and time trial percentages, one per count of objects gone, made once the total is known.
    private string[]? percentTexts;

    private static readonly string[] CountdownSteps = ["3!", "2!", "1!", "Go!"];

    // A wait only holds its length, so the countdown's steps share one.
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>
    /// Indexed by the rank itself, 0 to 15; index 0 covers the value held before the first ranking.
    /// </summary>
    private static readonly string[] Places = [.. Enumerable.Range(0, 16).Select(i => i.ToString(CultureInfo.InvariantCulture) + "º")];

    protected override void Start()
    {
        NumberText.PrepareClocks(ModoAtual == GameMode.TimeTrial ? TimeTrialClockPrepared : timerTotal);
        // The last half minute's lift, made now and started then.
        subidaDePitch = Frontend.SoundtrackManager.SubirPitch(Engine);
        if (ModoAtual != GameMode.Classic)
        {
            return;
        }
        posicaoPlayer = 0;
        var found = new List<SizeGrower>();
        Engine.Objects.FindObjectsOfType(found);
        scores = [.. found];
        // Fixed from here on: a competitor created later is not ranked.
        qtdPlayers = scores.Length;
        OrdemScore = new float[qtdPlayers];
        // The first ranking's sort sets up its helpers here rather than mid-countdown.
        Array.Sort(new float[2], new SizeGrower?[2]);
        // The first ranking falls inside the countdown, so a place shows before play opens. Both
        // arrays must be filled before this call.
        InvokeRepeating(PreencherPosicaoPlayer, 1.5f, 1f);
    }

    protected override void Update()
    {
        // Runs ahead of the isPlayable test so the clock already shows the starting time during
        // the countdown.
        AtualizarUIGame(ModoAtual == GameMode.TimeTrial ? tempoLevadoParaDestruir : timerTotal);
        if (!Shared.isPlayable)
        {
            return;
        }
        if (ModoAtual == GameMode.TimeTrial)
        {
            tempoLevadoParaDestruir += DeltaTime;
            if (FoodLeft == 0)
            {
                FinalizarPartida();
            }
            return;
        }
        if (ModoAtual is not (GameMode.Classic or GameMode.Solo))
        {
            // An unknown mode sets no timer; the match ends at once.
            FinalizarPartida();
            return;
        }
        timerTotal -= DeltaTime;
        if (timerTotal < SegundosFinais && !aumentouPitch)
        {
            aumentouPitch = true;
            // The one made at the start, once; a match started over in the same scene makes its own.
            RunSequence(subidaDePitch ?? Frontend.SoundtrackManager.SubirPitch(Engine));
            subidaDePitch = null;
        }
        if (timerTotal < 0f)
        {
            FinalizarPartida();
        }
        else if (ModoAtual == GameMode.Solo && FoodLeft == 0)
        {
            FinalizarPartida();
        }
    }

    private void MostrarGrupoSolo()
    {
        holderGameModeClassic?.SetActive(false);
        holderGameModeSolo?.SetActive(true);
        qtdTotalItens = FoodLeft;
    }

    private void MostrarContagem(string text)
    {
        if (txtMatchStart is null)
        {
            return;
        }
        // Hiding and showing again replays the label's appear animation.
        txtMatchStart.GameObject.SetActive(false);
        txtMatchStart.GameObject.SetActive(true);
        txtMatchStart.text = text;
    }

    private void FinalizarPartida()
    {
        Terminou = true;
        telaGameOver?.SetActive(true);
        telaRespawn?.SetActive(false);
        telaGamePlay?.SetActive(false);
        // Stops Update at its isPlayable test from the next frame, which freezes the time and
        // keeps the match from ending twice.
        Shared.isPlayable = false;
    }
}
