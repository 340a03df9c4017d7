/*
 * Works in two steps: Record walks the engine's UI model and writes each drawing call into
 * strokes, and Play sends those calls to raylib. Draw does both, while InterfaceCache uses the
 * recorded calls to compare frames and to replay only those that reach into a box. Record has to
 * come before Play, and the view pictures have to be ready before Record looks them up. The sunken
 * button and the shadow count are set while recording and read by the drawing methods under it.
 * Picture files are loaded during replay, the first time a name needs one.
 */
using System.Numerics;
using Raylib_cs;
using Stormtown.Desktop.Rendering;
using Stormtown.Platform;
using Stormtown.Platform.UI;
using Transform = Stormtown.Platform.Transform;
using UiImage = Stormtown.Platform.UI.Image;
using UiText = Stormtown.Platform.UI.Text;

namespace Stormtown.Desktop.Ui;

/// <summary>
/// Draws the UI model over the 3D view: the canvases' graphics in their order (images, named pictures,
/// fills, outlines, labels, the focused text field's caret and selection), the joysticks, and the
/// labels that float over objects.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Recorded before the field's letters and translucent, so the field's background shows through
    /// it.
    /// </summary>
    private static readonly Color SelectionColor = new(62, 160, 255, 110);

    private readonly FontSet fonts = new();
    private readonly FlatShapes flat = new();
    private readonly TextLayout layout = new();
    /// <summary>
    /// Reused from frame to frame, so a frame that fits the room already there allocates nothing
    /// for it.
    /// </summary>
    private readonly List<UiDrawItem> items = [];
    private readonly UiStrokes strokes = new();
    /// <summary>
    /// A null value records that a name has no picture, so the disk is not asked again each frame.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> textures = [];

    /// <summary>
    /// The scene the draw list was last sized for.
    /// </summary>
    private Scene? roomFor;
    /// <summary>
    /// The latest pressed button with a bottom edge met in this recording, and, in sunkBy, how far
    /// its face moved down. Items under it in the hierarchy are shifted by the same amount.
    /// </summary>
    private Transform? sunkButton;
    private int shadowLayers = 3;
    private float sunkBy;

    public FontSet Fonts => fonts;

    /// <summary>The pictures of the 3D views, drawn before the interface each frame.</summary>
    public ViewTargets? Views { get; set; }

    /// <summary>Lets the UI model measure with the real font (the caret and auto-sized labels need it).</summary>
    public void Install(Engine engine) => engine.Ui.MeasureText = (text, size, bold) => fonts.Measure(text, size, bold);

    /// <summary>This frame's drawing calls, as <see cref="Record"/> last made them.</summary>
    public UiStrokes Strokes => strokes;

    /// <summary>
    /// Room in the draw list for every graphic the new scene holds, shown or hidden (the menu builds its
    /// screens when it opens), so showing one later never grows the list.
    /// </summary>
    private void RoomForScene(Engine engine)
    {
        roomFor = engine.Scenes.ActiveScene;
        int graphics = 0;
        foreach (GameObject go in engine.Objects.All)
        {
            foreach (Component c in go.Components)
            {
                if (c is Graphic)
                {
                    graphics++;
                }
            }
        }
        // EnsureCapacity only grows the list, so moving to a smaller scene keeps the room it has.
        items.EnsureCapacity(graphics);
    }

    /// <summary>Records and draws the interface in one go.</summary>
    public void Draw(Engine engine, in Matrix4x4 viewProjection, int width, int height)
    {
        Record(engine, viewProjection, width, height);
        Play(null);
    }

    /// <summary>Lays the interface out and records what drawing it takes, drawing nothing yet.</summary>
    public void Record(Engine engine, in Matrix4x4 viewProjection, int width, int height)
    {
        // The strokes hold one frame only; without this the last frame's calls would be replayed
        // under the new ones.
        strokes.Clear();
        // Sizes are meant for a height of 1080: at 720 the scale is 0.667, and a 34-unit text
        // comes out about 22.7 pixels high.
        float canvasScale = height / 1080f;
        // At least one, because DrawImage divides by this count.
        shadowLayers = Math.Max(1, engine.Quality.Preset.UiShadowLayers);
        // Recorded ahead of the canvases, so that panels and buttons cover the labels floating
        // over objects.
        DrawWorldTexts(engine, viewProjection, width, height, canvasScale);

        // The layout has to be settled before the draw list is collected, as the items carry the
        // rectangles it works out.
        engine.Ui.UpdateLayout();
        items.Clear();
        if (engine.Scenes.ActiveScene != roomFor)
        {
            RoomForScene(engine);
        }
        // A capacity that differs after collecting shows that the list outgrew its room.
        int room = items.Capacity;
        engine.Ui.CollectDrawList(items);
        if (items.Capacity != room)
        {
            // A fuller screen than any before: room for twice what it draws, so a notice or a row that
            // comes over it later never grows the list again.
            items.EnsureCapacity(2 * items.Count);
        }
        // Cleared for each recording, or a button released since the last frame would still push
        // its contents down.
        sunkButton = null;
        foreach (UiDrawItem item in items)
        {
            // An item whose clip is half a pixel or less in either direction cannot be seen and is
            // dropped before it records anything.
            if (!Clip(item.ScreenClip, out Rectangle clip))
            {
                continue;
            }
            bool clipped = item.ScreenClip is not null;
            if (clipped)
            {
                strokes.Scissor(clip);
            }
            // What sits on a pressed button sinks with its face.
            float dy = sunkButton is not null && IsUnder(item.Graphic.Transform, sunkButton) ? sunkBy : 0f;
            // Works on a copy, so the item's own rectangle stays as the layout made it. The clip
            // is not shifted.
            Rect at = dy == 0f ? item.ScreenRect : item.ScreenRect with { Y = item.ScreenRect.Y + dy };
            switch (item.Graphic)
            {
                // The first matching case wins, so the skipped parts have to stand before the
                // plain image and text cases.
                case UiImage when DrawSkips.Skips(DrawPart.Panels):
                case UiText when DrawSkips.Skips(DrawPart.Text):
                    break;
                case UiImage img:
                    // The clip goes along because a partly filled image sets a clip of its own and
                    // has to combine it with this one.
                    DrawImage(img, ToRect(at), item.PixelScale.Y, clipped ? clip : null);
                    break;
                case UiText txt:
                    DrawText(engine, txt, at, item.PixelScale.Y);
                    break;
                case SceneView view:
                    DrawView(view, ToRect(at));
                    break;
                default:
                    break;
            }
            if (clipped)
            {
                // Closed for each item, so one item's clip does not reach the next.
                strokes.NoScissor();
            }
        }
        // Joysticks and the toast's panel are plain shapes and come last, above the canvases.
        // Recording ends in textured mode, which is also the state Play leaves behind.
        strokes.Flat();
        DrawBareJoysticks(engine);
        // Unscaled time keeps the note running when game time is slowed or stopped.
        DrawToast(engine.Global<ToastQueue>(), engine.Time.UnscaledDeltaTime, width, canvasScale);
        strokes.Textured();
    }

    /// <summary>
    /// Draws the recorded calls; with <paramref name="within"/>, only there (under a clip to it, each
    /// call's own clip cut down to it) and only the calls that reach into it.
    /// </summary>
    public void Play(Rectangle? within)
    {
        if (within is { } w)
        {
            BeginScissor(w);
        }
        // True while the current clip has no area inside the box. A call may reach into the box
        // while its own clip does not, so it is dropped here.
        bool hidden = false;
        foreach (ref readonly UiStroke s in strokes.Items)
        {
            // Mode and clip changes are carried out even when drawing calls are skipped; otherwise
            // a later call would be drawn in the wrong mode or under a stale clip.
            if (within is { } box && !s.IsState && !UiStrokes.Overlap(s.Reach(), box))
            {
                continue;
            }
            switch (s.Kind)
            {
                case StrokeKind.Flat:
                    flat.Shapes();
                    break;
                case StrokeKind.Textured:
                    flat.Textured();
                    break;
                case StrokeKind.Scissor:
                    // raylib holds one scissor at a time, so the two are combined by hand: a clip
                    // from x 0 to 100 in a box from 80 to 200 leaves 80 to 100.
                    Rectangle cut = within is { } outer ? Intersect(s.Box, outer) : s.Box;
                    hidden = cut.Width <= 0f || cut.Height <= 0f;
                    if (!hidden)
                    {
                        BeginScissor(cut);
                    }
                    break;
                case StrokeKind.NoScissor:
                    hidden = false;
                    // Ending a call's clip goes back to the box and not to the whole target, or
                    // the following calls would draw outside it.
                    if (within is { } back)
                    {
                        BeginScissor(back);
                    }
                    else
                    {
                        Raylib.EndScissorMode();
                    }
                    break;
                default:
                    if (!hidden)
                    {
                        Stroke(s);
                    }
                    break;
            }
        }
        if (within is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// The fields of a stroke change meaning with its kind. Box.X and Box.Y are a centre for
    /// sectors and joysticks, Extra is a source rectangle or a pair of angles, and Start is a
    /// segment count or the arrow's direction. A new kind needs its case here and a matching
    /// reading in the recorder.
    /// </summary>
    private void Stroke(in UiStroke s)
    {
        switch (s.Kind)
        {
            case StrokeKind.Shape:
                Shape(s.Text!, s.Box, s.Size, s.Color);
                break;
            case StrokeKind.Rounded:
                Pictures.Rounded(s.Box, s.Size, s.Color);
                break;
            case StrokeKind.Texture:
                Raylib.DrawTexturePro(s.Texture, s.Extra, s.Box, Vector2.Zero, 0f, s.Color);
                break;
            case StrokeKind.Glyphs:
                s.Face!.Draw(strokes.TextOf(s), 0, s.End, new Vector2(s.Box.X, s.Box.Y), s.Size, s.Color);
                break;
            case StrokeKind.Sector:
                Raylib.DrawCircleSector(new Vector2(s.Box.X, s.Box.Y), s.Size, s.Extra.X, s.Extra.Y, s.Start, s.Color);
                break;
            case StrokeKind.GradientBox:
                Raylib.DrawRectangleGradientV((int)s.Box.X, (int)s.Box.Y, (int)s.Box.Width, (int)s.Box.Height, s.Color, s.Color2);
                break;
            case StrokeKind.Box:
                Raylib.DrawRectangleRec(s.Box, s.Color);
                break;
            case StrokeKind.JoystickRing:
                Pictures.JoystickRing(new Vector2(s.Box.X, s.Box.Y), s.Size, s.Color);
                break;
            case StrokeKind.JoystickKnob:
                Pictures.JoystickKnob(new Vector2(s.Box.X, s.Box.Y), s.Size, s.Color);
                break;
            case StrokeKind.Arrowhead:
                Pictures.Arrowhead(s.Box, s.Start != 0, s.Color);
                break;
            default:
                break;
        }
    }

    /// <summary>The note of the moment: slides down under the timer, stays, fades out.</summary>
    private void DrawToast(ToastQueue toast, float dt, int width, float scale)
    {
        // Time moves on before anything is drawn and once per recording, so recording twice in a
        // frame would age the note twice.
        toast.Advance(dt);
        if (!toast.Showing)
        {
            return;
        }
        float age = toast.Age;
        // Slides in over the first 0.25 seconds and fades over the last 0.3 of its duration; in
        // between both values are 1.
        float slide = Math.Clamp(age / 0.25f, 0f, 1f);
        float fade = Math.Clamp((ToastQueue.Duration - age) / 0.3f, 0f, 1f);
        // Fast at first and slowing towards the end: halfway through the slide the note has
        // already covered 0.75 of the way.
        float ease = 1f - ((1f - slide) * (1f - slide));
        FontSet.Face face = fonts.Get(true);
        float size = 34f * scale;
        float tw = face.Measure(toast.Text, 0, toast.Text.Length, size);
        float w = tw + (64f * scale);
        float h = 72f * scale;
        // Runs from -80 to 120 in unscaled units. The note is 72 high, so at the start its lower
        // edge is at -8 and it is wholly above the screen.
        float y = ((200f * ease) - 80f) * scale;
        var r = new Rectangle((width - w) * 0.5f, y, w, h);
        strokes.Rounded(Offset(r, 0f, 4f * scale), h * 0.5f, new Color(0, 0, 0, (int)(60 * fade)));
        strokes.Rounded(r, h * 0.5f, new Color(255, 255, 255, (int)(240 * fade)));
        // The panel was recorded in flat mode, and letters need the textured one.
        strokes.Textured();
        // The 32 units here are half of the 64 added to the width, which centres the text.
        strokes.Glyphs(face, toast.Text, 0, toast.Text.Length, new Vector2(r.X + (32f * scale), r.Y + ((h - size) * 0.5f)), size, tw, new Color(31, 58, 95, (int)(255 * fade)));
    }

    /// <summary>
    /// Has to run while the window is open, since textures are released through its graphics
    /// context.
    /// </summary>
    public void Dispose()
    {
        fonts.Dispose();
        flat.Dispose();
        foreach (Texture2D? t in textures.Values)
        {
            if (t is { } tex)
            {
                Raylib.UnloadTexture(tex);
            }
        }
    }

    private void DrawView(SceneView view, Rectangle r)
    {
        // A view without a finished picture leaves its place empty.
        if (Views is null || !Views.TryGet(view, out RenderTexture2D rt))
        {
            return;
        }
        // Render textures are stored upside down.
        strokes.Textured();
        // The negative height makes raylib read the picture from the bottom up, which turns it the
        // right way.
        var src = new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height);
        // The call may look the same from one frame to the next while the picture's content
        // differs; the changing mark tells the recording so.
        strokes.Texture(rt.Texture, src, r, SceneRenderer.ToColor(view.DrawColor), changing: true);
    }

    /// <summary>
    /// Climbs the parents from t. A transform is not under itself, so the pressed button is not
    /// shifted a second time after DrawImage has lowered its face.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static Rectangle ToRect(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// No clip counts as visible and leaves r at its default, so the caller uses r only when the
    /// item has a clip.
    /// </summary>
    private static bool Clip(Rect? clip, out Rectangle r)
    {
        r = clip is { } c ? ToRect(c) : default;
        return clip is null || (r.Width > 0.5f && r.Height > 0.5f);
    }

    /// <summary>
    /// raylib takes whole pixels: the corner is rounded down and the size up, so x 10.6 with width
    /// 20.2 becomes 10 and 21.
    /// </summary>
    private static void BeginScissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// Rectangles that do not meet give a width or height of zero and not a negative one; callers
    /// test for that.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>
    /// Grows on all four sides: a 100 by 40 box grown by 5 is 110 by 50 around the same centre.
    /// </summary>
    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>
    /// Records an image from back to front: shadow, bottom edge, outline, then the face. The face
    /// and the outline move down together when the button is pressed, while the shadow and the edge
    /// stay where they are.
    /// </summary>
    private void DrawImage(UiImage img, Rectangle r, float scale, Rectangle? clip)
    {
        Color color = SceneRenderer.ToColor(img.DrawColor);
        // An invisible face still counts when it has a shadow or a bottom edge. An outline alone
        // does not keep the image.
        if (color.A == 0 && img.shadowSize <= 0f && img.bottomEdge <= 0f)
        {
            return;
        }
        float radius = img.cornerRadius * scale;
        string sprite = img.sprite ?? "rounded";
        strokes.Flat();

        if (img.shadowSize > 0f)
        {
            // A soft shadow: a few widening, fading copies, a little lower than the shape (fewer copies,
            // each a little darker, where the quality asks for less blending).
            float size = img.shadowSize * scale;
            Color sc = SceneRenderer.ToColor(img.shadowColor);
            // Keeps the combined darkness the same for any count. With three layers each has
            // strength 0.45, with one layer 0.83; either way an opaque shadow colour lets 0.55
            // cubed, about 17%, through where all layers overlap.
            float fade = 1f - MathF.Pow(0.55f, 3f / shadowLayers);
            // From the widest copy to the narrowest. With size 12 and three layers they grow by
            // 12, 8 and 4; with two layers the 0.67 makes that about 8 and 4.
            for (int i = shadowLayers; i >= 1; i--)
            {
                float grow = size * i / shadowLayers * (shadowLayers == 3 ? 1f : 0.67f);
                strokes.Shape(sprite, Offset(Grow(r, grow), 0f, size * 0.35f), radius + grow, Pictures.Fade(sc, fade));
            }
        }

        float sink = 0f;
        if (img.bottomEdge > 0f)
        {
            float edge = img.bottomEdge * scale;
            // The edge is the same shape moved down, seen where the face does not cover it. Its
            // alpha is multiplied by the image's, so both fade together.
            strokes.Shape(sprite, Offset(r, 0f, edge), radius, SceneRenderer.ToColor(img.bottomEdgeColor * new Vector4(1f, 1f, 1f, img.DrawColor.W)));
            // The face sinks by three quarters of the edge: an edge of 8 pixels moves it by 6 and
            // leaves 2 showing. Contents that come later in the draw list read these fields to
            // follow it.
            if (img.TintSource is { IsPressed: true })
            {
                sink = edge * 0.75f;
                sunkButton = img.Transform;
                sunkBy = sink;
            }
        }
        Rectangle face = Offset(r, 0f, sink);

        if (img.GetComponent<Outline>() is { } outline)
        {
            // The larger of the two distances is used on all sides. The radius grows by the same
            // amount, which keeps the border even round the corners.
            float d = MathF.Max(MathF.Abs(outline.effectDistance.X), MathF.Abs(outline.effectDistance.Y)) * scale;
            strokes.Shape(sprite, Grow(face, d), radius + d, SceneRenderer.ToColor(outline.effectColor));
        }

        switch (img.fillMethod)
        {
            // A partial fill ends here and takes no gradient; a full one goes on and is drawn like
            // an ordinary image.
            case FillMethod.Radial360 when img.DrawFill < 1f:
                DrawRadial(strokes, face, img, color);
                return;
            case FillMethod.Horizontal or FillMethod.Vertical when img.DrawFill < 1f:
                DrawCut(sprite, face, radius, color, img, clip);
                return;
            default:
                break;
        }
        // A gradient is drawn as a rounded box whatever the sprite's name says.
        if (img.gradientBottom is { } bottom)
        {
            DrawGradient(strokes, face, radius, color, SceneRenderer.ToColor(bottom * new Vector4(1f, 1f, 1f, 1f)));
            return;
        }
        strokes.Shape(sprite, face, radius, color);
    }

    /// <summary>
    /// Tries the pictures drawn in code first, then a file, and falls back to a rounded box, so an
    /// unknown name still shows something. Runs during replay.
    /// </summary>
    private void Shape(string sprite, Rectangle r, float radius, Color c)
    {
        if (Pictures.TryDraw(sprite, r, radius, c))
        {
            return;
        }
        if (Texture(sprite) is { } tex)
        {
            // Shapes are recorded in flat mode, so a picture from a file has to switch to textured
            // drawing itself.
            flat.Textured();
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0f, c);
            return;
        }
        Pictures.Rounded(r, radius, c);
    }

    /// <summary>A picture file under assets/, loaded once; null when there is none.</summary>
    private Texture2D? Texture(string name)
    {
        if (textures.TryGetValue(name, out Texture2D? t))
        {
            return t;
        }
        Texture2D? loaded = null;
        string path = Path.Combine(AssetPaths.Root, name);
        // A name with a backslash, a colon or two dots in a row is not looked up and counts as
        // having no picture.
        if (name.IndexOfAny(['\\', ':']) < 0 && !name.Contains("..", StringComparison.Ordinal) && File.Exists(path))
        {
            Raylib_cs.Image image = Raylib.LoadImageFromMemory(Path.GetExtension(path), File.ReadAllBytes(path));
            // raylib gives an empty image when it cannot decode the data; the name then keeps its
            // null.
            if (image.Width > 0)
            {
                Texture2D tex = Raylib.LoadTextureFromImage(image);
                // Trilinear filtering blends between mipmap levels, so they have to be made first.
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                loaded = tex;
            }
            // The pixels in main memory are freed whether or not they became a texture.
            Raylib.UnloadImage(image);
        }
        textures[name] = loaded;
        return loaded;
    }

    /// <summary>
    /// Shows part of an image by clipping the whole shape, so the rounded corners and the picture
    /// are cut and not squeezed.
    /// </summary>
    private void DrawCut(string sprite, Rectangle r, float radius, Color c, UiImage img, Rectangle? clip)
    {
        float f = img.DrawFill;
        // At a fill of 0.25 a 200-wide bar shows its left 50 pixels, or its right 50 when
        // reversed. A vertical one fills from the bottom, or from the top when reversed.
        Rectangle shown = img.fillMethod == FillMethod.Horizontal
            ? (img.fillReversed ? new Rectangle(r.X + (r.Width * (1f - f)), r.Y, r.Width * f, r.Height) : new Rectangle(r.X, r.Y, r.Width * f, r.Height))
            : (img.fillReversed ? new Rectangle(r.X, r.Y, r.Width, r.Height * f) : new Rectangle(r.X, r.Y + (r.Height * (1f - f)), r.Width, r.Height * f));
        if (clip is { } outer)
        {
            // The new scissor replaces the item's own clip, so the part has to be cut down to it
            // first or it would show outside.
            shown = Intersect(shown, outer);
        }
        if (shown.Width < 0.5f || shown.Height < 0.5f)
        {
            return;
        }
        strokes.Scissor(shown);
        strokes.Shape(sprite, r, radius, c);
        strokes.NoScissor();
        // Scissors do not nest, so the item's clip is set again before returning to the caller,
        // which closes it.
        if (clip is { } back)
        {
            strokes.Scissor(back);
        }
    }

    private static void DrawRadial(UiStrokes strokes, Rectangle r, UiImage img, Color c)
    {
        float f = img.DrawFill;
        if (f <= 0f)
        {
            return;
        }
        Vector2 centre = new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // Screen angles grow clockwise (y points down); both fills start at the top.
        float start = -90f;
        float sweep = 360f * f;
        // A quarter fill sweeps 90 degrees: clockwise from -90 to 0, the top right quarter,
        // otherwise from -180 to -90, the top left one.
        float from = img.fillClockwise ? start : start - sweep;
        // Segments follow the fill, 16 for a quarter, with at least 8 so that a thin slice keeps a
        // round edge.
        strokes.Sector(centre, radius, from, from + sweep, Math.Max(8, (int)(64 * f)), c);
    }

    private static void DrawGradient(UiStrokes strokes, Rectangle r, float radius, Color top, Color bottom)
    {
        if (radius <= 0.5f)
        {
            strokes.GradientBox((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, top, bottom);
            return;
        }
        // Rounded ends in the end colours with the gradient in between.
        float cap = MathF.Min(radius, r.Height * 0.5f);
        strokes.Rounded(new Rectangle(r.X, r.Y, r.Width, cap * 2f), radius, top);
        strokes.Rounded(new Rectangle(r.X, r.Y + r.Height - (cap * 2f), r.Width, cap * 2f), radius, bottom);
        // Recorded last to cover the inner halves of both caps. In a box 100 high with radius 20
        // the caps lie at 0 to 40 and 60 to 100 and the gradient at 20 to 80, leaving only the
        // rounded ends in plain colour.
        strokes.GradientBox((int)r.X, (int)(r.Y + cap), (int)r.Width, (int)(r.Height - (2f * cap)), top, bottom);
    }

    private void DrawText(Engine engine, UiText txt, Rect rect, float scale)
    {
        ReadOnlySpan<char> shown = txt.Shown;
        // An empty label is skipped unless it belongs to the focused field, which still needs its
        // caret.
        if (shown.Length == 0 && !IsFocusedField(engine, txt, out _))
        {
            return;
        }
        strokes.Textured();
        FontSet.Face face = fonts.Get(txt.bold);
        float size = MathF.Max(1f, txt.fontSize * scale);
        layout.Break(face, shown, size, rect.Width, txt.wrap);
        if (txt.autoSize)
        {
            float min = MathF.Max(1f, txt.minFontSize * scale);
            // Shrinks by 8% a step, 40 to 36.8 to about 33.9, until the text fits within half a
            // pixel or reaches the minimum, where it may still overflow. Lines are broken anew
            // each time, since the breaks depend on the size.
            while (size > min && (layout.Height(size) > rect.Height + 0.5f || layout.Width(face, shown, size) > rect.Width + 0.5f))
            {
                size = MathF.Max(min, size * 0.92f);
                layout.Break(face, shown, size, rect.Width, txt.wrap);
            }
        }
        // Taken after the size is final, as the vertical placing of each line depends on it.
        float blockHeight = layout.Height(size);
        Color color = SceneRenderer.ToColor(txt.DrawColor);
        Color outlineColor = SceneRenderer.ToColor(txt.outlineColor * new Vector4(1f, 1f, 1f, txt.DrawColor.W));
        float outlinePx = txt.outline ? MathF.Max(1f, txt.outlineWidth * scale) : 0f;
        Outline? effect = txt.GetComponent<Outline>();
        // This is the layout's own list and the next Break refills it, so it is good for this
        // label only.
        IReadOnlyList<(int Start, int End)> lines = layout.Lines;

        if (IsFocusedField(engine, txt, out InputField? field))
        {
            // Selection and caret are recorded before the letters, so the letters lie on top.
            DrawFieldMarks(strokes, field!, face, txt, rect, size, blockHeight);
        }
        for (int i = 0; i < lines.Count; i++)
        {
            (int s, int e) = lines[i];
            float w = face.Measure(shown, s, e, size);
            Vector2 at = TextLayout.LinePosition(rect, txt.alignment, w, blockHeight, i, size);
            // Each line is built from back to front: shadow, outline effect, the text's own
            // outline, then the letters.
            if (txt.shadow)
            {
                strokes.Glyphs(face, shown, s, e, at + (txt.shadowOffset * scale), size, w, SceneRenderer.ToColor(txt.shadowColor));
            }
            if (effect is not null)
            {
                // The ring's distance is the length of the effect's offset, so (3, 4) gives 5
                // before scaling, and at least one pixel.
                Ring(strokes, face, shown, s, e, at, size, w, MathF.Max(1f, effect.effectDistance.Length() * scale), SceneRenderer.ToColor(effect.effectColor));
            }
            if (outlinePx > 0f)
            {
                Ring(strokes, face, shown, s, e, at, size, w, outlinePx, outlineColor);
            }
            strokes.Glyphs(face, shown, s, e, at, size, w, color);
        }
    }

    /// <summary>An outline: the text eight times around its place.</summary>
    private static void Ring(UiStrokes strokes, FontSet.Face face, ReadOnlySpan<char> text, int s, int e, Vector2 at, float size, float w, float d, Color c)
    {
        // The cosine of 45 degrees, which puts the diagonal copies as far from the text as the
        // straight ones.
        const float Diag = 0.7071f;
        strokes.Glyphs(face, text, s, e, at + new Vector2(d, 0f), size, w, c);
        strokes.Glyphs(face, text, s, e, at + new Vector2(-d, 0f), size, w, c);
        strokes.Glyphs(face, text, s, e, at + new Vector2(0f, d), size, w, c);
        strokes.Glyphs(face, text, s, e, at + new Vector2(0f, -d), size, w, c);
        strokes.Glyphs(face, text, s, e, at + new Vector2(d * Diag, d * Diag), size, w, c);
        strokes.Glyphs(face, text, s, e, at + new Vector2(-d * Diag, d * Diag), size, w, c);
        strokes.Glyphs(face, text, s, e, at + new Vector2(d * Diag, -d * Diag), size, w, c);
        strokes.Glyphs(face, text, s, e, at + new Vector2(-d * Diag, -d * Diag), size, w, c);
    }

    private static bool IsFocusedField(Engine engine, UiText txt, out InputField? field)
    {
        // The field is handed out even when the answer is false, so callers use it only after
        // true.
        field = engine.Ui.Focused;
        return field is not null && field.textComponent == txt;
    }

    private static void DrawFieldMarks(UiStrokes strokes, InputField field, FontSet.Face face, UiText txt, Rect rect, float size, float blockHeight)
    {
        string t = txt.text;
        float full = face.Measure(t, 0, t.Length, size);
        Vector2 at = TextLayout.LinePosition(rect, txt.alignment, full, MathF.Max(blockHeight, size * TextLayout.LineHeight), 0, size);
        // The field's positions are used as text indices, so they are held within the text's
        // length before measuring.
        int selStart = Math.Clamp(field.SelectionStart, 0, t.Length);
        int selEnd = Math.Clamp(field.SelectionEnd, 0, t.Length);
        if (selEnd > selStart)
        {
            float x0 = at.X + face.Measure(t, 0, selStart, size);
            float x1 = at.X + face.Measure(t, 0, selEnd, size);
            strokes.Box(new Rectangle(x0, at.Y, x1 - x0, size), SelectionColor);
        }
        if (field.CaretVisible)
        {
            int caret = Math.Clamp(field.CaretPosition, 0, t.Length);
            // The caret stands one pixel past the text before it and is at least 2 pixels wide:
            // size 50 gives 3.
            float x = at.X + face.Measure(t, 0, caret, size) + 1f;
            strokes.Box(new Rectangle(x, at.Y, MathF.Max(2f, size * 0.06f), size), SceneRenderer.ToColor(txt.DrawColor));
        }
    }

    /// <summary>Joysticks built without their own ring and knob images still show where they are pressed.</summary>
    private void DrawBareJoysticks(Engine engine)
    {
        IReadOnlyList<Joystick> sticks = engine.Ui.Joysticks;
        for (int i = 0; i < sticks.Count; i++)
        {
            Joystick j = sticks[i];
            // A stick that has both images is drawn by the canvas, and one that hides when idle
            // shows only while pressed.
            if (!j.IsActiveAndEnabled || (j.ring is not null && j.knob is not null) || (j.hideWhenIdle && !j.IsPressed))
            {
                continue;
            }
            float r = j.RadiusScreen;
            strokes.JoystickRing(j.RingCenterScreen, r, new Color(255, 255, 255, 90));
            strokes.JoystickKnob(j.KnobPositionScreen, r * 0.45f, new Color(255, 255, 255, 230));
        }
    }

    private void DrawWorldTexts(Engine engine, in Matrix4x4 viewProjection, int width, int height, float canvasScale)
    {
        IReadOnlyList<WorldText> labels = engine.Ui.WorldTexts;
        // While anything holds the world labels back, none of them is recorded.
        if (engine.Ui.WorldTextHolds > 0 || DrawSkips.Skips(DrawPart.Text))
        {
            return;
        }
        for (int i = 0; i < labels.Count; i++)
        {
            WorldText w = labels[i];
            ReadOnlySpan<char> shown = w.Shown;
            // A label without text, or whose position has no point on the screen, is left out.
            if (!w.IsActiveAndEnabled || shown.Length == 0
                || !ViewMath.WorldToScreen(w.WorldPosition, viewProjection, width, height, out Vector2 p))
            {
                continue;
            }
            FontSet.Face face = fonts.Get(w.bold);
            float size = MathF.Max(1f, w.fontSize * canvasScale);
            float tw = face.Measure(shown, 0, shown.Length, size);
            float arrow = w.marker == WorldTextMarker.None ? 0f : size * 0.8f;
            p += w.screenOffset * canvasScale;
            // Text and arrow are centred as one: text 100 wide at size 20 has an arrow space of 16
            // and starts 58 pixels left of the point.
            Vector2 at = new(p.X - ((tw + arrow) * 0.5f), p.Y - (size * 0.5f));
            if (at.X > width || at.Y > height || at.X + tw < 0f || at.Y + size < 0f || UnderPanel(engine, at, tw + arrow, size))
            {
                continue;
            }
            strokes.Textured();
            if (w.outline)
            {
                Ring(strokes, face, shown, 0, shown.Length, at, size, tw, MathF.Max(1f, 3f * canvasScale), SceneRenderer.ToColor(w.outlineColor * new Vector4(1f, 1f, 1f, w.color.W)));
            }
            strokes.Glyphs(face, shown, 0, shown.Length, at, size, tw, SceneRenderer.ToColor(w.color));
            if (arrow > 0f)
            {
                strokes.Flat();
                // The arrow's centre lies a little past the middle of its space, which leaves a
                // gap after the text: in a space of 16 it is 8.8 in, with a radius of about 6.1.
                Arrow(strokes, new Vector2(at.X + tw + (arrow * 0.55f), p.Y), arrow * 0.38f, w.marker == WorldTextMarker.Up, SceneRenderer.ToColor(w.color),
                    SceneRenderer.ToColor(w.outlineColor * new Vector4(1f, 1f, 1f, w.color.W)), MathF.Max(1f, 3f * canvasScale));
            }
        }
    }

    /// <summary>Whether a label's box would cross a HUD panel that keeps labels out.</summary>
    private static bool UnderPanel(Engine engine, Vector2 at, float w, float h)
    {
        IReadOnlyList<RectTransform> covers = engine.Ui.WorldTextCovers;
        for (int i = 0; i < covers.Count; i++)
        {
            Rect r = covers[i].ScreenRect;
            // The comparisons are strict, so a label that only touches a panel's edge is still
            // shown.
            if (at.X < r.XMax && at.X + w > r.X && at.Y < r.YMax && at.Y + h > r.Y)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A solid arrowhead centred on <paramref name="c"/>, with a dark rim like the text's outline.</summary>
    private static void Arrow(UiStrokes strokes, Vector2 c, float r, bool up, Color fill, Color rim, float rimWidth)
    {
        // The larger rim goes first and the fill over it, which leaves the rim showing all round.
        for (int pass = 0; pass < 2; pass++)
        {
            // The tip lies k from the centre, the base 0.8 k on the other side.
            float k = pass == 0 ? r + rimWidth : r;
            // Pointing up with k 10, the box runs from 10 above the centre to 8 below and is 20
            // wide; pointing down swaps the 10 and the 8.
            var box = new Rectangle(c.X - k, c.Y - (up ? k : 0.8f * k), 2f * k, 1.8f * k);
            strokes.Arrowhead(box, up, pass == 0 ? rim : fill);
        }
    }
}
