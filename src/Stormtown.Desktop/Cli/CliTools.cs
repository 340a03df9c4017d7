using Stormtown.Platform;

namespace Stormtown.Desktop.Cli;

/// <summary>Runs the commands that need neither a window nor the game: help, profile, the test probe.</summary>
public static class CliTools
{
    /// <summary>
    /// Parses the arguments and runs them when they are a tool. Returns an exit code when finished,
    /// or null with <paramref name="command"/> set (play or simulate) for the program to run.
    /// </summary>
    public static int? Run(string[] args, TextWriter stdout, TextWriter stderr, out CliCommand? command)
    {
        command = null;
        CliCommand parsed;
        try
        {
            parsed = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return CommandLine.ReportUsageError(e, stderr);
        }
        switch (parsed)
        {
            case HelpCommand:
                stdout.Write(CommandLine.Usage);
                return 0;
            case ProfileCommand p:
                return ProfileVerb.Run(p, stdout, stderr);
            default:
                command = parsed;
                return null;
        }
    }

    /// <summary>
    /// Opens the profile for a game (play or a window run): prints any warnings (damaged file moved aside,
    /// folder not writable) to <paramref name="stderr"/>, and returns null after saying so when another game
    /// holds the profile; the program then exits with <see cref="ProfileInUseExitCode"/>.
    /// </summary>
    public static IPreferenceStore? OpenGameProfile(string? profileDir, TextWriter stderr, Action<string>? inUse = null)
    {
        string folder = ProfileLocation.Resolve(profileDir);
        IPreferenceStore store;
        try
        {
            store = SqlitePreferenceStore.Open(folder);
        }
        catch (ProfileInUseException e)
        {
            stderr.WriteLine("stormtown: " + e.Message);
            inUse?.Invoke(e.Message);
            return null;
        }
        foreach (string w in store.Warnings)
        {
            stderr.WriteLine("stormtown: " + w);
        }
        store.Warned += w => stderr.WriteLine("stormtown: " + w);
        return store;
    }

    public const int ProfileInUseExitCode = 1;
}
