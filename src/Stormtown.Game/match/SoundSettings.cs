namespace Stormtown.Game.Match;

/// <summary>
/// The process-wide sound effects switch. Despite its name, <see cref="isMuted"/> true means effects
/// are on: it starts true at every launch and is never saved.
/// </summary>
public sealed class SoundSettings
{
    public bool isMuted = true;
}
