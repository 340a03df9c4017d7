using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Core;

/// <summary>What waits costs nothing: a late update switched off is never called, and removed objects leave every lookup at once.</summary>
public class IdleCostTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Starts with its late update off, like a free object waiting to be swallowed.</summary>
    private sealed class Sleeper : Behaviour
    {
        public int lateCalls;
        public bool stopAfterOne;

        public Sleeper() => SetLateUpdateOn(false);

        public void Wake() => SetLateUpdateOn(true);

        protected internal override void LateUpdate()
        {
            lateCalls++;
            if (stopAfterOne)
            {
                SetLateUpdateOn(false);
            }
        }
    }

    [Fact]
    public void A_late_update_switched_off_is_skipped_until_switched_on_and_survives_disabling()
    {
        var engine = new Engine(1);
        Sleeper s = engine.Scenes.ActiveScene.Create("s").AddComponent(new Sleeper());
        engine.Step(Dt);
        engine.Step(Dt);
        Assert.Equal(0, s.lateCalls);

        s.Wake();
        s.Wake(); // twice on is still one call a frame
        engine.Step(Dt);
        Assert.Equal(1, s.lateCalls);

        // Turned off and on again by its object, it keeps running; switched off from inside, it stops.
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true);
        engine.Step(Dt);
        Assert.Equal(2, s.lateCalls);
        s.stopAfterOne = true;
        engine.Step(Dt);
        engine.Step(Dt);
        Assert.Equal(3, s.lateCalls);

        // Off stays off across a disable and enable.
        s.Enabled = false;
        s.Enabled = true;
        engine.Step(Dt);
        Assert.Equal(3, s.lateCalls);
    }

    [Fact]
    public void Removed_objects_leave_the_counts_and_lookups_at_once_and_the_list_once_enough_are_gone()
    {
        var engine = new Engine(1);
        Scene scene = engine.Scenes.ActiveScene;
        var made = Enumerable.Range(0, 400).Select(i => scene.Create("o" + i)).ToList();
        made.ForEach(go => go.Tag = "food");
        engine.Step(Dt);

        // A few removals: gone from counts and searches at once.
        made.Take(3).ToList().ForEach(go => engine.Destroy(go));
        engine.Step(Dt);
        Assert.Equal(397, engine.Objects.Count);
        Assert.Equal(397, engine.Objects.CountActiveWithTag("food"));
        var found = new List<GameObject>();
        engine.Objects.FindAllWithTag("food", found);
        Assert.Equal(made.Skip(3), found);
        Assert.DoesNotContain(engine.Objects.All, go => go.IsAlive && made.Take(3).Contains(go));

        // Many removals: the list itself holds only living objects again.
        made.Skip(3).Take(200).ToList().ForEach(go => engine.Destroy(go));
        engine.Step(Dt);
        Assert.Equal(197, engine.Objects.Count);
        Assert.Equal(made.Skip(203), engine.Objects.All);
        Assert.Same(made[203], engine.FindWithTag("food"));
    }
}
