namespace Stormtown.Platform;

/// <summary>A request for a video: the default one, with no targeting.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}
