using System.Globalization;
using System.Runtime;
using System.Text;

namespace Stormtown.Desktop.Machine;

/// <summary>
/// The runtime's multi-core JIT: each start records which methods it compiled on its way to the game,
/// and the next start compiles those on a spare core before they are called. It matters where code is
/// compiled at start-up (a build from the sources); the release, compiled ahead of time, has little left
/// to record. The record lives in the user's cache folder, one per installed copy of the game.
/// </summary>
internal static class JitWarmStart
{
    public static void Begin()
    {
        if (CacheFolder() is not { } folder)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            // The runtime passes over what it recorded for an assembly that has been rebuilt since.
            ProfileOptimization.StartProfile("startup-" + CopyName(AppContext.BaseDirectory) + ".jit");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache to be had: the game starts as it would without one.
        }
    }

    /// <summary>
    /// A short name for the installed copy in <paramref name="folder"/>, the same from run to run (FNV-1a of its
    /// path: a cryptographic hash would load the system's crypto library on the way to the window).
    /// </summary>
    internal static string CopyName(string folder)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in Encoding.UTF8.GetBytes(folder))
        {
            hash = (hash ^ b) * 1099511628211;
        }
        return hash.ToString("X16", CultureInfo.InvariantCulture);
    }

    private static string? CacheFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "stormtown", "cache");
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "stormtown");
        }
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, OperatingSystem.IsMacOS() ? "Library/Caches" : ".cache", "stormtown");
    }
}
