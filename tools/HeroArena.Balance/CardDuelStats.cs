namespace HeroArena.Balance;

/// <summary>One card's record over all its duels: wins, draws, losses, and its share against swarms.</summary>
internal sealed record CardDuelStats(int Code, int Wins, int Draws, int Losses, double Share, double? ShareVsSwarms, int Beaten, int Opponents)
{
    public int Duels => Wins + Draws + Losses;
}
