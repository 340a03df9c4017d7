using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stormtown.Game.Simulation;

/// <summary>The summary of a simulated match. Everything but <see cref="Timing"/> is the same for the same seed.</summary>
public sealed record SimulateResult
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public required string Map { get; init; }

    public required int Mode { get; init; }

    public required int Seed { get; init; }

    /// <summary>Game seconds simulated.</summary>
    public required double Seconds { get; init; }

    public required long Frames { get; init; }

    /// <summary>Seconds after the scene opened at which the match became playable; null if it never did.</summary>
    public double? PlayableAt { get; init; }

    /// <summary>"time", "cleared", or "running" when cut short.</summary>
    public required string Ended { get; init; }

    public required int Level { get; init; }

    public required float XpTotal { get; init; }

    public required int Destroyed { get; init; }

    public required int Remaining { get; init; }

    public required string Percentage { get; init; }

    /// <summary>Classic only: the player's final place as the match shows it (1 is first).</summary>
    public int? Place { get; init; }

    /// <summary>Classic only: the player's eliminations.</summary>
    public int? Kills { get; init; }

    /// <summary>Classic only: every tornado, highest total experience first.</summary>
    public IReadOnlyList<TornadoSummary>? Tornadoes { get; init; }

    /// <summary>What the shop's loader gave the player's tornado at the start.</summary>
    public LoadedSkills? Skills { get; init; }

    /// <summary>With a saved profile: the profile before the match and after the results paid into it.</summary>
    public ProfileSummary? ProfileBefore { get; init; }

    public ProfileSummary? ProfileAfter { get; init; }

    /// <summary>Wall-clock cost of the frames; left out where runs are compared.</summary>
    public FrameTiming? Timing { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}

/// <summary>
/// The loader's three values (speed, experience multiplier, range factor) and the catch volume's radius
/// at scale 1 that the range factor gives.
/// </summary>
public sealed record LoadedSkills(double VelocidadePlayer, double MultTamanho, double ColisorRange, double CatchRadius)
{
    /// <summary>Rounded to four places, so the report reads 0.715 rather than the float's 0.71500003.</summary>
    public static LoadedSkills Of(float speed, float multiplier, float range, float radius) =>
        new(Math.Round(speed, 4), Math.Round(multiplier, 4), Math.Round(range, 4), Math.Round(radius, 4));
}

/// <summary>Milliseconds of wall time per simulated frame.</summary>
public sealed record FrameTiming(double MeanMs, double P99Ms);
