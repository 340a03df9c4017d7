using Stormtown.Game.Simulation;
namespace Stormtown.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public abstract record CliCommand;

/// <summary>Print the usage and exit 0.</summary>
public sealed record HelpCommand : CliCommand;

/// <summary>Open the window and play (the default).</summary>
public sealed record PlayCommand(LaunchOptions Options) : CliCommand;

/// <summary>Run a whole match without a window and print a summary; with a profile folder, play from it and pay into it.</summary>
public sealed record SimulateCommand(SimulateOptions Options, string? ProfileDir = null) : CliCommand;

public enum ProfileAction
{
    List,
    Get,
    SetInt,
    SetFloat,
    SetString,
}

/// <summary>
/// Read or write the saved profile from the shell. <see cref="Value"/> is already checked for set-int
/// (a 32-bit integer) and set-float (a finite float, invariant culture).
/// </summary>
public sealed record ProfileCommand(string? ProfileDir, ProfileAction Action, string? Key = null, string? Value = null) : CliCommand;
