namespace Stormtown.Desktop.Rendering;

/// <summary>
/// A program that puts each texel on screen as it is, for pictures copied or scaled whole (the world's
/// layer, a scaled view, the interface's picture). raylib's own program multiplies every texel by two
/// colours that are white here: the same pixels, for arithmetic the rasteriser does at every one.
/// </summary>
internal sealed class TexelCopy : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private readonly ProgramSwitch program = new(Vertex, Fragment);

    /// <summary>Copies follow (drawn in white).</summary>
    public void Begin() => program.On();

    public void End() => program.Off();

    public void Dispose() => program.Dispose();
}
