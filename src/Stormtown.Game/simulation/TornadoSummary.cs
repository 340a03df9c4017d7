using Stormtown.Game.Match;

namespace Stormtown.Game.Simulation;

/// <summary>One tornado at the end of a classic match.</summary>
public sealed record TornadoSummary(string Name, int Level, float XpTotal, int Kills, bool Player)
{
    /// <summary>Every tornado the match ranks, highest total experience first.</summary>
    public static List<TornadoSummary> Of(LevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var list = new List<TornadoSummary>(manager.qtdPlayers);
        for (int i = 0; i < manager.qtdPlayers; i++)
        {
            SizeGrower t = manager.scores[i];
            list.Add(new TornadoSummary(t.nomeAvatar, t.levelAtual, t.xpTotal, t.kills, t.isPlayer));
        }
        // Stable, so equal scores keep the order the match last ranked them in.
        return [.. list.OrderByDescending(t => t.XpTotal)];
    }
}
