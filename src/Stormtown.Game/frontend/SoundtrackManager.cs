using System.Collections;
using Stormtown.Game.Content;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The background music player (tag "music"): one for the whole run. The first copy stays across scene
/// loads and changes the music with each scene; a copy brought by a later scene removes itself and takes
/// no part. Everything that drives the music finds the survivor by its tag when it needs it.
/// </summary>
public sealed class SoundtrackManager : Behaviour
{
    public const string TagName = "music";
    public const string SliderTag = "Slider";

    public List<AudioClip> musicasMenu = [];
    public List<AudioClip> musicasGameplay = [];

    /// <summary>The tutorial's own pieces; with none, the tutorial plays a match track like any other scene.</summary>
    public List<AudioClip> musicasTutorial = [];
    public AudioClip? musicaLoteria;
    public AudioSource? emissor;

    private bool removed;
    private bool listening;

    /// <summary>Adds a music player to a scene, filled with the game's soundtrack; the first one made stays for the run.</summary>
    public static SoundtrackManager Criar(Scene scene)
    {
        Soundtrack music = Soundtrack.Shared;
        GameObject go = scene.Create("Soundtrack");
        go.Tag = TagName;
        go.AddComponent(new AudioSource { loop = true });
        return go.AddComponent(new SoundtrackManager
        {
            musicasMenu = [music.Menu],
            musicasGameplay = [music.Match],
            musicasTutorial = [music.Tutorial],
            musicaLoteria = music.Loteria,
        });
    }

    /// <summary>The music player of the run: the one tagged "music" that is not on its way out.</summary>
    public static SoundtrackManager? Atual(Engine engine) => engine.FindWithTag(TagName)?.GetComponent<SoundtrackManager>();

    /// <summary>The audio source of the run's music player.</summary>
    public static AudioSource? Fonte(Engine engine) => engine.FindWithTag(TagName)?.GetComponent<AudioSource>();

    /// <summary>
    /// The last half minute's lift: 25 steps of 0.004 every 0.05 s, a rise of 0.1 over 1.25 s, on the music
    /// player of the run, looked up at every step.
    /// </summary>
    // One wait for every step: yielding the same one again is the same as a new one of the same length.
    private static readonly WaitSeconds PassoDoPitch = new(0.05f);

    public static IEnumerator SubirPitch(Engine engine) => SubirPitch(engine, PassoDoPitch);

    // The wait is handed in, so it is made when the lift is, not at its first step.
    private static IEnumerator SubirPitch(Engine engine, WaitSeconds passo)
    {
        for (int i = 0; i < 25; i++)
        {
            yield return passo;
            if (Fonte(engine) is { } music)
            {
                music.pitch += 0.004f;
            }
        }
    }

    /// <summary>The volume becomes the value of the slider tagged "Slider".</summary>
    public void AlterarVolume()
    {
        if (emissor is not null && FindWithTag(SliderTag)?.GetComponent<Platform.UI.Slider>() is { } slider)
        {
            emissor.volume = Math.Clamp(slider.value, 0f, 1f);
        }
    }

    public void TocarMusicaMenu() => Tocar(Sortear(musicasMenu));

    public void TocarMusicaLoteria() => Tocar(musicaLoteria);

    public void OnSceneLoaded(Scene scene)
    {
        List<AudioClip> tracks = scene.Name switch
        {
            FrontendScenes.Main => musicasMenu,
            FrontendScenes.Tutorial when musicasTutorial.Count > 0 => musicasTutorial,
            _ => musicasGameplay,
        };
        Tocar(Sortear(tracks));
    }

    protected override void Awake()
    {
        emissor = GetComponent<AudioSource>();
        if (Engine.Objects.CountActiveWithTag(TagName) > 1)
        {
            removed = true;
            Destroy(GameObject);
            return;
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        // The copy on its way out must not answer scene loads: it would restart the music a second time.
        if (removed || listening)
        {
            return;
        }
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            Engine.Scenes.SceneLoaded -= OnSceneLoaded;
            listening = false;
        }
    }

    private AudioClip? Sortear(List<AudioClip> tracks) => tracks.Count == 0 ? null : tracks[Random.Index(tracks.Count)];

    private void Tocar(AudioClip? clip)
    {
        if (emissor is null || clip is null)
        {
            return;
        }
        emissor.clip = clip;
        emissor.pitch = 1f;
        emissor.Play();
    }
}
