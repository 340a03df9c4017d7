using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The loading bar and percentage shared by the boot and the map loading screen.</summary>
public static class LoadingProgress
{
    /// <summary>A background load's share done: its progress over 0.9 (where building ends), kept within 0..1.</summary>
    public static float Share(SceneLoad load) => Math.Clamp(load.Progress / 0.9f, 0f, 1f);

    /// <summary>The percentage as shown: two decimals, a percent sign and a space ("37.50% ").</summary>
    public static string Label(float share) =>
        NumberText.Percent(share) + " ";

    public static void Show(SceneLoad load, Text? label, Image? bar)
    {
        float p = Share(load);
        if (label is not null)
        {
            label.text = Label(p);
        }
        if (bar is not null)
        {
            bar.fillAmount = p;
        }
    }
}
