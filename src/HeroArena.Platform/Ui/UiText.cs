using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>A text label drawn inside its box.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 24f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>A dark outline keeps text readable over the arena.</summary>
    public bool Outline { get; set; }

    public bool Wrap { get; set; }
}
