using System.Numerics;
using Raylib_cs;
using Stormtown.Desktop.Machine;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Our one lighting model: a sun, a sky/ground ambient and distance fog, with flat normals from the
/// meshes (each triangle's normal reaches its pixels uninterpolated). The light stays per pixel: software
/// GL runs the corners on the drawing thread, which is the busier one, and the pixels on the rasteriser's
/// many. The corners do only what they must (one matrix per corner, the fill light's direction and the
/// fog's scale come worked out from the frame); where the pixels are the dearer side, a second pair of
/// programs lights the corners instead (see <see cref="CornerLight"/>). Blob shadows and ground rings have programs of their own,
/// so no pixel of the world runs through their branches. Each program is compiled twice: once reading
/// per-instance matrices, once a single model matrix.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    public const int ModeLit = 0;
    public const int ModeUnlit = 1;
    public const int ModeBlob = 2;

    /// <summary>Ground rings: plain, with arrowheads pointing out, with arrowheads pointing in.</summary>
    public const int ModeRing = 3;
    public const int ModeRingOut = 4;
    public const int ModeRingIn = 5;

    // The light on a face of normal n, shared by the per-pixel and the per-corner programs so both make
    // the same colours. The programs that use it declare sunDir, sunColor, ambientColor and fillDir.
    private const string Light = """
        vec3 Lit(vec3 n, vec3 base)
        {
            float sun = max(dot(n, -sunDir), 0.0);
            // Sky light from above, a little bounce from the ground below.
            float sky = 0.7 + 0.3 * n.y;
            // A soft fill on the faces turned away from the sun, so no wall goes black.
            float fill = max(dot(n.xz, fillDir.xz), 0.0) * 0.25;
            return base * (ambientColor * sky + sunColor * sun * 0.72 + vec3(fill));
        }
        """;

    private const string SurfaceVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform vec3 viewPos;
        flat out vec3 fragNormal;
        out vec3 fragToEye;
        void main()
        {
            vec4 world = MODEL * vec4(vertexPosition, 1.0);
            POSITION;
            fragToEye = world.xyz - viewPos;
            fragNormal = mat3(MODEL) * vertexNormal;
        }
        """;

    private const string SurfaceFragment = """
        flat in vec3 fragNormal;
        in vec3 fragToEye;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fillDir;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int mode;
        uniform float emission;
        out vec4 finalColor;
        """ + "\n" + Light + "\n" + """
        void main()
        {
            vec3 base = colDiffuse.rgb;
            vec3 lit = mode == 0 ? Lit(normalize(fragNormal), base) : base;
            lit += base * emission;
            // fogRange holds the fog's start and one over its depth.
            float f = clamp((length(fragToEye) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, f * f), colDiffuse.a);
        }
        """;

    // The surface program's light worked out at each corner: a triangle's corners share its one normal,
    // so whichever corner the flat output is taken from carries the colour every pixel would have made.
    private const string CornerLitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform vec3 viewPos;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fillDir;
        uniform int mode;
        uniform float emission;
        flat out vec3 fragLit;
        out vec3 fragToEye;
        """ + "\n" + Light + "\n" + """
        void main()
        {
            vec4 world = MODEL * vec4(vertexPosition, 1.0);
            POSITION;
            fragToEye = world.xyz - viewPos;
            vec3 base = colDiffuse.rgb;
            vec3 lit = mode == 0 ? Lit(normalize(mat3(MODEL) * vertexNormal), base) : base;
            fragLit = lit + base * emission;
        }
        """;

    private const string CornerLitFragment = """
        flat in vec3 fragLit;
        in vec3 fragToEye;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float f = clamp((length(fragToEye) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(fragLit, fogColor, f * f), colDiffuse.a);
        }
        """;

    private const string FlatVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform vec3 viewPos;
        out vec2 fragLocal;
        out vec3 fragToEye;
        flat out float fragPulse;
        void main()
        {
            vec4 world = MODEL * vec4(vertexPosition, 1.0);
            POSITION;
            fragToEye = world.xyz - viewPos;
            fragLocal = vertexPosition.xz;
            // A ring's height scale carries its pulse (1 = none); the plane's normal points up.
            fragPulse = clamp(length(mat3(MODEL) * vertexNormal) - 1.0, 0.0, 1.0);
        }
        """;

    private const string BlobFragment = """
        in vec2 fragLocal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            // A soft disc over the unit plane.
            float r = length(fragLocal) * 2.0;
            float a = 1.0 - smoothstep(0.25, 1.0, r);
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * a);
        }
        """;

    private const string RingFragment = """
        in vec2 fragLocal;
        in vec3 fragToEye;
        flat in float fragPulse;
        uniform vec4 colDiffuse;
        uniform vec2 fogRange;
        uniform int mode;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragLocal) * 2.0;
            float pulse = fragPulse;
            float a;
            if (mode == 3)
            {
                float w = 0.06 + 0.05 * pulse;
                a = smoothstep(0.90 - w - 0.05, 0.90 - w, r) * (1.0 - smoothstep(0.93, 0.99, r));
                a = max(a, (0.12 + 0.35 * pulse) * (1.0 - smoothstep(0.6, 0.9, r)));
            }
            else
            {
                a = smoothstep(0.56, 0.6, r) * (1.0 - smoothstep(0.68, 0.72, r));
                // Six arrowheads between the ring and the rim, pointing out (bigger) or in (smaller).
                float sector = 6.2831853 / 6.0;
                float ang = atan(fragLocal.y, fragLocal.x);
                float d = abs(ang - sector * floor(ang / sector + 0.5)) * r;
                float t = mode == 4 ? (0.98 - r) / 0.24 : (r - 0.74) / 0.24;
                float head = (r > 0.74 && r < 0.98) ? 1.0 - smoothstep(0.16 * t - 0.015, 0.16 * t + 0.015, d) : 0.0;
                a = max(a, head);
            }
            float fogged = clamp((length(fragToEye) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(colDiffuse.rgb * (1.0 + 0.4 * pulse), colDiffuse.a * a * (1.0 - fogged));
        }
        """;

    private enum Uniform
    {
        SunDir,
        SunColor,
        Ambient,
        FillDir,
        FogColor,
        FogRange,
        ViewPos,
        Mode,
        Emission,
    }

    private enum Kind
    {
        Surface,
        Blob,
        Ring,
        CornerSurface,
    }

    private static readonly string[] UniformNames = ["sunDir", "sunColor", "ambientColor", "fillDir", "fogColor", "fogRange", "viewPos", "mode", "emission"];

    /// <summary>Indexed by kind, then 0 for instanced and 1 for single; the surfaces lit at their corners come when first asked for.</summary>
    private readonly Program?[] programs = new Program?[8];

    public WorldShader()
    {
        Program[] always =
        [
            Program.Load(SurfaceVertex, SurfaceFragment, instanced: true), Program.Load(SurfaceVertex, SurfaceFragment, instanced: false),
            Program.Load(FlatVertex, BlobFragment, instanced: true), Program.Load(FlatVertex, BlobFragment, instanced: false),
            Program.Load(FlatVertex, RingFragment, instanced: true), Program.Load(FlatVertex, RingFragment, instanced: false),
        ];
        always.CopyTo(programs, 0);
        Valid = Array.TrueForAll(always, p => p.Valid);
        StartupTimeline.Mark("world shaders compiled");
    }

    /// <summary>False when the driver refused the shaders; drawing then falls back to raylib's default.</summary>
    public bool Valid { get; }

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPos)
    {
        // Worked out here once rather than for every vertex: the fill light's direction and the fog's scale.
        var hz = new Vector2(sunDirection.X, sunDirection.Z);
        Vector2 fill = hz.Length() > 0.001f ? Vector2.Normalize(hz) : Vector2.Zero;
        var fillDir = new Vector3(fill.X, 0f, fill.Y);
        var fog = new Vector2(fogRange.X, 1f / MathF.Max(fogRange.Y - fogRange.X, 0.001f));
        foreach (Program? p in programs)
        {
            if (p is null)
            {
                continue;
            }
            p.Set(Uniform.SunDir, sunDirection);
            p.Set(Uniform.SunColor, sunColor);
            p.Set(Uniform.Ambient, ambient);
            p.Set(Uniform.FillDir, fillDir);
            p.Set(Uniform.FogColor, fogColor);
            p.Set(Uniform.FogRange, fog);
            p.Set(Uniform.ViewPos, viewPos);
        }
    }

    /// <summary>
    /// Lights the surfaces once per corner rather than once per pixel, with the same colours: each triangle
    /// is flat, so its corners share its light, and only the fog is left for the pixels. It pays where a
    /// pixel costs the rasteriser more than a corner costs the drawing thread (a multisampled view). False
    /// while the corner programs cannot be had.
    /// </summary>
    public bool CornerLight
    {
        get => cornerLight;
        set => cornerLight = value && LoadCornerPrograms();
    }

    private bool cornerLight;
    private bool cornerTried;

    private bool LoadCornerPrograms()
    {
        if (!cornerTried)
        {
            cornerTried = true;
            var instanced = Program.Load(CornerLitVertex, CornerLitFragment, instanced: true);
            var single = Program.Load(CornerLitVertex, CornerLitFragment, instanced: false);
            if (instanced.Valid && single.Valid)
            {
                programs[(int)Kind.CornerSurface * 2] = instanced;
                programs[((int)Kind.CornerSurface * 2) + 1] = single;
            }
            else
            {
                instanced.Dispose();
                single.Dispose();
            }
        }
        return programs[(int)Kind.CornerSurface * 2] is not null;
    }

    /// <summary>The instanced program a mode draws with now (for drawing instances straight from a buffer of our own).</summary>
    public Shader InstancedShader(int mode) => programs[(int)KindOf(mode) * 2]!.Shader;

    private Kind KindOf(int mode) => mode switch
    {
        ModeBlob => Kind.Blob,
        >= ModeRing => Kind.Ring,
        _ => cornerLight ? Kind.CornerSurface : Kind.Surface,
    };

    /// <summary>Sets how the next draws are shaded and their colour; returns the material to draw them with.</summary>
    public Raylib_cs.Material Surface(bool instanced, int mode, float emission, Color color)
    {
        Program p = programs[((int)KindOf(mode) * 2) + (instanced ? 0 : 1)]!;
        p.SetInt(Uniform.Mode, mode);
        p.Set(Uniform.Emission, emission);
        p.Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        return p.Material;
    }

    public void Dispose()
    {
        foreach (Program? p in programs)
        {
            p?.Dispose();
        }
    }

    /// <summary>One compiled program, the places of its uniforms and a material that draws with it.</summary>
    private sealed class Program : IDisposable
    {
        private readonly Shader shader;
        private readonly int[] locs;
        private int lastMode = -1;
        private float lastEmission = float.NaN;

        private Program(Shader shader, bool instanced)
        {
            this.shader = shader;
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
                ? Raylib.GetShaderLocationAttrib(shader, "instanceTransform")
                : Raylib.GetShaderLocation(shader, "matModel");
            Valid = Raylib.IsShaderValid(shader) && (!instanced || shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0);
            locs = [.. UniformNames.Select(n => Raylib.GetShaderLocation(shader, n))];
            Raylib_cs.Material m = Raylib.LoadMaterialDefault();
            m.Shader = shader;
            Material = m;
        }

        public bool Valid { get; }

        public Raylib_cs.Material Material { get; }

        public Shader Shader => shader;

        public static Program Load(string vertex, string fragment, bool instanced)
        {
            // The instanced form reads its model matrix per instance; raylib's mvp then holds no model.
            string vs = instanced
                ? "#version 330\nin mat4 instanceTransform;\nuniform mat4 mvp;\n#define MODEL instanceTransform\n#define POSITION gl_Position = mvp * world\n" + vertex
                : "#version 330\nuniform mat4 matModel;\nuniform mat4 mvp;\n#define MODEL matModel\n#define POSITION gl_Position = mvp * vec4(vertexPosition, 1.0)\n" + vertex;
            return new Program(Raylib.LoadShaderFromMemory(vs, "#version 330\n" + fragment), instanced);
        }

        public void Set(Uniform u, Vector3 v)
        {
            if (locs[(int)u] >= 0)
            {
                Raylib.SetShaderValue(shader, locs[(int)u], v, ShaderUniformDataType.Vec3);
            }
        }

        public void Set(Uniform u, Vector2 v)
        {
            if (locs[(int)u] >= 0)
            {
                Raylib.SetShaderValue(shader, locs[(int)u], v, ShaderUniformDataType.Vec2);
            }
        }

        public void Set(Uniform u, float v)
        {
            if (locs[(int)u] >= 0 && v != lastEmission)
            {
                lastEmission = v;
                Raylib.SetShaderValue(shader, locs[(int)u], v, ShaderUniformDataType.Float);
            }
        }

        public void SetInt(Uniform u, int v)
        {
            if (locs[(int)u] >= 0 && v != lastMode)
            {
                lastMode = v;
                Raylib.SetShaderValue(shader, locs[(int)u], v, ShaderUniformDataType.Int);
            }
        }

        public void Dispose()
        {
            Raylib_cs.Material m = Material;
            m.Shader = default;
            Raylib.UnloadMaterial(m);
            Raylib.UnloadShader(shader);
        }
    }
}
