namespace Stormtown.Game.Match;

/// <summary>The current game mode and difficulty: single values for the whole run of the program.</summary>
public sealed class GameModeState
{
    /// <summary>0 classic, 1 solo, 2 time trial (3 is known only to the kill records).</summary>
    public int gameMode;

    /// <summary><see cref="gameMode"/> by name.</summary>
    public GameMode Mode
    {
        get => (GameMode)gameMode;
        set => gameMode = (int)value;
    }

    /// <summary>1 is the hard setting; anything else normal.</summary>
    public int gameDificulty;
}
