/*
 * Checks how a Rigidbody moves its object: gravity, ground, sleep, force modes, kinematic moves
 * and drag. Changes asked of a body take effect in the next fixture Step, which lasts 0.02 s, so
 * expected numbers follow from that length and the number of steps. Collider positions are read
 * back through an overlap query.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_sleeping_body_stays_put_until_a_force_wakes_it_then_falls_to_the_ground_and_rests()
    {
        var f = new PhysicsFixture();
        GameObject go = f.Scene.Create("crate");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.Sleep();
        f.Step(30);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.Position);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(50f, 0f, 0f));
        Assert.False(body.IsSleeping);
        // The push wakes the body for gravity too, so it falls while it slides along x.
        f.Step(50); // one second: 2 m of fall takes about 0.64 s
        Assert.Equal(0f, go.Transform.Position.Y);
        Assert.True(go.Transform.Position.X > 1.5f);
        Assert.Equal(0f, body.Velocity.Y);

        // Stops any slide left from the push, so that the body counts as resting.
        body.Velocity = Vector3.Zero;
        f.Step(30);
        Assert.True(body.IsSleeping); // resting bodies go back to sleep
    }

    /// <summary>
    /// Force divides by mass and multiplies by time, Acceleration only multiplies by time, Impulse
    /// only divides by mass (20 / 2 = 10), and VelocityChange does neither.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.2f)] // 20 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.4f)]
    [InlineData(ForceMode.Impulse, 10f)]
    [InlineData(ForceMode.VelocityChange, 20f)]
    public void Force_modes_scale_by_mass_and_time_as_named(ForceMode mode, float expectedSpeed)
    {
        var f = new PhysicsFixture();
        Rigidbody body = f.Scene.Create("b").AddComponent(new Rigidbody { mass = 2f, useGravity = false });
        body.AddForce(new Vector3(20f, 0f, 0f), mode);
        f.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces_but_follow_moves()
    {
        var f = new PhysicsFixture();
        GameObject go = f.Scene.Create("k");
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        Rigidbody body = go.AddComponent(new Rigidbody { isKinematic = true });
        // VelocityChange would act at full strength on an ordinary body, so staying put shows that
        // the force was dropped.
        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        f.Step(5);
        Assert.Equal(new Vector3(0f, 5f, 0f), go.Transform.Position);

        body.MovePosition(new Vector3(1f, 5f, 0f));
        body.MovePosition(body.Position + new Vector3(1f, 0f, 0f)); // chained through the pending target
        Assert.Equal(new Vector3(0f, 5f, 0f), go.Transform.Position); // applied at the next step
        f.Step();
        Assert.Equal(new Vector3(2f, 5f, 0f), go.Transform.Position);
    }

    [Fact]
    public void A_moved_body_carries_its_child_colliders_and_drag_slows_it()
    {
        var f = new PhysicsFixture();
        GameObject go = f.Scene.Create("b");
        Rigidbody body = go.AddComponent(new Rigidbody { useGravity = false, drag = 5f });
        GameObject child = go.CreateChild("ball", new Vector3(0f, 0f, 1f));
        SphereCollider ball = child.AddComponent<SphereCollider>();
        // A collider on a child belongs to the body found on its parent.
        Assert.Same(body, ball.AttachedRigidbody);

        body.Velocity = new Vector3(10f, 0f, 0f);
        f.Step();
        Assert.Equal(9f, body.Velocity.X, 4); // loses 5 x 0.02 of its speed per step
        var found = new List<Collider>();
        // One step at the slowed speed covers 9 x 0.02 = 0.18 along x, and the child keeps its
        // offset of 1 along z.
        f.Engine.Physics.OverlapSphere(new Vector3(0.18f, 0f, 1f), 0.01f, found);
        Assert.Equal([ball], found);
    }
}
