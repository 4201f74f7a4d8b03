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

    /// <summary>The colour as set, its alpha scaled by the <see cref="Fade"/> when there is one.</summary>
    public Rgba Color
    {
        get => Fade is null ? color : color.WithAlpha(color.A * Fade.Alpha);
        set => color = value;
    }

    private Rgba color = Rgba.White;

    /// <summary>Asked for the label's strength whenever its colour is read.</summary>
    public IWorldLabelFade? Fade { get; set; }

    public float FontSize { get; set; } = 22f;

    /// <summary>World units above the object's position.</summary>
    public float HeightOffset { get; set; }

    /// <summary>A dark outline keeps the text readable over the arena.</summary>
    public bool Outline { get; set; } = true;

    public bool Bold { get; set; } = true;

    public bool Visible { get; set; } = true;
}
