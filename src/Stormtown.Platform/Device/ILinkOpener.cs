namespace Stormtown.Platform;

/// <summary>Opens a web address outside the game. Only ever given links that <see cref="LinkPolicy"/> allows.</summary>
public interface ILinkOpener
{
    bool Open(string url);
}
