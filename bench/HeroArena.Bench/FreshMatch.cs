using System.Diagnostics;
using System.Globalization;

namespace HeroArena.Bench;

/// <summary>
/// A 180-second battle in a new process of the game's headless host: the CPU that process uses from
/// start to exit (start-up and the JIT included), as the getrusage of its parent sees it. Of the
/// plain build (and of the same process stopped after one step) and of a ReadyToRun publish for this platform.
/// </summary>
public static class FreshMatch
{
    private const string BattleSeconds = "180";
    private const string OneStep = "0.02";

    public static void Run(int runs)
    {
        Console.WriteLine($"Fresh headless match: a 180 s battle in a new process, start to exit ({runs} runs; min / median)");
        var built = HostPath();
        if (!File.Exists(built))
        {
            Console.WriteLine("  the game is not built: dotnet build -c Release src/HeroArena.Desktop");
            return;
        }
        Measure("game build (JIT)", built, runs, BattleSeconds);
        // The same process stopped after its first step: what start-up alone costs, the rest is the battle.
        Measure("  its start-up alone", built, runs, OneStep);
        if (Environment.GetEnvironmentVariable("HEROARENA_BENCH_HOST") is null)
        {
            // A folder of this bench's own: two benches at once on a shared machine do not publish over each other.
            var folder = Path.Combine(Path.GetTempPath(), $"heroarena-bench-r2r-{Environment.ProcessId}");
            try
            {
                if (PublishReadyToRun(folder) is { } published)
                {
                    Measure("ReadyToRun publish", published, runs, BattleSeconds);
                }
            }
            finally
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        Console.WriteLine();
    }

    // A ReadyToRun publish of the game for this platform, into the given folder.
    private static string? PublishReadyToRun(string output)
    {
        var root = RepositoryRoot();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", Path.Combine(root, "src", "HeroArena.Desktop"), "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", output })
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        var log = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.WriteLine($"  ReadyToRun publish failed: {log.Split('\n').LastOrDefault(l => l.Contains("error", StringComparison.OrdinalIgnoreCase))?.Trim()}");
            return null;
        }
        return Path.Combine(output, "HeroArena");
    }

    private static void Measure(string name, string host, int runs, string seconds)
    {
        var cpu = new List<double>();
        var wall = new List<double>();
        var profile = Path.Combine(Path.GetTempPath(), $"heroarena-bench-{Environment.ProcessId}.json");
        try
        {
            for (var i = 0; i < runs; i++)
            {
                File.Delete(profile);
                var before = ThreadCpu.ChildrenSeconds();
                var started = Stopwatch.GetTimestamp();
                var info = new ProcessStartInfo(host)
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                };
                foreach (var a in new[] { "--headless", "--offline", "--seed", (40 + i).ToString(CultureInfo.InvariantCulture), "--screen", "gameplay2", "--seconds", seconds, "--profile", profile })
                {
                    info.ArgumentList.Add(a);
                }
                using var p = Process.Start(info)!;
                p.StandardOutput.ReadToEnd();
                var error = p.StandardError.ReadToEnd();
                p.WaitForExit();
                if (p.ExitCode != 0)
                {
                    Console.WriteLine($"  the run failed ({p.ExitCode}): {error.Trim()}");
                    return;
                }
                wall.Add(Stopwatch.GetElapsedTime(started).TotalSeconds);
                cpu.Add(ThreadCpu.ChildrenSeconds() - before);
            }
        }
        finally
        {
            File.Delete(profile);
        }
        Console.WriteLine($"  {name,-20} CPU s  {Stats.Of(cpu).Format("F3")}    wall s  {Stats.Of(wall).Format("F3")}");
    }

    /// <summary>The headless host built beside this bench (same configuration), or HEROARENA_BENCH_HOST.</summary>
    public static string HostPath()
    {
        var given = Environment.GetEnvironmentVariable("HEROARENA_BENCH_HOST");
        if (!string.IsNullOrEmpty(given))
        {
            return given;
        }
        return Path.Combine(RepositoryRoot(), "src", "HeroArena.Desktop", "bin", "Release", "net10.0", "HeroArena");
    }

    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HeroArena.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? ".";
    }
}
