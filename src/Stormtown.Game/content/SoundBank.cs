/*
 * Synthesizes the short effects of the game and offers them as properties, as a list and by name.
 * The constructor does all the work: it draws the seeds, builds each clip with a helper, then
 * registers it through Keep, which fills the name index and the list together. Each helper layers
 * notes on a ClipSynth, normalizes the finished mix and turns it into a named clip. Lead, Soft and
 * Bell are the shared note shapes behind the melodic effects.
 */
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The game's sound effects, synthesized in code (the music is the <see cref="Soundtrack"/>). The same seed
/// always gives the same samples; <see cref="Shared"/> builds them once per program (clips are immutable).
/// </summary>
public sealed class SoundBank
{
    public const uint DefaultSeed = 20261223;

    /// <summary>
    /// Nothing is synthesized until Shared is first read, and that read pays for the whole bank.
    /// Lazy's default mode lets one thread build it while others wait; if the constructor throws,
    /// the same exception is thrown again on later reads.
    /// </summary>
    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(DefaultSeed));

    private readonly Dictionary<string, AudioClip> byName = [];
    private readonly List<AudioClip> all = [];

    public SoundBank(uint seed)
    {
        var rng = new SeedSequence(seed);
        // Seeds are drawn up front and handed out by index, so a clip's seed depends on its number
        // and not on when it is built. Indices 0 to 4 go to the eating sounds and 5 to 19 to the
        // effects. A new sound should take an index from 20 on, which leaves the seeds of the
        // existing clips unchanged.
        uint[] seeds = new uint[24];
        for (int i = 0; i < seeds.Length; i++)
        {
            seeds[i] = rng.Next();
        }
        AudioClip[] eat = [Pop("eat_pop_1", 320f, seeds[0]), Pop("eat_pop_2", 400f, seeds[1]), Pop("eat_pop_3", 480f, seeds[2]),
            Gulp("eat_gulp_1", 520f, seeds[3]), Gulp("eat_gulp_2", 430f, seeds[4])];
        // The order here is tied to the assignments below, which pick clips by position:
        // effects[3] is the explosion, built from seeds[8]. Inserting an entry in the middle would
        // silently give later properties the wrong sound, so append at the end.
        AudioClip[] effects =
        [
            MakeLevelUp(seeds[5]),
            Beep("countdown_beep", 880f, 0.16f, Wave.Sine, seeds[6]),
            Beep("go_beep", 1320f, 0.45f, Wave.Triangle, seeds[7]),
            MakeExplosion(seeds[8]),
            MakePlayerEliminated(seeds[9]),
            MakeEnemyKilled(seeds[10]),
            MakeClick("click", 1500f, seeds[11]),
            MakeClick("back", 900f, seeds[12]),
            MakeCancel(seeds[13]),
            MakeTick(seeds[14]),
            MakeCoin(seeds[15]),
            MakeReward(seeds[16]),
            MakeNotification(seeds[17]),
            MakeWhoosh(seeds[18]),
            MakeBoxOpen(seeds[19]),
        ];
        Eat = eat;
        // The eating clips are registered first, so they are the first five entries of All.
        foreach (AudioClip c in eat)
        {
            Keep(c);
        }
        LevelUp = Keep(effects[0]);
        CountdownBeep = Keep(effects[1]);
        GoBeep = Keep(effects[2]);
        Explosion = Keep(effects[3]);
        PlayerEliminated = Keep(effects[4]);
        EnemyKilled = Keep(effects[5]);
        Click = Keep(effects[6]);
        Back = Keep(effects[7]);
        Cancel = Keep(effects[8]);
        Tick = Keep(effects[9]);
        Coin = Keep(effects[10]);
        Reward = Keep(effects[11]);
        Notification = Keep(effects[12]);
        Whoosh = Keep(effects[13]);
        BoxOpen = Keep(effects[14]);
    }

    public static SoundBank Shared => SharedBank.Value;

    /// <summary>Eating sounds: three pops and two gulps.</summary>
    public IReadOnlyList<AudioClip> Eat { get; }

    public AudioClip LevelUp { get; }

    public AudioClip CountdownBeep { get; }

    public AudioClip GoBeep { get; }

    public AudioClip Explosion { get; }

    public AudioClip PlayerEliminated { get; }

    public AudioClip EnemyKilled { get; }

    public AudioClip Click { get; }

    public AudioClip Back { get; }

    /// <summary>A refusal: a payment that cannot be made, a box that is not there.</summary>
    public AudioClip Cancel { get; }

    /// <summary>A typed letter.</summary>
    public AudioClip Tick { get; }

    public AudioClip Coin { get; }

    public AudioClip Reward { get; }

    public AudioClip Notification { get; }

    public AudioClip Whoosh { get; }

    public AudioClip BoxOpen { get; }

    public IReadOnlyList<AudioClip> All => all;

    /// <summary>
    /// Returns null for an unknown name. Names are the strings given to the clips, such as
    /// "level_up" or "eat_pop_1", not the property names, and case matters.
    /// </summary>
    public AudioClip? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Names must be unique: a second clip with the same name would replace the first in the index
    /// while both stayed in the list. Returning the clip lets the constructor register and assign
    /// in one step.
    /// </summary>
    private AudioClip Keep(AudioClip clip)
    {
        byName[clip.Name] = clip;
        all.Add(clip);
        return clip;
    }

    /// <summary>
    /// The pitch rises to 2.6 times the start, from 320 to 832 Hz for the first pop, under a 15 ms
    /// noise burst that gives the attack. Normalizing comes last because the layers' amplitudes add
    /// up to 1.1 before it.
    /// </summary>
    private static AudioClip Pop(string name, float baseFreq, uint seed) =>
        new ClipSynth(0.12f, seed)
            .Add(0f, new Note { Length = 0.1f, Frequency = baseFreq, FrequencyEnd = baseFreq * 2.6f, Amplitude = 0.8f, Decay = 5f, Attack = 0.002f })
            .Add(0f, new Note { Length = 0.015f, Wave = Wave.Noise, Amplitude = 0.3f, Filter = FilterMode.BandPass, Cutoff = 3000f, Decay = 6f })
            .Normalize(0.85f).ToClip(name);

    /// <summary>
    /// The opposite of Pop: the pitch falls to 0.35 of the start, from 520 to 182 Hz, with a fast
    /// vibrato for the wobble.
    /// </summary>
    private static AudioClip Gulp(string name, float baseFreq, uint seed) =>
        new ClipSynth(0.2f, seed)
            .Add(0f, new Note { Length = 0.18f, Frequency = baseFreq, FrequencyEnd = baseFreq * 0.35f, Amplitude = 0.8f, Wave = Wave.Triangle, Decay = 3f, Vibrato = 1.5f, VibratoRate = 30f })
            .Add(0.01f, new Note { Length = 0.05f, Wave = Wave.Noise, Amplitude = 0.2f, Filter = FilterMode.LowPass, Cutoff = 1200f, Decay = 4f })
            .Normalize(0.85f).ToClip(name);

    /// <summary>
    /// The clip and both notes share one length, so the beep fills the clip. The quiet second note
    /// lies an octave higher, 1760 Hz over 880.
    /// </summary>
    private static AudioClip Beep(string name, float freq, float seconds, Wave wave, uint seed) =>
        new ClipSynth(seconds, seed)
            .Add(0f, new Note { Length = seconds, Frequency = freq, Wave = wave, Amplitude = 0.7f, Decay = 2f, Attack = 0.003f })
            .Add(0f, new Note { Length = seconds, Frequency = freq * 2f, Amplitude = 0.15f, Decay = 3f })
            .Normalize(0.8f).ToClip(name);

    private static AudioClip MakeLevelUp(uint seed)
    {
        var s = new ClipSynth(1.0f, seed);
        int[] notes = [72, 76, 79, 84];
        // Four rising notes of a C major chord start 0.08 s apart, at 0, 0.08, 0.16 and 0.24 s.
        for (int i = 0; i < notes.Length; i++)
        {
            s.Add(i * 0.08f, Lead(notes[i], 0.14f, 0.5f));
        }
        // The same four notes then sound together from 0.32 s, where a fifth step would fall. They
        // last 0.65 s and end at 0.97 s, within the 1 s clip. Each is quieter than in the run
        // because four are added up.
        foreach (int n in new[] { 72, 76, 79, 84 })
        {
            s.Add(0.32f, Lead(n, 0.65f, 0.28f) with { Decay = 3f, Vibrato = 0.2f });
        }
        return s.Normalize(0.85f).ToClip("level_up");
    }

    /// <summary>
    /// Noise whose low-pass cutoff sinks from 4000 to 150 Hz makes the blast fade into a rumble,
    /// while a tone falling from 90 to 30 Hz adds the thump.
    /// </summary>
    private static AudioClip MakeExplosion(uint seed) =>
        new ClipSynth(1.3f, seed)
            .Add(0f, new Note { Length = 1.3f, Wave = Wave.Noise, Amplitude = 1f, Filter = FilterMode.LowPass, Cutoff = 4000f, CutoffEnd = 150f, Decay = 4f, Damping = 1.0f })
            .Add(0f, new Note { Length = 0.5f, Frequency = 90f, FrequencyEnd = 30f, Amplitude = 1f, Decay = 3f })
            .Normalize(0.95f).ToClip("explosion");

    private static AudioClip MakePlayerEliminated(uint seed)
    {
        var s = new ClipSynth(1.4f, seed);
        int[] notes = [67, 66, 65];
        // Three descending semitones follow each other without a gap, since the step equals the
        // note length. The last note starts at 3 x 0.22 = 0.66 s.
        for (int i = 0; i < notes.Length; i++)
        {
            s.Add(i * 0.22f, Soft(notes[i], 0.22f, 0.6f));
        }
        // Slides down from MIDI note 64, about 330 Hz, to 57, which is 220 Hz, and ends at 1.38 s
        // in a clip of 1.4 s.
        s.Add(0.66f, Soft(64, 0.72f, 0.6f) with { FrequencyEnd = Note.Midi(57), Vibrato = 0.6f, Decay = 2f });
        return s.Normalize(0.85f).ToClip("player_eliminated");
    }

    /// <summary>
    /// A falling thud with darkening noise marks the hit, then two rising notes turn it into a
    /// success sound. The second ends at 0.63 s, inside the 0.7 s clip.
    /// </summary>
    private static AudioClip MakeEnemyKilled(uint seed)
    {
        var s = new ClipSynth(0.7f, seed);
        s.Add(0f, new Note { Length = 0.25f, Frequency = 140f, FrequencyEnd = 45f, Amplitude = 0.9f, Decay = 4f });
        s.Add(0f, new Note { Length = 0.2f, Wave = Wave.Noise, Amplitude = 0.5f, Filter = FilterMode.LowPass, Cutoff = 2500f, CutoffEnd = 300f, Decay = 5f });
        s.Add(0.08f, Lead(79, 0.12f, 0.4f));
        s.Add(0.18f, Lead(84, 0.45f, 0.45f) with { Decay = 3f });
        return s.Normalize(0.85f).ToClip("enemy_killed");
    }

    /// <summary>
    /// Used for both "click" and "back", which differ in pitch: 1500 against 900 Hz. The noise
    /// lasts only 4 ms, so its attack has to be shorter still, at 0.5 ms.
    /// </summary>
    private static AudioClip MakeClick(string name, float freq, uint seed) =>
        new ClipSynth(0.05f, seed)
            .Add(0f, new Note { Length = 0.04f, Frequency = freq, Amplitude = 0.6f, Decay = 6f, Attack = 0.001f })
            .Add(0f, new Note { Length = 0.004f, Wave = Wave.Noise, Amplitude = 0.4f, Filter = FilterMode.HighPass, Cutoff = 3000f, Decay = 2f, Attack = 0.0005f })
            .Normalize(0.7f).ToClip(name);

    /// <summary>
    /// Two low square tones, 220 and then 175 Hz, with 30 ms of silence between the end of the
    /// first at 0.11 s and the start of the second at 0.14 s. The falling step sounds like a
    /// refusal.
    /// </summary>
    private static AudioClip MakeCancel(uint seed) =>
        new ClipSynth(0.3f, seed)
            .Add(0f, new Note { Length = 0.11f, Frequency = 220f, Wave = Wave.Square, Amplitude = 0.5f, Filter = FilterMode.LowPass, Cutoff = 1500f, Decay = 1f })
            .Add(0.14f, new Note { Length = 0.14f, Frequency = 175f, Wave = Wave.Square, Amplitude = 0.5f, Filter = FilterMode.LowPass, Cutoff = 1500f, Decay = 1.5f })
            .Normalize(0.7f).ToClip("cancel");

    private static AudioClip MakeTick(uint seed) =>
        new ClipSynth(0.03f, seed)
            .Add(0f, new Note { Length = 0.025f, Frequency = 2200f, Amplitude = 0.5f, Decay = 8f, Attack = 0.0005f })
            .Normalize(0.5f).ToClip("tick");

    /// <summary>
    /// The second, higher note starts exactly when the first ends, at 0.08 s. The first has no
    /// decay and the second fades, so the sound rings out at 0.44 s of 0.45 s.
    /// </summary>
    private static AudioClip MakeCoin(uint seed) =>
        new ClipSynth(0.45f, seed)
            .Add(0f, new Note { Length = 0.08f, Frequency = Note.Midi(83), Wave = Wave.Square, Amplitude = 0.35f, Filter = FilterMode.LowPass, Cutoff = 5000f, Decay = 0f })
            .Add(0.08f, new Note { Length = 0.36f, Frequency = Note.Midi(88), Wave = Wave.Square, Amplitude = 0.35f, Filter = FilterMode.LowPass, Cutoff = 5000f, Decay = 3f })
            .Normalize(0.75f).ToClip("coin");

    private static AudioClip MakeReward(uint seed)
    {
        var s = new ClipSynth(1.2f, seed);
        int[] notes = [84, 88, 91, 96, 91, 96];
        // Bells start every 0.07 s but ring for 0.5 s, so they overlap into a shimmer. The top
        // note starts at 6 x 0.07 = 0.42 s and ends at 1.17 s, just inside the clip.
        for (int i = 0; i < notes.Length; i++)
        {
            s.Add(i * 0.07f, Bell(notes[i], 0.5f, 0.35f));
        }
        s.Add(0.42f, Bell(100, 0.75f, 0.3f));
        return s.Normalize(0.8f).ToClip("reward");
    }

    private static AudioClip MakeNotification(uint seed) =>
        new ClipSynth(0.7f, seed)
            .Add(0f, Bell(88, 0.35f, 0.5f))
            .Add(0.12f, Bell(93, 0.55f, 0.5f))
            .Normalize(0.75f).ToClip("notification");

    /// <summary>
    /// The slow attack, 0.25 s of 0.55 s, and a band-pass sweeping up from 400 to 2600 Hz make the
    /// noise swell like passing air.
    /// </summary>
    private static AudioClip MakeWhoosh(uint seed) =>
        new ClipSynth(0.55f, seed)
            .Add(0f, new Note { Length = 0.55f, Wave = Wave.Noise, Amplitude = 1f, Filter = FilterMode.BandPass, Cutoff = 400f, CutoffEnd = 2600f, Damping = 0.8f, Attack = 0.25f, Decay = 3f })
            .Normalize(0.75f).ToClip("whoosh");

    /// <summary>
    /// Rushing noise leads to a thump at 0.3 s, then two bells. The last bell ends at 0.40 + 0.6 =
    /// 1.0 s, exactly the clip's length, so a later start or a longer note needs a longer clip.
    /// </summary>
    private static AudioClip MakeBoxOpen(uint seed)
    {
        var s = new ClipSynth(1.0f, seed);
        s.Add(0f, new Note { Length = 0.35f, Wave = Wave.Noise, Amplitude = 0.8f, Filter = FilterMode.BandPass, Cutoff = 600f, CutoffEnd = 3000f, Damping = 0.7f, Attack = 0.2f, Decay = 2f });
        s.Add(0.3f, new Note { Length = 0.12f, Frequency = 180f, FrequencyEnd = 60f, Amplitude = 0.8f, Decay = 4f });
        s.Add(0.34f, Bell(91, 0.6f, 0.35f));
        s.Add(0.40f, Bell(96, 0.6f, 0.3f));
        return s.Normalize(0.8f).ToClip("box_open");
    }

    /// <summary>
    /// Bright melodic voice: a square wave with its upper harmonics softened by a low-pass at 3500
    /// Hz. Callers adjust single settings using with, which changes a copy and leaves other notes
    /// alone.
    /// </summary>
    internal static Note Lead(int midi, float length, float amp) =>
        new() { Length = length, Frequency = Note.Midi(midi), Wave = Wave.Square, Amplitude = amp, Filter = FilterMode.LowPass, Cutoff = 3500f, Decay = 2f, Attack = 0.004f };

    /// <summary>
    /// Rounder than Lead, with a triangle wave, a slower attack and a gentler decay.
    /// </summary>
    internal static Note Soft(int midi, float length, float amp) =>
        new() { Length = length, Frequency = Note.Midi(midi), Wave = Wave.Triangle, Amplitude = amp, Decay = 1.2f, Attack = 0.01f };

    /// <summary>
    /// The strong decay and 2 ms attack give a struck sound that dies away quickly; Wave stays at
    /// its default.
    /// </summary>
    internal static Note Bell(int midi, float length, float amp) =>
        new() { Length = length, Frequency = Note.Midi(midi), Amplitude = amp, Decay = 5f, Attack = 0.002f };

    /// <summary>Hands out one seed per clip, so each clip's noise is its own.</summary>
    private sealed class SeedSequence(uint seed)
    {
        private uint state = seed;

        /// <summary>
        /// Advances a linear congruential generator, relying on uint arithmetic wrapping modulo
        /// 2^32. Only the returned value has its lowest bit set, which makes every seed odd and
        /// therefore never zero, while state keeps the unaltered number. Starting from 1, state
        /// becomes 1015568748 and the caller gets 1015568749.
        /// </summary>
        public uint Next()
        {
            state = (state * 1664525u) + 1013904223u;
            return state | 1u;
        }
    }
}
