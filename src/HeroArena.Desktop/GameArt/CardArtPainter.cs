using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Content.Cards;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.GameArt;

/// <summary>
/// Draws a card face: the frame in its rarity's colour, the figure on a backdrop of its colours,
/// the name on a band at the bottom and the elixir cost in a drop at the top left. A dimmed card
/// (not affordable yet) is the same face faded towards grey, so its figure still reads, while its
/// cost stays a darker drop with white digits: what it costs is what the player looks for.
/// </summary>
internal static class CardArtPainter
{
    private static readonly Rgba Drop = new(0.82f, 0.25f, 0.88f);
    private static readonly Rgba Band = new(0.08f, 0.08f, 0.12f, 0.85f);

    public static void Draw(CardArt art, Rectangle box, ArtDrawContext c)
    {
        Rgba Tone(Rgba colour) => art.Dimmed ? Faded(colour) : colour;

        var frame = CardArt.FrameColour(art.Rarity);
        var edge = MathF.Max(2f, box.Width * 0.06f);
        c.Fill(box, Tone(frame), 0.14f);
        var inner = Inset(box, edge);
        c.Fill(inner, Tone(Darker(art.Look.Body, 0.45f)), 0.1f);
        var sky = new Rectangle(inner.X, inner.Y, inner.Width, inner.Height * 0.55f);
        c.Fill(sky, Tone(Darker(art.Look.Accent, 0.35f)), 0.1f);

        FigureIcon.Draw(art.Look, new Rectangle(inner.X, inner.Y + (inner.Height * 0.06f), inner.Width, inner.Height * 0.7f), c, Tone);

        var bandHeight = inner.Height * 0.24f;
        var band = new Rectangle(inner.X, inner.Y + inner.Height - bandHeight, inner.Width, bandHeight);
        c.Fill(band, Tone(Band), 0.1f);
        c.Text(art.Name, Inset(band, 2f), MathF.Min(bandHeight * 0.62f, 17f), Tone(Rgba.White), bold: true);

        if (art.Cost > 0)
        {
            var r = MathF.Max(7f, box.Width * 0.15f);
            var centre = new Vector2(box.X + (r * 0.95f), box.Y + (r * 0.95f));
            c.Circle(centre, r + 1.5f, art.Dimmed ? new Rgba(0.85f, 0.85f, 0.88f) : Rgba.White);
            c.Circle(centre, r, art.Dimmed ? Darker(Drop, 0.4f) : Drop);
            c.Text(Game.Match.NumberTexts.Of(art.Cost), new Rectangle(centre.X - r, centre.Y - r, 2 * r, 2 * r), r * 1.3f,
                Rgba.White, bold: true, outline: true);
        }
    }

    // Most of the colour gone and a little darker, but light enough that the figure's shapes still read.
    private static Rgba Faded(Rgba colour)
    {
        var grey = colour.Greyed();
        var g = MathF.Min(1f, grey.R * 1.35f);
        const float Keep = 0.25f;
        return new Rgba((colour.R * Keep) + (g * (1 - Keep)), (colour.G * Keep) + (g * (1 - Keep)), (colour.B * Keep) + (g * (1 - Keep)), colour.A);
    }

    internal static Rgba Darker(Rgba colour, float amount) =>
        new(colour.R * (1 - amount), colour.G * (1 - amount), colour.B * (1 - amount), colour.A);

    internal static Rectangle Inset(Rectangle box, float d) =>
        new(box.X + d, box.Y + d, MathF.Max(0, box.Width - (2 * d)), MathF.Max(0, box.Height - (2 * d)));
}
