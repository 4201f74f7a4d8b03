namespace HeroArena.Platform.Rendering;

/// <summary>
/// How strong a fading label is now (a damage number going out over its second), asked when the label is drawn,
/// so a label that fades with time needs nothing set on it each step.
/// </summary>
public interface IWorldLabelFade
{
    /// <summary>From 1 (as set) down to 0 (gone).</summary>
    float Alpha { get; }
}
