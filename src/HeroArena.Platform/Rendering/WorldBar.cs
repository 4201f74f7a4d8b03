using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Rendering;

/// <summary>
/// A bar drawn flat on the screen above its object (a unit's or tower's health): filled from the
/// left by Fraction, sized in reference pixels, lifted HeightOffset world units above the object.
/// It can carry a label (the hit points) and a small level badge to its left. In a crowd, bars of
/// one <see cref="MergeKey"/> that would cover each other on screen are drawn as one bar for them
/// all (their <see cref="Value"/> and <see cref="Max"/> added up); the label shows only when the
/// bar's owner is hurt or under the pointer, unless <see cref="AlwaysLabel"/>.
/// </summary>
public sealed class WorldBar : Component
{
    private float fraction = 1f;

    /// <summary>How full the bar is, 0..1 (values outside are clamped).</summary>
    public float Fraction
    {
        get => fraction;
        set => fraction = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Rgba FillColor { get; set; } = new(0.3f, 0.85f, 0.3f);

    public Rgba BackColor { get; set; } = new(0.08f, 0.08f, 0.1f, 0.8f);

    /// <summary>Width in reference pixels.</summary>
    public float Width { get; set; } = 56f;

    /// <summary>Height in reference pixels.</summary>
    public float Height { get; set; } = 9f;

    /// <summary>World units above the object's position.</summary>
    public float HeightOffset { get; set; } = 2f;

    /// <summary>Text drawn over the bar (hit points); empty for none.</summary>
    public string Label { get; set; } = "";

    /// <summary>Text of the small badge at the bar's left end (the level); empty for none.</summary>
    public string Level { get; set; } = "";

    /// <summary>Colour of the level badge.</summary>
    public Rgba LevelColor { get; set; } = new(0.25f, 0.35f, 0.75f);

    public bool Visible { get; set; } = true;

    /// <summary>Bars of the same key may be drawn as one when they crowd; 0 (a tower's) stands alone.</summary>
    public int MergeKey { get; set; }

    /// <summary>The amount the bar shows (hit points), for adding crowded bars up.</summary>
    public int Value { get; set; }

    /// <summary>The amount of a full bar.</summary>
    public int Max { get; set; }

    /// <summary>Show the label even when the owner is unhurt (towers).</summary>
    public bool AlwaysLabel { get; set; }
}
