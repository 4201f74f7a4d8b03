namespace HeroArena.Game.Units;

/// <summary>
/// A part of a short-lived effect that <see cref="EffectPool"/> shows again after its life: it
/// starts over as if just made (clock, fade, drift, scale).
/// </summary>
public interface IReusableEffect
{
    void Restart();
}
