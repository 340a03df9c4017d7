namespace Stormtown.Game.Match;

/// <summary>
/// The game modes by name. The numbers are the ones stored in <see cref="GameModeState.gameMode"/>, in the
/// profile and on the command line, so they never change.
/// </summary>
public enum GameMode
{
    Classic = 0,
    Solo = 1,
    TimeTrial = 2,

    /// <summary>Known only to the kill records ("killsBattle"); no map plays it.</summary>
    Battle = 3,
}
