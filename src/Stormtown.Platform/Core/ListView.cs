using System.Collections;

namespace Stormtown.Platform;

/// <summary>
/// A read-only view of a list whose foreach runs on the list's own struct enumerator, so walking an
/// object's components or children every frame allocates nothing (an IReadOnlyList would box one).
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
