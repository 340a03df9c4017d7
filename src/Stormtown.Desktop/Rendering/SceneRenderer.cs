using System.Numerics;
using Raylib_cs;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D world in passes: the opaque pass (instanced batches, nearest first, with the
/// ground's flat slabs last, topmost first, so each ground pixel is shaded once and only where nothing
/// stands on it; fully opaque colours unblended), the sky behind it on the far plane, then the
/// translucent pass (blob shadows, then translucent meshes farthest first, with depth writes off). A view
/// drawn small and scaled up that shows only a few things is drawn as a layer over transparency and laid
/// over a sky at the window's size, so only its own part pays for the scaling.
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
    private readonly SkyPass sky = new();
    private readonly TexelCopy copy = new();

    // One per instanced program (surfaces, blob shadows, rings): each keeps its own stretch of buffer and view.
    private readonly InstanceDrawer[] drawers;
    // Room for as many batches as the render list keeps room for, so the ground's never grows as the view
    // turns onto more of it.
    private readonly List<(float Top, InstanceBatch Batch)> groundBatches = new(512);
    private static readonly Comparison<(float Top, InstanceBatch Batch)> TopmostFirst = (x, y) => y.Top.CompareTo(x.Top);
    private const float RingLift = 0.05f;
    private const float HiddenBelow = 0.001f;
    private Matrix4x4[] ringMatrices = new Matrix4x4[256];

    public SceneRenderer()
    {
        drawers = [new(shader.InstancedShader(WorldShader.ModeLit)), new(shader.InstancedShader(WorldShader.ModeBlob)), new(shader.InstancedShader(WorldShader.ModeRing))];
    }

    // The surfaces lit at their corners have a program, so a drawer, of their own.
    private InstanceDrawer? cornerDrawer;

    private InstanceDrawer DrawerFor(int mode) => mode == WorldShader.ModeBlob ? drawers[1] : mode >= WorldShader.ModeRing ? drawers[2]
        : shader.CornerLight ? cornerDrawer ??= new(shader.InstancedShader(mode)) : drawers[0];

    /// <summary>Off draws every object on its own (for measuring what instancing saves).</summary>
    public bool Instancing { get; set; } = true;

    public RenderList List => list;

    public int DrawCalls { get; private set; }

    public bool ShaderValid => shader.Valid;

    /// <summary>The view last drawn, for placing text over objects.</summary>
    public Matrix4x4 LastViewProjection { get; private set; }

    /// <summary>
    /// True when the last <see cref="Draw"/> into a scaled target left the sky out: the target then holds
    /// the world over transparency (colours premultiplied by their coverage), only inside
    /// <see cref="LayerPixels"/>, and <see cref="Compose"/> lays it over a sky drawn at the window's size.
    /// </summary>
    public bool Layered { get; private set; }

    /// <summary>Where the last layered draw put anything, in the target's pixels from its top left.</summary>
    public (int X, int Y, int W, int H) LayerPixels { get; private set; }

    private Color skyTop;
    private Color skyBottom;
    private bool skyGradient;

    /// <param name="scaled">Drawn into a target that <see cref="Compose"/> scales up to the window.</param>
    public void Draw(Engine engine, int width, int height, bool shadows, bool scaled = false)
    {
        Camera? cam = Camera.Current(engine);
        float aspect = width / (float)Math.Max(1, height);
        ViewPose pose = Pose(engine, cam);
        LastViewProjection = ViewMath.ViewProjection(ViewPose.From(cam), aspect);
        DrawCalls = 0;
        SceneLighting? light = SceneLighting.Current(engine);
        Vector4 top = light?.skyTop ?? cam?.clearColor ?? DefaultSkyTop;
        Vector4 bottom = light?.skyBottom ?? cam?.clearColor ?? DefaultSkyBottom;
        skyGradient = engine.Quality.Preset.SkyGradient && sky.Valid;
        skyTop = ToColor(top);
        // Without the gradient the sky is one colour halfway down it: the clear alone.
        skyBottom = ToColor(skyGradient ? bottom : Vector4.Lerp(top, bottom, 0.5f));
        list.Gather(engine, pose, aspect, shadows, ScreenSizeLimits.For(pose, height, engine.Quality.Preset));

        // A view that shows only a few things (the menu) is mostly sky: the sky goes first, plainly over the
        // whole view, and when the view is scaled only the few things pay for the upscaling, laid over a
        // sky drawn at the window's size. A view with the ground in it leaves the sky for last, behind it.
        Matrix4x4 viewProjection = ViewMath.ViewProjection(pose, aspect);
        ScreenCover cover = Cover(viewProjection, width, height, engine.Global<GroundRings>());
        LayerPixels = cover.Pixels();
        bool few = (long)LayerPixels.W * LayerPixels.H < (long)width * height * 6 / 10;
        Layered = scaled && few;
        // A view that the ground fills by itself shows no sky, and every pixel gets opaque colour.
        filledTo = float.NegativeInfinity;
        bool blended = !few && FindFilling(pose, viewProjection, width, height);
        bool gradient = skyGradient && !DrawSkips.Skips(DrawPart.Sky);
        bool skyFirst = gradient && few && !scaled;
        // An opaque sky laid first over the whole view replaces the clear colour everywhere too.
        bool covered = (Filled && !blended) || (skyFirst && SkyPass.Opaque(skyTop, skyBottom));
        FrameClear.Clear(Layered ? Color.Blank : skyBottom, clearColour: Layered || !covered);
        if (skyFirst)
        {
            sky.Draw(skyTop, skyBottom);
        }
        DrawWorld(engine, pose, aspect, drawSky: gradient && !few && !Filled);
    }

    /// <summary>What an interface view's camera sees, over its clear colour (transparent lets the interface show through).</summary>
    public void DrawView(Engine engine, Camera cam, int width, int height)
    {
        FrameClear.Clear(ToColor(cam.clearColor));
        ViewPose pose = Pose(engine, cam);
        float aspect = width / (float)Math.Max(1, height);
        list.Gather(engine, pose, aspect, false, ScreenSizeLimits.For(pose, height, engine.Quality.Preset));
        Layered = false;
        filledTo = float.NegativeInfinity;
        DrawWorld(engine, pose, aspect, drawSky: false);
    }

    /// <summary>
    /// Puts a scaled target drawn by <see cref="Draw"/> on the window: copied whole when it holds its sky,
    /// else the sky at the window's size and the world's part of the target laid over it.
    /// </summary>
    public void Compose(RenderTexture2D target, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (!Layered)
        {
            // Copied as it is, over everything: nothing under it to blend with.
            Rlgl.DisableColorBlend();
            copy.Begin();
            FrameTarget.Blit(target, width, height);
            copy.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        DrawBackdrop();
        DrawLayer(target, width, height);
    }

    /// <summary>
    /// What a layered frame lies over: the sky, or its one colour. It replaces every pixel it covers,
    /// whatever was there, and a clip limits it like any drawing.
    /// </summary>
    public void DrawBackdrop()
    {
        if (skyGradient && !DrawSkips.Skips(DrawPart.Sky))
        {
            // The same quad as behind the world, reading no texture: it covers the window whatever its size.
            sky.Draw(skyTop, skyBottom);
        }
        else
        {
            Raylib.ClearBackground(skyBottom);
        }
    }

    /// <summary>Tells apart the backdrops that <see cref="DrawBackdrop"/> draws; null when it blends with what is under it.</summary>
    public (bool Gradient, Color Top, Color Bottom)? BackdropKey
    {
        get
        {
            bool gradient = skyGradient && !DrawSkips.Skips(DrawPart.Sky);
            if (gradient && (skyTop.A != 255 || skyBottom.A != 255))
            {
                return null;
            }
            return (gradient, gradient ? skyTop : default, skyBottom);
        }
    }

    /// <summary>The window's whole pixels that <see cref="DrawLayer"/> may touch; empty when it draws nothing.</summary>
    public Rectangle LayerOnWindow(RenderTexture2D target, int width, int height)
    {
        (int x, int y, int w, int h) = LayerPixels;
        if (w == 0 || h == 0)
        {
            return default;
        }
        float kx = width / (float)target.Texture.Width;
        float ky = height / (float)target.Texture.Height;
        float x0 = MathF.Max(0f, MathF.Floor(x * kx) - 1f), y0 = MathF.Max(0f, MathF.Floor(y * ky) - 1f);
        float x1 = MathF.Min(width, MathF.Ceiling((x + w) * kx) + 1f), y1 = MathF.Min(height, MathF.Ceiling((y + h) * ky) + 1f);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The world's part of a layered target, laid over what the window holds.</summary>
    public void DrawLayer(RenderTexture2D target, int width, int height)
    {
        (int x, int y, int w, int h) = LayerPixels;
        if (w == 0 || h == 0)
        {
            return;
        }
        float kx = width / (float)target.Texture.Width;
        float ky = height / (float)target.Texture.Height;
        // The target is stored upside down: its row from the top y is the texture's row from the bottom.
        var src = new Rectangle(x, target.Texture.Height - y - h, w, -h);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        copy.Begin();
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(x * kx, y * ky, w * kx, h * ky), Vector2.Zero, 0f, Color.White);
        copy.End();
        Raylib.EndBlendMode();
    }

    // The height of the highest flat piece of ground that fills this frame's view by itself, if any.
    private float filledTo = float.NegativeInfinity;

    private bool Filled => filledTo > float.NegativeInfinity;

    /// <summary>
    /// Finds the highest flat piece of this frame's ground that fills the whole view (see <see cref="GroundFill"/>);
    /// true when something opaque in the list is drawn blended over what is under it.
    /// </summary>
    private bool FindFilling(in ViewPose pose, in Matrix4x4 viewProjection, int width, int height)
    {
        IReadOnlyList<InstanceBatch> batches = list.Batches;
        filledTo = float.NegativeInfinity;
        bool blended = false;
        for (int i = 0; i < batches.Count; i++)
        {
            InstanceBatch b = batches[i];
            if (b.Count == 0)
            {
                continue;
            }
            if (b.Key.Color.W < 1f)
            {
                blended = true;
                continue;
            }
            if (b.Key.Mesh is not (PrimitiveMesh.Plane or PrimitiveMesh.Cube) || GroundSlabs.Top(b) is not float top || top <= filledTo)
            {
                continue;
            }
            bool slab = b.Key.Mesh == PrimitiveMesh.Cube;
            for (int k = 0; k < b.Count; k++)
            {
                if (GroundFill.Fills(b.Matrices[k], slab, viewProjection, pose.Eye, width, height, out float level))
                {
                    filledTo = MathF.Max(filledTo, level);
                }
            }
        }
        return blended;
    }

    private static ViewPose Pose(Engine engine, Camera? cam)
    {
        ViewPose pose = ViewPose.From(cam);
        return pose with { Far = Math.Max(pose.Near + 1f, pose.Far * engine.Quality.DrawDistance) };
    }

    /// <summary>How far on screen this frame's gathered meshes, shadows and rings can reach.</summary>
    private ScreenCover Cover(in Matrix4x4 viewProjection, int width, int height, GroundRings rings)
    {
        var cover = new ScreenCover(viewProjection, width, height);
        IReadOnlyList<InstanceBatch> batches = list.Batches;
        // The ground first: in a match it spans the view at once, and the rest need not be looked at.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < batches.Count && !cover.Whole; i++)
            {
                InstanceBatch b = batches[i];
                if ((GroundSlabs.Top(b) is not null) != (pass == 0))
                {
                    continue;
                }
                for (int k = 0; k < b.Count && !cover.Whole; k++)
                {
                    cover.AddBox(b.Matrices[k]);
                }
            }
        }
        if (cover.Whole)
        {
            return cover;
        }
        foreach (ref readonly TransparentItem t in list.Transparent)
        {
            cover.AddBox(t.Matrix);
        }
        for (int i = 0; i < list.BlobCount; i++)
        {
            cover.AddBox(list.Blobs[i]);
        }
        IReadOnlyList<RingGroup> groups = rings.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            foreach (ref readonly GroundRing r in groups[g].Items)
            {
                // A ring lies flat on the ground: a low box as wide as it.
                float d = 2f * r.Radius;
                cover.AddBox(Matrix4x4.CreateScale(d, 0.2f, d) * Matrix4x4.CreateTranslation(r.Position));
            }
        }
        return cover;
    }

    private void DrawWorld(Engine engine, in ViewPose pose, float aspect, bool drawSky)
    {
        shader.CornerLight = engine.Quality.Preset.CornerLight;
        SceneLighting? light = SceneLighting.Current(engine);
        SetLighting(light, pose.Eye);
        Rlgl.SetClipPlanes(pose.Near, pose.Far);
        var camera3 = new Camera3D(ViewMath.Mirror(pose.Eye), ViewMath.Mirror(pose.Eye + pose.Forward), ViewMath.Mirror(pose.Up), pose.FovY, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3);
        // Mirror x (see ViewMath); the mirror turns the winding over, so the culled side flips too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        Rlgl.PushMatrix();
        Rlgl.Scalef(-1f, 1f, 1f);
        foreach (InstanceDrawer d in drawers)
        {
            d.BeginPass();
        }
        cornerDrawer?.BeginPass();

        DrawOpaquePass(drawSky);
        DrawTranslucentPass(engine.Global<GroundRings>(), new ViewCone(pose, aspect));

        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (InstanceDrawer d in drawers)
        {
            d.Dispose();
        }
        cornerDrawer?.Dispose();
        shader.Dispose();
        sky.Dispose();
        copy.Dispose();
        meshes.Dispose();
    }

    internal static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.X * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Y * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Z * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.W * 255f), 0, 255));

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
    private void DrawOpaquePass(bool drawSky)
    {
        DrawOpaque();
        Opaque(false);
        if (drawSky)
        {
            sky.Draw(skyTop, skyBottom);
        }
        Rlgl.DrawRenderBatchActive();
    }

    private bool blendOff;

    /// <summary>
    /// Fully opaque colour replaces what is under it whether blended or not; unblended, the rasteriser
    /// need not read the pixel under it first.
    /// </summary>
    private void Opaque(bool on)
    {
        if (on == blendOff)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
        }
        blendOff = on;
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
        groundBatches.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            InstanceBatch b = batches[i];
            if (b.Count == 0)
            {
                continue;
            }
            if (GroundSlabs.Top(b) is float top)
            {
                // Ground wholly under a piece that fills the view is hidden everywhere.
                if (top < filledTo - HiddenBelow)
                {
                    continue;
                }
                groundBatches.Add((top, b));
                continue;
            }
            DrawBatch(b);
        }
        // The ground last: what stands on it has already claimed its pixels. Topmost slabs first, so the
        // road hides the lawn under it and the lawn the land under that before either is shaded.
        groundBatches.Sort(TopmostFirst);
        foreach ((_, InstanceBatch b) in groundBatches)
        {
            if (Filled)
            {
                DrawGroundAbove(b);
            }
            else
            {
                DrawBatch(b);
            }
        }
    }

    private Matrix4x4[] groundKept = new Matrix4x4[64];

    /// <summary>A batch of ground without its pieces that lie wholly under the one that fills the view.</summary>
    private void DrawGroundAbove(InstanceBatch b)
    {
        bool plane = b.Key.Mesh == PrimitiveMesh.Plane;
        if (groundKept.Length < b.Matrices.Length)
        {
            // As big as the batch can get (its room is set when the map opens), so this grows once, at the start.
            groundKept = new Matrix4x4[b.Matrices.Length];
        }
        int n = 0;
        for (int k = 0; k < b.Count; k++)
        {
            if (GroundSlabs.TopOf(b.Matrices[k], plane) < filledTo - HiddenBelow)
            {
                continue;
            }
            if (n == groundKept.Length)
            {
                Array.Resize(ref groundKept, n * 2);
            }
            groundKept[n++] = b.Matrices[k];
        }
        if (n > 0)
        {
            DrawBatch(b, groundKept.AsSpan(0, n));
        }
    }

    private void DrawBatch(InstanceBatch b) => DrawBatch(b, b.Matrices.AsSpan(0, b.Count));

    private void DrawBatch(InstanceBatch b, ReadOnlySpan<Matrix4x4> instances)
    {
        Opaque(b.Key.Color.W >= 1f);
        Mesh mesh = meshes.For(b.Key);
        DrawInstances(mesh, ModeOf(b.Key), b.Key.Emission, ToColor(b.Key.Color), instances, Instancing);
    }

    /// <summary>Copies of a mesh, instanced from our own buffer where it can be, else one draw each (raylib takes those matrices transposed).</summary>
    private void DrawInstances(in Mesh mesh, int mode, float emission, Color color, ReadOnlySpan<Matrix4x4> matrices, bool instancing)
    {
        InstanceDrawer drawer = DrawerFor(mode);
        if (instancing && shader.Valid && drawer.CanDraw(mesh))
        {
            shader.Surface(true, mode, emission, color);
            drawer.Draw(mesh, matrices, color);
            DrawCalls++;
            return;
        }
        Raylib_cs.Material single = shader.Surface(false, mode, emission, color);
        foreach (ref readonly Matrix4x4 m in matrices)
        {
            Raylib.DrawMesh(mesh, single, Matrix4x4.Transpose(m));
        }
        DrawCalls += matrices.Length;
    }

    private void DrawBlobs()
    {
        if (list.BlobCount == 0 || DrawSkips.Skips(DrawPart.Shadows))
        {
            return;
        }
        BeginTranslucent();
        DrawInstances(meshes[PrimitiveMesh.Plane], WorldShader.ModeBlob, 0f, ShadowColor, list.Blobs.AsSpan(0, list.BlobCount), Instancing);
        Raylib.EndBlendMode();
    }

    /// <summary>The ground rings, one instanced call per group, just above the blob shadows.</summary>
    private void DrawRings(GroundRings rings, in ViewCone cone)
    {
        IReadOnlyList<RingGroup> groups = rings.Groups;
        if (groups.Count == 0 || !shader.Valid || DrawSkips.Skips(DrawPart.Rings))
        {
            return;
        }
        BeginTranslucent();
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
            // Rings are always drawn instanced, even with instancing off for a measurement.
            DrawInstances(plane, mode, 0f, ToColor(group.Color), ringMatrices.AsSpan(0, n), instancing: true);
        }
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Blending for the translucent pass. Over a layer's transparency the coverage must add up as the
    /// colours do (the target then holds premultiplied colour), so laying it over the sky later gives
    /// what blending straight over the sky would.
    /// </summary>
    private void BeginTranslucent()
    {
        if (!Layered)
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            return;
        }
        const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawTransparent()
    {
        ReadOnlySpan<TransparentItem> items = list.Transparent;
        if (items.Length == 0)
        {
            return;
        }
        BeginTranslucent();
        foreach (ref readonly TransparentItem item in items)
        {
            Raylib_cs.Material mat = shader.Surface(false, ModeOf(item.Key), item.Key.Emission, ToColor(item.Key.Color));
            Raylib.DrawMesh(meshes.For(item.Key), mat, Matrix4x4.Transpose(item.Matrix));
        }
        DrawCalls += items.Length;
        Raylib.EndBlendMode();
    }
}
