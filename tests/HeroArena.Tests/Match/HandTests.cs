using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Match;

public class HandTests
{
    /// <summary>
    /// In socket order: the first four codes form the opening hand, and the first preview comes
    /// from the other four.
    /// </summary>
    private static readonly int[] StartingDeck = [1, 3, 14, 8, 11, 15, 19, 21];

    private static BattleFixture Battle(int[]? deck = null, long seed = 1)
    {
        deck ??= StartingDeck;
        // The deck goes into the profile before the screen loads, so the match starts with it.
        var f = new BattleFixture(p => SetDeck(p, deck), seed);
        // A plain object stands in for each card's unit group.
        foreach (var code in deck.Distinct())
        {
            // Card 7 becomes p1_hero7, the name its building is checked by. Repeated codes are
            // registered once.
            f.World.Resources.Add("Enviro/p1_hero" + code, new ObjectTemplate("p1_hero" + code, _ => { }));
        }
        return f;
    }

    /// <summary>
    /// Sockets count from 1 and the array from 0. A deck needs at least eight codes; a shorter one
    /// throws, and extra ones are ignored.
    /// </summary>
    private static void SetDeck(IProfileStore p, int[] deck)
    {
        for (var i = 0; i < 8; i++)
        {
            p.SetInt(Keys.Sok(i + 1), deck[i]);
        }
    }

    /// <summary>
    /// Any n other than 1 to 3 reads the fourth position, so callers must keep to 1 to 4.
    /// </summary>
    private static string Shown(BattleFixture f, int n) => n switch
    {
        1 => f.Controller.card1!.PictureName,
        2 => f.Controller.card2!.PictureName,
        3 => f.Controller.card3!.PictureName,
        _ => f.Controller.card4!.PictureName,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_new_match_shows_sockets_one_to_four_and_a_preview_from_outside_the_hand(long seed)
    {
        var f = Battle(seed: seed);
        f.Step(5);
        Assert.Equal(["1", "3", "14", "8"], new[] { Shown(f, 1), Shown(f, 2), Shown(f, 3), Shown(f, 4) });
        // The preview varies with the seed, so only membership is checked. nextsoket holds a card
        // code here, not a socket number.
        Assert.Contains(f.Controller.nextsoket, new[] { 11, 15, 19, 21 });
        Assert.Contains(f.Controller.cardnext!.PictureName, new[] { "11", "15", "19", "21" });
    }

    [Fact]
    public void A_dimmed_card_spends_nothing_spawns_nothing_and_shows_no_notice()
    {
        var f = Battle();
        gerenciar_jogo1.elixir = 1f;
        f.Step(2);
        Assert.Equal("1a", Shown(f, 1));
        // Calls the button's method directly, with no step before the checks, so elixir cannot
        // grow in between and can be compared exactly.
        f.Controller.carta1();
        Assert.Equal(1f, gerenciar_jogo1.elixir);
        Assert.Equal(0, f.Controller.CardsPlayed);
        Assert.False(f.Active("noelixir"));
        Assert.Null(MainController.instance!.building);
    }

    [Fact]
    public void Card_six_at_six_and_a_half_is_shown_ready_but_cannot_be_paid()
    {
        var f = Battle([6, 1, 3, 14, 8, 11, 15, 19]);
        gerenciar_jogo1.elixir = 6.5f;
        f.Step(2);
        Assert.Equal("6", Shown(f, 1));
        // Set again because elixir may have grown during the two steps above.
        gerenciar_jogo1.elixir = 6.5f;
        f.Controller.carta1();
        Assert.Equal(6.5f, gerenciar_jogo1.elixir);
        Assert.True(f.Active("noelixir"));
        Assert.Equal(0, f.Controller.CardsPlayed);
        // The notice still stands after 113 steps and is gone after 115, a little under two
        // seconds.
        f.Step(113);
        Assert.True(f.Active("noelixir"));
        f.Step(2);
        Assert.False(f.Active("noelixir"));
    }

    [Fact]
    public void Card_seven_is_dimmed_until_six_and_then_takes_three()
    {
        var f = Battle([7, 1, 3, 14, 8, 11, 15, 19]);
        // At 4 the price of 3 could be met, yet the card stays dimmed: the level at which it
        // lights up is separate from its price. At 6 it is ready, and playing it leaves 6 - 3 = 3.
        gerenciar_jogo1.elixir = 4f;
        f.Step(2);
        Assert.Equal("7a", Shown(f, 1));
        gerenciar_jogo1.elixir = 6f;
        f.Step(2);
        Assert.Equal("7", Shown(f, 1));
        f.Controller.carta1();
        Assert.Equal(3f, gerenciar_jogo1.elixir);
        Assert.Equal(1, f.Controller.CardsPlayed);
        Assert.NotNull(MainController.instance!.building);
        Assert.Equal("p1_hero7", MainController.instance.building!.Name);
    }

    [Fact]
    public void Playing_the_cheapest_card_from_its_cost_dims_the_whole_hand()
    {
        var f = Battle([19, 1, 3, 14, 8, 11, 15, 21]);
        gerenciar_jogo1.elixir = 2f;
        f.Step(2);
        Assert.Equal("19", Shown(f, 1));
        f.Controller.carta1();
        Assert.Equal(0f, gerenciar_jogo1.elixir);
        f.Step(3);
        // The elixir gained in three steps from 0 is too little to light any card.
        Assert.All(Enumerable.Range(1, 4), n => Assert.EndsWith("a", Shown(f, n)));
        // The played position took the preview card.
        Assert.NotEqual(0, f.Controller.card_int1);
    }

    [Fact]
    public void A_legendary_card_dims_below_its_threshold_in_every_position()
    {
        // The same card in all eight sockets fills every position, whichever socket is drawn.
        var f = Battle([44, 44, 44, 44, 44, 44, 44, 44]);
        gerenciar_jogo1.elixir = 2.9f;
        f.Step(2);
        Assert.All(Enumerable.Range(1, 4), n => Assert.Equal("44a", Shown(f, n)));
        gerenciar_jogo1.elixir = 3f;
        f.Step(2);
        Assert.All(Enumerable.Range(1, 4), n => Assert.Equal("44", Shown(f, n)));
    }

    [Fact]
    public void A_deck_of_few_cards_keeps_redrawing_the_preview()
    {
        // Four codes, each twice, so whatever is drawn for the preview is already in the hand.
        var f = Battle([1, 3, 14, 8, 1, 3, 14, 8]);
        var draws = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            f.Step();
            draws.Add(f.Controller.nextcard);
        }
        // nextcard is sampled after each of 60 steps; more than three different values show that
        // it has not settled.
        Assert.True(draws.Count > 3, "the preview socket should keep being redrawn");
        // Playing a card refills its position with whatever the preview holds then.
        gerenciar_jogo1.elixir = 9f;
        f.Controller.carta1();
        var preview = f.Controller.nextsoket;
        f.Step();
        // A position still empty holds 0, which is turned into -1 so that it cannot pass as a
        // match.
        Assert.Equal(preview, f.Controller.card_int1 is 0 ? -1 : f.Controller.card_int1);
    }

    [Fact]
    public void A_card_without_a_unit_template_logs_one_line_and_does_not_crash()
    {
        var f = new BattleFixture(p => SetDeck(p, StartingDeck));
        f.Step();
        MainController.instance!.SpawnBuilding("p1_hero43");
        f.Step(3);
        // Exactly one line, although three steps have passed: the failure is not logged again on
        // each step.
        Assert.Single(f.Log.Lines, l => l.Contains("p1_hero43", StringComparison.Ordinal));
        Assert.Null(MainController.instance.building);
        Assert.False(MainController.instance.isSpawned);
    }

    [Fact]
    public void A_profile_without_a_deck_plays_the_starting_deck_without_storing_it()
    {
        var f = new BattleFixture();
        f.Step(3);
        Assert.Equal(["1", "3", "14", "8"], new[] { Shown(f, 1), Shown(f, 2), Shown(f, 3), Shown(f, 4) });
        // The starting deck is only read as a fallback, so the profile must still lack the key.
        Assert.False(f.Profile.HasKey(Keys.Sok(1)));
    }
}
