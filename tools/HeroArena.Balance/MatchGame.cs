namespace HeroArena.Balance;

/// <summary>One whole match of a player kind in a setting, with its seed.</summary>
internal sealed record MatchGame(PlayerKind Kind, MatchSetting Setting, long Seed);

/// <summary>How the match ended: the result (1 won, 0 draw, -1 lost), the crowns and when it was decided.</summary>
internal sealed record MatchOutcome(MatchGame Game, int Result, int Crowns, int CrownsAgainst, float Seconds, int CardsPlayed);
