/*
 * Drives the menu's arena list through clicks and ticks and checks both the pictures and the
 * stored profile. OpenList loads the menu with a prepared profile and opens the list; Preview
 * finds the small card preview for a given card code. Several tests rely on timing: the list acts
 * on the profile while it is open, and a preview chooses its face once, a short while after
 * opening.
 */
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Meta;

/// <summary>The menu's arena list: unlocked pictures, the arena-trophy hold, the glows, selection and card previews.</summary>
public sealed class ArenaListTests
{
    private static MetaFixture OpenList(Action<IProfileStore> setup)
    {
        var f = new MetaFixture(setup).Load("menu");
        f.RunTicks(1);
        f.Click("chamartelaarena");
        return f;
    }

    /// <summary>
    /// Reads the object's own switch and not its visibility, so a hidden parent does not change the
    /// answer.
    /// </summary>
    private static bool Shown(gerenciar_arenas list, Func<gerenciar_arenas, SceneObject?> picture) => picture(list)!.ActiveSelf;

    // Arena 1 is open from the start; "nova_arena" colours arenas 1, 2 and 3 in turn; arena 4 has no locked picture.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(6, true, true)]
    public void Unlocked_arenas_show_in_colour_and_can_be_selected(int novaArena, bool second, bool third)
    {
        // Arena n shows in colour from value n upwards, so 6 gives the same picture as 3.
        var f = OpenList(p => p.SetInt(Keys.NovaArena, novaArena));
        var list = f.Get<gerenciar_arenas>();

        Assert.True(Shown(list, l => l.aren1));
        Assert.False(Shown(list, l => l.aren1pb));
        Assert.Equal(second, Shown(list, l => l.aren2));
        Assert.Equal(!second, Shown(list, l => l.aren2pb));
        Assert.Equal(third, Shown(list, l => l.aren3));
        Assert.Equal(!third, Shown(list, l => l.aren3pb));

        Assert.True(f.CanPress("selectarena1"));
        Assert.Equal(second, f.CanPress("selectarena2"));
        Assert.Equal(third, f.CanPress("selectarena3"));
        // Arena 4 can be pressed at all of the tested values, even when arenas 2 and 3 are locked.
        Assert.True(f.CanPress("selectarena4"));
    }

    // While the list is open and an arena is unlocked, the arena trophies are held at 0 on every tick.
    [Theory]
    [InlineData(0, 350)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void The_open_list_holds_the_arena_trophies_at_zero_once_an_arena_is_unlocked(int novaArena, int held)
    {
        var f = new MetaFixture(p =>
        {
            p.SetInt(Keys.NovaArena, novaArena);
            p.SetInt(Keys.Vitoria1, 350);
        }).Load("menu");
        // Half a second with the list still closed leaves the 350 alone, which shows that the hold
        // belongs to the open list and not to the menu.
        f.RunSeconds(0.5f);
        Assert.Equal(350, f.Profile.GetInt(Keys.Vitoria1));

        f.Click("chamartelaarena");
        Assert.Equal(held, f.Profile.GetInt(Keys.Vitoria1));

        // Writing a new value while the list is open tells a lasting hold from a single reset at
        // opening: one tick brings 120 back to 0, unless no arena is unlocked.
        f.Profile.SetInt(Keys.Vitoria1, 120);
        f.RunTicks(1);
        Assert.Equal(novaArena > 0 ? 0 : 120, f.Profile.GetInt(Keys.Vitoria1));
    }

    /// <summary>
    /// With 0 selected none of the four glows, since the loop compares with 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Only_the_selected_arena_glows(int selected)
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Selectarena, selected)).Load("menu");
        f.Click("chamartelaarena");
        var list = f.Get<gerenciar_arenas>();

        SceneObject?[] glows = [list.brilho1, list.brilho2, list.brilho3, list.brilho4];
        for (var n = 1; n <= 4; n++)
        {
            Assert.Equal(n == selected, glows[n - 1]!.ActiveSelf);
        }
    }

    /// <summary>
    /// Arena 4 is chosen here with only arena 2 unlocked.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Selecting_an_arena_stores_it_closes_the_list_and_shows_it_on_the_battle_page(int arena)
    {
        var f = OpenList(p =>
        {
            p.SetInt(Keys.Selectarena, 1);
            p.SetInt(Keys.NovaArena, 2);
        });
        var list = f.Get<gerenciar_arenas>();

        f.Click("selectarena" + arena);

        Assert.Equal(arena, f.Profile.GetInt(Keys.Selectarena));
        Assert.Equal(1, list.clik!.PlayCount);
        Assert.False(f.Active("arenas_tela"));
        Assert.True(f.Active("telabatle"));
        // The battle page takes its name and picture from the stored selection, so it gets two
        // ticks to catch up before they are read.
        f.RunTicks(2);
        Assert.Equal("Arena " + arena, f.Text("namearena"));
        Assert.Equal("arena" + arena, f.Get<gerenciar_menu1>().arenas!.PictureName);
    }

    // State 3 is a card not found yet; 1 and 2 are owned, and 0 (never written) counts as owned too.
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void A_card_preview_shows_colour_for_an_owned_card_and_grey_for_a_locked_one(int state, bool colour)
    {
        var f = OpenList(p => p.SetInt(Keys.CodigoHero(7), state));
        var preview = Preview(f, "7");

        // The check has not run after 0.1 s, so even an owned card is still grey. It has run by
        // 0.25 s, when the face matches the state.
        f.RunSeconds(0.1f);
        Assert.False(preview.card1!.ActiveSelf);
        Assert.True(preview.card1pb!.ActiveSelf);

        f.RunSeconds(0.15f);
        Assert.Equal(colour, preview.card1.ActiveSelf);
        Assert.Equal(!colour, preview.card1pb.ActiveSelf);
        Assert.Equal(state, preview.codigo_hero);
    }

    [Fact]
    public void A_card_preview_checks_once_and_keeps_its_face_after_the_card_changes()
    {
        var f = OpenList(p => p.SetInt(Keys.CodigoHero(7), 3));
        var preview = Preview(f, "7");
        f.RunSeconds(0.3f);

        // Changed only after the check has run. The number codigo_hero still follows the profile
        // from 3 to 2, but the picture is not chosen again.
        f.Profile.SetInt(Keys.CodigoHero(7), 2);
        f.RunSeconds(0.5f);

        Assert.True(preview.card1pb!.ActiveSelf);
        Assert.Equal(2, preview.codigo_hero);
    }

    // Closing the list before the check ran stops it with the list; the next opening runs it.
    [Fact]
    public void A_list_closed_before_the_check_runs_it_when_opened_again()
    {
        var f = OpenList(p => p.SetInt(Keys.CodigoHero(7), 2));
        var preview = Preview(f, "7");
        // Shorter than the delay before the check, so the list closes with the check still
        // pending.
        f.RunSeconds(0.1f);
        f.Click("menu_battle");
        // Long enough for a timer that kept running to fire; the face staying grey shows that it
        // did not.
        f.RunSeconds(0.5f);
        Assert.True(preview.card1pb!.ActiveSelf);

        f.Click("chamartelaarena");
        f.RunSeconds(0.3f);

        Assert.True(preview.card1!.ActiveSelf);
        Assert.False(preview.card1pb.ActiveSelf);
    }

    /// <summary>
    /// Includes inactive objects so that a preview can be found whether or not it is showing, and
    /// fails unless exactly one carries the code.
    /// </summary>
    private static gernciar_arenas Preview(MetaFixture f, string code)
    {
        var previews = new List<gernciar_arenas>();
        f.World.FindAllOfType(previews, includeInactive: true);
        return Assert.Single(previews, p => p.valorhero == code);
    }
}
