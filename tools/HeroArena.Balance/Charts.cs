/*
 * Turns the lab's summaries into three PNG charts: duel shares by card pair, duel share against
 * cost, and match wins by player kind and setting. The methods are independent and share no state;
 * each builds its own plot, places marks and ticks by its own arithmetic, fixes the axis limits
 * and saves to the path it is given. Because the limits are fixed, data outside them is cut off,
 * not scaled to fit.
 */
using System.Globalization;
using ScottPlot;

namespace HeroArena.Balance;

/// <summary>The report's PNG charts, drawn with ScottPlot.</summary>
internal static class Charts
{
    public const string HeatMapFile = "duel-heatmap.png";
    public const string ShareVsCostFile = "share-vs-cost.png";
    public const string OutcomesFile = "match-outcomes.png";

    /// <summary>Card against card: the row card's share of points against the column card.</summary>
    public static void HeatMap(DuelSummary summary, string path)
    {
        var n = summary.Cards.Count;
        var plot = new Plot();
        var heatmap = plot.Add.Heatmap(summary.Matrix);
        heatmap.Colormap = new ScottPlot.Colormaps.Turbo();
        // A fixed range keeps a colour tied to the same share from one report to the next,
        // whatever values the matrix holds.
        heatmap.ManualRange = new ScottPlot.Range(0, 1);
        // One unit per cell, so the tick positions below are cell centres.
        heatmap.Extent = new CoordinateRect(0, n, 0, n);
        var bar = plot.Add.ColorBar(heatmap);
        bar.Label = "share of points of the row card";
        var labels = summary.Cards.Select(c => c.ToString(CultureInfo.InvariantCulture)).ToArray();
        // Row 0 of the matrix is drawn at the top.
        var columns = Enumerable.Range(0, n).Select(i => i + 0.5).ToArray();
        // The axis grows upwards while the rows run downwards: with n = 4, row 0 is labelled at
        // 3.5 and row 3 at 0.5.
        var rows = Enumerable.Range(0, n).Select(i => n - i - 0.5).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(columns, labels);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(rows, labels);
        plot.Axes.SetLimits(0, n, 0, n);
        plot.Title("Duels at equal elixir: row card against column card");
        plot.XLabel("against card");
        plot.YLabel("card");
        plot.SavePng(path, 1100, 1000);
    }

    /// <summary>Each card's share of duels won against its elixir cost, with the fair band.</summary>
    public static void ShareVsCost(DuelSummary summary, string path)
    {
        var plot = new Plot();
        plot.Add.HorizontalSpan(FairBand.Low, FairBand.High, Colors.Green.WithAlpha(0.12));
        // Cards of one cost spread a little sideways so that their labels can be read.
        var byCost = summary.Stats.GroupBy(s => LabCards.Cost(s.Code)).ToDictionary(g => g.Key, g => g.OrderBy(s => s.Share).ToList());
        foreach (var s in summary.Stats)
        {
            var peers = byCost[LabCards.Cost(s.Code)];
            // Peers are centred on their cost in order of share: three cards of cost 4 land at
            // 3.88, 4 and 4.12, and a lone card stays at 4. IndexOf compares records by value, so
            // entries equal in every field would share one place.
            var x = LabCards.Cost(s.Code) + ((peers.IndexOf(s) - ((peers.Count - 1) / 2.0)) * 0.12);
            // Both limits count as inside the band.
            var inBand = s.Share is >= FairBand.Low and <= FairBand.High;
            var marker = plot.Add.Marker(x, s.Share, MarkerShape.FilledCircle, 9, inBand ? Colors.SteelBlue : Colors.Crimson);
            marker.LegendText = "";
            var label = plot.Add.Text(s.Code.ToString(CultureInfo.InvariantCulture), x, s.Share);
            label.LabelFontSize = 11;
            label.OffsetX = 6;
            label.OffsetY = -6;
        }
        plot.Axes.SetLimits(1, 10, 0, 1);
        plot.Title("Share of duels won against elixir cost (band 0.25-0.75 shaded)");
        plot.XLabel("elixir cost");
        plot.YLabel("share of duels won at equal elixir");
        plot.SavePng(path, 1000, 700);
    }

    /// <summary>Share of matches won by each player kind in each setting.</summary>
    public static void Outcomes(IReadOnlyList<MatchRow> rows, string path)
    {
        var plot = new Plot();
        var kinds = Enum.GetValues<PlayerKind>();
        // Indexed by the position of the player kind, so a new kind needs a colour here too.
        var colours = new[] { Colors.Gray, Colors.Orange, Colors.SeaGreen };
        var settings = MatchSetting.All;
        for (var k = 0; k < kinds.Length; k++)
        {
            for (var s = 0; s < settings.Count; s++)
            {
                var row = rows.FirstOrDefault(r => r.Kind == kinds[k] && r.Setting == settings[s]);
                // A setting that was not played for this kind leaves its slot empty, and the other
                // bars keep their places.
                if (row is null)
                {
                    continue;
                }
                // The floor of 1 turns a row with no matches played into a share of 0 instead of
                // NaN.
                var share = row.Won / (double)Math.Max(1, row.Played);
                var bar = plot.Add.Bar(new Bar
                {
                    Position = (s * (kinds.Length + 1)) + k,
                    Value = share,
                    FillColor = colours[k],
                    Label = FairBand.F(share),
                });
                _ = bar;
            }
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = kinds[k].ToString().ToLowerInvariant() + " player", FillColor = colours[k] });
        }
        // Each setting takes one slot per kind and an empty one as a gap. With three kinds,
        // setting 1 has bars at 4, 5 and 6, and its tick sits at 5.
        var ticks = settings.Select((_, s) => (s * (kinds.Length + 1)) + ((kinds.Length - 1) / 2.0)).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks, [.. settings.Select(s => s.Name)]);
        // The room above 1 leaves space for the label on a full bar.
        plot.Axes.SetLimits(-1, settings.Count * (kinds.Length + 1) - 1, 0, 1.1);
        plot.ShowLegend(Alignment.UpperRight);
        plot.Title("Matches won against the computer opponent, by player kind");
        plot.YLabel("share of matches won");
        plot.SavePng(path, 1000, 600);
    }
}
