/*
 * Pins down three rendering helpers through small scenes whose answers can be worked out by hand.
 * GroundSlabs.Top takes an InstanceBatch and returns the height of its top when the batch counts
 * as ground, or null when it does not. DrawSkips turns a text list into DrawPart flags with Parse
 * and finds the one flag a renderer belongs to with GroupOf. ScreenCover is built from a
 * view-projection matrix and a pixel size, takes boxes through AddBox, and then reports the
 * rectangle that holds them.
 */
using System.Numerics;
using Stormtown.Desktop.Rendering;
using Stormtown.Platform;

namespace Stormtown.Tests.Desktop;

public sealed class DrawOrderTests
{
    private static InstanceBatch Batch(PrimitiveMesh mesh, params (Vector3 At, Vector3 Size)[] items)
    {
        var b = new InstanceBatch(new BatchKey(mesh, Vector4.One, Unlit: false, Emission: 0f));
        foreach ((Vector3 at, Vector3 size) in items)
        {
            // Row vectors apply the left matrix first, so the item is sized about its own origin
            // and then moved. The other order would scale the position as well.
            b.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
        }
        return b;
    }

    /// <summary>
    /// A cube's top lies half its height above its centre: -0.03 + 0.1 / 2 = 0.02. A plane has no
    /// thickness, so its top is its own height. A null top means the batch must not count as
    /// ground.
    /// </summary>
    public static TheoryData<string, PrimitiveMesh, Vector3, Vector3, float?> Slabs => new()
    {
        { "a road slab: top at 0.02", PrimitiveMesh.Cube, new Vector3(3f, -0.03f, 4f), new Vector3(8f, 0.1f, 2f), 0.02f },
        { "the land below the map", PrimitiveMesh.Plane, new Vector3(0f, -0.05f, 0f), new Vector3(900f, 1f, 900f), -0.05f },
        { "a box standing on the ground", PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0f), Vector3.One, null },
        { "a plane up in the air", PrimitiveMesh.Plane, new Vector3(0f, 3f, 0f), Vector3.One, null },
        { "a sphere is never ground", PrimitiveMesh.Sphere, new Vector3(0f, -0.03f, 0f), new Vector3(1f, 0.1f, 1f), null },
    };

    [Theory]
    [MemberData(nameof(Slabs))]
    public void Ground_slabs_are_told_from_what_stands_on_them(string what, PrimitiveMesh mesh, Vector3 at, Vector3 size, float? top)
    {
        float? found = GroundSlabs.Top(Batch(mesh, (at, size)));
        // The sum of floats need not land exactly on 0.02, hence the tolerance; a null must match
        // exactly.
        Assert.True(top is null ? found is null : found is float f && MathF.Abs(f - top.Value) < 1e-4f, $"{what}: {found}");
    }

    [Fact]
    public void One_standing_instance_keeps_its_batch_out_of_the_ground_and_a_turned_slab_counts_its_corners()
    {
        // The first cube alone would give 0.02 like the road slab; the second, with its top at 1,
        // must turn the whole batch's answer into null.
        InstanceBatch mixed = Batch(PrimitiveMesh.Cube, (new Vector3(0f, -0.03f, 0f), new Vector3(5f, 0.1f, 5f)), (new Vector3(4f, 0.5f, 0f), Vector3.One));
        Assert.Null(GroundSlabs.Top(mixed));

        // A thin slab tipped up on its edge reaches well above the ground.
        var b = new InstanceBatch(new BatchKey(PrimitiveMesh.Cube, Vector4.One, Unlit: false, Emission: 0f));
        // The quarter turn swings the 4 m depth upright, so the top is at 2 although the scale's Y
        // is still 0.1. Height must come from the turned corners.
        b.Add(Matrix4x4.CreateScale(4f, 0.1f, 4f) * Matrix4x4.CreateRotationX(MathF.PI / 2f));
        Assert.Null(GroundSlabs.Top(b));
    }

    [Fact]
    public void The_skip_switch_reads_names_in_any_case_and_sorts_renderers_by_their_objects()
    {
        // Spaces around a name and its case are ignored, and an unknown name adds no flag and
        // raises no error.
        Assert.Equal(DrawPart.Sky | DrawPart.Funnels, DrawSkips.Parse(" sky, FUNNELS ,nonsense"));
        Assert.Equal(DrawPart.None, DrawSkips.Parse(null));

        var engine = new Engine(1);
        Scene? built = null;
        engine.Scenes.Register("T", s => built = s);
        engine.Scenes.LoadScene("T");
        // The builder registered above has filled built by the end of this step; the scene is used
        // only after it.
        engine.Step(0.02f);
        GameObject tornado = built!.Create("Player");
        GameObject funnel = tornado.CreateChild("Funnel2");
        GameObject debris = tornado.CreateChild("Debris0");
        GameObject ground = built.Create("Ground");
        GameObject burst = built.Create("Burst").CreateChild("Piece3");
        Assert.Equal(DrawPart.Funnels, DrawSkips.GroupOf(MeshRenderer.Add(funnel, PrimitiveMesh.Funnel, Material.Opaque(1f, 1f, 1f))));
        Assert.Equal(DrawPart.Debris, DrawSkips.GroupOf(MeshRenderer.Add(debris, PrimitiveMesh.Cube, Material.Opaque(1f, 1f, 1f))));
        // The renderer's own object is called x, which matches no group, so the answer has to come
        // from an object above it.
        Assert.Equal(DrawPart.Ground, DrawSkips.GroupOf(MeshRenderer.Add(ground.CreateChild("Ground").CreateChild("x"), PrimitiveMesh.Cube, Material.Opaque(1f, 1f, 1f))));
        Assert.Equal(DrawPart.Particles, DrawSkips.GroupOf(MeshRenderer.Add(burst, PrimitiveMesh.Cube, Material.Opaque(1f, 1f, 1f))));
        // A name that fits no other group falls back to Scenery.
        Assert.Equal(DrawPart.Scenery, DrawSkips.GroupOf(MeshRenderer.Add(built.Create("house"), PrimitiveMesh.Cube, Material.Opaque(1f, 1f, 1f))));
    }

    [Fact]
    public void The_screen_cover_holds_a_box_tightly_and_spans_the_view_once_anything_reaches_the_eye()
    {
        ViewPose pose = ViewPose.Looking(new Vector3(0f, 0f, -10f), Vector3.Zero, fovY: 45f);
        Matrix4x4 vp = ViewMath.ViewProjection(pose, 1920f / 1080f);
        var cover = new ScreenCover(vp, 1920, 1080);
        Assert.True(cover.Empty);
        // A 2 m cube 10 m ahead, in the middle: a square about a fifth of the height across.
        cover.AddBox(Matrix4x4.CreateScale(2f));
        (int x, int y, int w, int h) = cover.Pixels();
        // The cube's front face is 9 m from the eye, where the view is 2 * 9 * tan(22.5°) = 7.46 m
        // high. Its 2 m edge takes 2 / 7.46 * 1080, about 290 pixels.
        Assert.InRange(w, 200, 330);
        Assert.InRange(h, 200, 330);
        // The box is centred on the view, so its middle is near (960, 540), give or take
        // whole-pixel rounding.
        Assert.InRange(x + (w / 2), 955, 965);
        Assert.InRange(y + (h / 2), 535, 545);
        Assert.False(cover.Whole);

        // Seen from 1 m away the same box fills the view and more.
        ViewPose close = ViewPose.Looking(new Vector3(0f, 0f, -1.2f), Vector3.Zero, fovY: 45f);
        var near = new ScreenCover(ViewMath.ViewProjection(close, 1920f / 1080f), 1920, 1080);
        // The front face is now 0.2 m from the eye and the back face is behind it, so corners on
        // both sides of the eye have to be handled.
        near.AddBox(Matrix4x4.CreateScale(2f));
        Assert.True(near.Whole);
        Assert.Equal((0, 0, 1920, 1080), near.Pixels());
    }
}
