/*
 * Checks the tween runner through whole engine frames: a test creates objects and tweens, steps
 * the engine, then reads transforms, completion counts and logs. Each test builds its own engine
 * and moves time only by fixed frames of Dt, so a moment in a tween is a known number of frames.
 * Delays and durations are multiples of Dt, which lets the expected values be worked out by hand.
 * Statement order matters, because a tween counts its time from the point where it is made.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Tweening;

public class TweenRunnerTests
{
    private const float Dt = 0.05f;

    /// <summary>
    /// Rounds instead of truncating, because a float quotient such as 0.35 / 0.05 can land just
    /// below 7 and a plain cast would then lose a frame. Time that is not a multiple of Dt goes to
    /// the nearest whole frame.
    /// </summary>
    private static void Run(Engine engine, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(Dt);
        }
    }

    [Fact]
    public void A_scale_tween_waits_its_delay_then_eases_to_the_target_and_completes()
    {
        // The scale must start at zero for the figures below to hold: the delay fills frames 1 to
        // 4 and the 0.4 s of easing fills frames 5 to 12.
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("panel");
        go.Transform.LocalScale = Vector3.Zero;
        int completed = 0;
        Tween t = engine.Tweens.Scale(go, Vector3.One, 0.4f).SetDelay(0.2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            // The final value is in place when the completion runs.
            Assert.Equal(Vector3.One, go.Transform.LocalScale);
            completed++;
        });

        Run(engine, 0.2f);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        Run(engine, 0.2f);
        // Four frames past the delay is 0.2 of 0.4 s, so progress is 0.5 and InQuad squares it to
        // 0.25.
        Assert.Equal(0.25f, go.Transform.LocalScale.X, 4);
        Assert.True(engine.Tweens.IsTweening(go));
        Run(engine, 0.2f);
        Assert.Equal(1, completed);
        Assert.True(t.IsCompleted);
        Assert.False(engine.Tweens.IsTweening(go));
        // More frames after the end must not run the completion a second time.
        Run(engine, 0.2f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_finished_tween_replays_from_where_the_object_is_now_and_one_still_listed_does_not()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("label");
        int completed = 0;
        Tween t = engine.Tweens.Scale(go, new Vector3(2f), 0.2f).SetDelay(0.1f).OnComplete(() => completed++);
        Assert.False(engine.Tweens.Replay(t)); // waiting: on the list
        // Delay and duration end at 0.3 s, so 0.35 s leaves one frame to spare and the tween is
        // finished when Replay is tried.
        Run(engine, 0.35f);
        Assert.Equal(1, completed);

        go.Transform.LocalScale = Vector3.Zero;
        Assert.True(engine.Tweens.Replay(t));
        // The first Replay has put the tween back on the list, so a second one is refused just as
        // it was while waiting at the start.
        Assert.False(engine.Tweens.Replay(t));
        Run(engine, 0.2f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 4); // its delay again, then halfway from 0
        Run(engine, 0.15f);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(2, completed);

        // A cancelled one replays too, once the runner has dropped it.
        Assert.True(engine.Tweens.Replay(t));
        engine.Tweens.Cancel(go);
        // Cancelling only marks the tween; it stays listed until the next frame, so Replay is
        // refused here and accepted after one step.
        Assert.False(engine.Tweens.Replay(t));
        Run(engine, Dt);
        Assert.True(engine.Tweens.Replay(t));
        Assert.True(t.IsActive);
        // A runner takes back only its own tweens: the one of another engine refuses this one.
        Assert.False(new Engine(1).Tweens.Replay(t));
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_its_time_from_then_and_takes_its_start_when_the_delay_ends()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("card");
        // One frame runs first so the engine's clock is no longer at its start. A tween that
        // counted from the start of the clock would be ahead of the values logged below.
        engine.Step(Dt);
        var log = new List<float>();
        engine.Tweens.Value(0f, 1f, 0.1f, log.Add);
        Tween move = engine.Tweens.Move(go, new Vector3(10f, 0f, 0f), 0.1f).SetDelay(0.1f);
        // Moved after the tween is made but before its delay ends, so the two possible starting
        // points, 0 and 5, give different results.
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        Run(engine, 0.1f);
        Assert.Equal([0.5f, 1f], log);
        // The move started from where the object stood when its delay ended, not where it was made.
        engine.Step(Dt);
        // One frame is half of the 0.1 s move: 5 + 0.5 * (10 - 5) = 7.5. A start taken at creation
        // would give 5.
        Assert.Equal(7.5f, go.Transform.Position.X, 4);
        Assert.True(move.IsActive);
    }

    [Fact]
    public void Completions_come_in_order_of_end_time_and_a_completion_can_chain_the_next_tween()
    {
        var engine = new Engine(1);
        GameObject a = engine.Scenes.ActiveScene.Create("a");
        GameObject b = engine.Scenes.ActiveScene.Create("b");
        var order = new List<string>();
        // This tween is made first but ends at 0.3 s, after b at 0.15 s, so creation order would
        // give the wrong list.
        engine.Tweens.Scale(a, Vector3.One * 2f, 0.1f).SetDelay(0.2f).OnComplete(() => order.Add("a"));
        engine.Tweens.Scale(b, Vector3.One * 2f, 0.15f).OnComplete(() =>
        {
            order.Add("b");
            // The chained move starts at 0.15 s and ends at 0.35 s, after a at 0.3 s. It is added
            // while the runner is handling a completion, so the runner must allow new tweens at
            // that point.
            engine.Tweens.MoveLocal(b, Vector3.UnitY, 0.2f).OnComplete(() => order.Add("b2"));
        });
        Run(engine, 0.5f);
        Assert.Equal(["b", "a", "b2"], order);
        Assert.Equal(Vector3.UnitY, b.Transform.LocalPosition);
    }

    [Fact]
    public void Cancelling_by_object_or_by_tween_stops_it_where_it_is_without_its_completion()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("x");
        GameObject other = engine.Scenes.ActiveScene.Create("y");
        bool completed = false;
        engine.Tweens.Scale(go, Vector3.One * 3f, 1f).OnComplete(() => completed = true);
        // Still in its delay when the object is cancelled, so Cancel has to reach waiting tweens
        // as well as running ones. The local position staying at zero proves it never began.
        engine.Tweens.MoveLocal(go, Vector3.One, 1f).SetDelay(0.5f).OnComplete(() => completed = true);
        Tween single = engine.Tweens.Scale(other, Vector3.Zero, 1f).OnComplete(() => completed = true);
        Run(engine, 0.2f);
        Vector3 stoppedAt = go.Transform.LocalScale;

        engine.Tweens.Cancel(go);
        single.Cancel();
        Assert.False(engine.Tweens.IsTweening(go));
        Assert.False(engine.Tweens.IsTweening(other));
        // Two seconds goes past the latest possible end, 1.5 s, so a tween that survived the
        // cancel would have completed by now.
        Run(engine, 2f);
        Assert.False(completed);
        Assert.Equal(stoppedAt, go.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void The_tweens_of_a_removed_object_stop_silently()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("doomed");
        bool called = false;
        Tween t = engine.Tweens.Scale(go, Vector3.One * 2f, 0.5f).OnComplete(() => called = true);
        Tween v = engine.Tweens.Value(go, 0f, 1f, 0.5f, _ => called = true);
        engine.Destroy(go);
        engine.Step(Dt);
        // Cleared after the frame that handles the removal, so a value callback during that frame
        // is tolerated; from here on silence is required.
        called = false;
        Run(engine, 1f);
        Assert.False(called);
        Assert.True(t.IsCancelled && v.IsCancelled);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_custom_curve_or_function_shapes_the_progress_and_a_colour_goes_through_its_delegates()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("x");
        var colour = new Vector4(1f, 1f, 1f, 1f);
        // The curve reaches 1 at half time, so after 0.1 of 0.2 s the alpha is already at its
        // target of 0 and then holds.
        engine.Tweens.Color(go, () => colour, c => colour = c, new Vector4(1f, 1f, 1f, 0f), 0.2f)
            .SetCurve(new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f)));
        float last = -1f;
        // At half time the cube gives 0.5 * 0.5 * 0.5 = 0.125, and 0.125 of 10 is 1.25.
        engine.Tweens.Value(0f, 10f, 0.2f, x => last = x).SetCurve(t => t * t * t);
        Run(engine, 0.1f);
        Assert.Equal(0f, colour.W, 4);
        Assert.Equal(1.25f, last, 4);
        Run(engine, 0.1f);
        Assert.Equal(10f, last, 4);
        Assert.Equal(new Vector4(1f, 1f, 1f, 0f), colour);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_run_on()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("x");
        // Throws on its first frame and is made before the scale tween, so an exception that
        // escaped the runner would stop the scale from reaching its target.
        engine.Tweens.Value(0f, 1f, 0.05f, _ => throw new InvalidOperationException("boom"));
        engine.Tweens.Scale(go, Vector3.One * 2f, 0.1f);
        Run(engine, 0.1f);
        Assert.Equal(Vector3.One * 2f, go.Transform.LocalScale);
        Assert.Contains(engine.Log.Recent, l => l.Contains("boom", StringComparison.Ordinal));
    }
}
