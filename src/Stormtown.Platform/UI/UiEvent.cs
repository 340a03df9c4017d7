namespace Stormtown.Platform.UI;

/// <summary>A list of actions a control calls, in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        Action[] snapshot = [.. listeners];
        foreach (Action a in snapshot)
        {
            a();
        }
    }
}
