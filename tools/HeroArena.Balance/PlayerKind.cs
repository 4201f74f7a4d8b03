namespace HeroArena.Balance;

/// <summary>The kinds of player the lab pits against the computer opponent.</summary>
internal enum PlayerKind
{
    /// <summary>Plays nothing: what the opponent does on its own.</summary>
    Idle,

    /// <summary>Random hand cards at random places, some of them outside the player's half.</summary>
    Random,

    /// <summary>Waits for elixir, sends a tank from behind the king tower with support, defends what crosses the river.</summary>
    Sensible,
}
