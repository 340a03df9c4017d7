using Stormtown.Desktop.Rendering;

namespace Stormtown.Desktop.Ui;

/// <summary>
/// A program for the interface's plain shapes (panels, shadows, icons drawn in code): their colour comes
/// from the vertices alone. raylib's own program reads its one-pixel white texture for every pixel of
/// every shape, which on a software rasteriser is most of what a panel costs. Text and pictures switch
/// back to raylib's program; switching only when the kind changes keeps the batches long.
/// </summary>
internal sealed class FlatShapes : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly ProgramSwitch program = new(Vertex, SkyPass.VertexColourFragment);

    /// <summary>Shapes follow: draw them with the plain program.</summary>
    public void Shapes() => program.On();

    /// <summary>Text or a picture follows: back to raylib's program, which reads textures.</summary>
    public void Textured() => program.Off();

    public void Dispose() => program.Dispose();
}
