using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// Square cells over the ground plane (x, z), made on first use and kept, each listing the colliders whose
/// bounds reach into it. Height is ignored: the town is flat, so cells in y would buy nothing.
/// </summary>
internal sealed class BroadPhaseGrid
{
    /// <summary>Bounds reaching into more cells than this are kept off the grid, in a short list of their own.</summary>
    public const int MaxCellsPerCollider = 256;

    // Far beyond any map, and small enough that cell counts never overflow.
    private const float CoordinateLimit = 1 << 20;

    /// <summary>What a cell's list starts with: room for a busy cell, so few ever need more.</summary>
    private const int CellRoom = 8;

    private readonly Dictionary<long, List<Collider>> cells = new(SpreadKeyComparer.Instance);
    private readonly float inverseCellSize;

    // Lists by room (8, 16, 32, ...) lent to cells that fill up, such as the cells a big tornado gathers its
    // catch in: a full cell swaps its list for one twice as big and hands the old one in, and a cell that
    // has thinned out swaps back, so crowds moving over the map never grow a list.
    private readonly Stack<List<Collider>>[] lent = new Stack<List<Collider>>[BitOperations.Log2(LentUpTo) + 1];

    private const int LentUpTo = 1024;

    // Cells made in play outside the reserved area, before the table of cells has to grow.
    private const int CellsBeyond = 1024;

    public BroadPhaseGrid(float cellSize)
    {
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public void Range(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X);
        z0 = Cell(min.Z);
        x1 = Cell(max.X);
        z1 = Cell(max.Z);
    }

    public static bool IsLarge(int x0, int z0, int x1, int z1) =>
        ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCellsPerCollider;

    public List<Collider>? Get(int x, int z) => cells.GetValueOrDefault(Key(x, z));

    /// <summary>Makes every cell of the range now, so objects moving into them later allocate nothing.</summary>
    public void Reserve(int x0, int z0, int x1, int z1)
    {
        // And room for cells beyond it, which take their lists from the lent ones (something thrown off the map).
        cells.EnsureCapacity(cells.Count + ((x1 - x0 + 1) * (z1 - z0 + 1)) + CellsBeyond);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!cells.ContainsKey(key))
                {
                    cells[key] = new List<Collider>(CellRoom);
                }
            }
        }
        for (int room = CellRoom; room <= LentUpTo; room *= 2)
        {
            // Fewer of the big ones: only the cells under the biggest crowds need them.
            int count = Math.Max(4, 4096 / room);
            Stack<List<Collider>> stack = lent[BitOperations.Log2((uint)room)] ??= new Stack<List<Collider>>();
            // Any cell may hand its list in, so each store has room for one from every cell.
            stack.EnsureCapacity(count + cells.Count);
            for (int i = stack.Count; i < count; i++)
            {
                stack.Push(new List<Collider>(room));
            }
        }
    }

    public void Add(Collider c, int x0, int z0, int x1, int z1)
    {
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out List<Collider>? list))
                {
                    list = lent[BitOperations.Log2(CellRoom)] is { Count: > 0 } spare ? spare.Pop() : new List<Collider>(CellRoom);
                    cells[key] = list;
                }
                else if (list.Count == list.Capacity)
                {
                    list = Swap(key, list, list.Capacity * 2);
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c, int x0, int z0, int x1, int z1)
    {
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (cells.TryGetValue(key, out List<Collider>? list))
                {
                    SwapRemove(list, c);
                    if (list.Capacity > CellRoom && list.Count <= list.Capacity / 4)
                    {
                        Swap(key, list, list.Capacity / 2);
                    }
                }
            }
        }
    }

    /// <summary>Takes one entry out without shifting the rest; order in a cell does not matter.</summary>
    public static void SwapRemove(List<Collider> list, Collider c)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], c))
            {
                int last = list.Count - 1;
                list[i] = list[last];
                list.RemoveAt(last);
                return;
            }
        }
    }

    /// <summary>Moves a cell's colliders to a lent list of <paramref name="room"/>, handing its own in; keeps the list when none is there to lend.</summary>
    private List<Collider> Swap(long key, List<Collider> list, int room)
    {
        int want = BitOperations.Log2((uint)room);
        int have = BitOperations.Log2((uint)list.Capacity);
        if (room > LentUpTo || want >= lent.Length || have >= lent.Length
            || !BitOperations.IsPow2(list.Capacity) || lent[want] is not { Count: > 0 } stack || lent[have] is not { } back)
        {
            return list;
        }
        List<Collider> other = stack.Pop();
        other.AddRange(list);
        list.Clear();
        back.Push(list);
        cells[key] = other;
        return other;
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCellSize, -CoordinateLimit, CoordinateLimit));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
