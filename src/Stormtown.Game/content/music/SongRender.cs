using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// A song on its way into its clip. The clip can be played at once: it is composed in order and each
/// section handed over as it is finished, far faster than it plays, so the start of the music waits a
/// few milliseconds and nothing after it waits at all.
/// </summary>
public sealed class SongRender
{
    private readonly ClipSynth synth;
    private readonly IReadOnlyList<Section> sections;
    private readonly Lock gate = new();

    // Sections whose notes are in (the last one's go in with the first).
    private int composed;

    internal SongRender(ClipSynth synth, string name, IReadOnlyList<Section> sections)
    {
        this.synth = synth;
        this.sections = sections;
        Clip = synth.ToGrowingClip(name);
    }

    /// <summary>The song's clip, whole once <see cref="Run"/> has returned.</summary>
    public AudioClip Clip { get; }

    /// <summary>Composes the song (once; a second caller waits for the first), from any thread.</summary>
    public void Run() => Run(null);

    /// <summary>
    /// Composes the song's start only (its first section), so that it can begin playing; <see cref="Run()"/>
    /// does the rest. Any thread.
    /// </summary>
    public void RunStart()
    {
        lock (gate)
        {
            if (composed == 0)
            {
                Step(null);
            }
        }
    }

    /// <summary>As <see cref="Run()"/>, telling <paramref name="handedOver"/> each time a part of the clip is final.</summary>
    internal void Run(Action? handedOver)
    {
        lock (gate)
        {
            while (composed < sections.Count)
            {
                Step(handedOver);
            }
        }
    }

    // The last section's tails ring on into the start of the loop: they go in with the first section, so
    // the start is whole when it is handed over. Every other note starts in its own section and only
    // writes from there on, so a section is final once the notes of those before it are in.
    private void Step(Action? handedOver)
    {
        if (composed == 0)
        {
            Add(sections[^1]);
        }
        if (composed < sections.Count - 1)
        {
            Add(sections[composed]);
            synth.Publish(Clip, sections[composed + 1].Start);
            composed++;
        }
        else
        {
            synth.Publish(Clip, float.MaxValue);
            composed = sections.Count;
        }
        handedOver?.Invoke();
    }

    private void Add(Section section)
    {
        foreach ((float at, Note note) in section.Notes)
        {
            synth.Add(at, note);
        }
    }

    /// <summary>A section's start in seconds and its notes (each starting at or after it).</summary>
    internal sealed record Section(float Start, List<(float At, Note Note)> Notes);
}
