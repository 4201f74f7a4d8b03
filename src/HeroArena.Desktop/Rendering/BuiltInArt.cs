/*
 * Draws a plain coloured box with an optional caption, or a grey framed box bearing a name,
 * through the ArtDrawContext helpers, which multiply each colour by the current tint.
 */
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>The picture arts the renderer knows by itself: plain colours, and a stand-in for unknown kinds.</summary>
internal static class BuiltInArt
{
    private static readonly Rgba UnknownFill = new(0.42f, 0.44f, 0.5f);
    private static readonly Rgba UnknownFrame = new(0.25f, 0.26f, 0.3f);

    public static void DrawSolid(SolidArt art, Rectangle box, ArtDrawContext context)
    {
        context.Fill(box, art.Color, 0.18f);
        if (art.Caption.Length > 0)
        {
            // Dark words on light colours, light words on dark ones.
            var ink = ColorConvert.Luminance(art.Color) > 0.6f ? new Rgba(0.1f, 0.1f, 0.12f) : Rgba.White;
            // A box 50 high gives size 16; above about 81 the cap of 26 holds.
            context.Text(art.Caption, Inset(box, 0.06f), MathF.Min(box.Height * 0.32f, 26f), ink, bold: true);
        }
    }

    public static void DrawUnknown(string name, Rectangle box, ArtDrawContext context)
    {
        context.Fill(box, UnknownFill, 0.12f);
        context.Border(box, UnknownFrame, MathF.Max(1f, MathF.Min(box.Width, box.Height) * 0.04f), 0.12f);
        context.Text(name, Inset(box, 0.08f), MathF.Min(box.Height * 0.22f, 18f), Rgba.White, wrap: false);
    }

    /// <summary>
    /// The margin comes from the shorter side, so it is equal on every edge: a 200 by 50 box at
    /// 0.06 becomes 194 by 44.
    /// </summary>
    private static Rectangle Inset(Rectangle box, float fraction)
    {
        var d = MathF.Min(box.Width, box.Height) * fraction;
        return new Rectangle(box.X + d, box.Y + d, box.Width - (2 * d), box.Height - (2 * d));
    }
}
