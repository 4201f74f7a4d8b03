using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Profile;

namespace HeroArena.Balance;

/// <summary>Which cards the lab looks at and what it knows of each.</summary>
internal static class LabCards
{
    /// <summary>Every card whose units fight on the arena (troops and legendary heroes), by code.</summary>
    public static IReadOnlyList<int> Troops { get; } =
        [.. CardDesigns.All.Where(d => d.Code != CardDesigns.Militia && !d.IsSpell && CardCatalogue.PlayerStats(d.Code) is not null).Select(d => d.Code)];

    /// <summary>Cards that go for towers only: with the towers off they have nothing to fight, so the tower runs judge them.</summary>
    public static bool TowersOnly(int code) => CardDesigns.Of(code)?.Targeting == Targeting.Buildings;

    public static int Cost(int code) => CardRecords.TryGet(code, out var card) ? card.Cost.Elixir : 0;

    public static string Name(int code) => CardCatalogue.ChestName(code) ?? CodeNames.Of(code);

    public static string Role(int code) => CardDesigns.Of(code)?.Role ?? "";

    /// <summary>A caster whose missile bursts over an area.</summary>
    public static bool Splash(int code) => CardDesigns.Of(code) is { Splash: > 0f };

    /// <summary>A card that puts three or more units down.</summary>
    public static bool Swarm(int code) => CardDesigns.Of(code) is { Group: >= 3 };

    public static bool InStartingDeck(int code) => CardCatalogue.StartingDeckCodes.Contains(code);

    /// <summary>
    /// Groups of a card that the elixir buys, rounded to the nearest whole group (a tie rounds
    /// down, so a cheap card never gets the larger share of elixir), and at least one.
    /// </summary>
    public static int GroupsFor(int code, int elixir)
    {
        var cost = Math.Max(1, Cost(code));
        var down = Math.Max(1, elixir / cost);
        var up = down + 1;
        return Math.Abs((up * cost) - elixir) < Math.Abs((down * cost) - elixir) ? up : down;
    }
}
