using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// The scene's table of skills that units with a <see cref="CharacterSkillManager"/> use by index.
/// A level past the last one reads the last level; a skill without levels reads as nothing.
/// </summary>
public sealed class SkillManager : Behaviour
{
    public List<SkillData> Skills = [];

    public int GetManaCost(int skillIndex, int level) => GetSkillLevel(skillIndex, level)?.ManaCost ?? 0;

    public float GetCooldown(int skillIndex, int level) => GetSkillLevel(skillIndex, level)?.CoolDown ?? 0f;

    public ObjectTemplate? GetSkillObject(int skillIndex, int level) => GetSkillLevel(skillIndex, level)?.SkillObject;

    public SkillLevel? GetSkillLevel(int skillIndex, int level)
    {
        if (skillIndex < 0 || skillIndex >= Skills.Count)
        {
            return null;
        }
        var levels = Skills[skillIndex].SkillLevel;
        if (levels.Count == 0)
        {
            return null;
        }
        // Levels count from 1; anything below reads the first level, anything past the end the last.
        var index = Math.Clamp(level - 1, 0, levels.Count - 1);
        return levels[index];
    }
}
