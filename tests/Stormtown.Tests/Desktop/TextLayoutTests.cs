/*
 * Runs the line breaker with a fake font in which a character is as wide as the font size, so
 * expected lines can be counted by hand. Both tests go through Lines, which breaks at size 10 and
 * cuts the text by the ranges the layout reports.
 */
using Stormtown.Desktop.Ui;

namespace Stormtown.Tests.Desktop;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 px wide at size 10, no spacing.</summary>
    private sealed class Mono : ITextMeasure
    {
        public float Advance(char c, float size) => size;

        public float Spacing(float size) => 0f;

        public float Measure(ReadOnlySpan<char> text, int start, int end, float size) => (end - start) * size;
    }

    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Break(new Mono(), text, 10f, width, wrap);
        // Ranges index the original text with an exclusive end, and the space at a break belongs
        // to no line: "Nível 1º do tornado" at width 100 gives 0..8 and 9..19. The second is
        // exactly 100 px wide and still fits.
        return layout.Lines.Select(l => text[l.Start..l.End]).ToArray();
    }

    public static TheoryData<string, string, float, string[]> Cases => new()
    {
        { "fits on one line", "Olá, tornado!", 200f, ["Olá, tornado!"] },
        { "breaks at the last space that fits", "Nível 1º do tornado", 100f, ["Nível 1º", "do tornado"] },
        { "a word longer than the line is cut", "Ventaniaaaaaa", 50f, ["Venta", "niaaa", "aaa"] },
        { "newlines always break", "um\ndois", 200f, ["um", "dois"] },
        { "an empty text is one empty line", "", 100f, [""] },
        { "a narrow rect still makes progress", "abc", 1f, ["a", "b", "c"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_fit_the_width_and_lose_no_letters(string name, string text, float width, string[] expected)
    {
        Assert.True(expected.SequenceEqual(Lines(text, width)), $"{name}: got [{string.Join("|", Lines(text, width))}]");
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["a long line that overflows", "next"], Lines("a long line that overflows\nnext", 50f, wrap: false));
    }
}
