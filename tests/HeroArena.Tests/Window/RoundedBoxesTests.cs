using HeroArena.Desktop.Rendering;
using Raylib_cs;

namespace HeroArena.Tests.Window;

/// <summary>Bar boxes cut into bands: they must tile the rounded box exactly once, or see-through frames show seams.</summary>
public sealed class RoundedBoxesTests
{
    [Theory]
    // A unit's bar: corners of one piece each, three bands.
    [InlineData(56f, 9f, 0.5f, 3)]
    [InlineData(10f, 10f, 0f, 1)]
    // A large panel: four pieces a corner.
    [InlineData(200f, 100f, 0.5f, 9)]
    // Fully rounded ends leave no straight sides between the corners.
    [InlineData(60f, 20f, 1f, 4)]
    public void Bands_tile_the_rounded_box_from_top_to_bottom_without_overlap(float width, float height, float roundness, int count)
    {
        var box = new Rectangle(30f, 40f, width, height);
        var bands = new List<RoundedBoxes.Band>();

        Assert.Equal(count, new RoundedBoxes().Bands(box, roundness, bands));

        Assert.Equal(box.Y, bands[0].Top);
        Assert.Equal(box.Y + box.Height, bands[^1].Bottom, 3);
        var area = 0f;
        for (var i = 0; i < bands.Count; i++)
        {
            var b = bands[i];
            Assert.True(b.Top <= b.Bottom, $"band {i} is upside down");
            if (i > 0)
            {
                Assert.Equal(bands[i - 1].Bottom, b.Top, 3);
            }
            foreach (var (l, r) in new[] { (b.TopLeft, b.TopRight), (b.BottomLeft, b.BottomRight) })
            {
                Assert.True(l >= box.X - 1e-3f && r <= box.X + box.Width + 1e-3f && l <= r + 1e-3f, $"band {i} runs outside the box: {b}");
            }
            area += (b.Bottom - b.Top) * ((b.TopRight - b.TopLeft) + (b.BottomRight - b.BottomLeft)) / 2f;
        }
        // The true rounded box, give or take the half pixel the corner pieces may stray along their arcs.
        var radius = MathF.Min(width, height) * roundness / 2f;
        var round = (width * height) - ((4f - MathF.PI) * radius * radius);
        Assert.InRange(area, round - (MathF.PI * radius) - 0.01f, round + 0.01f);
    }
}
