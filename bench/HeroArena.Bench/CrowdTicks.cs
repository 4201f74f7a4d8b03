using System.Collections.Concurrent;
using BenchmarkDotNet.Attributes;

namespace HeroArena.Bench;

/// <summary>One fixed step of a settled crowd fight of N tough units (half a side), for BenchmarkDotNet.</summary>
public class CrowdTicks
{
    /// <summary>Units still standing when each size's measuring ended, by size.</summary>
    public static readonly ConcurrentDictionary<int, (int Alive, int Made)> Standing = new();

    private CrowdArena? arena;

    [Params(50, 100, 200, 400, 800, 1600)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup() => arena = new CrowdArena(Units);

    [Benchmark]
    public void Tick() => arena!.World.Step();

    [GlobalCleanup]
    public void Cleanup() => Standing[Units] = (arena!.Alive, arena.Made);
}
