using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Copies what the target being drawn holds into a texture, pixel for pixel (GL's own copy, found in the
/// system's GL library; raylib has none). Row 0 of the texture is the target's bottom row, as in raylib's
/// render textures.
/// </summary>
internal static unsafe class FramebufferCopy
{
    private const int Texture2D = 0x0DE1;

    private static readonly delegate* unmanaged<int, uint, void> GlBindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> GlCopyTexSubImage2D;

    static FramebufferCopy()
    {
        nint bind = GlLibrary.Find("glBindTexture");
        nint copy = GlLibrary.Find("glCopyTexSubImage2D");
        if (bind != 0 && copy != 0)
        {
            GlBindTexture = (delegate* unmanaged<int, uint, void>)bind;
            GlCopyTexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)copy;
        }
    }

    public static bool Available => GlCopyTexSubImage2D != null;

    /// <summary>Copies the target's bottom-left <paramref name="width"/> by <paramref name="height"/> pixels into the texture (drawing flushed first).</summary>
    public static void Into(Texture2D texture, int width, int height)
    {
        GlBindTexture(Texture2D, texture.Id);
        GlCopyTexSubImage2D(Texture2D, 0, 0, 0, 0, 0, width, height);
        GlBindTexture(Texture2D, 0);
    }
}
