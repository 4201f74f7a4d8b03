using HeroArena.Platform.Animation;

namespace HeroArena.Game.Units;

/// <summary>
/// One attack move of a unit: its clip (or the clip's name), the moment it strikes and how the
/// clip blends. The clip-list driver reads AttackTime in seconds of clip time, the state-machine
/// driver as a fraction of the clip.
/// </summary>
public sealed record AttackAnimation
{
    public AnimClip? Motion { get; init; }

    public string AttackName { get; init; } = "";

    public float AttackTime { get; init; }

    public AnimBlendMode BlendMode { get; init; } = AnimBlendMode.Blend;
}
