/*
 * Creates, resolves and frees multisampled framebuffers by calling GL through function pointers
 * looked up once, when the class is initialised. A caller gets buffers from Make, draws into their
 * framebuffer, copies the colour to a single-sampled framebuffer with Resolve, and hands them to
 * Free when done. The calls need a current GL context on the calling thread. Make and Resolve both
 * finish with framebuffer 0 bound, whatever was bound before, so a caller drawing elsewhere must
 * bind its target again.
 */
namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Multisampled framebuffers through GL's own calls (found as <see cref="FrameClear"/> finds its clear;
/// raylib makes only single-sampled ones): renderbuffers for colour and for depth with stencil, which
/// share one word per sample so that the frame's clear fills them outright, and a resolve by
/// framebuffer blit.
/// </summary>
internal sealed unsafe class GlMultisample : IMultisampleGl
{
    public static readonly GlMultisample Instance = new();

    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058;
    private const int Depth24Stencil8 = 0x88F0;
    private const int ColourAttachment0 = 0x8CE0;
    private const int DepthStencilAttachment = 0x821A;
    private const int FramebufferComplete = 0x8CD5;
    private const int MaxSamples = 0x8D57;
    private const uint ColourBit = 0x4000;
    private const int Nearest = 0x2600;

    /// <summary>
    /// These lookups are not repeated: on Windows most of these names come from the GL context, so
    /// if the class is first used before the window opens they stay null and Make keeps refusing.
    /// </summary>
    private static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glGenFramebuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glDeleteFramebuffers");
    private static readonly delegate* unmanaged<int, uint, void> BindFramebuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Find("glBindFramebuffer");
    private static readonly delegate* unmanaged<int, uint> CheckFramebufferStatus = (delegate* unmanaged<int, uint>)GlLibrary.Find("glCheckFramebufferStatus");
    private static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)GlLibrary.Find("glFramebufferRenderbuffer");
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Find("glBindRenderbuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)GlLibrary.Find("glRenderbufferStorageMultisample");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlLibrary.Find("glBlitFramebuffer");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv = (delegate* unmanaged<int, int*, void>)GlLibrary.Find("glGetIntegerv");

    /// <summary>
    /// All or nothing, because calling a null function pointer would bring the process down. Make
    /// checks this before its first GL call; Free and Resolve rely on having buffers that Make
    /// returned.
    /// </summary>
    private static bool Found => GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && CheckFramebufferStatus != null
        && FramebufferRenderbuffer != null && GenRenderbuffers != null && DeleteRenderbuffers != null && BindRenderbuffer != null
        && RenderbufferStorageMultisample != null && BlitFramebuffer != null && GetIntegerv != null;

    /// <summary>
    /// Returns buffers the caller must pass to Free, with an empty failure text, or null with the
    /// reason in failure and nothing left allocated.
    /// </summary>
    public MultisampleBuffers? Make(int width, int height, int samples, out string failure)
    {
        if (!Found)
        {
            failure = "this GL has no multisampled framebuffers";
            return null;
        }
        // Starts at 0 so that a query GL rejects, which writes nothing, reads as no multisampling.
        // With a limit of 4, asking for 8 samples stops here.
        int most = 0;
        GetIntegerv(MaxSamples, &most);
        if (most < samples)
        {
            failure = $"this GL multisamples at most {most}x, not {samples}x";
            return null;
        }
        uint colour = 0;
        uint depth = 0;
        uint framebuffer = 0;
        GenRenderbuffers(1, &colour);
        BindRenderbuffer(Renderbuffer, colour);
        RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        GenRenderbuffers(1, &depth);
        BindRenderbuffer(Renderbuffer, depth);
        // Same sample count and size as the colour buffer; GL calls a framebuffer with differing
        // sample counts incomplete.
        RenderbufferStorageMultisample(Renderbuffer, samples, Depth24Stencil8, width, height);
        BindRenderbuffer(Renderbuffer, 0);
        GenFramebuffers(1, &framebuffer);
        BindFramebuffer(Framebuffer, framebuffer);
        FramebufferRenderbuffer(Framebuffer, ColourAttachment0, Renderbuffer, colour);
        FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        // Must be asked while the new framebuffer is still bound, since GL reports on the current
        // binding; the next line unbinds it.
        uint status = CheckFramebufferStatus(Framebuffer);
        BindFramebuffer(Framebuffer, 0);
        // Wrapped before the status is judged, so the failure path can release all three GL
        // objects through Free.
        var made = new MultisampleBuffers(framebuffer, colour, depth, width, height);
        if (status != FramebufferComplete)
        {
            Free(made);
            failure = $"GL could not make a {samples}x multisampled framebuffer of {width}x{height} (status 0x{status:X})";
            return null;
        }
        failure = "";
        return made;
    }

    /// <summary>
    /// GL takes pointers to the names, hence the local copies. Buffers must not be used after this,
    /// as GL may give the same names to new objects.
    /// </summary>
    public void Free(MultisampleBuffers buffers)
    {
        uint framebuffer = buffers.Framebuffer;
        uint colour = buffers.Colour;
        uint depth = buffers.DepthStencil;
        DeleteFramebuffers(1, &framebuffer);
        DeleteRenderbuffers(1, &colour);
        DeleteRenderbuffers(1, &depth);
    }

    /// <summary>
    /// Averages the samples of each pixel into the given framebuffer, colour only; depth and
    /// stencil are not copied. At 1280x720 with 4 samples, 3,686,400 samples become 921,600 pixels.
    /// </summary>
    public void Resolve(MultisampleBuffers buffers, uint framebuffer)
    {
        BindFramebuffer(ReadFramebuffer, buffers.Framebuffer);
        BindFramebuffer(DrawFramebuffer, framebuffer);
        // Source and destination rectangles are equal because a multisampled blit may not scale,
        // so the destination should be at least Width by Height.
        BlitFramebuffer(0, 0, buffers.Width, buffers.Height, 0, 0, buffers.Width, buffers.Height, ColourBit, Nearest);
        // Binding to Framebuffer resets the read and draw bindings together.
        BindFramebuffer(Framebuffer, 0);
    }
}
