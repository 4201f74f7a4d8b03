namespace HeroArena.Balance;

/// <summary>
/// One duel: the green side's groups of one card against the orange side's groups of another,
/// as many groups of each as the same elixir buys, from one of the lab's placements.
/// </summary>
internal sealed record Duel(int Green, int Orange, int GreenGroups, int OrangeGroups, DuelPlacement Placement, long Seed);

/// <summary>How a duel ended: +1 the green side won, -1 the orange side, 0 neither (both fell, or time ran out).</summary>
internal sealed record DuelOutcome(Duel Duel, int Winner, float Seconds, float GreenHealthLeft, float OrangeHealthLeft)
{
    /// <summary>Points of a card in this duel: 1 for a win, 0.5 for a draw, 0 for a loss; null when it did not take part.</summary>
    public double? PointsOf(int code, bool asGreen) =>
        asGreen
            ? (Duel.Green == code ? (Winner + 1) / 2.0 : null)
            : (Duel.Orange == code ? (1 - Winner) / 2.0 : null);
}
