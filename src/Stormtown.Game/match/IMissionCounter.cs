namespace Stormtown.Game.Match;

/// <summary>What the match needs of the daily missions manager: count one event of a kind.</summary>
public interface IMissionCounter
{
    /// <summary>Counts one <paramref name="key"/> event; true when a mission has just been completed by it.</summary>
    bool ContarMissao(string key);
}
