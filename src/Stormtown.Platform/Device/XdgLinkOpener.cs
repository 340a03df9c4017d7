using System.Diagnostics;

namespace Stormtown.Platform;

/// <summary>
/// Opens links with the desktop's own handler (xdg-open). The address goes as one argument of a
/// direct process start, never through a shell, so nothing in it can become a command.
/// </summary>
public sealed class XdgLinkOpener(DiagnosticLog log) : ILinkOpener
{
    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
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
            log.Write($"Could not open the link (xdg-open: {e.Message}).");
            return false;
        }
    }
}
