namespace HeroArena.Game.Profile;

/// <summary>Level-1 hit points and damage of a card's unit.</summary>
public readonly record struct CardStats(int Hitpoints, int Damage);
