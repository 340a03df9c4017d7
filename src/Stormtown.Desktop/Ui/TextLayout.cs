using System.Numerics;
using Stormtown.Platform.UI;

namespace Stormtown.Desktop.Ui;

/// <summary>Letter widths at a pixel size, as a font reports them.</summary>
internal interface ITextMeasure
{
    /// <summary>How far the pen moves past a character, spacing included.</summary>
    float Advance(char c, float size);

    /// <summary>The gap after each character (not after the last one).</summary>
    float Spacing(float size);

    float Measure(ReadOnlySpan<char> text, int start, int end, float size);
}

/// <summary>Breaks a label into lines that fit a width and places them in a rect by alignment.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;

    private readonly List<(int Start, int End)> lines = [];

    public IReadOnlyList<(int Start, int End)> Lines => lines;

    /// <summary>Fills <see cref="Lines"/>; words longer than the width are cut where they must be.</summary>
    public void Break(ITextMeasure face, ReadOnlySpan<char> text, float size, float maxWidth, bool wrap)
    {
        lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int hardEnd = text[lineStart..].IndexOf('\n');
            hardEnd = hardEnd < 0 ? text.Length : lineStart + hardEnd;
            if (!wrap)
            {
                lines.Add((lineStart, hardEnd));
            }
            else
            {
                BreakParagraph(face, text, lineStart, hardEnd, size, maxWidth);
            }
            if (hardEnd >= text.Length)
            {
                break;
            }
            lineStart = hardEnd + 1;
        }
    }

    /// <summary>The widest line of the current layout.</summary>
    public float Width(ITextMeasure face, ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        foreach ((int s, int e) in lines)
        {
            w = MathF.Max(w, face.Measure(text, s, e, size));
        }
        return w;
    }

    public float Height(float size) => lines.Count * size * LineHeight;

    /// <summary>Top-left of a line in a rect for an alignment.</summary>
    public static Vector2 LinePosition(Rect r, TextAlign align, float lineWidth, float blockHeight, int line, float size)
    {
        float x = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => r.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.XMax - lineWidth,
            _ => r.X + ((r.Width - lineWidth) * 0.5f),
        };
        float top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => r.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => r.YMax - blockHeight,
            _ => r.Y + ((r.Height - blockHeight) * 0.5f),
        };
        // The bake's line box is a little taller than its letters: centre the letters in our line.
        return new Vector2(x, top + (line * size * LineHeight) + (size * (LineHeight - 1f) * 0.5f));
    }

    private void BreakParagraph(ITextMeasure face, ReadOnlySpan<char> text, int start, int end, float size, float maxWidth)
    {
        int lineStart = start;
        while (true)
        {
            float w = 0f;
            int lastSpace = -1;
            int i = lineStart;
            for (; i < end; i++)
            {
                float adv = face.Advance(text[i], size);
                if (text[i] == ' ')
                {
                    lastSpace = i;
                }
                if (w + adv - face.Spacing(size) > maxWidth && i > lineStart)
                {
                    break;
                }
                w += adv;
            }
            if (i >= end)
            {
                lines.Add((lineStart, end));
                return;
            }
            int cut = lastSpace > lineStart ? lastSpace : i;
            lines.Add((lineStart, cut));
            lineStart = cut < end && text[cut] == ' ' ? cut + 1 : cut;
        }
    }
}
