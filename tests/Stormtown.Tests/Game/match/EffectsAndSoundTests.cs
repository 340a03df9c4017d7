/*
 * Checks the pooled destruction effects, the removal of caught objects and the sound cues of a
 * playable match. Each test builds its own TestHost, starts a catch with the player's Contato or
 * calls the pool or emitter directly, then steps simulated time with Run. A catch is not instant:
 * the object and its effect are settled by a timed sequence, so results are read only after 1.3 s.
 * That is late enough for the removal and early enough for the 1.5 s effect to be still showing.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class EffectsAndSoundTests
{
    [Fact]
    public void The_pools_hold_ten_effects_per_object_template_and_two_per_tornado_template_all_hidden()
    {
        var host = new TestHost().LoadPlayable();
        ExplosionManager pool = host.Match.explo!;
        Assert.Equal(10 * pool.tiposExplosoes.Length, pool.explosoesDisponiveis.Count);
        Assert.Equal(2 * pool.explosaoPlayers.Length, pool.explosoesPlayer.Count);
        Assert.All(pool.explosoesDisponiveis.Concat(pool.explosoesPlayer), fx => Assert.False(fx.ActiveSelf));
    }

    [Fact]
    public void An_eleventh_effect_while_ten_are_showing_is_dropped_and_effects_come_back_after_1_5_s()
    {
        var host = new TestHost().LoadPlayable();
        ExplosionManager pool = host.Match.explo!;
        // Taken before the requests so that the later comparison proves the pool reuses its
        // objects and creates none on demand.
        int objects = host.Engine.Objects.Count;
        for (int i = 0; i < 11; i++)
        {
            pool.RequisitarExplosao(new Vector3(i, 0, 0), 1f);
        }
        Assert.Equal(10, pool.explosoesDisponiveis.Count(fx => fx.ActiveSelf));
        Assert.Equal(objects, host.Engine.Objects.Count);
        // The tenth request (i = 9) still sits at X = 9, so the eleventh was ignored and did not
        // take over an effect already showing.
        Assert.Equal(9f, pool.explosoesDisponiveis[9].Transform.Position.X);

        host.Run(1.45f);
        Assert.Equal(10, pool.explosoesDisponiveis.Count(fx => fx.ActiveSelf));
        host.Run(0.1f);
        Assert.Equal(0, pool.explosoesDisponiveis.Count(fx => fx.ActiveSelf));
    }

    [Fact]
    public void The_effect_takes_the_catching_tornados_scale_at_capture()
    {
        var host = new TestHost().LoadPlayable();
        DestroyableItem item = host.ItemOfLevel(1);
        // A grown tornado at the spawn would reach the food around it too: leave only the one object.
        foreach (DestroyableItem other in host.FreeItems.ToList())
        {
            if (other != item)
            {
                other.GameObject.SetActive(false);
            }
        }
        // The contact happens at scale 3 and the growth to 5 comes while the removal is pending,
        // so an effect of scale 3 proves the value was stored at capture.
        host.Player.Transform.LocalScale = new Vector3(3f);
        host.Player.Contato(item.GameObject);
        host.Player.Transform.LocalScale = new Vector3(5f);

        host.Run(1.3f);

        GameObject fx = Assert.Single(host.Match.explo!.explosoesDisponiveis, f => f.ActiveSelf);
        Assert.Equal(new Vector3(3f), fx.Transform.LocalScale);
    }

    [Fact]
    public void With_destruction_effects_off_objects_still_vanish_but_show_nothing()
    {
        var host = new TestHost().LoadPlayable();
        // The value 1 under "dest" switches the effects off; the removal of the object does not
        // depend on it.
        ProfileStore.Of(host.Engine).SetInt("dest", 1);
        DestroyableItem item = host.ItemOfLevel(1);
        host.Player.Contato(item.GameObject);
        host.Run(1.3f);
        Assert.False(item.GameObject.IsAlive);
        Assert.DoesNotContain(host.Match.explo!.explosoesDisponiveis, f => f.ActiveSelf);
    }

    [Fact]
    public void An_object_removed_by_someone_else_first_shows_no_effect()
    {
        var host = new TestHost().LoadPlayable();
        DestroyableItem item = host.ItemOfLevel(1);
        host.Player.Contato(item.GameObject);
        // The object goes while its timed removal is still pending, so the sequence has to cope
        // with a target that is already gone.
        host.Engine.Destroy(item.GameObject);
        host.Run(1.3f);
        Assert.DoesNotContain(host.Match.explo!.explosoesDisponiveis, f => f.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Cues_play_through_the_emitter_only_while_sound_effects_are_on(bool on, int expected)
    {
        var host = new TestHost().LoadPlayable();
        // The flag works the opposite way to its name: true lets cues play and false silences
        // them.
        host.Engine.Global<SoundSettings>().isMuted = on;
        SoundManager emitter = host.Find<SoundManager>();
        int before = host.Played.Count;

        emitter.PlaySound(emitter.SelectSound, 0.7f);
        // A null clip is accepted and adds nothing to the played list, which is why the expected
        // count is 1 and not 2.
        emitter.PlaySound(null, 1f);

        Assert.Equal(expected, host.Played.Count - before);
        if (on)
        {
            Assert.Equal((host.Sounds.Click.Name, 0.7f), host.Played[^1]);
            Assert.Equal(0.7f, emitter.GetComponent<AudioSource>()!.volume);
        }
    }

    [Fact]
    public void Sound_effects_are_on_at_every_launch()
    {
        Assert.True(new TestHost().Engine.Global<SoundSettings>().isMuted);
    }
}
