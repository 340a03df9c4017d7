/*
 * Runs whole matches without a screen and checks their summaries: repeatable for a seed, ended for
 * the right reason, and refused when the options are bad. Leaving Seconds unset lets a match play
 * to its own end, while a set value can stop it while still "running".
 */
using System.Text.Json;
using Stormtown.Game.Simulation;

namespace Stormtown.Tests.Game.Simulation;

public class SimulationTests
{
    [Fact]
    public void The_same_seed_gives_the_same_summary_and_timing_stays_apart()
    {
        var options = new SimulateOptions { Map = "Suburbs", Mode = 0, Seconds = 20f, Seed = 5, Autoplay = true };
        double t = 0;
        // The clock moves on by 0.5 at each reading, so the measured mean is exactly 0.5 whatever
        // the machine's speed. Passing no clock leaves Timing null.
        SimulateResult a = Stormtown.Game.Simulation.Simulation.Run(options, () => t += 0.5);
        SimulateResult b = Stormtown.Game.Simulation.Simulation.Run(options);

        Assert.NotNull(a.Timing);
        Assert.Null(b.Timing);
        Assert.Equal((a with { Timing = null }).ToJson(), b.ToJson());
        using JsonDocument doc = JsonDocument.Parse(a.ToJson());
        JsonElement root = doc.RootElement;
        Assert.Equal("Suburbs", root.GetProperty("map").GetString());
        Assert.Equal("running", root.GetProperty("ended").GetString());
        Assert.Equal(4.15, root.GetProperty("playableAt").GetDouble(), 3);
        Assert.Equal(20.0, root.GetProperty("seconds").GetDouble(), 2);
        Assert.Equal(0.5, root.GetProperty("timing").GetProperty("meanMs").GetDouble(), 6);
    }

    [Fact]
    public void The_autopilot_clears_a_time_trial_it_once_circled_for_ever()
    {
        // Farm, seed 13: it used to swing between two crops at the rim of its catch volume, never touching either.
        SimulateResult r = Stormtown.Game.Simulation.Simulation.Run(new SimulateOptions { Map = "Farm", Mode = 2, Seed = 13, Autoplay = true });
        Assert.Equal("cleared", r.Ended);
        Assert.Equal(0, r.Remaining);
    }

    [Fact]
    public void A_solo_match_left_alone_ends_by_time()
    {
        // With no autopilot nothing steers the player, so nothing is destroyed and only the clock
        // can end the match.
        SimulateResult r = Stormtown.Game.Simulation.Simulation.Run(new SimulateOptions { Map = "Suburbs", Mode = 1, Seed = 3 });
        Assert.Equal("time", r.Ended);
        Assert.InRange(r.Seconds, 154.1, 154.3);
        Assert.Equal(0, r.Destroyed);
        Assert.Equal("0.00%", r.Percentage);
        Assert.Equal(1, r.Level);
    }

    [Theory]
    [InlineData("Atlantis", 1, null)]
    [InlineData("Suburbs", 4, null)]
    [InlineData("Suburbs", 1, -3f)]
    public void Bad_options_are_refused_with_a_message(string map, int mode, float? seconds)
    {
        // Each row spoils one option: the map, the mode or the seconds. ThrowsAny also accepts
        // types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() =>
            Stormtown.Game.Simulation.Simulation.Run(new SimulateOptions { Map = map, Mode = mode, Seconds = seconds, Seed = 1 }));
    }
}
