using System.Numerics;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Places the blocks of one atlas (each face's glyph sheet, the white block for shapes) side by side in
/// shelves, tallest first, in a texture whose sides are powers of two and roughly square. Sheets come
/// in power-of-two sizes, so taken largest first each lands at a multiple of its own size and its mipmap
/// levels are the ones it had alone.
/// </summary>
internal static class AtlasPacking
{
    public static (int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> blocks, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        var places = new (int X, int Y)[blocks.Count];
        if (blocks.Count == 0)
        {
            width = height = 1;
            return places;
        }
        long area = 0;
        var widest = 1;
        foreach (var b in blocks)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(b.Width, b.Height), 1, nameof(blocks));
            area += (long)b.Width * b.Height;
            widest = Math.Max(widest, b.Width);
        }
        width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        var order = Enumerable.Range(0, blocks.Count)
            .OrderByDescending(i => blocks[i].Height).ThenByDescending(i => blocks[i].Width).ThenBy(i => i);
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var b = blocks[i];
            if (x + b.Width > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            places[i] = (x, y);
            x += b.Width;
            shelf = Math.Max(shelf, b.Height);
        }
        height = (int)BitOperations.RoundUpToPowerOf2((uint)(y + shelf));
        return places;
    }
}
