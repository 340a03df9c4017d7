using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>
/// What each rival looks like: a colour pair and a funnel shape, drawn on their own when the rival is made,
/// so a field of eight seldom has two alike and none looks like the player's grey one.
/// </summary>
public static class RivalLooks
{
    public static readonly (Vector4 Main, Vector4 Accent)[] Cores =
    [
        (ColorUtil.FromHex("#FF8A80"), ColorUtil.FromHex("#C62828")),
        (ColorUtil.FromHex("#B388FF"), ColorUtil.FromHex("#5E35B1")),
        (ColorUtil.FromHex("#80D8FF"), ColorUtil.FromHex("#0277BD")),
        (ColorUtil.FromHex("#CCFF90"), ColorUtil.FromHex("#558B2F")),
        (ColorUtil.FromHex("#FFD180"), ColorUtil.FromHex("#EF6C00")),
        (ColorUtil.FromHex("#F8BBD0"), ColorUtil.FromHex("#AD1457")),
        (ColorUtil.FromHex("#A7FFEB"), ColorUtil.FromHex("#00897B")),
        (ColorUtil.FromHex("#FFF59D"), ColorUtil.FromHex("#F9A825")),
        (ColorUtil.FromHex("#82B1FF"), ColorUtil.FromHex("#2962FF")),
        (ColorUtil.FromHex("#D7CCC8"), ColorUtil.FromHex("#6D4C41")),
    ];

    public static TornadoStyle Sortear(GameRandom random)
    {
        (Vector4 main, Vector4 accent) = Cores[random.Index(Cores.Length)];
        return new TornadoStyle(main, accent, random.Index(TornadoStyle.FunnelStyles));
    }

    /// <summary>The rivals' wander marker: an invisible touch volume on the ground, tagged "target".</summary>
    public static readonly Template Marcador = new("Target", root =>
    {
        root.Tag = "target";
        root.AddComponent(new SphereCollider { isTrigger = true, radius = 0.5f });
    });
}
