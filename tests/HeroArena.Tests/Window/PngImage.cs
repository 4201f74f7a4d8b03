/*
 * Turns the bytes of a PNG into an RGBA array that tests can probe by pixel or by colour counts.
 * Decode walks the chunks, taking the size and channel count from the header and gathering the
 * compressed data, then inflates it, undoes the row filters in Unfilter and widens the result in
 * ToRgba. Input it can't handle ends in an exception, so an instance has a positive size and four
 * bytes for each pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace HeroArena.Tests.Window;

/// <summary>
/// A PNG decoded for checking screenshots: 8-bit grey, grey-alpha, RGB or RGBA, not interlaced,
/// every row filter. Pixels are kept as RGBA. Enough for what the window's screenshots are.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        var pos = Signature.Length;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence 12
        // bytes besides the data. A 13-byte header chunk at position 8 puts the next chunk at 33.
        // The checksum is skipped without being compared.
        while (pos + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file[pos..]);
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(pos + 4, 4));
            if (length < 0 || pos + 12 + length > file.Length)
            {
                throw new InvalidDataException($"PNG chunk {type} runs past the end of the file");
            }
            var data = file.Slice(pos + 8, length);
            pos += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var depth = data[8];
                var colourType = data[9];
                var interlace = data[12];
                channels = colourType switch
                {
                    0 => 1,
                    2 => 3,
                    4 => 2,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {colourType} is not supported"),
                };
                if (depth != 8 || interlace != 0)
                {
                    throw new InvalidDataException($"only 8-bit, non-interlaced PNGs are supported (depth {depth}, interlace {interlace})");
                }
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several chunks that form one zlib stream, so
                // the pieces are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        // Both stay 0 when no header chunk was met, so this catches a missing header as well as a
        // size that isn't positive.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("PNG has no image header");
        }
        var stride = width * channels;
        // Each row has one filter byte before its pixels. An RGBA image of 67 x 41 has a stride of
        // 268 and inflates to 269 * 41 = 11029 bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            // Throws if the stream ends early, so a truncated image is not returned with blank
            // rows.
            inflater.ReadExactly(raw);
        }
        return new PngImage(width, height, ToRgba(Unfilter(raw, stride, height, channels), width, height, channels));
    }

    /// <summary>
    /// Packs the pixel as 0xRRGGBBAA, so opaque red is 0xFF0000FF. Keep x within 0..Width-1: the
    /// index is computed over the whole array, and x = Width lands on the next row.
    /// </summary>
    public uint Pixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return ((uint)Rgba[i] << 24) | ((uint)Rgba[i + 1] << 16) | ((uint)Rgba[i + 2] << 8) | Rgba[i + 3];
    }

    /// <summary>
    /// Alpha is part of the key, so the same red, green and blue at two opacities count as two
    /// colours.
    /// </summary>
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
        // Max needs at least one entry, which the positive size checked in Decode ensures. The
        // cast keeps the division from truncating to 0.
        return counts.Values.Max() / (double)(Width * Height);
    }

    /// <summary>
    /// Rebuilds each byte from neighbours that are already rebuilt, so rows must go top to bottom
    /// and bytes left to right.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = (y * (stride + 1)) + 1;
            var row = y * stride;
            var above = row - stride;
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel of the previous pixel, bpp bytes back:
                // for RGBA, byte 5 looks at byte 1. Neighbours outside the image count as 0.
                int a = i >= bpp ? pixels[row + i - bpp] : 0;
                int b = y > 0 ? pixels[above + i] : 0;
                int c = i >= bpp && y > 0 ? pixels[above + i - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row {y} has unknown filter {filter}"),
                };
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                pixels[row + i] = (byte)(raw[src + i] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 2, b = 14, c
    /// = 10 the estimate is 6 and the distances are 4, 8 and 4, so a wins. Changing the tie order
    /// would corrupt the decoded rows.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Grey is repeated into red, green and blue, and a format without alpha becomes fully opaque,
    /// so Pixel needs to know only one layout.
    /// </summary>
    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var s = i * channels;
            var d = i * 4;
            switch (channels)
            {
                case 1:
                case 2:
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = pixels[s];
                    rgba[d + 3] = channels == 2 ? pixels[s + 1] : (byte)255;
                    break;
                default:
                    rgba[d] = pixels[s];
                    rgba[d + 1] = pixels[s + 1];
                    rgba[d + 2] = pixels[s + 2];
                    rgba[d + 3] = channels == 4 ? pixels[s + 3] : (byte)255;
                    break;
            }
        }
        return rgba;
    }
}
