using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace HeroArena.Bench;

/// <summary>
/// Runs the BenchmarkDotNet rows in this process, timed by the stepping thread's CPU clock, and
/// prints the crowd tick figures with their growth per doubling of the crowd.
/// </summary>
public static class TickBench
{
    public static void Run(bool quick, bool verbose)
    {
        var job = Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithClock(ThreadCpuClock.Instance)
            .WithWarmupCount(quick ? 2 : 4)
            .WithIterationCount(quick ? 5 : 11)
            .WithIterationTime(TimeInterval.FromMilliseconds(quick ? 120 : 300))
            .WithUnrollFactor(1);
        var config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultConfig.Instance.GetColumnProviders().ToArray())
            .AddLogger(verbose ? ConsoleLogger.Default : NullLogger.Instance)
            .WithOptions(ConfigOptions.DisableLogFile | ConfigOptions.JoinSummary);
        // The game's code warm and at its final tier before the first row, not during it.
        new CrowdArena(300, mingled: true).Step(900);
        // The crowd rows in rounds, every size once a round: the machine's load drifts over minutes,
        // so a doubling is judged by sizes measured a few seconds apart, round by round.
        var rounds = new List<Summary>();
        for (var i = 0; i < (quick ? 3 : 5); i++)
        {
            rounds.Add(BenchmarkRunner.Run<CrowdTicks>(config));
        }
        CrowdTicks.Release();
        var micro = BenchmarkRunner.Run<SceneMicro>(config);
        PrintCrowd(rounds);
        PrintMicro(micro);
    }

    private static void PrintCrowd(List<Summary> rounds)
    {
        // Per size, per round: the fastest and the median iteration (ms a tick).
        var sizes = new SortedDictionary<int, List<(double Min, double Median)>>();
        var bytes = new Dictionary<int, long>();
        foreach (var report in rounds.SelectMany(r => r.Reports))
        {
            if (report.ResultStatistics is not { } s)
            {
                continue;
            }
            var units = Units(report);
            if (!sizes.TryGetValue(units, out var list))
            {
                sizes[units] = list = [];
            }
            list.Add((s.Min / 1e6, s.Median / 1e6));
            // The last round's: in the first the pools of hit effects are still filling up to what the fight needs.
            bytes[units] = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Crowd fight, one tick (BenchmarkDotNet, thread CPU; {rounds.Count} rounds of every size; a mingled crowd: every unit beside a foe, one density)"));
        Console.WriteLine("units  standing   ms per tick (min / median)   growth x: fastest ticks   the same round by round (min / median)   B per tick (last round)");
        int? previous = null;
        foreach (var (units, runs) in sizes)
        {
            var ms = new Stats(runs.Min(r => r.Min), Stats.Of(runs.Select(r => r.Median).ToArray()).Median, runs.Count);
            var growth = "";
            var byRound = "";
            if (previous is { } p && sizes[p].Count == runs.Count)
            {
                // The fastest tick of each size over all rounds: each size's calmest moment, wherever it fell.
                growth = string.Create(CultureInfo.InvariantCulture, $"{ms.Min / sizes[p].Min(r => r.Min):F2}");
                var ratios = runs.Zip(sizes[p], (now, before) => now.Min / before.Min).ToArray();
                byRound = Stats.Of(ratios).Format("F2");
            }
            CrowdTicks.Standing.TryGetValue(units, out var standing);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{units,5}  {standing.Alive,4}/{standing.Made,-4}  {ms.Format("F3"),16}             {growth,-6}                  {byRound,-13}                            {bytes.GetValueOrDefault(units),8}"));
            previous = units;
        }
        Console.WriteLine();
    }

    private static void PrintMicro(Summary summary)
    {
        Console.WriteLine("In an 800-unit fight (BenchmarkDotNet, thread CPU; min / median)");
        foreach (var report in summary.Reports)
        {
            if (report.ResultStatistics is not { } s)
            {
                continue;
            }
            var bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{report.BenchmarkCase.Descriptor.WorkloadMethod.Name,-20} {s.Min,9:F0} / {s.Median,9:F0} ns   {bytes} B"));
        }
        Console.WriteLine();
    }

    private static int Units(BenchmarkReport report) => (int)report.BenchmarkCase.Parameters["Units"];
}
