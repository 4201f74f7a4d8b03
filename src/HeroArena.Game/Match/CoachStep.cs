namespace HeroArena.Game.Match;

/// <summary>
/// The tips of the first match. The first three are lessons taken in order once the hand is in;
/// the others come when the match brings their moment.
/// </summary>
public enum CoachStep
{
    /// <summary>Nothing shown: the intro is still on, or no tip is due.</summary>
    None,

    /// <summary>The elixir bar and what a card costs.</summary>
    Elixir,

    /// <summary>Drag a card from the hand onto your half (a ghost shows the way).</summary>
    Drag,

    /// <summary>A plain click on a card spends its elixir and places nothing.</summary>
    ClickLoses,

    /// <summary>The opponent's units cross the river: drop a defender in their way.</summary>
    Defend,

    /// <summary>A tower fell: what crowns are.</summary>
    Crowns,

    /// <summary>The last minute: elixir twice as fast.</summary>
    DoubleElixir,

    /// <summary>Every tip shown, or the player skipped them.</summary>
    Done,
}
