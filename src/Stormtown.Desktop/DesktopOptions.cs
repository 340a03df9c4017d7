using Stormtown.Platform;

namespace Stormtown.Desktop;

/// <summary>How the program's window runs: what the command line and the saved profile decide.</summary>
public sealed class DesktopOptions
{
    /// <summary>Scene to start in; null leaves the choice to <see cref="ConfigureEngine"/> (the boot scene).</summary>
    public string? Scene { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    public bool Fullscreen { get; set; }

    /// <summary>Frames to run before quitting; 0 runs until the window is closed.</summary>
    public int Frames { get; set; }

    /// <summary>Where the last frame is saved as a PNG when <see cref="Frames"/> is set.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Lets the computer steer the player (passed through to the game).</summary>
    public bool Autoplay { get; set; }

    /// <summary>"pt" or "en" from the command line, or null for the system's language.</summary>
    public string? Language { get; set; }

    /// <summary>Seed for the engine's random source; null for an unseeded game.</summary>
    public int? Seed { get; set; }

    /// <summary>Buttons to press by name, each before the frame of that number (counted from 0).</summary>
    public IReadOnlyList<(string Name, int Frame)> Presses { get; set; } = [];

    /// <summary>Step every frame by exactly 1/60 s, whatever the screen took, so runs draw the same frames.</summary>
    public bool FixedFrameTime { get; set; }

    /// <summary>Folder for F12 screenshots; null uses the working directory.</summary>
    public string? ScreenshotFolder { get; set; }

    public string Title { get; set; } = "Stormtown";

    /// <summary>Draw each mesh kind once per look (on) or every object on its own (off, for comparison).</summary>
    public bool Instancing { get; set; } = Environment.GetEnvironmentVariable("STORMTOWN_INSTANCING") != "0";

    /// <summary>Print frames per second and draw counts when the run ends.</summary>
    public bool ReportFrameTimes { get; set; } = Environment.GetEnvironmentVariable("STORMTOWN_FRAME_REPORT") == "1";

    /// <summary>Called once with the new engine: register scenes, install the preference store, pick the first scene.</summary>
    public Action<Engine, DesktopOptions>? ConfigureEngine { get; set; }

    /// <summary>Called when the player resized the window (not in full screen), to remember the size.</summary>
    public Action<int, int>? WindowResized { get; set; }

    /// <summary>Called once the first frame is on the screen: work that the first frame does not need starts here.</summary>
    public Action? FirstFrameDrawn { get; set; }

    /// <summary>Called once as the program closes, before the window goes (flush the profile here).</summary>
    public Action<Engine>? Quitting { get; set; }
}
