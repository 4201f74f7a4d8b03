/*
 * Tests MatchHand, the four cards a player holds out of a deck of eight sockets. Deal fills the
 * positions from the first sockets, ShowPictures chooses lit or dimmed pictures from the pool,
 * Play spends elixir and empties a position, and Check refills it with the next card. Pictures lag
 * by one call, and Play goes by the shown picture, so the order and number of ShowPictures calls
 * matter.
 */
using HeroArena.Game.Content.Cards;
using HeroArena.Game.Match;
using HeroArena.Platform.Timing;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Match.Parts;

public class MatchHandTests
{
    private static readonly int[] Deck = [1, 3, 14, 8, 11, 15, 19, 21];

    // A hand over the battle's card pictures, its deck stored and its first four cards dealt.
    private static MatchHand Dealt()
    {
        var hand = new MatchHand();
        for (var i = 0; i < MatchHand.Size; i++)
        {
            hand.Images[i] = new UiImage { Pictures = CardPictures.Battle };
        }
        // The deck must be stored before Deal, which takes the cards from it, and the pool of 10
        // then shows all four lit.
        Deck.CopyTo(hand.Deck, 0);
        hand.Deal();
        hand.ShowPictures(10f);
        return hand;
    }

    private static string[] Shown(MatchHand hand) => hand.Images.Select(i => i!.PictureName).ToArray();

    [Fact]
    public void The_opening_hand_is_the_first_four_sockets_and_the_starting_deck_stands_in_for_none()
    {
        Assert.Equal(["1", "3", "14", "8"], Shown(Dealt()));

        var empty = new MatchHand();
        empty.UseStartingDeckWhenEmpty();
        Assert.Equal(Game.Profile.CardCatalogue.StartingDeckCodes, empty.Deck);
        // A socket number beyond the eight gives 0 and doesn't throw.
        Assert.Equal(0, empty.Socket(9));
    }

    [Fact]
    public void Cards_dim_below_their_ready_threshold_and_light_again_once_the_pool_has_it()
    {
        var hand = Dealt();
        // A position shows the picture chosen on the tick before, so each pool is shown twice.
        hand.ShowPictures(3.5f);
        // A pool of 3.5 covers the cards costing 3 but not those costing 5, which change to the
        // picture ending in "a".
        hand.ShowPictures(3.5f);
        // Card 1 costs 3; card 3 costs 5, card 14 costs 5, card 8 costs 3.
        Assert.Equal(["1", "3a", "14a", "8"], Shown(hand));
        hand.ShowPictures(5f);
        hand.ShowPictures(5f);
        Assert.Equal(["1", "3", "14", "8"], Shown(hand));
    }

    [Fact]
    public void A_ready_card_sets_its_gauge_to_its_cost_and_a_dimmed_card_or_one_without_a_gauge_cost_leaves_it()
    {
        var hand = Dealt();
        for (var i = 0; i < MatchHand.Size; i++)
        {
            // 99 matches no card cost, so a gauge still at 99 was not written.
            hand.Gauges[i] = new UiSlider { Max = 99f };
        }
        hand.ShowPictures(10f);
        // Card 1's gauge holds 3, cards 3 and 14 hold 5; card 8 has no gauge cost.
        Assert.Equal([3f, 5f, 5f, 99f], hand.Gauges.Select(g => g!.Max));

        hand.ShowPictures(3.5f);
        hand.ShowPictures(3.5f);
        Assert.Equal(["1", "3a", "14a", "8"], Shown(hand));
        // Put back to 99 once the dimmed pictures are showing, so the next call alone decides
        // which gauges change.
        Array.ForEach(hand.Gauges, g => g!.Max = 99f);
        hand.ShowPictures(3.5f);
        Assert.Equal([3f, 99f, 99f, 99f], hand.Gauges.Select(g => g!.Max));
    }

    [Fact]
    public void Playing_pays_the_cost_and_empties_the_position_and_a_short_pool_plays_nothing()
    {
        var hand = Dealt();
        var match = new MatchState { Elixir = 4f };

        // Position 3 holds card 14, which costs 5, so a pool of 4 is refused and nothing is taken
        // from it.
        Assert.Equal(HandPlay.NotEnoughElixir, hand.Play(3, match, out _));
        Assert.Equal(4f, match.Elixir);

        Assert.Equal(HandPlay.Played, hand.Play(1, match, out var code));
        Assert.Equal(1, code);
        // Card 1 costs 3, leaving 1 of the 4.
        Assert.Equal(1f, match.Elixir);
        Assert.Equal(0, hand.Cards[0]);
        Assert.Equal(1, hand.CardsPlayed);

        // A dimmed card shows its dimmed picture from the tick after it dims.
        hand.ShowPictures(match.Elixir);
        hand.ShowPictures(match.Elixir);
        // Card 8 costs 3 against a pool of 1, but the dimmed picture is already showing, so the
        // answer is NoCard and not NotEnoughElixir.
        Assert.Equal(HandPlay.NoCard, hand.Play(4, match, out _));
        Assert.Equal(1, hand.CardsPlayed);
    }

    [Fact]
    public void An_empty_position_takes_the_next_card_and_the_next_card_is_redrawn_while_it_is_in_hand()
    {
        var hand = Dealt();
        var random = new SeededRandom(3);
        // Sockets count from 1, so the fifth one holds card 11.
        hand.NextCard = 5;
        hand.ShowNext();
        Assert.Equal(11, hand.NextSocket);

        // Zero marks an empty position, which is what Check looks for when it refills the hand.
        hand.Cards[1] = 0;
        hand.Check(random);

        Assert.Equal(11, hand.Cards[1]);
        Assert.InRange(hand.NextCard, 1, 8);
        // The dimmed picture still belongs to the card just taken, although NextCard has been
        // drawn again.
        Assert.Equal("11a", hand.NextDimmed);
    }

    [Fact]
    public void Selecting_a_position_marks_it_and_unmarks_the_others()
    {
        var hand = new MatchHand();
        hand.ResetMarks();
        Assert.Equal([1, 1, 1, 1], hand.Marks);
        hand.Select(3);
        // The chosen position holds 1 and the others 2; after a reset all four hold 1, so 1 alone
        // doesn't prove a selection.
        Assert.Equal([2, 2, 1, 2], hand.Marks);
    }
}
