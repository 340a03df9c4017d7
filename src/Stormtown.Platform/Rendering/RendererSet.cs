using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// The mesh renderers whose objects are live and active in the scene, kept up to date as objects are
/// activated, deactivated and removed, so drawing visits only them instead of every object and component.
/// A renderer hidden by its own flag stays listed: the flag is a field, read when drawing.
/// <para>
/// Most of a map never moves. A renderer that has stood still for a while is settled by the drawing side
/// into a cell of a grid over the ground, and a view visits only the cells it may see; everything else
/// is on the moving list, visited every frame. Moving the object (or a parent) takes its renderers out of
/// their cells again at once, so nothing is ever drawn where it was. Every change costs the same however
/// full the map is: taking one out of a list moves the last one into its place.
/// </para>
/// </summary>
public sealed class RendererSet
{
    /// <summary>Width of a grid cell on the ground, in metres.</summary>
    public const float CellSize = 16f;

    private readonly List<RendererCell> cells = [];
    private readonly Dictionary<(int, int), RendererCell> cellAt = [];
    private MeshRenderer[] items = new MeshRenderer[256];
    private MeshRenderer[] moving = new MeshRenderer[256];

    public int Count { get; private set; }

    /// <summary>Every listed renderer, in no particular order; valid until the next change.</summary>
    public ReadOnlySpan<MeshRenderer> Items => items.AsSpan(0, Count);

    public int MovingCount { get; private set; }

    /// <summary>The listed renderers not settled in a cell; valid until the next change.</summary>
    public ReadOnlySpan<MeshRenderer> Moving => moving.AsSpan(0, MovingCount);

    /// <summary>The grid's cells, each with the settled renderers whose centres fall in it.</summary>
    public IReadOnlyList<RendererCell> Cells => cells;

    /// <summary>
    /// Puts a renderer that has stood still into the cell under <paramref name="centre"/>; the cell's bounds
    /// grow to hold the sphere. Moving its object takes it out again.
    /// </summary>
    public void Settle(MeshRenderer r, Vector3 centre, float radius)
    {
        if (r.SetIndex < 0 || r.Cell is not null)
        {
            return;
        }
        RemoveMoving(r);
        (int, int) key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!cellAt.TryGetValue(key, out RendererCell? cell))
        {
            cell = new RendererCell();
            cellAt.Add(key, cell);
            cells.Add(cell);
        }
        cell.Add(r, centre, radius);
        r.GameObject.SettledRenderers++;
    }

    /// <summary>
    /// Gives every cell room for twice what it holds (once a map's still renderers have settled), so the
    /// things that stop and settle during play (cars, fallen pieces) never grow a cell's list.
    /// </summary>
    public void MakeRoom()
    {
        foreach (RendererCell cell in cells)
        {
            cell.MakeRoom();
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (r.SetIndex >= 0)
        {
            return;
        }
        r.SetIndex = Append(ref items, r, Count++);
        r.MovingSlot = Append(ref moving, r, MovingCount++);
    }

    internal void Remove(MeshRenderer r)
    {
        int at = r.SetIndex;
        if (at < 0)
        {
            return;
        }
        Unsettle(r);
        RemoveMoving(r);
        r.SetIndex = -1;
        if (SwapOut(items, at, Count--) is { } moved)
        {
            moved.SetIndex = at;
        }
    }

    /// <summary>The object (or a parent) moved: its settled renderers go back on the moving list.</summary>
    internal void Unsettle(GameObject go)
    {
        ListView<Component> components = go.Components;
        for (int i = 0; i < components.Count && go.SettledRenderers > 0; i++)
        {
            if (components[i] is MeshRenderer r)
            {
                Unsettle(r);
            }
        }
    }

    /// <summary>Takes one renderer out of its cell (its own placement changed) back onto the moving list.</summary>
    internal void Unsettle(MeshRenderer r)
    {
        if (r.Cell is not { } cell)
        {
            return;
        }
        cell.Remove(r);
        r.GameObject.SettledRenderers--;
        r.MovingSlot = Append(ref moving, r, MovingCount++);
    }

    private void RemoveMoving(MeshRenderer r)
    {
        int at = r.MovingSlot;
        if (at < 0)
        {
            return;
        }
        r.MovingSlot = -1;
        if (SwapOut(moving, at, MovingCount--) is { } moved)
        {
            moved.MovingSlot = at;
        }
    }

    /// <summary>
    /// Takes the entry at <paramref name="at"/> out of the first <paramref name="count"/> of a list by moving
    /// the last one into its place, and returns the one moved (null when the last itself went), whose slot
    /// the caller then updates.
    /// </summary>
    internal static MeshRenderer? SwapOut(MeshRenderer[] list, int at, int count)
    {
        int last = count - 1;
        MeshRenderer? moved = null;
        if (at != last)
        {
            moved = list[last];
            list[at] = moved;
        }
        list[last] = null!;
        return moved;
    }

    private static int Append(ref MeshRenderer[] list, MeshRenderer r, int count)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, list.Length * 2);
        }
        list[count] = r;
        return count;
    }
}

/// <summary>
/// One square of the ground with the settled renderers whose centres fall in it, and a box holding all
/// their bounding spheres (it only grows while the cell has members, so it never leaves one out).
/// </summary>
public sealed class RendererCell
{
    private MeshRenderer[] items = new MeshRenderer[32];
    private Vector3 min = new(float.MaxValue);
    private Vector3 max = new(float.MinValue);

    public int Count { get; private set; }

    public ReadOnlySpan<MeshRenderer> Items => items.AsSpan(0, Count);

    /// <summary>Centre of the box around every member.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Radius of a sphere around that box.</summary>
    public float Radius { get; private set; }

    internal void MakeRoom()
    {
        int room = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(32, 2 * Count));
        if (items.Length < room)
        {
            Array.Resize(ref items, room);
        }
    }

    internal void Add(MeshRenderer r, Vector3 centre, float radius)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        r.Cell = this;
        r.CellSlot = Count;
        items[Count++] = r;
        min = Vector3.Min(min, centre - new Vector3(radius));
        max = Vector3.Max(max, centre + new Vector3(radius));
        Centre = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
    }

    internal void Remove(MeshRenderer r)
    {
        int at = r.CellSlot;
        r.Cell = null;
        r.CellSlot = -1;
        if (RendererSet.SwapOut(items, at, Count--) is { } moved)
        {
            moved.CellSlot = at;
        }
        if (Count == 0)
        {
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            Centre = default;
            Radius = 0f;
        }
    }
}
