using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>Aims the frame rate at the display's refresh rate; a rate the display does not report keeps the default.</summary>
public sealed class TargetFrameRate : Behaviour
{
    protected override void Start()
    {
        int hz = Engine.Global<DisplaySettings>().RefreshRate;
        if (hz > 0)
        {
            Engine.Quality.TargetFrameRate = hz;
        }
    }
}
