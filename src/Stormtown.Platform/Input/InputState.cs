namespace Stormtown.Platform;

/// <summary>What the player's hands did this frame; the desktop fills it, tests script it.</summary>
public sealed class InputState
{
}
