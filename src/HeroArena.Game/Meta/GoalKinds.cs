using HeroArena.Game.Profile;

namespace HeroArena.Game.Meta;

/// <summary>The five goal kinds of the chest slots' goal cards, and which kind and goal each slot carries.</summary>
public static class GoalKinds
{
    public const int Gold = 1;
    public const int Gems = 2;
    public const int ArenaTrophies = 3;
    public const int HeroCrowns = 4;
    public const int LegendaryCrowns = 5;

    private static readonly GoalKind[] Table =
    [
        new(Gold, Keys.Gold, 1500, abrirbaus.GoldScreen, "gold"),
        new(Gems, Keys.Gema, 200, abrirbaus.SpecialScreen, "gems"),
        new(ArenaTrophies, Keys.Vitoria1, 500, ger_arena.Screen, "arena trophies"),
        new(HeroCrowns, Keys.Ouro, 100, null, "crowns"),
        new(LegendaryCrowns, Keys.Ouro2, 170, newhero2.Screen, "crowns"),
    ];

    /// <summary>The kind of a goal card; none outside 1..5.</summary>
    public static GoalKind? Of(int tipo) => tipo >= 1 && tipo <= Table.Length ? Table[tipo - 1] : null;

    /// <summary>
    /// The kind on chest slot 1..5. The match counts crowns into "ouro" for slot 4 and into "ouro2" for slot 5, so
    /// those carry kinds 4 and 5; slots 1 to 3 carry gold, gems and arena trophies in that order.
    /// </summary>
    public static GoalKind ForSlot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slot, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, 5);
        return Table[slot - 1];
    }

    /// <summary>
    /// The goal a slot's card shows. It is exactly the amount paid, so what the bar asks for is what the card takes,
    /// and a balance that reaches the goal never goes below 0 when paid.
    /// </summary>
    public static int GoalForSlot(int slot) => ForSlot(slot).Amount;
}
