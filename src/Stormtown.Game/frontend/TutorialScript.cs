using System.Collections;
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Runs the tutorial: three dialog cards (swallow things, grow to level 3, get ready to fight), then a short
/// timed battle against three rivals and the end screen, whose button pays the gems, marks the tutorial as
/// done and opens the menu. The dialogs follow the player's progress; dismissing them only counts.
/// </summary>
public sealed class TutorialScript : Behaviour
{
    public const int GemasRecompensa = 15;
    public const float XpPrimeiraFase = 300f;
    public const int LevelSegundaFase = 3;
    public const float IntervaloTeste = 0.05f;
    public const float SegundosFinais = 30f;

    public SizeGrower? refSizePlayer;
    public PlayerControl? controles;
    public Text? txtDialogo;
    public Text? txtTimer;
    public float timerGameplay = 60f;
    public GameObject? crdDialogo;
    public Template? modeloInimigo;
    public GameObject? crdTempo;
    public GameObject? telaAcabouTuto;
    public GameObject? joystick;
    public Vector3[] enemyPosition = [];
    public string[] falasPort = [];
    public string[] falasIngles = [];
    public AudioClip? popUpSound;
    public AudioClip? musicaGameplay;

    /// <summary>The music player the battle music went to; found by its tag when the battle starts.</summary>
    public AudioSource? soundTrack;
    public float timerAux;
    public bool ValendoTimer;
    public bool aumentouPitch;
    public int FaseTuto;
    public string lingua = "";
    public SoundManager? emissor;

    /// <summary>The typewriter started on every dialog shown.</summary>
    public DialogTyper? typer;

    /// <summary>Shown on the end screen: whether closing it pays the gems (only the first time through).</summary>
    public bool PagaGemas => ProfileStore.Of(Engine).GetInt(ProfileKeys.tuto) == 0;

    public int DialogosMostrados { get; private set; }

    private int shownSecond = int.MinValue;

    public void SpawnarInimigos()
    {
        FaseTuto++;
        joystick?.SetActive(true);
        if (FaseTuto != 3)
        {
            return;
        }
        // The battle is fought by classic rules, whatever mode the menu last chose: rivals go out of play
        // when eliminated and come back, and so does the player.
        Engine.Global<GameModeState>().Mode = GameMode.Classic;
        if (modeloInimigo is not null)
        {
            for (int i = 0; i < Math.Min(3, enemyPosition.Length); i++)
            {
                Engine.Instantiate(modeloInimigo, enemyPosition[i], Quaternion.Identity);
            }
        }
        soundTrack = SoundtrackManager.Fonte(Engine);
        if (soundTrack is not null && musicaGameplay is not null)
        {
            soundTrack.clip = musicaGameplay;
            soundTrack.Play();
        }
        crdTempo?.SetActive(true);
        timerAux = timerGameplay;
        ValendoTimer = true;
    }

    public void CliqueFecharTutorial()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        // Only the first pass pays: the tutorial can be played again from the daily reward's invitation.
        if (profile.GetInt(ProfileKeys.tuto) == 0)
        {
            profile.AddInt(ProfileKeys.gems, GemasRecompensa);
        }
        profile.SetInt(ProfileKeys.tuto, 1);
        Engine.Scenes.LoadScene(FrontendScenes.Main);
    }

    public void EscreverDialogo(string port, string eng)
    {
        if (txtDialogo is not null)
        {
            txtDialogo.text = lingua == DeviceServices.Portuguese ? port : eng;
        }
    }

    public void AtualizarUIGame(float timer)
    {
        // The text only changes once a second: write it then, not every frame.
        int second = (int)MathF.Floor(timer);
        if (txtTimer is not null && second != shownSecond)
        {
            txtTimer.text = NumberText.TransformTime(timer);
            shownSecond = second;
        }
    }

    public IEnumerator Tutorial()
    {
        if (txtTimer is not null)
        {
            txtTimer.text = "";
        }
        MostrarDialogo(0);
        while (refSizePlayer is null || refSizePlayer.xpTotal < XpPrimeiraFase)
        {
            yield return new WaitSeconds(IntervaloTeste);
        }
        MostrarDialogo(1);
        while (refSizePlayer.levelAtual < LevelSegundaFase)
        {
            yield return new WaitSeconds(IntervaloTeste);
        }
        MostrarDialogo(2);
    }

    public IEnumerator AumentadorDePitch()
    {
        aumentouPitch = true;
        yield return SoundtrackManager.SubirPitch(Engine);
    }

    protected override void Start()
    {
        FaseTuto = 0;
        lingua = Engine.Device.Language;
        emissor = FindObjectOfType<SoundManager>();
        // Swallowed objects find the pool here, as in a match; the tutorial's state is its own scene's.
        Engine.SceneState<MatchState>().explo ??= FindObjectOfType<ExplosionManager>();
        StartSequence(Tutorial());
    }

    protected override void Update()
    {
        if (!ValendoTimer)
        {
            return;
        }
        timerAux -= DeltaTime;
        AtualizarUIGame(timerAux);
        if (timerAux < SegundosFinais && !aumentouPitch)
        {
            StartSequence(AumentadorDePitch());
        }
        if (timerAux < 0f)
        {
            if (txtTimer is not null)
            {
                txtTimer.text = "0";
                shownSecond = int.MinValue;
            }
            joystick?.SetActive(false);
            ValendoTimer = false;
            telaAcabouTuto?.SetActive(true);
            ResetarJoystick();
        }
    }

    private void MostrarDialogo(int k)
    {
        crdDialogo?.SetActive(true);
        joystick?.SetActive(false);
        ResetarJoystick();
        EscreverDialogo(At(falasPort, k), At(falasIngles, k));
        typer?.DigitarTexto();
        emissor?.PlaySound(popUpSound, 1f);
        DialogosMostrados++;
    }

    private void ResetarJoystick() => controles?.joystick?.ZeradorDeJoystick();

    private static string At(string[] lines, int k) => k >= 0 && k < lines.Length ? lines[k] : "";
}
