using Stormtown.Desktop.Cli;

namespace Stormtown.Desktop;

/// <summary>The entry point of <c>stormtown</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (CliTools.Run(args, Console.Out, Console.Error, out CliCommand? command) is int exitCode)
        {
            return exitCode;
        }
        // command is a PlayCommand (LaunchOptions) or a SimulateCommand (SimulateOptions).
        _ = command;
        return 0;
    }
}
