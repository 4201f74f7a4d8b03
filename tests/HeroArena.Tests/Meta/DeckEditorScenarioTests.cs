using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Meta;

/// <summary>
/// The deck editor on the real menu, driven through the pointer as a player drives it: choosing cards, placing them
/// in sockets, the swap, locked cards, the choose mode's way in and out, socket and tile details, and a whole run
/// through the command line.
/// </summary>
public sealed class DeckEditorScenarioTests
{
    // Card 7 found and in no socket; card 2 found too.
    private static DeckEditorFixture Deck() => new DeckEditorFixture(p =>
    {
        p.SetInt(Keys.CodigoHero(7), 1);
        p.SetInt(Keys.CodigoHero(2), 1);
    }).ShowDeck();

    [Fact]
    public void A_chosen_card_goes_into_the_pressed_socket_and_the_old_card_back_to_the_collection()
    {
        var f = Deck();

        f.Choose(7);
        Assert.Equal(2, f.Profile.GetInt(Keys.Modo1));
        Assert.Equal(7, f.Profile.GetInt(Keys.Cartaescolhida));
        f.Click("socket3_hero");

        Assert.Equal([1, 3, 7, 8, 11, 15, 19, 21], f.Deck);
        Assert.Equal(2, f.State(7));
        Assert.Equal(1, f.Profile.GetInt(Keys.Modo1));
        Assert.Equal(1, f.State(14));
        f.RunTicks(1);
        Assert.True(f.Active("ativo_14"));
        Assert.True(f.Active("desativo_7"));
        Assert.False(f.Active("mostrarcarta"));

        // 0.2 s after the press every socket is at rest.
        f.RunSeconds(0.25f);
        Assert.All(Enumerable.Range(1, 8), n => Assert.False(f.Clips(n).IsPlaying(DeckSocketClips.Shake(n))));
        Assert.Equal(1, f.Profile.GetInt(Keys.Modo1));
    }

    // The deck never holds a card twice: a card chosen from another socket changes places with the pressed socket's
    // card, and the card a socket already holds leaves the deck as it was.
    [Theory]
    [InlineData(19, 3, new[] { 1, 3, 19, 8, 11, 15, 14, 21 })]
    [InlineData(1, 8, new[] { 21, 3, 14, 8, 11, 15, 19, 1 })]
    [InlineData(14, 3, new[] { 1, 3, 14, 8, 11, 15, 19, 21 })]
    public void A_card_already_in_the_deck_swaps_sockets(int code, int socket, int[] deck)
    {
        var f = Deck();

        f.Choose(code);
        f.Click("socket" + socket + "_hero");
        f.RunSeconds(0.5f);

        Assert.Equal(deck, f.Deck);
        Assert.Equal(8, f.Deck.Distinct().Count());
        Assert.All(deck, card => Assert.Equal(2, f.State(card)));
    }

    // A card not found yet (or never written) cannot be chosen: the notice shows for a moment and nothing changes.
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_locked_card_is_refused_with_a_notice(int state)
    {
        var f = new DeckEditorFixture(p => p.SetInt(Keys.CodigoHero(5), state)).ShowDeck();
        f.Profile.SetInt(Keys.Cartaescolhida, 14);

        f.Choose(5);

        Assert.Equal(1, f.Profile.GetInt(Keys.Modo1));
        Assert.Equal(14, f.Profile.GetInt(Keys.Cartaescolhida));
        Assert.True(f.Active("bloqueado"));
        Assert.False(f.Active("botoes_5"));
        f.RunSeconds(2f);
        Assert.False(f.Active("bloqueado"));
        Assert.False(f.Active("mostrarcarta"));
        Assert.Equal(state, f.State(5));

        // The sockets stay in normal mode: a press opens the socket's details and moves nothing.
        f.Click("socket3_hero");
        Assert.Equal([1, 3, 14, 8, 11, 15, 19, 21], f.Deck);
        Assert.Equal(14, f.Profile.GetInt(Keys.Info));
    }

    // normal -> choose (the sockets shake, the view goes to the top, the chosen card is shown) -> another card ->
    // cancel -> normal with the deck unchanged; and a choose mode left open does not survive a return to the menu.
    [Fact]
    public void The_choose_mode_shakes_the_sockets_until_a_socket_or_cancel_ends_it()
    {
        var f = Deck();

        f.Choose(7);
        // The hub sees the mode one tick after the key changed.
        f.RunTicks(1);
        Assert.True(f.Active("mostrarcarta"));
        Assert.Equal("7", f.Object("cartaselect").GetComponent<UiImage>()!.PictureName);
        Assert.Equal(0f, f.View.ScrollY);
        Assert.All(Enumerable.Range(1, 8), n => Assert.True(f.Clips(n).IsPlaying(DeckSocketClips.Shake(n)), "socket " + n));
        // The view stays at the sockets while the card waits.
        f.View.ScrollY = 500f;
        f.RunTicks(1);
        Assert.Equal(0f, f.View.ScrollY);

        // The chosen-card panel covers the collection; a tile's choose button still changes the card.
        f.Tile(2).carta();
        f.RunTicks(2);
        Assert.Equal(2, f.Profile.GetInt(Keys.Modo1));
        Assert.Equal("2", f.Object("cartaselect").GetComponent<UiImage>()!.PictureName);

        f.Click("fechar");
        Assert.Equal(1, f.Profile.GetInt(Keys.Modo1));
        Assert.All(Enumerable.Range(1, 8), n => Assert.False(f.Clips(n).IsPlaying(DeckSocketClips.Shake(n)), "socket " + n));
        f.RunTicks(1);
        Assert.False(f.Active("mostrarcarta"));
        Assert.Equal([1, 3, 14, 8, 11, 15, 19, 21], f.Deck);

        // Choose again and leave the menu with the card waiting.
        f.Choose(7);
        f.Harness.Load(DeckEditorFixture.Menu);
        Assert.Equal(1, f.Profile.GetInt(Keys.Modo1));
        f.ShowDeck();
        Assert.False(f.Active("mostrarcarta"));
        f.Click("socket3_hero");
        Assert.Equal(14, f.Sok(3));
    }

    // A socket press in choose mode stores the card of that press again 0.2 s later; a card chosen in between does
    // not slip into the socket.
    [Fact]
    public void The_settle_stores_the_card_of_the_press()
    {
        var f = Deck();
        f.Choose(7);
        f.Click("socket3_hero");

        f.Tile(2).carta();
        f.RunSeconds(0.3f);

        Assert.Equal(7, f.Sok(3));
        Assert.Equal(0, DeckRules.SocketOf(f.Profile, 2));
        Assert.Equal(1, f.Profile.GetInt(Keys.Modo1));
        Assert.Equal(8, f.Deck.Distinct().Count());
    }

    // In normal mode a socket press opens its details (info button and highlight instead of the bar) and closes the
    // socket opened before.
    [Fact]
    public void Pressing_socket_2_then_socket_5_leaves_only_socket_5_open()
    {
        var f = Deck();

        f.Click("socket2_hero");
        Assert.Equal(3, f.Profile.GetInt(Keys.Info));
        f.Click("socket5_hero");
        f.RunTicks(1);

        Assert.Equal(11, f.Profile.GetInt(Keys.Info));
        Assert.Equal((1, 2), (f.Hub.pos2, f.Hub.pos5));
        Assert.True(f.Clips(2).IsPlaying(DeckSocketClips.Close(2)));
        Assert.True(f.Active("button_info5"));
        Assert.True(f.Active("luz5"));
        Assert.False(f.Active("barraevolu5"));
        Assert.False(f.Active("button_info2"));
        Assert.False(f.Active("luz2"));
        Assert.True(f.Active("barraevolu2"));
        Assert.Equal([1, 3, 14, 8, 11, 15, 19, 21], f.Deck);
    }

    // The info buttons of a socket and of a tile name their card in "info" and open the card details 0.2 s later.
    [Theory]
    [InlineData("socket4_hero", "button_info4", 8)]
    [InlineData("open7", "info7", 7)]
    [InlineData("open40", "info40", 40)]
    public void Info_names_the_card_and_opens_its_details(string open, string info, int code)
    {
        var f = Deck();

        f.Click(open);
        Assert.Equal(code, f.Profile.GetInt(Keys.Info));
        f.Profile.SetInt(Keys.Info, 0);
        f.Click(info);
        Assert.Equal(code, f.Profile.GetInt(Keys.Info));
        f.RunSeconds(0.1f);
        Assert.Equal(DeckEditorFixture.Menu, f.World.CurrentScreen);
        f.RunSeconds(0.15f);

        Assert.Equal(CardDetailsLink.DetailsScreen, f.World.CurrentScreen);
    }

    // An empty socket (a damaged deck) opens like the others but offers no info button: there is no card to show.
    [Fact]
    public void An_empty_socket_has_no_info_to_open()
    {
        var f = new DeckEditorFixture(p => p.SetInt(Keys.Sok(6), 0)).ShowDeck();

        f.Click("socket6_hero");
        f.RunTicks(1);

        Assert.Equal(0, f.Profile.GetInt(Keys.Info));
        Assert.True(f.Active("button_info6"));
        Assert.Null(f.World.Ui.FindButton("button_info6"));
        f.Object("button_info6").GetComponent<CardDetailsLink>()!.Open();
        f.RunSeconds(0.5f);
        Assert.Equal(DeckEditorFixture.Menu, f.World.CurrentScreen);
    }

    // Each press on a tile starts its own close sequence, and each closes the tile 8.2 s after its press.
    [Fact]
    public void A_tile_opened_twice_is_closed_by_each_close_sequence()
    {
        var f = Deck();

        f.Click("open7");
        Assert.True(f.Active("botoes_7"));
        Assert.False(f.Active("barra_7"));
        f.RunSeconds(4f);
        f.Click("open7");
        f.RunSeconds(4.2f);
        Assert.False(f.Active("botoes_7"));
        Assert.True(f.Active("barra_7"));

        // Opened again 1 s later, it is closed by the second press's sequence, about 3 s after this press.
        f.RunSeconds(1f);
        f.Click("open7");
        f.RunSeconds(2.5f);
        Assert.True(f.Active("botoes_7"));
        f.RunSeconds(0.6f);
        Assert.False(f.Active("botoes_7"));
    }

    // Every deck button clicks, and the guide opens and closes.
    [Fact]
    public void The_deck_buttons_click_and_the_guide_opens_and_closes()
    {
        var f = Deck();
        var sound = f.Object("somdeck").GetComponent<AudioSource>()!;

        f.Click("chamarequip");
        Assert.True(f.Active("telaequip"));
        f.Click("fecharequip");
        Assert.False(f.Active("telaequip"));
        f.Click("socket1_hero");
        f.Click("open2");
        f.Click("carta2");
        // The chosen-card panel with its cancel button shows from the hub's second tick.
        f.RunTicks(2);
        f.Click("fechar");

        Assert.Equal(6, sound.PlayCount);
    }
}
