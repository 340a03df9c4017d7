/*
 * Pins down the order of the engine's frame phases by having them write into one shared log.
 * Phases reports from its callbacks, a sequence, a timer and a tween, while RecordingStore reports
 * scene flushes and commits, and engine events and the draw callback add the rest. The test warms
 * the object up, clears the log, then compares two frames: one that changes scene with input
 * pressed and one that removes the object.
 */
using System.Collections;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Core;

public class FrameOrderTests
{
    private sealed class Phases : Behaviour
    {
        public List<string> log = null!;

        protected internal override void Start()
        {
            // The object must outlive the change from "Old" to "New", or the logged frame would
            // have no phases to report.
            Engine.Scenes.DontDestroyOnLoad(GameObject);
            StartSequence(Every());
            Invoke(Tick, 0f);
            // Ten seconds is far longer than the test, so the tween is still running in both
            // logged frames.
            Engine.Tweens.Value(GameObject, 0f, 1f, 10f, _ => log.Add("tween"));
        }

        private void Tick()
        {
            log.Add("timer");
            // Arms itself again with no delay; the new call waits for the next frame, so the log
            // shows one "timer" a frame.
            Invoke(Tick, 0f);
        }

        protected internal override void FixedUpdate() => log.Add("fixed update");

        protected internal override void Update() => log.Add("update");

        protected internal override void LateUpdate() => log.Add("late update");

        protected internal override void OnDestroy() => log.Add("removal");

        private IEnumerator Every()
        {
            while (true)
            {
                yield return null;
                log.Add("sequence");
            }
        }
    }

    /// <summary>Notes the commits, and whether the frame's input was still there at each.</summary>
    private sealed class RecordingStore(List<string> log, Engine engine) : MemoryPreferenceStore
    {
        /// <summary>
        /// Reading the key here shows that the commit comes before the frame's input is cleared.
        /// </summary>
        public override void EndFrame() => log.Add(engine.Input.WasKeyPressed(Key.Space) ? "commit (input still there)" : "commit");

        public override void SceneChanged() => log.Add("scene flush (" + engine.Scenes.ActiveSceneName + " still open)");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_one_fixed_order_and_uses_up_its_input_last()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        engine.Prefs = new RecordingStore(log, engine);
        engine.Scenes.Register("Old", scene => scene.Create("phases").AddComponent(new Phases { log = log }));
        engine.Scenes.Register("New", _ => { });
        engine.Scenes.LoadScene("Old");
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        // Subscribed after "Old" has opened, so only the opening of "New" is logged.
        engine.Scenes.SceneLoaded += s => log.Add("opened " + s.Name);
        engine.FrameLate += _ => log.Add("frame late");
        engine.FrameEnded += () => log.Add(engine.Input.WasKeyPressed(Key.Space) || engine.Device.BackPressed ? "ended (input left)" : "ended");
        log.Clear();

        // A frame that changes scene with a key and the back key pressed, then one that removes the object.
        engine.Scenes.LoadScene("New");
        engine.Input.PressKey(Key.Space);
        engine.Device.BackPressed = true;
        engine.Step(1f / 60f, () => log.Add("draw"));
        // Looked up among the engine's objects, because it no longer belongs to the scene that
        // made it.
        engine.Destroy(engine.Objects.All.First(g => g.Name == "phases"));
        engine.Step(1f / 60f, () => log.Add("draw"));

        Assert.Equal(
        [
            "scene flush (Old still open)", "opened New",
            "fixed update", "update", "sequence", "timer", "late update", "tween", "frame late", "draw",
            "commit (input still there)", "ended",

            // The object is on its way out: its timers no longer fire, the rest runs until the removal.
            "fixed update", "update", "sequence", "late update", "tween", "frame late", "draw", "removal", "commit", "ended",
        ], log);
    }
}
