/*
 * Checks when trigger contacts begin and end and who is told. A tornado has its body on the root
 * and its trigger ball on a child, and both carry a Recorder, as does the box from Food. After a
 * Step the shared log shows the calls in order of delivery, and ContactCount shows the pairs still
 * touching. Tests usually step once to settle, clear or check the log, make one change and step
 * again.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Growing_tornado_reaches_an_object_and_both_sides_hear_enter_and_exit()
    {
        var f = new PhysicsFixture();
        (GameObject root, _) = f.Tornado("t", Vector3.Zero);
        // The box's near face is at x = 2.5 and the ball reaches 0.5, so nothing touches yet.
        f.Food("box", new Vector3(3f, 0f, 0f));
        f.Step(2);
        Assert.Empty(f.Log);

        // Radius 0.5 x 6 = 3 reaches the box's near face at x = 2.5.
        root.Transform.LocalScale = new Vector3(6f, 1f, 1f);
        f.Step();
        // The trigger's own object hears first, then the object holding its body, then the other
        // side. The box hears once, since its collider and body share one object, and the name it
        // is given is that of the collider's object, t.catch.
        Assert.Equal(["t.catch enter box", "t enter box", "box enter t.catch"], f.Log);

        f.Log.Clear();
        root.Transform.LocalScale = Vector3.One;
        f.Step();
        Assert.Equal(["t.catch exit box", "t exit box", "box exit t.catch"], f.Log);
        Assert.Equal(0, f.Engine.Physics.ContactCount);
    }

    [Theory]
    [InlineData("activate")]
    [InlineData("enable collider")]
    [InlineData("transform")]
    [InlineData("move position")]
    [InlineData("instantiate")]
    public void Starting_to_overlap_by_activation_or_motion_counts_as_entering(string how)
    {
        // In the motion cases the tornado starts 20 units away; in the others it already stands
        // where the box will appear.
        var f = new PhysicsFixture();
        (GameObject root, _) = f.Tornado("t", how is "transform" or "move position" ? new Vector3(20f, 0f, 0f) : Vector3.Zero);
        GameObject? box = how == "instantiate" ? null : f.Food("box", Vector3.Zero, active: how != "activate");
        if (how == "enable collider")
        {
            box!.GetComponent<BoxCollider>()!.Enabled = false;
        }
        // Inactive objects and disabled colliders must not make contacts, even when they lie
        // inside the ball.
        f.Step(2);
        Assert.Empty(f.Log);

        switch (how)
        {
            case "activate":
                box!.SetActive(true);
                break;
            case "enable collider":
                box!.GetComponent<BoxCollider>()!.Enabled = true;
                break;
            case "transform":
                root.Transform.Position = new Vector3(0.5f, 0f, 0f);
                break;
            case "move position":
                root.GetComponent<Rigidbody>()!.MovePosition(new Vector3(0.5f, 0f, 0f));
                break;
            case "instantiate":
                // This box has no body; the tornado's kinematic one is enough.
                f.Engine.Instantiate(new Template("box", go => go.AddComponent<BoxCollider>()), Vector3.Zero);
                break;
        }
        f.Step();
        Assert.Contains("t enter box", f.Log);
    }

    /// <summary>
    /// An object that was deactivated or destroyed hears nothing, so its own line is missing. With
    /// only its collider disabled the box is still there and hears its exit, here as the first
    /// line. When the catch volume goes, the root still hears the exit because it holds the body.
    /// </summary>
    [Theory]
    [InlineData("deactivate box", new[] { "t.catch exit box", "t exit box" })]
    [InlineData("destroy box", new[] { "t.catch exit box", "t exit box" })]
    [InlineData("disable box collider", new[] { "box exit t.catch", "t.catch exit box", "t exit box" })]
    [InlineData("deactivate tornado", new[] { "box exit t.catch" })]
    [InlineData("destroy catch volume", new[] { "t exit box", "box exit t.catch" })]
    public void Leaving_the_world_ends_contacts_with_an_exit_to_whoever_is_still_there(string how, string[] expected)
    {
        var f = new PhysicsFixture();
        (GameObject root, GameObject catchVolume) = f.Tornado("t", Vector3.Zero);
        GameObject box = f.Food("box", Vector3.Zero);
        f.Step();
        // The three enters are heard by t.catch, t and box.
        Assert.Equal(3, f.Log.Count);
        f.Log.Clear();

        switch (how)
        {
            case "deactivate box":
                box.SetActive(false);
                break;
            case "destroy box":
                f.Engine.Destroy(box);
                break;
            case "disable box collider":
                box.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate tornado":
                root.SetActive(false);
                break;
            case "destroy catch volume":
                f.Engine.Destroy(catchVolume);
                break;
        }
        // Extra steps show that an exit is delivered once, since the whole log is compared.
        f.Step(3);
        Assert.Equal(expected, f.Log);
        Assert.Equal(0, f.Engine.Physics.ContactCount);
    }

    /// <summary>
    /// The first case has bodies but no trigger, the second a trigger but no bodies; either lack
    /// alone must prevent the contact.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)] // two solids
    [InlineData(true, false, false)] // a trigger, but nobody has a body
    public void Contacts_need_a_trigger_and_a_body(bool trigger, bool bodyA, bool bodyB)
    {
        var f = new PhysicsFixture();
        foreach ((string name, bool body) in new[] { ("a", bodyA), ("b", bodyB) })
        {
            GameObject go = f.Scene.Create(name);
            go.AddComponent(new BoxCollider { isTrigger = trigger && name == "a" });
            if (body)
            {
                go.AddComponent<Rigidbody>().Sleep();
            }
            go.AddComponent(new PhysicsFixture.Recorder { log = f.Log });
        }
        f.Step(2);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Colliders_of_one_body_never_touch_each_other()
    {
        var f = new PhysicsFixture();
        (GameObject root, _) = f.Tornado("t", Vector3.Zero);
        // This box surrounds the centre of the trigger ball, so the shapes do overlap; only the
        // shared body keeps them apart.
        root.AddComponent<BoxCollider>();
        f.Step(2);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Handlers_may_deactivate_and_remove_objects_while_contacts_are_delivered()
    {
        var f = new PhysicsFixture();
        (GameObject root, _) = f.Tornado("t", new Vector3(50f, 0f, 0f));
        // Radius 0.5 x 10 = 5. From x = 50 the ball reaches no box, and from the origin it touches
        // all six, so the enters fall in one step.
        root.Transform.LocalScale = new Vector3(10f);
        var boxes = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            boxes.Add(f.Food("box" + i, new Vector3(i, 0f, 0f)));
        }
        // The tornado swallows the first box it meets, hides the second and removes a third one.
        int seen = 0;
        root.GetComponent<PhysicsFixture.Recorder>()!.onEnter = other =>
        {
            seen++;
            if (seen == 1)
            {
                other.GameObject.SetActive(false);
                // Hiding box5 takes effect at once, so its pending enter must be dropped. Destroy
                // on box4 does not cancel the enter, which is why an exit for box4 is expected
                // below.
                boxes[5].SetActive(false);
                f.Engine.Destroy(boxes[4]);
            }
        };
        f.Step();
        root.Transform.Position = Vector3.Zero;
        f.Step(3);

        // Every exit heard follows an enter heard by the same object about the same other object.
        foreach (string line in f.Log.Where(l => l.Contains(" exit ")))
        {
            // Finds the first line with this text, so the enter must stand before the earliest
            // exit.
            int exitAt = f.Log.IndexOf(line);
            Assert.Contains(line.Replace(" exit ", " enter "), f.Log.Take(exitAt));
        }
        Assert.DoesNotContain("t enter box5", f.Log);
        Assert.Contains("t exit box4", f.Log);
        Assert.Contains("t exit box0", f.Log);
        Assert.Equal(3, f.Engine.Physics.ContactCount); // boxes 1 to 3 are still inside
    }
}
