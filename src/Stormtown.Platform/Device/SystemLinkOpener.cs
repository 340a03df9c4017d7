using System.Diagnostics;

namespace Stormtown.Platform;

/// <summary>
/// Opens links with the desktop's own handler: xdg-open on Linux and the BSDs, open on macOS, the
/// explorer on Windows. The address goes as one argument of a direct process start, never through a
/// shell, so nothing in it can become a command.
/// </summary>
public sealed class SystemLinkOpener(DiagnosticLog log) : ILinkOpener
{
    public static string Program =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo(Program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public bool Open(string url)
    {
        try
        {
            using Process? p = Process.Start(StartInfo(url));
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"Could not open the link ({Program}: {e.Message}).");
            return false;
        }
    }
}
