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
    private readonly InstanceDrawer instances;
    private const float RingLift = 0.05f;
    private Matrix4x4[] ringMatrices = new Matrix4x4[256];

    public SceneRenderer()
    {
        instances = new InstanceDrawer(shader.Instanced);
    }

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
        instances.BeginPass();

        DrawOpaquePass();
        DrawTranslucentPass(engine.Global<GroundRings>(), new ViewCone(pose, aspect));

        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        instances.Dispose();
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
            if (Instanced(mesh))
            {
                shader.SetSurface(true, ModeOf(b.Key), b.Key.Emission, color);
                instances.Draw(mesh, b.Matrices.AsSpan(0, b.Count), color);
                DrawCalls++;
                continue;
            }
            shader.SetSurface(false, ModeOf(b.Key), b.Key.Emission, color);
            DrawEach(mesh, b.Matrices.AsSpan(0, b.Count));
        }
    }

    private bool Instanced(in Mesh mesh) => Instancing && shader.Valid && instances.CanDraw(mesh);

    /// <summary>One draw per instance (instancing off, or no way to instance): raylib takes its matrices transposed.</summary>
    private void DrawEach(in Mesh mesh, ReadOnlySpan<Matrix4x4> matrices)
    {
        foreach (ref readonly Matrix4x4 m in matrices)
        {
            Raylib.DrawMesh(mesh, shader.SingleMaterial, Matrix4x4.Transpose(m));
        }
        DrawCalls += matrices.Length;
    }

    private void DrawBlobs()
    {
        if (list.BlobCount == 0)
        {
            return;
        }
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Mesh plane = meshes[PrimitiveMesh.Plane];
        if (Instanced(plane))
        {
            shader.SetSurface(true, WorldShader.ModeBlob, 0f, ShadowColor);
            instances.Draw(plane, list.Blobs.AsSpan(0, list.BlobCount), ShadowColor);
            DrawCalls++;
        }
        else
        {
            shader.SetSurface(false, WorldShader.ModeBlob, 0f, ShadowColor);
            DrawEach(plane, list.Blobs.AsSpan(0, list.BlobCount));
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
                ringMatrices[n++] = new Matrix4x4(d, 0f, 0f, 0f, 0f, 1f + Math.Clamp(r.Pulse, 0f, 1f), 0f, 0f, 0f, 0f, d, 0f, r.Position.X, RingLift, r.Position.Z, 1f);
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
            Color color = ToColor(group.Color);
            // Rings are always drawn instanced, even with instancing off for a measurement.
            if (instances.CanDraw(plane))
            {
                shader.SetSurface(true, mode, 0f, color);
                instances.Draw(plane, ringMatrices.AsSpan(0, n), color);
                DrawCalls++;
            }
            else
            {
                shader.SetSurface(false, mode, 0f, color);
                DrawEach(plane, ringMatrices.AsSpan(0, n));
            }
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
            Raylib.DrawMesh(meshes.For(item.Key), shader.SingleMaterial, Matrix4x4.Transpose(item.Matrix));
        }
        DrawCalls += items.Length;
        Raylib.EndBlendMode();
    }
}
