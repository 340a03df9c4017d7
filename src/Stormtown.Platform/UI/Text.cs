using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>A label. Sizes are canvas units at the reference resolution; the desktop wraps it within its rect.</summary>
public sealed class Text : Graphic
{
    private LabelText label;

#pragma warning disable IDE1006 // named as the field every label in the game has always set
    public string text
#pragma warning restore IDE1006
    {
        get => label.Get();
        set => label.Set(value);
    }

    /// <summary>What the label shows, as the drawing reads it: no string is made for text written in place.</summary>
    public ReadOnlySpan<char> Shown => label.Shown;

    /// <summary>
    /// Shows <paramref name="chars"/>, copied into the label's own buffer, which is kept for the next time:
    /// a number that changes often costs no allocation once the buffer is big enough.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars) => label.Write(chars);

    public float fontSize = 34f;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;
    public bool wrap = true;

    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits its rect.</summary>
    public bool autoSize;

    public float minFontSize = 18f;

    /// <summary>A dark outline around each letter (white on colour needs one).</summary>
    public bool outline;

    public Vector4 outlineColor = new(0f, 0f, 0f, 0.6f);
    public float outlineWidth = 3f;

    public bool shadow;
    public Vector4 shadowColor = new(0f, 0f, 0f, 0.35f);
    public Vector2 shadowOffset = new(0f, 4f);

    public Text()
    {
        raycastTarget = false;
    }
}
