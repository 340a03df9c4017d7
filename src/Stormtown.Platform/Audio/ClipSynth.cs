using System.Runtime.CompilerServices;

namespace Stormtown.Platform;

/// <summary>
/// Builds a clip by adding notes into a sample buffer. Noise comes from a seeded generator, so the same
/// calls always give the same samples. A looping buffer wraps note tails around to its start.
/// </summary>
public sealed class ClipSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private readonly float[] buffer;
    private readonly bool wrap;
    private readonly int rate;
    private uint noise;

    /// <summary>A silent buffer of <paramref name="seconds"/>; long music can take a lower <paramref name="sampleRate"/> to halve its memory.</summary>
    public ClipSynth(float seconds, uint seed, bool loop = false, int sampleRate = SampleRate)
        : this(new float[Math.Max(1, (int)(seconds * sampleRate))], seed, loop, sampleRate)
    {
    }

    private ClipSynth(float[] samples, uint seed, bool loop, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        buffer = samples;
        wrap = loop;
        rate = sampleRate;
        noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Seconds => buffer.Length / (float)rate;

    public int Rate => rate;

    /// <summary>Adds a note starting <paramref name="at"/> seconds in.</summary>
    public ClipSynth Add(float at, in Note note)
    {
        int sampleRate = rate;
        int start = (int)(at * sampleRate);
        int count = (int)(note.Length * sampleRate);
        if (count <= 0)
        {
            return this;
        }
        float dt = 1f / sampleRate;
        float freq = note.Frequency;
        float glide = note.FrequencyEnd > 0f ? MathF.Pow(note.FrequencyEnd / note.Frequency, 1f / count) : 1f;
        float cutoff = note.Cutoff;
        float sweep = note.CutoffEnd > 0f ? MathF.Pow(note.CutoffEnd / note.Cutoff, 1f / count) : 1f;
        int attack = Math.Max(1, (int)(note.Attack * sampleRate));
        int release = Math.Min(count, Math.Max(1, (int)(0.006f * sampleRate)));
        float fall = MathF.Exp(-note.Decay / Math.Max(1, count - attack));
        float vibratoDepth = note.Vibrato * 0.05776f;
        float vibratoStep = note.VibratoRate * dt * 32f;
        float vibrato = 1f;
        float vibratoPhase = 0f;
        Wave wave = note.Wave;
        FilterMode filter = note.Filter;
        float damping = note.Damping;
        float amplitude = note.Amplitude;
        float g = Coefficient(cutoff, sampleRate);
        float level = 1f;
        float phase = 0f;
        float low = 0f;
        float band = 0f;
        // Locals rather than fields in the loop: a few million samples go through here at start-up.
        float[] buf = buffer;
        uint rng = noise;
        int idx = start;
        if (idx >= buf.Length)
        {
            if (!wrap)
            {
                return this;
            }
            idx %= buf.Length;
        }
        for (int i = 0; i < count; i++, idx++)
        {
            if (idx >= buf.Length)
            {
                if (!wrap)
                {
                    break;
                }
                idx = 0;
            }
            float f = freq;
            if (vibratoDepth != 0f)
            {
                // Vibrato moves slowly: a fresh value every 32 samples is plenty.
                if ((i & 31) == 0)
                {
                    vibrato = 1f + (vibratoDepth * Sine(vibratoPhase));
                    vibratoPhase += vibratoStep;
                    if (vibratoPhase >= 1f)
                    {
                        vibratoPhase -= 1f;
                    }
                }
                f *= vibrato;
            }
            // A compare rather than a floor keeps the phase's chain from one sample to the next short.
            phase += f * dt;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
            }
            float s;
            switch (wave)
            {
                case Wave.Sine:
                    s = Sine(phase);
                    break;
                case Wave.Triangle:
                    s = (4f * MathF.Abs(phase - 0.5f)) - 1f;
                    break;
                case Wave.Square:
                    s = phase < 0.5f ? 1f : -1f;
                    break;
                case Wave.Saw:
                    s = (2f * phase) - 1f;
                    break;
                default:
                    // xorshift32: cheap, and the same for a given seed on every machine.
                    rng ^= rng << 13;
                    rng ^= rng >> 17;
                    rng ^= rng << 5;
                    s = (rng * (2f / uint.MaxValue)) - 1f;
                    break;
            }
            if (filter != FilterMode.None)
            {
                low += g * band;
                float high = s - low - (damping * band);
                band += g * high;
                s = filter == FilterMode.LowPass ? low : filter == FilterMode.HighPass ? high : band;
                if (sweep != 1f)
                {
                    cutoff *= sweep;
                    if ((i & 15) == 0)
                    {
                        g = Coefficient(cutoff, sampleRate);
                    }
                }
            }
            float env;
            if (i < attack)
            {
                env = i / (float)attack;
            }
            else
            {
                level *= fall;
                env = level;
            }
            int left = count - i;
            if (left < release)
            {
                env *= left / (float)release;
            }
            buf[idx] += s * env * amplitude;
            freq *= glide;
        }
        noise = rng;
        return this;
    }

    /// <summary>A new synth holding this buffer <paramref name="times"/> times over, looping if this one loops.</summary>
    public ClipSynth Repeat(int times)
    {
        float[] samples = new float[buffer.Length * Math.Max(1, times)];
        for (int i = 0; i < samples.Length; i += buffer.Length)
        {
            buffer.CopyTo(samples, i);
        }
        return new ClipSynth(samples, noise, wrap, rate);
    }

    /// <summary>Scales the whole buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public ClipSynth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= k;
            }
        }
        return this;
    }

    /// <summary>
    /// A clip of this buffer that has none of its samples yet: <see cref="Publish"/> hands them over from
    /// the start as they are finished, so that it can play while the rest is being written.
    /// </summary>
    public AudioClip ToGrowingClip(string name) => new(name, buffer, rate, 0);

    /// <summary>
    /// Declares every sample before <paramref name="seconds"/> of a clip from <see cref="ToGrowingClip"/>
    /// final (no note added afterwards may touch them) and hands them over, limited to -1..1.
    /// </summary>
    public void Publish(AudioClip clip, float seconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int end = Math.Min(buffer.Length, (int)(seconds * rate));
        for (int i = clip.ReadyCount; i < end; i++)
        {
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }
        clip.MarkReady(end);
    }

    /// <summary>Hands the samples over as a clip; the synth must not be used afterwards.</summary>
    public AudioClip ToClip(string name)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }
        return new AudioClip(name, buffer, rate);
    }

    /// <summary>sin(2π·phase) for a phase in 0..1: a parabola refined once (error about 0.1 %, far below hearing).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Sine(float phase)
    {
        // sin(2πp) = -sin(πu) with u = 2p - 1 in -1..1.
        float u = (phase * 2f) - 1f;
        float y = 4f * u * (1f - MathF.Abs(u));
        return -((0.225f * ((y * MathF.Abs(y)) - y)) + y);
    }

    // State-variable filter coefficient; kept below a sixth of the rate, where the filter stays stable.
    private static float Coefficient(float cutoff, int sampleRate) =>
        2f * MathF.Sin(MathF.PI * Math.Min(cutoff, sampleRate / 6f) / sampleRate);
}
