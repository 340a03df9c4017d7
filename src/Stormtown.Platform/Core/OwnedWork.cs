namespace Stormtown.Platform;

/// <summary>Work a behaviour owns (a sequence, a timer) that ends with its owner.</summary>
internal interface IOwnedWork
{
    Behaviour? Owner { get; }

    void End();
}

/// <summary>The one scan that ends a behaviour's (or an object's) sequences and timers.</summary>
internal static class OwnedWork
{
    /// <summary>Ends the work in both lists owned by <paramref name="owner"/>.</summary>
    public static void EndOwnedBy<T>(List<T> running, List<T> added, Behaviour owner) where T : IOwnedWork
    {
        End(running, owner, null);
        End(added, owner, null);
    }

    /// <summary>Ends the work in both lists owned by any behaviour of <paramref name="go"/>.</summary>
    public static void EndOwnedByObject<T>(List<T> running, List<T> added, GameObject go) where T : IOwnedWork
    {
        End(running, null, go);
        End(added, null, go);
    }

    private static void End<T>(List<T> list, Behaviour? owner, GameObject? go) where T : IOwnedWork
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
