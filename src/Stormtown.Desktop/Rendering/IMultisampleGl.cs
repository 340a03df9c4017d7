namespace Stormtown.Desktop.Rendering;

/// <summary>The GL work behind <see cref="MultisampleTarget"/>: making, freeing and resolving its framebuffer.</summary>
internal interface IMultisampleGl
{
    /// <summary>A framebuffer of <paramref name="samples"/> samples per pixel at the size, or null with the reason why GL cannot make one.</summary>
    MultisampleBuffers? Make(int width, int height, int samples, out string failure);

    void Free(MultisampleBuffers buffers);

    /// <summary>Averages each pixel's samples into <paramref name="framebuffer"/> (0 is the window's), which must have the same size.</summary>
    void Resolve(MultisampleBuffers buffers, uint framebuffer);
}
