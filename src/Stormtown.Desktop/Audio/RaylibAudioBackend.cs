/*
 * Plays the engine's numbered voices in one of two ways, chosen once in Play: a raylib sound alias
 * for whole one-shots, or an audio stream filled by hand. Play takes a Voice from a pool and files
 * it under its number; the other calls look it up there and ignore numbers they don't know. Update
 * must run regularly, because it alone tops up streams after the start. A voice that has ended
 * keeps its entry until Stop, which returns the Voice and its alias for reuse.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Stormtown.Desktop.Machine;
using Stormtown.Platform;

namespace Stormtown.Desktop.Audio;

/// <summary>
/// Sounds the engine's voices through raylib. A plain one-shot plays an alias of its clip's sound, so
/// the same clip can overlap itself with its own volume and pitch; loops and voices that start part-way
/// stream the clip's samples, so music wraps around without a gap. A piece still being composed streams
/// too, from its start once a whole buffer of it is there (the composer runs far ahead of the music).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per half of a streaming voice's buffer (about 93 ms at 44.1 kHz).</summary>
    private const int StreamFrames = 4096;

    /// <summary>
    /// Keyed by reference, so two clips with equal content get a sound each. Entries stay until
    /// Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSound> clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>As many voices made with the backend as the engine keeps ready, so a sound played mid-play makes none.</summary>
    private const int VoicesKept = AudioSystem.VoicesKept;

    private readonly Dictionary<int, Voice> voices = new(VoicesKept);
    private readonly Stack<Voice> spareVoices = new(VoicesKept);
    private readonly float[] streamScratch = new float[StreamFrames];
    /// <summary>
    /// Set once the first streamed buffer has been marked on the start-up timeline; stays false
    /// while the timeline is off.
    /// </summary>
    private bool streamedOnce;

    public RaylibAudioBackend()
    {
        // Must come before the first stream is loaded: raylib sizes a stream's buffer when it is
        // created, and Refill hands over exactly this many frames.
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        for (int i = 0; i < VoicesKept; i++)
        {
            spareVoices.Push(new Voice());
        }
    }

    public void Play(int voice, in VoiceStart start)
    {
        // A number in use is left playing as it is. An empty clip has to stop here, since the
        // clamp below would get an upper bound of -1 and throw.
        if (voices.ContainsKey(voice) || start.Clip.SampleCount == 0)
        {
            return;
        }
        Voice v = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        v.Clip = start.Clip;
        v.Loop = start.Loop;
        v.Paused = false;
        v.Streaming = start.Loop || start.StartSeconds > 0f || !start.Clip.IsComplete;
        if (v.Streaming)
        {
            // Half a second into a 44,100 Hz clip gives sample 22,050; a start past the end lands
            // on the last sample.
            v.Cursor = Math.Clamp((int)(start.StartSeconds * start.Clip.SampleRate), 0, start.Clip.SampleCount - 1);
            v.Stream = Raylib.LoadAudioStream((uint)start.Clip.SampleRate, 32, 1);
            Raylib.SetAudioStreamVolume(v.Stream, start.Volume);
            Raylib.SetAudioStreamPitch(v.Stream, SafePitch(start.Pitch));
            // Filled before playing, so the stream starts with samples queued when they are ready.
            Refill(v);
            Raylib.PlayAudioStream(v.Stream);
        }
        else
        {
            ClipSound cs = SoundOf(start.Clip);
            // A reused alias still has its last volume and pitch, so both are set again before it
            // plays.
            v.Sound = cs.Spare.Count > 0 ? cs.Spare.Pop() : Raylib.LoadSoundAlias(cs.Sound);
            Raylib.SetSoundVolume(v.Sound, start.Volume);
            Raylib.SetSoundPitch(v.Sound, SafePitch(start.Pitch));
            Raylib.PlaySound(v.Sound);
        }
        voices.Add(voice, v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            if (v.Streaming)
            {
                Raylib.SetAudioStreamVolume(v.Stream, volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            if (v.Streaming)
            {
                Raylib.SetAudioStreamPitch(v.Stream, SafePitch(pitch));
            }
            else
            {
                Raylib.SetSoundPitch(v.Sound, SafePitch(pitch));
            }
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v) && !v.Paused)
        {
            v.Paused = true;
            if (v.Streaming)
            {
                Raylib.PauseAudioStream(v.Stream);
            }
            else
            {
                Raylib.PauseSound(v.Sound);
            }
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v) && v.Paused)
        {
            v.Paused = false;
            if (v.Streaming)
            {
                Raylib.ResumeAudioStream(v.Stream);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out Voice? v))
        {
            Release(v);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v))
        {
            return false;
        }
        if (v.Streaming)
        {
            // A finished one-off stream has handed over its last samples and drained.
            return v.Loop || v.Cursor < v.Clip.SampleCount || Raylib.IsAudioStreamPlaying(v.Stream);
        }
        // raylib reports a paused sound as not playing, so the flag keeps a paused one-shot from
        // looking finished.
        return v.Paused || Raylib.IsSoundPlaying(v.Sound);
    }

    public void Update(float dt)
    {
        foreach (Voice v in voices.Values)
        {
            if (v.Streaming && !v.Paused)
            {
                Refill(v);
            }
        }
    }

    /// <summary>
    /// Voices go first, because releasing one pushes its alias back to Spare. The aliases are then
    /// unloaded before the sound whose sample data they share.
    /// </summary>
    public void Dispose()
    {
        foreach (Voice v in voices.Values)
        {
            Release(v);
        }
        voices.Clear();
        foreach (ClipSound cs in clips.Values)
        {
            while (cs.Spare.Count > 0)
            {
                Raylib.UnloadSoundAlias(cs.Spare.Pop());
            }
            Raylib.UnloadSound(cs.Sound);
        }
        clips.Clear();
    }

    /// <summary>
    /// Keeps raylib's pitch finite and above zero: 0 becomes 0.05, 20 becomes 8, and NaN or
    /// infinity becomes 1.
    /// </summary>
    private static float SafePitch(float p) => float.IsFinite(p) ? Math.Clamp(p, 0.05f, 8f) : 1f;

    /// <summary>
    /// Loops because more than one half of the buffer may have run out since the last call.
    /// </summary>
    private void Refill(Voice v)
    {
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            ReadOnlySpan<float> src = v.Clip.Samples;
            int ready = v.Clip.ReadyCount;
            // With 6,000 samples ready and the cursor at 4,096, a buffer would need 8,192, so it
            // waits. Once all are ready, a short tail passes.
            if (ready < src.Length && v.Cursor + StreamFrames > ready)
            {
                return; // still being composed: silence until a whole buffer of it is final
            }
            int n = 0;
            // A loop may cross its end within one buffer: at 8,192 of 10,000 it copies 1,808
            // samples, wraps, and copies 2,288 from the start.
            while (n < StreamFrames)
            {
                if (v.Cursor >= src.Length)
                {
                    if (!v.Loop)
                    {
                        break;
                    }
                    v.Cursor = 0;
                }
                int take = Math.Min(StreamFrames - n, src.Length - v.Cursor);
                src.Slice(v.Cursor, take).CopyTo(streamScratch.AsSpan(n));
                v.Cursor += take;
                n += take;
            }
            // A one-off stream is used up: queuing nothing lets it drain, which IsPlaying then
            // sees.
            if (n == 0)
            {
                return;
            }
            // Pad the last part with silence: the stream always takes whole buffers.
            streamScratch.AsSpan(n).Clear();
            fixed (float* p = streamScratch)
            {
                Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
            }
            if (!streamedOnce && StartupTimeline.Enabled)
            {
                streamedOnce = true;
                StartupTimeline.Mark($"first music queued ({v.Clip.Name})");
            }
        }
    }

    /// <summary>
    /// Streams are unloaded, aliases kept for the clip's next play. The caller must take the voice
    /// out of the table, or a pooled Voice would still answer to its number.
    /// </summary>
    private void Release(Voice v)
    {
        if (v.Streaming)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            SoundOf(v.Clip).Spare.Push(v.Sound);
        }
        // Dropped so that the pool doesn't keep the clip alive.
        v.Clip = null!;
        spareVoices.Push(v);
    }

    /// <summary>
    /// Converts a clip on its first one-shot play and returns the stored sound afterwards. Play
    /// sends clips here when they are complete, as later samples would be missed.
    /// </summary>
    private ClipSound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out ClipSound? cs))
        {
            return cs;
        }
        ReadOnlySpan<float> samples = clip.Samples;
        short* pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++)
            {
                // The clamp prevents overflow: 1.2 would scale to 39,320, beyond a short. 0.5
                // becomes 16,383.
                pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            }
            var wave = new Raylib_cs.Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            cs = new ClipSound(Raylib.LoadSoundFromWave(wave));
        }
        finally
        {
            // LoadSoundFromWave copies the samples, so the buffer can go at once, also when
            // loading throws.
            NativeMemory.Free(pcm);
        }
        clips.Add(clip, cs);
        return cs;
    }

    /// <summary>
    /// The sound itself is just the source of the aliases; voices play the aliases.
    /// </summary>
    private sealed class ClipSound(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>Aliases done with, for the next plays; room for a few made with the clip.</summary>
        public Stack<Sound> Spare { get; } = new(4);
    }

    /// <summary>
    /// Streaming tells which handle is current: Stream when true, Sound when false. The other may
    /// be left from an earlier use.
    /// </summary>
    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public bool Loop;
        public bool Paused;
        public bool Streaming;
        public Sound Sound;
        public AudioStream Stream;
        /// <summary>
        /// The next sample to queue, from 0 to the sample count; it runs ahead of what is heard.
        /// Used by streams alone.
        /// </summary>
        public int Cursor;
    }
}
