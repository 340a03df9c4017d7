namespace Stormtown.Platform;

/// <summary>The headless opener: keeps the addresses it was asked to open.</summary>
public sealed class LinkRecorder : ILinkOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
