using Stormtown.Game;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests;

/// <summary>
/// A headless game for tests (<see cref="HeadlessGame"/>): a seeded engine stepped by a fixed 1/60 s, an
/// in-memory profile, the audio recorder and every game scene registered, plus the match's usual suspects.
/// </summary>
public sealed class TestHost
{
    public const float FrameTime = HeadlessGame.FrameTime;

    public static readonly DateTime Date = HeadlessGame.Date;

    public TestHost(int seed = HeadlessGame.DefaultSeed)
    {
        Game = new HeadlessGame(seed);
    }

    public HeadlessGame Game { get; }

    public Engine Engine => Game.Engine;

    public MatchState Match => Game.Match;

    /// <summary>Opens a map in a game mode (0 classic, 1 solo, 2 time trial) and runs the frame that builds it.</summary>
    public TestHost Load(string map, int mode = 1)
    {
        Game.Load(map, mode);
        return this;
    }

    public void Frame() => Game.Frame();

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Game.Run(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds) => Game.RunUntil(done, maxSeconds);

    /// <summary>Opens a map and runs the countdown, so the match is playable.</summary>
    public TestHost LoadPlayable(string map = "Suburbs", int mode = 1)
    {
        Game.LoadPlayable(map, mode);
        return this;
    }

    /// <summary>Clicks a control through the real pointer routing, as a player would.</summary>
    public void Click(string name) => Stormtown.Platform.UI.UiTestDriver.Click(Engine, name);

    public T Find<T>() where T : class => Game.Find<T>();

    public LevelManager Manager => Find<LevelManager>();

    public SizeGrower Player => Find<PlayerControl>().GetComponent<SizeGrower>()!;

    public IReadOnlyList<DestroyableItem> FreeItems => Engine.SceneState<ItemRegistry>().Free;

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
