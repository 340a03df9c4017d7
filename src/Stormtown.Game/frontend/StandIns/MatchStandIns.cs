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
    public float fracaoStandIn;

    public string DevolverPorcentagemFinal() => (fracaoStandIn * 100f).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "%";

    public float DevolverValorFinalPorcentagem() => fracaoStandIn;
}
