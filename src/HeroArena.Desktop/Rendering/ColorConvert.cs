using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>The game's 0..1 colours as the window's byte colours, and the few colour sums drawing needs.</summary>
public static class ColorConvert
{
    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Component by component (a tint over a colour).</summary>
    public static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Darker or lighter by a factor, alpha kept.</summary>
    public static Rgba Shade(Rgba c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>Perceived brightness, 0..1.</summary>
    public static float Luminance(Rgba c) => (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f);

    private static byte Byte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
