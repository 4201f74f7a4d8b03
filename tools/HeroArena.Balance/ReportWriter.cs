/*
 * Builds the Markdown text in memory while the CSV tables and charts go straight to disk, then
 * saves the report last. Write runs the parts in reading order and skips a part that has no
 * results. Section and Csv share its StringBuilder and its list of file names, so the order of
 * calls decides both the layout of the report and the order of the returned names.
 */
using System.Globalization;
using System.Text;

namespace HeroArena.Balance;

/// <summary>
/// Writes a run's report into its folder: report.md (opening with the cards outside the fair
/// band and why), a CSV per table and the PNG charts. Nothing in them depends on the clock or the
/// thread count, so one seed gives the same files.
/// </summary>
internal static class ReportWriter
{
    public const string ReportFile = "report.md";

    /// <summary>
    /// Returns bare file names, relative to the folder, with the report first. Existing files of
    /// the same name are overwritten; those of a skipped part are left untouched.
    /// </summary>
    public static IReadOnlyList<string> Write(LabResults results, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var md = new StringBuilder();
        var o = results.Options;
        md.Append("# Balance report\n\n");
        // The invariant culture keeps number formatting independent of the machine's regional
        // settings, which identical output for one seed relies on.
        md.Append(CultureInfo.InvariantCulture, $"Seed {o.Seed}; {results.Duels.Count} duels, {results.Towers.Count} tower runs, {results.Matches.Count} matches. ");
        md.Append("Every card at level 1. Duels: every ordered pair of troop cards (both orientations), as many groups of each as the ");
        md.Append("dearer card's elixir buys, from ");
        md.Append(string.Join(", ", DuelPlacement.All.Select(p => p.Name)));
        md.Append(CultureInfo.InvariantCulture, $"; towers off; a duel ends when one side has no unit left, or as a draw after {DuelPlay.TimeLimit:0} s. ");
        md.Append(CultureInfo.InvariantCulture, $"Fair band: a share of duels won from {FairBand.F(FairBand.Low)} to {FairBand.F(FairBand.High)}.\n\n");

        md.Append("## Cards outside the fair band\n\n");
        var findings = FairBand.Findings(results.DuelSummary, results.Towers);
        if (findings.Count == 0)
        {
            // No findings can also mean that nothing was measured, so the duel count decides
            // whether the report may say that all cards are inside the band.
            md.Append(results.Duels.Count == 0 ? "No duels were played in this run.\n\n" : "None: every card is inside the band.\n\n");
        }
        foreach (var f in findings)
        {
            md.Append("- ").Append(f).Append('\n');
        }
        if (findings.Count > 0)
        {
            // The blank line ends the bullet list; without it, a plain paragraph that follows
            // would be read as part of the last bullet.
            md.Append('\n');
        }

        if (results.DuelSummary is { } duels)
        {
            Section(md, written, folder, "Duels at equal elixir", "duels.csv", ReportTables.Duels(duels));
            // The links are bare file names, so they work only while the charts lie in the same
            // folder as the report.
            md.Append(CultureInfo.InvariantCulture, $"![Duel heat map]({Charts.HeatMapFile})\n\n![Share against cost]({Charts.ShareVsCostFile})\n\n");
            // Goes through Csv rather than Section because the matrix has a column per card; the
            // report only mentions the file.
            Csv(written, folder, "duel-matrix.csv", ReportTables.Matrix(duels));
            md.Append("Card against card: `duel-matrix.csv` (the row card's share of points against the column card).\n\n");
            Charts.HeatMap(duels, Path.Combine(folder, Charts.HeatMapFile));
            Charts.ShareVsCost(duels, Path.Combine(folder, Charts.ShareVsCostFile));
            // The chart methods don't receive the list, so their names are added by hand; a new
            // chart needs the same step.
            written.Add(Charts.HeatMapFile);
            written.Add(Charts.ShareVsCostFile);
        }
        if (results.Towers.Count > 0)
        {
            md.Append(CultureInfo.InvariantCulture, $"Each card alone, one group, against the opponent's left side tower for {TowerPlay.TimeLimit:0} s, no opponent.\n\n");
            Section(md, written, folder, "Against a side tower", "towers.csv", ReportTables.Towers(results.Towers));
        }
        if (results.Matches.Count > 0)
        {
            md.Append("Whole matches with the starting deck at level 1 against the computer opponent, by player kind, arena and trophies.\n\n");
            Section(md, written, folder, "Matches", "matches.csv", ReportTables.Matches(results.MatchRows));
            md.Append(CultureInfo.InvariantCulture, $"![Match outcomes]({Charts.OutcomesFile})\n");
            Charts.Outcomes(results.MatchRows, Path.Combine(folder, Charts.OutcomesFile));
            written.Add(Charts.OutcomesFile);
        }
        File.WriteAllText(Path.Combine(folder, ReportFile), md.ToString());
        // The report is saved last, once its text is complete, yet listed first.
        written.Insert(0, ReportFile);
        return written;
    }

    private static void Section(StringBuilder md, List<string> written, string folder, string title, string csv, Table table)
    {
        // ToMarkdown already ends its last row with a line break, so this one more leaves the
        // blank line that closes the table.
        md.Append("## ").Append(title).Append("\n\n").Append(table.ToMarkdown()).Append('\n');
        Csv(written, folder, csv, table);
    }

    private static void Csv(List<string> written, string folder, string name, Table table)
    {
        File.WriteAllText(Path.Combine(folder, name), table.ToCsv());
        // Added after the write, so a write that throws leaves no name behind.
        written.Add(name);
    }
}
