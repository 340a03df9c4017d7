namespace Stormtown.Game.Content;

/// <summary>What one upgrade of a tornado model adds to its speed, growth and range tracks.</summary>
public readonly record struct UpgradeStep(int Velo, int Grow, int Range)
{
    /// <summary>A step past the end of a model's list: it adds nothing.</summary>
    public static readonly UpgradeStep None = new(0, 0, 0);
}
