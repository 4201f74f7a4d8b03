namespace HeroArena.Balance;

/// <summary>
/// What the duels say: each card's share of points (a win 1, a draw one half) over every duel it
/// fought, and the matrix of card against card, averaged over orientations and placements.
/// </summary>
internal sealed class DuelSummary
{
    public DuelSummary(IReadOnlyList<int> cards, IReadOnlyList<DuelOutcome> outcomes)
    {
        Cards = [.. cards.Where(c => !LabCards.TowersOnly(c))];
        var index = Cards.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
        var points = new double[Cards.Count, Cards.Count];
        var counts = new int[Cards.Count, Cards.Count];
        var wins = new int[Cards.Count];
        var draws = new int[Cards.Count];
        var losses = new int[Cards.Count];
        foreach (var o in outcomes)
        {
            if (!index.TryGetValue(o.Duel.Green, out var g) || !index.TryGetValue(o.Duel.Orange, out var r))
            {
                continue;
            }
            var greenPoints = (o.Winner + 1) / 2.0;
            points[g, r] += greenPoints;
            counts[g, r]++;
            points[r, g] += 1 - greenPoints;
            counts[r, g]++;
            Tally(g, o.Winner);
            Tally(r, -o.Winner);
        }
        Matrix = new double[Cards.Count, Cards.Count];
        for (var a = 0; a < Cards.Count; a++)
        {
            for (var b = 0; b < Cards.Count; b++)
            {
                Matrix[a, b] = counts[a, b] == 0 ? double.NaN : points[a, b] / counts[a, b];
            }
        }
        Stats = [.. Cards.Select((code, a) => Summarise(code, a))];

        void Tally(int card, int result)
        {
            if (result > 0)
            {
                wins[card]++;
            }
            else if (result < 0)
            {
                losses[card]++;
            }
            else
            {
                draws[card]++;
            }
        }

        CardDuelStats Summarise(int code, int a)
        {
            var total = wins[a] + draws[a] + losses[a];
            var share = total == 0 ? double.NaN : (wins[a] + (0.5 * draws[a])) / total;
            var swarms = Enumerable.Range(0, Cards.Count).Where(b => b != a && LabCards.Swarm(Cards[b])).Select(b => Matrix[a, b]).ToList();
            var beaten = Enumerable.Range(0, Cards.Count).Count(b => b != a && Matrix[a, b] > 0.5);
            return new CardDuelStats(code, wins[a], draws[a], losses[a], share, swarms.Count == 0 ? null : swarms.Average(), beaten, Cards.Count - 1);
        }
    }

    /// <summary>The cards that duelled, in the order of the matrix.</summary>
    public List<int> Cards { get; }

    /// <summary>Row card's share of points against the column card.</summary>
    public double[,] Matrix { get; }

    public List<CardDuelStats> Stats { get; }
}
