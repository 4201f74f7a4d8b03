using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>Filled and framed boxes with the game's idea of roundness (0 square, 1 fully rounded ends).</summary>
public static class Shapes2D
{
    public static void Fill(Rectangle box, float roundness, Color color)
    {
        if (box.Width <= 0 || box.Height <= 0 || color.A == 0)
        {
            return;
        }
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }
        Raylib.DrawRectangleRounded(box, MathF.Min(roundness, 1f), 0, color);
    }

    /// <summary>A frame of the given width drawn inside the box, following its rounded corners.</summary>
    public static void Border(Rectangle box, float roundness, float width, Color color)
    {
        if (box.Width <= 0 || box.Height <= 0 || width <= 0 || color.A == 0)
        {
            return;
        }
        width = MathF.Min(width, MathF.Min(box.Width, box.Height) / 2f);
        // Raylib draws the frame outside the box it is given: give it the box shrunk by the width,
        // with the corner radius shrunk to match so the outer edge keeps the box's corners.
        var inner = new Rectangle(box.X + width, box.Y + width, box.Width - (2 * width), box.Height - (2 * width));
        var radius = MathF.Min(box.Width, box.Height) * Math.Clamp(roundness, 0f, 1f) / 2f;
        var innerRadius = radius - width;
        var innerShort = MathF.Min(inner.Width, inner.Height);
        if (innerRadius <= 0f || innerShort <= 0f)
        {
            Raylib.DrawRectangleLinesEx(box, width, color);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(inner, MathF.Min(1f, 2f * innerRadius / innerShort), 0, width, color);
    }
}
