/*
 * Covers the components that change how things look in a match: the fader for scenery in front of
 * the player, camera-aligned labels, the rotator, idle animations and the size pulse. Small cases
 * build a bare Engine and step it by hand; others load a map through TestHost and move the
 * player's body to set up the view. With the fader, ObjetoEntrouNaFrente gives an object's parts
 * see-through materials and keeps a record in objs, and ObjetoSaiuDaFrente restores them and drops
 * the record. The tests therefore note the materials first and compare them afterwards.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class ViewComponentsTests
{
    /// <summary>A scenery object drawn by a few parts in shared materials, as the models are.</summary>
    private static (GameObject, MeshRenderer[]) Scenery(Engine engine, string name)
    {
        GameObject root = engine.Scenes.ActiveScene.Create(name);
        // The renderers hang below a child, so the fader has to search the hierarchy of the object
        // it is given.
        GameObject model = root.CreateChild("Model");
        MaterialCache cache = engine.Global<MaterialCache>();
        MeshRenderer walls = MeshRenderer.Add(model, PrimitiveMesh.Cube, cache.Get(new Vector4(0.9f, 0.8f, 0.6f, 1f)));
        MeshRenderer roof = MeshRenderer.Add(model, PrimitiveMesh.Wedge, cache.Get(new Vector4(0.7f, 0.3f, 0.2f, 1f)));
        // The only unlit, glowing part; it lets a test see whether fading keeps those two
        // properties.
        MeshRenderer sign = MeshRenderer.Add(model, PrimitiveMesh.Cube, cache.Get(new Vector4(1f, 0.2f, 0.8f, 1f), unlit: true, emission: 0.5f));
        return (root, [walls, roof, sign]);
    }

    [Fact]
    public void Many_enters_and_leaves_keep_one_record_per_object_and_give_back_the_exact_look()
    {
        var engine = new Engine(1);
        ObjectFader fader = engine.Scenes.ActiveScene.Create("Fader").AddComponent<ObjectFader>();
        var objects = Enumerable.Range(0, 6).Select(i => Scenery(engine, "House" + i)).ToList();
        // ToArray reads the materials now. A lazy query would run after the fading and return the
        // swapped ones.
        var original = objects.Select(o => o.Item2.Select(r => r.material).ToArray()).ToList();

        // Repeating the cycle would expose a look that drifts a little each time or a record that
        // is left behind.
        for (int round = 0; round < 50; round++)
        {
            foreach ((GameObject go, _) in objects)
            {
                fader.ObjetoEntrouNaFrente(go);
                fader.ObjetoEntrouNaFrente(go); // a second collider of the same object, or a second entry
            }
            // Each object entered twice, yet has one record.
            Assert.Equal(objects.Count, fader.objs.Count);
            foreach ((GameObject go, MeshRenderer[] parts) in objects)
            {
                for (int k = 0; k < parts.Length; k++)
                {
                    Material faded = parts[k].material;
                    Material own = original[objects.FindIndex(o => o.Item1 == go)][k];
                    // See-through in its own colour, keeping how it is lit.
                    Assert.True(faded.Transparent);
                    // An opaque wall goes from alpha 1 to 0.3. If the second entry faded the
                    // already faded look, it would be 0.09.
                    Assert.Equal(own.Color.W * 0.3f, faded.Color.W, 2);
                    Assert.Equal(new Vector3(own.Color.X, own.Color.Y, own.Color.Z), new Vector3(faded.Color.X, faded.Color.Y, faded.Color.Z));
                    Assert.Equal((own.Unlit, own.Emission), (faded.Unlit, faded.Emission));
                }
            }
            foreach ((GameObject go, _) in objects)
            {
                // One leave undoes both entries: the record does not count how often the object
                // came in.
                fader.ObjetoSaiuDaFrente(go);
            }
            Assert.Empty(fader.objs);
        }
        for (int i = 0; i < objects.Count; i++)
        {
            Assert.Equal(original[i], objects[i].Item2.Select(r => r.material));
        }
    }

    /// <summary>
    /// Three cases share one fader: objects that must never be recorded, a record whose object is
    /// destroyed before it leaves, and a part whose material changes while it is faded.
    /// </summary>
    [Fact]
    public void The_fader_skips_objects_without_renderers_the_ignored_tornado_and_records_of_removed_objects()
    {
        var engine = new Engine(1);
        GameObject player = engine.Scenes.ActiveScene.Create("Player");
        MeshRenderer funnel = MeshRenderer.Add(player.CreateChild("Funnel"), PrimitiveMesh.Funnel, new Material(Vector4.One, transparent: true));
        Material funnelLook = funnel.material;
        ObjectFader fader = engine.Scenes.ActiveScene.Create("Fader").AddComponent(new ObjectFader { ignorar = player });

        fader.ObjetoEntrouNaFrente(engine.Scenes.ActiveScene.Create("Marker"));
        fader.ObjetoEntrouNaFrente(player);
        // A child of the ignored object is passed here, so the rule has to cover what lies below
        // ignorar and not just that object itself.
        fader.ObjetoEntrouNaFrente(funnel.GameObject);
        Assert.Empty(fader.objs);
        Assert.Same(funnelLook, funnel.material);

        (GameObject gone, _) = Scenery(engine, "Car");
        (GameObject house, MeshRenderer[] parts) = Scenery(engine, "House");
        fader.ObjetoEntrouNaFrente(gone);
        engine.Destroy(gone);
        // The step lets the destruction take effect before the fader is used again.
        engine.Step(0.02f);
        fader.ObjetoEntrouNaFrente(house);
        // Leaving with a destroyed object must neither throw nor disturb the record of the house.
        fader.ObjetoSaiuDaFrente(gone);
        Assert.Equal([house], fader.objs.Select(o => o.dono));

        // A part given another look meanwhile (a caught object's glow) keeps it; the rest come back.
        var glow = new Material(Vector4.One) { Emission = 1f };
        parts[0].material = glow;
        fader.ObjetoSaiuDaFrente(house);
        // Restoring works part by part: only a part that still wears its faded look gets its own
        // material back.
        Assert.Same(glow, parts[0].material);
        Assert.False(parts[1].material.Transparent);
    }

    [Fact]
    public void A_caught_objects_glow_is_left_as_it_is_and_adds_no_look_to_the_shared_cache()
    {
        // A caught object glows a little brighter each frame in copies of its own; passing in front of the
        // camera like that all match long must not leave a see-through look per glow level behind.
        var engine = new Engine(1);
        ObjectFader fader = engine.Scenes.ActiveScene.Create("Fader").AddComponent<ObjectFader>();
        MaterialCache cache = engine.Global<MaterialCache>();
        (GameObject car, MeshRenderer[] parts) = Scenery(engine, "Car");
        // Created directly and not taken from the cache, like the copy that a caught object wears.
        var glow = new Material(parts[0].material.Color);
        parts[0].material = glow;
        int looks = -1;
        for (int frame = 0; frame < 200; frame++)
        {
            // Runs through 200 different levels from 0 to 0.995, so a cached look per level would
            // show up as a growing count.
            glow.Emission = frame / 200f;
            fader.ObjetoEntrouNaFrente(car);
            Assert.Same(glow, parts[0].material);
            Assert.True(parts[1].material.Transparent && parts[2].material.Transparent);
            fader.ObjetoSaiuDaFrente(car);
            // Taken after the first pass, once the see-through looks of the two shared parts have
            // been made; the other 199 passes must add nothing.
            looks = frame == 0 ? cache.Count : looks;
        }
        Assert.Equal(looks, cache.Count);
        Assert.False(parts[1].material.Transparent);
    }

    /// <summary>
    /// Runs the whole chain in a loaded map: nothing calls the fader directly, only the player's
    /// position changes.
    /// </summary>
    [Fact]
    public void A_house_between_the_camera_and_the_player_turns_see_through_and_comes_back_when_the_view_clears()
    {
        TestHost host = new TestHost().LoadPlayable("Suburbs", mode: 1);
        DestroyableItem house = host.FreeItems.First(i => i.nomeParaMissao == "casa");
        var parts = new List<MeshRenderer>();
        house.GameObject.GetComponentsInChildren(parts);
        Material[] own = [.. parts.Select(p => p.material)];

        // Put the tornado just beyond the house, as seen from behind it.
        Transform player = host.Player.Transform;
        Rigidbody body = host.Player.GetComponent<Rigidbody>()!;
        // The direction the player faces, which is also the way the camera looks; moving along it
        // takes the player further from the camera.
        Vector3 away = MathUtil.HeadingDirection(player.EulerAngles.Y);
        body.MovePosition(house.Transform.Position + (away * 6f));
        // Time for the camera to follow and for the fader to notice what lies in between.
        host.Run(0.2f);
        Assert.All(parts, p => Assert.True(p.material.Transparent, p.GameObject.Name));
        Assert.Contains(host.Find<ObjectFader>().objs, o => o.dono == house.GameObject);

        // Now 60 units on the near side, so the house is ahead of the player and no longer in the
        // line of view.
        body.MovePosition(house.Transform.Position - (away * 60f));
        host.Run(0.2f);
        Assert.Equal(own, parts.Select(p => p.material));
        Assert.DoesNotContain(host.Find<ObjectFader>().objs, o => o.dono == house.GameObject);
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> crosses a part as it is drawn.</summary>
    private static bool Crosses(MeshRenderer part, Vector3 a, Vector3 b)
    {
        // Both ends are taken into the mesh's own space, where the part's position, rotation and
        // scale drop out and a plain box test is enough. The direction is not normalised, so t = 0
        // is the first point and t = 1 the second.
        Matrix4x4.Invert(part.WorldMatrix, out Matrix4x4 toMesh);
        Vector3 p = Vector3.Transform(a, toMesh), d = Vector3.Transform(b, toMesh) - p;
        // Round and pointed meshes stand on their base; boxes sit on their centre.
        bool standing = part.mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Funnel or PrimitiveMesh.Pyramid or PrimitiveMesh.Wedge;
        // The mesh is treated as a box one unit wide, from 0 to 1 in height if it stands on its
        // base and from -0.5 to 0.5 otherwise.
        Vector3 lo = new(-0.5f, standing ? 0f : -0.5f, -0.5f), hi = new(0.5f, standing ? 1f : 0.5f, 0.5f);
        float t0 = 0f, t1 = 1f;
        for (int i = 0; i < 3; i++)
        {
            // Where the line enters and leaves this pair of planes: from -2 with a length of 4,
            // the planes at -0.5 and 0.5 give 0.375 and 0.625. A zero length, with the point
            // strictly between the planes, gives minus and plus infinity, which leaves the range
            // as it is.
            float ta = (lo[i] - p[i]) / d[i], tb = (hi[i] - p[i]) / d[i];
            // The smaller value is the entry, whichever way the segment runs. Over the three axes
            // the range shrinks to the part that lies inside all of them.
            t0 = MathF.Max(t0, MathF.Min(ta, tb));
            t1 = MathF.Min(t1, MathF.Max(ta, tb));
        }
        // An empty range means that the segment leaves one pair of planes before it enters
        // another, and so misses the box.
        return t0 <= t1;
    }

    [Fact]
    public void The_downtown_statue_fades_wherever_it_hides_the_tornado_and_only_then()
    {
        TestHost host = new TestHost().LoadPlayable("Downtown", mode: 1);
        DestroyableItem statue = host.FreeItems.First(i => i.nomeParaMissao == "monster");
        var parts = new List<MeshRenderer>();
        statue.GameObject.GetComponentsInChildren(parts);
        ObjectFader fader = host.Find<ObjectFader>();
        Transform eye = host.Engine.FindWithTag("MainCamera")!.Transform;
        Transform player = host.Player.Transform;
        Rigidbody body = host.Player.GetComponent<Rigidbody>()!;
        // Counts the spots where the statue really hides the tornado. If there were none, the
        // check below would pass without testing anything.
        int hidden = 0;
        foreach (float heading in new[] { 0f, 90f, 225f })
        {
            player.Rotation = MathUtil.Euler(0f, heading, 0f);
            Vector3 away = MathUtil.HeadingDirection(heading);
            // Horizontal and at right angles to the view: for a heading along +z this is +x.
            Vector3 side = Vector3.Cross(Vector3.UnitY, away);
            // Beyond the statue as the camera looks (some spots hide the funnel, some do not), and well before it.
            foreach ((float along, float across) in new[] { (6f, 0f), (9f, 3f), (12f, -4f), (16f, 0f), (22f, 6f), (-30f, 0f) })
            {
                body.MovePosition(statue.Transform.Position + (away * along) + (side * across));
                host.Run(0.6f);
                float s = player.LocalScale.X;
                // Hidden means that the lines to all three heights are blocked, each by any part.
                // The heights grow with the player's scale, so they keep to the same places on the
                // funnel.
                bool hides = new[] { 0.5f, 2.2f, 5f }.All(h => parts.Any(p => Crosses(p, eye.Position, player.Position + new Vector3(0f, h * s, 0f))));
                hidden += hides ? 1 : 0;
                bool faded = fader.objs.Any(o => o.dono == statue.GameObject);
                // This works one way only: hiding requires fading, but a faded statue that hides
                // just a little is accepted. Fading is ruled out only for the spot in front of the
                // statue.
                Assert.True(!hides || faded, $"heading {heading}, {along} m beyond: the statue hides the tornado and stays solid");
                if (along < 0f)
                {
                    Assert.False(faded, $"heading {heading}: the statue behind the tornado turned see-through");
                }
            }
        }
        Assert.True(hidden > 0, "no spot put the statue in front of the tornado");
    }

    [Fact]
    public void A_label_stays_parallel_to_the_screen_as_the_camera_moves_sideways()
    {
        var engine = new Engine(1);
        GameObject cam = engine.Scenes.ActiveScene.Create("Main Camera", new Vector3(0f, 16f, -13f));
        cam.Tag = "MainCamera";
        // The camera is aimed once. After that only its position changes, so its orientation stays
        // the same throughout the loop.
        cam.Transform.LookAt(Vector3.Zero);
        GameObject label = engine.Scenes.ActiveScene.Create("Label", new Vector3(6f, 3f, 2f));
        label.AddComponent<LookAtCameraScript>();
        for (int i = 0; i < 5; i++)
        {
            cam.Transform.Position += new Vector3(4f, 0f, 0f);
            engine.Step(0.02f);
            // A label that turned towards the camera's position would swing as the camera slides
            // past; taking over its orientation keeps both directions equal.
            Assert.True(Vector3.Distance(cam.Transform.Forward, label.Transform.Forward) < 1e-4f);
            Assert.True(Vector3.Distance(cam.Transform.Up, label.Transform.Up) < 1e-3f);
        }
    }

    [Fact]
    public void The_rotator_spins_around_its_own_z_at_300_degrees_a_second_by_default()
    {
        var engine = new Engine(1);
        GameObject go = engine.Scenes.ActiveScene.Create("Sails");
        // Turned a quarter first, so that the object's own z axis differs from the world's and a
        // spin about the wrong one would fail.
        go.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        go.AddComponent<ObjectRotator>();
        engine.Step(0.02f); // starts
        Quaternion before = go.Transform.Rotation;
        for (int i = 0; i < 25; i++)
        {
            engine.Step(0.02f);
        }
        // 25 steps of 0.02 s at 300 degrees a second make 150 degrees. With the spin as the
        // right-hand factor it is applied in the object's own frame.
        Quaternion expected = before * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 150f * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // limit allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, go.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Idle_draws_each_of_three_variants_and_the_farm_animals_move_while_idling()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            var engine = new Engine(seed);
            GameObject go = engine.Scenes.ActiveScene.Create("Cow");
            Animator anim = go.AddComponent<Animator>();
            // All three entries hold the same number, so the distinct results below show that the
            // animator receives the index drawn and not the entry.
            go.AddComponent(new RandomIdleAnim { possiveisAnimacoes = [7, 7, 7] });
            engine.Step(0.02f);
            seen.Add(anim.GetInteger(RandomIdleAnim.Parametro));
        }
        // Each seed gives one draw, and a set has no order, so it is sorted before being compared.
        Assert.Equal([0, 1, 2], seen.Order());

        TestHost host = new TestHost().Load("Farm", mode: 1);
        var idlers = new List<IdleMotion>();
        host.Engine.Objects.FindObjectsOfType(idlers);
        Assert.NotEmpty(idlers);
        Transform model = idlers[0].modelo!;
        // The whole matrix is compared, so any kind of idle movement counts, be it shifting,
        // turning or scaling.
        Matrix4x4 before = model.LocalToWorld;
        host.Run(0.5f);
        Assert.NotEqual(before, model.LocalToWorld);
    }

    [Fact]
    public void The_pulse_swings_a_thirtieth_around_its_base_leaves_motions_alone_and_gives_the_base_back()
    {
        var engine = new Engine(1);
        GameObject badge = engine.Scenes.ActiveScene.Create("Badge");
        badge.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Inactive while the pulse is added, so that the object is shown only once it is complete.
        badge.SetActive(false);
        AlteradorDeTamanho pulse = badge.AddComponent<AlteradorDeTamanho>();
        // Shown with an entry motion holding it at 0: the base is its own size once the motion is done.
        badge.SetActive(true);
        badge.Transform.LocalScale = Vector3.Zero;
        engine.Tweens.Scale(badge, new Vector3(2f, 2f, 2f), 0.3f);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            engine.Step(0.02f);
            float s = badge.Transform.LocalScale.X;
            // Samples taken during the entry motion would record its sizes between 0 and 2 as part
            // of the swing.
            if (engine.Tweens.IsTweening(badge))
            {
                continue;
            }
            low = MathF.Min(low, s);
            high = MathF.Max(high, s);
            Assert.Equal(new Vector3(s, s, s), badge.Transform.LocalScale);
        }
        // The base is 2, although the object stood at 0 when the pulse first ran.
        Assert.Equal(2f, pulse.baseSize);
        // A thirtieth of 2 is about 0.067, so the size moves between 1.933 and 2.067. The narrow
        // windows also demand that the swing comes close to both ends.
        Assert.InRange(low, 2f - (2f / 30f) - 1e-3f, 2f - (2f / 30f) + 0.01f);
        Assert.InRange(high, 2f + (2f / 30f) - 0.01f, 2f + (2f / 30f) + 1e-3f);

        // A motion on the object while it pulses is left to run.
        engine.Tweens.Scale(badge, new Vector3(5f, 5f, 5f), 0.2f);
        // Nine steps make 0.18 s of a 0.2 s motion, so it is still running, and a size above 4
        // shows that the pulse does not pull it back.
        for (int i = 0; i < 9; i++)
        {
            engine.Step(0.02f);
        }
        Assert.True(engine.Tweens.IsTweening(badge));
        Assert.True(badge.Transform.LocalScale.X > 4f);
        engine.Step(0.05f);

        // Switching the pulse off returns the object to 2, the base taken earlier, and not to the
        // 5 where the last motion ended.
        pulse.Enabled = false;
        Assert.Equal(new Vector3(2f, 2f, 2f), badge.Transform.LocalScale);

        GameObject flat = engine.Scenes.ActiveScene.Create("Flat");
        flat.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        AlteradorDeTamanho zero = flat.AddComponent<AlteradorDeTamanho>();
        engine.Step(0.02f);
        // A width of 0 cannot serve as a base, so 1 is used and the object pulses around that.
        Assert.Equal(1f, zero.baseSize);
        Assert.InRange(flat.Transform.LocalScale.X, 1f - (1f / 30f) - 1e-4f, 1f + (1f / 30f) + 1e-4f);
    }
}
