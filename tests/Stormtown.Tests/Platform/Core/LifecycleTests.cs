/*
 * Checks when components wake, start, update and go away, and how scenes open, using an engine
 * stepped by hand. Recorder writes its callbacks into a log shared by the objects of a test, so
 * order can be compared as a list, and Sequencer counts sequence steps against delayed calls. A
 * scene asked for with LoadScene waits until the next step or OpenPendingScene, and a background
 * load spreads its building over several frames. The last test checks the turn of a transform
 * against the heading maths.
 */
using System.Collections;
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Core;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The log has to be set before the component wakes, since Awake already writes to it.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> log = null!;
        public string id = "";

        protected internal override void Awake() => log.Add(id + ".Awake");
        protected internal override void OnEnable() => log.Add(id + ".OnEnable");
        protected internal override void Start() => log.Add(id + ".Start");
        protected internal override void Update() => log.Add(id + ".Update");
        protected internal override void LateUpdate() => log.Add(id + ".LateUpdate");
        protected internal override void OnDisable() => log.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => log.Add(id + ".OnDestroy");
    }

    [Fact]
    public void A_new_scene_wakes_every_object_before_any_start_and_updates_after()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        engine.Scenes.Register("A", scene =>
        {
            foreach (string id in new[] { "a", "b" })
            {
                GameObject go = scene.Create(id);
                // Setting log and id after adding works only because a scene under construction
                // holds back Awake until its builder has finished.
                Recorder r = go.AddComponent<Recorder>();
                r.log = log;
                r.id = id;
            }
        });
        engine.Scenes.LoadScene("A");
        engine.Step(Dt);

        // Awake and OnEnable run as a pair for one object before the next, whereas Start, Update
        // and LateUpdate each finish for both objects before the following phase begins.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            log);
        Assert.Equal("A", engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_scene_opened_ahead_of_its_frame_wakes_at_once_and_starts_in_the_frame()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        // Counts builder runs, to show that the later step does not build the opened scene again.
        int builds = 0;
        engine.Scenes.Register("A", scene =>
        {
            builds++;
            scene.Create("a").AddComponent(new Recorder { log = log, id = "a" });
        });
        engine.OpenPendingScene(); // nothing asked for: nothing happens
        Assert.Equal("", engine.Scenes.ActiveSceneName);

        engine.Scenes.LoadScene("A");
        engine.OpenPendingScene();
        Assert.Equal("A", engine.Scenes.ActiveSceneName);
        Assert.Equal(["a.Awake", "a.OnEnable"], log);
        engine.Step(Dt);
        Assert.Equal(1, builds);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        GameObject go = engine.Scenes.ActiveScene.Create("x");
        go.AddComponent(new Recorder { log = log, id = "x" });
        engine.Step(Dt);
        // Drops the wake and start entries, leaving only what the frame of the removal writes.
        log.Clear();

        engine.Destroy(go);
        // Destroy only marks the object. It stays alive through the next step, still gets Update
        // and LateUpdate, and is then disabled before it is destroyed.
        Assert.True(go.IsAlive);
        engine.Step(Dt);
        Assert.False(go.IsAlive);
        Assert.Equal(["x.Update", "x.LateUpdate", "x.OnDisable", "x.OnDestroy"], log);
    }

    private sealed class Sequencer : Behaviour
    {
        public int steps;
        public int calls;

        public IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return new WaitSeconds(0.5f);
            }
        }
    }

    [Fact]
    public void Sequences_stop_on_deactivation_while_delayed_calls_go_on()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("x");
        Sequencer s = go.AddComponent<Sequencer>();
        // The sequence takes its first step at once, while the repeating call first waits out its
        // 0.5 s. That is why one second gives three steps but two calls.
        s.StartSequence(s.Count());
        s.InvokeRepeating(() => s.calls++, 0.5f, 0.5f);
        for (int i = 0; i < 60; i++)
        {
            engine.Step(Dt);
        }
        Assert.Equal(3, s.steps); // at 0, 0.5 and 1.0 s
        Assert.Equal(2, s.calls);

        go.SetActive(false);
        for (int i = 0; i < 60; i++)
        {
            engine.Step(Dt);
        }
        Assert.Equal(3, s.steps);
        // The timer belongs to the same inactive object yet runs on, adding two calls in the
        // second that passes.
        Assert.Equal(4, s.calls);

        go.SetActive(true); // a stopped sequence stays stopped
        engine.Step(Dt);
        Assert.Equal(3, s.steps);
    }

    [Fact]
    public void Background_load_reports_progress_then_opens()
    {
        var engine = new Engine(1);
        // Registers a builder that yields its progress, so that the load can pause between stages.
        engine.Scenes.Register("Big", StagedBuild);
        var loaded = new List<string>();
        engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        SceneLoad load = engine.Scenes.LoadSceneAsync("Big");
        var seen = new List<float>();
        // The limit of ten frames makes a stalled load fail the next assertion instead of looping
        // forever.
        for (int i = 0; i < 10 && !load.IsDone; i++)
        {
            engine.Step(Dt);
            seen.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        // One stage is built a frame, and the stages fill the first 0.9 of the progress: 1/4 × 0.9
        // = 0.225. The bar then waits one frame at 0.9 and reaches 1 when the scene opens.
        // Rounding hides float error in the products.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 1f], seen.Select(p => MathF.Round(p, 4)));
        Assert.Equal(["Big"], loaded);
        Assert.Equal(4, engine.Objects.CountActiveWithTag("food"));

        static IEnumerable<float> StagedBuild(Scene scene)
        {
            for (int i = 1; i <= 4; i++)
            {
                scene.Create("o" + i).Tag = "food";
                // Yields the share built so far, from 0.25 up to 1, after the object for that
                // stage exists.
                yield return i / 4f;
            }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void A_heading_turns_forward_clockwise_seen_from_above(float heading)
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("t");
        go.Transform.EulerAngles = new Vector3(0, heading, 0);
        Vector3 expected = MathUtil.HeadingDirection(heading);
        Assert.True(Vector3.Distance(expected, go.Transform.Forward) < 1e-4f);
        // The angle must read back as it was set: 270 may not come back as -90.
        Assert.Equal(heading, go.Transform.EulerAngles.Y, 0.01f);
        Vector3 right = go.Transform.Right;
        // Right is the forward direction of a heading 90 degrees further on, so at heading 90 it
        // equals the direction of heading 180.
        Assert.True(Vector3.Distance(MathUtil.HeadingDirection(heading + 90f), right) < 1e-4f);
    }
}
