namespace Stormtown.Platform;

/// <summary>
/// What one quality preset asks of the window. The renderer reads these values each frame, so tuning a
/// preset happens here and nowhere else.
/// </summary>
/// <param name="Name">Shown on the settings screen's button.</param>
/// <param name="Msaa">4x multisampling of the frame (the world and the interface over it) where the world is drawn at the window's full size; taken up and given back as the preset changes.</param>
/// <param name="Shadows">The soft blob shadows under objects and tornadoes.</param>
/// <param name="EffectScale">Share of the particles and debris each burst shows.</param>
/// <param name="DrawDistance">Share of the camera's far distance drawn; the fog hides the cut.</param>
/// <param name="ResolutionScale">Share of the window's pixels (per side) the 3D view is drawn at, then scaled up; the interface stays sharp.</param>
/// <param name="MinPixels">Objects smaller than this on screen (in pixels of the 3D view) are not drawn.</param>
/// <param name="CoarsePixels">Round shapes smaller than this on screen are drawn from meshes with fewer sides.</param>
/// <param name="UiShadowLayers">Copies blended for each soft shadow under the interface's cards (1 to 3).</param>
/// <param name="SkyGradient">The sky's gradient behind the world; without it the sky is one colour.</param>
/// <param name="CornerLight">Light worked out at the corners of each flat triangle, not at each pixel: the same picture, cheaper where pixels are dear (multisampled) and the drawing thread has time to spare.</param>
public sealed record QualityPreset(
    string Name,
    bool Msaa,
    bool Shadows,
    float EffectScale,
    float DrawDistance,
    float ResolutionScale,
    float MinPixels,
    float CoarsePixels,
    bool SkyGradient,
    int UiShadowLayers,
    bool CornerLight = false);

/// <summary>Quality presets, numbered from 0 (the fastest). The desktop reads the current one each frame.</summary>
public sealed class QualitySettings
{
    public static readonly QualityPreset[] Presets =
    [
        new("Low", Msaa: false, Shadows: false, EffectScale: 0.4f, DrawDistance: 0.65f, ResolutionScale: 0.6f, MinPixels: 3f, CoarsePixels: 1e9f, SkyGradient: false, UiShadowLayers: 1),
        new("Medium", Msaa: false, Shadows: true, EffectScale: 0.7f, DrawDistance: 0.85f, ResolutionScale: 0.8f, MinPixels: 2f, CoarsePixels: 64f, SkyGradient: true, UiShadowLayers: 1, CornerLight: true),
        new("High", Msaa: true, Shadows: true, EffectScale: 1f, DrawDistance: 1f, ResolutionScale: 1f, MinPixels: 0.75f, CoarsePixels: 6f, SkyGradient: true, UiShadowLayers: 3, CornerLight: true),
    ];

    /// <summary>The preset a run starts with: the one that keeps 60 frames a second at full HD on a plain machine.</summary>
    public const int DefaultLevel = 1;

    public static readonly string[] Names = [.. Presets.Select(p => p.Name)];

    private int level = DefaultLevel;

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

    /// <summary>The preset's number for a name or a digit ("low", "Medium", "2"), or -1 when there is none.</summary>
    public static int LevelOf(string text)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
        {
            return n >= 0 && n < Presets.Length ? n : -1;
        }
        return Array.FindIndex(Presets, p => string.Equals(p.Name, text, StringComparison.OrdinalIgnoreCase));
    }
}
