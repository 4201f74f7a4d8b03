using HeroArena.Desktop.Rendering;
using Raylib_cs;

namespace HeroArena.Tests.Window;

/// <summary>Widget texts laid out once: a text drawn again as it was is drawn from the kept block.</summary>
public sealed class TextBlockCacheTests
{
    private static FaceGlyphs Face(int baseSize) => new(
        baseSize, padding: 1, codepoints: ['a', '?'], advances: [10, 9], offsetsX: [0, 0], offsetsY: [0, 0],
        sources: [new Rectangle(0, 0, 8, 12), new Rectangle(10, 0, 7, 12)]);

    private static readonly FaceGlyphs Small = Face(18);
    private static readonly FaceGlyphs Large = Face(32);

    private static TextBlock Lay(TextBlockKey key) => new([new TextBlock.Line(GlyphRun.Of(key.Text, key.Face), 1f)]);

    private static readonly TextBlockKey Shown = new("aa", Small, 20f, 200f, 40f, false);

    // What the text shown above becomes on a later frame.
    private static TextBlockKey Later(string what) => what switch
    {
        // The same text in a string made again, as a label set each frame would be.
        "same text, new string" => Shown with { Text = new string("aa".AsSpan()) },
        "new text" => Shown with { Text = "a" },
        "new face" => Shown with { Face = Large },
        "new size" => Shown with { Size = 21f },
        "narrower box" => Shown with { BoxWidth = 120f },
        "lower box" => Shown with { BoxHeight = 20f },
        _ => Shown with { Wrap = true },
    };

    [Theory]
    [InlineData("same text, new string", false)]
    [InlineData("new text", true)]
    [InlineData("new face", true)]
    [InlineData("new size", true)]
    [InlineData("narrower box", true)]
    [InlineData("lower box", true)]
    [InlineData("wrapped", true)]
    public void A_text_is_laid_out_again_only_when_what_shapes_its_lines_changes(string what, bool fresh)
    {
        var cache = new BoundedCache<TextBlockKey, TextBlock>(Lay, 2048);
        var first = cache.Get(Shown);
        Assert.Same(first, cache.Get(Shown));

        var later = Later(what);
        var block = cache.Get(later);

        Assert.True(fresh != ReferenceEquals(first, block), what);
        Assert.Equal(fresh ? 2 : 1, cache.Made);
        Assert.Equal(later.Text.Length, block.Lines[0].Run.Quads.Length);
        // The first text is still kept beside the new one.
        Assert.Same(first, cache.Get(Shown));
    }

    [Fact]
    public void A_full_cache_starts_afresh_instead_of_growing()
    {
        var cache = new BoundedCache<TextBlockKey, TextBlock>(Lay, bound: 2);

        foreach (var text in new[] { "a", "aa", "aaa", "a" })
        {
            cache.Get(Shown with { Text = text });
            Assert.InRange(cache.Count, 1, 2);
        }
        Assert.Equal(4, cache.Made);
    }
}
