/*
 * Picks whether a state's pose blends or adds to its starting values.
 */
namespace HeroArena.Platform.Animation;

public enum AnimBlendMode
{
    /// <summary>
    /// The mode a new AnimState starts in.
    /// </summary>
    Blend,
    Additive,
}
