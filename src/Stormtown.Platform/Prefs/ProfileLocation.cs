namespace Stormtown.Platform;

/// <summary>Where the profile lives: the given folder, else the XDG data folder, else ~/.local/share.</summary>
public static class ProfileLocation
{
    public const string DatabaseFileName = "profile.db";

    /// <param name="overrideFolder">The --profile folder, or null.</param>
    /// <param name="environment">Looks up an environment variable (the real environment when null).</param>
    public static string Resolve(string? overrideFolder, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrEmpty(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }
        environment ??= Environment.GetEnvironmentVariable;
        // A relative XDG_DATA_HOME is invalid by its own rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "stormtown");
        }
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "stormtown");
    }
}
