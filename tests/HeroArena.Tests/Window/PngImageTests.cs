/*
 * Exports images with raylib, loads them back through PngImage and compares the result with what
 * raylib itself reports, pixel by pixel or by colour counts. One more test feeds in bytes that are
 * no PNG. The files go to a temporary folder that the constructor creates and Dispose removes.
 */
using Raylib_cs;

namespace HeroArena.Tests.Window;

/// <summary>The screenshot decoder against PNGs written the way the window writes its screenshots (raylib's own writer).</summary>
public sealed class PngImageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random part keeps cases from sharing
    /// a folder or deleting one another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "heroarena-png-" + Guid.NewGuid().ToString("N"));

    public PngImageTests()
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
    }

    [Theory]
    [InlineData(PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(PixelFormat.UncompressedR8G8B8)]
    [InlineData(PixelFormat.UncompressedGrayscale)]
    [InlineData(PixelFormat.UncompressedGrayAlpha)]
    public void DecodesEveryPixelOfAnImageWithVariedRows(PixelFormat format)
    {
        // Noise under a see-through radial gradient: rows that the writer filters in different ways, alpha that varies.
        var image = Raylib.GenImagePerlinNoise(67, 41, 3, 5, 3f);
        var glow = Raylib.GenImageGradientRadial(67, 41, 0.2f, new Color(255, 40, 10, 255), new Color(0, 90, 255, 0));
        Raylib.ImageDraw(ref image, glow, new Rectangle(0, 0, 67, 41), new Rectangle(0, 0, 67, 41), Color.White);
        if (format is PixelFormat.UncompressedR8G8B8A8 or PixelFormat.UncompressedGrayAlpha)
        {
            // The gradient serves as the mask here, so alpha varies over the image in the two
            // formats that store it.
            Raylib.ImageAlphaMask(ref image, glow);
        }
        // Converted last, so that the exported file has the channel layout under test whatever the
        // drawing steps left behind.
        Raylib.ImageFormat(ref image, format);
        var path = Path.Combine(folder, $"{format}.png");
        Assert.True(Raylib.ExportImage(image, path));

        var png = PngImage.Load(path);

        Assert.Equal((67, 41), (png.Width, png.Height));
        for (var y = 0; y < png.Height; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                // Raylib also widens grey to three equal channels and reports 255 for missing
                // alpha, so one comparison serves all four formats.
                var c = Raylib.GetImageColor(image, x, y);
                var expected = ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
                Assert.True(expected == png.Pixel(x, y), $"pixel ({x}, {y}): expected {expected:X8}, decoded {png.Pixel(x, y):X8}");
            }
        }
        // Guards the test itself: a nearly flat image would match even if filters were undone
        // wrongly.
        Assert.True(png.DistinctColours() > 50);
        // Raylib images live in native memory that the garbage collector doesn't free, and the
        // source image is needed until the comparison is over.
        Raylib.UnloadImage(glow);
        Raylib.UnloadImage(image);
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

        var png = PngImage.Load(path);

        Assert.Equal(3, png.DistinctColours());
        // Of 100 pixels the rectangle takes 30 and the dot 1, leaving 69 black.
        Assert.Equal(0.69, png.DominantShare(), 6);
    }

    /// <summary>
    /// The input is longer than the signature, so it is the comparison of bytes that refuses it,
    /// not the length check.
    /// </summary>
    [Fact]
    public void RefusesWhatIsNotAPng() =>
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("GIF89a not a png"u8));

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
