namespace HeroArena.Balance;

/// <summary>What one run of the lab does and where it writes.</summary>
internal sealed record LabOptions
{
    /// <summary>Play the duels and the tower runs.</summary>
    public bool Duels { get; init; }

    /// <summary>Whole matches per player kind and setting; 0 for none.</summary>
    public int Matches { get; init; }

    public int Threads { get; init; } = Environment.ProcessorCount;

    public long Seed { get; init; } = 1;

    public string Out { get; init; } = "balance-report";

    /// <summary>The troop cards to duel; empty for every troop card.</summary>
    public IReadOnlyList<int> Cards { get; init; } = [];

    /// <summary>Show live progress on the terminal.</summary>
    public bool Progress { get; init; } = true;
}
