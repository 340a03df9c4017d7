using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// Plays a <see cref="Song"/> into a clip: bass, chords, arpeggios, drums with fills and crashes, and a
/// lead that sings the song's themes. Each theme is written once from the song's seed (a two-bar motif,
/// answered and brought home on the tonic), so a chorus that comes back is the same tune, sung a little
/// bigger each time. The buffer loops, so the last bar's tails ring into the first. Each song's mixing
/// level is data (<see cref="Song.Gain"/>), so the first sections can play before the last are composed.
/// </summary>
public static class SongComposer
{
    /// <summary>Music sits well at half the effects' rate and takes half the memory.</summary>
    public const int SampleRate = 22050;

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    // Eighth-note onsets of one bar of melody; the last ones leave room to breathe.
    private static readonly int[][] Rhythms =
    [
        [0, 2, 3, 4, 6],
        [0, 1, 2, 4, 5, 6],
        [0, 3, 4, 6, 7],
        [0, 2, 4, 5, 6, 7],
        [0, 1, 2, 3, 4, 6],
        [0, 2, 4, 6],
        [1, 2, 4, 6],
    ];

    private static readonly int[][] Endings = [[0, 2, 4], [0, 4], [0, 1, 2, 4], [0, 3, 4]];

    /// <summary>The whole song, composed before it returns.</summary>
    public static AudioClip Compose(Song song)
    {
        SongRender render = Prepare(song);
        render.Run();
        return render.Clip;
    }

    /// <summary>
    /// Writes the song's score (every note, in a moment) and returns its clip before a sample of it is
    /// made: <see cref="SongRender.Run"/> composes it, from the start, handing it over section by section.
    /// </summary>
    public static SongRender Prepare(Song song)
    {
        float beat = 60f / song.Bpm;
        var rng = new Dice(song.Seed);
        var themes = new Dictionary<int, List<Tone>>();
        var sections = new List<SongRender.Section>(song.Form.Count);
        int bar = 0;
        foreach (SongSection section in song.Form)
        {
            float t0 = bar * 4 * beat;
            var score = new Score(song.Gain);
            var play = new Player(score, song, beat);
            for (int i = 0; i < section.Chords.Length; i++)
            {
                float at = t0 + (i * 4 * beat);
                int chord = section.Chords[i];
                bool last = i == section.Chords.Length - 1;
                play.Bass(at, chord, section.Energy);
                play.Chords(at, chord, section.Energy);
                play.Drums(at, section.Energy, fill: last && section.Energy >= 1, crash: i == 0 && section.Energy >= 2);
            }
            if (section.Theme >= 0)
            {
                if (!themes.TryGetValue(section.Theme, out List<Tone>? theme))
                {
                    theme = WriteTheme(section.Chords, rng, section.Theme);
                    themes.Add(section.Theme, theme);
                }
                play.Melody(t0, theme, section.Chords.Length, section.Energy);
            }
            sections.Add(new SongRender.Section(t0, score.Notes));
            bar += section.Chords.Length;
        }
        return new SongRender(new ClipSynth(song.Seconds, song.Seed, loop: true, sampleRate: SampleRate), song.Name, sections);
    }

    /// <summary>A theme over up to eight bars: motif, motif fitted to the next chords, motif again, cadence.</summary>
    private static List<Tone> WriteTheme(int[] chords, Dice rng, int themeId)
    {
        var tones = new List<Tone>();
        int[] a = Rhythms[rng.Next(Rhythms.Length)];
        int[] b = Rhythms[rng.Next(Rhythms.Length)];
        // The chorus (theme 1) sits a step above the others, so it lifts.
        int centre = themeId == 1 ? 9 : 8;
        List<Tone> motif = Phrase(chords, 0, a, b, centre, rng);
        tones.AddRange(motif);
        int bars = chords.Length;
        for (int start = 2; start < bars; start += 2)
        {
            bool cadence = start + 2 >= bars;
            if (cadence)
            {
                int[] end = Endings[rng.Next(Endings.Length)];
                List<Tone> closing = Phrase(chords, start, b, end, centre, rng);
                // The phrase comes to rest on a long note of its last chord.
                if (closing.Count > 0)
                {
                    Tone lastTone = closing[^1];
                    closing[^1] = lastTone with { Degree = Nearest(lastTone.Degree, chords[^1], centre), Beats = Math.Max(lastTone.Beats, 3f) };
                }
                tones.AddRange(closing);
            }
            else
            {
                int shift = (chords[Math.Min(start, bars - 1)] - chords[0]) % 7;
                foreach (Tone m in motif)
                {
                    int chord = chords[Math.Min(start + (int)(m.Beat / 4f), bars - 1)];
                    int degree = m.Degree + (shift > 3 ? shift - 7 : shift);
                    if (m.Strong)
                    {
                        degree = Nearest(degree, chord, centre);
                    }
                    tones.Add(m with { Beat = m.Beat + (start * 4f), Degree = Math.Clamp(degree, centre - 5, centre + 5) });
                }
            }
        }
        return tones;
    }

    /// <summary>Two bars of tune from <paramref name="startBar"/>: chord tones on the strong beats, steps between.</summary>
    private static List<Tone> Phrase(int[] chords, int startBar, int[] first, int[] second, int centre, Dice rng)
    {
        var tones = new List<Tone>();
        int prev = Nearest(centre, chords[Math.Min(startBar, chords.Length - 1)], centre);
        for (int k = 0; k < 2; k++)
        {
            int barIndex = Math.Min(startBar + k, chords.Length - 1);
            int chord = chords[barIndex];
            int[] onsets = k == 0 ? first : second;
            for (int j = 0; j < onsets.Length; j++)
            {
                int slot = onsets[j];
                int next = j + 1 < onsets.Length ? onsets[j + 1] : 8 + (k == 0 ? second[0] : 0);
                float beats = Math.Min(next - slot, k == 1 && j == onsets.Length - 1 ? 6 : 4) * 0.5f;
                bool strong = slot is 0 or 4;
                int degree;
                if (strong)
                {
                    degree = Nearest(prev + rng.Pick(-2, -1, 0, 1, 2), chord, centre);
                }
                else
                {
                    degree = prev + rng.Pick(-1, 1, -1, 1, -2, 2, 0);
                }
                degree = Math.Clamp(degree, centre - 5, centre + 5);
                tones.Add(new Tone(((k * 8) + slot) * 0.5f, beats, degree, strong));
                prev = degree;
            }
        }
        for (int i = 0; i < tones.Count; i++)
        {
            tones[i] = tones[i] with { Beat = tones[i].Beat + (startBar * 4f) };
        }
        return tones;
    }

    /// <summary>The chord tone (root, third or fifth of the chord on <paramref name="root"/>) closest to <paramref name="degree"/>.</summary>
    private static int Nearest(int degree, int root, int centre)
    {
        int best = degree;
        int bestDistance = int.MaxValue;
        for (int d = centre - 7; d <= centre + 7; d++)
        {
            int rel = ((d - root) % 7 + 7) % 7;
            if (rel is 0 or 2 or 4)
            {
                int distance = Math.Abs(d - degree);
                if (distance < bestDistance)
                {
                    best = d;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    internal static int Midi(int key, int degree, int octave)
    {
        int d = ((degree % 7) + 7) % 7;
        int o = (int)MathF.Floor(degree / 7f);
        return 12 * (octave + o + 1) + key + Major[d];
    }

    /// <summary>One note of a theme: start and length in beats from the section's start, scale degree (7 is the tonic an octave up).</summary>
    private readonly record struct Tone(float Beat, float Beats, int Degree, bool Strong);

    /// <summary>A small seeded dice, the same on every machine.</summary>
    private sealed class Dice(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public int Next(int n)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (int)(state % (uint)n);
        }

        public int Pick(params int[] options) => options[Next(options.Length)];
    }

    /// <summary>One section's notes as the band plays them, at the song's mixing level (the synth is linear in it).</summary>
    private sealed class Score(float gain)
    {
        public List<(float At, Note Note)> Notes { get; } = [];

        public void Add(float at, in Note note) => Notes.Add((at, note with { Amplitude = note.Amplitude * gain }));
    }

    /// <summary>The band: each method plays one bar (or one section's tune) of its instrument.</summary>
    private readonly struct Player(Score s, Song song, float beat)
    {
        private int Key => song.Key;

        public void Bass(float at, int chord, int energy)
        {
            // C2 to B2: deep, and still heard on small speakers.
            int root = Midi(Key, chord, 2);
            if (root > 47)
            {
                root -= 12;
            }
            (float At, float Len, int Offset)[] pattern = song.Groove switch
            {
                Groove.Calm => energy == 0 ? [(0f, 3.8f, 0)] : [(0f, 1.8f, 0), (2f, 1.4f, 7), (3.5f, 0.45f, 12)],
                Groove.Bouncy => energy == 0 ? [(0f, 1.8f, 0), (2f, 1.8f, 7)] : [(0f, 0.9f, 0), (1.5f, 0.45f, 0), (2f, 0.9f, 7), (3f, 0.45f, 12), (3.5f, 0.45f, 7)],
                _ => energy == 0
                    ? [(0f, 3.8f, 0)]
                    : [(0f, 0.45f, 0), (0.5f, 0.45f, 12), (1f, 0.45f, 0), (1.5f, 0.45f, 12), (2f, 0.45f, 0), (2.5f, 0.45f, 12), (3f, 0.45f, 0), (3.5f, 0.45f, 10)],
            };
            foreach ((float a, float len, int offset) in pattern)
            {
                s.Add(at + (a * beat), new Note
                {
                    Length = len * beat,
                    Frequency = Note.Midi(root + offset),
                    Wave = song.Groove == Groove.Driving ? Wave.Saw : Wave.Triangle,
                    Amplitude = song.Groove == Groove.Driving ? 0.22f : 0.34f,
                    Filter = FilterMode.LowPass,
                    Cutoff = song.Groove == Groove.Driving ? 900f : 650f,
                    CutoffEnd = song.Groove == Groove.Driving ? 300f : 0f,
                    Damping = 1.3f,
                    Decay = 1.6f,
                    Attack = 0.006f,
                });
            }
        }

        public void Chords(float at, int chord, int energy)
        {
            int[] notes = [Midi(Key, chord, 4), Midi(Key, chord + 2, 4), Midi(Key, chord + 4, 4)];
            // Pads carry the harmony everywhere; off-beat stabs and arpeggios come in as the section lifts.
            foreach (int n in notes)
            {
                s.Add(at, new Note
                {
                    Length = 4f * beat,
                    Frequency = Note.Midi(n),
                    Wave = Wave.Saw,
                    Amplitude = energy == 0 ? 0.05f : 0.035f,
                    Filter = FilterMode.LowPass,
                    Cutoff = 900f,
                    Attack = 0.35f * beat,
                    Decay = 0.8f,
                    Vibrato = 0.08f,
                    VibratoRate = 4f,
                });
            }
            if (energy >= 1 && song.Groove != Groove.Calm)
            {
                for (int off = 0; off < 4; off++)
                {
                    foreach (int n in notes)
                    {
                        s.Add(at + ((off + 0.5f) * beat), new Note
                        {
                            Length = 0.4f * beat,
                            Frequency = Note.Midi(n),
                            Wave = Wave.Square,
                            Amplitude = 0.04f,
                            Filter = FilterMode.LowPass,
                            Cutoff = 2000f,
                            CutoffEnd = 700f,
                            Decay = 3f,
                            Attack = 0.004f,
                        });
                    }
                }
            }
            if (energy >= 2 || song.Groove == Groove.Calm)
            {
                int[] arp = [notes[0] + 12, notes[1] + 12, notes[2] + 12, notes[1] + 12];
                int steps = song.Groove == Groove.Driving ? 16 : 8;
                for (int i = 0; i < steps; i++)
                {
                    s.Add(at + (i * 4f / steps * beat), new Note
                    {
                        Length = 0.5f * beat,
                        Frequency = Note.Midi(arp[i % arp.Length]),
                        Wave = Wave.Sine,
                        Amplitude = song.Groove == Groove.Calm && energy == 0 ? 0.07f : 0.05f,
                        Decay = 5f,
                        Attack = 0.002f,
                    });
                }
            }
        }

        public void Drums(float at, int energy, bool fill, bool crash)
        {
            if (crash)
            {
                s.Add(at, new Note { Length = 1.6f, Wave = Wave.Noise, Amplitude = 0.16f, Filter = FilterMode.HighPass, Cutoff = 5000f, Decay = 3f, Attack = 0.001f });
            }
            if (energy == 0)
            {
                // A soft shaker keeps time in the quiet parts.
                for (int e = 0; e < 8; e++)
                {
                    s.Add(at + (e * 0.5f * beat), new Note { Length = 0.05f, Wave = Wave.Noise, Amplitude = e % 2 == 1 ? 0.05f : 0.03f, Filter = FilterMode.HighPass, Cutoff = 6000f, Decay = 6f });
                }
                return;
            }
            float[] kicks = song.Groove switch
            {
                Groove.Driving => [0f, 1f, 2f, 3f],
                Groove.Bouncy => energy >= 3 ? [0f, 1.5f, 2f, 2.5f] : [0f, 2f, 2.5f],
                _ => [0f, 2.5f],
            };
            foreach (float k in kicks)
            {
                s.Add(at + (k * beat), new Note { Length = 0.22f, Frequency = 130f, FrequencyEnd = 42f, Amplitude = 0.7f, Decay = 4f, Attack = 0.001f });
            }
            if (!fill)
            {
                Snare(at + beat, energy == 1 ? 0.7f : 1f);
                Snare(at + (3f * beat), energy == 1 ? 0.7f : 1f);
            }
            else
            {
                Snare(at + beat, 1f);
                foreach (float f in new[] { 3f, 3.25f, 3.5f, 3.75f })
                {
                    Snare(at + (f * beat), 0.55f + ((f - 3f) * 0.6f));
                }
            }
            int hats = energy >= 3 || song.Groove == Groove.Driving ? 16 : 8;
            for (int e = 0; e < hats; e++)
            {
                bool offBeat = e % (hats / 4) == hats / 8;
                s.Add(at + (e * 4f / hats * beat), new Note
                {
                    Length = offBeat && song.Groove == Groove.Bouncy ? 0.09f : 0.04f,
                    Wave = Wave.Noise,
                    Amplitude = offBeat ? 0.11f : 0.06f,
                    Filter = FilterMode.HighPass,
                    Cutoff = 7000f,
                    Decay = 6f,
                    Attack = 0.0005f,
                });
            }
        }

        public void Melody(float t0, List<Tone> theme, int bars, int energy)
        {
            float amp = energy switch { 0 => 0.16f, 1 => 0.2f, 2 => 0.23f, _ => 0.25f };
            foreach (Tone tone in theme)
            {
                if (tone.Beat >= bars * 4f)
                {
                    continue;
                }
                float at = t0 + (tone.Beat * beat);
                float length = tone.Beats * beat * 0.92f;
                int midi = Midi(Key, tone.Degree, 4);
                // The quiet sections hand the tune to a bell an octave up.
                if (energy == 0)
                {
                    s.Add(at, new Note { Length = length, Frequency = Note.Midi(midi + 12), Wave = Wave.Sine, Amplitude = amp, Decay = 3.5f, Attack = 0.002f });
                    continue;
                }
                var lead = new Note
                {
                    Length = length,
                    Frequency = Note.Midi(midi),
                    Wave = song.Lead,
                    Amplitude = song.Lead == Wave.Square ? amp * 0.5f : amp,
                    Filter = song.Lead == Wave.Square ? FilterMode.LowPass : FilterMode.None,
                    Cutoff = 2600f,
                    Decay = 1.4f,
                    Attack = 0.01f,
                    Vibrato = tone.Beats >= 1f ? 0.15f : 0f,
                    VibratoRate = 5.5f,
                };
                s.Add(at, lead);
                s.Add(at, lead with { Frequency = lead.Frequency * 2f, Wave = Wave.Sine, Filter = FilterMode.None, Amplitude = amp * 0.22f, Decay = 3f, Vibrato = 0f });
                if (energy >= 3)
                {
                    // The big choruses get a harmony a third below.
                    int harmony = Midi(Key, tone.Degree - 2, 4);
                    s.Add(at, lead with { Frequency = Note.Midi(harmony), Amplitude = lead.Amplitude * 0.45f });
                }
            }
        }

        private void Snare(float at, float k)
        {
            s.Add(at, new Note { Length = 0.16f, Wave = Wave.Noise, Amplitude = 0.3f * k, Filter = FilterMode.BandPass, Cutoff = 1800f, Damping = 1.0f, Decay = 5f, Attack = 0.001f });
            s.Add(at, new Note { Length = 0.08f, Frequency = 200f, FrequencyEnd = 150f, Amplitude = 0.22f * k, Decay = 4f, Attack = 0.001f });
        }
    }
}
