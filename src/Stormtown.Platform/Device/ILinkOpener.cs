namespace Stormtown.Platform;

/// <summary>Opens a web address outside the game. Only ever given absolute http or https addresses.</summary>
public interface ILinkOpener
{
    bool Open(string url);
}
