namespace Stormtown.Platform;

/// <summary>How a music loop is played: tempo, key (semitones above C major) and how hard the drums drive.</summary>
public readonly record struct MusicStyle(float Bpm, int Transpose, bool Driving);

/// <summary>
/// A background loop: 16 bars over I, V, vi, IV, with a bouncing bass, off-beat chord stabs, a light drum
/// kit and a two-phrase melody. Tails wrap around, so the loop point is seamless.
/// </summary>
public static class MusicTrack
{
    private const int Bars = 16;

    private static readonly int[] Roots = [36, 43, 45, 41];

    private static readonly int[][] Chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];

    // (start beat in the four-bar phrase, length in beats, note)
    private static readonly (float At, float Len, int Note)[] PhraseA =
    [
        (0f, 1f, 76), (1f, 0.5f, 79), (1.5f, 0.5f, 76), (2f, 1f, 72), (3f, 0.5f, 74), (3.5f, 0.5f, 76),
        (4f, 1.5f, 74), (5.5f, 0.5f, 71), (6f, 1f, 74), (7f, 1f, 79),
        (8f, 1f, 72), (9f, 0.5f, 76), (9.5f, 0.5f, 81), (10f, 1f, 79), (11f, 1f, 76),
        (12f, 1f, 77), (13f, 0.5f, 76), (13.5f, 0.5f, 74), (14f, 2f, 72),
    ];

    private static readonly (float At, float Len, int Note)[] PhraseB =
    [
        (0f, 0.5f, 79), (0.5f, 0.5f, 81), (1f, 0.5f, 79), (1.5f, 0.5f, 76), (2f, 1f, 79), (3f, 1f, 84),
        (4f, 1.5f, 83), (5.5f, 0.5f, 81), (6f, 1f, 79), (7f, 1f, 74),
        (8f, 0.5f, 76), (8.5f, 0.5f, 79), (9f, 1f, 81), (10f, 0.5f, 84), (10.5f, 0.5f, 81), (11f, 1f, 79),
        (12f, 1f, 81), (13f, 0.5f, 79), (13.5f, 0.5f, 77), (14f, 1f, 74), (15f, 1f, 79),
    ];

    public static AudioClip Compose(string name, uint seed, MusicStyle style)
    {
        float beat = 60f / style.Bpm;
        int key = style.Transpose;
        // The backing repeats every four bars: make those once (looped, so tails wrap into the next
        // copy), lay it down four times, then add the fills and the melody, which do not repeat.
        var backing = new ClipSynth(4 * 4 * beat, seed, loop: true);
        for (int bar = 0; bar < 4; bar++)
        {
            float t0 = bar * 4 * beat;
            Bass(backing, t0, beat, Roots[bar] + key);
            Stabs(backing, t0, beat, Chords[bar], key);
            Drums(backing, t0, beat, style.Driving);
        }
        ClipSynth s = backing.Repeat(Bars / 4);
        for (int bar = 7; bar < Bars; bar += 8)
        {
            float t0 = bar * 4 * beat;
            Snare(s, t0 + (3.5f * beat));
            Snare(s, t0 + (3.75f * beat));
        }
        for (int phrase = 0; phrase < Bars / 4; phrase++)
        {
            var notes = phrase % 2 == 0 ? PhraseA : PhraseB;
            float t0 = phrase * 16 * beat;
            foreach ((float at, float len, int note) in notes)
            {
                AddMelody(s, t0 + (at * beat), note + key, len * beat * 0.95f, phrase == 0 ? 0.2f : 0.25f);
            }
        }
        return s.Normalize(0.7f).ToClip(name);
    }

    private static void Bass(ClipSynth s, float t0, float beat, int root)
    {
        (float at, float len, int offset)[] pattern = [(0f, 0.9f, 0), (1.5f, 0.45f, 0), (2f, 0.9f, 0), (3f, 0.45f, 12), (3.5f, 0.45f, 7)];
        foreach ((float at, float len, int offset) in pattern)
        {
            s.Add(t0 + (at * beat), new Note
            {
                Length = len * beat,
                Frequency = Note.Midi(root + offset),
                Wave = Wave.Triangle,
                Amplitude = 0.36f,
                Filter = FilterMode.LowPass,
                Cutoff = 700f,
                Damping = 1.4f,
                Decay = 1.5f,
                Attack = 0.006f,
            });
        }
    }

    private static void Stabs(ClipSynth s, float t0, float beat, int[] chord, int key)
    {
        for (int off = 0; off < 4; off++)
        {
            foreach (int n in chord)
            {
                s.Add(t0 + ((off + 0.5f) * beat), new Note
                {
                    Length = 0.44f * beat,
                    Frequency = Note.Midi(n + key),
                    Wave = Wave.Square,
                    Amplitude = 0.05f,
                    Filter = FilterMode.LowPass,
                    Cutoff = 1800f,
                    CutoffEnd = 700f,
                    Decay = 3f,
                    Attack = 0.004f,
                });
            }
        }
    }

    private static void Drums(ClipSynth s, float t0, float beat, bool driving)
    {
        foreach (float at in driving ? new[] { 0f, 1f, 2f, 2.5f, 3f } : [0f, 2f, 2.5f])
        {
            s.Add(t0 + (at * beat), new Note { Length = 0.22f, Frequency = 130f, FrequencyEnd = 42f, Amplitude = 0.7f, Decay = 4f, Attack = 0.001f });
        }
        Snare(s, t0 + beat);
        Snare(s, t0 + (3f * beat));
        int hats = driving ? 16 : 8;
        for (int e = 0; e < hats; e++)
        {
            float amp = e % (hats / 4) == hats / 8 ? 0.12f : 0.07f;
            s.Add(t0 + (e * 4f / hats * beat), new Note { Length = 0.04f, Wave = Wave.Noise, Amplitude = amp, Filter = FilterMode.HighPass, Cutoff = 7000f, Decay = 6f, Attack = 0.0005f });
        }
    }

    private static void Snare(ClipSynth s, float at)
    {
        s.Add(at, new Note { Length = 0.16f, Wave = Wave.Noise, Amplitude = 0.32f, Filter = FilterMode.BandPass, Cutoff = 1800f, Damping = 1.0f, Decay = 5f, Attack = 0.001f });
        s.Add(at, new Note { Length = 0.08f, Frequency = 200f, FrequencyEnd = 150f, Amplitude = 0.25f, Decay = 4f, Attack = 0.001f });
    }

    // A soft triangle lead with a quiet octave above it, for a bit of sparkle without buzz.
    private static void AddMelody(ClipSynth s, float at, int midi, float length, float amp)
    {
        var lead = new Note
        {
            Length = length,
            Frequency = Note.Midi(midi),
            Wave = Wave.Triangle,
            Amplitude = amp,
            Decay = 1.6f,
            Attack = 0.01f,
            Vibrato = 0.12f,
            VibratoRate = 5f,
        };
        s.Add(at, lead);
        s.Add(at, lead with { Frequency = lead.Frequency * 2f, Wave = Wave.Sine, Amplitude = amp * 0.25f, Decay = 3f, Vibrato = 0f });
    }
}
