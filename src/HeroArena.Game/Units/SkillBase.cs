using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// The base of area effects (blasts, contact detonators, shock waves): who caused them, how much
/// they deal and which tags they hurt.
/// </summary>
public class SkillBase : Behaviour
{
    /// <summary>The unit that caused the effect (not the effect's own object); may be none.</summary>
    public new SceneObject? Owner;
    public int Damage;
    public List<string> TagDamage = ["Enemy"];

    /// <summary>The effect's own object.</summary>
    protected SceneObject Self => base.Owner;

    protected bool Hurts(string tag) => TagDamage.Contains(tag);
}
