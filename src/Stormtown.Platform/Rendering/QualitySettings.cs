namespace Stormtown.Platform;

/// <summary>
/// What one quality preset asks of the window. The renderer reads these values each frame (multisampling
/// only when the window opens), so tuning a preset happens here and nowhere else.
/// </summary>
/// <param name="Name">Shown on the settings screen's button.</param>
/// <param name="Msaa">4x multisampling; chosen with the window, so it follows the preset the run starts with.</param>
/// <param name="Shadows">The soft blob shadows under objects and tornadoes.</param>
/// <param name="EffectScale">Share of the particles and debris each burst shows.</param>
/// <param name="DrawDistance">Share of the camera's far distance drawn; the fog hides the cut.</param>
/// <param name="ResolutionScale">Share of the window's pixels (per side) the 3D view is drawn at, then scaled up.</param>
public sealed record QualityPreset(string Name, bool Msaa, bool Shadows, float EffectScale, float DrawDistance, float ResolutionScale);

/// <summary>Quality presets, numbered from 0 (the fastest). The desktop reads the current one each frame.</summary>
public sealed class QualitySettings
{
    public static readonly QualityPreset[] Presets =
    [
        new("Low", Msaa: false, Shadows: false, EffectScale: 0.4f, DrawDistance: 0.65f, ResolutionScale: 0.6f),
        new("Medium", Msaa: false, Shadows: true, EffectScale: 0.7f, DrawDistance: 0.85f, ResolutionScale: 0.85f),
        new("High", Msaa: true, Shadows: true, EffectScale: 1f, DrawDistance: 1f, ResolutionScale: 1f),
    ];

    public static readonly string[] Names = [.. Presets.Select(p => p.Name)];

    private int level = 2;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Presets.Length - 1);
    }

    public QualityPreset Preset => Presets[level];

    /// <summary>Frames per second to aim for; 0 follows the monitor's refresh rate.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Scale on the number of particles and debris drawn.</summary>
    public float EffectScale => Preset.EffectScale;

    public bool Shadows => Preset.Shadows;

    public bool Antialiasing => Preset.Msaa;

    public float DrawDistance => Preset.DrawDistance;

    /// <summary>Share of the window's pixels the 3D view is drawn at.</summary>
    public float ResolutionScale => Preset.ResolutionScale;
}
