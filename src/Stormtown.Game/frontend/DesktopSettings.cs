using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// What a desktop player expects beside the phone's settings: full screen, the window's size, the master
/// volume, reduced motion and the colour-blind palette. Each is saved in the profile and applied at once;
/// <see cref="Aplicar"/> puts the saved ones in force when the game starts.
/// </summary>
public sealed class DesktopSettings : Behaviour
{
    public Toggle? tglTelaCheia;
    public Image[] imgsTamanhos = [];
    public Slider? slVolumeGeral;
    public Toggle? tglReduzirMovimento;
    public Toggle? tglDaltonico;
    public Vector4 corSelecionado = MenuKit.Confirm;
    public Vector4 corNaoSelecionado = MenuKit.Secondary;

    /// <summary>Puts the saved desktop settings in force (at start, before the window opens).</summary>
    public static void Aplicar(Engine engine)
    {
        ProfileStore profile = ProfileStore.Of(engine);
        DisplaySettings display = engine.Global<DisplaySettings>();
        display.Fullscreen = profile.GetInt(ProfileKeys.fullscreen) != 0;
        display.ReduceMotion = profile.GetInt(ProfileKeys.reduceMotion) != 0;
        engine.Audio.MasterVolume = profile.HasKey(ProfileKeys.masterVolume) ? profile.GetFloat(ProfileKeys.masterVolume) : 1f;
    }

    public void TrocarTelaCheia(bool on)
    {
        ProfileStore.Of(Engine).SetInt(ProfileKeys.fullscreen, on ? 1 : 0);
        Engine.Global<DisplaySettings>().Fullscreen = on;
        Atualizar();
    }

    /// <summary>Switches to one of the offered window sizes (leaving full screen); the window remembers its size itself.</summary>
    public void TrocarTamanho(int id)
    {
        if (id < 0 || id >= DisplaySettings.Sizes.Length)
        {
            return;
        }
        DisplaySettings display = Engine.Global<DisplaySettings>();
        if (display.Fullscreen)
        {
            TrocarTelaCheia(false);
        }
        display.PendingSize = DisplaySettings.Sizes[id];
        Atualizar();
    }

    public void TrocarVolumeGeral(float v)
    {
        Engine.Audio.MasterVolume = v;
        ProfileStore.Of(Engine).SetFloat(ProfileKeys.masterVolume, Engine.Audio.MasterVolume);
    }

    public void TrocarReduzirMovimento(bool on)
    {
        ProfileStore.Of(Engine).SetInt(ProfileKeys.reduceMotion, on ? 1 : 0);
        Engine.Global<DisplaySettings>().ReduceMotion = on;
    }

    public void TrocarDaltonico(bool on) => ProfileStore.Of(Engine).SetInt(ProfileKeys.colorBlind, on ? 1 : 0);

    /// <summary>Shows every control as things stand, without counting as a change.</summary>
    public void Atualizar()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        DisplaySettings display = Engine.Global<DisplaySettings>();
        tglTelaCheia?.SetIsOnWithoutNotify(display.Fullscreen);
        (int w, int h) = display.PendingSize ?? display.WindowSize;
        for (int i = 0; i < imgsTamanhos.Length; i++)
        {
            bool current = !display.Fullscreen && i < DisplaySettings.Sizes.Length && DisplaySettings.Sizes[i] == (w, h);
            imgsTamanhos[i].color = current ? corSelecionado : corNaoSelecionado;
        }
        slVolumeGeral?.SetValueWithoutNotify(Engine.Audio.MasterVolume);
        tglReduzirMovimento?.SetIsOnWithoutNotify(display.ReduceMotion);
        tglDaltonico?.SetIsOnWithoutNotify(profile.GetInt(ProfileKeys.colorBlind) != 0);
    }

    protected override void OnEnable() => Atualizar();
}
