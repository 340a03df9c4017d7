using System.Numerics;

namespace Stormtown.Platform;

/// <summary>What a voice starts with. Volume already includes the master volume and every mute.</summary>
public readonly record struct VoiceStart(
    AudioClip Clip,
    float Volume,
    float Pitch,
    bool Loop,
    float StartSeconds,
    string? SourceName,
    Vector3? Position);

/// <summary>
/// The sound output. Voices are numbered by the audio system (never reused); the backend sounds them.
/// Calls for a voice the backend no longer knows are ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice (clip, volume 0..1, pitch as a speed factor, loop, start offset).</summary>
    void Play(int voice, in VoiceStart start);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops and forgets the voice.</summary>
    void Stop(int voice);

    /// <summary>Whether the voice is still sounding; asked once per frame, only for voices that are not paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame, before the voices are polled (streaming backends refill here).</summary>
    void Update(float dt);
}
