using System.Collections.Concurrent;
using BenchmarkDotNet.Attributes;

namespace HeroArena.Bench;

/// <summary>
/// One fixed step of a settled, mingled crowd fight of N tough units (half a side), for BenchmarkDotNet.
/// Each size's crowd is made once and kept for the later rounds, which measure it fighting on.
/// </summary>
public class CrowdTicks
{
    /// <summary>Units still standing when each size's measuring ended, by size.</summary>
    public static readonly ConcurrentDictionary<int, (int Alive, int Made)> Standing = new();

    private static readonly ConcurrentDictionary<int, CrowdArena> Arenas = new();

    private CrowdArena? arena;

    [Params(50, 100, 200, 400, 800, 1600)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup() => arena = Arenas.GetOrAdd(Units, static n => new CrowdArena(n, mingled: true));

    [Benchmark]
    public void Tick() => arena!.World.Step();

    [GlobalCleanup]
    public void Cleanup() => Standing[Units] = (arena!.Alive, arena.Made);

    /// <summary>Lets the crowds go once every round is done.</summary>
    public static void Release() => Arenas.Clear();
}
