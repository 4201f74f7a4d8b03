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
            .WithWarmupCount(quick ? 3 : 6)
            .WithIterationCount(quick ? 7 : 15)
            .WithIterationTime(TimeInterval.FromMilliseconds(quick ? 120 : 300))
            .WithUnrollFactor(1);
        var config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultConfig.Instance.GetColumnProviders().ToArray())
            .AddLogger(verbose ? ConsoleLogger.Default : NullLogger.Instance)
            .WithOptions(ConfigOptions.DisableLogFile | ConfigOptions.JoinSummary);
        // The game's code warm and at its final tier before the first row, not during it.
        new CrowdArena(300).Step(900);
        var crowd = BenchmarkRunner.Run<CrowdTicks>(config);
        var micro = BenchmarkRunner.Run<SceneMicro>(config);
        PrintCrowd(crowd);
        PrintMicro(micro);
    }

    private static void PrintCrowd(Summary summary)
    {
        Console.WriteLine("Crowd fight, one tick (BenchmarkDotNet, thread CPU; min / median of the iterations)");
        Console.WriteLine("units  standing      ms per tick       growth x (min / median)   B per tick");
        Stats? previous = null;
        foreach (var report in summary.Reports.OrderBy(r => Units(r)))
        {
            if (report.ResultStatistics is not { } s)
            {
                Console.WriteLine($"{Units(report),5}  no result");
                continue;
            }
            var ms = new Stats(s.Min / 1e6, s.Median / 1e6, s.N);
            var growth = previous is { } p ? string.Create(CultureInfo.InvariantCulture, $"{ms.Min / p.Min,6:F2} / {ms.Median / p.Median,5:F2}") : "";
            CrowdTicks.Standing.TryGetValue(Units(report), out var standing);
            var bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Units(report),5}  {standing.Alive,4}/{standing.Made,-4}  {ms.Format("F3"),16}   {growth,-22}   {bytes,8}"));
            previous = ms;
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
