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
            case CommitProbeCommand c:
                return CommitProbe.Run(c, stdout);
            default:
                command = parsed;
                return null;
        }
    }
}
