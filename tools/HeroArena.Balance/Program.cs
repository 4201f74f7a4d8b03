/*
 * Turns the command line into LabOptions, plays the lab, writes the report and returns an exit
 * code. Main passes the console streams to Run, which parses the arguments and stops on a parse
 * error before anything is played. Otherwise the command's action checks the card list, fills in
 * the defaults and hands over to Play. The action reports its exit code through a local variable
 * that Run reads after the invocation.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace HeroArena.Balance;

/// <summary>
/// The balance lab's command line:
/// balance [--duels] [--matches N] [--threads T] [--seed S] [--out DIR] [--cards LIST].
/// With neither --duels nor --matches it plays both (40 matches per player kind and setting).
/// Exit codes as the game's: 0 done, 1 the run failed, 2 bad command line.
/// </summary>
public static class Program
{
    public const int DefaultMatches = 40;

    /// <summary>
    /// Progress is off when standard output is redirected, so a captured log holds no live display.
    /// </summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, progress: !Console.IsOutputRedirected);

    public static int Run(string[] args, TextWriter output, TextWriter error, bool progress)
    {
        ArgumentNullException.ThrowIfNull(args);
        var duels = new Option<bool>("--duels") { Description = "play the duels of every pair of troop cards and each card against a side tower" };
        // Nullable, so that leaving the option out can be told apart from an explicit 0; the
        // choice of what to play depends on it.
        var matches = new Option<int?>("--matches") { Description = "whole matches per player kind, arena and trophy band", HelpName = "N" };
        var threads = new Option<int>("--threads") { Description = "threads to play on (default: every core)", HelpName = "T", DefaultValueFactory = _ => Environment.ProcessorCount };
        var seed = new Option<long>("--seed") { Description = "seed of the run (default 1)", HelpName = "S", DefaultValueFactory = _ => 1 };
        var outDir = new Option<string>("--out") { Description = "folder for the report, CSVs and charts", HelpName = "DIR", DefaultValueFactory = _ => "balance-report" };
        var cards = new Option<string?>("--cards") { Description = "only these troop cards, e.g. 7,14 (default: every troop card)", HelpName = "LIST" };
        // A missing value is null, which does not match "< 0", so only a given negative number is
        // refused.
        matches.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 0) { r.AddError("--matches must be 0 or more"); } });
        threads.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) { r.AddError("--threads must be 1 or more"); } });

        var balance = new Command("balance", "plays duels and whole matches headless and writes a balance report")
        {
            duels, matches, threads, seed, outDir, cards,
        };
        // Set by the action below and read after Invoke; it stays 0 when the action does not run,
        // as with --help.
        var code = 0;
        balance.SetAction(parsed =>
        {
            // The card list is checked here rather than by a validator, so a bad code is found
            // only once the action runs, but still before any play.
            if (ParseCards(parsed.GetValue(cards), out var list) is { } problem)
            {
                error.WriteLine("balance: " + problem);
                code = 2;
                return;
            }
            var playDuels = parsed.GetValue(duels);
            var matchCount = parsed.GetValue(matches);
            // With neither option both parts run, with 40 matches; --duels alone gives 0 matches;
            // --matches 10 alone gives 10 matches and no duels; both together play both.
            var options = new LabOptions
            {
                Duels = playDuels || matchCount is null,
                Matches = matchCount ?? (playDuels ? 0 : DefaultMatches),
                Threads = parsed.GetValue(threads),
                Seed = parsed.GetValue(seed),
                Out = parsed.GetValue(outDir)!,
                Cards = list,
                Progress = progress,
            };
            code = Play(options, output, error);
        });
        var root = new RootCommand("HeroArena balance lab") { balance };

        // "balance" may be left out: the lab has no other command.
        var full = args.Length > 0 && (args[0] == "balance" || args[0] is "--help" or "-h" or "-?") ? args : ["balance", .. args];
        var result = root.Parse(full);
        // Only the first parse error is printed, and the action is not invoked.
        if (result.Errors.Count > 0)
        {
            error.WriteLine("balance: " + result.Errors[0].Message);
            return 2;
        }
        var invoked = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        // A non-zero code from the command library wins over the action's own.
        return invoked != 0 ? invoked : code;
    }

    private static int Play(LabOptions options, TextWriter output, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var results = BalanceLab.Play(options);
            var files = ReportWriter.Write(results, options.Out);
            // Findings are only counted for the summary line; they do not change the exit code.
            var outside = FairBand.Findings(results.DuelSummary, results.Towers).Count;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"balance: {results.Duels.Count} duels, {results.Towers.Count} tower runs, {results.Matches.Count} matches in {clock.Elapsed.TotalSeconds:0.0} s on {options.Threads} threads; {outside} findings outside the fair band"));
            foreach (var f in files)
            {
                output.WriteLine(Path.Combine(options.Out, f));
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors end up here; other exceptions leave this method.
            error.WriteLine($"balance: cannot write the report to \"{options.Out}\": {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Returns the problem text, or null when the list is good. Blank text leaves the list empty,
    /// which LabOptions takes as every troop card.
    /// </summary>
    private static string? ParseCards(string? text, out List<int> list)
    {
        list = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // NumberStyles.None accepts digits only, so "+7" is refused, as is a number that is
            // not in LabCards.Troops.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var c) || !LabCards.Troops.Contains(c))
            {
                return $"--cards: \"{part}\" is not the code of a troop card";
            }
            // Repeats are dropped, so "7,14,7" gives 7 and 14; DuelSummary keys a dictionary by
            // card code and would throw on a duplicate.
            if (!list.Contains(c))
            {
                list.Add(c);
            }
        }
        return null;
    }
}
