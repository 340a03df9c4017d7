/*
 * Checks RenderList, which turns an engine's renderers into instanced batches, a sorted list of
 * translucent items and a count of blob shadows for one view. Tests build a scene with NewScene
 * and Put, call Gather once per pretend frame, and read the list afterwards. The list keeps state
 * between calls, so many tests gather several times first and then look at what a later frame
 * does. One group measures allocated bytes after such a warm-up; another compares DrawnCounts with
 * ExpectedCounts, a plain recount of the engine's own objects.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Stormtown.Desktop.Rendering;
using Stormtown.Platform;

namespace Stormtown.Tests.Desktop;

public sealed class RenderListTests
{
    /// <summary>
    /// The eye stands 20 m behind the origin and 5 m up, looking along positive z, so anything
    /// placed well below z = -20 is behind it.
    /// </summary>
    private static readonly ViewPose Pose = ViewPose.Looking(new Vector3(0f, 5f, -20f), Vector3.Zero);

    /// <summary>
    /// The scene arrives through the builder callback, which has run once the step is over; only
    /// then is built used.
    /// </summary>
    private static (Engine engine, Scene scene) NewScene()
    {
        var engine = new Engine(1);
        Scene? built = null;
        engine.Scenes.Register("T", s => built = s);
        engine.Scenes.LoadScene("T");
        engine.Step(0.02f);
        return (engine, built!);
    }

    /// <summary>
    /// Each call makes a new root object, so moving one never moves another.
    /// </summary>
    private static MeshRenderer Put(Scene scene, PrimitiveMesh mesh, Material m, Vector3 at)
    {
        GameObject go = scene.Create("o");
        go.Transform.Position = at;
        return MeshRenderer.Add(go, mesh, m);
    }

    [Fact]
    public void Same_mesh_and_look_share_one_batch_and_translucent_ones_come_far_to_near()
    {
        (Engine engine, Scene scene) = NewScene();
        Material red = Material.Opaque(1f, 0f, 0f);
        Put(scene, PrimitiveMesh.Cube, red, new Vector3(1f, 0f, 0f));
        Put(scene, PrimitiveMesh.Cube, red, new Vector3(2f, 0f, 0f));
        Put(scene, PrimitiveMesh.Cube, Material.Opaque(1f, 0f, 0f), new Vector3(3f, 0f, 0f)); // another instance, same look
        Put(scene, PrimitiveMesh.Sphere, red, new Vector3(4f, 0f, 0f));
        Put(scene, PrimitiveMesh.Cube, Material.Opaque(0f, 0f, 1f), new Vector3(5f, 0f, 0f));
        Material glass = Material.Hex("#FFFFFF", 0.5f);
        Put(scene, PrimitiveMesh.Funnel, glass, new Vector3(0f, 0f, -5f));
        Put(scene, PrimitiveMesh.Funnel, glass, new Vector3(0f, 0f, 10f));
        Put(scene, PrimitiveMesh.Funnel, glass, new Vector3(0f, 0f, 2f));

        var list = new RenderList();
        list.Gather(engine, Pose, 16f / 9f, shadows: true);

        // The three red cubes form one batch although one has its own Material, because looks are
        // compared by value. The red sphere and the blue cube get one each, and empty batches are
        // not counted.
        Assert.Equal(new[] { 3, 1, 1 }, list.Batches.Where(b => b.Count > 0).Select(b => b.Count).OrderDescending().ToArray());
        float[] distances = list.Transparent.ToArray().Select(t => t.DistanceSq).ToArray();
        // Measured to their positions, the funnels at z = 10, 2 and -5 are 925, 509 and 250 away
        // squared. Far to near is the order blending needs, and it differs from the order they
        // were added in.
        Assert.Equal(distances.OrderDescending(), distances);
        Assert.Equal(3, distances.Length);
    }

    [Fact]
    public void Hidden_inactive_and_out_of_view_are_left_out_but_shadows_follow_the_flag()
    {
        (Engine engine, Scene scene) = NewScene();
        Material m = Material.Opaque(0.5f, 0.5f, 0.5f);
        Put(scene, PrimitiveMesh.Cube, m, Vector3.Zero).blobShadow = true;
        Put(scene, PrimitiveMesh.Cube, m, new Vector3(0f, 0f, -60f)).blobShadow = true; // behind the eye, shadow too
        Put(scene, PrimitiveMesh.Cube, m, new Vector3(0f, 30f, 0f)).blobShadow = true; // above the view, shadow in it
        Put(scene, PrimitiveMesh.Cube, m, new Vector3(0f, 16f, 0f)); // above the view, though inside a cone around it
        Put(scene, PrimitiveMesh.Cube, m, new Vector3(1f, 0f, 0f)).visible = false;
        Put(scene, PrimitiveMesh.Cube, m, new Vector3(2f, 0f, 0f)).GameObject.SetActive(false);

        var list = new RenderList();
        list.Gather(engine, Pose, 16f / 9f, shadows: true);
        Assert.Equal(1, list.Visible);
        // The shadows counted belong to the cube at the origin and the one 30 m up; the shadow
        // behind the eye is left out.
        Assert.Equal(2, list.BlobCount); // a shadow may fall into view from an unseen object
        // Gathering again with the same list must start the count anew, not keep the last frame's
        // 2.
        list.Gather(engine, Pose, 16f / 9f, shadows: false);
        Assert.Equal(0, list.BlobCount);
    }

    [Fact]
    public void A_moved_object_is_drawn_where_it_is_now()
    {
        (Engine engine, Scene scene) = NewScene();
        MeshRenderer r = Put(scene, PrimitiveMesh.Cube, Material.Opaque(1f, 1f, 1f), Vector3.Zero);
        var list = new RenderList();
        list.Gather(engine, Pose, 1f, false);
        // Position and size both change between gathers, so a matrix remembered from the first one
        // would fail the comparison.
        r.Transform.Position = new Vector3(2f, 0f, 0f);
        r.size = new Vector3(3f);
        list.Gather(engine, Pose, 1f, false);
        Assert.Equal(r.WorldMatrix, list.Batches.Single(b => b.Count > 0).Matrices[0]);
    }

    [Fact]
    public void Still_objects_settle_into_the_grid_and_come_out_when_they_or_a_parent_move()
    {
        (Engine engine, Scene scene) = NewScene();
        Material m = Material.Opaque(1f, 1f, 1f);
        GameObject parent = scene.Create("parent");
        GameObject child = parent.CreateChild("child", new Vector3(1f, 0f, 0f));
        MeshRenderer r = MeshRenderer.Add(child, PrimitiveMesh.Cube, m);
        MeshRenderer far = Put(scene, PrimitiveMesh.Sphere, Material.Opaque(0f, 1f, 0f), new Vector3(300f, 0f, 0f));
        var list = new RenderList();
        for (int i = 0; i < 40; i++)
        {
            // Nothing moves during these frames, which gives both renderers time to leave the
            // moving set.
            list.Gather(engine, Pose, 16f / 9f, false);
        }
        Assert.Equal(0, engine.Renderers.MovingCount);
        Assert.Equal(1, list.Visible); // the far cell is out of view, and so is what stands in it

        // One moves with its parent, the other on its own from out of view into it.
        parent.Transform.Position = new Vector3(-1f, 0f, 5f);
        far.Transform.Position = new Vector3(3f, 0f, 0f);
        // Counted before the next gather: setting a transform takes a renderer out of the grid at
        // once. The child counts through its parent, while the parent itself has no renderer.
        Assert.Equal(2, engine.Renderers.MovingCount);
        list.Gather(engine, Pose, 16f / 9f, false);
        // The child now stands at (-1, 0, 5) + (1, 0, 0) = (0, 0, 5) and the sphere at (3, 0, 0),
        // both in view.
        Assert.Equal(2, list.Visible);
        Assert.Contains(list.Batches, b => b.Count == 1 && b.Matrices[0] == r.WorldMatrix);
        Assert.Contains(list.Batches, b => b.Count == 1 && b.Matrices[0] == far.WorldMatrix);
    }

    [Fact]
    public void A_steady_scene_gathers_without_allocating()
    {
        (Engine engine, Scene scene) = NewScene();
        for (int i = 0; i < 300; i++)
        {
            // The remainders mix nine meshes, two colours, see-through and solid looks, and
            // shadows, so one gather exercises all those paths.
            MeshRenderer r = Put(scene, (PrimitiveMesh)(i % 9), Material.Hex(i % 2 == 0 ? "#FF0000" : "#00FF00", i % 3 == 0 ? 0.5f : 1f), new Vector3(i % 20, 0f, i / 20));
            r.blobShadow = i % 4 == 0;
        }
        var list = new RenderList();
        for (int i = 0; i < 3; i++)
        {
            // Buffers may grow during these first gathers; the measurement below must not include
            // that.
            list.Gather(engine, Pose, 16f / 9f, true);
        }
        // The runtime itself may allocate on this thread now and then (tiering up a method under load),
        // so the best of three rounds counts; a gather that allocates shows in every round.
        long best = long.MaxValue;
        // Stops at the first round without allocation, so a clean run costs only one round.
        for (int round = 0; round < 3 && best > 0; round++)
        {
            // This counter covers the calling thread alone, so other threads cannot disturb the
            // result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 500; i++)
            {
                list.Gather(engine, Pose, 16f / 9f, true);
            }
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }

    [Fact]
    public void A_street_that_comes_into_view_for_the_first_time_is_gathered_without_allocating()
    {
        // Behind the camera at first: a street of one look with shadows, and see-through ones.
        var behind = ViewPose.Looking(Pose.Eye, new Vector3(0f, 0f, -60f));
        long best = long.MaxValue;
        // Each round needs a new scene and list, because a street can come into view for the first
        // time only once.
        for (int round = 0; round < 3 && best > 0; round++)
        {
            (Engine engine, Scene scene) = NewScene();
            Material brick = Material.Opaque(0.7f, 0.3f, 0.2f);
            for (int i = 0; i < 300; i++)
            {
                // The rows run from z = -40 to -69, behind the eye at z = -20 while it looks along
                // Pose.
                Put(scene, i % 3 == 0 ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube, brick, new Vector3((i % 10) - 5, 0f, -40f - (i / 10))).blobShadow = true;
            }
            for (int i = 0; i < 100; i++)
            {
                Put(scene, PrimitiveMesh.Cube, Material.Hex("#FFFFFF", 0.5f), new Vector3((i % 10) - 5, 2f, -45f - (i / 10)));
            }
            var list = new RenderList();
            for (int i = 0; i < 5; i++)
            {
                list.Gather(engine, Pose, 16f / 9f, true); // the scene opens and settles
            }
            // Guards the set-up: had anything been visible already, the measured gather would no
            // longer be the first sight of it.
            Assert.Equal(0, list.Visible);

            long before = GC.GetAllocatedBytesForCurrentThread();
            // A single gather is measured. Room for 400 newly seen objects must therefore have
            // been made during the five gathers that did not show them.
            list.Gather(engine, behind, 16f / 9f, true);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
            // 300 bricks and 100 see-through cubes come into view, but only the bricks were given
            // a blob shadow.
            Assert.Equal(400, list.Visible);
            Assert.Equal(300, list.BlobCount);
        }
        Assert.Equal(0, best);
    }

    [Fact]
    public void Looks_that_change_every_frame_hand_their_batches_on_without_allocating()
    {
        // Caught objects glow a little brighter each frame, so each frame brings new looks.
        (Engine engine, Scene scene) = NewScene();
        for (int i = 0; i < 100; i++)
        {
            Put(scene, (PrimitiveMesh)(i % 9), Material.Hex(i % 2 == 0 ? "#FF0000" : "#00FF00"), new Vector3(i % 10, 0f, i / 10));
        }
        var glowing = new Material[20];
        for (int i = 0; i < glowing.Length; i++)
        {
            glowing[i] = Material.Opaque(0.2f, 0.4f, 0.6f);
            Put(scene, PrimitiveMesh.Cube, glowing[i], new Vector3(i, 2f, 3f));
        }
        var list = new RenderList();
        int frame = 0;
        void Glow()
        {
            frame++;
            foreach (Material m in glowing)
            {
                // All twenty get the same glow, so each frame retires one shared look and brings
                // in one new one. In 500 frames that makes 500 different batch keys.
                m.Emission = frame * 1e-4f;
            }
            list.Gather(engine, Pose, 16f / 9f, true);
        }
        for (int i = 0; i < 10; i++)
        {
            // Ten frames let the hand-over of batches reach its steady state before measuring.
            Glow();
        }
        long best = long.MaxValue;
        for (int round = 0; round < 3 && best > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 500; i++)
            {
                Glow();
            }
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Zero is possible only if the batch of a vanished look is reused for the next new one.
        Assert.Equal(0, best);
        // Looks long gone are forgotten, not kept (and walked) forever.
        Assert.True(list.Batches.Count < 40, $"{list.Batches.Count} batches");
        // Reuse must not lose or double an instance, so the last frame is recounted against the
        // scene.
        Assert.Equal(ExpectedCounts(engine), DrawnCounts(list));
    }

    [Fact]
    public void A_crowd_that_leaves_the_view_for_long_and_comes_back_regrows_its_batch_without_allocating()
    {
        // A forest behind the camera for a while, then in view again, while glowing catches churn batches.
        (Engine engine, Scene scene) = NewScene();
        var crowd = new List<MeshRenderer>();
        for (int i = 0; i < 300; i++)
        {
            crowd.Add(Put(scene, PrimitiveMesh.Cube, Material.Opaque(0.1f, 0.6f, 0.2f), new Vector3(i % 20, 0f, i / 20)));
        }
        var glowing = new Material[20];
        for (int i = 0; i < glowing.Length; i++)
        {
            glowing[i] = Material.Opaque(0.9f, 0.4f, 0.1f);
            Put(scene, PrimitiveMesh.Sphere, glowing[i], new Vector3(i, 2f, 3f));
        }
        var list = new RenderList();
        int frame = 0;
        // Shows or hides the crowd, then runs the given number of frames with a new glow in each,
        // so that other looks compete for the batches the crowd gave up.
        void Away(bool away, int frames)
        {
            foreach (MeshRenderer r in crowd)
            {
                r.visible = !away;
            }
            for (int i = 0; i < frames; i++)
            {
                frame++;
                foreach (Material m in glowing)
                {
                    // The remainder keeps the glow below 0.5. The test runs at most 2825 frames,
                    // so no glow value comes round twice.
                    m.Emission = (frame % 5000) * 1e-4f;
                }
                list.Gather(engine, Pose, 16f / 9f, true);
            }
        }
        Away(false, 5);
        // One full leave and return happens before measuring, so the rounds below repeat a cycle
        // the list has already been through.
        Away(true, 700);
        Away(false, 5);
        long best = long.MaxValue;
        for (int round = 0; round < 3 && best > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Away(true, 700);
            Away(false, 5);
            // A round covers both the long absence and the return, so memory freed and then
            // allocated again would show up here.
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
        Assert.Equal(ExpectedCounts(engine), DrawnCounts(list));
    }

    [Fact]
    public void A_look_that_comes_back_after_its_batch_was_handed_on_is_drawn_again()
    {
        (Engine engine, Scene scene) = NewScene();
        MeshRenderer red = Put(scene, PrimitiveMesh.Cube, Material.Opaque(1f, 0f, 0f), Vector3.Zero);
        Put(scene, PrimitiveMesh.Sphere, Material.Opaque(0f, 1f, 0f), new Vector3(1f, 0f, 0f));
        var list = new RenderList();
        list.Gather(engine, Pose, 1f, false);
        red.visible = false;
        for (int i = 0; i < 10; i++)
        {
            // The red cube stays hidden for several frames so that its batch is given up, not
            // merely empty for a moment.
            list.Gather(engine, Pose, 1f, false);
        }
        // A new look takes the batch the red one gave back; then the red one returns beside it.
        Put(scene, PrimitiveMesh.Cube, Material.Opaque(0f, 0f, 1f), new Vector3(2f, 0f, 0f));
        list.Gather(engine, Pose, 1f, false);
        red.visible = true;
        // The cube returns in another place, so a matrix left over from before it was hidden
        // cannot pass for the right one.
        red.Transform.Position = new Vector3(-1f, 0f, 0f);
        list.Gather(engine, Pose, 1f, false);

        Assert.Equal(ExpectedCounts(engine), DrawnCounts(list));
        // Single also demands that exactly one batch carries the red key; a stale entry beside the
        // new one would throw.
        InstanceBatch redBatch = list.Batches.Single(b => b.Key == BatchKey.Of(red));
        Assert.Equal(red.WorldMatrix, redBatch.Matrices[0]);
    }

    [Fact]
    public void Objects_seen_for_the_first_time_take_the_room_of_those_gone_without_allocating()
    {
        // Over a match, objects come into view for the first time while caught ones leave for good.
        (Engine engine, Scene scene) = NewScene();
        Material m = Material.Opaque(0.5f, 0.5f, 0.5f);
        // Two sets of 200 cubes of one look, one layer above the other. Only the first set starts
        // active.
        var sets = new List<GameObject>[2];
        for (int k = 0; k < sets.Length; k++)
        {
            sets[k] = [];
            for (int i = 0; i < 200; i++)
            {
                GameObject go = Put(scene, PrimitiveMesh.Cube, m, new Vector3(i % 10, k, i / 10)).GameObject;
                go.SetActive(k == 0);
                sets[k].Add(go);
            }
        }
        var list = new RenderList();
        // Activates one set and deactivates the other before any gather, so the list never sees
        // both at once. The two lambdas capture nothing, so the compiler caches their delegates
        // and they add no allocation to the measurement.
        void Swap(int shown)
        {
            sets[shown].ForEach(go => go.SetActive(true));
            sets[1 - shown].ForEach(go => go.SetActive(false));
            // Long enough for the list to forget the ones out of sight.
            for (int i = 0; i < 300; i++)
            {
                list.Gather(engine, Pose, 16f / 9f, false);
            }
        }
        Swap(0);
        // Both sets have now been shown once, which lets the buffers reach their full size.
        Swap(1);
        long best = long.MaxValue;
        for (int round = 0; round < 3 && best > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Set 1 is showing when the rounds start, so 0, 1, 0 makes each round a real change.
            Swap(round % 2);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }

    [Fact]
    public void Opaque_batches_and_their_instances_come_nearest_first()
    {
        (Engine engine, Scene scene) = NewScene();
        Material red = Material.Opaque(1f, 0f, 0f);
        Material blue = Material.Opaque(0f, 0f, 1f);
        // Added out of order, so the sorted result cannot come from the order of creation.
        foreach (float z in new[] { 30f, -10f, 10f, 0f })
        {
            Put(scene, PrimitiveMesh.Cube, red, new Vector3(0f, 0f, z));
        }
        Put(scene, PrimitiveMesh.Cube, blue, new Vector3(0f, 0f, -15f)); // nearer than any red one

        var list = new RenderList();
        list.Gather(engine, Pose, 16f / 9f, shadows: false);

        InstanceBatch[] batches = [.. list.Batches.Where(b => b.Count > 0)];
        // Batches are ranked by their nearest instance: the blue cube is about 7.1 m from the eye,
        // the nearest red one about 11.2 m. Drawing near things first lets the depth test reject
        // hidden pixels behind them.
        Assert.Equal([blue.Color, red.Color], batches.Select(b => b.Key.Color));
        // The matrix array can be longer than the number of instances in use, so only the first
        // Count entries are read.
        float[] zs = [.. batches[1].Matrices.Take(batches[1].Count).Select(m => m.M43)]; // z of the translation
        Assert.Equal([-10f, 0f, 10f, 30f], zs);
    }

    /// <summary>Spheres of one size at growing distances: drawn fine, then coarse, then not at all.</summary>
    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(60f, true, true)]
    [InlineData(700f, true, false)]
    public void Small_far_objects_take_coarse_meshes_then_drop_out(float distance, bool coarse, bool drawn)
    {
        (Engine engine, Scene scene) = NewScene();
        var eye = new ViewPose(new Vector3(0f, 0f, -distance), Vector3.UnitZ, Vector3.UnitY, 60f, 0.1f, 1000f);
        MeshRenderer r = Put(scene, PrimitiveMesh.Sphere, Material.Opaque(1f, 1f, 1f), Vector3.Zero);
        r.blobShadow = true;
        var limits = new ScreenSizeLimits(eye, 720, minPixels: 2f, coarsePixels: 24f);
        // The limits are checked on their own first, so a failure here is told apart from one in
        // Gather. At 10 m the sphere is above the 24-pixel limit, at 60 m between the two limits,
        // and at 700 m below 2 pixels.
        Assert.Equal((coarse, drawn), (limits.Coarse(limits.Pixels(0.8661f, distance)), !limits.TooSmall(limits.Pixels(0.8661f, distance))));

        var list = new RenderList();
        list.Gather(engine, eye, 16f / 9f, shadows: true, limits);

        InstanceBatch? batch = list.Batches.SingleOrDefault(b => b.Count > 0);
        Assert.Equal(drawn, batch is not null);
        // An object too small to draw takes its shadow with it, even though shadows are switched
        // on.
        Assert.Equal(drawn ? 1 : 0, list.BlobCount);
        // A dropped object leaves no batch to ask, which counts as not coarse.
        Assert.Equal(drawn && coarse, batch?.Key.Coarse ?? false);
        // Without limits everything in view is drawn fine.
        list.Gather(engine, eye, 16f / 9f, shadows: true);
        // At 700 m the sphere is still inside the far plane at 1000 m, so without limits nothing
        // else removes it.
        Assert.False(list.Batches.Single(b => b.Count > 0).Key.Coarse);
    }

    /// <summary>
    /// Follows memory across a scene change: weak references show whether the big scene's objects
    /// were released, and array lengths show whether its batches were.
    /// </summary>
    [Fact]
    public void A_new_scene_lets_go_of_the_last_ones_renderers_and_batches()
    {
        // The window soak opens map after map: what the list kept of one must not outlive it.
        var engine = new Engine(1);
        engine.Scenes.Register("Big", s => Fill(s, 2000));
        engine.Scenes.Register("Small", s => Fill(s, 3));
        // One that lives through scene changes, as the music player does, stays drawn in each.
        GameObject kept = engine.Scenes.ActiveScene.Create("kept");
        MeshRenderer.Add(kept, PrimitiveMesh.Sphere, Material.Opaque(0.5f, 0.5f, 0.5f));
        engine.Scenes.DontDestroyOnLoad(kept);
        var list = new RenderList();
        // The helper hands back only weak references, so this method holds no strong one that
        // would keep the big scene alive.
        WeakReference[] bigOnes = OpenAndGather(engine, list, "Big");
        for (int i = 0; i < 3; i++)
        {
            list.Gather(engine, Pose, 16f / 9f, true);
        }
        OpenAndGather(engine, list, "Small");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects whose finalizers had to run after the first.
        GC.Collect();

        Assert.DoesNotContain(bigOnes, w => w.IsAlive);
        // Only the small scene's batches, at the size it needs, not the big one's kept for its return.
        Assert.All(list.Batches, b => Assert.True(b.Count > 0 && b.Matrices.Length <= 16, $"{b.Count} in {b.Matrices.Length}"));
        // The kept sphere belongs to the expected count too, so clearing the list on a scene
        // change must not lose it.
        Assert.Equal(ExpectedCounts(engine), DrawnCounts(list));
    }

    private static void Fill(Scene scene, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Three meshes and five reds give 15 looks. With 2000 objects each look has about 133
            // instances, far above the 16 slots allowed after the small scene, so a leftover big
            // batch is easy to spot.
            Put(scene, (PrimitiveMesh)(i % 3), Material.Opaque(i % 5 * 0.2f, 0.5f, 0.5f), new Vector3(i % 40 * 0.5f, 0f, i / 40 * 0.5f)).blobShadow = true;
        }
    }

    /// <summary>Opens a scene, gathers it once and hands back weak handles to its renderers and objects.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] OpenAndGather(Engine engine, RenderList list, string name)
    {
        engine.Scenes.LoadScene(name);
        engine.Step(0.02f);
        list.Gather(engine, Pose, 16f / 9f, true);
        // Filtering by scene name leaves out the object that survives scene changes, which is
        // meant to stay alive.
        return [.. engine.Objects.All.Where(go => go.Scene.Name == name).SelectMany(go => go.Components).OfType<MeshRenderer>()
            .SelectMany(r => new WeakReference[] { new(r), new(r.GameObject) })];
    }

    /// <summary>
    /// Counts visible renderers by look without asking whether they are in view or active, so it
    /// fits only tests whose visible renderers are all active and inside the view.
    /// </summary>
    private static Dictionary<BatchKey, int> ExpectedCounts(Engine engine) =>
        engine.Objects.All.SelectMany(go => go.Components).OfType<MeshRenderer>().Where(r => r.visible)
            .GroupBy(BatchKey.Of).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>
    /// ToDictionary throws on a repeated key, so two filled batches with the same look fail the
    /// test instead of being added together.
    /// </summary>
    private static Dictionary<BatchKey, int> DrawnCounts(RenderList list) =>
        list.Batches.Where(b => b.Count > 0).ToDictionary(b => b.Key, b => b.Count);
}
