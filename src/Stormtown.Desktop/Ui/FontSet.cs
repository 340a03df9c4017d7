using System.Numerics;
using Raylib_cs;

namespace Stormtown.Desktop.Ui;

/// <summary>
/// The game's two faces of Quicksand, baked once large with mipmaps so they stay crisp from small print
/// to titles. Latin-1 is baked too, for Portuguese letters and "º". Layout is done here glyph by glyph,
/// so measuring and drawing never allocate.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BakeSize = 96;

    private static Task<FontPixels?[]>? early;

    private readonly Face medium;
    private readonly Face bold;

    public FontSet()
    {
        FontPixels?[] pixels = TakeEarly() ?? Rasterise();
        medium = Face.Load(pixels[0]);
        bold = Face.Load(pixels[1]);
        if (!medium.FromFile || !bold.FromFile)
        {
            Console.Error.WriteLine($"stormtown: warning: the Quicksand fonts were not found under {AssetPaths.Root}; using raylib's own.");
        }
    }

    /// <summary>
    /// Starts the glyphs' rasterising on a worker, to be ready when the window is: it needs no window, and
    /// it is the longest step of the start-up after the window itself.
    /// </summary>
    public static void RasteriseEarly() => early ??= Task.Run(Rasterise);

    private static FontPixels?[] Rasterise() =>
        [FontPixels.Rasterise(AssetPaths.Font("Quicksand-Medium.ttf"), BakeSize), FontPixels.Rasterise(AssetPaths.Font("Quicksand-Bold.ttf"), BakeSize)];

    private static FontPixels?[]? TakeEarly()
    {
        Task<FontPixels?[]>? started = early;
        early = null;
        return started?.GetAwaiter().GetResult();
    }

    public Face Get(bool isBold) => isBold ? bold : medium;

    /// <summary>Width of text[start..end] at a pixel size.</summary>
    public float Measure(ReadOnlySpan<char> text, int start, int end, float size, bool isBold) => Get(isBold).Measure(text, start, end, size);

    public float Measure(ReadOnlySpan<char> text, float size, bool isBold) => Get(isBold).Measure(text, 0, text.Length, size);

    public void Dispose()
    {
        medium.Dispose();
        bold.Dispose();
    }

    /// <summary>One baked font with a codepoint-to-glyph table for Latin-1.</summary>
    internal sealed class Face : ITextMeasure, IDisposable
    {
        private readonly int[] glyphOf = new int[256];
        private readonly float[] advance = new float[256];
        private readonly int fallback;

        private Face(Font font, bool fromFile)
        {
            Font = font;
            FromFile = fromFile;
            Array.Fill(glyphOf, -1);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                int cp = font.Glyphs[i].Value;
                if (cp is >= 0 and < 256)
                {
                    glyphOf[cp] = i;
                    int adv = font.Glyphs[i].AdvanceX;
                    advance[cp] = adv > 0 ? adv : font.Recs[i].Width;
                }
            }
            fallback = glyphOf['?'] >= 0 ? '?' : ' ';
        }

        public Font Font { get; }

        public bool FromFile { get; }

        /// <summary>Baked pixels per unit of size.</summary>
        public float BaseSize => Font.BaseSize;

        /// <summary>Uploads a rasterised face (the window must be open); raylib's own font stands in for a missing one.</summary>
        public static Face Load(FontPixels? pixels)
        {
            if (pixels?.Upload() is { } f)
            {
                if (Raylib.IsFontValid(f) && f.GlyphCount > 0)
                {
                    Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                    return new Face(f, true);
                }
                Raylib.UnloadFont(f);
            }
            return new Face(Raylib.GetFontDefault(), false);
        }

        /// <summary>The codepoint this character draws as (anything not baked shows as '?').</summary>
        public int CodepointOf(char c) => c < 256 && glyphOf[c] >= 0 ? c : fallback;

        public float Spacing(float size) => size * 0.01f;

        public float Advance(char c, float size) => (advance[CodepointOf(c)] * size / BaseSize) + Spacing(size);

        public float Measure(ReadOnlySpan<char> text, int start, int end, float size)
        {
            float w = 0f;
            for (int i = start; i < end; i++)
            {
                w += Advance(text[i], size);
            }
            return end > start ? w - Spacing(size) : 0f;
        }

        /// <summary>Draws text[start..end] with its top-left at <paramref name="at"/>.</summary>
        public void Draw(ReadOnlySpan<char> text, int start, int end, Vector2 at, float size, Color color)
        {
            float x = at.X;
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                int cp = CodepointOf(c);
                if (cp != ' ')
                {
                    Raylib.DrawTextCodepoint(Font, cp, new Vector2(x, at.Y), size, color);
                }
                x += Advance(c, size);
            }
        }

        public void Dispose()
        {
            if (FromFile)
            {
                Raylib.UnloadFont(Font);
            }
        }
    }
}
