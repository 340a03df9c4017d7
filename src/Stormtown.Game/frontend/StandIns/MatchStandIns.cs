/*
 * Holds the state a match shares between its objects and works out its final result.
 * GameManagerScript is kept across scene loads and, on waking, copies mode and difficulty from the
 * profile store into the engine-wide GameModeState. LevelManager derives its results from the
 * active objects tagged "food".
 */
#pragma warning disable IDE0060, CA1822
using Stormtown.Platform;

// Temporary stand-ins with the agreed shapes, removed when the real ones land on main.
namespace Stormtown.Game.Match;

public sealed class GameModeState
{
    public int gameMode;
    public int gameDificulty;
}

public sealed class MatchState
{
    public bool isPlayable;
    public IMissionCounter? missaoDiaria;
}

public interface IMissionCounter
{
    bool ContarMissao(string key);
}

public interface IMissionNotifier
{
    void AtivarNotificacao();
}

public sealed class SizeGrower : Behaviour
{
    public bool isPlayer;
    public int kills;
    public float xpTotal;
}

public sealed class LevelManager : Behaviour
{
    public int gameModeAtual;
    public float tempoLevadoParaDestruir;
    public int qtdTotalItens;

    /// <summary>
    /// Counted anew on every read, so both results follow food as it is destroyed or deactivated.
    /// </summary>
    private int FoodLeft => Engine.Objects.CountActiveWithTag("food");

    /// <summary>
    /// With 200 items and 50 left this gives (200 - 50) / 200 * 100, "75.00%"; the invariant
    /// culture keeps the decimal point on every device.
    /// </summary>
    public string DevolverPorcentagemFinal() =>
        ((qtdTotalItens - FoodLeft) / (float)qtdTotalItens * 100f).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The cast makes the division fractional: 150 of 200 gives 0.75, not 0.
    /// </summary>
    public float DevolverValorFinalPorcentagem() => (qtdTotalItens - FoodLeft) / (float)qtdTotalItens;
}

public sealed class GameManagerScript : Behaviour
{
    public const string TagName = "GameManager";

    public static GameManagerScript Criar(Scene scene)
    {
        GameObject go = scene.Create("GameManager");
        go.Tag = TagName;
        return go.AddComponent<GameManagerScript>();
    }

    protected override void Awake()
    {
        if (Engine.Objects.CountActiveWithTag(TagName) > 1)
        {
            Destroy(GameObject);
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        Engine.Global<GameModeState>().gameMode = Stormtown.Game.Profile.ProfileStore.Of(Engine).GetInt("gameMode");
        Engine.Global<GameModeState>().gameDificulty = Stormtown.Game.Profile.ProfileStore.Of(Engine).GetInt("Dificuldade");
    }
}
