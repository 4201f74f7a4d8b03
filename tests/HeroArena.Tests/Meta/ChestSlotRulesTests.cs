using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>
/// The menu's chests on the real menu: the free chest once per clock hour, the crown chest at 10 crowns, the slot
/// indicators, and the slot controllers that open a chest for gems or unlock it until the full hour.
/// </summary>
public sealed class ChestSlotRulesTests
{
    private const string Menu = "menu";
    private const string Wooden = "baumadeira";
    private const string Gold = "bauouro";

    // The prompt pops in; a player presses its buttons once it is there.
    private const float PopIn = 0.3f;

    // A menu entered at the given local time; the chest screens are empty stand-ins, so a test sees them load.
    private static MetaFixture MenuAt(int hour, int minute, int second, Action<IProfileStore> setup, int day = 2)
    {
        var f = new MetaFixture(setup, standIns: [Wooden, Gold]);
        f.World.Device.Set(new DateTime(2026, 3, day, hour, minute, second));
        return f.Load(Menu);
    }

    // The free chest on entry: ready when the hour differs from the stored one (or none is stored), otherwise counting
    // to the next full hour from the start of the entry minute.
    [Theory]
    [InlineData(10, 15, 40, "10", false, "45 : 00", 2700f, "10")]
    [InlineData(10, 59, 0, "10", false, "01 : 00", 60f, "10")]
    [InlineData(11, 5, 0, "10", true, "Get", 0f, "11")]
    [InlineData(9, 30, 0, "", true, "Get", 0f, "9")]
    [InlineData(23, 0, 0, "22", true, "Get", 0f, "23")]
    public void The_free_chest_on_entry(int hour, int minute, int second, string storedHour, bool ready, string label, float tempo,
        string hourAfter)
    {
        var f = MenuAt(hour, minute, second, p => p.SetText(Keys.MenuHor1, storedHour));

        f.RunTicks(1);
        Assert.Equal(ready, f.Active("chestfreeliberado"));
        Assert.Equal(label, f.Text("horario"));
        Assert.Equal(tempo, f.Profile.GetFloat(Keys.MenuTempo));
        Assert.Equal(hourAfter, f.Profile.GetText(Keys.MenuHor1));
    }

    // A ready chest that was not opened is not kept: a later entry in the same hour (or the same hour a day later)
    // counts to the next full hour again.
    [Theory]
    [InlineData(2, 20)]
    [InlineData(3, 5)]
    public void A_ready_chest_left_unopened_is_not_ready_at_the_next_entry_in_the_same_hour(int day, int minute)
    {
        var first = new MetaFixture(p => p.SetText(Keys.MenuHor1, "9"), standIns: [Wooden, Gold]);
        first.World.Device.Set(new DateTime(2026, 3, 2, 10, 5, 0));
        first.Load(Menu);
        first.RunTicks(1);
        Assert.True(first.Active("chestfreeliberado"));

        var again = MenuAt(10, minute, 0, p => p.SetText(Keys.MenuHor1, first.Profile.GetText(Keys.MenuHor1)), day);
        again.RunTicks(1);
        Assert.False(again.Active("chestfreeliberado"));
        Assert.Equal(ChestClock.Format(60 - minute, 0), again.Text("horario"));
    }

    [Fact]
    public void The_free_chest_countdown_runs_out_on_the_menu_and_the_chest_then_opens()
    {
        var f = MenuAt(10, 59, 0, p => p.SetText(Keys.MenuHor1, "10"));

        f.Click("chestfree");
        f.RunSeconds(0.5f);
        Assert.Equal([Menu], f.Loads.Select(l => l.Screen));

        f.RunSeconds(58.6f);
        Assert.Equal("00 : 01", f.Text("horario"));
        Assert.False(f.Active("chestfreeliberado"));
        f.RunSeconds(1f);
        Assert.Equal("Get", f.Text("horario"));
        Assert.True(f.Active("chestfreeliberado"));

        f.Click("chestfree");
        var pressedAt = f.World.Clock.Time;
        f.RunSeconds(0.35f);
        var load = Assert.Single(f.Loads, l => l.Screen == Wooden);
        Assert.InRange(load.Time - pressedAt, gerenciar_menu1.LeaveDelay - 0.02, gerenciar_menu1.LeaveDelay + 0.02);
    }

    // Another screen may leave 10000 in "tempo"; the entry's own value reaches the timer, not that one.
    [Fact]
    public void A_timer_left_by_another_screen_never_reaches_the_countdown()
    {
        var f = MenuAt(10, 59, 0, p =>
        {
            p.SetText(Keys.MenuHor1, "10");
            p.SetFloat(Keys.MenuTempo, 10000f);
        });

        f.RunSeconds(0.5f);
        Assert.Equal("01 : 00", f.Text("horario"));
        Assert.Equal(60f, f.Get<gerenciar_menu1>().gameTimer);
    }

    [Fact]
    public void Entry_stores_the_clock_snapshot_and_the_day()
    {
        var f = new MetaFixture(p => p.SetText(Keys.Dia1, "1"));
        f.World.Device.Set(new DateTime(2026, 3, 2, 10, 15, 40, 800));
        f.Load(Menu);

        Assert.Equal(
            [2026, 2, 10, 15, 40],
            [
                f.Profile.GetInt(Keys.NetAno), f.Profile.GetInt(Keys.NetDia), f.Profile.GetInt(Keys.NetHora),
                f.Profile.GetInt(Keys.NetMinuto), f.Profile.GetInt(Keys.NetSegundo),
            ]);
        Assert.Equal("2", f.Profile.GetText(Keys.Dia1));
        // The clock component stores the snapshot again 0.4 s later.
        f.RunSeconds(0.5f);
        Assert.Equal(41, f.Profile.GetInt(Keys.NetSegundo));
    }

    [Theory]
    [InlineData(9, "9/10", false)]
    [InlineData(10, "Get", true)]
    [InlineData(12, "Get", true)]
    [InlineData(0, "0/10", false)]
    public void The_crown_chest_is_ready_at_10_crowns(int crowns, string text, bool ready)
    {
        var f = MenuAt(10, 0, 0, p => p.SetInt(Keys.Coroas, crowns));

        f.RunTicks(2);
        Assert.Equal(text, f.Text("coroatx"));
        Assert.Equal(ready, f.Active("chestcoroaliberado"));
        var bar = f.Get<gerenciar_menu1>().barracoroa!;
        Assert.Equal((10f, Math.Min(crowns, 10)), (bar.Max, bar.Value));

        f.Click("chestcoroa");
        f.RunSeconds(0.4f);
        Assert.Equal(ready, f.Loads.Any(l => l.Screen == Gold));
        Assert.Equal(ready ? 0 : crowns, f.Profile.GetInt(Keys.Coroas));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_slot_indicator_shows_only_a_chest_that_has_just_arrived(int state, bool shown)
    {
        var f = MenuAt(10, 0, 0, p => p.SetInt(Keys.ChestSlot(3), state));

        f.RunTicks(2);
        Assert.Equal(shown, f.Active("bau3"));
        Assert.False(f.Active("bau2"));
    }

    // The slot controllers neither put a chest into an empty slot nor move a new chest away from 1, so the goal card
    // and the match's chest award keep working.
    [Fact]
    public void Slot_controllers_leave_empty_and_new_chests_as_they_are()
    {
        var f = MenuAt(10, 0, 0, p => p.SetInt(Keys.ChestSlot(2), 1));

        f.RunSeconds(1f);
        Assert.Equal([0, 1, 0, 0, 0], Slots(f));
        Assert.True(f.Active("bauaparece_2"));
        Assert.False(f.Active("bauaparece_1"));
        Assert.True(f.Active("vazio_1"));
        Assert.True(f.Active("card_slot22"));
    }

    [Fact]
    public void Opening_a_chest_with_exactly_50_gems_leaves_0_gems_empties_the_slot_and_opens_the_gold_chest()
    {
        var f = MenuAt(10, 0, 0, p =>
        {
            p.SetInt(Keys.ChestSlot(1), 1);
            p.SetInt(Keys.Gema, 50);
        });
        f.RunTicks(1);

        f.Click("toquebau1");

        f.RunSeconds(PopIn);
        Assert.True(f.Active("avisoabre_1"));
        f.Click("comprar");
        var pressedAt = f.World.Clock.Time;
        Assert.Equal(0, f.Profile.GetInt(Keys.Gema));
        Assert.Equal(0, f.Profile.GetInt(Keys.ChestSlot(1)));
        // Paid: the prompt no longer takes presses.
        f.Click("comprar");
        f.Click("tempo");
        Assert.Equal(0, f.Profile.GetInt(Keys.Gema));
        Assert.Equal(0, f.Profile.GetInt(Keys.ChestSlot(1)));

        f.RunSeconds(0.6f);
        var load = Assert.Single(f.Loads, l => l.Screen == Gold);
        Assert.InRange(load.Time - pressedAt, ger_chest.OpenDelay - 0.02, ger_chest.OpenDelay + 0.02);
    }

    [Fact]
    public void With_49_gems_the_prompt_says_the_gems_are_short_and_nothing_changes()
    {
        var f = MenuAt(10, 0, 0, p =>
        {
            p.SetInt(Keys.ChestSlot(4), 1);
            p.SetInt(Keys.Gema, 49);
        });
        f.RunTicks(1);

        f.Click("toquebau4");

        f.RunSeconds(PopIn);
        f.Click("comprar");
        f.RunSeconds(1f);
        Assert.Equal(49, f.Profile.GetInt(Keys.Gema));
        Assert.Equal(1, f.Profile.GetInt(Keys.ChestSlot(4)));
        Assert.True(f.Active("avisoabre_4"));
        Assert.True(f.Active("semgemas_4"));
        Assert.Equal(1, f.World.Find("alerta_baus")!.GetComponent<AudioSource>()!.PlayCount);
        Assert.DoesNotContain(f.Loads, l => l.Screen == Gold);
    }

    // A purchase goes through even when the player switches tabs during the half second before the chest opens.
    [Fact]
    public void A_paid_chest_still_opens_after_a_tab_switch()
    {
        var f = MenuAt(10, 0, 0, p =>
        {
            p.SetInt(Keys.ChestSlot(1), 1);
            p.SetInt(Keys.Gema, 80);
        });
        f.RunTicks(1);
        f.Click("toquebau1");
        f.RunSeconds(PopIn);
        f.Click("comprar");
        f.Get<gerenciar_menu1>().menu_store();

        f.RunSeconds(0.6f);
        Assert.Contains(f.Loads, l => l.Screen == Gold);
        Assert.Equal(30, f.Profile.GetInt(Keys.Gema));
    }

    // The wait button starts unlocking; the chest opens for free once its countdown to the full hour has run out.
    [Fact]
    public void The_wait_button_unlocks_the_chest_until_the_full_hour_and_it_then_opens_for_free()
    {
        var f = MenuAt(10, 59, 0, p =>
        {
            p.SetInt(Keys.ChestSlot(2), 1);
            p.SetInt(Keys.Gema, 500);
        });
        f.RunTicks(1);

        f.Click("toquebau2");

        f.RunSeconds(PopIn);
        f.Click("tempo");
        Assert.False(f.Active("avisoabre_2"));
        Assert.Equal(ger_chest.Unlocking, f.Profile.GetInt(Keys.ChestSlot(2)));
        Assert.Equal("10", f.Profile.GetText(Keys.Hor1(22)));
        Assert.Equal(60f, f.Profile.GetFloat(Keys.Tempo(22)));
        f.RunTicks(2);
        Assert.Equal("01 : 00", f.Text("horario_2"));
        Assert.False(f.Active("bau2"));
        Assert.False(f.Active("card_slot22"));

        // Not ready yet: a press shows the prompt, without the wait button.
        Assert.False(f.CanPress("chestfree2"));
        f.Click("toquebau2");
        f.RunSeconds(PopIn);
        Assert.True(f.Active("avisoabre_2"));
        Assert.False(f.Active("tempo_2"));
        f.Click("fecharaviso");

        f.RunSeconds(59.9f);
        Assert.Equal("Get", f.Text("horario_2"));
        Assert.True(f.Active("chestfreeliberado_2"));
        Assert.Equal(0f, f.Profile.GetFloat(Keys.Tempo(22)));

        f.Click("chestfree2");
        Assert.Equal(0, f.Profile.GetInt(Keys.ChestSlot(2)));
        Assert.Equal(500, f.Profile.GetInt(Keys.Gema));
        Assert.Contains(f.Loads, l => l.Screen == Gold);
    }

    // An unlocking chest on a later visit: ready once the clock hour has changed or its countdown already ran out,
    // otherwise counting to the next full hour again.
    [Theory]
    [InlineData(11, 2, "10", 1500f, true, "Get")]
    [InlineData(10, 40, "10", 1500f, false, "20 : 00")]
    [InlineData(10, 45, "10", 0f, true, "Get")]
    [InlineData(10, 45, "9", 1500f, true, "Get")]
    public void An_unlocking_chest_on_a_later_visit(int hour, int minute, string startHour, float stored, bool ready, string label)
    {
        var f = MenuAt(hour, minute, 0, p =>
        {
            p.SetInt(Keys.ChestSlot(5), ger_chest.Unlocking);
            p.SetText(Keys.Hor1(55), startHour);
            p.SetFloat(Keys.Tempo(55), stored);
        });

        f.RunTicks(1);
        Assert.Equal(ready, f.Active("chestfreeliberado_5"));
        Assert.Equal(label, f.Text("horario_5"));
        Assert.True(f.Active("bauaparece_5"));
    }

    [Fact]
    public void A_slot_emptied_by_its_goal_card_takes_its_chest_and_prompt_away()
    {
        var f = MenuAt(10, 0, 0, p => p.SetInt(Keys.ChestSlot(3), 1));
        f.RunTicks(1);
        f.Click("toquebau3");
        f.RunSeconds(PopIn);

        f.Profile.SetInt(Keys.ChestSlot(3), 0);
        f.RunTicks(1);
        Assert.False(f.Active("avisoabre_3"));
        Assert.False(f.Active("bauaparece_3"));
        Assert.True(f.Active("vazio_3"));
    }

    private static int[] Slots(MetaFixture f) => [.. Enumerable.Range(1, 5).Select(k => f.Profile.GetInt(Keys.ChestSlot(k)))];
}
