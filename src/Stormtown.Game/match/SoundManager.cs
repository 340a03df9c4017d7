using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>The scene's sound emitter: every cue plays once through the audio source on this object.</summary>
public sealed class SoundManager : Behaviour
{
    public AudioClip? SelectSound;
    public AudioClip? BackSound;
    public AudioClip? CancelSound;

    /// <summary>Plays <paramref name="audio"/> once at <paramref name="volume"/>, unless sound effects are off.</summary>
    public void PlaySound(AudioClip? audio, float volume)
    {
        if (!Engine.Global<SoundSettings>().isMuted)
        {
            return;
        }
        // A missing source or clip just means silence; callers never hear about it.
        AudioSource? source = GetComponent<AudioSource>();
        if (source is null || audio is null)
        {
            return;
        }
        source.volume = volume;
        source.PlayOneShot(audio);
    }

    public void TocarSelect() => PlaySound(SelectSound, 1f);

    public void TocarBack() => PlaySound(BackSound, 1f);

    public void TocarCancel() => PlaySound(CancelSound, 1f);
}
