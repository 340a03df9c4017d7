using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game;

/// <summary>
/// The game without a window: a seeded engine on a fixed date, in English, stepped by a fixed 1/60 s,
/// with the game's scenes registered (or the ones the caller registers). The simulation, the benchmarks
/// and the tests all start the game through here.
/// </summary>
public sealed class HeadlessGame
{
    public const float FrameTime = 1f / 60f;

    public const int DefaultSeed = 1234;

    /// <summary>The date every headless game believes it is.</summary>
    public static readonly DateTime Date = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <param name="seed">The engine's random seed.</param>
    /// <param name="registerScenes">Registers the scenes; null registers every scene of the game.</param>
    public HeadlessGame(int seed = DefaultSeed, Action<Engine>? registerScenes = null)
    {
        Engine = new Engine(seed);
        Engine.Device.DateSource = new FixedDateSource(Date);
        Engine.Device.Language = DeviceServices.English;
        (registerScenes ?? GameScenes.Register)(Engine);
    }

    public Engine Engine { get; }

    /// <summary>The active scene's match-wide values.</summary>
    public MatchState Match => Engine.SceneState<MatchState>();

    public string Scene => Engine.Scenes.ActiveSceneName;

    public void Frame() => Engine.Step(FrameTime);

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time, calling <paramref name="eachFrame"/> after each.</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Frame();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds / FrameTime);
        for (int i = 0; i < frames && !done(); i++)
        {
            Frame();
        }
        return done();
    }

    /// <summary>Opens a scene by name and runs the frame that builds it.</summary>
    public void Open(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Frame();
    }

    /// <summary>Opens a map in a game mode (0 classic, 1 solo, 2 time trial) and runs the frame that builds it.</summary>
    public HeadlessGame Load(string map, int mode = (int)GameMode.Solo, bool autoplay = false)
    {
        GameScenes.StartMatch(Engine, map, mode, autoplay);
        Frame();
        return this;
    }

    /// <summary>Opens a map and runs the countdown, so the match is playable.</summary>
    public HeadlessGame LoadPlayable(string map = "Suburbs", int mode = (int)GameMode.Solo, bool autoplay = false)
    {
        Load(map, mode, autoplay);
        if (!RunUntil(() => Match.isPlayable, 5f))
        {
            throw new InvalidOperationException("The match never became playable.");
        }
        return this;
    }

    public T Find<T>() where T : class =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>A live object of the scene by name, at any depth.</summary>
    public GameObject FindObject(string name)
    {
        foreach (GameObject go in Engine.Objects.All)
        {
            if (go.IsAlive && go.Transform.Parent is null)
            {
                if (go.Name == name)
                {
                    return go;
                }
                if (go.Transform.FindDeep(name) is { } t)
                {
                    return t.GameObject;
                }
            }
        }
        throw new InvalidOperationException($"No object named '{name}' in scene '{Scene}'.");
    }
}
