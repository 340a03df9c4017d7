using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests;

/// <summary>
/// A headless game for tests: a seeded engine stepped by a fixed 1/60 s, an in-memory profile, the
/// audio recorder and every game scene registered.
/// </summary>
public sealed class TestHost
{
    public const float FrameTime = 1f / 60f;

    public static readonly DateTime Date = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    public TestHost(int seed = 1234)
    {
        Engine = new Engine(seed);
        Engine.Device.DateSource = new FixedDateSource(Date);
        Engine.Device.Language = DeviceServices.English;
        GameScenes.Register(Engine);
    }

    public Engine Engine { get; }

    public MatchState Match => Engine.Global<MatchState>();

    /// <summary>Opens a map in a game mode (0 classic, 1 solo, 2 time trial) and runs the frame that builds it.</summary>
    public TestHost Load(string map, int mode = 1)
    {
        GameScenes.StartMatch(Engine, map, mode);
        Frame();
        return this;
    }

    public void Frame() => Engine.Step(FrameTime);

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Frame();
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

    /// <summary>Opens a map and runs the countdown, so the match is playable.</summary>
    public TestHost LoadPlayable(string map = "Suburbs", int mode = 1)
    {
        Load(map, mode);
        if (!RunUntil(() => Match.isPlayable, 5f))
        {
            throw new InvalidOperationException("The match never became playable.");
        }
        return this;
    }

    /// <summary>Clicks a control through the real pointer routing, as a player would.</summary>
    public void Click(string name) => Stormtown.Platform.UI.UiTestDriver.Click(Engine, name);

    public T Find<T>() where T : class =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public LevelManager Manager => Find<LevelManager>();

    public SizeGrower Player => Find<PlayerControl>().GetComponent<SizeGrower>()!;

    public IReadOnlyList<DestroyableItem> FreeItems => Engine.Global<ItemRegistry>().Free;

    /// <summary>A free object that needs exactly <paramref name="level"/>.</summary>
    public DestroyableItem ItemOfLevel(int level) =>
        FreeItems.FirstOrDefault(i => i.LevelParaSerComido == level)
        ?? throw new InvalidOperationException($"No free object of level {level}.");

    /// <summary>Sounds played so far, as (clip, volume).</summary>
    public List<(string Clip, float Volume)> Played =>
        Engine.Audio.Recorder!.Plays.Select(p => (p.ClipName, p.Volume)).ToList();

    public SoundBank Sounds => SoundBank.Shared;

    public int FoodLeft => Engine.Objects.CountActiveWithTag("food");
}
