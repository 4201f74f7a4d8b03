/*
 * Runs the balance lab inside the test process through Lab, which captures both output streams and
 * the exit code. One test runs the same seed twice with different thread counts into two folders,
 * then compares the files and checks row counts against the size of the run. The other feeds it
 * one bad option at a time and expects a refusal that leaves no output folder.
 */
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Balance;

/// <summary>The balance lab on a tiny run: two cards, one match per player kind and setting.</summary>
public sealed class BalanceLabTests
{
    private static (int Code, string Out, string Err) Lab(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = HeroArena.Balance.Program.Run(args, output, error, progress: false);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_tiny_run_writes_its_report_tables_and_charts_and_the_same_seed_gives_the_same_files_on_any_thread_count()
    {
        using var temp = new TempFolder();
        // Only the folder and the thread count vary between the two runs, so any difference in the
        // tables comes from scheduling or unseeded chance.
        string[] Args(string dir, string threads) =>
            ["balance", "--duels", "--matches", "1", "--cards", "7,19", "--seed", "5", "--threads", threads, "--out", temp.File(dir)];

        var first = Lab(Args("a", "1"));
        var second = Lab(Args("b", "3"));

        Assert.Equal(0, first.Code);
        Assert.Equal("", first.Err);
        Assert.Equal(0, second.Code);
        string[] files = ["report.md", "duels.csv", "duel-matrix.csv", "towers.csv", "matches.csv", "duel-heatmap.png", "share-vs-cost.png", "match-outcomes.png"];
        foreach (var name in files)
        {
            var a = File.ReadAllBytes(temp.File("a", name));
            var b = File.ReadAllBytes(temp.File("b", name));
            Assert.True(a.Length > 20, name + " is empty");
            if (name.EndsWith(".png", StringComparison.Ordinal))
            {
                // Charts are checked by their PNG signature in the first run only; byte equality
                // is asked of the text files alone.
                Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], a[..4]);
            }
            else
            {
                Assert.True(a.AsSpan().SequenceEqual(b), name + " differs between runs of the same seed");
            }
        }

        var report = File.ReadAllText(temp.File("a", "report.md"));
        Assert.StartsWith("# Balance report", report, StringComparison.Ordinal);
        // The findings come before any table.
        Assert.True(report.IndexOf("## Cards outside the fair band", StringComparison.Ordinal) < report.IndexOf("## Duels", StringComparison.Ordinal));
        // Two cards: each fights the other in both orientations at three placements; 3 kinds x 4 settings of one match.
        var duels = File.ReadAllLines(temp.File("a", "duels.csv")).Skip(1).Select(l => l.Split(',')).ToList();
        // The names are sorted as text, which puts "19" before "7".
        Assert.Equal(["19", "7"], duels.Select(d => d[0]).Order());
        // Columns 4 to 6 together count the duels of a card: one opponent x 2 orientations x 3
        // placements = 6.
        Assert.All(duels, d => Assert.Equal(6, int.Parse(d[4]) + int.Parse(d[5]) + int.Parse(d[6])));
        // One header line plus 3 x 4 x 1 = 12 matches.
        Assert.Equal(1 + 12, File.ReadAllLines(temp.File("a", "matches.csv")).Length);
        Assert.Contains("2 tower runs, 12 matches", first.Out, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--threads", "0")]
    [InlineData("--matches", "-1")]
    [InlineData("--cards", "21")]
    [InlineData("--cards", "7,x")]
    [InlineData("--seed", "many")]
    [InlineData("--colour", "red")]
    public void Bad_arguments_get_one_line_and_exit_code_2(string option, string value)
    {
        using var temp = new TempFolder();
        var run = Lab("balance", option, value, "--out", temp.File("r"));
        Assert.Equal(2, run.Code);
        Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("balance: ", run.Err, StringComparison.Ordinal);
        // The refusal has to come before the output folder is created.
        Assert.False(Directory.Exists(temp.File("r")));
    }
}
