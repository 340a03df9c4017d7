namespace Stormtown.Platform;

/// <summary>
/// The mesh renderers whose objects are live and active in the scene, kept up to date as objects are
/// activated, deactivated and removed, so drawing visits only them instead of every object and component.
/// A renderer hidden by its own flag stays listed: the flag is a field, read when drawing.
/// Taking one out moves the last one into its place, so every change costs the same however full the map is.
/// </summary>
public sealed class RendererSet
{
    private MeshRenderer[] items = new MeshRenderer[256];

    public int Count { get; private set; }

    /// <summary>The listed renderers, in no particular order; valid until the next change.</summary>
    public ReadOnlySpan<MeshRenderer> Items => items.AsSpan(0, Count);

    internal void Add(MeshRenderer r)
    {
        if (r.SetIndex >= 0)
        {
            return;
        }
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        r.SetIndex = Count;
        items[Count++] = r;
    }

    internal void Remove(MeshRenderer r)
    {
        int at = r.SetIndex;
        if (at < 0)
        {
            return;
        }
        r.SetIndex = -1;
        int last = --Count;
        if (at != last)
        {
            MeshRenderer moved = items[last];
            items[at] = moved;
            moved.SetIndex = at;
        }
        items[last] = null!;
    }
}
