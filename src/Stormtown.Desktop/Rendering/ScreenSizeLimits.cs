using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// How small an object may get on screen before it is drawn coarse or not at all. The size is a sphere's
/// diameter in pixels of the 3D view, judged from its distance along the view.
/// </summary>
internal readonly struct ScreenSizeLimits
{
    private readonly float pixelsPerUnit;
    private readonly float minPixels;
    private readonly float coarsePixels;

    public ScreenSizeLimits(in ViewPose pose, int viewHeight, float minPixels, float coarsePixels)
    {
        float tanY = MathF.Tan(pose.FovY * (MathF.PI / 360f));
        pixelsPerUnit = viewHeight / (2f * MathF.Max(tanY, 1e-4f));
        this.minPixels = minPixels;
        this.coarsePixels = coarsePixels;
    }

    /// <summary>Draws everything with its fine mesh (no size limits): what a limit of zero asks.</summary>
    public bool None => pixelsPerUnit <= 0f;

    public static ScreenSizeLimits For(in ViewPose pose, int viewHeight, QualityPreset preset) =>
        new(pose, viewHeight, preset.MinPixels, preset.CoarsePixels);

    /// <summary>The diameter on screen, in pixels, of a sphere of <paramref name="radius"/> at <paramref name="depth"/> along the view.</summary>
    public float Pixels(float radius, float depth) => 2f * radius * pixelsPerUnit / MathF.Max(depth, 0.05f);

    public bool TooSmall(float pixels) => pixels < minPixels;

    public bool Coarse(float pixels) => pixels < coarsePixels;
}
