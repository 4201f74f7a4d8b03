namespace HeroArena.Balance;

/// <summary>The kinds of player the lab pits against the computer opponent.</summary>
internal enum PlayerKind
{
    /// <summary>Plays nothing: what the opponent does on its own.</summary>
    Idle,

    /// <summary>Drags a random hand card to a random point of the arena every half second to four seconds; a drop on the opponent's half is lost.</summary>
    Random,

    /// <summary>Waits for elixir, sends a tank from behind the king tower with support, defends what crosses the river.</summary>
    Sensible,
}
