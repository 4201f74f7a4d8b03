namespace HeroArena.Game.Match;

/// <summary>What came of playing a hand position.</summary>
public enum HandPlay
{
    /// <summary>The position shows no playable card (empty, or its dimmed picture).</summary>
    NoCard,
    Played,
    NotEnoughElixir,
}
