using System.Numerics;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// What a picture-art painter gets besides its art and box: the colour everything it draws is
/// multiplied by (the image's tint, darkened while its button is held), the picture's name, and
/// drawing helpers in reference pixels that apply that tint. Painters may also call raylib
/// directly inside the box, passing their colours through <see cref="Colour"/>.
/// </summary>
public sealed class ArtDrawContext
{
    internal ArtDrawContext(TextPainter text)
    {
        TextPainter = text;
    }

    public Rgba Tint { get; internal set; } = Rgba.White;

    public string PictureName { get; internal set; } = "";

    /// <summary>Window pixels per reference pixel (for lines that should stay one pixel wide).</summary>
    public float PixelScale => TextPainter.PixelScale;

    public TextPainter TextPainter { get; }

    /// <summary>A colour of the art with the tint applied.</summary>
    public Color Colour(Rgba c) => ColorConvert.ToColor(ColorConvert.Multiply(c, Tint));

    /// <summary>A filled box; roundness 0 square, 1 fully rounded ends.</summary>
    public void Fill(Rectangle box, Rgba color, float roundness = 0f) => Shapes2D.Fill(box, roundness, Colour(color));

    /// <summary>A frame drawn inside the box's edge.</summary>
    public void Border(Rectangle box, Rgba color, float width, float roundness = 0f) =>
        Shapes2D.Border(box, roundness, width, Colour(color));

    public void Circle(Vector2 centre, float radius, Rgba color) => Raylib.DrawCircleV(centre, radius, Colour(color));

    /// <summary>A text in a box, centred down; shrunk to fit the width when it is one line too wide.</summary>
    public void Text(string text, Rectangle box, float fontSize, Rgba color, TextAlign align = TextAlign.Center,
        bool bold = false, bool outline = false, bool wrap = false)
    {
        var size = wrap ? fontSize : TextPainter.FitSize(text, fontSize, box.Width, bold);
        TextPainter.Draw(text, new RectF(box.X, box.Y, box.Width, box.Height), size, Colour(color), align, bold, outline, wrap);
    }
}
