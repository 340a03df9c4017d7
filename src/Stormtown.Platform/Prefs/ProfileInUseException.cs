namespace Stormtown.Platform;

/// <summary>Another running game holds the profile folder.</summary>
public sealed class ProfileInUseException(string folder)
    : Exception($"Another Stormtown game is already running on the profile in {folder}. Quit it first, or use --profile DIR for a different profile.")
{
    public string Folder { get; } = folder;
}
