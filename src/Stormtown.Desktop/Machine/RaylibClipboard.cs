/*
 * Reads and writes the desktop clipboard through raylib, turning null into an empty string both
 * ways.
 */
using Raylib_cs;
using Stormtown.Platform;

namespace Stormtown.Desktop.Machine;

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
