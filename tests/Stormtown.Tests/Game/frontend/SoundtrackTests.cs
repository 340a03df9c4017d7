/*
 * Checks that one music player lives on across scene loads and plays the track that belongs to the
 * scene, and that the pieces themselves are long, audible and quieter than the cues. The first two
 * tests load scenes in a host and read the player through SoundtrackManager.Fonte, bending its
 * pitch beforehand so that a reset can be seen. The last one needs no host and measures the
 * samples with Peak and Rms.
 */
using Stormtown.Game;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Frontend;

public class SoundtrackTests
{
    /// <summary>
    /// Counts starts from the audio recorder, not from the player's state, so a duplicate player
    /// that sounded for only a moment would still show up.
    /// </summary>
    private static int MusicStarts(TestHost host) =>
        host.Engine.Audio.Recorder!.Plays.Count(p => p.ClipName.StartsWith("music_", StringComparison.Ordinal));

    [Fact]
    public void One_player_follows_the_scenes_restarting_the_music_at_pitch_1_on_every_load()
    {
        var host = new TestHost();
        Engine e = host.Engine;
        (string Scene, string Track)[] route =
        [
            (FrontendScenes.Main, "music_menu"),
            ("Suburbs", "music_match"),
            (FrontendScenes.Main, "music_menu"),
            (FrontendScenes.Tutorial, "music_tutorial"),
            ("Coast", "music_match"),
            ("Coast", "music_match"),
        ];
        int starts = 0;
        foreach ((string scene, string track) in route)
        {
            // There is no player before the first load, so the first round has nothing to bend.
            // From then on the changed pitch must be back at 1 after the load.
            if (SoundtrackManager.Fonte(e) is { } playing)
            {
                playing.pitch = 1.1f;
            }
            e.Scenes.LoadScene(scene);
            host.Frame();
            host.Frame();
            AudioSource music = SoundtrackManager.Fonte(e)!;
            Assert.Equal((track, 1f, true), (music.clip!.Name, music.pitch, music.IsPlaying));
            // One start per load: the copy that each scene brings and removes plays nothing.
            Assert.Equal(++starts, MusicStarts(host));
            Assert.Equal(1, e.Objects.CountActiveWithTag(SoundtrackManager.TagName));
        }
    }

    [Fact]
    public void The_loot_box_screen_switches_to_its_tune_and_back_to_the_menu()
    {
        var host = new TestHost();
        host.Engine.Scenes.LoadScene(FrontendScenes.Main);
        host.Frame();
        var loteria = host.Engine.Scenes.ActiveScene.Create("Loteria").AddComponent(new LoteriaMusicManager());
        host.Frame();
        // Moved away from 1 so that the check below proves the switch of tune resets it.
        SoundtrackManager.Fonte(host.Engine)!.pitch = 1.05f;

        loteria.EntrouLoteria();
        Assert.Equal(("music_lottery", 1f), (SoundtrackManager.Fonte(host.Engine)!.clip!.Name, SoundtrackManager.Fonte(host.Engine)!.pitch));
        loteria.SaiuLoteria();
        Assert.Equal("music_menu", SoundtrackManager.Fonte(host.Engine)!.clip!.Name);
    }

    [Fact]
    public void Each_piece_plays_over_two_minutes_before_it_repeats_without_dead_air_and_under_the_cues()
    {
        float loudestCue = SoundBank.Shared.All.Where(c => !c.Name.StartsWith("music", StringComparison.Ordinal)).Max(c => Peak(c.Samples));
        foreach (AudioClip piece in Soundtrack.Shared.All)
        {
            Assert.True(piece.Length >= 120f, $"{piece.Name} repeats after {piece.Length:F0} s");
            // With a loudest cue peaking at 0.9, for example, a piece would have to stay below
            // 0.63.
            Assert.True(Peak(piece.Samples) < loudestCue * 0.7f, $"{piece.Name} is as loud as the cues");
            // Windows of four seconds are laid end to end. A shorter remainder is not measured: a
            // piece of 130 s gives 32 windows and leaves out its last 2 s.
            int window = piece.SampleRate * 4;
            for (int start = 0; start + window <= piece.SampleCount; start += window)
            {
                float rms = Rms(piece.Samples.Slice(start, window));
                Assert.True(rms > 0.01f, $"{piece.Name} is nearly silent at {start / piece.SampleRate} s");
            }
        }
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (float x in s)
        {
            p = Math.Max(p, Math.Abs(x));
        }
        return p;
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        // Summed as a double, since adding some hundred thousand small squares to a float would
        // lose precision.
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }
        return (float)Math.Sqrt(sum / s.Length);
    }
}
