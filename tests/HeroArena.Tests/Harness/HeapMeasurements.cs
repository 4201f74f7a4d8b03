namespace HeroArena.Tests.Harness;

/// <summary>
/// Tests that count the bytes a fight puts on the heap run alone, after the others: a test running
/// beside them can start a garbage collection or fill and empty what the runtime keeps for all
/// threads, and the few bytes that costs the measuring thread are not the fight's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapMeasurements
{
    public const string Name = "Heap measurements";
}
