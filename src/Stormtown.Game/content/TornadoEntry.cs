namespace Stormtown.Game.Content;

/// <summary>
/// One tornado model of the shop: its names, how it is had (a coin price, or a statistic that unlocks it),
/// its base track levels, its upgrade steps (at most five) and its look.
/// </summary>
public sealed record TornadoEntry
{
    public const int MaxUpgrades = 5;

    public required int Id { get; init; }

    public required string NomePort { get; init; }

    public required string NomeIngles { get; init; }

    /// <summary>Price in coins of a sold model; 0 owns it from the start.</summary>
    public int Preco { get; init; }

    /// <summary>True: not sold but unlocked when <see cref="Stat"/> reaches <see cref="Target"/>.</summary>
    public bool Unlockable { get; init; }

    /// <summary>The profile key of the unlocking statistic (one the game writes).</summary>
    public string Stat { get; init; } = "";

    public int Target { get; init; }

    public string DescPort { get; init; } = "";

    public string DescIngles { get; init; } = "";

    public int BaseVelo { get; init; } = 1;

    public int BaseGrow { get; init; } = 1;

    public int BaseRange { get; init; } = 1;

    public required UpgradeStep[] Steps { get; init; }

    public required TornadoStyle Style { get; init; }
}
