using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>One skill of the scene's <see cref="SkillManager"/>, with one entry per level.</summary>
public sealed class SkillData
{
    public Picture? SkillIcon;
    public string SkillName = "Skill Name";
    public string Descrtiption = "Description";
    public int Level = 1;
    public int LevelMax;
    public List<SkillLevel> SkillLevel;

    /// <summary>A skill with levelMax empty levels.</summary>
    public SkillData(int levelMax = 0)
    {
        LevelMax = levelMax;
        SkillLevel = new List<SkillLevel>(Math.Max(levelMax, 0));
        for (var i = 0; i < levelMax; i++)
        {
            SkillLevel.Add(new global::HeroArena.Game.Units.SkillLevel());
        }
    }
}
