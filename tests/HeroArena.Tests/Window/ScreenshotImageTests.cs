/*
 * Draws an image of known colours with raylib, exports it as a PNG and reads it back through
 * ScreenshotImage, so pixel order, colour count and dominant share are checked against values
 * counted by hand. xUnit builds a new instance for each test, so the constructor makes a separate
 * folder and Dispose removes it with the PNG inside.
 */
using Raylib_cs;

namespace HeroArena.Tests.Window;

/// <summary>The screenshot measures on a PNG written the way the window writes its screenshots (raylib's own writer).</summary>
public sealed class ScreenshotImageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "heroarena-png-" + Guid.NewGuid().ToString("N"));

    public ScreenshotImageTests()
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
    }

    [Fact]
    public void CountsColoursAndTheShareOfTheCommonestOne()
    {
        var image = Raylib.GenImageColor(10, 10, Color.Black);
        Raylib.ImageDrawRectangle(ref image, 0, 0, 10, 3, Color.Red);
        Raylib.ImageDrawPixel(ref image, 9, 9, Color.Blue);
        var path = Path.Combine(folder, "counts.png");
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);

        var png = ScreenshotImage.Load(path);

        Assert.Equal((10, 10), (png.Width, png.Height));
        // Raylib's red, blue and black, read as 0xRRGGBBAA.
        Assert.Equal([0xE62937FFu, 0x0079F1FFu, 0x000000FFu], new[] { png.Pixel(0, 0), png.Pixel(9, 9), png.Pixel(5, 5) });
        Assert.Equal(3, png.DistinctColours());
        // Of the 100 pixels the red strip takes 10 x 3 = 30 and the blue corner 1, which leaves 69
        // black.
        Assert.Equal(0.69, png.DominantShare(), 6);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
