/*
 * Registers two scenes with the engine under fixed names, each with a builder that fills the Scene
 * it is handed. Register only passes the builders along; objects are created when a builder is
 * invoked. One builder places two coloured cubes whose sides of the screen reveal a mirrored view,
 * the other a large grid of mixed shapes and colours as a drawing load.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Desktop.Scenes;

/// <summary>Scenes that check the window itself: which way is right, and what instancing buys.</summary>
internal static class DesktopScenes
{
    public const string MirrorCheck = "MirrorCheck";
    public const string InstancingBench = "InstancingBench";

    /// <summary>Objects the instancing bench draws.</summary>
    public const int BenchObjects = 5000;

    /// <summary>
    /// Checks each name on its own, so a repeated call leaves the earlier registrations in place.
    /// </summary>
    public static void Register(Engine engine)
    {
        if (!engine.Scenes.IsRegistered(MirrorCheck))
        {
            engine.Scenes.Register(MirrorCheck, BuildMirrorCheck);
        }
        if (!engine.Scenes.IsRegistered(InstancingBench))
        {
            engine.Scenes.Register(InstancingBench, BuildInstancingBench);
        }
    }

    /// <summary>A red cube at +x and a blue one at -x, seen from behind along +z, on grey.</summary>
    private static void BuildMirrorCheck(Scene scene)
    {
        Vector4 grey = new(0.5f, 0.5f, 0.5f, 1f);
        scene.Create("Light").AddComponent(new SceneLighting { skyTop = grey, skyBottom = grey, fogColor = grey });
        GameObject cam = scene.Create("Camera");
        cam.Transform.Position = new Vector3(0f, 1.5f, -8f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        cam.AddComponent<Camera>();
        // The camera looks along +z, so red belongs on the right of the picture; blue there means
        // the view is mirrored.
        MeshRenderer.Add(scene.Create("Right"), PrimitiveMesh.Cube, Material.Opaque(1f, 0f, 0f), new Vector3(3f, 0.5f, 0f), new Vector3(2f));
        MeshRenderer.Add(scene.Create("Left"), PrimitiveMesh.Cube, Material.Opaque(0f, 0f, 1f), new Vector3(-3f, 0.5f, 0f), new Vector3(2f));
    }

    private static void BuildInstancingBench(Scene scene)
    {
        scene.Create("Light").AddComponent<SceneLighting>();
        GameObject cam = scene.Create("Camera");
        cam.Transform.Position = new Vector3(0f, 95f, -110f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        cam.AddComponent(new Camera { farClip = 600f });
        MeshRenderer.Add(scene.Create("Ground"), PrimitiveMesh.Plane, Material.Hex("#7CC86B"), default, new Vector3(180f, 1f, 180f));

        PrimitiveMesh[] shapes = [PrimitiveMesh.Cube, PrimitiveMesh.Cylinder, PrimitiveMesh.Sphere, PrimitiveMesh.Cone];
        string[] colours = ["#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF", "#F2F2F2", "#B26BFF", "#FF8A1F", "#3EE0FF"];
        var palette = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            palette[i] = Material.Hex(colours[i]);
        }
        // Smallest square grid that holds them all: the root of 5000 is about 70.7, so side is 71
        // and the last row gets only 30.
        int side = (int)MathF.Ceiling(MathF.Sqrt(BenchObjects));
        for (int i = 0; i < BenchObjects; i++)
        {
            int gx = i % side;
            int gz = i / side;
            GameObject go = scene.Create("Bench" + i);
            go.Transform.Position = new Vector3((gx - (side / 2f)) * 2.2f, 0f, (gz - (side / 2f)) * 2.2f);
            go.Transform.LocalEulerAngles = new Vector3(0f, (i * 37) % 360, 0f);
            // Shape changes with every object but colour only after every four, so 32 objects in a
            // row cover each pairing of shape and colour; stepping both by i would give each shape
            // just two colours.
            MeshRenderer r = MeshRenderer.Add(go, shapes[i % shapes.Length], palette[(i / shapes.Length) % palette.Length], new Vector3(0f, 0.6f, 0f), new Vector3(1.2f));
            r.blobShadow = i % 5 == 0;
        }
    }
}
