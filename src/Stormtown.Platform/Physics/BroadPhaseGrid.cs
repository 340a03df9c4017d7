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

    private readonly Dictionary<long, List<Collider>> cells = new(SpreadKeyComparer.Instance);
    private readonly float inverseCellSize;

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
        cells.EnsureCapacity(cells.Count + ((x1 - x0 + 1) * (z1 - z0 + 1)));
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!cells.ContainsKey(key))
                {
                    cells[key] = new List<Collider>(8);
                }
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
                    list = new List<Collider>(8); // room for a busy cell, so few ever grow later (as in Reserve)
                    cells[key] = list;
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
                if (cells.TryGetValue(Key(x, z), out List<Collider>? list))
                {
                    SwapRemove(list, c);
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

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCellSize, -CoordinateLimit, CoordinateLimit));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
