using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Cards;

/// <summary>
/// Card pictures. The battle's list has each card's normal picture at its code (named with the
/// code) and its dimmed picture at the table's dimmed index (named code + "a"); unused indices
/// hold an empty, unnamed picture.
/// </summary>
public static class CardPictures
{
    public const int BattleListLength = 75;

    // Built once, on first use, even when worlds on several threads ask at once.
    private static readonly Lazy<PictureList> BattleList = new(BuildBattleList);

    /// <summary>The battle screen's card-picture list "cards2".</summary>
    public static PictureList Battle => BattleList.Value;

    /// <summary>A card's normal face, named with its code.</summary>
    public static Picture Normal(int code, bool showCost = true) =>
        new(Name(code), Art(code, showCost, dimmed: false));

    /// <summary>A card's greyed face, named with its code followed by "a".</summary>
    public static Picture Dimmed(int code, bool showCost = true) =>
        new(Name(code) + "a", Art(code, showCost, dimmed: true));

    private static string Name(int code) => code.ToString(CultureInfo.InvariantCulture);

    private static CardArt Art(int code, bool showCost, bool dimmed)
    {
        // A picture may be asked for by a reward's name, which a damaged profile can make any number.
        var known = CardRecords.TryGet(code, out var card);
        var look = known ? card!.Look : new CardLook(Figure.Warrior, Rgba.White, Rgba.Black);
        var cost = showCost && known ? card!.Cost.Elixir : 0;
        return new CardArt(code, CardCatalogue.ChestName(code) ?? Name(code), CardCatalogue.ChestRarity(code) ?? "Common", cost, look, dimmed);
    }

    private static PictureList BuildBattleList()
    {
        var empty = new Picture("", new SolidArt(Rgba.Clear));
        var pictures = new Picture[BattleListLength];
        Array.Fill(pictures, empty);
        foreach (var card in CardRecords.All)
        {
            pictures[card.Code] = Normal(card.Code);
            pictures[card.Cost.DimmedIndex] = Dimmed(card.Code);
        }
        return new PictureList("cards2", pictures);
    }
}
