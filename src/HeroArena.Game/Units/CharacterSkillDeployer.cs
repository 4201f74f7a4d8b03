using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>Unit skills from its own list: skill i costs ManaCost[i] skill points.</summary>
public sealed class CharacterSkillDeployer : CharacterSkillBase
{
    public List<ObjectTemplate?> Skill = [];
    public List<int> ManaCost = [];
    public List<Picture?> SkillIcon = [];

    /// <summary>Spawns the chosen skill at the unit, facing its way, when the unit has the points for it.</summary>
    public override void DeploySkill()
    {
        var i = indexSkill;
        // A skill without a cost entry cannot be paid for.
        if (character is null || i < 0 || i >= Skill.Count || i >= ManaCost.Count || Skill[i] is not { } template)
        {
            return;
        }
        var cost = ManaCost[i];
        if (character.SP < cost)
        {
            return;
        }
        // Shown through the effect pool as a new one would be: a fighter's stomps and waves are kept for reuse.
        var skill = EffectPool.Of(World).Show(template, Transform.Position, Transform.Rotation, template.Life, asNew: true);
        if (skill.GetComponent<SkillBase>() is { } effect)
        {
            effect.Owner = Owner;
        }
        skill.Transform.Rotation = UnitMath.LookRotation(Transform.Forward);
        character.SP -= cost;
    }
}
