namespace Stormtown.Desktop.Cli;

/// <summary>A bad command line; the message is one line, without the program name.</summary>
public sealed class UsageException(string message) : Exception(message);
