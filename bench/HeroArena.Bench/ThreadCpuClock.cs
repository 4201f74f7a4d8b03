using Perfolizer.Horology;

namespace HeroArena.Bench;

/// <summary>BenchmarkDotNet's clock read from the CPU time of the thread that runs the benchmark.</summary>
public sealed class ThreadCpuClock : IClock
{
    public static readonly ThreadCpuClock Instance = new();

    public string Title => "thread CPU";

    public bool IsAvailable => OperatingSystem.IsLinux();

    public Frequency Frequency => Frequency.GHz;

    public long GetTimestamp() => ThreadCpu.Nanoseconds();
}
