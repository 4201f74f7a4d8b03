using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>A flat box with an optional border and rounded corners.</summary>
public sealed class UiPanel : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    public Rgba BorderColor { get; set; } = Rgba.Clear;

    public float BorderWidth { get; set; }

    /// <summary>0 square, 1 fully rounded ends.</summary>
    public float Roundness { get; set; } = 0.2f;
}
