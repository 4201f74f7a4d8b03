namespace HeroArena.Platform.Ui;

/// <summary>A colour as red, green, blue and alpha in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>The same colour greyed and darkened, as a dimmed picture shows it.</summary>
    public Rgba Greyed()
    {
        var grey = (R * 0.3f) + (G * 0.59f) + (B * 0.11f);
        return new Rgba(grey * 0.6f, grey * 0.6f, grey * 0.6f, A);
    }
}
