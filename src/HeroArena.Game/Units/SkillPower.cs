using HeroArena.Game.Content.Units;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// On a hero's skill effect: when it starts, its damage becomes a share of its caster's working
/// damage, so a stronger (levelled-up) card hits harder with its skill too. Sits before the skill
/// component, which uses the damage when it starts.
/// </summary>
public sealed class SkillPower : Behaviour, IReusableEffect
{
    public float Factor = 1f;

    // Nothing of its own to start over: shown again, it starts again and reads its caster then.
    public void Restart()
    {
    }

    public override void Start()
    {
        if (GetComponent<SkillBase>() is { } skill && skill.Owner?.GetComponent<CharacterStatus>() is { } caster)
        {
            skill.Damage = Math.Max(1, (int)MathF.Round(caster.Damage * Factor));
        }
    }
}
