/*
 * Pairs its own list of live voices with the backend's, joined only by the voice number. Start
 * fills a voice object from the spare stack, works out its volume and tells the backend to play;
 * an AudioSource holds the returned number for later stop, pause and position calls, and a number
 * whose voice has gone finds nothing. On each FrameLate event the backend moves on first, then
 * finished voices are dropped and changed volumes or pitches sent. Dropped objects return to the
 * stack for reuse, so a voice must leave the list whenever it is released.
 */
using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// The engine's sound output: numbers voices, applies the master volume and mutes, follows the sources'
/// volume and pitch each frame, and hands everything to a backend (the speakers, or a recorder in tests).
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Voices made with the system, so a sound played mid-play makes none (more are made past these).</summary>
    public const int VoicesKept = 32;

    private readonly Engine engine;
    private readonly List<ActiveVoice> voices = new(VoicesKept);
    private readonly Stack<ActiveVoice> spare = new(VoicesKept);
    private IAudioBackend backend;
    private float masterVolume = 1f;
    private bool muted;
    /// <summary>
    /// Last number given out. It is raised before use, so the first voice is 1 and 0 can mean "no
    /// voice".
    /// </summary>
    private int nextVoice;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        backend = new AudioRecorder(engine.Time);
        engine.FrameLate += Update;
        for (int i = 0; i < VoicesKept; i++)
        {
            spare.Push(new ActiveVoice());
        }
    }

    /// <summary>Where sound goes; the headless default is an <see cref="AudioRecorder"/>. Replacing it stops every voice.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Must come before the swap: the live numbers are known only to the old backend.
            StopAll();
            backend = value;
        }
    }

    /// <summary>The backend when it is the recorder (headless runs and tests).</summary>
    public AudioRecorder? Recorder => backend as AudioRecorder;

    public float MasterVolume
    {
        get => masterVolume;
        // NaN is tested first because Math.Clamp would pass it through. Sounding voices pick up a
        // change at the next Update.
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything without stopping it.</summary>
    public bool Muted
    {
        get => muted;
        set => muted = value;
    }

    /// <summary>Voices currently sounding or paused.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Plays a clip once, on its own, at a point of the world.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Start(null, clip, volume, loop: false, 0f, position);
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (ActiveVoice v in voices)
        {
            backend.Stop(v.Id);
            // Only pushes onto the spare stack, so the list being enumerated stays unchanged until
            // it is cleared below.
            Release(v);
        }
        voices.Clear();
    }

    internal int Start(AudioSource? source, AudioClip clip, float scale, bool loop, float startSeconds, Vector3? position = null)
    {
        ActiveVoice v = spare.Count > 0 ? spare.Pop() : new ActiveVoice();
        v.Id = ++nextVoice;
        v.Source = source;
        v.Clip = clip;
        v.Scale = float.IsNaN(scale) ? 0f : Math.Max(0f, scale);
        v.Loop = loop;
        v.Paused = false;
        v.Position = Math.Clamp(startSeconds, 0f, clip.Length);
        // Needs Source and Scale already set, since VolumeOf reads both.
        v.Volume = VolumeOf(v);
        v.Pitch = source?.pitch ?? 1f;
        voices.Add(v);
        backend.Play(v.Id, new VoiceStart(clip, v.Volume, v.Pitch, loop, v.Position, source?.GameObject.Name, position));
        return v.Id;
    }

    internal void Stop(int id)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            return;
        }
        backend.Stop(id);
        Release(voices[i]);
        voices.RemoveAt(i);
    }

    /// <summary>Stops the source's own voice and its one-shots.</summary>
    internal void StopSource(AudioSource source)
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            ActiveVoice v = voices[i];
            if (v.Source == source)
            {
                backend.Stop(v.Id);
                Release(v);
                voices.RemoveAt(i);
            }
        }
    }

    internal void SetPaused(int id, bool paused)
    {
        int i = IndexOf(id);
        // A repeated pause or resume stops here, so the backend hears only real changes.
        if (i < 0 || voices[i].Paused == paused)
        {
            return;
        }
        voices[i].Paused = paused;
        if (paused)
        {
            backend.Pause(id);
        }
        else
        {
            backend.Resume(id);
        }
    }

    /// <summary>Sounding (not paused, not finished).</summary>
    internal bool IsPlaying(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && !voices[i].Paused;
    }

    internal bool IsPaused(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && voices[i].Paused;
    }

    /// <summary>
    /// Gives the position reckoned by Advance, without asking the backend; an unknown number gives
    /// 0.
    /// </summary>
    internal float PositionOf(int id)
    {
        int i = IndexOf(id);
        return i >= 0 ? voices[i].Position : 0f;
    }

    /// <summary>
    /// Compacts the list in place, keeping its order: if the second of three voices has finished,
    /// the third moves to index 1, keep ends at 2 and one tail entry is cut. Paused voices are kept
    /// without asking the backend.
    /// </summary>
    private void Update(float dt)
    {
        backend.Update(dt);
        int keep = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            ActiveVoice v = voices[i];
            if (!v.Paused)
            {
                if (!backend.IsPlaying(v.Id))
                {
                    Release(v);
                    continue;
                }
                Advance(v, dt);
                Sync(v);
            }
            voices[keep++] = v;
        }
        voices.RemoveRange(keep, voices.Count - keep);
    }

    private static void Advance(ActiveVoice v, float dt)
    {
        float length = v.Clip.Length;
        v.Position += dt * Math.Abs(v.Pitch);
        if (v.Position >= length)
        {
            // With a 2 s clip, 1.9 s plus 0.2 s at pitch 1 wraps to 0.1 s when looping and
            // otherwise holds at 2 s. The length test avoids a remainder by zero, which would be
            // NaN.
            v.Position = v.Loop && length > 0f ? v.Position % length : length;
        }
    }

    private void Sync(ActiveVoice v)
    {
        float volume = VolumeOf(v);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            backend.SetVolume(v.Id, volume);
        }
        float pitch = v.Source?.pitch ?? 1f;
        if (pitch != v.Pitch)
        {
            v.Pitch = pitch;
            backend.SetPitch(v.Id, pitch);
        }
    }

    /// <summary>
    /// The product is clamped only at the end, so a scale above 1 can offset a low master: 0.5 * 2
    /// * 0.8 gives 0.8.
    /// </summary>
    private float VolumeOf(ActiveVoice v)
    {
        if (muted || (v.Source is { } s && s.mute))
        {
            return 0f;
        }
        float sourceVolume = v.Source?.volume ?? 1f;
        float volume = masterVolume * v.Scale * sourceVolume;
        return float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
    }

    private int IndexOf(int id)
    {
        if (id == 0)
        {
            return -1;
        }
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Drops both references so that a spare voice does not keep its source or clip alive.
    /// </summary>
    private void Release(ActiveVoice v)
    {
        v.Source = null;
        v.Clip = null!;
        spare.Push(v);
    }

    private sealed class ActiveVoice
    {
        public int Id;
        public AudioSource? Source;
        public AudioClip Clip = null!;
        public float Scale;
        public bool Loop;
        public bool Paused;
        public float Position;
        /// <summary>
        /// Volume and Pitch hold what the backend was last told; Sync compares against them.
        /// </summary>
        public float Volume;
        public float Pitch;
    }
}
