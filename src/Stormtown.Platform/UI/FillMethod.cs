namespace Stormtown.Platform.UI;

/// <summary>How an image shows only part of itself for fill bars and radial timers.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
