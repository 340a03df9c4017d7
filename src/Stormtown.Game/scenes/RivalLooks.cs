using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>
/// What the rivals share besides their looks (each rival draws its skin and crown from the shop's wardrobe,
/// see <see cref="Shop.CosmeticManager"/>): the wander marker they steer for.
/// </summary>
public static class RivalLooks
{
    /// <summary>The rivals' wander marker: an invisible touch volume on the ground, tagged "target".</summary>
    public static readonly Template Marcador = new("Target", root =>
    {
        root.Tag = "target";
        root.AddComponent(new SphereCollider { isTrigger = true, radius = 0.5f });
    });
}
