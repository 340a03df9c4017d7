using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// The instance arrays that batches have outgrown, kept by size for the next batch that grows. Looks come
/// and go (a forest leaves the view, a glowing catch takes its batch), so a batch grows again and again
/// over a match; with the arrays passed round here, it only allocates when the whole list needs more.
/// </summary>
internal sealed class BatchArrays
{
    // Sizes double from 16, so 32 classes cover any count an int can hold.
    private readonly Stack<(Matrix4x4[] Matrices, float[] Depths)>[] bySize = new Stack<(Matrix4x4[], float[])>[32];

    /// <summary>Arrays of exactly <paramref name="size"/> (a power of two of at least 16), reused when there are some.</summary>
    public (Matrix4x4[] Matrices, float[] Depths) Take(int size)
    {
        Stack<(Matrix4x4[], float[])>? spare = bySize[Class(size)];
        return spare is not null && spare.TryPop(out var arrays) ? arrays : (new Matrix4x4[size], new float[size]);
    }

    /// <summary>Lets go of every array kept (a new scene starts from small ones).</summary>
    public void Clear() => Array.Clear(bySize);

    public void Give(Matrix4x4[] matrices, float[] depths) =>
        (bySize[Class(matrices.Length)] ??= new()).Push((matrices, depths));

    /// <summary>Makes <paramref name="count"/> pairs of arrays of <paramref name="size"/> now (when a scene opens), for batches to take later.</summary>
    public void Stock(int size, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Give(new Matrix4x4[size], new float[size]);
        }
    }

    /// <summary>Room to keep <paramref name="count"/> pairs of <paramref name="size"/>, so handing them in later never grows the store.</summary>
    public void Room(int size, int count) => (bySize[Class(size)] ??= new()).EnsureCapacity(count);

    private static int Class(int size) => System.Numerics.BitOperations.Log2((uint)size);
}
