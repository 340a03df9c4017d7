using System.Numerics;
using Raylib_cs;

namespace Stormtown.Desktop.Ui;

/// <summary>What one recorded drawing call of the interface does.</summary>
internal enum StrokeKind : byte
{
    /// <summary>Plain shapes follow (the vertex-colour program).</summary>
    Flat,

    /// <summary>Text or pictures follow (raylib's own program).</summary>
    Textured,

    /// <summary>Clips what follows to a box of whole pixels.</summary>
    Scissor,

    /// <summary>Ends the clip.</summary>
    NoScissor,

    /// <summary>A named picture, a picture file or a rounded box.</summary>
    Shape,

    Rounded,
    Texture,
    Glyphs,
    Sector,
    GradientBox,
    Box,
    JoystickRing,
    JoystickKnob,
    Arrowhead,
}

/// <summary>One recorded drawing call: its kind and everything that decides its pixels.</summary>
internal struct UiStroke
{
    public StrokeKind Kind;
    public Rectangle Box;

    /// <summary>A texture's source rect; a sector's angles (X, Y); a line of text's width (X).</summary>
    public Rectangle Extra;

    /// <summary>A corner radius, a font size or a circle's radius.</summary>
    public float Size;

    public Color Color;
    public Color Color2;

    /// <summary>Where a line's letters start in the list's own copy of them; a sector's segments; an arrowhead's direction.</summary>
    public int Start;

    /// <summary>How many letters a line has.</summary>
    public int End;

    public Texture2D Texture;

    /// <summary>A picture's name.</summary>
    public string? Text;

    public FontSet.Face? Face;

    /// <summary>The same call, letters aside (the lists compare those).</summary>
    public readonly bool SameAs(in UiStroke o) =>
        Kind == o.Kind && Same(Box, o.Box) && Same(Extra, o.Extra) && Size.Equals(o.Size) && Same(Color, o.Color) && Same(Color2, o.Color2)
        && (Kind == StrokeKind.Glyphs || Start == o.Start) && End == o.End && Texture.Id == o.Texture.Id && Texture.Width == o.Texture.Width && Texture.Height == o.Texture.Height
        && ReferenceEquals(Face, o.Face) && string.Equals(Text, o.Text, StringComparison.Ordinal);

    private static bool Same(Rectangle a, Rectangle b) => a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Whether the call changes drawing state rather than pixels (it is never left out).</summary>
    public readonly bool IsState => Kind is StrokeKind.Flat or StrokeKind.Textured or StrokeKind.Scissor or StrokeKind.NoScissor;

    /// <summary>
    /// A box that holds every pixel the call may touch, with room to spare: pictures drawn in code reach a
    /// little past their rects (a cog's teeth, a sunburst), and glyphs past their line's box.
    /// </summary>
    public readonly Rectangle Reach()
    {
        switch (Kind)
        {
            case StrokeKind.Shape when Text is not "rounded":
                return Grow(Box, (0.5f * MathF.Max(Box.Width, Box.Height)) + 4f);
            case StrokeKind.Glyphs:
                return new Rectangle(Box.X - Size, Box.Y - Size, Extra.X + (2f * Size), 3f * Size);
            case StrokeKind.Sector:
            case StrokeKind.JoystickRing:
            case StrokeKind.JoystickKnob:
                float r = (1.2f * Size) + 2f;
                return new Rectangle(Box.X - r, Box.Y - r, 2f * r, 2f * r);
            default:
                return Grow(Box, 2f);
        }
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));
}

/// <summary>
/// The interface's drawing calls of one frame, recorded in order so a frame can be compared with the
/// last one and drawn whole, or only where it crosses a box (under a clip to that box).
/// </summary>
internal sealed class UiStrokes
{
    private UiStroke[] strokes = new UiStroke[512];

    // The lines' letters, copied: labels write theirs in place, so the next frame's may differ in the same buffer.
    private char[] letters = new char[8192];
    private int letterCount;

    public int Count { get; private set; }

    /// <summary>True when a call draws something that changes by itself from frame to frame (a 3D view's picture).</summary>
    public bool Volatile { get; private set; }

    public ReadOnlySpan<UiStroke> Items => strokes.AsSpan(0, Count);

    public void Clear()
    {
        // Drops the references to last frame's texts too.
        Array.Clear(strokes, 0, Count);
        Count = 0;
        letterCount = 0;
        Volatile = false;
    }

    public bool SameAs(UiStrokes other)
    {
        if (other.Count != Count || other.Volatile || Volatile)
        {
            return false;
        }
        ReadOnlySpan<UiStroke> mine = Items, theirs = other.Items;
        for (int i = 0; i < mine.Length; i++)
        {
            if (!mine[i].SameAs(theirs[i]) || (mine[i].Kind == StrokeKind.Glyphs && !TextOf(mine[i]).SequenceEqual(other.TextOf(theirs[i]))))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A line's letters as recorded.</summary>
    public ReadOnlySpan<char> TextOf(in UiStroke s) => letters.AsSpan(s.Start, s.End);

    public void CopyFrom(UiStrokes other)
    {
        Clear();
        if (strokes.Length < other.Count)
        {
            strokes = new UiStroke[other.strokes.Length];
        }
        Array.Copy(other.strokes, strokes, other.Count);
        Count = other.Count;
        if (letters.Length < other.letterCount)
        {
            letters = new char[other.letters.Length];
        }
        Array.Copy(other.letters, letters, other.letterCount);
        letterCount = other.letterCount;
        Volatile = other.Volatile;
    }

    private ref UiStroke Add(StrokeKind kind)
    {
        if (Count == strokes.Length)
        {
            Array.Resize(ref strokes, strokes.Length * 2);
        }
        ref UiStroke s = ref strokes[Count++];
        s = default;
        s.Kind = kind;
        return ref s;
    }

    public void Flat() => Add(StrokeKind.Flat);

    public void Textured() => Add(StrokeKind.Textured);

    /// <summary>Clips to the whole pixels that a box touches.</summary>
    public void Scissor(Rectangle r)
    {
        ref UiStroke s = ref Add(StrokeKind.Scissor);
        float x = MathF.Floor(r.X), y = MathF.Floor(r.Y);
        s.Box = new Rectangle(x, y, MathF.Ceiling(r.Width), MathF.Ceiling(r.Height));
    }

    public void NoScissor() => Add(StrokeKind.NoScissor);

    public void Shape(string sprite, Rectangle r, float radius, Color c)
    {
        ref UiStroke s = ref Add(StrokeKind.Shape);
        s.Text = sprite;
        s.Box = r;
        s.Size = radius;
        s.Color = c;
    }

    public void Rounded(Rectangle r, float radius, Color c)
    {
        ref UiStroke s = ref Add(StrokeKind.Rounded);
        s.Box = r;
        s.Size = radius;
        s.Color = c;
    }

    /// <param name="changing">The texture's pixels change by themselves (a render target).</param>
    public void Texture(Texture2D tex, Rectangle src, Rectangle dst, Color c, bool changing)
    {
        ref UiStroke s = ref Add(StrokeKind.Texture);
        s.Texture = tex;
        s.Extra = src;
        s.Box = dst;
        s.Color = c;
        Volatile |= changing;
    }

    /// <summary>text[start..end] with its top-left at <paramref name="at"/>, <paramref name="width"/> wide as measured.</summary>
    public void Glyphs(FontSet.Face face, ReadOnlySpan<char> text, int start, int end, Vector2 at, float size, float width, Color c)
    {
        ReadOnlySpan<char> line = text[start..end];
        if (letterCount + line.Length > letters.Length)
        {
            Array.Resize(ref letters, Math.Max(letters.Length * 2, letterCount + line.Length));
        }
        line.CopyTo(letters.AsSpan(letterCount));
        ref UiStroke s = ref Add(StrokeKind.Glyphs);
        s.Face = face;
        s.Start = letterCount;
        s.End = line.Length;
        letterCount += line.Length;
        s.Box = new Rectangle(at.X, at.Y, 0f, 0f);
        s.Size = size;
        s.Extra = new Rectangle(width, 0f, 0f, 0f);
        s.Color = c;
    }

    public void Sector(Vector2 centre, float radius, float from, float to, int segments, Color c)
    {
        ref UiStroke s = ref Add(StrokeKind.Sector);
        s.Box = new Rectangle(centre.X, centre.Y, 0f, 0f);
        s.Size = radius;
        s.Extra = new Rectangle(from, to, 0f, 0f);
        s.Start = segments;
        s.Color = c;
    }

    /// <summary>raylib's vertical gradient box, in whole pixels as it takes them.</summary>
    public void GradientBox(int x, int y, int w, int h, Color top, Color bottom)
    {
        ref UiStroke s = ref Add(StrokeKind.GradientBox);
        s.Box = new Rectangle(x, y, w, h);
        s.Color = top;
        s.Color2 = bottom;
    }

    public void Box(Rectangle r, Color c)
    {
        ref UiStroke s = ref Add(StrokeKind.Box);
        s.Box = r;
        s.Color = c;
    }

    public void JoystickRing(Vector2 centre, float radius, Color c) => Circle(StrokeKind.JoystickRing, centre, radius, c);

    public void JoystickKnob(Vector2 centre, float radius, Color c) => Circle(StrokeKind.JoystickKnob, centre, radius, c);

    private void Circle(StrokeKind kind, Vector2 centre, float radius, Color c)
    {
        ref UiStroke s = ref Add(kind);
        s.Box = new Rectangle(centre.X, centre.Y, 0f, 0f);
        s.Size = radius;
        s.Color = c;
    }

    public void Arrowhead(Rectangle box, bool up, Color c)
    {
        ref UiStroke s = ref Add(StrokeKind.Arrowhead);
        s.Box = box;
        s.Start = up ? 1 : 0;
        s.Color = c;
    }

    public static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
