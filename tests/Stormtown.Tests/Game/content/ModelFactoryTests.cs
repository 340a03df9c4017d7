/*
 * Checks the models that ModelFactory assembles from primitive meshes: the object kinds, the
 * tornado and the ground. Each test creates its own Engine, builds onto a fresh root object and
 * inspects the MeshRenderers it finds there. Materials are shared within one engine but not
 * between two, which is why the sharing test needs a second one. PivotToCentre evens out meshes
 * that stand on their base and meshes placed by their middle.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Content;

public class ModelFactoryTests
{
    [Fact]
    public void Every_look_of_every_kind_is_a_handful_of_parts_inside_its_footprint()
    {
        var engine = new Engine(1);
        var renderers = new List<MeshRenderer>();
        foreach (ObjectKind k in ObjectKinds.All)
        {
            Assert.True(ModelFactory.HasModel(k.Key), k.Key);
            for (int v = 0; v < k.Variants; v++)
            {
                GameObject root = engine.Scenes.ActiveScene.Create(k.Key);
                ModelFactory.Build(root, k, v);
                // One list serves all the models, so it is emptied to count only this model's
                // parts.
                renderers.Clear();
                root.GetComponentsInChildren(renderers);
                Assert.InRange(renderers.Count, 2, 12);
                // Building must leave the root's own scale alone, so sizes have to come from the
                // parts.
                Assert.Equal(Vector3.One, root.Transform.LocalScale);
                Assert.NotNull(root.Transform.Find(ModelFactory.ModelChildName));
                // Loose bounds: a part's centre stays within the footprint grown by half.
                Vector3 limit = (k.Size * 0.75f) + new Vector3(0.5f);
                // For a kind 4 m wide the limit is 4 * 0.75 + 0.5 = 3.5 m either side of the
                // middle, where the footprint itself ends at 2 m.
                foreach (MeshRenderer r in renderers)
                {
                    // Takes the part's origin to world space and back into the root's space, then
                    // moves from the pivot to the middle of the mesh.
                    Vector3 c = root.Transform.InverseTransformPoint(Vector3.Transform(Vector3.Zero, r.WorldMatrix)) + PivotToCentre(r);
                    Assert.True(MathF.Abs(c.X) <= limit.X && c.Y >= -0.5f && c.Y <= (k.Size.Y * 1.25f) + 0.5f && MathF.Abs(c.Z) <= limit.Z,
                        $"{k.Key}/{v}: a {r.mesh} part at {c} is outside {k.Size}");
                }
            }
        }
    }

    [Fact]
    public void Parts_of_one_colour_share_one_material()
    {
        var engine = new Engine(1);
        GameObject a = engine.Scenes.ActiveScene.Create("a");
        GameObject b = engine.Scenes.ActiveScene.Create("b");
        ModelFactory.Build(a, "carro", 0);
        ModelFactory.Build(b, "carro", 0);
        var ra = new List<MeshRenderer>();
        var rb = new List<MeshRenderer>();
        a.GetComponentsInChildren(ra);
        b.GetComponentsInChildren(rb);
        Assert.Equal(ra.Count, rb.Count);
        // Pairing by index works because the same kind and variant yields its parts in the same
        // order. Same asks for one shared instance, not just equal colours.
        for (int i = 0; i < ra.Count; i++)
        {
            Assert.Same(ra[i].material, rb[i].material);
        }
        // Another engine keeps its own materials.
        var other = new Engine(2);
        GameObject c = other.Scenes.ActiveScene.Create("c");
        ModelFactory.Build(c, "carro", 0);
        Assert.NotSame(ra[0].material, c.GetComponentInChildren<MeshRenderer>()!.material);
    }

    [Fact]
    public void Variants_change_the_look_and_wrap_around()
    {
        var engine = new Engine(1);
        // Builds a new car and reads the colour of the first renderer found under it, so only that
        // part's look is compared.
        Vector4 Body(int v)
        {
            GameObject go = engine.Scenes.ActiveScene.Create("car");
            ModelFactory.Build(go, "carro", v);
            return go.GetComponentInChildren<MeshRenderer>()!.material.Color;
        }
        int n = ObjectKinds.Get("carro").Variants;
        Assert.NotEqual(Body(0), Body(1));
        // Variant n is variant 0 again, so 1 + n lands on 1. The check above needs at least two
        // variants, or 1 would already wrap to 0.
        Assert.Equal(Body(1), Body(1 + n));
    }

    /// <summary>
    /// Each row pairs a style with its number of funnels.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_tornado_has_named_spinning_funnels_a_core_dust_and_debris(int style, int funnels)
    {
        var engine = new Engine(1);
        GameObject root = engine.Scenes.ActiveScene.Create("tornado");
        ModelFactory.BuildTornado(root, new TornadoStyle(ColorUtil.FromHex("#FF4D4D"), ColorUtil.FromHex("#FFC83D"), style));
        for (int i = 0; i < funnels; i++)
        {
            Transform? f = root.Transform.Find("Funnel" + i);
            Assert.NotNull(f);
            MeshRenderer r = f!.GameObject.GetComponent<MeshRenderer>()!;
            Assert.True(r.material.Transparent);
        }
        // The name after the last must be missing, which together with the loop makes the count
        // exact.
        Assert.Null(root.Transform.Find("Funnel" + funnels));
        Assert.NotNull(root.Transform.Find("Core"));
        Assert.NotNull(root.Transform.Find("DustRing"));
        Assert.NotNull(root.Transform.Find("Debris0"));
        // Funnels are numbered from the bottom up, so the last one gives the height of the whole
        // tornado.
        Transform top = root.Transform.Find("Funnel" + (funnels - 1))!;
        MeshRenderer topFunnel = top.GameObject.GetComponent<MeshRenderer>()!;
        float topY = topFunnel.offset.Y + topFunnel.size.Y; // funnels stand on their base
        Assert.InRange(topY, 5f, 7f);
        // The size is the full width, so half of it is the radius.
        Assert.InRange(topFunnel.size.X * 0.5f, 1.5f, 2.5f);
    }

    [Fact]
    public void The_ground_is_one_slab_per_piece_with_later_kinds_on_top()
    {
        var engine = new Engine(1);
        MapLayout map = MapLayouts.Create("Suburbs");
        GameObject root = engine.Scenes.ActiveScene.Create("map");
        GameObject ground = ModelFactory.BuildGround(root, map);
        var slabs = new List<MeshRenderer>();
        // The slabs are components of the ground object itself, not of children.
        ground.GetComponents(slabs);
        Assert.Equal(map.Ground.Count, slabs.Count);
        // Looks only at the first piece of a kind, and throws if the map has none, so the map used
        // here must contain all four kinds.
        float Top(GroundKind kind) => map.Ground.First(g => g.Kind == kind).Top;
        // Strictly rising heights matter: surfaces at the same height would flicker where they
        // overlap.
        Assert.True(Top(GroundKind.Grass) < Top(GroundKind.Asphalt) && Top(GroundKind.Asphalt) < Top(GroundKind.LaneMark)
            && Top(GroundKind.LaneMark) < Top(GroundKind.Sidewalk));
        // Nothing of the ground stands above an object's feet by more than a kerb.
        Assert.All(slabs, s => Assert.InRange(s.offset.Y + (s.size.Y * 0.5f), -0.01f, 0.06f));
    }

    /// <summary>
    /// The listed meshes have their origin at the base, so their middle is half the height up,
    /// turned by the part's own rotation. An upright cylinder 2 m tall gives (0, 1, 0); turned 90
    /// degrees about z it gives (-1, 0, 0). Other meshes are already centred and need no shift.
    /// </summary>
    private static Vector3 PivotToCentre(MeshRenderer r) =>
        r.mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Pyramid or PrimitiveMesh.Funnel
            ? Vector3.Transform(new Vector3(0f, r.size.Y * 0.5f, 0f), r.localRotation)
            : Vector3.Zero;
}
