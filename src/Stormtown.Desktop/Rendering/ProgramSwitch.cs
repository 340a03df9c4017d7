using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// A program of our own switched on for a stretch of drawing and back off to raylib's; made on first
/// use (the window must be open by then), and switched only when it changes, so batches stay long.
/// </summary>
internal sealed class ProgramSwitch(string vertex, string fragment) : IDisposable
{
    private Shader shader;
    private bool made;
    private bool valid;
    private bool on;

    public void On()
    {
        if (!made)
        {
            shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            valid = Raylib.IsShaderValid(shader);
            made = true;
        }
        if (!on && valid)
        {
            Raylib.BeginShaderMode(shader);
            on = true;
        }
    }

    public void Off()
    {
        if (on)
        {
            Raylib.EndShaderMode();
            on = false;
        }
    }

    public void Dispose()
    {
        if (made)
        {
            Raylib.UnloadShader(shader);
            made = false;
        }
    }
}
