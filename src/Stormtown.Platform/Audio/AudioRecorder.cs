using System.Numerics;

namespace Stormtown.Platform;

/// <summary>One recorded start of a voice.</summary>
public readonly record struct AudioPlay(
    int Voice,
    string ClipName,
    float Volume,
    float Pitch,
    bool Loop,
    double Time,
    string? SourceName,
    Vector3? Position);

/// <summary>
/// The headless backend: sounds nothing, keeps every play (and the live voices, which end when their
/// clip has run out at their pitch), so tests can see what was heard.
/// </summary>
public sealed class AudioRecorder : IAudioBackend
{
    /// <summary>Long headless runs keep only the latest plays.</summary>
    public const int MaxPlays = 4096;

    private readonly Clock clock;
    private readonly List<AudioPlay> plays = [];
    private readonly Dictionary<int, RecordedVoice> voices = [];
    private readonly List<int> ended = [];

    public AudioRecorder(Clock clock)
    {
        this.clock = clock;
    }

    public IReadOnlyList<AudioPlay> Plays => plays;

    /// <summary>Voices started and not yet stopped or run out, by number.</summary>
    public IReadOnlyDictionary<int, RecordedVoice> Voices => voices;

    public void Clear() => plays.Clear();

    public void Play(int voice, in VoiceStart start)
    {
        if (plays.Count >= MaxPlays)
        {
            plays.RemoveRange(0, MaxPlays / 2);
        }
        plays.Add(new AudioPlay(voice, start.Clip.Name, start.Volume, start.Pitch, start.Loop, clock.TimeSinceLaunch, start.SourceName, start.Position));
        voices[voice] = new RecordedVoice(start.Clip, start.Loop)
        {
            Volume = start.Volume,
            Pitch = start.Pitch,
            Position = start.StartSeconds,
        };
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Pitch = pitch;
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out RecordedVoice? v))
        {
            v.Paused = false;
        }
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update(float dt)
    {
        foreach ((int id, RecordedVoice v) in voices)
        {
            if (v.Paused)
            {
                continue;
            }
            v.Position += dt * Math.Abs(v.Pitch);
            float length = v.Clip.Length;
            if (v.Position < length)
            {
                continue;
            }
            if (v.Loop && length > 0f)
            {
                v.Position %= length;
            }
            else
            {
                ended.Add(id);
            }
        }
        foreach (int id in ended)
        {
            voices.Remove(id);
        }
        ended.Clear();
    }
}

/// <summary>A voice as the recorder last heard it.</summary>
public sealed class RecordedVoice(AudioClip clip, bool loop)
{
    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public float Position { get; internal set; }

    public bool Paused { get; internal set; }
}
