namespace HeroArena.Balance;

/// <summary>
/// An arena and the trophies both sides hold: which of the opponent's deck columns it plays and
/// how strong the towers stand.
/// </summary>
internal sealed record MatchSetting(string Name, int Arena, int Trophies)
{
    /// <summary>The tutorial-like first match and one setting in each of the opponent's trophy bands.</summary>
    public static readonly IReadOnlyList<MatchSetting> All =
    [
        new("arena 1, 0 trophies", 1, 0),
        new("arena 2, 200 trophies", 2, 200),
        new("arena 3, 500 trophies", 3, 500),
        new("arena 4, 1000 trophies", 4, 1000),
    ];
}
