using System.Numerics;

namespace Stormtown.Platform;

/// <summary>How a ring on the ground reads without its colour.</summary>
public enum RingShape
{
    /// <summary>A thin plain ring.</summary>
    Plain,

    /// <summary>A ring with arrowheads pointing outwards (bigger than you).</summary>
    ArrowsOut,

    /// <summary>A ring with arrowheads pointing inwards (smaller than you).</summary>
    ArrowsIn,
}

/// <summary>One ring of a group: where it lies, how wide, and how bright a pulse it carries now (0 none, 1 full).</summary>
public struct GroundRing
{
    public Vector3 Position;
    public float Radius;
    public float Pulse;
}

/// <summary>
/// Rings in one colour and shape that a component refills each frame; the window draws each group in one
/// instanced call. The array is kept between frames, so a steady count allocates nothing.
/// </summary>
public sealed class RingGroup
{
    private GroundRing[] items = new GroundRing[64];

    public Vector4 Color = Vector4.One;
    public RingShape Shape;

    public int Count { get; private set; }

    public ReadOnlySpan<GroundRing> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>How many rings fit before the group grows; whoever draws it can size its own buffers to match.</summary>
    public int Capacity => items.Length;

    /// <summary>Makes room for <paramref name="count"/> rings at once, so a group that fills up over a match grows once, early.</summary>
    public void Reserve(int count)
    {
        if (items.Length < count)
        {
            Array.Resize(ref items, count);
        }
    }

    public void Add(Vector3 position, float radius, float pulse = 0f)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = new GroundRing { Position = position, Radius = radius, Pulse = pulse };
    }
}

/// <summary>The groups of ground rings in play; a component registers its groups while it is enabled.</summary>
public sealed class GroundRings
{
    private readonly List<RingGroup> groups = [];

    public IReadOnlyList<RingGroup> Groups => groups;

    public void Register(RingGroup group)
    {
        if (!groups.Contains(group))
        {
            groups.Add(group);
        }
    }

    public void Unregister(RingGroup group) => groups.Remove(group);
}
