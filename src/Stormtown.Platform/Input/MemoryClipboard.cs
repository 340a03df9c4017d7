namespace Stormtown.Platform;

/// <summary>A clipboard that lives in memory: the headless default.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? "";
}
