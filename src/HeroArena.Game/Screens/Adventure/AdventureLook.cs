/*
 * Holds the colours shared by the code that builds the adventure widgets and the code that
 * recolours them later, as CharacterRow does with Row and Chosen.
 */
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens.Adventure;

/// <summary>The adventure screens' colours: a deep teal night apart from the card game's blue.</summary>
public static class AdventureLook
{
    public static readonly Rgba Back = new(0.07f, 0.16f, 0.2f);
    /// <summary>
    /// The fourth component is opacity, so the band lets a little of the camera's view through.
    /// </summary>
    public static readonly Rgba Band = new(0.05f, 0.1f, 0.13f, 0.96f);
    public static readonly Rgba Card = new(0.1f, 0.22f, 0.27f, 0.94f);
    public static readonly Rgba Row = new(0.13f, 0.27f, 0.32f);
    public static readonly Rgba Chosen = new(0.2f, 0.45f, 0.45f);
    public static readonly Rgba Slot = new(0.06f, 0.13f, 0.16f);
    public static readonly Rgba Soft = new(0.78f, 0.88f, 0.9f);
    public static readonly Rgba Teal = new(0.2f, 0.65f, 0.65f);
    public static readonly Rgba Refused = new(1f, 0.45f, 0.4f);
    public static readonly Rgba Done = new(0.55f, 0.95f, 0.6f);
}
