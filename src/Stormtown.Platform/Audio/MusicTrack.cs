namespace Stormtown.Platform;

/// <summary>
/// The background loop: 16 bars at 120 beats a minute (32 s) in C major over C, G, Am, F, with a
/// bouncing bass, off-beat chord stabs, a light drum kit and a two-phrase melody. Tails wrap around, so
/// the loop point is seamless.
/// </summary>
internal static class MusicTrack
{
    private const float Beat = 0.5f;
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

    public static AudioClip Compose(string name, uint seed)
    {
        var s = new ClipSynth(Bars * 4 * Beat, seed, loop: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            float t0 = bar * 4 * Beat;
            int chord = bar % 4;
            Bass(s, t0, Roots[chord]);
            Stabs(s, t0, Chords[chord]);
            Drums(s, t0, fill: bar % 8 == 7);
        }
        for (int phrase = 0; phrase < Bars / 4; phrase++)
        {
            var notes = phrase % 2 == 0 ? PhraseA : PhraseB;
            float t0 = phrase * 16 * Beat;
            foreach ((float at, float len, int note) in notes)
            {
                s.Add(t0 + (at * Beat), Melody(note, len * Beat * 0.95f, phrase == 0 ? 0.16f : 0.2f));
            }
        }
        return s.Normalize(0.7f).ToClip(name);
    }

    private static void Bass(ClipSynth s, float t0, int root)
    {
        (float at, float len, int offset)[] pattern = [(0f, 0.9f, 0), (1.5f, 0.45f, 0), (2f, 0.9f, 0), (3f, 0.45f, 12), (3.5f, 0.45f, 7)];
        foreach ((float at, float len, int offset) in pattern)
        {
            s.Add(t0 + (at * Beat), new Note
            {
                Length = len * Beat,
                Frequency = Note.Midi(root + offset),
                Wave = Wave.Triangle,
                Amplitude = 0.45f,
                Filter = FilterMode.LowPass,
                Cutoff = 700f,
                Damping = 1.4f,
                Decay = 1.5f,
                Attack = 0.006f,
            });
        }
    }

    private static void Stabs(ClipSynth s, float t0, int[] chord)
    {
        for (int off = 0; off < 4; off++)
        {
            foreach (int n in chord)
            {
                s.Add(t0 + ((off + 0.5f) * Beat), new Note
                {
                    Length = 0.22f * Beat * 2f,
                    Frequency = Note.Midi(n),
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

    private static void Drums(ClipSynth s, float t0, bool fill)
    {
        foreach (float at in new[] { 0f, 2f, 2.5f })
        {
            s.Add(t0 + (at * Beat), new Note { Length = 0.22f, Frequency = 130f, FrequencyEnd = 42f, Amplitude = 0.7f, Decay = 4f, Attack = 0.001f });
        }
        foreach (float at in fill ? new[] { 1f, 3f, 3.5f, 3.75f } : [1f, 3f])
        {
            s.Add(t0 + (at * Beat), new Note { Length = 0.16f, Wave = Wave.Noise, Amplitude = 0.32f, Filter = FilterMode.BandPass, Cutoff = 1800f, Damping = 1.0f, Decay = 5f, Attack = 0.001f });
            s.Add(t0 + (at * Beat), new Note { Length = 0.08f, Frequency = 200f, FrequencyEnd = 150f, Amplitude = 0.25f, Decay = 4f, Attack = 0.001f });
        }
        for (int e = 0; e < 8; e++)
        {
            s.Add(t0 + (e * 0.5f * Beat), new Note { Length = 0.04f, Wave = Wave.Noise, Amplitude = e % 2 == 1 ? 0.12f : 0.07f, Filter = FilterMode.HighPass, Cutoff = 7000f, Decay = 6f, Attack = 0.0005f });
        }
    }

    private static Note Melody(int midi, float length, float amp) => new()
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
}
