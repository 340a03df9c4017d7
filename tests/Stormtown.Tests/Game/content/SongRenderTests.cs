using Stormtown.Game.Content;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Content;

public class SongRenderTests
{
    public static TheoryData<string> Pieces => [.. Soundtrack.Songs.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_composed_in_parts_hands_over_only_samples_that_never_change_and_peaks_at_its_mixing_level(string name)
    {
        Song song = Soundtrack.Songs.Single(s => s.Name == name);
        SongRender render = SongComposer.Prepare(song);
        AudioClip clip = render.Clip;
        Assert.Equal(0, clip.ReadyCount);

        // Its start alone first, as the program composes every piece's start before any piece's whole.
        render.RunStart();
        var handed = new List<float[]> { clip.Samples[..clip.ReadyCount].ToArray() };
        render.RunStart();
        Assert.Equal(handed[0].Length, clip.ReadyCount);
        render.Run(() => handed.Add(clip.Samples[..clip.ReadyCount].ToArray()));

        Assert.True(clip.IsComplete);
        // The first part comes early (the music can start after a fraction of the work), and every part
        // handed over plays exactly as the whole piece does: a sample changed after it was handed over
        // would be a click in the music.
        Assert.InRange(handed[0].Length, 1, clip.SampleCount / 8);
        for (int i = 0; i < handed.Count; i++)
        {
            Assert.True(handed[i].AsSpan().SequenceEqual(clip.Samples[..handed[i].Length]), $"{name}: part {i} changed after it was handed over");
        }
        float peak = 0f;
        foreach (float x in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        Assert.InRange(peak, 0.45f, 0.5f);
    }
}
