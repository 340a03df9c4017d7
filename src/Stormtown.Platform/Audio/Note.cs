namespace Stormtown.Platform;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>
/// One synthesized sound event for <see cref="ClipSynth"/>: a waveform with an optional pitch glide,
/// vibrato, a filter with a cutoff sweep, and an envelope (linear attack, then an exponential fall).
/// </summary>
public record struct Note
{
    public Note()
    {
    }

    public float Length { get; init; } = 0.1f;

    public float Frequency { get; init; } = 440f;

    /// <summary>Glides (exponentially) to this frequency over the note; 0 keeps it steady.</summary>
    public float FrequencyEnd { get; init; }

    public float Amplitude { get; init; } = 0.5f;

    public Wave Wave { get; init; } = Wave.Sine;

    public float Attack { get; init; } = 0.004f;

    /// <summary>How fast the level falls after the attack (e-folds over the note); 0 holds it to a short release.</summary>
    public float Decay { get; init; } = 4f;

    public FilterMode Filter { get; init; }

    public float Cutoff { get; init; } = 2000f;

    /// <summary>Sweeps the cutoff to this over the note; 0 keeps it steady.</summary>
    public float CutoffEnd { get; init; }

    /// <summary>Filter damping: 1.4 is gentle, lower rings more.</summary>
    public float Damping { get; init; } = 1.2f;

    /// <summary>Vibrato depth in semitones.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
