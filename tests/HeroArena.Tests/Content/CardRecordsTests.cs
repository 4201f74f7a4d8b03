/*
 * Holds the card record table against the lists of card codes kept elsewhere in the game, and
 * probes its lookups by code and by picture name. CodeLists gathers those lists and feeds them one
 * by one to the first theory, which reports the codes that have no record. The facts look at the
 * table as a whole: its order, its duplicates and the places of its dimmed pictures. The tests
 * only read static tables, so they need no set-up and can run in any order.
 */
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;

namespace HeroArena.Tests.Content;

public class CardRecordsTests
{
    // Every list of card codes the game keeps outside the records, by what it is.
    public static TheoryData<string, int[]> CodeLists => new()
    {
        { "starting deck", [.. CardCatalogue.StartingDeckCodes] },
        { "progression unlocks", [.. Enumerable.Range(1, HeroUnlocks.ProgressionSteps).Select(s => CardCatalogue.ProgressionCode(s)!.Value)] },
        { "legendary unlocks", [.. Enumerable.Range(1, HeroUnlocks.LegendarySteps).Select(s => CardCatalogue.LegendaryCode(s)!.Value)] },
        { "shop", [.. CardCatalogue.AllCodes.Where(c => CardCatalogue.ObtainedBy(c)!.Value.ShopGems is not null)] },
        { "unit templates", [.. UnitCatalog.CardCodes] },
        { "opponent decks", [.. OpponentDeckEntries().Where(c => c != CardDesigns.Militia)] },
    };

    /// <summary>
    /// Flattens four columns for each strategy from 1 to OpponentDecks.Count. Codes are not made
    /// distinct, and Militia is still among them, so a caller that wants only cards filters it out
    /// as CodeLists does.
    /// </summary>
    private static IEnumerable<int> OpponentDeckEntries() =>
        from strategy in Enumerable.Range(1, OpponentDecks.Count)
        from column in Enumerable.Range(0, 4)
        from code in OpponentDecks.Deck(strategy, column)
        select code;

    [Theory]
    [MemberData(nameof(CodeLists))]
    public void Every_code_in_every_list_has_its_record(string list, int[] codes)
    {
        // An empty list would pass the check below without testing anything.
        Assert.NotEmpty(codes);
        var missing = codes.Where(c => !CardRecords.TryGet(c, out _)).ToArray();
        Assert.True(missing.Length == 0, $"{list}: no record for {string.Join(", ", missing)}");
    }

    [Fact]
    public void Records_are_by_ascending_code_and_each_part_belongs_to_its_own_card()
    {
        var codes = CardRecords.All.Select(r => r.Code).ToArray();
        // Order() leaves the array alone, so equality means the codes already ascend. Equal
        // neighbours would still pass, hence the check for duplicates after it.
        Assert.Equal(codes.Order(), codes);
        Assert.Equal(codes.Length, codes.Distinct().Count());
        Assert.All(CardRecords.All, r => Assert.Equal(r.Code, r.Design.Code));
        Assert.All(CardRecords.All, r => Assert.Same(r, CardRecords.Of(r.Code)));
        // The opponent's soldier stands in for the entries that name no card, and has no card of its own.
        Assert.Contains(CardDesigns.Militia, OpponentDeckEntries());
        Assert.False(CardRecords.TryGet(CardDesigns.Militia, out _));
    }

    [Fact]
    public void Dimmed_pictures_have_places_of_their_own_in_the_battle_list()
    {
        var dimmed = CardRecords.All.Select(r => r.Cost.DimmedIndex).ToArray();
        Assert.Equal(dimmed.Length, dimmed.Distinct().Count());
        // A dimmed index may not equal a card code either, so one number cannot mean both a card
        // and a dimmed picture.
        Assert.Empty(dimmed.Intersect(CardRecords.All.Select(r => r.Code)));
        Assert.All(CardRecords.All, r => Assert.Equal(r.Code + "a", CardPictures.Battle[r.Cost.DimmedIndex]!.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(43)]
    [InlineData(27)]
    [InlineData(-1)]
    public void A_code_that_is_no_card_fails_loudly_and_a_probe_says_so(int code)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => CardRecords.Of(code));
        // The invariant culture keeps the minus sign of -1 the same on every machine.
        Assert.Contains(code.ToString(System.Globalization.CultureInfo.InvariantCulture), error.Message);
        Assert.False(CardRecords.TryGet(code, out var record));
        Assert.Null(record);
        // Militia has no record, but nothing is claimed here about its design, so only the other
        // codes must fail in CardDesigns as well.
        if (code != CardDesigns.Militia)
        {
            Assert.Throws<KeyNotFoundException>(() => CardDesigns.Of(code));
        }
    }

    [Theory]
    [InlineData("7", 7, false)]
    [InlineData("7a", 7, true)]
    [InlineData("50a", 50, true)]
    [InlineData("07", 0, false)]
    [InlineData("7b", 0, false)]
    [InlineData("a", 0, false)]
    [InlineData("", 0, false)]
    [InlineData("43", 0, false)]
    [InlineData("27", 0, false)]
    public void A_battle_picture_name_names_its_card_ready_or_dimmed_and_any_other_name_none(string name, int code, bool dimmed)
    {
        var found = CardRecords.TryGetByPicture(name, out var record, out var isDimmed);
        Assert.Equal(code != 0, found);
        // A code of 0 in the data means that no card is expected: "07" is not the exact spelling
        // of 7, and "43" is a number without a record.
        Assert.Equal(code == 0 ? null : CardRecords.Of(code), record);
        Assert.Equal(dimmed, isDimmed);
    }

    [Fact]
    public void Every_card_is_found_by_both_of_its_picture_names()
    {
        Assert.All(CardRecords.All, r =>
        {
            Assert.True(CardRecords.TryGetByPicture(CodeNames.Of(r.Code), out var ready, out var readyDimmed));
            Assert.True(CardRecords.TryGetByPicture(CodeNames.DimmedOf(r.Code), out var dim, out var dimDimmed));
            Assert.Same(r, ready);
            Assert.Same(r, dim);
            Assert.False(readyDimmed);
            Assert.True(dimDimmed);
        });
    }
}
