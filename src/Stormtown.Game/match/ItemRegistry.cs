using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// The swallowable objects still free in the scene, so that steering helpers can look for the nearest
/// one without a scene-wide search every frame.
/// </summary>
[SceneLifetime]
public sealed class ItemRegistry
{
    private readonly List<DestroyableItem> free = [];

    public IReadOnlyList<DestroyableItem> Free => free;

    /// <summary>Raised when a tornado catches an object (view effects listen).</summary>
    public event Action<DestroyableItem>? ItemCaught;

    internal void Add(DestroyableItem item)
    {
        if (!item.IsCaught && item.FreeSlot < 0)
        {
            item.FreeSlot = free.Count;
            free.Add(item);
        }
    }

    internal void Remove(DestroyableItem item) => RemoveFast(item);

    internal void Caught(DestroyableItem item)
    {
        RemoveFast(item);
        ItemCaught?.Invoke(item);
    }

    private void RemoveFast(DestroyableItem item)
    {
        int i = item.FreeSlot;
        if (i < 0 || i >= free.Count || free[i] != item)
        {
            return;
        }
        // Order does not matter here, so fill the hole with the last entry.
        int last = free.Count - 1;
        DestroyableItem moved = free[last];
        free[i] = moved;
        moved.FreeSlot = i;
        free.RemoveAt(last);
        item.FreeSlot = -1;
    }
}
