/*
 * Compares the renderer set that the engine maintains with one worked out afresh by walking all
 * objects. A scene with three objects is loaded, then a list of actions changes activation,
 * parents and lifetime, and the two sets must agree after each action. Loading an empty scene at
 * the end must leave nothing listed.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Rendering;

public sealed class RendererSetTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Copied into a set because the comparison is about membership, not order.
    /// </summary>
    private static HashSet<MeshRenderer> Listed(Engine engine) => [.. engine.Renderers.Items.ToArray()];

    /// <summary>What walking every object would find: the renderers of live, active objects.</summary>
    private static HashSet<MeshRenderer> Expected(Engine engine) =>
        [.. engine.Objects.All.Where(go => go.IsAlive && go.ActiveInHierarchy).SelectMany(go => go.Components).OfType<MeshRenderer>()];

    [Fact]
    public void The_set_follows_activation_parents_removal_and_scene_changes()
    {
        var engine = new Engine(1);
        GameObject parent = null!, child = null!, loose = null!;
        engine.Scenes.Register("A", scene =>
        {
            parent = scene.Create("parent");
            MeshRenderer.Add(parent, PrimitiveMesh.Cube, Material.Opaque(1f, 0f, 0f));
            child = parent.CreateChild("child");
            MeshRenderer.Add(child, PrimitiveMesh.Sphere, Material.Opaque(0f, 1f, 0f));
            loose = scene.Create("loose");
            MeshRenderer.Add(loose, PrimitiveMesh.Cone, Material.Opaque(0f, 0f, 1f));
            MeshRenderer.Add(loose, PrimitiveMesh.Cube, Material.Opaque(0f, 0f, 1f));
        });
        engine.Scenes.Register("B", _ => { });
        engine.Scenes.LoadScene("A");
        engine.Step(Dt);
        // One renderer each on parent and child, and two on loose.
        Assert.Equal(4, engine.Renderers.Count);

        // Each step builds on the state left by the one before, so their order matters. The count
        // goes from 4 to 2 with parent off, stays 2 after the torus, rises to 5, falls to 1 with
        // only parent showing, and returns to 5. By then child is detached, so it is no longer
        // below parent when parent is destroyed.
        var steps = new (string what, Action act)[]
        {
            ("parent off takes its child along", () => parent.SetActive(false)),
            ("a renderer added to an inactive object waits", () => MeshRenderer.Add(child, PrimitiveMesh.Torus, Material.Opaque(1f, 1f, 1f))),
            ("parent on brings both back", () => parent.SetActive(true)),
            ("a child moved under an inactive parent goes", () => { loose.SetActive(false); child.Transform.SetParent(loose.Transform); }),
            ("and comes back with it", () => { child.Transform.SetParent(null); loose.SetActive(true); }),
            ("a removed object stays listed until the frame ends", () => engine.Destroy(parent)),
            ("then it is gone", () => engine.Step(Dt)),
            ("a new object made during play is listed", () => MeshRenderer.Add(engine.Scenes.ActiveScene.Create("late"), PrimitiveMesh.Cube, Material.Opaque(1f, 1f, 1f))),
        };
        foreach ((string what, Action act) in steps)
        {
            // Only the step that calls Step advances a frame; after the others the set must
            // already be right.
            act();
            Assert.True(Expected(engine).SetEquals(Listed(engine)), what);
        }
        Assert.DoesNotContain(parent.GetComponent<MeshRenderer>()!, Listed(engine));

        engine.Scenes.LoadScene("B");
        engine.Step(Dt);
        Assert.Equal(0, engine.Renderers.Count);
    }
}
