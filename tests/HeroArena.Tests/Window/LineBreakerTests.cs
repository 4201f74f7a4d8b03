/*
 * Checks where LineBreaker.Break ends lines: at line feeds and, when wrapping is on, at spaces.
 * Break fills a list with byte ranges of the UTF-8 text, which Lines turns back into strings.
 * TenPerByte takes the place of a font, so a line's width is ten times its bytes and the cases can
 * be worked out by hand.
 */
using System.Text;
using HeroArena.Desktop.Rendering;

namespace HeroArena.Tests.Window;

public sealed class LineBreakerTests
{
    /// <summary>
    /// At a width of 75, "abc def" takes 70 and fits, while " ghi" would bring it to 110. Spaces at
    /// a break and a closing carriage return are dropped, and empty text still gives one empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("abc def ghi", 75f, true, new[] { "abc def", "ghi" })]
    [InlineData("abc def ghi", 1000f, true, new[] { "abc def ghi" })]
    [InlineData("abc def ghi", 30f, false, new[] { "abc def ghi" })]
    // A word wider than the box stays whole on its own line.
    [InlineData("abcdefghij xy", 50f, true, new[] { "abcdefghij", "xy" })]
    [InlineData("ab    cd", 30f, true, new[] { "ab", "cd" })]
    [InlineData("one\ntwo three", 60f, true, new[] { "one", "two", "three" })]
    [InlineData("a\n\nb  \r", 100f, false, new[] { "a", "", "b" })]
    [InlineData("", 100f, true, new[] { "" })]
    [InlineData("   ", 100f, true, new[] { "" })]
    public void BreaksAtLineFeedsAndWrapsAtSpaces(string text, float width, bool wrap, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, wrap));
    }

    [Fact]
    public void LinesCutBetweenCharactersOfAccentedText()
    {
        // Ten units a byte: "ação" is six bytes, so only one word fits a line of 70.
        var lines = Lines("ação é útil", 70f, wrap: true);

        Assert.Equal(["ação", "é", "útil"], lines);
    }

    private static string[] Lines(string text, float width, bool wrap)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var lines = new List<TextLine>();
        LineBreaker.Break(bytes, width, wrap, new TenPerByte(), lines);
        // Start and End are byte offsets, End exclusive, so a cut inside a character would show as
        // broken text.
        return lines.Select(l => Encoding.UTF8.GetString(bytes, l.Start, l.End - l.Start)).ToArray();
    }

    private sealed class TenPerByte : ITextMeasure
    {
        public float Width(int start, int end) => (end - start) * 10f;
    }
}
