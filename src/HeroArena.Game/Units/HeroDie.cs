namespace HeroArena.Game.Units;

/// <summary>The death of a hero: nothing more than the body and the removal.</summary>
public sealed class HeroDie : CharacterDie
{
}
