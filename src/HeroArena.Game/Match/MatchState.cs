namespace HeroArena.Game.Match;

/// <summary>
/// The class-wide values of the running match: the units, the opponent and the hand read them
/// without a reference to the match controller.
/// </summary>
public sealed class MatchState
{
    /// <summary>Length of regulation time in seconds.</summary>
    public float RegulationSeconds { get; set; }

    /// <summary>The player's elixir pool.</summary>
    public float Elixir { get; set; }

    /// <summary>1 while the match runs, 2 once the match-end sequence has begun.</summary>
    public int Stage { get; set; }

    /// <summary>Elixir-rate phase: 1 normal, 2 double.</summary>
    public int ElixirRate { get; set; }
}
