using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// The multisampled framebuffer a frame is drawn into when the quality asks for antialiasing: made when
/// first asked for, at the window's size, remade when that changes, and freed when the quality no longer
/// asks for it (the window itself is never multisampled, so the other presets pay nothing for it). Where
/// GL cannot make one, one line says so and the frame is drawn as it is.
/// </summary>
internal sealed class MultisampleTarget(IMultisampleGl gl, TextWriter warnings) : IDisposable
{
    public const int Samples = 4;

    private MultisampleBuffers? buffers;
    private bool unavailable;

    public MultisampleTarget()
        : this(GlMultisample.Instance, Console.Error)
    {
    }

    /// <summary>
    /// Holds a framebuffer of the size while <paramref name="wanted"/>, made or remade as needed, and gives it
    /// back otherwise; true when the frame is to be drawn into it (false too where GL cannot make one).
    /// </summary>
    public bool Follow(bool wanted, int width, int height)
    {
        if (!wanted)
        {
            Release();
            return false;
        }
        if (unavailable)
        {
            return false;
        }
        if (buffers is { } held && held.Width == width && held.Height == height)
        {
            return true;
        }
        Release();
        buffers = gl.Make(width, height, Samples, out string failure);
        if (buffers is null)
        {
            unavailable = true;
            warnings.WriteLine($"stormtown: warning: {failure}; drawing without antialiasing.");
            return false;
        }
        return true;
    }

    /// <summary>The framebuffer as raylib's texture mode takes it (its name and size; it has no texture to sample).</summary>
    public RenderTexture2D Frame
    {
        get
        {
            MultisampleBuffers b = buffers!.Value;
            return new RenderTexture2D { Id = b.Framebuffer, Texture = new Texture2D { Width = b.Width, Height = b.Height } };
        }
    }

    /// <summary>Puts the antialiased picture into <paramref name="framebuffer"/> (0 is the window's; drawing ended first).</summary>
    public void ResolveInto(uint framebuffer) => gl.Resolve(buffers!.Value, framebuffer);

    public void Release()
    {
        if (buffers is { } held)
        {
            gl.Free(held);
            buffers = null;
        }
    }

    public void Dispose() => Release();
}
