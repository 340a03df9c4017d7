using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// The sky's gradient from the top of the view to the bottom, drawn after the opaque world on the far
/// plane: the depth test lets it colour only the pixels nothing covers, so a view full of ground pays
/// almost nothing for it. It runs from the top colour at the top of the view to the bottom colour at
/// the bottom, as a flat gradient over the whole view would.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            // Already in clip space, at the far plane: depth 1, where the cleared depth buffer stands.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
            fragColor = vertexColor;
        }
        """;

    /// <summary>The colour the vertices give, as it is (the interface's plain shapes use it too).</summary>
    public const string VertexColourFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, VertexColourFragment);
        Valid = Raylib.IsShaderValid(shader);
    }

    public bool Valid { get; }

    /// <summary>Draws the gradient behind what the depth buffer already holds (with depth testing on), or over the whole target (with it off).</summary>
    public void Draw(Color top, Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // An opaque sky replaces what is under it: no need to read it first.
        bool opaque = Opaque(top, bottom);
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        if (opaque)
        {
            Rlgl.EnableColorBlend();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether a sky of these colours hides what is under it.</summary>
    public static bool Opaque(Color top, Color bottom) => top.A == 255 && bottom.A == 255;

    public void Dispose() => Raylib.UnloadShader(shader);
}
