using System.Collections;

namespace Stormtown.Platform;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Sequence : IOwnedWork
{
    // The routine it was started with; the routines it nests into go on a stack made only when one does.
    private IEnumerator? bottom;
    private Stack<IEnumerator>? nested;

    // Set for the engine's own sequences (timed steps), which no caller holds and which go back to it when
    // done, with the routine they ran.
    private SequenceRunner? pool;
    private TimedSteps? steps;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        bottom = routine;
    }

    // A spare of the engine's pool, given its owner and routine when it is taken.
    internal Sequence()
    {
        Owner = null!;
        IsRunning = false;
    }

    public Behaviour Owner { get; private set; }

    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; set; }

    internal Func<bool>? Until { get; set; }

    internal bool UntilIsWhile { get; set; }

    internal Sequence? AwaitedSequence { get; set; }

    internal long ReadyFrame { get; set; }

    /// <summary>The routine it is in now: the innermost one nested, else the one it started with.</summary>
    internal IEnumerator? Current => nested is { Count: > 0 } ? nested.Peek() : bottom;

    public void Stop() => IsRunning = false;

    internal void Push(IEnumerator routine)
    {
        nested ??= new Stack<IEnumerator>();
        nested.Push(routine);
    }

    /// <summary>Leaves the routine it is in now, back to the one that nested it.</summary>
    internal void Pop()
    {
        if (nested is { Count: > 0 })
        {
            nested.Pop();
        }
        else
        {
            bottom = null;
        }
    }

    /// <summary>Made ready to run <paramref name="routine"/> as if new; only for a sequence of the engine's pool.</summary>
    internal void Reuse(Behaviour owner, IEnumerator routine, TimedSteps? ownSteps, SequenceRunner runner)
    {
        Owner = owner;
        bottom = routine;
        steps = ownSteps;
        nested?.Clear();
        pool = runner;
        IsRunning = true;
        ResumeAt = 0;
        Until = null;
        UntilIsWhile = false;
        AwaitedSequence = null;
        ReadyFrame = 0;
    }

    Behaviour? IOwnedWork.Owner => Owner;

    bool IOwnedWork.IsLive => IsRunning;

    void IOwnedWork.End() => Stop();

    void IOwnedWork.Dropped() => GiveBack();

    /// <summary>A pooled sequence that has ended goes back to its runner, with what it ran.</summary>
    internal void GiveBack()
    {
        if (pool is not { } runner)
        {
            return;
        }
        pool = null;
        TimedSteps? ran = steps;
        steps = null;
        bottom = null;
        nested?.Clear();
        AwaitedSequence = null;
        Until = null;
        runner.Recycle(this, ran);
    }
}

/// <summary>
/// The routine of a two-step sequence: the first step, a wait, the second step. The engine keeps these and
/// reuses them, so such a sequence started on an event makes nothing.
/// </summary>
internal sealed class TimedSteps : IEnumerator
{
    private readonly WaitSeconds wait = new(0f);
    private Action<object?, object?>? first;
    private Action<object?, object?>? then;
    private object? a;
    private object? b;
    private float seconds;
    private int step;

    public object? Current { get; private set; }

    internal void Set(Action<object?, object?>? firstStep, float waitSeconds, Action<object?, object?> secondStep, object? stateA, object? stateB)
    {
        first = firstStep;
        seconds = waitSeconds;
        then = secondStep;
        a = stateA;
        b = stateB;
        step = 0;
        Current = null;
    }

    internal void Clear()
    {
        first = null;
        then = null;
        a = null;
        b = null;
        Current = null;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                first?.Invoke(a, b);
                wait.Seconds = seconds;
                Current = wait;
                return true;
            case 1:
                step = 2;
                Current = null;
                then?.Invoke(a, b);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;
}

/// <summary>Resumes timed sequences once per frame, after Update.</summary>
public sealed class SequenceRunner
{
    private readonly Engine engine;
    private readonly OwnedWorkList<Sequence> sequences = new();

    // Ended timed-step sequences and their routines, kept for the next ones.
    private readonly Stack<Sequence> spare = new();
    private readonly Stack<TimedSteps> spareSteps = new();

    internal SequenceRunner(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => sequences.Count;

    /// <summary>Ended timed-step sequences waiting to be reused.</summary>
    public int SpareCount => spare.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine) => Begin(new Sequence(owner, routine));

    /// <summary>
    /// Starts a sequence that runs <paramref name="first"/> at once, waits <paramref name="seconds"/> and
    /// then runs <paramref name="then"/>, exactly as a routine written that way would, but from a sequence
    /// and a routine the runner keeps: no caller gets a handle, so both are reused once it has ended.
    /// </summary>
    internal void StartTimedSteps(Behaviour owner, Action<object?, object?>? first, float seconds, Action<object?, object?> then, object? a, object? b)
    {
        TimedSteps steps = spareSteps.Count > 0 ? spareSteps.Pop() : new TimedSteps();
        steps.Set(first, seconds, then, a, b);
        Sequence seq = spare.Count > 0 ? spare.Pop() : new Sequence();
        seq.Reuse(owner, steps, steps, this);
        if (!Begin(seq).IsRunning)
        {
            seq.GiveBack();
        }
    }

    /// <summary>
    /// Starts <paramref name="routine"/> as a sequence no caller holds, so that, once ended, the sequence is
    /// reused for the next one: with a routine made beforehand, starting it on an event makes nothing.
    /// </summary>
    internal void StartUnheld(Behaviour owner, IEnumerator routine)
    {
        Sequence seq = spare.Count > 0 ? spare.Pop() : new Sequence();
        seq.Reuse(owner, routine, null, this);
        if (!Begin(seq).IsRunning)
        {
            seq.GiveBack();
        }
    }

    /// <summary>Makes room for <paramref name="count"/> timed-step sequences at once, so the first ones make nothing either.</summary>
    public void KeepSpare(int count)
    {
        while (spare.Count < count)
        {
            spare.Push(new Sequence());
        }
        while (spareSteps.Count < count)
        {
            spareSteps.Push(new TimedSteps());
        }
        sequences.Reserve(count);
    }

    internal void Recycle(Sequence seq, TimedSteps? steps)
    {
        spare.Push(seq);
        if (steps is not null)
        {
            steps.Clear();
            spareSteps.Push(steps);
        }
    }

    private Sequence Begin(Sequence seq)
    {
        Behaviour owner = seq.Owner;
        if (!owner.GameObject.ActiveInHierarchy || owner.State == LifecycleState.Destroyed)
        {
            // Sequences only run on active objects: this one ends before it begins.
            seq.Stop();
            return seq;
        }
        // Run to the first yield now, as callers expect the first step to happen immediately.
        Advance(seq);
        if (seq.IsRunning)
        {
            sequences.Add(seq);
        }
        return seq;
    }

    internal void StopAll(Behaviour owner) => sequences.EndOwnedBy(owner);

    internal void StopAllOf(GameObject go) => sequences.EndOwnedByObject(go);

    internal void Run()
    {
        List<Sequence> running = sequences.BeginRun();
        long frame = engine.Time.FrameCount;
        for (int i = 0; i < running.Count; i++)
        {
            Sequence s = running[i];
            if (!s.IsRunning || s.ReadyFrame > frame || !IsReady(s))
            {
                continue;
            }
            Advance(s);
        }
        sequences.EndRun();
    }

    private bool IsReady(Sequence s)
    {
        if (s.AwaitedSequence is { } other)
        {
            if (other.IsRunning)
            {
                return false;
            }
            s.AwaitedSequence = null;
        }
        if (s.Until is { } cond)
        {
            bool ok = s.UntilIsWhile ? !cond() : cond();
            if (!ok)
            {
                return false;
            }
            s.Until = null;
        }
        // A small tolerance so that waits summed from float frame times land on the frame they should.
        return engine.Time.TimeSinceLaunch + 1e-5 >= s.ResumeAt;
    }

    private void Advance(Sequence s)
    {
        while (s.IsRunning)
        {
            if (s.Current is not { } top)
            {
                s.Stop();
                return;
            }
            if (!top.MoveNext())
            {
                s.Pop();
                continue;
            }
            if (!s.IsRunning)
            {
                return;
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    s.ResumeAt = 0;
                    s.ReadyFrame = engine.Time.FrameCount + 1;
                    return;
                case WaitSeconds w:
                    s.ResumeAt = engine.Time.TimeSinceLaunch + w.Seconds;
                    s.ReadyFrame = engine.Time.FrameCount + 1;
                    return;
                case WaitUntil u:
                    s.Until = u.Condition;
                    s.UntilIsWhile = false;
                    s.ResumeAt = 0;
                    s.ReadyFrame = engine.Time.FrameCount + 1;
                    if (u.Condition())
                    {
                        // Already true: still costs a frame, as a yield always does.
                        s.Until = null;
                    }
                    return;
                case WaitWhile w:
                    s.Until = w.Condition;
                    s.UntilIsWhile = true;
                    s.ResumeAt = 0;
                    s.ReadyFrame = engine.Time.FrameCount + 1;
                    return;
                case Sequence other:
                    s.AwaitedSequence = other;
                    s.ResumeAt = 0;
                    s.ReadyFrame = engine.Time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    s.Push(nested);
                    continue;
                default:
                    s.ResumeAt = 0;
                    s.ReadyFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
