namespace Stormtown.Platform;

/// <summary>
/// The window as the game wants it and as the desktop reports it: full screen, a size to switch to, the
/// display's refresh rate, and whether motion is reduced. Kept in <c>engine.Global&lt;DisplaySettings&gt;()</c>;
/// the desktop applies a change on the next frame.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Window sizes the settings screen offers.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>The refresh rate of the display's current mode, Hz; 0 while unknown.</summary>
    public int RefreshRate { get; set; }

    /// <summary>Borderless full screen over the whole display.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>A windowed size asked for and not yet applied by the desktop.</summary>
    public (int Width, int Height)? PendingSize { get; set; }

    /// <summary>No screen shake and a gentler camera.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>The size of the window right now (the desktop keeps it current).</summary>
    public (int Width, int Height) WindowSize { get; set; } = (1280, 720);
}
