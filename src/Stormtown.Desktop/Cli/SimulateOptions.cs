namespace Stormtown.Desktop.Cli;

/// <summary>The options of <c>simulate</c>. Map and mode are required; the rest null when not given.</summary>
public sealed record SimulateOptions
{
    public required string Map { get; init; }

    /// <summary>Game mode 0 classic, 1 solo, 2 time trial.</summary>
    public required int Mode { get; init; }

    public float? Seconds { get; init; }

    public int? Seed { get; init; }

    public bool Autoplay { get; init; }
}
