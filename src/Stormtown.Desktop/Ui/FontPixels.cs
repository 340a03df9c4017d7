using Raylib_cs;

namespace Stormtown.Desktop.Ui;

/// <summary>
/// A face rasterised on the processor: its glyphs packed into one atlas with the atlas's mipmaps made
/// here too, so that nothing of it needs the window but the upload. (Mipmaps made by the driver cost a
/// shader compile on software GL, longer than all the rest of the font.)
/// </summary>
internal sealed unsafe class FontPixels
{
    // As raylib pads its own atlases: room for the filter between glyphs at every mipmap level in use.
    private const int Padding = 4;

    private readonly int size;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private readonly int count;
    private Image atlas;

    private FontPixels(int size, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        this.size = size;
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.atlas = atlas;
    }

    /// <summary>Latin-1 from the font file at a pixel size, or null when the file is missing or unreadable. Any thread.</summary>
    public static FontPixels? Rasterise(string path, int size)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        Raylib.ImageMipmaps(&atlas);
        return new FontPixels(size, glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The font with its atlas on the GPU; the glyphs pass to it (unloading the font frees them). Main thread, once.</summary>
    public Font? Upload()
    {
        if (glyphs == null)
        {
            return null;
        }
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }
}
