/*
 * Calls its listeners in the order added, passing each the same value; one added twice runs twice.
 */
namespace Stormtown.Platform.UI;

/// <summary>A list of actions a control calls with its new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Loops over a copy, since a listener that changes the list would otherwise break the
        // enumeration.
        Action<T>[] snapshot = [.. listeners];
        foreach (Action<T> a in snapshot)
        {
            a(value);
        }
    }
}
