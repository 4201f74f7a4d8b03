using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Meta;

/// <summary>
/// The deck editor's rules: placing a card (never twice in the deck), the copies threshold, and what the collection
/// tiles and the sockets' card displays repair and show.
/// </summary>
public sealed class DeckEditorRulesTests
{
    private static readonly int[] StartingDeck = [1, 3, 14, 8, 11, 15, 19, 21];

    public static TheoryData<int, int, int[]> Placements => new()
    {
        // A card from the collection takes the socket; the card it held leaves the deck.
        { 3, 7, [1, 3, 7, 8, 11, 15, 19, 21] },
        // The card the socket already holds: nothing changes.
        { 3, 14, StartingDeck },
        // A card from another socket changes places with the socket's card.
        { 3, 19, [1, 3, 19, 8, 11, 15, 14, 21] },
        { 1, 21, [21, 3, 14, 8, 11, 15, 19, 1] },
        { 8, 1, [21, 3, 14, 8, 11, 15, 19, 1] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placing_a_card_never_leaves_it_twice_in_the_deck(int socket, int code, int[] expected)
    {
        var profile = new MemoryProfileStore();
        for (var n = 1; n <= 8; n++)
        {
            profile.SetInt(Keys.Sok(n), StartingDeck[n - 1]);
            profile.SetInt(Keys.CodigoHero(StartingDeck[n - 1]), 2);
        }
        profile.SetInt(Keys.CodigoHero(7), 1);
        var displaced = StartingDeck[socket - 1];

        DeckRules.Place(profile, socket, code);

        Assert.Equal(expected, Enumerable.Range(1, 8).Select(n => profile.GetInt(Keys.Sok(n))));
        Assert.Equal(2, profile.GetInt(Keys.CodigoHero(code)));
        // The press does not write the card it pushed out; its tile does that when it next runs.
        Assert.Equal(2, profile.GetInt(Keys.CodigoHero(displaced)));
    }

    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 4)]
    [InlineData(14, 0, 300)]
    // Past the table a card keeps collecting up to the last level's amount.
    [InlineData(15, 0, 300)]
    [InlineData(40, 7, 300)]
    // Below level 1 nothing is looked up: the value held so far stays.
    [InlineData(0, 7, 7)]
    [InlineData(-2, 0, 0)]
    public void Copies_needed_follow_the_level_table(int level, int held, int needed) =>
        Assert.Equal(needed, CardCopies.Needed(level, held));

    // 0.2 s after a tile is shown: level 0 becomes 1, copies above the threshold are cut back to it and the bar turns
    // green once the threshold is reached. Card 5 is in no socket, so only its tile writes these keys.
    [Theory]
    [InlineData(2, 10, 2, 4, true)]
    [InlineData(2, 4, 2, 4, true)]
    [InlineData(2, 3, 2, 3, false)]
    [InlineData(0, 0, 1, 0, false)]
    // Copies collected before the card's first display are cut to level 1's threshold, not thrown away.
    [InlineData(0, 5, 1, 2, true)]
    [InlineData(15, 400, 15, 300, true)]
    [InlineData(15, 120, 15, 120, false)]
    public void The_tile_check_repairs_the_level_and_cuts_the_copies(int level, int copies, int levelAfter, int copiesAfter, bool green)
    {
        var f = new DeckEditorFixture(p =>
        {
            p.SetInt(Keys.Nivel(5), level);
            p.SetInt(Keys.Xp(5), copies);
        });
        f.Click("menu_deck");
        f.RunSeconds(0.15f);
        Assert.Equal(level, f.Profile.GetInt(Keys.Nivel(5)));
        Assert.Equal(copies, f.Profile.GetInt(Keys.Xp(5)));

        f.RunSeconds(0.1f);
        Assert.Equal(levelAfter, f.Profile.GetInt(Keys.Nivel(5)));
        Assert.Equal(copiesAfter, f.Profile.GetInt(Keys.Xp(5)));
        f.RunTicks(2);
        var bar = f.Object("barraxp_5").GetComponent<UiSlider>()!;
        Assert.Equal(green ? CardCopies.Reached : CardCopies.Short, bar.FillColor);
        Assert.Equal(copiesAfter + "/" + CardCopies.Needed(levelAfter, 0), f.Text("valorxp_5"));
    }

    // The tiles live on the deck page: nothing is repaired while the player never opens it.
    [Fact]
    public void Levels_are_written_only_once_the_deck_page_is_shown()
    {
        var f = new DeckEditorFixture();
        f.RunSeconds(1f);
        Assert.Equal(0, f.Profile.GetInt(Keys.Nivel(5)));
        Assert.Equal(0, f.Profile.GetInt(Keys.Nivel(1)));

        f.ShowDeck();

        // Every tile and every socket's display stores level 1.
        Assert.All(CardCatalogue.AllCodes, code => Assert.Equal(1, f.Profile.GetInt(Keys.Nivel(code))));
    }

    // The tile writes "Nivel ", the socket's card display "Level ", both in the catalogue's colour of the code.
    [Fact]
    public void Tiles_and_displays_show_level_and_copies_in_the_level_colour()
    {
        var f = new DeckEditorFixture(p =>
        {
            p.SetInt(Keys.Nivel(4), 3);
            p.SetInt(Keys.Xp(4), 5);
            p.SetInt(Keys.Nivel(1), 2);
            p.SetInt(Keys.Xp(1), 1);
        }).ShowDeck();

        Assert.Equal("Nivel 3", f.Text("valornivel_4"));
        Assert.Equal("5/8", f.Text("valorxp_4"));
        Assert.Equal(CardCatalogue.LevelTextColour(4), f.Object("valornivel_4").GetComponent<UiText>()!.Color);
        Assert.Equal("Level 2", f.Text("valornivel_sok1"));
        Assert.Equal("1/4", f.Text("valorxp_sok1"));
        Assert.Equal(CardCatalogue.LevelTextColour(1), f.Object("valornivel_sok1").GetComponent<UiText>()!.Color);
        var slider = f.Object("barraxp_sok1").GetComponent<UiSlider>()!;
        Assert.Equal((4f, 1f), (slider.Max, slider.Value));
    }

    // A card in no socket: the tile turns "in the deck" into "owned" and leaves a card not found as it is, showing
    // the face of the state. A card never written counts as not found: no tile hands it out.
    [Theory]
    [InlineData(2, 1, "ativo_40")]
    [InlineData(1, 1, "ativo_40")]
    [InlineData(3, 3, "naoencontrado_40")]
    [InlineData(0, 0, "naoencontrado_40")]
    public void A_tile_sets_the_state_of_a_card_in_no_socket_and_shows_its_face(int state, int after, string face)
    {
        var f = new DeckEditorFixture(p => p.SetInt(Keys.CodigoHero(40), state)).ShowDeck();

        Assert.Equal(after, f.State(40));
        foreach (var name in new[] { "ativo_40", "desativo_40", "naoencontrado_40" })
        {
            Assert.True(f.Active(name) == (name == face), name);
        }
    }

    // A card that a socket shows counts as found: the display marks a card not found yet (a damaged deck) as in use.
    [Fact]
    public void A_card_display_marks_the_socket_card_as_in_the_deck()
    {
        var f = new DeckEditorFixture(p => p.SetInt(Keys.Sok(2), 5)).ShowDeck();

        Assert.Equal(2, f.State(5));
        Assert.True(f.Active("desativo_5"));
        // Card 3, pushed out by the damaged profile, goes back to the collection.
        Assert.Equal(1, f.State(3));
    }

    // Socket 3's card changes while the deck page is hidden: the replaced card stays "in the deck" until its tile
    // runs again.
    [Fact]
    public void A_replaced_card_keeps_its_state_until_its_tile_runs()
    {
        var f = new DeckEditorFixture(p => p.SetInt(Keys.CodigoHero(7), 1)).ShowDeck();
        f.Click("menu_battle");
        f.Profile.SetInt(Keys.Cartaescolhida, 7);
        f.Profile.SetInt(Keys.Modo1, 2);
        f.RunTicks(1);

        f.Hub.socket3_hero();
        f.RunSeconds(1f);
        Assert.Equal(7, f.Sok(3));
        Assert.Equal(2, f.State(14));

        f.Click("menu_deck");
        Assert.Equal(1, f.State(14));
        // The face follows on the tile's next tick.
        f.RunTicks(1);
        Assert.True(f.Active("ativo_14"));
    }

    // A socket shows a card display for the card it holds, rebuilt when the card changes; an empty socket has none.
    [Fact]
    public void A_socket_display_follows_the_socket_card()
    {
        var f = new DeckEditorFixture(p =>
        {
            p.SetInt(Keys.CodigoHero(7), 1);
            p.SetInt(Keys.Nivel(7), 5);
            p.SetInt(Keys.Nivel(14), 2);
            p.SetInt(Keys.Sok(6), 0);
        }).ShowDeck();
        Assert.Equal("Level 2", f.Text("valornivel_sok3"));
        Assert.Null(f.World.Find("persongem6"));

        f.Choose(7);
        f.Click("socket3_hero");
        f.RunTicks(2);

        Assert.Equal("Level 5", f.Text("valornivel_sok3"));
        Assert.Equal(7, f.World.Find("persongem3")!.GetComponent<gerenciar_persongem>()!.myInt);
    }
}
