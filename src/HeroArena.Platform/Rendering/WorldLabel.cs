using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Rendering;

/// <summary>
/// A text drawn flat on the screen, centred over its object lifted HeightOffset world units
/// (floating damage numbers, names over units). FontSize is in reference pixels.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    public float FontSize { get; set; } = 22f;

    /// <summary>World units above the object's position.</summary>
    public float HeightOffset { get; set; }

    /// <summary>A dark outline keeps the text readable over the arena.</summary>
    public bool Outline { get; set; } = true;

    public bool Bold { get; set; } = true;

    public bool Visible { get; set; } = true;
}
