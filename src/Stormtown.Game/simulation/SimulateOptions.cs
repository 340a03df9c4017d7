namespace Stormtown.Game.Simulation;

/// <summary>What to simulate: a map, a mode, optionally a length in seconds, a seed and the autopilot.</summary>
public sealed record SimulateOptions
{
    public required string Map { get; init; }

    /// <summary>0 classic, 1 solo, 2 time trial.</summary>
    public required int Mode { get; init; }

    /// <summary>Stop after this much game time even if the match still runs; null plays to the end.</summary>
    public float? Seconds { get; init; }

    /// <summary>Null draws a seed, which the result reports so the run can be replayed.</summary>
    public int? Seed { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>
    /// A saved profile to play from and pay into, as a match from the menu would: the player's tornado
    /// starts from its current model and upgrades, and the results are paid into it. Null plays on an
    /// empty profile in memory.
    /// </summary>
    public Platform.IPreferenceStore? Profile { get; init; }
}
