namespace HeroArena.Game.Adventure;

/// <summary>The skills of a character that has any; only the unspent points are saved.</summary>
public sealed class SkillSet
{
    public int SkillPoint { get; set; }
}
