using System.Globalization;

namespace HeroArena.Bench;

/// <summary>
/// HeroArena's bench. Rows: ticks (crowd ticks and small operations, BenchmarkDotNet), matches
/// (whole matches in this process), fresh (a match in a new headless process), window (frame times
/// of the window with crowds), digest (prints a digest of whole matches to compare builds), replays
/// (records whole matches of the random player and verifies their replays; "replays N" for N
/// matches, 200 by default).
/// </summary>
public static class Program
{
    private const string Usage = "usage: HeroArena.Bench [--quick] [--verbose] [ticks] [matches] [fresh] [window] [digest] [replays [N]]";

    public static int Main(string[] args)
    {
        if (args is ["spin", _, _] or ["spin", _, _, "mingled"])
        {
            var (size, count) = (args[1], args[2]);
            // For a profiler: a crowd of the size stepped for the ticks, and nothing else; timed in
            // blocks of 100 ticks after as many again of warm-up, so the figure is the warm one.
            var arena = new CrowdArena(int.Parse(size, CultureInfo.InvariantCulture), mingled: args.Length == 4);
            var ticks = int.Parse(count, CultureInfo.InvariantCulture);
            arena.Step(ticks);
            var blocks = new List<double>();
            using var watch = new AllocWatch { On = true };
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var done = 0; done < ticks; done += 100)
            {
                var start = ThreadCpu.Nanoseconds();
                arena.Step(Math.Min(100, ticks - done));
                blocks.Add((ThreadCpu.Nanoseconds() - start) / 1e6 / Math.Min(100, ticks - done));
            }
            watch.On = false;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(GC.GetAllocatedBytesForCurrentThread() - before) / (double)ticks:F1} B a tick; allocation samples by type:"));
            foreach (var (type, samples) in watch.Samples.OrderByDescending(k => k.Value).Take(15))
            {
                Console.WriteLine($"  {type} {samples}");
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{size} units: {Stats.Of(blocks).Format("F3")} ms a tick (min / median of {blocks.Count} blocks), {arena.Alive} standing"));
            return 0;
        }
        if (args is ["replays", ..])
        {
            ReplayBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200);
            return 0;
        }
        var quick = args.Contains("--quick");
        var verbose = args.Contains("--verbose");
        var rows = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        var known = new[] { "ticks", "matches", "fresh", "window", "digest" };
        if (rows.FirstOrDefault(r => !known.Contains(r)) is { } unknown || args.Any(a => a.StartsWith("--", StringComparison.Ordinal) && a is not ("--quick" or "--verbose")))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (rows.Count == 0)
        {
            rows = ["ticks", "matches", "fresh", "window"];
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"HeroArena bench ({(quick ? "quick" : "full")}; Release; fixed 1/60 s steps)"));
        Console.WriteLine();
        if (rows.Contains("ticks"))
        {
            TickBench.Run(quick, verbose);
        }
        if (rows.Contains("matches"))
        {
            WholeMatches.Run(quick ? 3 : 8);
        }
        if (rows.Contains("fresh"))
        {
            FreshMatch.Run(quick ? 3 : 7);
        }
        if (rows.Contains("window"))
        {
            WindowFrames.Run(quick);
        }
        if (rows.Contains("digest"))
        {
            MatchDigest.Run(8);
            MatchDigest.Crowd(100);
            MatchDigest.Crowd(800);
        }
        return 0;
    }
}
