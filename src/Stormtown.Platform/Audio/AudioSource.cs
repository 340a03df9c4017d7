namespace Stormtown.Platform;

/// <summary>
/// Plays clips from a scene object: one main clip (play, pause, stop, loop, position) and any number of
/// overlapping one-shots. Volume, pitch and mute are followed every frame, one-shots included. Its
/// sounds stop when the object is deactivated or removed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    private int mainVoice;
    private float startAt;

    /// <summary>The main clip is sounding (not paused, not finished).</summary>
    public bool IsPlaying => Engine.Audio.IsPlaying(mainVoice);

    public bool IsPaused => Engine.Audio.IsPaused(mainVoice);

    /// <summary>Playback position of the main clip, seconds; setting it while playing jumps there.</summary>
    public float PlaybackTime
    {
        get => mainVoice != 0 && (IsPlaying || IsPaused) ? Engine.Audio.PositionOf(mainVoice) : startAt;
        set
        {
            startAt = Math.Max(0f, value);
            if (IsPlaying)
            {
                Play();
            }
        }
    }

    /// <summary>Starts the main clip from the start (or from <see cref="PlaybackTime"/> if it was set while stopped).</summary>
    public void Play()
    {
        Engine.Audio.Stop(mainVoice);
        mainVoice = 0;
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        mainVoice = Engine.Audio.Start(this, clip, 1f, loop, startAt);
        startAt = 0f;
    }

    public void Stop()
    {
        Engine.Audio.Stop(mainVoice);
        mainVoice = 0;
        startAt = 0f;
    }

    public void Pause() => Engine.Audio.SetPaused(mainVoice, true);

    public void UnPause() => Engine.Audio.SetPaused(mainVoice, false);

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled)
        {
            return;
        }
        Engine.Audio.Start(this, oneShot, volumeScale, loop: false, 0f);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Engine.Audio.StopSource(this);
        mainVoice = 0;
    }
}
