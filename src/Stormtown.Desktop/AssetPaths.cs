namespace Stormtown.Desktop;

/// <summary>
/// Where the bundled files are: the build copies assets/ next to stormtown.dll, so the game runs from
/// any working directory. A source checkout's assets/ is the fallback for tools run from bin folders.
/// </summary>
internal static class AssetPaths
{
    private static readonly Lazy<string> RootPath = new(FindRoot);

    public static string Root => RootPath.Value;

    public static string Font(string fileName) => Path.Combine(Root, "fonts", fileName);

    /// <summary>The window's icon (also the desktop entry's).</summary>
    public static string Icon => Path.Combine(Root, "icon", "stormtown.png");

    private static string FindRoot()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }
        return beside;
    }
}
