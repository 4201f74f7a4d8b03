/*
 * Bundles one run's raw outcomes with two tables derived once, at construction; the duel summary
 * is null when no duels were played.
 */
namespace HeroArena.Balance;

/// <summary>Everything one run of the lab played.</summary>
internal sealed record LabResults(
    LabOptions Options,
    IReadOnlyList<int> Cards,
    IReadOnlyList<DuelOutcome> Duels,
    IReadOnlyList<TowerOutcome> Towers,
    IReadOnlyList<MatchOutcome> Matches)
{
    public DuelSummary? DuelSummary { get; } = Duels.Count == 0 ? null : new DuelSummary(Cards, Duels);

    public List<MatchRow> MatchRows { get; } = MatchRow.Of(Matches);
}
