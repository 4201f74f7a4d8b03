using HeroArena.Desktop.Rendering;
using Raylib_cs;

namespace HeroArena.Tests.Window;

/// <summary>Labels laid out once per text and face: the glyphs and widths of a run, and when the cache makes one.</summary>
public sealed class GlyphRunTests
{
    // A face of 20 px with a padding of 1: '1', '2', a space, a '|' without an advance of its own, and '?' for the rest.
    private static FaceGlyphs Face() => new(
        baseSize: 20,
        padding: 1,
        codepoints: ['1', '2', ' ', '|', '?'],
        advances: [10, 11, 5, 0, 9],
        offsetsX: [1, 0, 0, 2, 0],
        offsetsY: [2, 2, 0, 3, 2],
        sources: [new(0, 0, 8, 12), new(10, 0, 9, 12), new(30, 0, 5, 12), new(40, 0, 3, 12), new(20, 0, 7, 12)]);

    [Theory]
    // Atlas x of each drawn glyph (padding included), the pen before it, and the line's measured width (face px).
    [InlineData("12", new[] { -1f, 9f }, new[] { 0f, 10f }, 21f)]
    // A space moves the pen and draws nothing.
    [InlineData("1 2", new[] { -1f, 9f }, new[] { 0f, 15f }, 26f)]
    // A glyph the face lacks (here "é" and an emoji outside the BMP) is drawn as '?'.
    [InlineData("1é🙂", new[] { -1f, 19f, 19f }, new[] { 0f, 10f, 19f }, 28f)]
    // Without an advance a glyph moves the pen by its width, but is measured with its offset too.
    [InlineData("|1", new[] { 39f, -1f }, new[] { 0f, 3f }, 15f)]
    public void A_run_places_each_glyph_as_the_text_drawing_would(string text, float[] sourcesX, float[] pens, float measured)
    {
        var run = GlyphRun.Of(text, Face());

        var drawn = new List<(float SourceX, float Pen)>();
        var pen = 0f;
        foreach (var q in run.Quads)
        {
            if (q.Drawn)
            {
                drawn.Add((q.Source.X, pen));
            }
            pen += q.Advance;
        }
        Assert.Equal(sourcesX.Zip(pens), drawn);
        Assert.Equal(measured, run.Measured);
    }

    [Fact]
    public void A_drawn_glyph_covers_its_padding_at_its_offset_and_the_width_scales_with_the_size()
    {
        var run = GlyphRun.Of("12", Face());

        var one = run.Quads[0];
        Assert.Equal(new Rectangle(-1, -1, 10, 14), one.Source);
        Assert.Equal((0f, 1f), (one.OffsetX, one.OffsetY));
        // At 40 px (twice the face) with 2 px between letters: 21 x 2 + one gap of 2.
        Assert.Equal(44f, run.Width(40f, 2f));
        Assert.Equal(0f, GlyphRun.Of("", Face()).Width(40f, 2f));
    }

    [Fact]
    public void A_label_is_laid_out_again_only_when_its_text_or_face_changes()
    {
        var cache = new GlyphRunCache();
        var face = Face();
        var small = Face();

        var first = cache.Get("12", face);
        // The same text in another string, as a hit-point text made again would be.
        var again = cache.Get(new string("12".AsSpan()), face);
        Assert.Same(first, again);
        Assert.Equal(1, cache.Made);

        var changed = cache.Get("21", face);
        Assert.NotSame(first, changed);
        Assert.Equal(new[] { 9f, -1f }, changed.Quads.Select(q => q.Source.X));
        Assert.Same(first, cache.Get("12", face));

        var otherFace = cache.Get("12", small);
        Assert.NotSame(first, otherFace);
        Assert.Same(small, otherFace.Face);
        Assert.Equal(3, cache.Made);
    }

    [Fact]
    public void A_full_cache_starts_afresh_instead_of_growing()
    {
        var cache = new GlyphRunCache(bound: 2);
        var face = Face();

        foreach (var text in new[] { "1", "2", "12", "21", "1" })
        {
            cache.Get(text, face);
            Assert.InRange(cache.Count, 1, 2);
        }
        Assert.Equal(5, cache.Made);
    }
}
