using System.Globalization;
using Raylib_cs;

namespace HeroArena.Desktop.Window;

/// <summary>The frame-rate readout the settings can switch on: frames per second in a small box, top left.</summary>
internal static class FrameRateReadout
{
    public static void Draw()
    {
        var text = Raylib.GetFPS().ToString(CultureInfo.InvariantCulture) + " fps";
        const int Size = 20;
        var width = Raylib.MeasureText(text, Size) + 16;
        Raylib.DrawRectangleRounded(new Rectangle(4, 4, width, Size + 10), 0.4f, 6, new Color(10, 12, 30, 200));
        Raylib.DrawText(text, 12, 9, Size, new Color(120, 255, 140, 255));
    }
}
