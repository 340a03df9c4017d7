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
        if (options.WindowWidth < 160 || options.WindowHeight < 120 || options.WindowWidth > 16384 || options.WindowHeight > 16384)
        {
            Console.Error.WriteLine($"stormtown: a window of {options.WindowWidth}x{options.WindowHeight} is not possible; use at least 160x120.");
            return 2;
        }
        if (options.Frames < 0)
        {
            Console.Error.WriteLine("stormtown: the number of frames cannot be negative.");
            return 2;
        }
        using var host = new DesktopHost(options);
        return host.Run();
    }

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
