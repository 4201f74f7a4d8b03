using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Ui;

/// <summary>A bar filled from the left in proportion to Value between Min and Max.</summary>
public sealed class UiSlider : Component
{
    private float value;
    private float min;
    private float max = 1f;

    /// <summary>
    /// A behaviour that fills the bar and rests while it stays as it left it: woken when its numbers are changed
    /// (by anyone, itself included), so that one set from outside is taken in on its next tick.
    /// </summary>
    public Behaviour? Watcher { get; set; }

    public float Min { get => min; set => Change(ref min, value); }

    public float Max { get => max; set => Change(ref max, value); }

    /// <summary>Clamped to Min..Max like a slider widget does.</summary>
    public float Value { get => value; set => Change(ref this.value, Math.Clamp(value, min, max)); }

    public Rgba BackColor { get; set; } = new(0.1f, 0.1f, 0.15f, 0.85f);

    public Rgba FillColor { get; set; } = new(0.8f, 0.2f, 0.9f);

    /// <summary>Number of equal cells drawn over the bar (0 for none).</summary>
    public int Segments { get; set; }

    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0f;

    // Stores the number, and wakes the watcher when it differs from the one before.
    private void Change(ref float field, float number)
    {
        var changed = number != field;
        field = number;
        if (changed)
        {
            Watcher?.Wake();
        }
    }
}
