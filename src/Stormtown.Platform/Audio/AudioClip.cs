namespace Stormtown.Platform;

/// <summary>
/// A sound: mono float samples in -1..1 at a sample rate. Immutable once whole; a long piece of music can
/// be handed out while it is still being composed, its samples final from the start up to
/// <see cref="ReadyCount"/>, which grows from the composing thread.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;
    private int ready;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples, sampleRate, samples.Length)
    {
    }

    internal AudioClip(string name, float[] samples, int sampleRate, int ready)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        this.ready = ready;
    }

    /// <summary>Samples from the start that are final: all of them, unless the clip is still being composed.</summary>
    public int ReadyCount => Volatile.Read(ref ready);

    public bool IsComplete => ReadyCount >= samples.Length;

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public override string ToString() => Name;

    /// <summary>Hands over the samples before <paramref name="count"/>, written before this call.</summary>
    internal void MarkReady(int count) => Volatile.Write(ref ready, Math.Clamp(count, ready, samples.Length));
}
