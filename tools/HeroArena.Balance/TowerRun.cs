namespace HeroArena.Balance;

/// <summary>One card, one group, alone against the opponent's left side tower, which shoots back.</summary>
internal sealed record TowerRun(int Code, long Seed);

/// <summary>What the card did to the tower: the share of its hit points taken, whether it fell, when the first blow landed.</summary>
internal sealed record TowerOutcome(TowerRun Run, float DamageShare, bool Fell, float? FirstHitSeconds, bool Survived);
