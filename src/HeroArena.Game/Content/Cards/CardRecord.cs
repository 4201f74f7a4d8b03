using HeroArena.Game.Content.Units;
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Cards;

/// <summary>
/// Everything fixed about one card kind, by hero code: the words the card screens show, its level-1
/// statistics, its battle cost, its look and its arena design.
/// </summary>
public sealed record CardRecord
{
    public required int Code { get; init; }

    /// <summary>Name on the chest-opening screen (and, with a few exceptions, on the level-up screen).</summary>
    public required string Name { get; init; }

    /// <summary>"Common", "Rare", "Epic" or "Legendary".</summary>
    public required string Rarity { get; init; }

    /// <summary>Target word on the details panel; none for the legendary heroes and code 4.</summary>
    public string? TargetWord { get; init; }

    /// <summary>Speed word on the details panel, exactly as shown ("Medium" and "medium" both occur).</summary>
    public string? SpeedWord { get; init; }

    /// <summary>Colour of the level text in the deck and collection lists; none for the legendary heroes.</summary>
    public Rgba? LevelTextColour { get; init; }

    /// <summary>Level-1 hit points and damage; none for the spells 21-25.</summary>
    public CardStats? Stats { get; init; }

    public required CardCost Cost { get; init; }

    public required CardLook Look { get; init; }

    public required CardDesign Design { get; init; }
}
