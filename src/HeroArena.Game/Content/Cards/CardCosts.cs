namespace HeroArena.Game.Content.Cards;

/// <summary>
/// The battle's card table: elixir cost, the pool from which the card is shown ready, the index
/// of its dimmed picture in the card-picture list, and its cost gauge's maximum (null leaves the
/// gauge unchanged).
/// </summary>
public static class CardCosts
{
    public readonly record struct Entry(int Code, int Cost, int ReadyThreshold, int DimmedIndex, int? GaugeMax);

    public static readonly IReadOnlyList<Entry> Table =
    [
        new(1, 3, 3, 27, 3), new(2, 4, 4, 28, 4), new(3, 5, 5, 29, 5), new(4, 6, 6, 30, 4),
        new(5, 4, 4, 31, 5), new(6, 7, 6, 32, 6), new(7, 3, 6, 33, 6), new(8, 3, 3, 34, null),
        new(9, 4, 4, 35, 4), new(10, 6, 6, 36, 6), new(11, 3, 3, 37, 3), new(12, 8, 8, 38, 8),
        new(13, 7, 7, 39, 7), new(14, 5, 5, 51, 5), new(15, 5, 5, 52, 5), new(16, 9, 9, 53, 9),
        new(17, 3, 3, 54, 3), new(18, 6, 6, 55, 6), new(19, 2, 2, 56, 2), new(20, 5, 5, 57, 5),
        new(21, 4, 4, 58, 4), new(22, 4, 4, 59, 4), new(23, 4, 4, 60, 4), new(24, 4, 4, 61, 4),
        new(25, 4, 4, 62, 4), new(26, 3, 3, 63, 3), new(40, 6, 6, 65, null), new(41, 6, 6, 66, null),
        new(42, 8, 8, 67, null), new(44, 3, 3, 68, null), new(45, 5, 5, 69, null), new(46, 9, 9, 70, null),
        new(47, 5, 5, 71, null), new(48, 5, 5, 72, null), new(49, 5, 5, 73, null), new(50, 5, 5, 74, null),
    ];

    private static readonly Dictionary<int, Entry> ByCode = Table.ToDictionary(e => e.Code);

    public static Entry? Of(int code) => ByCode.TryGetValue(code, out var e) ? e : null;
}
