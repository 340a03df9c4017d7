using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The music volume slider (tag "Slider"): moving it hands the value to the run's music player, looked up
/// by its tag at that moment, and opening the screen shows the player's current volume.
/// </summary>
public sealed class MusicVolumeSlider : Behaviour
{
    public Slider? slider;

    public void Mudou() => SoundtrackManager.Atual(Engine)?.AlterarVolume();

    /// <summary>Shows the music player's volume (after the music switch changed it, too).</summary>
    public void Mostrar() => slider?.SetValueWithoutNotify(SoundtrackManager.Fonte(Engine)?.volume ?? 1f);

    protected override void OnEnable() => Mostrar();
}
