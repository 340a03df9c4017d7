/*
 * Checks that a one-shot timer can be started again through its old handle, whatever state it is
 * in. The theory brings a timer into one of the Before states, restarts it and counts the calls on
 * Counter around the new due time. The second test covers the limits: the owner's removal still
 * ends a restarted timer, and a repeating one is refused.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Core;

public class TimerRestartTests
{
    private sealed class Counter : Behaviour
    {
        public int calls;

        public void Hit() => calls++;
    }

    private const float Frame = 1f / 60f;

    public enum Before
    {
        Ran,
        CancelledThisFrame,
        CancelledLongAgo,
        StillWaiting,
    }

    [Theory]
    [InlineData(Before.Ran)]
    [InlineData(Before.CancelledThisFrame)]
    [InlineData(Before.CancelledLongAgo)]
    [InlineData(Before.StillWaiting)]
    public void A_restarted_call_runs_once_after_its_new_delay_whatever_came_before(Before state)
    {
        var engine = new Engine(1);
        Counter c = engine.Scenes.ActiveScene.Create("C").AddComponent<Counter>();
        engine.Step(Frame);
        // 0.1 s is 6 frames, so 10 frames let the call run and 3 leave it waiting.
        TimerHandle t = c.Invoke(c.Hit, 0.1f);
        int ranBefore = 0;
        switch (state)
        {
            case Before.Ran:
                Step(engine, 10);
                ranBefore = 1;
                break;
            case Before.CancelledThisFrame:
                t.Cancel();
                break;
            case Before.CancelledLongAgo:
                t.Cancel();
                Step(engine, 10);
                break;
            case Before.StillWaiting:
                Step(engine, 3);
                break;
        }
        Assert.Equal(ranBefore, c.calls);

        engine.Timers.Restart(t, 0.5f);
        // 0.5 s is 30 frames: nothing after 29, one call by 31. For the waiting timer this also
        // shows that the old due time no longer counts.
        Step(engine, 29);
        Assert.Equal(ranBefore, c.calls);
        Step(engine, 2);
        Assert.Equal(ranBefore + 1, c.calls);
        Assert.False(t.IsActive);
        Step(engine, 60);
        // A second later there is still only the one call, so a restart does not make the timer
        // repeat.
        Assert.Equal(ranBefore + 1, c.calls);
    }

    [Fact]
    public void A_restarted_call_still_ends_with_its_owner_and_a_repeating_one_cannot_be_restarted()
    {
        var engine = new Engine(1);
        Counter c = engine.Scenes.ActiveScene.Create("C").AddComponent<Counter>();
        engine.Step(Frame);
        TimerHandle t = c.Invoke(c.Hit, 0.1f);
        Step(engine, 10);
        engine.Timers.Restart(t, 0.2f);
        engine.Destroy(c.GameObject);
        Step(engine, 30);
        // The one call is from before the restart; the 0.2 s would have run out well within the 30
        // frames.
        Assert.Equal(1, c.calls);

        Counter d = engine.Scenes.ActiveScene.Create("D").AddComponent<Counter>();
        engine.Step(Frame);
        Assert.Throws<InvalidOperationException>(() => engine.Timers.Restart(d.InvokeRepeating(d.Hit, 0.1f, 0.1f), 1f));
    }

    private static void Step(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(Frame);
        }
    }
}
