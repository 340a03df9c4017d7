/*
 * Checks that the engine's reusable sequences behave like ordinary written-out routines and cost
 * no memory once spares exist. Recorder holds the routines and stamps its notes with the frame
 * number, so equal logs mean equal timing as well as equal order. Some tests drive two engines
 * side by side, one with the pooled form and one with StartSequence, and these must be stepped by
 * the same number of frames. Others measure allocated bytes or the count of spares after sequences
 * end.
 */
using System.Collections;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Core;

public class TimedStepsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Held in a static field and capturing nothing, so that passing it allocates nothing while
    /// bytes are being counted.
    /// </summary>
    private static readonly Action<object?, object?> Nothing = static (_, _) => { };

    private sealed class Recorder : Behaviour
    {
        public readonly List<string> log = [];

        /// <summary>
        /// Both steps are static and get the recorder and the tag as arguments, so no closure is
        /// made for a start. The first argument must be a Recorder, or the cast fails.
        /// </summary>
        public static readonly Action<object?, object?> First = static (r, tag) => ((Recorder)r!).Note("first " + tag);
        public static readonly Action<object?, object?> Then = static (r, tag) => ((Recorder)r!).Note("then " + tag);

        public void Note(string what) => log.Add(what + " @" + Engine.Time.FrameCount);

        /// <summary>
        /// The same work as StartTimedSteps with First and Then, written as a routine to serve as
        /// the yardstick.
        /// </summary>
        public IEnumerator Written(string tag, float seconds)
        {
            Note("first " + tag);
            yield return new WaitSeconds(seconds);
            Note("then " + tag);
        }

        public int ticks;

        /// <summary>
        /// Counts instead of calling Note, because building the note's text would allocate and
        /// spoil the measurement.
        /// </summary>
        public IEnumerator Ticks()
        {
            for (int i = 0; i < 3; i++)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Frames(string tag)
        {
            for (int i = 0; i < 3; i++)
            {
                Note(tag + i);
                yield return null;
            }
        }

        public IEnumerator Nesting()
        {
            Note("outer in");
            yield return Inner();
            Note("outer out");
        }

        private IEnumerator Inner()
        {
            Note("inner in");
            yield return null;
            yield return Innermost();
            Note("inner out");
        }

        private IEnumerator Innermost()
        {
            Note("innermost");
            yield return null;
        }
    }

    private static (Engine, Recorder) Make()
    {
        var engine = new Engine(1);
        Recorder r = engine.Scenes.ActiveScene.Create("R").AddComponent<Recorder>();
        engine.Step(Frame);
        return (engine, r);
    }

    private static void Step(Engine e, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            e.Step(Frame);
        }
    }

    [Fact]
    public void Timed_steps_land_on_the_same_frames_as_the_routine_written_out()
    {
        (Engine e, Recorder r) = Make();
        var written = new List<string>();
        (Engine e2, Recorder r2) = Make();
        // In a round "a" is due after about 30 frames and "b" about 15 frames after its start at
        // frame 10, so both are done within the 50 and can be reused by the next round.
        for (int round = 0; round < 3; round++)
        {
            // Overlapping pairs, the second started while the first still waits, and each round reusing the last's.
            r.StartTimedSteps(Recorder.First, 0.5f, Recorder.Then, r, "a");
            r2.StartSequence(r2.Written("a", 0.5f));
            Step(e, 10);
            Step(e2, 10);
            r.StartTimedSteps(Recorder.First, 0.25f, Recorder.Then, r, "b");
            r2.StartSequence(r2.Written("b", 0.25f));
            Step(e, 40);
            Step(e2, 40);
        }
        // Three rounds of two pairs with two notes each make 12, which guards against two empty
        // logs comparing equal.
        Assert.Equal(12, r2.log.Count);
        Assert.Equal(r2.log, r.log);
        // The pairs overlap, so at least two sequences had to exist at once and both were given
        // back.
        Assert.True(e.Sequences.SpareCount >= 2);
    }

    [Fact]
    public void Timed_steps_end_with_their_object_and_a_reused_one_runs_whole()
    {
        (Engine e, Recorder r) = Make();
        r.StartTimedSteps(Recorder.First, 0.5f, Recorder.Then, r, "cut");
        r.GameObject.SetActive(false);
        Step(e, 40);
        r.GameObject.SetActive(true);
        // Nothing is started on an inactive object, not even the first step.
        r.GameObject.SetActive(false);
        r.StartTimedSteps(Recorder.First, 0.1f, Recorder.Then, r, "never");
        r.GameObject.SetActive(true);
        r.StartTimedSteps(Recorder.First, 0.1f, Recorder.Then, r, "whole");
        Step(e, 10);
        // "cut" never gets its second note although 40 frames pass. "whole" starts at frame 41,
        // and 0.1 s is 6 frames, giving 47.
        Assert.Equal(["first cut @1", "first whole @41", "then whole @47"], r.log);
    }

    [Fact]
    public void A_stale_handle_never_stops_a_sequence_made_after_it()
    {
        (Engine e, Recorder r) = Make();
        Sequence old = r.StartSequence(r.Written("old", 0.05f));
        Step(e, 10);
        Assert.False(old.IsRunning);
        r.StartTimedSteps(Recorder.First, 0.2f, Recorder.Then, r, "new");
        Sequence other = r.StartSequence(r.Written("other", 0.2f));
        // By now the finished sequence may have been taken over by a newer one, so stopping
        // through the old handle, by either route, must touch nothing.
        old.Stop();
        r.StopSequence(old);
        Step(e, 20);
        Assert.Contains(r.log, l => l.StartsWith("then new", StringComparison.Ordinal));
        Assert.Contains(r.log, l => l.StartsWith("then other", StringComparison.Ordinal));
        Assert.False(other.IsRunning);
    }

    [Fact]
    public void Nested_routines_run_in_order_and_unwind_back_to_the_outer_one()
    {
        (Engine e, Recorder r) = Make();
        Sequence s = r.StartSequence(r.Nesting());
        Step(e, 5);
        // Entering a nested routine costs no frame, so "outer in" and "inner in" share frame 1.
        // Each bare yield waits one frame, and once the innermost ends, both outer routines finish
        // in frame 3.
        Assert.Equal(["outer in @1", "inner in @1", "innermost @2", "inner out @3", "outer out @3"], r.log);
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void Starting_timed_steps_from_kept_spares_makes_nothing()
    {
        (Engine e, Recorder r) = Make();
        e.Sequences.KeepSpare(4);
        // Read before the count begins, so creating the delegate is not measured.
        Action<object?, object?> nothing = Nothing;
        Step(e, 2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Four at once from the spares, then a round made of what they gave back.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 4; i++)
            {
                // The first step may be null. The wait of 0.1 s is 6 frames, so the 10 frames that
                // follow return all four in time for the second round.
                r.StartTimedSteps(null, 0.1f, nothing, r);
            }
            Step(e, 10);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still four: everything came back, and no extra sequence was made along the way.
        Assert.Equal(4, e.Sequences.SpareCount);
    }

    [Fact]
    public void An_unheld_sequence_runs_as_a_held_one_ends_with_its_object_and_is_reused()
    {
        (Engine e, Recorder r) = Make();
        (Engine e2, Recorder r2) = Make();
        r.RunSequence(r.Frames("a"));
        r2.StartSequence(r2.Frames("a"));
        Step(e, 5);
        Step(e2, 5);
        Assert.Equal(r2.log, r.log);

        r.RunSequence(r.Frames("cut"));
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        // Creating an iterator allocates, so it is made before the bytes are counted.
        IEnumerator made = r.Ticks();
        Step(e, 1);
        // "cut" reused the sequence that "a" had given back, so one spare is enough for both.
        Assert.Equal(1, e.Sequences.SpareCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.RunSequence(made);
        Step(e, 5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, r.ticks);
        Assert.Contains("cut0 @6", r.log);
        Assert.DoesNotContain(r.log, l => l.StartsWith("cut1", StringComparison.Ordinal));
    }
}
