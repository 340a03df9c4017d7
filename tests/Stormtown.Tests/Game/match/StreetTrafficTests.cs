/*
 * Checks how street cars are pooled, sent off, driven and retired, by stepping a simulated scene
 * and reading the spawner's list of cars. Five of the tests build a small arena with one spawn
 * point through Street, advance it with Host.Run and look at which cars are active; the last loads
 * the Suburbs map instead. Time adds up within a test: Run takes a duration, so each call
 * continues from where the previous one stopped.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Scenes;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class StreetTrafficTests
{
    /// <summary>An arena with a spawner whose one spawn point faces north (+z) from the origin.</summary>
    private static (Arena Arena, SpawnerCarros Spawner) Street(float freqSpawn = 4f)
    {
        var arena = new Arena(playable: false);
        GameObject root = arena.Engine.Scenes.ActiveScene.Create("SpawnerCarros");
        GameObject point = root.CreateChild("Ponto", new Vector3(0f, 0f, -40f));
        // The fields are filled before the component is attached, so its start already sees the
        // spawn points and the interval.
        SpawnerCarros spawner = root.AddComponent(new SpawnerCarros
        {
            modeloCarro = TrafficBuilder.Carro,
            freqSpawn = freqSpawn,
            posicoesSpawn = [point.Transform],
        });
        // This frame lets the spawner start and fill its pool, so callers may read
        // carrosDisponiveis at once. It also means their clock begins at 1/60 s, not at 0.
        arena.Host.Frame();
        return (arena, spawner);
    }

    /// <summary>
    /// Parked cars stay in the list as inactive objects, so the list's length says nothing about
    /// traffic; only the active ones are on the road.
    /// </summary>
    private static int Driving(SpawnerCarros s) => s.carrosDisponiveis.Count(c => c.ActiveSelf);

    [Fact]
    public void The_pool_holds_25_free_cars_and_sends_one_off_2_s_after_start_then_every_4_s()
    {
        (Arena arena, SpawnerCarros spawner) = Street();
        Assert.Equal(25, spawner.carrosDisponiveis.Count);
        Assert.All(spawner.carrosDisponiveis, c => Assert.Same(spawner.Transform, c.Transform.Parent));
        Assert.Equal(0, Driving(spawner));

        // Started on the first frame of the scene (t = 1/60 s).
        int[] expected = [0, 1, 1, 2, 2, 3, 3, 4, 4, 4];
        // Departures fall at 2, 6, 10, 14 and 18 s, with samples 0.1 s to either side. At 18.1 s
        // the fifth car has left, but the first one, out since 2 s, retired at 17 s, so the count
        // is still 4.
        float[] at = [1.9f, 2.1f, 5.9f, 6.1f, 9.9f, 10.1f, 13.9f, 14.1f, 16.9f, 18.1f];
        float now = 1f / 60f;
        for (int i = 0; i < at.Length; i++)
        {
            arena.Host.Run(at[i] - now);
            now = at[i];
            Assert.True(expected[i] == Driving(spawner), $"{Driving(spawner)} cars driving at {at[i]} s");
        }
    }

    [Fact]
    public void A_car_drives_straight_along_its_spawn_points_heading_for_15_s_and_frees_itself()
    {
        (Arena arena, SpawnerCarros spawner) = Street();
        arena.Host.Run(2.1f);
        GameObject car = spawner.carrosDisponiveis.Single(c => c.ActiveSelf);
        CarroRuaScript script = car.GetComponent<CarroRuaScript>()!;
        Assert.Equal(1, script.skins.Count(s => s.ActiveSelf));
        Assert.InRange(script.veloCarro, 15f - 6f, 15f + 6f);
        Vector3 start = car.Transform.Position;

        arena.Host.Run(10f);
        Vector3 moved = car.Transform.Position - start;
        // The spawn point is not turned, so all movement must be along z. There the distance is
        // compared in whole units: at speed 15 it is about 150.
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(script.veloCarro * 10f, moved.Z, 0);

        arena.Host.Run(5f);
        // The clock is now at about 17.1 s, just past the 2 s departure plus 15 s of driving.
        Assert.False(car.ActiveSelf);
    }

    [Fact]
    public void At_a_departure_every_half_second_the_26th_request_within_15_s_finds_no_free_car()
    {
        (Arena arena, SpawnerCarros spawner) = Street(0.5f);
        // The 25th car leaves at 2 + 24 × 0.5 = 14 s, while the first is not back before 17 s, so
        // the whole pool is out at once.
        arena.Host.Run(2f + (24 * 0.5f) + 0.05f);
        Assert.Equal(25, Driving(spawner));

        // This passes the request at 14.5 s. Both counts staying at 25 shows that it is dropped
        // and the pool does not grow.
        arena.Host.Run(0.5f);
        Assert.Equal(25, Driving(spawner));
        Assert.Equal(25, spawner.carrosDisponiveis.Count);
    }

    [Fact]
    public void A_car_the_tornadoes_ate_drops_out_of_the_pool_and_a_caught_car_stops_driving()
    {
        (Arena arena, SpawnerCarros spawner) = Street();
        arena.Host.Run(2.1f);
        GameObject eaten = spawner.carrosDisponiveis[0];
        arena.Engine.Destroy(eaten);
        arena.Host.Run(4f);
        Assert.Equal(24, spawner.carrosDisponiveis.Count);
        // Single holds only if the destroyed car was the one sent off at 2 s; otherwise it and the
        // car sent at 6 s would both be active.
        GameObject caught = spawner.carrosDisponiveis.Single(c => c.ActiveSelf);

        arena.Host.Match.isPlayable = true;
        InteligenciaInimigos rival = arena.Rival(caught.Transform.Position + new Vector3(8f, 0f, 0f), 4);
        caught.GetComponent<DestroyableItem>()!.PegarTarget(rival.Transform, false);
        CarroRuaScript script = caught.GetComponent<CarroRuaScript>()!;
        float timer = script.timer;
        arena.Host.Run(0.5f);
        // Half a second is shorter than the smallest removal delay of 0.75 s, so the car still
        // exists, and a timer that has not moved means its driving has stopped.
        Assert.Equal(timer, script.timer);
    }

    [Fact]
    public void Each_departure_drifts_the_cars_current_speed_by_at_most_3_and_one_look_shows_every_time()
    {
        (Arena arena, SpawnerCarros spawner) = Street();
        CarroRuaScript script = spawner.carrosDisponiveis[0].GetComponent<CarroRuaScript>()!;
        // With a single look left, the draw has one possible result, so it must be shown at each
        // departure.
        script.skins = [script.skins[2]];
        var speeds = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            float before = script.veloCarro;
            script.GameObject.SetActive(true);
            // The drift is measured from the speed just before, not from a fixed base, so it may
            // add up over the rounds.
            Assert.InRange(script.veloCarro - before, -3f, 3f);
            Assert.True(script.skins[0].ActiveSelf);
            speeds.Add(script.veloCarro);
            // The car must go inactive again, or the next SetActive(true) would change nothing and
            // no new speed would be drawn.
            script.GameObject.SetActive(false);
        }
        Assert.True(speeds.Distinct().Count() > 20);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Suburbs_has_traffic_on_every_lane_in_classic_only(int mode, bool traffic)
    {
        var host = new TestHost().Load("Suburbs", mode);
        SpawnerCarros? spawner = host.Engine.FindObjectOfType<SpawnerCarros>();
        Assert.Equal(traffic, spawner is not null);
        if (spawner is not null)
        {
            Assert.Equal(Stormtown.Game.Content.MapLayouts.Create("Suburbs").Lanes.Count, spawner.posicoesSpawn.Length);
            // The pool is read only after a frame has run, since the spawner fills it when it
            // starts.
            host.Frame();
            GameObject car = spawner.carrosDisponiveis[0];
            Assert.Equal("food", car.Tag);
            Assert.Equal("carro", car.GetComponent<DestroyableItem>()!.nomeParaMissao);
        }
    }
}
