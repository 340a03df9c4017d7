namespace Stormtown.Desktop;

/// <summary>
/// What the window opens with before the game's options are known: a size (the command line's, or a
/// guess that the remembered one replaces before the window shows).
/// </summary>
public sealed record WindowStart(int Width, int Height, string Title = "Stormtown");
