namespace HeroArena.Game.Shell;

/// <summary>One line of the ranking: position from 1, name, trophies, and whether it is the player.</summary>
public sealed record RankingEntry(int Position, string Name, int Trophies, bool IsPlayer);
