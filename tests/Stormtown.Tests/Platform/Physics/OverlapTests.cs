/*
 * Checks sphere queries and trigger contacts against boxes and balls that are turned, scaled,
 * moved or hidden. Objects come from PhysicsFixture, whose Recorder components write enter and
 * exit lines to a shared log. Queries return a count and append to the caller's list, while
 * contacts show up in the log only after a Step. The last test also measures that stepping
 * allocates nothing.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Physics;

public class OverlapTests
{
    [Fact]
    public void Overlap_sphere_appends_what_it_touches_where_it_is_now()
    {
        var f = new PhysicsFixture();
        GameObject near = f.Food("near", new Vector3(2f, 0f, 0f));
        GameObject far = f.Food("far", new Vector3(9f, 0f, 0f));
        GameObject trigger = f.Scene.Create("trigger");
        trigger.AddComponent(new SphereCollider { isTrigger = true, center = new Vector3(0f, 0f, 2f) });
        GameObject hidden = f.Food("hidden", Vector3.Zero, active: false);
        f.Step();
        far.Transform.Position = new Vector3(-2f, 0f, 0f); // moved after the step, before the query

        // The null entry stands for results already in the list; it must survive, so the count is
        // 3 while the list holds 4.
        var results = new List<Collider> { null! };
        // The radius of 2 passes the near faces, which lie 1.5 away: a unit box or a ball of
        // radius 0.5, centred 2 from the origin.
        int n = f.Engine.Physics.OverlapSphere(Vector3.Zero, 2f, results);
        Assert.Equal(3, n);
        Assert.Equal(4, results.Count);
        Assert.Equivalent(new[] { "near", "far", "trigger" }, results.Skip(1).Select(c => c.GameObject.Name));

        results.Clear();
        f.Engine.Physics.OverlapSphere(Vector3.Zero, 2f, results, includeTriggers: false);
        Assert.Equivalent(new[] { "near", "far" }, results.Select(c => c.GameObject.Name));
        Assert.DoesNotContain(results, c => c.GameObject == hidden);
    }

    /// <summary>
    /// The probe is 1.5 from the plank's centre and the plank is 0.25 thick each way, so unturned
    /// the gap is 1.25. At 45 degrees the gap is 1.5 x 0.707 - 0.25 = 0.81, still more than 0.5. An
    /// axis-aligned bound would reach z = 1.59 there and wrongly report a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, false)] // long side along x: the probe at z = 1.5 misses
    [InlineData(90f, 0.5f, true)] // turned a quarter: the long side now runs along z
    [InlineData(45f, 0.5f, false)]
    [InlineData(0f, 3f, true)] // a big enough probe reaches the unturned box too
    public void Boxes_turn_with_their_object(float heading, float probeRadius, bool hit)
    {
        var f = new PhysicsFixture();
        GameObject go = f.Scene.Create("plank");
        go.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        go.AddComponent(new BoxCollider { size = new Vector3(4f, 1f, 0.5f) });
        var results = new List<Collider>();
        Assert.Equal(hit ? 1 : 0, f.Engine.Physics.OverlapSphere(new Vector3(0f, 0f, 1.5f), probeRadius, results));
    }

    /// <summary>
    /// Side by side the planks leave a gap of 1.5 - 0.5 = 1. At 30 degrees the end of b comes 3 x
    /// sin 30 = 1.5 nearer along z, which brings it onto a's centre line at x = 2.6, inside a's
    /// half length of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, false)] // parallel planks side by side
    [InlineData(90f, true)] // crossed: the turned one reaches over
    [InlineData(30f, true)]
    public void Turned_box_triggers_meet_by_their_true_shape(float heading, bool touching)
    {
        var f = new PhysicsFixture();
        GameObject a = f.Scene.Create("a");
        a.AddComponent(new BoxCollider { size = new Vector3(6f, 1f, 0.5f), isTrigger = true });
        // Object a has no body of its own; the sleeping one on b is enough for the contact.
        a.AddComponent(new PhysicsFixture.Recorder { log = f.Log });
        GameObject b = f.Food("b", new Vector3(0f, 0f, 1.5f));
        b.GetComponent<BoxCollider>()!.size = new Vector3(6f, 1f, 0.5f);
        b.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        f.Step();
        Assert.Equal(touching, f.Log.Contains("a enter b"));
    }

    [Fact]
    public void Huge_volumes_spanning_many_cells_meet_small_ones_both_ways()
    {
        var f = new PhysicsFixture();
        (GameObject root, _) = f.Tornado("t", Vector3.Zero);
        f.Food("edge", new Vector3(290f, 0f, 0f));
        f.Step();
        root.Transform.LocalScale = new Vector3(600f); // radius 300, far more cells than a grid entry takes
        f.Step();
        Assert.Contains("t enter edge", f.Log);

        GameObject runner = f.Food("runner", new Vector3(400f, 0f, 0f));
        f.Step();
        // This point is about 269 from the centre, inside the radius of 300, whereas 400 was
        // outside. Here the small object moves into a huge one that stands still; above, the huge
        // one grew over the small.
        runner.Transform.Position = new Vector3(-250f, 0f, 100f);
        f.Step();
        Assert.Contains("runner enter t.catch", f.Log);
        var results = new List<Collider>();
        // The three are the catch ball, edge and runner; the tornado's root has no collider.
        Assert.Equal(3, f.Engine.Physics.OverlapSphere(new Vector3(0f, 0f, 0f), 1000f, results));
    }

    [Fact]
    public void Things_thrown_past_the_reserved_area_make_no_cells_of_their_own()
    {
        var f = new PhysicsFixture();
        f.Engine.Physics.ReserveArea(new Vector2(-20f), new Vector2(20f));
        var thrown = new GameObject[4];
        for (int i = 0; i < thrown.Length; i++)
        {
            thrown[i] = f.Food("thrown" + i, new Vector3(i * 3f, 0f, 0f));
        }
        // Steps taken before measuring let first-use allocations happen outside the measured span.
        f.Step(3);
        var results = new List<Collider>(8);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Off the edge and on across fresh ground, a few cells at a time.
        for (int step = 1; step <= 40; step++)
        {
            for (int i = 0; i < thrown.Length; i++)
            {
                thrown[i].Transform.Position = new Vector3(20f + (step * 7f), 0f, i * 40f);
            }
            f.Step();
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // After step 40 the row stands at x = 20 + 280 = 300, with z at 0, 40, 80 and 120, so a
        // probe of radius 1 meets only the third. The query runs after the byte count is taken and
        // does not add to it.
        Assert.Equal(1, f.Engine.Physics.OverlapSphere(new Vector3(300f, 0f, 80f), 1f, results));
        Assert.Equal(0, made);
    }
}
