/*
 * Turns lab results into Table objects, which ReportWriter then renders as Markdown, CSV or both.
 * Each builder fixes its header first and adds one row per result, so the cells passed to Add must
 * keep the header's order and number. Numbers become text here through the invariant culture or
 * FairBand's F, and a missing value becomes an empty cell.
 */
using static HeroArena.Balance.FairBand;

namespace HeroArena.Balance;

/// <summary>The report's tables, built from the results.</summary>
internal static class ReportTables
{
    public static Table Duels(DuelSummary summary)
    {
        var t = new Table("card", "name", "cost", "share of duels won", "won", "drawn", "lost", "share vs swarms", "in band", "role");
        foreach (var s in summary.Stats.OrderByDescending(s => s.Share))
        {
            // Both ends of the band count as inside, so a share exactly equal to Low or High gives
            // "yes".
            t.Add(s.Code.ToString(Inv), LabCards.Name(s.Code), LabCards.Cost(s.Code).ToString(Inv), F(s.Share),
                s.Wins.ToString(Inv), s.Draws.ToString(Inv), s.Losses.ToString(Inv),
                s.ShareVsSwarms is { } v ? F(v) : "", s.Share is >= Low and <= High ? "yes" : "NO", LabCards.Role(s.Code));
        }
        return t;
    }

    public static Table Matrix(DuelSummary summary)
    {
        var t = new Table([@"card \ against", .. summary.Cards.Select(c => c.ToString(Inv))]);
        for (var a = 0; a < summary.Cards.Count; a++)
        {
            // One cell wider than the card count, because cell 0 holds the row card's code; card b
            // therefore lands in column b + 1, matching the header.
            var row = new string[summary.Cards.Count + 1];
            row[0] = summary.Cards[a].ToString(Inv);
            for (var b = 0; b < summary.Cards.Count; b++)
            {
                row[b + 1] = double.IsNaN(summary.Matrix[a, b]) ? "" : F(summary.Matrix[a, b]);
            }
            t.Add(row);
        }
        return t;
    }

    public static Table Towers(IReadOnlyList<TowerOutcome> towers)
    {
        var t = new Table("card", "name", "cost", "reached the tower", "first blow after (s)", "share of the tower taken", "tower fell", "card survived", "role");
        foreach (var o in towers.OrderBy(o => o.Run.Code))
        {
            var c = o.Run.Code;
            // FirstHitSeconds stays null when the tower never lost hit points during the run, so
            // "no" here always pairs with an empty time cell.
            t.Add(c.ToString(Inv), LabCards.Name(c), LabCards.Cost(c).ToString(Inv), o.FirstHitSeconds is null ? "no" : "yes",
                o.FirstHitSeconds is { } s ? F(s, "0.0") : "", F(o.DamageShare), o.Fell ? "yes" : "no", o.Survived ? "yes" : "no", LabCards.Role(c));
        }
        return t;
    }

    public static Table Matches(IReadOnlyList<MatchRow> rows)
    {
        var t = new Table("player", "setting", "matches", "won", "drawn", "lost", "share won", "crowns", "crowns against", "mean length (s)");
        foreach (var r in rows)
        {
            // The cast forces a fractional division, so 3 won of 4 gives 0.75, and Max turns a row
            // with no matches into 0 rather than NaN.
            t.Add(r.Kind.ToString().ToLowerInvariant(), r.Setting.Name, r.Played.ToString(Inv), r.Won.ToString(Inv), r.Drawn.ToString(Inv),
                r.Lost.ToString(Inv), F(r.Won / (double)Math.Max(1, r.Played)), F(r.Crowns), F(r.CrownsAgainst), F(r.Seconds, "0"));
        }
        return t;
    }

    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;
}
