using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// The game-wide mode object (tag "GameManager"): made by the first scene that holds it and kept for the
/// whole run. The mode and difficulty themselves live in <see cref="GameModeState"/>; this object also runs
/// the player's out-of-play wait, which must outlive the player's own deactivation.
/// </summary>
public sealed class GameManagerScript : Behaviour
{
    public const string TagName = "GameManager";

    /// <summary>Adds the mode object to a scene (boot and menu scenes hold one).</summary>
    public static GameManagerScript Criar(Scene scene)
    {
        GameObject go = scene.Create("GameManager");
        go.Tag = TagName;
        return go.AddComponent<GameManagerScript>();
    }

    /// <summary>The one mode object of the run, made in the persistent group when no scene brought one yet.</summary>
    public static GameManagerScript Garantir(Engine engine)
    {
        GameObject? existing = engine.FindWithTag(TagName);
        if (existing?.GetComponent<GameManagerScript>() is { } found)
        {
            return found;
        }
        return Criar(engine.Scenes.ActiveScene);
    }

    public void IniciarVariaveis()
    {
        GameModeState state = Engine.Global<GameModeState>();
        ProfileStore profile = ProfileStore.Of(Engine);
        state.gameMode = profile.GetInt(ProfileKeys.gameMode);
        state.gameDificulty = profile.GetInt(ProfileKeys.Dificuldade);
    }

    /// <summary>Takes the player out of play for <paramref name="timer"/> s with the overview camera on.</summary>
    public void DesativarPlayer(GameObject go, float timer, GameObject? camMapa) => DesativarPlayerGame(go, timer, camMapa);

    /// <summary>
    /// The player's out-of-play sequence (classic only): out with the overview camera on, back after
    /// <paramref name="timer"/> s where it went out. Its steps are the engine's reused ones.
    /// </summary>
    public void DesativarPlayerGame(GameObject go, float timer, GameObject? camMapa)
    {
        if (Engine.Global<GameModeState>().Mode == GameMode.Classic)
        {
            StartTimedSteps(ForaDeJogo, timer, DeVolta, go, camMapa);
        }
    }

    private static readonly Action<object?, object?> ForaDeJogo = static (go, cam) =>
    {
        ((GameObject)go!).SetActive(false);
        (cam as GameObject)?.SetActive(true);
    };

    private static readonly Action<object?, object?> DeVolta = static (go, cam) =>
    {
        ((GameObject)go!).SetActive(true);
        (cam as GameObject)?.SetActive(false);
    };

    protected override void Awake()
    {
        if (Engine.Objects.CountActiveWithTag(TagName) > 1)
        {
            Destroy(GameObject);
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        // A copy on its way out still reloads the stored values, as the first one did.
        IniciarVariaveis();
    }
}
