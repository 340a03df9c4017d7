namespace Stormtown.Platform.UI;

/// <summary>
/// What a label shows: a string, or characters written in place into a buffer the label keeps (a score
/// or a gain that changes every few frames), which the drawing reads without a string being made. The
/// string is only made when someone asks for the text.
/// </summary>
internal struct LabelText
{
    private string? plain;
    private char[]? buffer;
    private int written;
    private bool inBuffer;

    public string Get()
    {
        if (inBuffer)
        {
            plain = new string(buffer!, 0, written);
            inBuffer = false;
        }
        return plain ?? "";
    }

    public void Set(string? value)
    {
        plain = value ?? "";
        inBuffer = false;
    }

    public readonly ReadOnlySpan<char> Shown => inBuffer ? buffer.AsSpan(0, written) : (plain ?? "").AsSpan();

    /// <summary>Copies <paramref name="chars"/> into the buffer, which grows only for a longer text than any before.</summary>
    public void Write(ReadOnlySpan<char> chars)
    {
        if (buffer is null || buffer.Length < chars.Length)
        {
            buffer = new char[Math.Max(32, chars.Length)];
        }
        chars.CopyTo(buffer);
        written = chars.Length;
        inBuffer = true;
    }
}
