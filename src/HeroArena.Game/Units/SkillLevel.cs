using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>The numbers of one level of a scene skill: its cost, cooldown, damage and how many objects it throws.</summary>
public sealed class SkillLevel
{
    public int ManaCost = 2;
    public float CoolDown;
    public int Damage = 10;
    public int Num = 1;
    public ObjectTemplate? SkillObject;
}
