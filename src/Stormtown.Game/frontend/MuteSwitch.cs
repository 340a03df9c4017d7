using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The sound-effects switch (the run-wide flag, on at every start) and the music switch (the run's music
/// player at full volume or silent). Neither is saved.
/// </summary>
public sealed class MuteSwitch : Behaviour
{
    public Image? imgFXSound;
    public Image? imgMusic;
    public Vector4 corPlay = MenuKit.Confirm;
    public Vector4 corPause = MenuKit.Danger;

    private SoundSettings Sound => Engine.Global<SoundSettings>();

    public void Mute()
    {
        Sound.isMuted = !Sound.isMuted;
        SpriteSwap();
    }

    public void SpriteSwap()
    {
        if (imgFXSound is not null)
        {
            imgFXSound.color = Sound.isMuted ? corPlay : corPause;
        }
    }

    public void MuteMusic()
    {
        if (SoundtrackManager.Fonte(Engine) is not { } music)
        {
            return;
        }
        // Anything but full volume (the slider's in-between values too) counts as off: the press turns it on.
        if (music.volume != 1f)
        {
            music.volume = 1f;
            SetMusicColor(corPlay);
        }
        else
        {
            music.volume = 0f;
            SetMusicColor(corPause);
        }
    }

    public void AtualizarBotaoMusica()
    {
        if (SoundtrackManager.Fonte(Engine) is { } music)
        {
            SetMusicColor(music.volume != 1f ? corPause : corPlay);
        }
    }

    protected override void OnEnable()
    {
        SpriteSwap();
        AtualizarBotaoMusica();
    }

    private void SetMusicColor(Vector4 c)
    {
        if (imgMusic is not null)
        {
            imgMusic.color = c;
        }
    }
}
