/*
 * Checks the deck editor on an in-memory profile, without a world or screen. Entered stores a card
 * code for each socket, enters the editor and ticks once, which fills the read array that Press
 * takes later. The tests then press sockets in normal and in choose mode and look at the returned
 * code, the positions and the profile keys.
 */
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Meta.Parts;

public class HubDeckEditorTests
{
    /// <summary>
    /// Socket n, counted from 1, holds Deck[n - 1]. The codes are all different, so a value read
    /// from the wrong socket shows.
    /// </summary>
    private static readonly int[] Deck = [1, 3, 14, 8, 11, 15, 19, 21];

    private static (HubDeckEditor Editor, MemoryProfileStore Profile, int[] Read) Entered()
    {
        var profile = new MemoryProfileStore();
        for (var n = 1; n <= DeckRules.Sockets; n++)
        {
            profile.SetInt(DeckRules.SokKey(n), Deck[n - 1]);
        }
        var editor = new HubDeckEditor();
        editor.Enter(profile);
        var read = new int[DeckRules.Sockets];
        editor.Tick(profile, read);
        return (editor, profile, read);
    }

    [Fact]
    public void A_tick_reads_the_deck_and_the_keys_of_the_collection()
    {
        var (editor, profile, read) = Entered();
        Assert.Equal(Deck, read);
        Assert.Equal(HubDeckEditor.NormalMode, profile.GetInt(Keys.Modo1));

        profile.SetInt(Keys.Modo1, HubDeckEditor.ChooseMode);
        profile.SetInt(Keys.Cartaescolhida, 7);
        editor.Tick(profile, read);
        Assert.Equal((HubDeckEditor.ChooseMode, 7), (editor.Mode, editor.ChosenCard));
    }

    [Fact]
    public void In_normal_mode_a_press_opens_that_socket_s_details_and_closes_the_others()
    {
        var (editor, profile, read) = Entered();
        Assert.Null(editor.Press(2, profile, read));
        Assert.Null(editor.Press(5, profile, read));
        // Socket 2 was opened first and then closed by the press on 5, which leaves it at 1; the
        // 0s are sockets that were not pressed.
        Assert.Equal([0, 1, 0, 0, HubDeckEditor.DetailsOpen, 0, 0, 0], editor.Positions);
        Assert.Equal(Deck[4], profile.GetInt(Keys.Info));
    }

    [Fact]
    public void In_choose_mode_a_press_places_the_chosen_card_and_a_code_that_is_no_card_only_leaves_the_mode()
    {
        var (editor, profile, read) = Entered();
        editor.Mode = HubDeckEditor.ChooseMode;
        editor.ChosenCard = 7;
        Assert.Equal(7, editor.Press(3, profile, read));
        Assert.Equal(7, profile.GetInt(DeckRules.SokKey(3)));
        Assert.Equal(HubDeckEditor.NormalMode, profile.GetInt(Keys.Modo1));

        // Press returns 43 just as it returned 7, so the return value does not tell whether a card
        // was placed. Socket 4 still holding its 8 after Settle does.
        editor.Mode = HubDeckEditor.ChooseMode;
        editor.ChosenCard = 43;
        Assert.Equal(43, editor.Press(4, profile, read));
        editor.Settle(4, 43, profile);
        Assert.Equal(Deck[3], profile.GetInt(DeckRules.SokKey(4)));
        Assert.Equal(HubDeckEditor.NormalMode, profile.GetInt(Keys.Modo1));
    }
}
