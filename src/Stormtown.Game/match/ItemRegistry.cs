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
        if (!item.IsCaught && !free.Contains(item))
        {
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
        int i = free.IndexOf(item);
        if (i < 0)
        {
            return;
        }
        // Order does not matter here, so fill the hole with the last entry.
        int last = free.Count - 1;
        free[i] = free[last];
        free.RemoveAt(last);
    }
}
