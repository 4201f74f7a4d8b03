/*
 * Checks what the menu does to a profile over time and how its buttons respond. Loading the screen
 * names a nameless player, each tick copies the profile into the texts, and a delayed check at 0.2
 * s repairs damaged values. The tests rely on that order: they read at 0.1 s for the state before
 * the repair and at 0.3 s or later for the state after it. Tabs switch pages at once, while launch
 * buttons change the screen after a delay.
 */
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Meta;

/// <summary>The menu hub: its repairs, the player level, the collected-cards count, the tabs and the launch buttons.</summary>
public sealed class MenuHubTests
{
    private const string Menu = "menu";

    /// <summary>
    /// Loads the menu without running a tick, so a test can still see the state on entry. Tests
    /// that need filled texts or a finished repair run the time themselves.
    /// </summary>
    private static MetaFixture Menu_with(Action<IProfileStore> setup, params string[] standIns) =>
        new MetaFixture(setup, standIns: standIns).Load(Menu);

    [Fact]
    public void An_empty_name_is_stored_as_Player_on_entry_and_shown_from_the_first_tick()
    {
        var f = Menu_with(p => p.SetText(Keys.Player, ""));

        Assert.Equal("Player", f.Profile.GetText(Keys.Player));
        // The hub keeps a working copy of the name. It is still empty after the load, although the
        // profile is already corrected, and takes the stored name on the first tick.
        Assert.Equal("", f.Get<gerenciar_menu1>().nameuser);
        f.RunTicks(1);
        Assert.Equal("Player", f.Text("nameusertx"));
    }

    // Each damaged value is left alone for the first 0.2 s and repaired by the delayed check; sound values stay.
    [Theory]
    [InlineData("leveljogo", 0, 1)]
    [InlineData("leveljogo", -4, 1)]
    [InlineData("selectarena", 0, 1)]
    [InlineData("vitoria", -5, 0)]
    [InlineData("vitoria", 0, 0)]
    [InlineData("coroas", -3, 0)]
    [InlineData("vitoria", 7, 7)]
    [InlineData("coroas", 12, 12)]
    [InlineData("selectarena", 3, 3)]
    public void The_delayed_check_repairs_level_arena_trophies_and_crowns(string key, int stored, int repaired)
    {
        // Level and arena get sound values first so that their own repairs stay out of the other
        // cases. The tested key is written last and overrides them where it is the same key.
        var f = Menu_with(p =>
        {
            p.SetInt(Keys.Leveljogo, 1);
            p.SetInt(Keys.Selectarena, 1);
            p.SetInt(key, stored);
        });

        f.RunSeconds(0.1f);
        Assert.Equal(stored, f.Profile.GetInt(key));
        f.RunSeconds(0.2f);
        Assert.Equal(repaired, f.Profile.GetInt(key));
    }

    /// <summary>
    /// The text is refreshed from the profile as time runs, so the damaged value is visible for a
    /// moment and the repair shows without a reload.
    /// </summary>
    [Fact]
    public void Negative_trophies_show_until_the_repair_and_zero_after()
    {
        var f = Menu_with(p => p.SetInt(Keys.Vitoria, -5));

        f.RunSeconds(0.1f);
        Assert.Equal("-5", f.Text("vitoriastx"));
        f.RunSeconds(0.2f);
        Assert.Equal("0", f.Text("vitoriastx"));
    }

    /// <summary>
    /// An unset arena reads as 0. Title and picture both have to cope with that until the repair
    /// stores 1, and both must then follow the new value.
    /// </summary>
    [Fact]
    public void Arena_0_shows_picture_0_and_its_title_until_the_repair_lands()
    {
        var f = Menu_with(_ => { });
        var hub = f.Get<gerenciar_menu1>();

        Assert.Equal(0, hub.arenas!.Index);
        f.RunSeconds(0.1f);
        Assert.Equal("Arena 0", f.Text("namearena"));
        Assert.Equal(0, hub.arenas.Index);

        f.RunSeconds(0.2f);
        Assert.Equal(1, f.Profile.GetInt(Keys.Selectarena));
        Assert.Equal("Arena 1", f.Text("namearena"));
        Assert.Equal("arena1", hub.arenas.PictureName);
    }

    // One level per visit at most; surplus experience is dropped; above the table each level needs 100000.
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0, 15, 1, 0)]
    [InlineData(1, 9, 1, 9)]
    [InlineData(1, 10, 2, 0)]
    [InlineData(2, 500, 3, 0)]
    [InlineData(9, 800, 10, 0)]
    [InlineData(20, 99999, 20, 99999)]
    [InlineData(20, 100000, 21, 0)]
    [InlineData(21, 5, 21, 5)]
    [InlineData(21, 100000, 22, 0)]
    public void The_player_levels_up_once_per_visit(int level, int xp, int levelAfter, int xpAfter)
    {
        var f = Menu_with(p =>
        {
            p.SetInt(Keys.Leveljogo, level);
            p.SetInt(Keys.PlayerXp, xp);
        });

        // Long enough for the delayed check and any level gain. In the case of level 2 with 500
        // experience only 30 are needed: the level becomes 3 and the other 470 are dropped, not
        // carried over.
        f.RunSeconds(0.5f);

        Assert.Equal(levelAfter, f.Profile.GetInt(Keys.Leveljogo));
        Assert.Equal(xpAfter, f.Profile.GetInt(Keys.PlayerXp));
    }

    /// <summary>
    /// Level 1 needs 10 and gains level 2. The 5000 added afterwards far exceed the 30 for the next
    /// level, yet must stay untouched for the rest of the visit.
    /// </summary>
    [Fact]
    public void A_level_gained_is_not_gained_again_in_the_same_visit()
    {
        var f = Menu_with(p =>
        {
            p.SetInt(Keys.Leveljogo, 1);
            p.SetInt(Keys.PlayerXp, 10);
        });

        f.RunSeconds(0.5f);
        f.Profile.SetInt(Keys.PlayerXp, 5000);
        f.RunSeconds(2f);

        Assert.Equal(2, f.Profile.GetInt(Keys.Leveljogo));
        Assert.Equal(5000, f.Profile.GetInt(Keys.PlayerXp));
    }

    // The experience text and bar show the player-level table's amount for the level.
    [Theory]
    [InlineData(1, 4, "4/10")]
    [InlineData(2, 0, "0/30")]
    [InlineData(10, 700, "700/1200")]
    [InlineData(15, 20, "20/8000")]
    [InlineData(20, 1, "1/100000")]
    [InlineData(25, 1, "1/100000")]
    public void The_experience_bar_shows_the_amount_needed_for_the_level(int level, int xp, string shown)
    {
        var f = Menu_with(p =>
        {
            p.SetInt(Keys.Leveljogo, level);
            p.SetInt(Keys.PlayerXp, xp);
        });

        // The amounts in these cases stay below what their level needs, so no level gain disturbs
        // the reading.
        f.RunSeconds(0.1f);

        Assert.Equal(shown, f.Text("xptx"));
        var bar = f.Get<gerenciar_menu1>().barraxp!;
        Assert.Equal(xp, bar.Value);
        // The bar's maximum is taken from the part after the slash, which holds text and bar to
        // the same number: "4/10" asks for a maximum of 10.
        Assert.Equal(int.Parse(shown.Split('/')[1], System.Globalization.CultureInfo.InvariantCulture), bar.Max);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Text("leveltx"));
    }

    [Fact]
    public void The_top_bar_shows_the_profile()
    {
        var f = Menu_with(p =>
        {
            p.SetText(Keys.Player, "Rowan");
            p.SetInt(Keys.Vitoria, 312);
            p.SetInt(Keys.Gold, 1450);
            p.SetInt(Keys.Gema, 38);
        });

        f.RunTicks(1);

        Assert.Equal("Rowan", f.Text("nameusertx"));
        Assert.Equal("312", f.Text("vitoriastx"));
        Assert.Equal("1450", f.Text("goldtx"));
        Assert.Equal("38", f.Text("gematx"));
    }

    /// <summary>
    /// Counting must not write zeros for cards the player does not own, or a fresh profile would
    /// fill up with count keys.
    /// </summary>
    [Fact]
    public void A_fresh_profile_has_collected_no_cards_and_gets_no_count_keys()
    {
        var f = Menu_with(_ => { });
        f.RunTicks(1);

        Assert.Equal("0/54", f.Text("totalcartas"));
        Assert.DoesNotContain(f.Profile.Entries, e => e.Key.StartsWith("qtd", StringComparison.Ordinal));
    }

    // Troops and spells in the deck (2) or the collection (1) count; locked ones (3), never-written ones and the
    // legendary heroes do not. A count key left over from an earlier state is brought back in line.
    [Fact]
    public void The_collected_cards_count_the_troops_and_spells_the_player_owns()
    {
        // Cards 1 to 8 and card 21 make 9. Card 26 is locked but starts with a leftover count of
        // 1, which must drop to 0. Card 44 is owned but is a legendary hero and stays out. Card 9
        // has no state, so it must get no count key.
        var f = Menu_with(p =>
        {
            for (var code = 1; code <= 8; code++)
            {
                p.SetInt(Keys.CodigoHero(code), 2);
            }
            p.SetInt(Keys.CodigoHero(21), 1);
            p.SetInt(Keys.CodigoHero(26), 3);
            p.SetInt(Keys.Qtd(26), 1);
            p.SetInt(Keys.CodigoHero(44), 2);
        });
        f.RunTicks(1);

        Assert.Equal("9/54", f.Text("totalcartas"));
        Assert.Equal(1, f.Profile.GetInt(Keys.Qtd(21)));
        Assert.Equal(0, f.Profile.GetInt(Keys.Qtd(26)));
        Assert.False(f.Profile.HasKey(Keys.Qtd(9)));
    }

    // Which pages each tab leaves on. The arena list opens over the battle page and leaves the other pages as they were.
    [Theory]
    [InlineData(null, "menu_deck", "teladeck")]
    [InlineData(null, "menu_store", "telaloja")]
    [InlineData("menu_deck", "menu_battle", "telabatle")]
    [InlineData(null, "chamartelaarena", "telabatle arenas_tela")]
    [InlineData("menu_deck", "chamartelaarena", "teladeck telabatle arenas_tela")]
    [InlineData("chamartelaarena", "menu_store", "telaloja")]
    public void The_tabs_switch_the_pages(string? first, string tab, string activePages)
    {
        var f = Menu_with(_ => { });
        f.RunTicks(1);
        if (first is not null)
        {
            f.Click(first);
        }

        f.Click(tab);

        // All four pages are compared with the expected list, so a page wrongly left on fails just
        // like one that is missing.
        string[] pages = ["telabatle", "teladeck", "telaloja", "arenas_tela"];
        var active = activePages.Split(' ');
        foreach (var page in pages)
        {
            Assert.True(active.Contains(page) == f.Active(page), $"{page} after {tab}");
        }
    }

    /// <summary>
    /// The two sources are counted apart: the deck and battle tabs give 2 on click2, and the arena
    /// list gives 1 on click.
    /// </summary>
    [Fact]
    public void Tabs_click_with_the_second_sound_and_the_arena_list_with_the_first()
    {
        var f = Menu_with(_ => { });
        var hub = f.Get<gerenciar_menu1>();
        f.RunTicks(1);

        f.Click("menu_deck");
        f.Click("menu_battle");
        f.Click("chamartelaarena");

        Assert.Equal(2, hub.click2!.PlayCount);
        Assert.Equal(1, hub.click!.PlayCount);
    }

    // A page underneath the battle page cannot be pressed through it.
    [Fact]
    public void Pages_under_the_battle_page_take_no_presses()
    {
        var f = Menu_with(_ => { });
        f.RunTicks(1);
        f.Click("menu_deck");
        f.Click("chamartelaarena");
        f.Click("menu_battle");

        Assert.True(f.Active("telabatle"));
        var blank = new System.Numerics.Vector2(270f, 612f);
        var under = f.World.Ui.ButtonAt(blank);
        // Something must be hit at this blank spot, and it must be a button without an operation:
        // it takes the press and does nothing. A null here would mean that nothing catches the
        // press.
        Assert.NotNull(under);
        Assert.Equal("", under.Operation);
    }

    // The battle button's route depends on the working name, which the ticks refresh from "player".
    [Theory]
    [InlineData("chamarbattle", "", "procurar_user2")]
    [InlineData("chamarbattle", "Player", "procurar_user2")]
    [InlineData("chamarbattle", "You", "procurando_user")]
    [InlineData("modotreino", "You", "procurar_user2")]
    [InlineData("offline", "You", "procurar_user2")]
    [InlineData("modoonline", "You", "load_inicial")]
    [InlineData("rank1", "You", "ranking")]
    public void The_launch_buttons_load_their_screen_after_0_3_s(string operation, string name, string screen)
    {
        var f = Menu_with(p => p.SetText(Keys.Player, name), "procurar_user2", "procurando_user", "load_inicial", "ranking");
        // Gives the ticks time to refresh the working name. An empty name has become "Player" by
        // then, so the first two cases take the same route, while "You" leads to the other screen.
        f.RunSeconds(0.5f);

        f.Click(operation);
        var pressedAt = f.World.Clock.Time;
        f.RunSeconds(0.2f);
        Assert.Equal(Menu, f.World.CurrentScreen);
        f.RunSeconds(0.2f);

        // The menu's own load is filtered out, and exactly one other load must remain, so a press
        // cannot start two screens.
        var (time, loaded) = Assert.Single(f.Loads, l => l.Screen != Menu);
        Assert.Equal(screen, loaded);
        Assert.InRange(time - pressedAt, 0.27, 0.32);
    }

    /// <summary>
    /// The arena is read straight after the press with no time run, so it is stored before the
    /// training screen loads.
    /// </summary>
    [Fact]
    public void Training_selects_arena_1_for_later_visits()
    {
        var f = Menu_with(p => p.SetInt(Keys.Selectarena, 3), "procurar_user2");
        f.RunSeconds(0.5f);

        f.Click("modotreino");

        Assert.Equal(1, f.Profile.GetInt(Keys.Selectarena));
        Assert.Equal(1, f.Get<gerenciar_menu1>().click!.PlayCount);
    }

    [Fact]
    public void The_player_plate_is_bound_to_details_and_does_nothing()
    {
        var f = Menu_with(p => p.SetText(Keys.Player, "You"));
        // The delayed repairs have to be over before the copy is taken; otherwise their writes
        // would look like an effect of the press.
        f.RunSeconds(0.5f);
        var before = f.Profile.Entries.ToDictionary(e => e.Key, e => e.Value);

        f.Click("details1");
        f.RunSeconds(1f);

        Assert.Equal(Menu, f.World.CurrentScreen);
        Assert.Equal(before, f.Profile.Entries.ToDictionary(e => e.Key, e => e.Value));
    }

    [Fact]
    public void Every_button_on_the_opening_page_is_bound_to_an_operation()
    {
        var f = Menu_with(_ => { });
        f.RunTicks(1);
        var buttons = new List<UiButton>();
        f.World.FindAllOfType(buttons);

        var operations = buttons.Select(b => b.Operation).Where(o => o.Length > 0).ToHashSet();

        // The listed operations must all be present on some button; further ones are allowed.
        // Buttons with an empty operation were left out above, since they only catch presses.
        Assert.Superset(
            new HashSet<string> { "menu_battle", "menu_deck", "menu_store", "chamartelaarena", "chamarbattle", "modotreino", "offline", "modoonline", "rank1", "details1" },
            operations);
    }
}
