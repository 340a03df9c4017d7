using Stormtown.Platform;

namespace Stormtown.Desktop.Audio;

/// <summary>For machines without a sound device: one-shots end at once, loops run on unheard, nothing is kept.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private readonly HashSet<int> loops = [];

    public void Play(int voice, in VoiceStart start)
    {
        if (start.Loop)
        {
            loops.Add(voice);
        }
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice) => loops.Remove(voice);

    public bool IsPlaying(int voice) => loops.Contains(voice);

    public void Update(float dt)
    {
    }
}
