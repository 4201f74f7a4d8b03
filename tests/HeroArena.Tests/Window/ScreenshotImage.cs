using StbImageSharp;

namespace HeroArena.Tests.Window;

/// <summary>A screenshot the window saved, decoded to RGBA by StbImageSharp, with the measures the window tests use.</summary>
public sealed class ScreenshotImage
{
    private ScreenshotImage(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        Rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    public static ScreenshotImage Load(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return ((uint)Rgba[i] << 24) | ((uint)Rgba[i + 1] << 16) | ((uint)Rgba[i + 2] << 8) | Rgba[i + 3];
    }

    public int DistinctColours()
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                seen.Add(Pixel(x, y));
            }
        }
        return seen.Count;
    }

    /// <summary>Share of the pixels (0..1) that have the image's most common colour.</summary>
    public double DominantShare()
    {
        var counts = new Dictionary<uint, int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = Pixel(x, y);
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        }
        return counts.Values.Max() / (double)(Width * Height);
    }
}
