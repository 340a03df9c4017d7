using System.Numerics;
using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>An off-screen picture kept at the size it was last asked for (scaled 3D, screenshots).</summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public RenderTexture2D Texture => target;

    public bool IsLoaded => loaded;

    public RenderTexture2D Ensure(int width, int height)
    {
        if (loaded && target.Texture.Width == width && target.Texture.Height == height)
        {
            return target;
        }
        Dispose();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        loaded = true;
        return target;
    }

    /// <summary>Draws a target over the whole screen; render textures are stored upside down.</summary>
    public static void Blit(RenderTexture2D rt, int width, int height)
    {
        var src = new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height);
        Raylib.DrawTexturePro(rt.Texture, src, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
