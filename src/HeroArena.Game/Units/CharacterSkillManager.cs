using System.Numerics;

namespace HeroArena.Game.Units;

/// <summary>
/// Unit skills from the scene's <see cref="SkillManager"/>: entry i uses skill SkillIndex[i] at
/// level SkillLevel[i], with that level's cost, cooldown, damage and number of copies, fanned out
/// around the unit's facing.
/// </summary>
public sealed class CharacterSkillManager : CharacterSkillBase
{
    public List<int> SkillIndex = [];
    public List<int> SkillLevel = [];

    public override void Start()
    {
        skillManage ??= World.FindOfType<SkillManager>();
        EnsureCooldownSlots();
    }

    public override void DeploySkill()
    {
        var entry = indexSkill;
        if (skillManage is null || character is null || entry < 0 || entry >= SkillIndex.Count || entry >= SkillLevel.Count)
        {
            return;
        }
        var s = SkillIndex[entry];
        var l = SkillLevel[entry];
        // The skill must exist and have levels.
        if (s < 0 || s >= skillManage.Skills.Count || skillManage.GetSkillLevel(s, l) is not { } level)
        {
            return;
        }
        EnsureCooldownSlots();
        var c = skillManage.GetCooldown(s, l);
        var now = (float)World.Clock.Time;
        var lastUse = cooldownTemp[s];
        if (now + lastUse >= c && now < lastUse + c)
        {
            return;
        }
        if (character.SP >= level.ManaCost && level.SkillObject is { } template)
        {
            var forward = Transform.Forward;
            var k = (int)(level.Num * 0.5f);
            for (var i = 0; i < level.Num; i++)
            {
                var r = World.Random.Range(0, 10);
                var copy = World.Instantiate(template, Transform.Position, Transform.Rotation);
                if (copy.GetComponent<SkillBase>() is { } effect)
                {
                    effect.Owner = Owner;
                    effect.Damage = level.Damage;
                }
                var fan = new Vector3(forward.X + (0.1f * r * (i - k)), forward.Y, forward.Z);
                copy.Transform.Rotation = UnitMath.LookRotation(fan);
            }
            character.SP -= level.ManaCost;
        }
        cooldownTemp[s] = now;
    }

    // One last-use time per skill of the scene's table.
    private void EnsureCooldownSlots()
    {
        var count = skillManage?.Skills.Count ?? 0;
        while (cooldownTemp.Count < count)
        {
            cooldownTemp.Add(0f);
        }
    }
}
