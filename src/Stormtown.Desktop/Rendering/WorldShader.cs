using System.Numerics;
using Raylib_cs;
using Stormtown.Desktop.Machine;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Our one lighting model: a sun, a sky/ground ambient and distance fog, with flat normals from the
/// meshes. Compiled twice: once reading per-instance matrices, once a single model matrix.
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

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec3 fragLocal;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragWorld = (model * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(model) * vertexNormal;
            fragLocal = vertexPosition;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragLocal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform int mode;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            if (mode == 2)
            {
                // Blob shadow: a soft disc over the unit plane.
                float r = length(fragLocal.xz) * 2.0;
                float a = 1.0 - smoothstep(0.25, 1.0, r);
                finalColor = vec4(colDiffuse.rgb, colDiffuse.a * a);
                return;
            }
            if (mode >= 3)
            {
                // A ring over the unit plane; the instance's height scale carries its pulse (1 = none).
                float r = length(fragLocal.xz) * 2.0;
                float pulse = clamp(length(fragNormal) - 1.0, 0.0, 1.0);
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
                    float ang = atan(fragLocal.z, fragLocal.x);
                    float d = abs(ang - sector * floor(ang / sector + 0.5)) * r;
                    float t = mode == 4 ? (0.98 - r) / 0.24 : (r - 0.74) / 0.24;
                    float head = (r > 0.74 && r < 0.98) ? 1.0 - smoothstep(0.16 * t - 0.015, 0.16 * t + 0.015, d) : 0.0;
                    a = max(a, head);
                }
                float fogged = clamp((distance(fragWorld, viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                finalColor = vec4(colDiffuse.rgb * (1.0 + 0.4 * pulse), colDiffuse.a * a * (1.0 - fogged));
                return;
            }
            vec3 base = colDiffuse.rgb;
            vec3 lit = base;
            if (mode == 0)
            {
                vec3 n = normalize(fragNormal);
                float sun = max(dot(n, -sunDir), 0.0);
                // Sky light from above, a little bounce from the ground below.
                float sky = 0.7 + 0.3 * n.y;
                // A soft fill on the faces turned away from the sun, so no wall goes black.
                vec2 hz = sunDir.xz;
                float fill = length(hz) > 0.001 ? max(dot(n.xz, normalize(hz)), 0.0) * 0.25 : 0.0;
                lit = base * (ambientColor * sky + sunColor * sun * 0.72 + vec3(fill));
            }
            lit += base * emission;
            float f = clamp((distance(fragWorld, viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, f * f), colDiffuse.a);
        }
        """;

    private readonly int[] instancedLocs;
    private readonly int[] singleLocs;
    private readonly (Shader, int[])[] pairs;

    public WorldShader()
    {
        Instanced = Raylib.LoadShaderFromMemory(VertexSource.Replace("#version 330\n", "#version 330\n#define INSTANCED\n", StringComparison.Ordinal), FragmentSource);
        Single = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        Single.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Single, "matModel");
        Valid = Raylib.IsShaderValid(Instanced) && Raylib.IsShaderValid(Single) && Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;
        instancedLocs = Locations(Instanced);
        singleLocs = Locations(Single);
        InstancedMaterial = MakeMaterial(Instanced);
        SingleMaterial = MakeMaterial(Single);
        pairs = [(Instanced, instancedLocs), (Single, singleLocs)];
        StartupTimeline.Mark("world shaders compiled");
    }

    /// <summary>False when the driver refused the shaders; drawing then falls back to raylib's default.</summary>
    public bool Valid { get; }

    public Shader Instanced { get; }

    public Shader Single { get; }

    public Raylib_cs.Material InstancedMaterial { get; private set; }

    public Raylib_cs.Material SingleMaterial { get; private set; }

    private enum Uniform
    {
        SunDir,
        SunColor,
        Ambient,
        FogColor,
        FogRange,
        ViewPos,
        Mode,
        Emission,
    }

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPos)
    {
        foreach ((Shader s, int[] locs) in pairs)
        {
            Raylib.SetShaderValue(s, locs[(int)Uniform.SunDir], sunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, locs[(int)Uniform.SunColor], sunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, locs[(int)Uniform.Ambient], ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, locs[(int)Uniform.FogColor], fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, locs[(int)Uniform.FogRange], fogRange, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(s, locs[(int)Uniform.ViewPos], viewPos, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Sets how the next draws are shaded and their colour.</summary>
    public void SetSurface(bool instanced, int mode, float emission, Color color)
    {
        Shader s = instanced ? Instanced : Single;
        int[] locs = instanced ? instancedLocs : singleLocs;
        Raylib.SetShaderValue(s, locs[(int)Uniform.Mode], mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, locs[(int)Uniform.Emission], emission, ShaderUniformDataType.Float);
        Raylib_cs.Material m = instanced ? InstancedMaterial : SingleMaterial;
        m.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    public void Dispose()
    {
        Raylib_cs.Material a = InstancedMaterial;
        Raylib_cs.Material b = SingleMaterial;
        a.Shader = default;
        b.Shader = default;
        Raylib.UnloadMaterial(a);
        Raylib.UnloadMaterial(b);
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(Single);
    }

    private static int[] Locations(Shader s) =>
    [
        Raylib.GetShaderLocation(s, "sunDir"),
        Raylib.GetShaderLocation(s, "sunColor"),
        Raylib.GetShaderLocation(s, "ambientColor"),
        Raylib.GetShaderLocation(s, "fogColor"),
        Raylib.GetShaderLocation(s, "fogRange"),
        Raylib.GetShaderLocation(s, "viewPos"),
        Raylib.GetShaderLocation(s, "mode"),
        Raylib.GetShaderLocation(s, "emission"),
    ];

    private static Raylib_cs.Material MakeMaterial(Shader s)
    {
        Raylib_cs.Material m = Raylib.LoadMaterialDefault();
        m.Shader = s;
        return m;
    }
}
