using System.Numerics;
using Raylib_cs;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D world in passes: sky, the opaque pass (instanced batches, nearest first), then the
/// translucent pass (blob shadows, then translucent meshes farthest first, with depth writes off).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Color ShadowColor = new(20, 30, 45, 92);

    // The sky and fog of a scene that sets no lighting of its own (read once: parsing makes strings).
    private static readonly Vector4 DefaultSkyTop = ColorUtil.FromHex("#2E86DE");
    private static readonly Vector4 DefaultSkyBottom = ColorUtil.FromHex("#5EC8F2");
    private static readonly Vector4 DefaultFog = ColorUtil.FromHex("#A9DDF3");

    private readonly MeshLibrary meshes = new();
    private readonly WorldShader shader = new();
    private readonly RenderList list = new();
    private const float RingLift = 0.05f;
    private Matrix4x4[] ringMatrices = new Matrix4x4[256];

    /// <summary>Off draws every object on its own (for measuring what instancing saves).</summary>
    public bool Instancing { get; set; } = true;

    public RenderList List => list;

    public int DrawCalls { get; private set; }

    public bool ShaderValid => shader.Valid;

    /// <summary>The view last drawn, for placing text over objects.</summary>
    public Matrix4x4 LastViewProjection { get; private set; }

    public void Draw(Engine engine, int width, int height, bool shadows)
    {
        Camera? cam = Camera.Current(engine);
        float aspect = width / (float)Math.Max(1, height);
        LastViewProjection = ViewMath.ViewProjection(ViewPose.From(cam), aspect);
        DrawCalls = 0;
        DrawSky(SceneLighting.Current(engine), cam, width, height, engine.Quality.Preset.SkyGradient);
        DrawWorld(engine, cam, width, height, shadows);
    }

    /// <summary>What an interface view's camera sees, over its clear colour (transparent lets the interface show through).</summary>
    public void DrawView(Engine engine, Camera cam, int width, int height)
    {
        Raylib.ClearBackground(ToColor(cam.clearColor));
        DrawWorld(engine, cam, width, height, shadows: false);
    }

    private void DrawWorld(Engine engine, Camera? cam, int width, int height, bool shadows)
    {
        ViewPose pose = ViewPose.From(cam);
        pose = pose with { Far = Math.Max(pose.Near + 1f, pose.Far * engine.Quality.DrawDistance) };
        SceneLighting? light = SceneLighting.Current(engine);
        float aspect = width / (float)Math.Max(1, height);
        list.Gather(engine, pose, aspect, shadows, ScreenSizeLimits.For(pose, height, engine.Quality.Preset));

        SetLighting(light, pose.Eye);
        Rlgl.SetClipPlanes(pose.Near, pose.Far);
        var camera3 = new Camera3D(ViewMath.Mirror(pose.Eye), ViewMath.Mirror(pose.Eye + pose.Forward), ViewMath.Mirror(pose.Up), pose.FovY, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3);
        // Mirror x (see ViewMath); the mirror turns the winding over, so the culled side flips too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        Rlgl.PushMatrix();
        Rlgl.Scalef(-1f, 1f, 1f);

        DrawOpaquePass();
        DrawTranslucentPass(engine.Global<GroundRings>(), new ViewCone(pose, aspect));

        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        shader.Dispose();
        meshes.Dispose();
    }

    internal static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.X * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Y * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Z * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.W * 255f), 0, 255));

    private static void DrawSky(SceneLighting? light, Camera? cam, int width, int height, bool gradient)
    {
        Vector4 top = light?.skyTop ?? cam?.clearColor ?? DefaultSkyTop;
        Vector4 bottom = light?.skyBottom ?? cam?.clearColor ?? DefaultSkyBottom;
        if (!gradient)
        {
            // One colour halfway down the gradient: the clear alone, no full-screen layer over it.
            Raylib.ClearBackground(ToColor(Vector4.Lerp(top, bottom, 0.5f)));
            return;
        }
        Raylib.ClearBackground(ToColor(bottom));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToColor(top), ToColor(bottom));
        Rlgl.DrawRenderBatchActive();
    }

    private void SetLighting(SceneLighting? light, Vector3 eye)
    {
        Vector3 sun = light is null ? Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f)) : SafeNormal(light.sunDirection);
        Vector4 sunColor = light?.sunColor ?? new Vector4(1f, 0.96f, 0.88f, 1f);
        Vector4 ambient = light?.ambientColor ?? new Vector4(0.42f, 0.48f, 0.6f, 1f);
        Vector4 fog = light?.fogColor ?? DefaultFog;
        Vector2 range = light is null ? new Vector2(120f, 420f) : new Vector2(light.fogStart, light.fogEnd);
        shader.SetFrame(sun, Xyz(sunColor), Xyz(ambient), Xyz(fog), range, eye);
    }

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : -Vector3.UnitY;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static int ModeOf(in BatchKey key) => key.Unlit ? WorldShader.ModeUnlit : WorldShader.ModeLit;

    /// <summary>Everything that writes depth, nearest first.</summary>
    private void DrawOpaquePass()
    {
        DrawOpaque();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Everything blended over the opaque world: tested against its depth, writing none.</summary>
    private void DrawTranslucentPass(GroundRings rings, in ViewCone cone)
    {
        Rlgl.DisableDepthMask();
        DrawBlobs();
        DrawRings(rings, cone);
        DrawTransparent();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawOpaque()
    {
        IReadOnlyList<InstanceBatch> batches = list.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            InstanceBatch b = batches[i];
            if (b.Count == 0)
            {
                continue;
            }
            Mesh mesh = meshes.For(b.Key);
            Color color = ToColor(b.Key.Color);
            if (Instancing && shader.Valid)
            {
                shader.SetSurface(true, ModeOf(b.Key), b.Key.Emission, color);
                fixed (Matrix4x4* m = b.Matrices)
                {
                    Raylib.DrawMeshInstanced(mesh, shader.InstancedMaterial, m, b.Count);
                }
                DrawCalls++;
                continue;
            }
            shader.SetSurface(false, ModeOf(b.Key), b.Key.Emission, color);
            Matrix4x4[] ms = b.Matrices;
            for (int k = 0; k < b.Count; k++)
            {
                Raylib.DrawMesh(mesh, shader.SingleMaterial, ms[k]);
            }
            DrawCalls += b.Count;
        }
    }

    private void DrawBlobs()
    {
        if (list.BlobCount == 0)
        {
            return;
        }
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Mesh plane = meshes[PrimitiveMesh.Plane];
        if (Instancing && shader.Valid)
        {
            shader.SetSurface(true, WorldShader.ModeBlob, 0f, ShadowColor);
            fixed (Matrix4x4* m = list.Blobs)
            {
                Raylib.DrawMeshInstanced(plane, shader.InstancedMaterial, m, list.BlobCount);
            }
            DrawCalls++;
        }
        else
        {
            shader.SetSurface(false, WorldShader.ModeBlob, 0f, ShadowColor);
            for (int i = 0; i < list.BlobCount; i++)
            {
                Raylib.DrawMesh(plane, shader.SingleMaterial, list.Blobs[i]);
            }
            DrawCalls += list.BlobCount;
        }
        Raylib.EndBlendMode();
    }

    /// <summary>The ground rings, one instanced call per group, just above the blob shadows.</summary>
    private void DrawRings(GroundRings rings, in ViewCone cone)
    {
        IReadOnlyList<RingGroup> groups = rings.Groups;
        if (groups.Count == 0 || !shader.Valid)
        {
            return;
        }
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Mesh plane = meshes[PrimitiveMesh.Plane];
        for (int g = 0; g < groups.Count; g++)
        {
            RingGroup group = groups[g];
            if (ringMatrices.Length < group.Capacity)
            {
                // Sized to the group's room once rather than doubled again and again as a tornado grows.
                Array.Resize(ref ringMatrices, group.Capacity);
            }
            int n = 0;
            foreach (ref readonly GroundRing r in group.Items)
            {
                if (!cone.MaySee(r.Position, r.Radius))
                {
                    continue;
                }
                if (n == ringMatrices.Length)
                {
                    Array.Resize(ref ringMatrices, ringMatrices.Length * 2);
                }
                float d = 2f * r.Radius;
                // The plane is flat, so its height scale is free to carry the pulse to the shader.
                ringMatrices[n++] = new Matrix4x4(d, 0f, 0f, r.Position.X, 0f, 1f + Math.Clamp(r.Pulse, 0f, 1f), 0f, RingLift, 0f, 0f, d, r.Position.Z, 0f, 0f, 0f, 1f);
            }
            if (n == 0)
            {
                continue;
            }
            int mode = group.Shape switch
            {
                RingShape.ArrowsOut => WorldShader.ModeRingOut,
                RingShape.ArrowsIn => WorldShader.ModeRingIn,
                _ => WorldShader.ModeRing,
            };
            shader.SetSurface(true, mode, 0f, ToColor(group.Color));
            fixed (Matrix4x4* m = ringMatrices)
            {
                Raylib.DrawMeshInstanced(plane, shader.InstancedMaterial, m, n);
            }
            DrawCalls++;
        }
        Raylib.EndBlendMode();
    }

    private void DrawTransparent()
    {
        ReadOnlySpan<TransparentItem> items = list.Transparent;
        if (items.Length == 0)
        {
            return;
        }
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (ref readonly TransparentItem item in items)
        {
            shader.SetSurface(false, ModeOf(item.Key), item.Key.Emission, ToColor(item.Key.Color));
            Raylib.DrawMesh(meshes.For(item.Key), shader.SingleMaterial, item.Matrix);
        }
        DrawCalls += items.Length;
        Raylib.EndBlendMode();
    }
}
