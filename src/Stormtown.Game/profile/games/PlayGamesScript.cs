using Stormtown.Platform;

namespace Stormtown.Game.Profile.Games;

/// <summary>
/// The games-service client (tag "google", kept for the whole run): starts the service and signs the
/// player in once, then posts scores and unlocks achievements for any screen. Posting is one way: results
/// are ignored, and a service that fails or is missing is simply not told.
/// </summary>
public sealed class PlayGamesScript : Behaviour
{
    public const string TagName = "google";

    public static PlayGamesScript Criar(Scene scene)
    {
        GameObject go = scene.Create("PlayGames");
        go.Tag = TagName;
        return go.AddComponent<PlayGamesScript>();
    }

    public static PlayGamesScript Garantir(Engine engine)
    {
        if (engine.FindWithTag(TagName)?.GetComponent<PlayGamesScript>() is { } found)
        {
            return found;
        }
        return Criar(engine.Scenes.ActiveScene);
    }

    /// <summary>The run's games service; our own local one unless something else was installed first.</summary>
    public static IGamesService ServiceOf(Engine engine)
    {
        IGamesService? service = engine.GetService<IGamesService>();
        if (service is null)
        {
            service = new LocalGamesService(engine);
            engine.SetService(service);
        }
        return service;
    }

    public static void LogIn(Engine engine) => Guard(() => ServiceOf(engine).Authenticate(_ => { }));

    public static void LiberarConquista(Engine engine, string id) => Guard(() => ServiceOf(engine).ReportProgress(id, 100.0, _ => { }));

    public static void AddLeaderboard(Engine engine, string leadeID, long score) => Guard(() => ServiceOf(engine).ReportScore(score, leadeID, _ => { }));

    public static void MostrarConquistas(Engine engine) => Guard(() => ServiceOf(engine).ShowAchievementsUI());

    public static void MostrarLeaderBoard(Engine engine) => Guard(() => ServiceOf(engine).ShowLeaderboardUI());

    protected override void Awake()
    {
        if (Engine.Objects.CountActiveWithTag(TagName) > 1)
        {
            Destroy(GameObject);
            return;
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => Guard(() =>
    {
        ServiceOf(Engine).Activate();
        LogIn(Engine);
    });

    // A games service never takes the game down: whatever it throws is dropped, nothing is retried.
    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception)
        {
        }
    }
}
