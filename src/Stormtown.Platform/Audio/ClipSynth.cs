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
    private uint noise;

    public ClipSynth(float seconds, uint seed, bool loop = false)
    {
        buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        wrap = loop;
        noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Seconds => buffer.Length / (float)SampleRate;

    /// <summary>Adds a note starting <paramref name="at"/> seconds in.</summary>
    public ClipSynth Add(float at, in Note note)
    {
        int start = (int)(at * SampleRate);
        int count = (int)(note.Length * SampleRate);
        if (count <= 0)
        {
            return this;
        }
        float dt = 1f / SampleRate;
        float freq = note.Frequency;
        float glide = note.FrequencyEnd > 0f ? MathF.Pow(note.FrequencyEnd / note.Frequency, 1f / count) : 1f;
        float cutoff = note.Cutoff;
        float sweep = note.CutoffEnd > 0f ? MathF.Pow(note.CutoffEnd / note.Cutoff, 1f / count) : 1f;
        int attack = Math.Max(1, (int)(note.Attack * SampleRate));
        int release = Math.Min(count, Math.Max(1, (int)(0.006f * SampleRate)));
        float fall = MathF.Exp(-note.Decay / Math.Max(1, count - attack));
        float vibratoDepth = note.Vibrato * 0.05776f;
        float vibratoStep = 2f * MathF.PI * note.VibratoRate * dt;
        float vibratoPhase = 0f;
        float level = 1f;
        float phase = 0f;
        float low = 0f;
        float band = 0f;
        for (int i = 0; i < count; i++)
        {
            int at2 = start + i;
            if (at2 >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }
                at2 %= buffer.Length;
            }
            float f = freq;
            if (vibratoDepth != 0f)
            {
                f *= 1f + (vibratoDepth * MathF.Sin(vibratoPhase));
                vibratoPhase += vibratoStep;
            }
            phase += f * dt;
            phase -= MathF.Floor(phase);
            float s = note.Wave switch
            {
                Wave.Sine => MathF.Sin(phase * 2f * MathF.PI),
                Wave.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
                Wave.Square => phase < 0.5f ? 1f : -1f,
                Wave.Saw => (2f * phase) - 1f,
                _ => NextNoise(),
            };
            if (note.Filter != FilterMode.None)
            {
                float g = 2f * MathF.Sin(MathF.PI * Math.Min(cutoff, SampleRate / 6f) / SampleRate);
                low += g * band;
                float high = s - low - (note.Damping * band);
                band += g * high;
                s = note.Filter switch
                {
                    FilterMode.LowPass => low,
                    FilterMode.HighPass => high,
                    _ => band,
                };
                cutoff *= sweep;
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
            buffer[at2] += s * env * note.Amplitude;
            freq *= glide;
        }
        return this;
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

    /// <summary>Hands the samples over as a clip; the synth must not be used afterwards.</summary>
    public AudioClip ToClip(string name)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }
        return new AudioClip(name, buffer, SampleRate);
    }

    private float NextNoise()
    {
        // xorshift32: cheap, and the same for a given seed on every machine.
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
