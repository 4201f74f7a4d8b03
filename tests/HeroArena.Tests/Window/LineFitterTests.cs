using System.Text;
using HeroArena.Desktop.Rendering;

namespace HeroArena.Tests.Window;

/// <summary>Where a line too wide for its box is cut for its ellipsis, and how much of a text can show at all.</summary>
public sealed class LineFitterTests
{
    [Theory]
    // Ten units a byte, an ellipsis of 10: a width of 60 keeps five bytes.
    [InlineData("abcdefghij", 60f, "abcde")]
    [InlineData("abcdefghij", 200f, "abcdefghij")]
    [InlineData("abcdefghij", 5f, "")]
    // "ação" is six bytes: a cut never falls inside the two-byte "ç" or "ã".
    [InlineData("açãoçãoção", 50f, "aç")]
    [InlineData("açãoçãoção", 60f, "açã")]
    [InlineData("🙂🙂🙂", 60f, "🙂")]
    public void A_line_is_cut_between_characters_where_it_and_its_ellipsis_fit(string text, float width, string kept)
    {
        var bytes = Encoding.UTF8.GetBytes(text);

        var end = LineFitter.FittingEnd(bytes, 0, bytes.Length, width, 10f, new TenPerByte());

        Assert.Equal(kept, Encoding.UTF8.GetString(bytes, 0, end));
    }

    [Fact]
    public void A_cut_inside_a_text_counts_from_the_start_of_its_line()
    {
        var bytes = Encoding.UTF8.GetBytes("first\nsecond line");

        var end = LineFitter.FittingEnd(bytes, 6, bytes.Length, 40f, 10f, new TenPerByte());

        Assert.Equal("sec", Encoding.UTF8.GetString(bytes, 6, end - 6));
    }

    // A name of ten million characters in a 300-pixel label: only a few hundred characters are ever looked at.
    [Theory]
    [InlineData(300f, 24f, 1, 128)]
    [InlineData(480f, 36f, 2, 204)]
    [InlineData(0f, 24f, 1, 4)]
    public void Only_what_a_box_can_show_is_laid_out(float width, float size, int lines, long most)
    {
        Assert.Equal(most, LineFitter.MostCharacters(width, size, lines));
    }

    private sealed class TenPerByte : ITextMeasure
    {
        public float Width(int start, int end) => (end - start) * 10f;
    }
}
