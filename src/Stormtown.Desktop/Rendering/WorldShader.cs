using System.Numerics;
using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Our one lighting model: a sun, a sky/ground ambient and distance fog. The meshes have flat normals,
/// so the light is the same over a whole face: it is worked out per corner, and each pixel only tints
/// and fogs. Compiled for per-instance matrices and for a single model matrix, each with the fog per
/// pixel or (the cheaper path) per corner.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    public const int ModeLit = 0;
    public const int ModeUnlit = 1;
    public const int ModeBlob = 2;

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
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform int mode;
        out vec3 fragLight;
        out vec3 fragLocal;
        #ifdef VERTEX_FOG
        out float fragFog;
        #else
        out vec3 fragWorld;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 world = (model * vec4(vertexPosition, 1.0)).xyz;
            fragLocal = vertexPosition;
            fragLight = vec3(1.0);
            if (mode == 0)
            {
                vec3 n = normalize(mat3(model) * vertexNormal);
                float sun = max(dot(n, -sunDir), 0.0);
                // Sky light from above, a little bounce from the ground below.
                float sky = 0.7 + 0.3 * n.y;
                // A soft fill on the faces turned away from the sun, so no wall goes black.
                vec2 hz = sunDir.xz;
                float fill = length(hz) > 0.001 ? max(dot(n.xz, normalize(hz)), 0.0) * 0.25 : 0.0;
                fragLight = ambientColor * sky + sunColor * sun * 0.72 + vec3(fill);
            }
        #ifdef VERTEX_FOG
            float f = clamp((distance(world, viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragFog = f * f;
        #else
            fragWorld = world;
        #endif
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragLight;
        in vec3 fragLocal;
        #ifdef VERTEX_FOG
        in float fragFog;
        #else
        in vec3 fragWorld;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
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
            vec3 lit = colDiffuse.rgb * (fragLight + vec3(emission));
        #ifdef VERTEX_FOG
            float f = fragFog;
        #else
            float f = clamp((distance(fragWorld, viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            f = f * f;
        #endif
            finalColor = vec4(mix(lit, fogColor, f), colDiffuse.a);
        }
        """;

    private readonly Program[] programs;

    public WorldShader()
    {
        // Instanced, single; then the same two with the fog per corner.
        programs = [new(true, false), new(false, false), new(true, true), new(false, true)];
        Valid = programs.All(p => p.Valid);
    }

    /// <summary>False when the driver refused the shaders; drawing then falls back to raylib's default.</summary>
    public bool Valid { get; }

    /// <summary>The fog worked out per corner for the draws that follow (the cheaper path).</summary>
    public bool VertexFog { get; set; }

    public Raylib_cs.Material InstancedMaterial => Pick(true).Material;

    public Raylib_cs.Material SingleMaterial => Pick(false).Material;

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
        foreach (Program p in programs)
        {
            Shader s = p.Shader;
            int[] locs = p.Locs;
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
        Program p = Pick(instanced);
        Raylib.SetShaderValue(p.Shader, p.Locs[(int)Uniform.Mode], mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(p.Shader, p.Locs[(int)Uniform.Emission], emission, ShaderUniformDataType.Float);
        p.Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    public void Dispose()
    {
        foreach (Program p in programs)
        {
            p.Dispose();
        }
    }

    private Program Pick(bool instanced) => programs[(instanced ? 0 : 1) + (VertexFog ? 2 : 0)];

    /// <summary>One compiled variant with its uniform locations and the material that carries it.</summary>
    private sealed class Program : IDisposable
    {
        public Program(bool instanced, bool vertexFog)
        {
            string defines = (instanced ? "#define INSTANCED\n" : "") + (vertexFog ? "#define VERTEX_FOG\n" : "");
            string vs = VertexSource.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
            string fs = FragmentSource.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
            Shader = Raylib.LoadShaderFromMemory(vs, fs);
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
                ? Raylib.GetShaderLocationAttrib(Shader, "instanceTransform")
                : Raylib.GetShaderLocation(Shader, "matModel");
            Valid = Raylib.IsShaderValid(Shader) && (!instanced || Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0);
            Locs =
            [
                Raylib.GetShaderLocation(Shader, "sunDir"),
                Raylib.GetShaderLocation(Shader, "sunColor"),
                Raylib.GetShaderLocation(Shader, "ambientColor"),
                Raylib.GetShaderLocation(Shader, "fogColor"),
                Raylib.GetShaderLocation(Shader, "fogRange"),
                Raylib.GetShaderLocation(Shader, "viewPos"),
                Raylib.GetShaderLocation(Shader, "mode"),
                Raylib.GetShaderLocation(Shader, "emission"),
            ];
            Raylib_cs.Material m = Raylib.LoadMaterialDefault();
            m.Shader = Shader;
            Material = m;
        }

        public Shader Shader { get; }

        public int[] Locs { get; }

        public bool Valid { get; }

        public Raylib_cs.Material Material { get; private set; }

        public void Dispose()
        {
            Raylib_cs.Material m = Material;
            m.Shader = default;
            Raylib.UnloadMaterial(m);
            Raylib.UnloadShader(Shader);
        }
    }
}
