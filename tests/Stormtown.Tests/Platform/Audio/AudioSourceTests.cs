/*
 * Checks audio sources and the engine's mixer through a recorder that notes plays and live voices
 * instead of needing a sound device. Setup puts one source on an object and hands back the engine,
 * the source and the recorder. Tests then change volume, mute or activity, step the engine, and
 * compare the recorder's voices with what the source reports. Volume and mute changes are checked
 * after a step, while pausing, stopping and seeking are checked at once.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Audio;

public class AudioSourceTests
{
    private const float Dt = 0.05f;

    /// <summary>
    /// The samples stay zero, as only the length matters: 0.2 s gives 8820 samples at 44100 a
    /// second.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>
    /// configure runs before AddComponent because the source may start playing as it is added;
    /// setting playOnAwake afterwards would come too late.
    /// </summary>
    private static (Engine Engine, AudioSource Source, AudioRecorder Rec) Setup(Action<AudioSource>? configure = null)
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("emitter");
        var source = new AudioSource();
        configure?.Invoke(source);
        go.AddComponent(source);
        return (engine, source, engine.Audio.Recorder!);
    }

    private static void Run(Engine engine, float seconds)
    {
        // Rounding before the cast keeps a quotient just under a whole number from losing a step;
        // 0.2 s is 4 steps.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            engine.Step(Dt);
        }
    }

    [Fact]
    public void Play_sends_the_clip_with_volume_pitch_and_source_and_a_plain_clip_ends_on_its_own()
    {
        (Engine engine, AudioSource source, AudioRecorder rec) = Setup();
        source.clip = Clip("theme", 0.2f);
        source.volume = 0.5f;
        source.pitch = 2f;
        // Moves the clock on first, so the recorded play time is compared with a launch time that
        // has advanced.
        engine.Step(Dt);
        source.Play();

        AudioPlay play = Assert.Single(rec.Plays);
        Assert.Equal(("theme", 0.5f, 2f, "emitter", false), (play.ClipName, play.Volume, play.Pitch, play.SourceName, play.Loop));
        Assert.Equal(engine.Time.TimeSinceLaunch, play.Time);
        Assert.True(source.IsPlaying);
        // 0.2 s at double speed lasts 0.1 s.
        Run(engine, 0.05f);
        Assert.True(source.IsPlaying);
        // Playback time counts seconds of the clip, not of the game: 0.05 s at pitch 2 is 0.1 s.
        Assert.Equal(0.1f, source.PlaybackTime, 3);
        Run(engine, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.Audio.VoiceCount);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_follow_the_source_volume()
    {
        (Engine engine, AudioSource source, AudioRecorder rec) = Setup(s => s.loop = true);
        source.clip = Clip("music", 1f);
        source.Play();
        AudioClip pop = Clip("pop", 0.5f);
        source.volume = 0.8f;
        source.PlayOneShot(pop, 0.5f);
        source.PlayOneShot(pop);
        // A one-shot's volume is its own scale times the source's: 0.5 × 0.8 = 0.4, and 0.8 with
        // no scale given. The music was recorded at 1 because it started before the volume
        // changed.
        Assert.Equal([("music", 1f), ("pop", 0.4f), ("pop", 0.8f)], rec.Plays.Select(p => (p.ClipName, p.Volume)));
        Assert.Equal(3, rec.Voices.Count);

        source.volume = 0.5f;
        engine.Step(Dt);
        // The one-shot keeps its 0.5 scale and follows the new source volume, giving 0.25.
        Assert.Equal([0.5f, 0.25f, 0.5f], rec.Voices.Values.Select(v => v.Volume));
        // The looping clip goes round; the one-shots end.
        Run(engine, 1.5f);
        Assert.True(source.IsPlaying);
        // 0.05 s and 1.5 s make 1.55 s, which on a 1 s loop is 0.55 s into the second round.
        Assert.InRange(source.PlaybackTime, 0.5f, 0.6f);
        Assert.Single(rec.Voices);
    }

    [Fact]
    public void Master_volume_and_the_mutes_scale_every_voice_live()
    {
        (Engine engine, AudioSource source, AudioRecorder rec) = Setup(s => s.loop = true);
        source.clip = Clip("loop", 1f);
        source.volume = 0.5f;
        source.Play();
        engine.Audio.PlayClipAtPoint(Clip("coin", 1f), new Vector3(1f, 2f, 3f), 0.6f);
        Assert.Equal(new Vector3(1f, 2f, 3f), rec.Plays[^1].Position);
        Assert.Null(rec.Plays[^1].SourceName);

        engine.Audio.MasterVolume = 0.5f;
        engine.Step(Dt);
        // The master volume multiplies both voices: 0.5 × 0.5 = 0.25 for the source and 0.6 × 0.5
        // = 0.3 for the clip without one.
        Assert.Equal([0.25f, 0.3f], rec.Voices.Values.Select(v => v.Volume));
        source.mute = true;
        engine.Step(Dt);
        // A source's mute leaves the clip played at a point alone, since that voice has no source.
        Assert.Equal([0f, 0.3f], rec.Voices.Values.Select(v => v.Volume));
        engine.Audio.Muted = true;
        engine.Step(Dt);
        Assert.All(rec.Voices.Values, v => Assert.Equal(0f, v.Volume));
        // Muting only takes the volume to zero; the voice goes on playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_stop_and_deactivation_end_the_sound_and_play_on_awake_starts_it()
    {
        (Engine engine, AudioSource source, AudioRecorder rec) = Setup(s =>
        {
            s.clip = Clip("music", 1f);
            s.playOnAwake = true;
            s.loop = true;
        });
        Assert.True(source.IsPlaying);
        Run(engine, 0.2f);
        source.Pause();
        Run(engine, 0.5f);
        Assert.False(source.IsPlaying);
        // The 0.5 s spent paused adds nothing to the 0.2 s already played.
        Assert.Equal(0.2f, source.PlaybackTime, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.PlaybackTime = 0.75f;
        // Seeking moves the live voice at once, with no step in between and no second voice.
        Assert.Equal(0.75f, Assert.Single(rec.Voices).Value.Position);
        Assert.Equal(0.75f, source.PlaybackTime);

        source.PlayOneShot(Clip("pop", 1f));
        source.GameObject.SetActive(false);
        // Deactivation ends the one-shot along with the main clip; only the main clip returns on
        // activation, through playOnAwake.
        Assert.Empty(rec.Voices);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(rec.Voices);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_on_an_inactive_source()
    {
        (Engine engine, AudioSource source, AudioRecorder rec) = Setup();
        // Two reasons for silence are tried in turn: no clip on an active source, then a clip on
        // an inactive one. None of the calls may throw or leave a play in the record.
        source.Play();
        source.PlayOneShot(null);
        source.GameObject.SetActive(false);
        source.clip = Clip("x", 1f);
        source.Play();
        source.PlayOneShot(source.clip);
        engine.Step(Dt);
        Assert.Empty(rec.Plays);
    }
}
