namespace Stormtown.Platform;

/// <summary>The system clipboard as the text fields see it; the desktop supplies the real one.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
