/*
 * Covers rivals from two sides: the summary of a simulated classic match, and the steering that
 * reacts to other tornadoes. The first test runs whole simulations and compares the summary's
 * fields with one another; the second places two tornadoes in a bare arena and calls the steering
 * directly.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Simulation;
using Stormtown.Tests.Game.Match;

namespace Stormtown.Tests.Game.Simulation;

public class ClassicSummaryTests
{
    [Fact]
    public void A_classic_run_reports_the_players_place_kills_and_every_tornado_best_first()
    {
        SimulateResult r = Stormtown.Game.Simulation.Simulation.Run(new SimulateOptions { Map = "Suburbs", Mode = 0, Seconds = 30f, Seed = 4, Autoplay = true });

        Assert.InRange(r.Place!.Value, 1, 9);
        Assert.Equal(9, r.Tornadoes!.Count);
        // Only the totals are compared, so tornadoes with equal XP may stand in either order.
        Assert.Equal(r.Tornadoes.OrderByDescending(t => t.XpTotal).Select(t => t.XpTotal), r.Tornadoes.Select(t => t.XpTotal));
        TornadoSummary me = r.Tornadoes.Single(t => t.Player);
        Assert.Equal((r.Level, r.XpTotal, r.Kills!.Value, "PlayerTornado"), (me.Level, me.XpTotal, me.Kills, me.Name));
        Assert.All(r.Tornadoes.Where(t => !t.Player), t => Assert.False(string.IsNullOrEmpty(t.Name)));
        Assert.Contains("\"tornadoes\":[{\"name\":", r.ToJson(), StringComparison.Ordinal);

        // A solo run has no rivals, so the place is null and the list is left out of the JSON
        // altogether.
        SimulateResult solo = Stormtown.Game.Simulation.Simulation.Run(new SimulateOptions { Map = "Suburbs", Mode = 1, Seconds = 5f, Seed = 4 });
        Assert.Null(solo.Place);
        Assert.DoesNotContain("tornadoes", solo.ToJson(), StringComparison.Ordinal);
    }

    public static TheoryData<string, int, float, int, string> Senses => new()
    {
        // name, other rival's level (self is 3), its distance straight ahead (+z), its scale, expected push
        { "a smaller rival near is chased", 2, 10f, 1, "towards" },
        { "a smaller rival far off is left alone", 2, 30f, 1, "goal" },
        { "a bigger rival close is fled", 5, 6f, 1, "away" },
        { "a bigger rival far off is ignored", 5, 20f, 1, "goal" },
        { "a much larger rival is feared from further", 5, 20f, 3, "away" },
        { "an equal rival is ignored", 3, 4f, 1, "goal" },
    };

    [Theory]
    [MemberData(nameof(Senses))]
    public void The_autopilot_chases_smaller_rivals_and_keeps_clear_of_bigger_ones(string name, int level, float distance, int scale, string push)
    {
        var arena = new Arena(playable: false);
        SizeGrower self = arena.Rival(Vector3.Zero, 3).refSize!;
        SizeGrower other = arena.Rival(new Vector3(0f, 0f, distance), level).refSize!;
        other.Transform.LocalScale = new Vector3(scale);
        Vector3 toGoal = new(10f, 0f, 0f);

        Vector3 dir = RivalSense.Ajustar([other], self, toGoal);

        // The goal lies along +x, so an ignored rival leaves the unit direction (1, 0, 0). The
        // rival lies along +z, so the sign of Z tells chase from flight; anything else is printed
        // as the raw vector for the failure message.
        string seen = dir.Z > 0.5f ? "towards" : dir.Z < -0.05f ? "away" : MathF.Abs(dir.X - 1f) < 1e-4f ? "goal" : $"{dir}";
        Assert.True(push == seen, $"{name}: {seen}");
    }
}
