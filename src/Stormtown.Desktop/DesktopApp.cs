using System.Globalization;
using Raylib_cs;
using Stormtown.Desktop.Rendering;
using Stormtown.Platform;

namespace Stormtown.Desktop;

/// <summary>The program's window: runs the engine one frame per screen refresh and draws what it holds.</summary>
public static class DesktopApp
{
    /// <summary>Opens the window and plays until it is closed (or the frames run out); returns the exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return Run(new WindowStart(options.WindowWidth, options.WindowHeight, options.Title), () => options, 0);
    }

    /// <summary>
    /// As <see cref="Run(DesktopOptions)"/>, with the options made by <paramref name="prepare"/> on a worker
    /// while the window opens (hidden, as <paramref name="window"/> says, until it takes the options' size).
    /// When <paramref name="prepare"/> gives null, the window closes unseen and the run ends with
    /// <paramref name="declinedExitCode"/>.
    /// </summary>
    public static int Run(WindowStart window, Func<DesktopOptions?> prepare, int declinedExitCode)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(prepare);
        if (!SizeIsPossible(window.Width, window.Height))
        {
            Console.Error.WriteLine($"stormtown: a window of {window.Width}x{window.Height} is not possible; use at least 160x120.");
            return 2;
        }
        using var host = new DesktopHost(window, prepare, declinedExitCode);
        return host.Run();
    }

    /// <summary>Null for options a window can run with, else the exit code (with the reason on stderr).</summary>
    internal static int? Check(DesktopOptions options)
    {
        if (!SizeIsPossible(options.WindowWidth, options.WindowHeight))
        {
            Console.Error.WriteLine($"stormtown: a window of {options.WindowWidth}x{options.WindowHeight} is not possible; use at least 160x120.");
            return 2;
        }
        if (options.Frames < 0)
        {
            Console.Error.WriteLine("stormtown: the number of frames cannot be negative.");
            return 2;
        }
        return null;
    }

    private static bool SizeIsPossible(int w, int h) => w >= 160 && h >= 120 && w <= 16384 && h <= 16384;

    /// <summary>A fresh screenshot path in the folder, named by the time; never one an earlier shot holds.</summary>
    internal static string NewScreenshotPath(string folder, DateTime now)
    {
        string stem = Path.Combine(folder, "stormtown-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        string path = stem + ".png";
        for (int n = 2; File.Exists(path); n++)
        {
            path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        }
        return path;
    }
}
