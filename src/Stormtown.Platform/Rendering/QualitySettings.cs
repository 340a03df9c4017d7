namespace Stormtown.Platform;

/// <summary>Quality presets, numbered from 0. The desktop reads the current level each frame.</summary>
public sealed class QualitySettings
{
    public static readonly string[] Names = ["Low", "Medium", "High"];

    private int level = 2;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Names.Length - 1);
    }

    /// <summary>Frames per second to aim for; 0 follows the monitor's refresh rate.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Scale on the number of particles and debris drawn.</summary>
    public float EffectScale => level switch { 0 => 0.4f, 1 => 0.7f, _ => 1f };

    public bool Shadows => level >= 1;

    public bool Antialiasing => level >= 2;

    /// <summary>Share of the window's pixels the 3D view is drawn at.</summary>
    public float ResolutionScale => level switch { 0 => 0.7f, 1 => 0.85f, _ => 1f };
}
