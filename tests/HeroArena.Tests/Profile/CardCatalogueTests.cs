/*
 * Pins down the card catalogue, a static table asked by card code, against literal expected
 * values. Valid codes are 1 to 26 for troops and spells and 40 to 50 without 43 for legendaries; a
 * lookup that has no answer for a code gives null. Some tests compare chosen rows, while others
 * walk AllCodes to prove that a rule has just the named exceptions. The tests share only constant
 * data, so they can run in any order.
 */
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Profile;

public sealed class CardCatalogueTests
{
    private static readonly Rgba Cyan = new(0f, 1f, 1f, 1f);
    private static readonly Rgba Green = new(0f, 1f, 0f, 1f);
    /// <summary>
    /// The fractions are 235/255 and 4/255. They are written out to full float precision because
    /// the colours are compared for exact equality.
    /// </summary>
    private static readonly Rgba Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>
    /// Has to be public and static for MemberData to read it. The gap at 43 matches the catalogue.
    /// </summary>
    public static TheoryData<int> Legendaries => [40, 41, 42, 44, 45, 46, 47, 48, 49, 50];

    [Fact]
    public void The_codes_are_1_to_26_and_the_legendaries_without_43()
    {
        Assert.Equal([.. Enumerable.Range(1, 26), 40, 41, 42, 44, 45, 46, 47, 48, 49, 50], CardCatalogue.AllCodes);
        // Runs from -1 to 58, so it crosses both ends of each range and the hole at 43. Counting
        // the true answers shows that a card belongs to exactly one kind and that a code which is
        // no card belongs to none.
        foreach (var code in Enumerable.Range(-1, 60))
        {
            var kinds = new[] { CardCatalogue.IsTroop(code), CardCatalogue.IsSpell(code), CardCatalogue.IsLegendary(code) };
            Assert.Equal(CardCatalogue.AllCodes.Contains(code), CardCatalogue.IsCard(code));
            Assert.Equal(CardCatalogue.IsCard(code) ? 1 : 0, kinds.Count(k => k));
        }
    }

    /// <summary>
    /// These codes are the hole at 43 and the direct neighbours of the two ranges, where a wrong
    /// bound would show first.
    /// </summary>
    [Theory]
    [InlineData(43)]
    [InlineData(0)]
    [InlineData(27)]
    [InlineData(39)]
    [InlineData(51)]
    public void A_code_that_is_no_card_has_no_entry_anywhere(int code)
    {
        Assert.False(CardCatalogue.IsCard(code));
        Assert.Null(CardCatalogue.ChestName(code));
        // The text overload is asked too, since it must not find a number that the integer
        // overload rejects.
        Assert.Null(CardCatalogue.ChestName(code.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Null(CardCatalogue.ChestRarity(code));
        Assert.Null(CardCatalogue.DetailsRarity(code));
        Assert.Null(CardCatalogue.LevelUpName(code));
        Assert.Null(CardCatalogue.LevelUpNameAtCreation(code));
        Assert.Null(CardCatalogue.Kind(code));
        Assert.Null(CardCatalogue.Target(code));
        Assert.Null(CardCatalogue.Speed(code));
        Assert.Null(CardCatalogue.LevelTextColour(code));
        Assert.Null(CardCatalogue.PlayerStats(code));
        Assert.Null(CardCatalogue.OpponentBaseStats(code));
        Assert.Null(CardCatalogue.LevelGain(code));
        // Null here differs from 3, the state of a real card outside the first deck, so callers
        // can tell an unknown code from a locked card.
        Assert.Null(CardCatalogue.FirstRunState(code));
        Assert.Null(CardCatalogue.ObtainedBy(code));
    }

    /// <summary>
    /// A legendary code is a card, yet many lookups still return null for it. Code that shows card
    /// screen texts or computes level gains must therefore handle null even after IsCard has said
    /// yes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Legendaries))]
    public void Legendary_heroes_have_chest_texts_and_statistics_but_no_card_screen_texts(int code)
    {
        Assert.NotNull(CardCatalogue.ChestName(code));
        Assert.Equal("Legendary", CardCatalogue.ChestRarity(code));
        Assert.Null(CardCatalogue.DetailsRarity(code));
        Assert.Null(CardCatalogue.LevelUpName(code));
        Assert.Null(CardCatalogue.Kind(code));
        Assert.Null(CardCatalogue.Target(code));
        Assert.Null(CardCatalogue.Speed(code));
        Assert.Null(CardCatalogue.LevelTextColour(code));
        Assert.Null(CardCatalogue.LevelGain(code));
        Assert.NotNull(CardCatalogue.PlayerStats(code));
        Assert.Equal(CardCatalogue.PlayerStats(code), CardCatalogue.OpponentBaseStats(code));
        Assert.Equal(3, CardCatalogue.FirstRunState(code));
    }

    /// <summary>
    /// Texts are compared exactly, including case and spelling: "Medium" for 1 and "medium" for 9
    /// are different values, as are "Common" in the chest and "Commom" in the details. Code 4 has
    /// no target, hence the null in its row.
    /// </summary>
    [Theory]
    [InlineData(1, "Archer Elf", "Archer Elf", "Archer Elf", "Common", "Commom", "Troop", "Ground/Air", "Medium")]
    [InlineData(4, "Cerberus", "Cerberus", "Cerberus", "Epic", "Epic", "Troop", null, "Medium")]
    [InlineData(6, "Dark Angel", "Dark Angel", "Dark Angel", "Epic", "Epic", "Troop", "Ground/Air", "Very Fast")]
    [InlineData(9, "Witch Nina", "Witch Nina", "Witch Nina", "Common", "Commom", "Troop", "Ground/Air", "medium")]
    [InlineData(13, "Bear Fire", "Bear Fire", "Ursa", "Epic", "Epic", "Troop", "Ground", "Fast")]
    [InlineData(14, "Knight Kramer", "Knight Kramer", "Knight", "Common", "Commom", "Troop", "Ground", "medium")]
    [InlineData(17, "HobGreen", "HobGreen", "HobGreen", "Rare", "Rare", "Troop", "Ground", "Very Fast")]
    [InlineData(21, "Fire Ball", "Fire Ball", "Fire Ball", "Common", "Commom", "Spell", "Ground/Air", "medium")]
    [InlineData(24, "Green poison", "Green poison", "Green poison", "Common", "Commom", "Spell", "Ground/Air", "medium")]
    [InlineData(26, "Trops", "Ice Hero", "Trops", "Rare", "Rare", "Spell", "Ground/Air", "medium")]
    public void Card_screen_texts(int code, string chestName, string levelUpName, string levelUpNameAtCreation,
        string chestRarity, string detailsRarity, string kind, string? target, string speed)
    {
        Assert.Equal(chestName, CardCatalogue.ChestName(code));
        Assert.Equal(levelUpName, CardCatalogue.LevelUpName(code));
        Assert.Equal(levelUpNameAtCreation, CardCatalogue.LevelUpNameAtCreation(code));
        Assert.Equal(chestRarity, CardCatalogue.ChestRarity(code));
        Assert.Equal(detailsRarity, CardCatalogue.DetailsRarity(code));
        Assert.Equal(kind, CardCatalogue.Kind(code));
        Assert.Equal(target, CardCatalogue.Target(code));
        Assert.Equal(speed, CardCatalogue.Speed(code));
    }

    /// <summary>
    /// Extends the sample rows to all troops and spells. Comparing two booleans works both ways:
    /// the listed codes must differ and all others must agree. For 26 the level-up name is "Ice
    /// Hero" against "Trops" in the chest; for 13 the name at creation is "Ursa" and later "Bear
    /// Fire".
    /// </summary>
    [Fact]
    public void Rarity_words_differ_only_in_the_common_spelling_and_level_up_names_only_for_26()
    {
        foreach (var code in CardCatalogue.AllCodes.Where(c => !CardCatalogue.IsLegendary(c)))
        {
            var chest = CardCatalogue.ChestRarity(code);
            Assert.Equal(chest == "Common" ? "Commom" : chest, CardCatalogue.DetailsRarity(code));
            Assert.Equal(code == 26, CardCatalogue.LevelUpName(code) != CardCatalogue.ChestName(code));
            Assert.Equal(code is 13 or 14 or 26, CardCatalogue.LevelUpNameAtCreation(code) != CardCatalogue.LevelUpName(code));
            Assert.Equal(code != 4, CardCatalogue.Target(code) is not null);
        }
    }

    /// <summary>
    /// The picture name must match exactly. "07" and "+7" would both parse as the number 7, but
    /// neither may find card 7, whose only name here is "7". The words moeda and gema are resources
    /// with no card code at all.
    /// </summary>
    [Theory]
    [InlineData("7", "Mino Thaurus", "Epic")]
    [InlineData("26", "Trops", "Rare")]
    [InlineData("50", "Shocker", "Legendary")]
    [InlineData("moeda", "Gold", "Resource")]
    [InlineData("gema", "Gem", "Resource")]
    [InlineData("07", null, null)]
    [InlineData("43", null, null)]
    [InlineData("", null, null)]
    [InlineData("+7", null, null)]
    public void The_chest_screen_finds_its_texts_by_reward_picture_name(string picture, string? name, string? rarity)
    {
        Assert.Equal(name, CardCatalogue.ChestName(picture));
        Assert.Equal(rarity, CardCatalogue.ChestRarity(picture));
    }

    [Fact]
    public void The_level_colour_follows_the_rarity_except_for_8_24_and_22()
    {
        // A rarity outside these three would make the lookup below throw, so the table also guards
        // the set of rarity words.
        var byRarity = new Dictionary<string, Rgba> { ["Common"] = Cyan, ["Rare"] = Green, ["Epic"] = Yellow };
        var exceptions = new List<int>();
        foreach (var code in CardCatalogue.AllCodes.Where(c => !CardCatalogue.IsLegendary(c)))
        {
            var colour = CardCatalogue.LevelTextColour(code);
            Assert.NotNull(colour);
            // Code 24 shows the idea: its rarity is Common, which predicts cyan, but its colour is
            // green, so it is collected. The list comes out ascending because AllCodes is
            // ascending.
            if (colour != byRarity[CardCatalogue.ChestRarity(code)!])
            {
                exceptions.Add(code);
            }
        }

        Assert.Equal([8, 22, 24], exceptions);
        Assert.Equal(Green, CardCatalogue.LevelTextColour(8));
        Assert.Equal(Green, CardCatalogue.LevelTextColour(24));
        Assert.Equal(Yellow, CardCatalogue.LevelTextColour(22));
    }

    /// <summary>
    /// A null hp means that no statistics are expected on that side, and damage must then be null
    /// as well. Code 21 has none for the player but 1 and 200 for the opponent, so the two lookups
    /// cannot replace each other.
    /// </summary>
    [Theory]
    [InlineData(1, 130, 35, 130, 35)]
    [InlineData(12, 2600, 150, 2600, 150)]
    [InlineData(16, 3000, 200, 3000, 200)]
    [InlineData(18, 300, 60, 300, 60)]
    [InlineData(26, 30, 15, 30, 15)]
    [InlineData(42, 3500, 250, 3500, 250)]
    [InlineData(21, null, null, 1, 200)]
    [InlineData(22, null, null, null, null)]
    [InlineData(25, null, null, null, null)]
    public void Level_1_statistics_for_player_and_opponent_keys(int code, int? hp, int? damage, int? opponentHp, int? opponentDamage)
    {
        Assert.Equal(hp is null ? null : new CardStats(hp.Value, damage!.Value), CardCatalogue.PlayerStats(code));
        Assert.Equal(opponentHp is null ? null : new CardStats(opponentHp.Value, opponentDamage!.Value), CardCatalogue.OpponentBaseStats(code));
    }

    /// <summary>
    /// Gains and level 1 statistics are independent: 18 has statistics but no gain, while 22 and 25
    /// have a gain but no statistics. Code that combines them must check both for null.
    /// </summary>
    [Fact]
    public void Only_26_gains_5_and_5_every_other_troop_and_spell_but_18_gains_30_and_27()
    {
        foreach (var code in CardCatalogue.AllCodes.Where(c => !CardCatalogue.IsLegendary(c)))
        {
            var expected = code switch
            {
                18 => (LevelGain?)null,
                26 => new LevelGain(5, 0.1f, 5),
                _ => new LevelGain(30, 0.1f, 27),
            };
            Assert.Equal(expected, CardCatalogue.LevelGain(code));
        }
    }

    /// <summary>
    /// Levels 0, 15 and -1 lie outside the table and must give null, not an exception or the
    /// nearest threshold.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(4, 15)]
    [InlineData(10, 130)]
    [InlineData(14, 300)]
    [InlineData(0, null)]
    [InlineData(15, null)]
    [InlineData(-1, null)]
    public void The_level_table_has_thresholds_for_levels_1_to_14_only(int level, int? threshold)
    {
        Assert.Equal(threshold, CardCatalogue.Threshold(level));
    }

    [Fact]
    public void The_first_run_deck_is_in_state_2_and_every_other_card_locked()
    {
        var inDeck = CardCatalogue.AllCodes.Where(c => CardCatalogue.FirstRunState(c) == 2).ToList();

        // Both lists hold the same eight codes, but this one is ascending because it is filtered
        // from AllCodes. StartingDeckCodes has an order of its own, with 14 in third place, and
        // that order is checked as well.
        Assert.Equal([1, 3, 8, 11, 14, 15, 19, 21], inDeck);
        Assert.All(CardCatalogue.AllCodes.Except(inDeck), c => Assert.Equal(3, CardCatalogue.FirstRunState(c)));
        Assert.Equal([1, 3, 14, 8, 11, 15, 19, 21], CardCatalogue.StartingDeckCodes);
    }

    /// <summary>
    /// A shop price comes on top of another way: code 4 is reached at progression step 14 and also
    /// costs 5000 gems. Code 25 has an origin whose fields are all empty, which is not the same as
    /// the null given for an unknown code.
    /// </summary>
    [Theory]
    [InlineData(1, true, null, null, null)]
    [InlineData(7, false, 1, null, null)]
    [InlineData(26, false, 3, null, null)]
    [InlineData(4, false, 14, null, 5000)]
    [InlineData(13, false, 11, null, 7000)]
    [InlineData(12, false, 16, null, 10000)]
    [InlineData(16, false, 17, null, 20000)]
    [InlineData(44, false, null, 1, null)]
    [InlineData(46, false, null, 10, null)]
    [InlineData(25, false, null, null, null)]
    public void How_each_card_is_obtained(int code, bool startingDeck, int? progressionStep, int? legendaryStep, int? shopGems)
    {
        Assert.Equal(new CardOrigin(startingDeck, progressionStep, legendaryStep, shopGems), CardCatalogue.ObtainedBy(code));
        // The lookup from step to code must lead back to the same card, so the two directions
        // cannot drift apart.
        if (progressionStep is int step)
        {
            Assert.Equal(code, CardCatalogue.ProgressionCode(step));
        }
        if (legendaryStep is int legendary)
        {
            Assert.Equal(code, CardCatalogue.LegendaryCode(legendary));
        }
    }

    [Fact]
    public void Every_card_but_25_can_be_obtained_in_exactly_one_way_besides_the_shop()
    {
        foreach (var code in CardCatalogue.AllCodes)
        {
            var origin = CardCatalogue.ObtainedBy(code)!.Value;
            // The shop price is left out of the sum on purpose, as it may accompany a progression
            // step.
            var ways = (origin.StartingDeck ? 1 : 0) + (origin.ProgressionStep is null ? 0 : 1) + (origin.LegendaryStep is null ? 0 : 1);
            Assert.Equal(code == 25 ? 0 : 1, ways);
        }
        // Steps start at 1. The sample rows reach progression step 17 and legendary step 10, and
        // the numbers just beyond them must give null.
        Assert.Null(CardCatalogue.ProgressionCode(18));
        Assert.Null(CardCatalogue.LegendaryCode(11));
        Assert.Null(CardCatalogue.ProgressionCode(0));
    }
}
