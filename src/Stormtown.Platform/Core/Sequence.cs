using System.Collections;

namespace Stormtown.Platform;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Sequence : IOwnedWork
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; set; }

    internal Func<bool>? Until { get; set; }

    internal bool UntilIsWhile { get; set; }

    internal Sequence? AwaitedSequence { get; set; }

    internal long ReadyFrame { get; set; }

    public void Stop() => IsRunning = false;

    Behaviour? IOwnedWork.Owner => Owner;

    bool IOwnedWork.IsLive => IsRunning;

    void IOwnedWork.End() => Stop();
}

/// <summary>Resumes timed sequences once per frame, after Update.</summary>
public sealed class SequenceRunner
{
    private readonly Engine engine;
    private readonly OwnedWorkList<Sequence> sequences = new();

    internal SequenceRunner(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => sequences.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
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
            if (s.Stack.Count == 0)
            {
                s.Stop();
                return;
            }
            IEnumerator top = s.Stack.Peek();
            if (!top.MoveNext())
            {
                s.Stack.Pop();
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
                    s.Stack.Push(nested);
                    continue;
                default:
                    s.ResumeAt = 0;
                    s.ReadyFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
