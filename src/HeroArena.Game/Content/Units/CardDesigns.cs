using HeroArena.Game.Content.Cards;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// The arena design of every card (kept in its card's record) and of the opponent's plain soldier.
/// Speeds follow the cards' speed words; a medium unit walks 1.6 world units a second, so it crosses from its own half to the enemy's
/// side tower in about ten seconds. No shooter outranges a tower: a tower can always answer.
/// Hit points and damage are not here: they are the card's own (the profile's) numbers; these
/// entries decide how the unit uses them.
/// </summary>
public static class CardDesigns
{
    public const float Slow = 0.11f;
    public const float Medium = 0.16f;
    public const float Fast = 0.21f;
    public const float VeryFast = 0.28f;

    /// <summary>Code of the opponent's plain soldier, sent for a deck entry that names no card.</summary>
    public const int Militia = 0;

    /// <summary>Hit points and damage of the plain soldier (it has no card and no profile keys).</summary>
    public const int MilitiaHitpoints = 420;
    public const int MilitiaDamage = 55;

    private static readonly CardDesign MilitiaDesign = new() { Code = Militia, Role = "militia: a plain soldier", Speed = Medium, Reach = 0.5f, AttackPeriod = 1.5f, Targeting = Targeting.GroundOnly };

    private static readonly CardDesign[] Table = [MilitiaDesign, .. CardRecords.All.Select(r => r.Design)];

    private static readonly Dictionary<int, CardDesign> ByCode = Table.ToDictionary(d => d.Code);

    /// <summary>Every entry, the plain soldier first, then by code.</summary>
    public static IReadOnlyList<CardDesign> All => Table;

    /// <summary>The design of a card code or of the plain soldier; any other code is a fault in the caller.</summary>
    /// <exception cref="KeyNotFoundException">The code is no card and not the soldier.</exception>
    public static CardDesign Of(int code) =>
        ByCode.TryGetValue(code, out var d) ? d : throw new KeyNotFoundException($"no card design has code {code}");

    /// <summary>The design the opponent's entry N uses: its card's, or the plain soldier's.</summary>
    public static CardDesign ForOpponentEntry(int n) => ByCode.TryGetValue(n, out var d) ? d : MilitiaDesign;
}
