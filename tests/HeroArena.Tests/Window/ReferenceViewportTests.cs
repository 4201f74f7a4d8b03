/*
 * Pins down how a 540 x 960 reference screen is placed in a window of another shape and how points
 * and boxes are converted between the two. Each test gets a viewport from ReferenceViewport.Fit
 * and checks its placement, its point mapping in both directions or its whole-pixel scissor boxes.
 */
using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Window;

public sealed class ReferenceViewportTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale and the spare room is halved. For 1000 x 1000
    /// that is 1000 / 960, the width 562.5 becomes 562, and (1000 - 562) / 2 leaves 219 on the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960, 1f)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, 2f)]
    // Too wide: bars left and right.
    [InlineData(1280, 960, 370, 0, 540, 960, 1f)]
    // Too tall: bars above and below.
    [InlineData(540, 1200, 0, 120, 540, 960, 1f)]
    [InlineData(270, 600, 0, 60, 270, 480, 0.5f)]
    [InlineData(1000, 1000, 219, 0, 562, 1000, 1000f / 960f)]
    public void FitsTheReferenceScreenCentredAndUniformlyScaled(int w, int h, int x, int y, int vw, int vh, float scale)
    {
        var v = ReferenceViewport.Fit(w, h);

        Assert.Equal((x, y, vw, vh), (v.X, v.Y, v.Width, v.Height));
        Assert.Equal(scale, v.Scale, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 960)]
    [InlineData(700, 1400)]
    public void WindowPointsMapToReferencePointsAndBack(int w, int h)
    {
        var v = ReferenceViewport.Fit(w, h);

        // The window's centre is the reference screen's centre, its corners the viewport's corners.
        AssertClose(new Vector2(270f, 480f), v.ToReference(new Vector2(w / 2f, h / 2f)), 0.5f);
        AssertClose(Vector2.Zero, v.ToReference(new Vector2(v.X, v.Y)));
        // The looser tolerance allows for a viewport held in whole pixels: at 700 x 1400 the exact
        // height would be about 1244.4, so the corner can miss 960 by a fraction.
        AssertClose(new Vector2(540f, 960f), v.ToReference(new Vector2(v.X + v.Width, v.Y + v.Height)), 1f);
        var p = new Vector2(123.5f, 777.25f);
        AssertClose(p, v.ToReference(v.ToWindow(p)));
    }

    [Fact]
    public void AMinimisedWindowStillMapsWithoutDividingByZero()
    {
        var v = ReferenceViewport.Fit(0, 0);

        Assert.True(v.Scale > 0);
        var p = v.ToReference(new Vector2(10f, 10f));
        Assert.False(float.IsNaN(p.X) || float.IsInfinity(p.X));
    }

    [Fact]
    public void ScissorBoxesCoverTheReferenceBoxAndStayInsideTheViewport()
    {
        // The scale is 2 with bars of 40 above and below, so reference y = 10 lands on window y =
        // 60.
        var v = ReferenceViewport.Fit(1080, 2000);

        Assert.Equal((0, 40, 1080, 1920), v.ToWindowPixels(new RectF(0, 0, 540, 960)));
        // Edges round outwards so that no partly covered pixel is lost: x runs from 21.2 to 22.4,
        // which takes pixels 21 and 22.
        Assert.Equal((21, 60, 2, 2), v.ToWindowPixels(new RectF(10.6f, 10f, 0.6f, 0.6f)));
        // A box hanging off the screen is cut at the viewport's edge, not at the window's.
        Assert.Equal((1060, 40, 20, 20), v.ToWindowPixels(new RectF(530, -50, 100, 60)));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
