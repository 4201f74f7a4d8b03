/*
 * Paints a chest from back to front in a single call: shadow, body, glow if open, lid, bands and
 * lock. The closed and open pictures differ only in the glow and in how high the lid sits; the
 * bands take their place from the body and lid rectangles, so they follow. Edge and shade colours
 * are derived from the chest's own with CardArtPainter.Darker.
 */
using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Content.Chests;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.GameArt;

/// <summary>Draws a chest: its box and lid, two bands in the trim colour and a lock; an open chest shows its glow.</summary>
internal static class ChestArtPainter
{
    private static readonly Rgba Shadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Rgba Glow = new(1f, 0.95f, 0.6f, 0.9f);

    public static void Draw(ChestArt art, Rectangle box, ArtDrawContext c)
    {
        // Sizing by the shorter side keeps the proportions in a box of any shape. For 200 by 100,
        // s is 100 and the chest is 86 by 62, starting at (57, 27) within the box.
        var s = MathF.Min(box.Width, box.Height);
        var w = s * 0.86f;
        var h = s * 0.62f;
        var x = box.X + ((box.Width - w) / 2);
        var y = box.Y + ((box.Height - h) / 2) + (s * 0.08f);
        c.Fill(new Rectangle(x + (w * 0.04f), y + h - (s * 0.02f), w * 0.92f, s * 0.08f), Shadow, 1f);

        var lidHeight = h * 0.42f;
        // The body starts at 0.8 of the lid's height, so a closed lid overlaps it and no seam
        // shows.
        var body = new Rectangle(x, y + lidHeight * 0.8f, w, h - (lidHeight * 0.8f));
        c.Fill(body, art.Body, 0.15f);
        c.Border(body, CardArtPainter.Darker(art.Body, 0.4f), MathF.Max(1f, s * 0.025f), 0.15f);
        if (art.Open)
        {
            c.Fill(new Rectangle(x + (w * 0.08f), y + (lidHeight * 0.2f), w * 0.84f, lidHeight * 0.8f), Glow, 0.5f);
        }
        // An open lid moves up by 0.9 of its height. Its lower edge then sits just above the glow,
        // which starts at 0.2 of the lid's height.
        var lid = new Rectangle(x - (w * 0.02f), art.Open ? y - (lidHeight * 0.9f) : y, w * 1.04f, lidHeight);
        // A negative amount brightens: each colour channel is multiplied by 1.15.
        c.Fill(lid, CardArtPainter.Darker(art.Body, -0.15f), 0.45f);
        c.Border(lid, CardArtPainter.Darker(art.Body, 0.4f), MathF.Max(1f, s * 0.025f), 0.45f);

        foreach (var fraction in new[] { 0.22f, 0.78f })
        {
            var bandX = x + (w * fraction) - (w * 0.05f);
            c.Fill(new Rectangle(bandX, body.Y, w * 0.1f, body.Height), art.Trim);
            c.Fill(new Rectangle(bandX, lid.Y, w * 0.1f, lid.Height), art.Trim);
        }
        var lockCentre = new Vector2(x + (w / 2), body.Y + (s * 0.04f));
        c.Fill(new Rectangle(lockCentre.X - (s * 0.08f), lockCentre.Y - (s * 0.06f), s * 0.16f, s * 0.16f), art.Trim, 0.3f);
        c.Circle(lockCentre + new Vector2(0, s * 0.03f), s * 0.025f, CardArtPainter.Darker(art.Trim, 0.6f));
    }
}
