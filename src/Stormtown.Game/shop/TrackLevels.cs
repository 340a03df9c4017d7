using Stormtown.Game.Content;

namespace Stormtown.Game.Shop;

/// <summary>
/// A model's three track levels after a number of upgrades: its base levels plus the steps bought. A step
/// past the end of a model's own list adds nothing, so a model with fewer than five steps still takes all
/// five upgrades without reading past its list.
/// </summary>
public static class TrackLevels
{
    /// <summary>Step <paramref name="k"/> of <paramref name="steps"/>, or (0, 0, 0) outside the list.</summary>
    public static UpgradeStep Step(IReadOnlyList<UpgradeStep> steps, int k) => k >= 0 && k < steps.Count ? steps[k] : UpgradeStep.None;

    /// <summary>The levels after <paramref name="upgrades"/> upgrades (clamped to 0..5).</summary>
    public static (int Velo, int Grow, int Range) Of(int baseVelo, int baseGrow, int baseRange, IReadOnlyList<UpgradeStep> steps, int upgrades)
    {
        int v = baseVelo, g = baseGrow, r = baseRange;
        int n = Math.Clamp(upgrades, 0, TornadoEntry.MaxUpgrades);
        for (int k = 0; k < n; k++)
        {
            UpgradeStep s = Step(steps, k);
            v += s.Velo;
            g += s.Grow;
            r += s.Range;
        }
        return (v, g, r);
    }

    /// <summary>A fresh array of exactly five steps: the model's own from the start, (0, 0, 0) after them.</summary>
    public static UpgradeStep[] Padded(IReadOnlyList<UpgradeStep> steps)
    {
        var copy = new UpgradeStep[TornadoEntry.MaxUpgrades];
        for (int k = 0; k < copy.Length; k++)
        {
            copy[k] = Step(steps, k);
        }
        return copy;
    }
}
