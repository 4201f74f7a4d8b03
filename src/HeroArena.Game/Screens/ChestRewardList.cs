using HeroArena.Game.Content.Cards;
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>
/// The chest screens' reward images, indexed by the reward index the chest draws: a range of the first k entries
/// opens up with the player's trophies, so the list grows from the starting deck (entry 1 is the starting deck's
/// Archer Elf, always the first reward) through the progression heroes to the legendary ones at the end. Gold and
/// gems are named "moeda" and "gema".
/// </summary>
public static class ChestRewardList
{
    private const string Gold = CardCatalogue.GoldPicture;
    private const string Gem = CardCatalogue.GemPicture;

    /// <summary>The names by index; index 0 is never drawn.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        Gold,
        // 1..10: up to 11 trophies, the starting deck and gold.
        "1", Gold, "3", "14", "8", Gold, "11", "15", "19", "21",
        // 11..12: 12-13 trophies.
        Gem, Gold,
        // 13..17: 14-18 trophies, the first progression heroes.
        "7", "2", "26", "10", Gold,
        // 18..22: 19-130 trophies.
        "23", "5", "20", Gem, "6",
        // 23..24, 25, 26..28, 29..31, 32..33: up to 450 trophies, the rest of the troops and spells.
        "18", "17",
        "13",
        "24", "9", Gold,
        "4", "22", "12",
        "16", Gem,
        // 34..37: 451-700 trophies, the first legendary heroes.
        "25", Gold, "44", "45",
        // 38..48: 701 trophies and more, every legendary hero.
        "49", "41", Gem, "40", "47", Gold, "48", "50", "42", "46", Gem,
    ];

    private static readonly Picture GoldReward = new(Gold, new SolidArt(new Rgba(0.2f, 0.14f, 0.05f)));
    private static readonly Picture GemReward = new(Gem, new SolidArt(new Rgba(0.04f, 0.18f, 0.14f)));

    // Built once, on first use, even when worlds on several threads ask at once.
    private static readonly Lazy<PictureList> List = new(() => new PictureList("cards_1", [.. Names.Select(Picture)]));

    /// <summary>The reward images "cards_1".</summary>
    public static PictureList Pictures => List.Value;

    private static Picture Picture(string name) => name switch
    {
        Gold => GoldReward,
        Gem => GemReward,
        _ => CardPictures.Normal(int.Parse(name, System.Globalization.CultureInfo.InvariantCulture)),
    };
}
