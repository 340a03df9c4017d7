using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>How the rhythm section plays: laid back, bouncing on the off-beats, or pushing hard.</summary>
public enum Groove
{
    Calm,
    Bouncy,
    Driving,
}

/// <summary>
/// One stretch of a song: a chord per bar (scale degrees, 0 the tonic), how hard it plays (0 sparse to 3
/// everything), and which of the song's themes carries the tune (-1 none).
/// </summary>
public sealed record SongSection(string Name, int[] Chords, int Energy, int Theme);

/// <summary>A whole piece: tempo, key (semitones above C major), groove, lead sound and its sections in order.</summary>
public sealed record Song(string Name, uint Seed, float Bpm, int Key, Groove Groove, Wave Lead, IReadOnlyList<SongSection> Form)
{
    public int Bars => Form.Sum(s => s.Chords.Length);

    /// <summary>
    /// The mixing level every note is scaled by, chosen so the piece peaks at half of full scale, under
    /// the effects (a test checks it still does after a change to the piece).
    /// </summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Seconds before the piece starts over.</summary>
    public float Seconds => Bars * 4 * 60f / Bpm;
}
