using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>A bar filled from the left in proportion to Value between Min and Max.</summary>
public sealed class UiSlider : Component
{
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    /// <summary>Clamped to Min..Max like a slider widget does.</summary>
    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, Min, Max);
    }

    public Rgba BackColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.85f);

    public Rgba FillColor { get; set; } = new(0.8f, 0.2f, 0.9f);

    /// <summary>Number of equal cells drawn over the bar (0 for none).</summary>
    public int Segments { get; set; }

    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0f;
}
