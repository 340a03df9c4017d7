namespace Stormtown.Platform;

/// <summary>A delayed or repeating call; cancel it to stop it.</summary>
public sealed class TimerHandle : IOwnedWork
{
    internal TimerHandle(Behaviour? owner, Action action, double due, float interval)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Interval = interval;
    }

    public Behaviour? Owner { get; }

    public bool IsActive { get; private set; } = true;

    /// <summary>Still in its queue's lists (a cancelled one leaves them at the end of the next run).</summary>
    internal bool Queued { get; set; } = true;

    internal Action Action { get; }

    internal double Due { get; set; }

    /// <summary>Negative for a one-shot call.</summary>
    internal float Interval { get; }

    public void Cancel() => IsActive = false;

    internal void Rearm(double due)
    {
        Due = due;
        IsActive = true;
    }

    bool IOwnedWork.IsLive => IsActive;

    void IOwnedWork.End() => Cancel();

    void IOwnedWork.Dropped() => Queued = false;
}

/// <summary>Runs delayed and repeating calls once per frame, right after the sequences.</summary>
public sealed class TimerQueue
{
    private readonly Engine engine;
    private readonly OwnedWorkList<TimerHandle> work = new();

    internal TimerQueue(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => work.Count;

    /// <summary>Schedules a call owned by a behaviour (cancelled when its object is removed) or by nobody.</summary>
    public TimerHandle Schedule(Behaviour? owner, Action action, float delay, float interval)
    {
        var t = new TimerHandle(owner, action, engine.Time.TimeSinceLaunch + Math.Max(0f, delay), interval);
        work.Add(t);
        return t;
    }

    /// <summary>
    /// Arms a one-shot call again, <paramref name="delay"/> seconds from now, whether it has run, was
    /// cancelled or is still waiting: what shows and hides often reuses its handle instead of making one.
    /// </summary>
    public void Restart(TimerHandle handle, float delay)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.Interval >= 0f)
        {
            throw new InvalidOperationException("Only a one-shot call can be restarted.");
        }
        handle.Rearm(engine.Time.TimeSinceLaunch + Math.Max(0f, delay));
        if (!handle.Queued)
        {
            handle.Queued = true;
            work.Add(handle);
        }
    }

    internal void CancelAll(Behaviour owner) => work.EndOwnedBy(owner);

    internal void CancelAllOf(GameObject go) => work.EndOwnedByObject(go);

    internal void Run()
    {
        List<TimerHandle> timers = work.BeginRun();
        double now = engine.Time.TimeSinceLaunch + 1e-5;
        for (int i = 0; i < timers.Count; i++)
        {
            TimerHandle t = timers[i];
            if (!t.IsActive || now < t.Due)
            {
                continue;
            }
            if (t.Owner is { } owner && (owner.State == LifecycleState.Destroyed || owner.GameObject.IsDestroying))
            {
                t.Cancel();
                continue;
            }
            if (t.Interval < 0f)
            {
                t.Cancel();
            }
            else
            {
                t.Due += t.Interval;
                if (t.Due < now - t.Interval)
                {
                    // Never run a backlog of calls after a stall.
                    t.Due = now;
                }
            }
            t.Action();
        }
        work.EndRun();
    }
}
