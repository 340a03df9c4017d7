using System.Numerics;
using Raylib_cs;
using Stormtown.Desktop.Rendering;

namespace Stormtown.Desktop.Ui;

/// <summary>
/// The backdrop and the interface over it, kept as one picture while neither changes (a menu at rest):
/// a frame then copies that picture and draws afresh only the box where the world's layer lies, backdrop,
/// world and the interface's calls that reach into it, in their order. Only the world moves; the pixels
/// come out as drawing everything would make them. The picture is made once the interface has drawn the
/// same two frames running, so a moving interface costs no more than before.
/// </summary>
internal sealed class InterfaceCache : IDisposable
{
    /// <summary>The side of the squares the picture is copied by.</summary>
    private const int Tile = 32;

    private readonly UiStrokes held = new();
    private readonly UiStrokes last = new();
    private readonly List<Rectangle> inked = [];
    private bool[] marked = [];
    private RenderTexture2D picture;
    private bool loaded;
    private readonly TexelCopy copy = new();
    private bool valid;
    private bool makeInFrame;
    private int heldWidth;
    private int heldHeight;
    private bool heldGradient;
    private Color heldTop;
    private Color heldBottom;

    /// <summary>How many frames were drawn from the picture (for the frame report).</summary>
    public int Reused { get; private set; }

    /// <summary>
    /// After the interface has recorded this frame and the world has drawn its layered target: whether
    /// <see cref="Compose"/> may draw the frame, making the picture in it when it is due.
    /// </summary>
    /// <param name="offScreen">
    /// The frame goes to a screenshot's target, which rasterises a few edges a shade apart from the
    /// window: it is drawn whole, as the window's pixels never go into it nor its into the window.
    /// </param>
    public bool Prepare(UiRenderer ui, SceneRenderer scene, int width, int height, bool offScreen)
    {
        // Made at the first frame of a size rather than at the first picture, which may come mid-play.
        InkedBoxes.Reserve(width, height, Tile, inked, ref marked);
        UiStrokes now = ui.Strokes;
        bool steady = now.SameAs(last);
        last.CopyFrom(now);
        if (offScreen || !scene.Layered || scene.BackdropKey is not { } backdrop || now.Volatile)
        {
            return false;
        }
        bool sameKey = heldWidth == width && heldHeight == height && heldGradient == backdrop.Gradient
            && Same(heldTop, backdrop.Top) && Same(heldBottom, backdrop.Bottom);
        if (valid && sameKey && now.SameAs(held))
        {
            return true;
        }
        if (!steady)
        {
            return false;
        }
        if (!FramebufferCopy.Available)
        {
            Make(ui, scene, width, height);
        }
        else
        {
            EnsurePicture(width, height);
            makeInFrame = true;
        }
        held.CopyFrom(now);
        (heldWidth, heldHeight, heldGradient, heldTop, heldBottom) = (width, height, backdrop.Gradient, backdrop.Top, backdrop.Bottom);
        valid = true;
        return true;
    }

    /// <summary>
    /// The frame: the backdrop, the picture's boxes that hold the interface copied over it, and the
    /// world's box drawn whole.
    /// </summary>
    public void Compose(UiRenderer ui, SceneRenderer scene, RenderTexture2D layer, int width, int height)
    {
        if (makeInFrame)
        {
            // Drawn where the frame is drawn and copied from there: the window rasterises a few edges a
            // shade apart from an off-screen target, and the picture must hold the window's own pixels.
            makeInFrame = false;
            scene.DrawBackdrop();
            ui.Play(null);
            Rlgl.DrawRenderBatchActive();
            FramebufferCopy.Into(picture.Texture, width, height);
            InkedBoxes.Find(ui.Strokes, width, height, Tile, inked, ref marked);
        }
        Reused++;
        // The backdrop costs little next to a copy: the picture is copied only where it holds more.
        scene.DrawBackdrop();
        Rlgl.DrawRenderBatchActive();
        // Copied as they are: nothing under them to blend with.
        Rlgl.DisableColorBlend();
        copy.Begin();
        foreach (Rectangle r in inked)
        {
            Copy(r, height);
        }
        copy.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rectangle box = scene.LayerOnWindow(layer, width, height);
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }
        // The world's box afresh, in the order the whole frame would be drawn in; it replaces what the copies put there.
        BeginScissor(box);
        scene.DrawBackdrop();
        scene.DrawLayer(layer, width, height);
        ui.Play(box);
    }

    public void Dispose()
    {
        Unload();
        copy.Dispose();
    }

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(picture);
            loaded = false;
        }
    }

    /// <summary>Makes the picture off screen, where the frame's own target cannot be copied from.</summary>
    private void Make(UiRenderer ui, SceneRenderer scene, int width, int height)
    {
        EnsurePicture(width, height);
        Raylib.BeginTextureMode(picture);
        scene.DrawBackdrop();
        ui.Play(null);
        Raylib.EndTextureMode();
        InkedBoxes.Find(ui.Strokes, width, height, Tile, inked, ref marked);
    }

    private void EnsurePicture(int width, int height)
    {
        if (!loaded || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            Unload();
            picture = Raylib.LoadRenderTexture(width, height);
            // Read texel for pixel: each copied pixel is the one drawn.
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
            loaded = true;
        }
    }

    /// <summary>Copies a box of the picture to the same place in the frame (the picture is stored upside down).</summary>
    private void Copy(Rectangle r, int height)
    {
        (float x, float y, float w, float h) = (r.X, r.Y, r.Width, r.Height);
        var src = new Rectangle(x, height - y - h, w, -h);
        Raylib.DrawTexturePro(picture.Texture, src, new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
    }

    private static void BeginScissor(Rectangle r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
