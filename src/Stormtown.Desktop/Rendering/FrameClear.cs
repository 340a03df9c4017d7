using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Clears the target before a frame is drawn. raylib clears colour and depth but leaves the stencil,
/// which a window's depth buffer shares a word with: software GL then keeps each word's stencil byte by
/// reading, masking and writing it back, one word at a time, four per pixel when multisampled. Clearing
/// the stencil with the depth lets it fill the words outright. We draw nothing with the stencil. The
/// colour clear can be left out when the frame is known to cover every pixel with opaque colour.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint ColourBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    /// <summary>GL's own clear, found in the system's GL library; null where it cannot be (raylib's clear is used then).</summary>
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)GlLibrary.Find("glClear");

    public static void Clear(Color colour, bool clearColour = true)
    {
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        if (GlClear == null)
        {
            Rlgl.ClearScreenBuffers();
            return;
        }
        GlClear((clearColour ? ColourBit : 0u) | DepthBit | StencilBit);
    }
}
