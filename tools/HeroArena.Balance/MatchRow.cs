/*
 * Condenses match outcomes into one row per player kind and setting, holding result counts and
 * per-match averages.
 */
namespace HeroArena.Balance;

/// <summary>The matches of one player kind in one setting, added up.</summary>
internal sealed record MatchRow(PlayerKind Kind, MatchSetting Setting, int Won, int Drawn, int Lost, double Crowns, double CrownsAgainst, double Seconds)
{
    public int Played => Won + Drawn + Lost;

    /// <summary>
    /// Groups exist only for pairs that occur, so no average runs over nothing; no outcomes give an
    /// empty list.
    /// </summary>
    public static List<MatchRow> Of(IReadOnlyList<MatchOutcome> outcomes) =>
        [.. outcomes.GroupBy(o => (o.Game.Kind, o.Game.Setting))
            .Select(g => new MatchRow(g.Key.Kind, g.Key.Setting,
                g.Count(o => o.Result > 0), g.Count(o => o.Result == 0), g.Count(o => o.Result < 0),
                g.Average(o => o.Crowns), g.Average(o => o.CrownsAgainst), g.Average(o => o.Seconds)))
            .OrderBy(r => r.Kind).ThenBy(r => r.Setting.Arena)];
}
