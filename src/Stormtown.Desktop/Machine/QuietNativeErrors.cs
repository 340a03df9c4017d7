using System.Runtime.InteropServices;

namespace Stormtown.Desktop.Machine;

/// <summary>
/// Hushes what native libraries print to the process's stderr for a moment (ALSA lists every failed
/// device when there is no sound card); our own single warning says the same thing.
/// </summary>
internal static partial class QuietNativeErrors
{
    private const int StdErr = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = -1, sink = -1;
        try
        {
            saved = Dup(StdErr);
            sink = Open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0)
            {
                _ = Dup2(sink, StdErr);
            }
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                _ = Dup2(saved, StdErr);
                _ = Close(saved);
            }
            if (sink >= 0)
            {
                _ = Close(sink);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
