using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Simulation;

/// <summary>
/// The demo that runs by itself with <c>--autoplay</c>: a match under the autopilot, its results screen,
/// the menu, then the next map and mode, for as long as the window stays open. Each scene gets one of
/// these; the rotation lives in the engine so it survives the scene changes.
/// </summary>
public sealed class AttractMode : Behaviour
{
    /// <summary>Seconds the menu is shown before the next match starts.</summary>
    public float esperaMenu = 4f;

    /// <summary>Seconds the results screen is shown before going back to the menu.</summary>
    public float esperaResultados = 8f;

    private LevelManager? manager;
    private float waited;
    private bool leaving;

    /// <summary>Plays every match with the autopilot and chains match, results and menu from now on.</summary>
    public static void Ligar(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.SceneLoaded += scene =>
        {
            Autopilot.Ligar(engine);
            scene.Create("AttractMode").AddComponent<AttractMode>();
        };
    }

    protected override void Start() => manager = FindObjectOfType<LevelManager>();

    protected override void Update()
    {
        if (leaving)
        {
            return;
        }
        string scene = Engine.Scenes.ActiveSceneName;
        if (manager is not null)
        {
            if (manager.Terminou && (waited += DeltaTime) >= esperaResultados)
            {
                leaving = true;
                Engine.Scenes.LoadScene(FrontendScenes.Main);
            }
            return;
        }
        if ((scene == FrontendScenes.Main || scene == FrontendScenes.Tutorial) && (waited += DeltaTime) >= esperaMenu)
        {
            leaving = true;
            if (scene == FrontendScenes.Tutorial)
            {
                Engine.Scenes.LoadScene(FrontendScenes.Main);
                return;
            }
            // Every map in every mode in turn: the maps change each match, the mode after a round of maps.
            Rotation r = Engine.Global<Rotation>();
            IReadOnlyList<string> maps = GameScenes.Maps;
            int k = r.next++;
            GameScenes.StartMatch(Engine, maps[k % maps.Count], k / maps.Count % 3);
        }
    }

    private sealed class Rotation
    {
        public int next;
    }
}
