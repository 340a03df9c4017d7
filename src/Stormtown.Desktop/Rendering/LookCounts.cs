using System.Numerics;
using System.Runtime.InteropServices;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// How many renderers of each look a scene opens with. Each look's batch is given room for all of them,
/// from arrays made while the scene opens, rather than doubling its way up the first time the camera takes
/// in a street full of them mid-match; the blob shadows and the translucent list get room the same way.
/// </summary>
internal sealed class LookCounts
{
    /// <summary>Things that turn see-through or come into being after the scene opened (faded walls, funnels, debris).</summary>
    private const int TranslucentRoom = 256;

    private readonly Dictionary<BatchKey, int> counts = [];

    /// <summary>Renderers with a blob shadow when the scene opened.</summary>
    public int Blobs { get; private set; }

    /// <summary>Room for the translucent list: what was see-through when the scene opened, and some.</summary>
    public int Translucent { get; private set; }

    /// <summary>Counts the scene's renderers by look and stocks <paramref name="arrays"/> with what their batches will need.</summary>
    public void Count(ReadOnlySpan<MeshRenderer> renderers, BatchArrays arrays, int batchesKept)
    {
        counts.Clear();
        counts.TrimExcess();
        Blobs = 0;
        int translucent = 0;
        foreach (MeshRenderer r in renderers)
        {
            if (r.blobShadow)
            {
                Blobs++;
            }
            if (r.material.Transparent)
            {
                translucent++;
                continue;
            }
            CollectionsMarshal.GetValueRefOrAddDefault(counts, BatchKey.Of(r), out _)++;
        }
        Translucent = translucent + TranslucentRoom;
        foreach ((BatchKey key, int n) in counts)
        {
            int size = InstanceBatch.SizeFor(n);
            if (size > InstanceBatch.FirstSize)
            {
                // A round shape may be drawn fine and coarse at once, a batch for each.
                arrays.Stock(size, MeshGeometry.HasCoarse(key.Mesh) ? 2 : 1);
            }
        }
        // Every batch hands its first small arrays in when it takes bigger ones, and may take them back.
        arrays.Room(InstanceBatch.FirstSize, batchesKept + (2 * counts.Count));
    }

    /// <summary>The renderers of this look (fine or coarse) the scene opened with; 0 for a look it did not have.</summary>
    public int Of(in BatchKey key) => counts.GetValueOrDefault(key with { Coarse = false });

    /// <summary>The smallest power of two of at least 64 that holds <paramref name="count"/>.</summary>
    public static int Room(int count) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, count));
}
