using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>The window's icon, drawn in code like everything else: a gold crown on a round night-blue badge.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var gold = new Color(255, 209, 51, 255);
        var goldDark = new Color(196, 140, 20, 255);
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 31, new Color(40, 46, 100, 255));
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 28, new Color(18, 20, 36, 255));
        // The crown: a band and three points with a jewel on each.
        Raylib.ImageDrawRectangle(ref image, 16, 38, 32, 9, gold);
        Raylib.ImageDrawRectangle(ref image, 16, 44, 32, 3, goldDark);
        Raylib.ImageDrawTriangle(ref image, new(16, 38), new(28, 38), new(16, 18), gold);
        Raylib.ImageDrawTriangle(ref image, new(24, 38), new(40, 38), new(32, 14), gold);
        Raylib.ImageDrawTriangle(ref image, new(36, 38), new(48, 38), new(48, 18), gold);
        Raylib.ImageDrawCircle(ref image, 16, 17, 3, new Color(60, 190, 90, 255));
        Raylib.ImageDrawCircle(ref image, 32, 13, 3, new Color(230, 60, 60, 255));
        Raylib.ImageDrawCircle(ref image, 48, 17, 3, new Color(245, 135, 30, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
