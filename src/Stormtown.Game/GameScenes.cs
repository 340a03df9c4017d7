using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Scenes;
using Stormtown.Game.Simulation;
using Stormtown.Platform;

namespace Stormtown.Game;

/// <summary>Registers every scene of the game on an engine and installs what they share.</summary>
public static class GameScenes
{
    /// <summary>Every map scene, by scene name: one for each layout the content knows.</summary>
    public static IReadOnlyList<string> Maps => MapLayouts.SceneNames;

    /// <summary>The first scene of a normal start.</summary>
    public const string FirstScene = FrontendScenes.Boot;

    /// <summary>Registers the boot, menu and tutorial scenes and every map.</summary>
    public static void Register(Engine engine)
    {
        InstallSounds(engine);
        SavingBanner.Garantir(engine);
        DesktopSettings.Aplicar(engine);
        FrontendScenes.Register(engine);
        foreach (string map in Maps)
        {
            string name = map;
            engine.Scenes.Register(name, scene => { MapSceneBuilder.Build(scene, MapLayouts.Create(name)); });
        }
    }

    /// <summary>
    /// Sets the game mode (0 classic, 1 solo, 2 time trial) and loads a map, as the play button does; with
    /// <paramref name="autoplay"/> the autopilot takes the player's tornado once the map opens.
    /// </summary>
    public static void StartMatch(Engine engine, string map, int mode, bool autoplay = false)
    {
        if ((GameMode)mode is not (GameMode.Classic or GameMode.Solo or GameMode.TimeTrial))
        {
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "The game mode is 0 (classic), 1 (solo) or 2 (time trial).");
        }
        if (!engine.Scenes.IsRegistered(map))
        {
            throw new ArgumentException($"There is no map called '{map}'. Maps: {string.Join(", ", Maps)}.", nameof(map));
        }
        GameManagerScript.Garantir(engine);
        engine.Global<GameModeState>().gameMode = mode;
        if (autoplay)
        {
            void Take(Scene opened)
            {
                engine.Scenes.SceneLoaded -= Take;
                Autopilot.Ligar(engine);
            }
            engine.Scenes.SceneLoaded += Take;
        }
        engine.Scenes.LoadScene(map);
    }

    /// <summary>
    /// Hands every match to the autopilot as its map opens, however it was started, and goes on by itself
    /// from the results to the menu and on to the next match (the demo of <c>--autoplay</c>).
    /// </summary>
    public static void AutoplayEveryMatch(Engine engine) => AttractMode.Ligar(engine);

    private static void InstallSounds(Engine engine)
    {
        // The effects switch is made now rather than by the first sound, which may come mid-play.
        engine.Global<SoundSettings>();
        MatchSounds s = MatchSounds.Of(engine);
        if (s.countdown is not null)
        {
            return;
        }
        SoundBank bank = SoundBank.Shared;
        s.comer = [.. bank.Eat];
        s.levelUp = bank.LevelUp;
        s.playerMorto = bank.PlayerEliminated;
        s.enemyKilled = bank.EnemyKilled;
        s.countdown = bank.CountdownBeep;
        s.select = bank.Click;
        s.back = bank.Back;
        s.cancel = bank.Cancel;
    }
}
