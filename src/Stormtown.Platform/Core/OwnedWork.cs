namespace Stormtown.Platform;

/// <summary>Work a behaviour owns (a sequence, a timer) that ends with its owner.</summary>
internal interface IOwnedWork
{
    Behaviour? Owner { get; }

    bool IsLive { get; }

    void End();

    /// <summary>Its list has let go of it.</summary>
    void Dropped()
    {
    }
}

/// <summary>
/// The sequences or the timers of an engine: those already running, and those added since the last run,
/// which join at the start of the next one so that a run never sees its list change under it.
/// </summary>
internal sealed class OwnedWorkList<T> where T : class, IOwnedWork
{
    private readonly List<T> running = [];
    private readonly List<T> added = [];

    public int Count => running.Count + added.Count;

    public void Add(T work) => added.Add(work);

    /// <summary>Room for <paramref name="extra"/> more at once, so adding them grows nothing.</summary>
    public void Reserve(int extra)
    {
        added.EnsureCapacity(added.Count + extra);
        running.EnsureCapacity(running.Count + added.Count + extra);
    }

    /// <summary>The work to run this time, with the newly added work at its end.</summary>
    public List<T> BeginRun()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        return running;
    }

    /// <summary>Forgets the work that has ended.</summary>
    public void EndRun() => running.RemoveAll(static w =>
    {
        if (w.IsLive)
        {
            return false;
        }
        w.Dropped();
        return true;
    });

    /// <summary>Ends the work owned by <paramref name="owner"/>.</summary>
    public void EndOwnedBy(Behaviour owner)
    {
        End(running, owner, null);
        End(added, owner, null);
    }

    /// <summary>Ends the work owned by any behaviour of <paramref name="go"/>.</summary>
    public void EndOwnedByObject(GameObject go)
    {
        End(running, null, go);
        End(added, null, go);
    }

    private static void End(List<T> list, Behaviour? owner, GameObject? go)
    {
        foreach (T work in list)
        {
            if (work.Owner is { } o && (owner is null ? o.GameObject == go : o == owner))
            {
                work.End();
            }
        }
    }
}
