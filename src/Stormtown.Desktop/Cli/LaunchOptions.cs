namespace Stormtown.Desktop.Cli;

/// <summary>The options of a normal run. Null means "not given"; the program picks its default.</summary>
public sealed record LaunchOptions
{
    public string? ProfileDir { get; init; }

    /// <summary>"pt" or "en".</summary>
    public string? Lang { get; init; }

    public string? Scene { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Run this many frames, then exit (after the screenshot when one is asked for).</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Game mode 0 classic, 1 solo, 2 time trial.</summary>
    public int? Mode { get; init; }

    public bool Autoplay { get; init; }

    public int? Seed { get; init; }

    /// <summary>The colour-blind palette of the cues for this run.</summary>
    public bool ColorBlind { get; init; }

    /// <summary>Buttons to press by name, each at a frame (scripted screenshots).</summary>
    public IReadOnlyList<(string Name, int Frame)> Presses { get; init; } = [];

    /// <summary>Step every frame by exactly 1/60 s instead of the measured time (reproducible screenshots).</summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>The quality preset to start at (its number); null keeps the default.</summary>
    public int? Quality { get; init; }
}
