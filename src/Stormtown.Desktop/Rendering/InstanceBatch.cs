using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>What one instanced draw shares: the mesh (fine or coarse) and everything of the material the shader reads.</summary>
internal readonly record struct BatchKey(PrimitiveMesh Mesh, Vector4 Color, bool Unlit, float Emission, bool Coarse = false)
{
    public static BatchKey Of(MeshRenderer r) => new(r.mesh, r.material.Color, r.material.Unlit, r.material.Emission);
}

/// <summary>
/// The world matrices of one batch, in an array kept between frames, with each one's distance from the
/// eye so the batch can be drawn nearest first. System.Numerics keeps a matrix row by row for row
/// vectors, which is the very memory GL reads as a column-major matrix for column vectors, so the array
/// goes to the GPU as it is. A batch whose look has gone out of use is handed to a new look, arrays and all.
/// </summary>
internal sealed class InstanceBatch
{
    public const int FirstSize = 16;

    private float[] depths = new float[FirstSize];

    private readonly BatchArrays? arrays;

    public InstanceBatch(BatchKey key, BatchArrays? arrays = null, object? owner = null)
    {
        Key = key;
        this.arrays = arrays;
        Owner = owner;
    }

    /// <summary>The list that made this batch (a renderer remembers its batch, and may be gathered by more than one list).</summary>
    public object? Owner { get; }

    public BatchKey Key { get; private set; }

    /// <summary>When the list took this look on: breaks ties between equally near batches the same way every frame.</summary>
    public long Sequence { get; set; }

    /// <summary>False while the batch waits, given back, for a new look.</summary>
    public bool InUse { get; private set; } = true;

    /// <summary>Frames in a row that ended with nothing in this batch.</summary>
    public int IdleFrames { get; private set; }

    public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[FirstSize];

    public int Count { get; private set; }

    /// <summary>The distance of the nearest instance this frame.</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    /// <summary>Empties the batch for a new frame, counting how long it has gone unused.</summary>
    public void Clear()
    {
        IdleFrames = Count == 0 ? IdleFrames + 1 : 0;
        Count = 0;
        Nearest = float.MaxValue;
    }

    /// <summary>Gives the batch back: its look is forgotten until <see cref="Reuse"/> hands it a new one.</summary>
    public void Retire() => InUse = false;

    /// <summary>Takes on another look, keeping the arrays it has grown.</summary>
    public void Reuse(BatchKey key)
    {
        Key = key;
        InUse = true;
        Count = 0;
        IdleFrames = 0;
        Nearest = float.MaxValue;
    }

    public void Add(in Matrix4x4 m, float depth = 0f)
    {
        if (Count == Matrices.Length)
        {
            Grow();
        }
        depths[Count] = depth;
        Matrices[Count++] = m;
        Nearest = MathF.Min(Nearest, depth);
    }

    /// <summary>Gives big arrays back for other batches when this one goes out of use: the next look it serves starts small.</summary>
    public void GiveBackArrays()
    {
        if (arrays is null || Matrices.Length <= FirstSize)
        {
            return;
        }
        arrays.Give(Matrices, depths);
        (Matrices, depths) = arrays.Take(FirstSize);
    }

    /// <summary>Room for <paramref name="count"/> instances at once, so filling the batch never grows it.</summary>
    public void Reserve(int count)
    {
        if (count > Matrices.Length)
        {
            Resize(SizeFor(count));
        }
    }

    /// <summary>The array size that holds <paramref name="count"/> instances: a power of two, at least the first size.</summary>
    public static int SizeFor(int count) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(FirstSize, count));

    private void Grow() => Resize(Matrices.Length * 2);

    private void Resize(int size)
    {
        (Matrix4x4[] bigger, float[] deeper) = arrays?.Take(size) ?? (new Matrix4x4[size], new float[size]);
        Array.Copy(Matrices, bigger, Count);
        Array.Copy(depths, deeper, Count);
        arrays?.Give(Matrices, depths);
        Matrices = bigger;
        depths = deeper;
    }

    /// <summary>Orders the instances nearest first, so the depth test throws away what they hide before it is shaded.</summary>
    public void SortNearFirst()
    {
        if (Count > 1)
        {
            depths.AsSpan(0, Count).Sort(Matrices.AsSpan(0, Count));
        }
    }
}

/// <summary>A translucent mesh waiting to be drawn back to front.</summary>
internal struct TransparentItem
{
    public Matrix4x4 Matrix;
    public BatchKey Key;
    public float DistanceSq;
}
