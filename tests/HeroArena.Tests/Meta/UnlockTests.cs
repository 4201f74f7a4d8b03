/*
 * Checks in simulated time how card unlocks change the profile and which screens they open. Tests
 * of the progression heroes and the news star go through Watcher, which builds a small screen
 * around the unlock badge and loads it; the others load the legendary, new-arena or new-hero
 * screen directly. Each test prepares the profile before the screen loads, lets ticks or seconds
 * pass, then compares profile entries, shown pictures and texts, and the timed list of loads. The
 * order matters, because some effects are due at the load itself and others only after a delay.
 */
using System.Globalization;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Game.Screens;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Meta;

/// <summary>
/// Card unlocks: the progression hero that follows slot 4's goal card and 100 crowns, the legendary hero of each visit
/// of the legendary screen, the arena state of the new-arena screen, the news star and the pictures of the next
/// heroes.
/// </summary>
public sealed class UnlockTests
{
    private const string Watch = "vigia";

    // A screen with the unlock watcher and its star, as the menu carries it; the new-hero screen is the real one.
    private static MetaFixture Watcher(Action<IProfileStore> setup, params string[] standIns)
    {
        // Screens named in standIns are handed to the fixture beside the menu. Tests that pass
        // newhero.Screen can stop there and look at the profile without the real screen taking
        // part.
        var f = new MetaFixture(setup, 1, ["menu", .. standIns]);
        f.Harness.AddScreen(Watch, w => HeroUnlockBadge.Build(UiFactory.Canvas(w, Watch, 0)));
        return f.Load(Watch);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Crowns_150_with_an_unlock_due_give_the_first_progression_hero_and_open_its_screen()
    {
        var f = Watcher(p =>
        {
            p.SetInt(Keys.Ouro, 150);
            p.SetInt(Keys.Receptor, 2);
            p.SetInt(Keys.CodigoHero(7), 3);
        });

        f.RunTicks(1);
        // The moment of the first tick is kept because the later loads are measured from it: the
        // new-hero screen 0.4 s after it, the menu 5 s after that.
        var firedAt = Math.Round(f.World.Clock.Time, 3);
        Assert.Equal(1, f.Profile.GetInt(Keys.Primeira1));
        // The whole purse is emptied, not just the price: 150 crowns become 0, not 50.
        Assert.Equal(0, f.Profile.GetInt(Keys.Ouro));
        Assert.Equal(1, f.Profile.GetInt(Keys.Receptor));

        f.RunSeconds(0.2f);
        Assert.Equal(2, f.Profile.GetInt(Keys.CodigoHero(7)));
        Assert.Equal(800, f.Profile.GetInt(Keys.Hitpoint(7)));
        Assert.Equal(80, f.Profile.GetInt(Keys.Damage(7)));

        f.Harness.RunUntil(() => f.World.CurrentScreen == "menu", 400);
        // The exact list also proves that no other screen was loaded in between and that the
        // unlock did not fire twice.
        Assert.Equal([(0, Watch), (Math.Round(firedAt + 0.4, 3), newhero.Screen), (Math.Round(firedAt + 5.4, 3), "menu")], f.Loads);
        Assert.Equal(1, f.Profile.GetInt(Keys.Primeira1));
    }

    /// <summary>
    /// The first case is one crown short with the goal state right; the others have crowns enough
    /// but a state other than 2. In each of them neither the crowns nor the state may be touched.
    /// </summary>
    [Theory]
    [InlineData(99, 2)]
    [InlineData(150, 1)]
    [InlineData(150, 0)]
    [InlineData(500, 3)]
    public void No_unlock_without_100_crowns_and_a_paid_goal(int crowns, int receptor)
    {
        var f = Watcher(p =>
        {
            p.SetInt(Keys.Ouro, crowns);
            p.SetInt(Keys.Receptor, receptor);
        }, newhero.Screen);

        f.RunSeconds(1f);

        Assert.Equal(Watch, f.World.CurrentScreen);
        Assert.Equal(0, f.Profile.GetInt(Keys.Primeira1));
        Assert.Equal(crowns, f.Profile.GetInt(Keys.Ouro));
        Assert.Equal(receptor, f.Profile.GetInt(Keys.Receptor));
    }

    /// <summary>
    /// Codes and statistics are paired by position, and step n uses index n - 1: step 4 gives code
    /// 10 with 300 hitpoints and 50 damage. Both arrays must keep the same length and order. A pair
    /// of (0, 0) marks a card without statistics, as at steps 5, 12 and 15.
    /// </summary>
    public static TheoryData<int, int?, int, int> ProgressionSteps()
    {
        int[] codes = [7, 2, 26, 10, 23, 5, 20, 6, 18, 17, 13, 24, 9, 4, 22, 12, 16];
        (int, int)[] stats =
        [
            (800, 80), (190, 50), (30, 15), (300, 50), (0, 0), (990, 90), (130, 35), (250, 65), (300, 60), (130, 35),
            (1500, 100), (0, 0), (185, 40), (850, 75), (0, 0), (2600, 150), (3000, 200),
        ];
        var data = new TheoryData<int, int?, int, int>();
        for (var step = 1; step <= codes.Length; step++)
        {
            data.Add(step, codes[step - 1], stats[step - 1].Item1, stats[step - 1].Item2);
        }
        // The list has 17 steps, so 18 is the first one past its end and 40 lies far beyond; a
        // null code tells the test to expect no hero.
        data.Add(18, null, 0, 0);
        data.Add(40, null, 0, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(ProgressionSteps))]
    public void Each_progression_step_unlocks_its_hero_with_its_statistics(int step, int? code, int hitpoints, int damage)
    {
        var f = Watcher(p =>
        {
            // The counter holds the unlocks already made, so step - 1 makes the wanted step the
            // next to fire.
            p.SetInt(Keys.Primeira1, step - 1);
            p.SetInt(Keys.Ouro, 100);
            p.SetInt(Keys.Receptor, 2);
        }, newhero.Screen);
        // Copied after the screen has loaded, so the values set up above do not count as changes.
        // What differs later, apart from the counter, crowns and goal state, was written by the
        // unlock.
        var before = f.Profile.Entries.ToDictionary(kv => kv.Key, kv => kv.Value);

        f.RunSeconds(0.5f);

        Assert.Equal(step, f.Profile.GetInt(Keys.Primeira1));
        Assert.Equal(newhero.Screen, f.World.CurrentScreen);
        var changed = f.Profile.Entries.Where(kv => !before.TryGetValue(kv.Key, out var v) || !v.Equals(kv.Value))
            .Select(kv => kv.Key).Except([Keys.Primeira1, Keys.Ouro, Keys.Receptor]).Order().ToList();
        if (code is not { } c)
        {
            // Past the list nothing is unlocked.
            Assert.Empty(changed);
            return;
        }
        Assert.Equal(2, f.Profile.GetInt(Keys.CodigoHero(c)));
        // Zero hitpoints stand for "no statistics" in the test data. That branch compares the full
        // list of changed keys, so a hitpoint or damage entry written as 0 would fail too.
        if (hitpoints > 0)
        {
            Assert.Equal(hitpoints, f.Profile.GetInt(Keys.Hitpoint(c)));
            Assert.Equal(damage, f.Profile.GetInt(Keys.Damage(c)));
        }
        else
        {
            // Spells without statistics get their state only.
            Assert.Equal([Keys.CodigoHero(c)], changed);
        }
    }

    // The counter of unlocks and the hero it stands for are written together: leaving the screen right after the
    // unlock fired (a button pressed a moment earlier) must not use up a step without its hero.
    [Fact]
    public void A_screen_change_right_after_the_unlock_keeps_the_hero()
    {
        var f = Watcher(p =>
        {
            p.SetInt(Keys.Ouro, 120);
            p.SetInt(Keys.Receptor, 2);
        }, newhero.Screen);

        // One tick is enough for the unlock to fire, and the menu is then loaded within the 0.4 s
        // before the new-hero screen would open. That pending load must not pull the player out of
        // the menu afterwards.
        f.RunTicks(1);
        f.World.LoadScreen("menu");
        f.RunSeconds(1f);

        Assert.Equal("menu", f.World.CurrentScreen);
        Assert.Equal(1, f.Profile.GetInt(Keys.Primeira1));
        Assert.Equal(2, f.Profile.GetInt(Keys.CodigoHero(7)));
        Assert.Equal(800, f.Profile.GetInt(Keys.Hitpoint(7)));
    }

    [Fact]
    public void The_new_hero_screen_shows_the_hero_just_unlocked_and_continue_leads_to_the_menu()
    {
        // Four unlocks made means the newest is the fourth in the list, code 10, so the screen
        // looks one place back from the next unlock.
        var f = new MetaFixture(p => p.SetInt(Keys.Primeira1, 4), 1, "menu").Load(newhero.Screen);
        f.RunTicks(2);

        Assert.Equal("10", f.Get<newhero>().card!.PictureName);
        Assert.Equal("Arkhina", f.Text("namehero"));
        Assert.Equal("New hero unlocked!", f.Text("titulo"));

        f.RunSeconds(1f);
        f.Click("continuar");
        f.RunSeconds(0.2f);
        Assert.Equal("menu", f.World.CurrentScreen);
        // Well before the screen's own return after 5 s.
        Assert.InRange(f.Loads[^1].Time, 1.2, 1.3);
    }

    [Fact]
    public void Eleven_visits_of_the_legendary_screen_unlock_the_ten_legends_in_order_and_then_nothing()
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Legendary1, 0), 1, "menu");
        var unlocked = new List<int?>();
        for (var visit = 1; visit <= 11; visit++)
        {
            // Slot and crowns are filled again before each visit, so the zeros checked below come
            // from this visit and not from an earlier one.
            f.Profile.SetInt(Keys.ChestSlot(5), 1);
            f.Profile.SetInt(Keys.Ouro2, 170);
            f.Load(newhero2.Screen);
            var c = f.Get<newhero2>();
            unlocked.Add(c.Unlocked);

            // Read straight after the load, before any tick: the unlock is complete once the
            // screen is there. On visit 11 the counter stays at 10, yet slot and crowns are still
            // emptied.
            Assert.Equal(Math.Min(visit, 10), f.Profile.GetInt(Keys.Legendary1));
            Assert.Equal(0, f.Profile.GetInt(Keys.ChestSlot(5)));
            Assert.Equal(0, f.Profile.GetInt(Keys.Ouro2));
            f.RunTicks(1);
            // The hero just unlocked (the tenth again on the eleventh visit).
            Assert.Equal(Number(CardCatalogue.LegendaryCode(Math.Min(visit, 10))!.Value), c.card!.PictureName);
            Assert.Equal(visit <= 10 ? "Legendary hero!" : "All legends found!", f.Text("titulo"));
        }

        Assert.Equal([44, 45, 49, 41, 40, 47, 48, 50, 42, 46, null], unlocked);
        // Checked after all visits, so a later visit that overwrote an earlier legend's entries
        // would show up here.
        Assert.All(new[] { 44, 45, 49, 41, 40, 47, 48, 50, 42, 46 }, code =>
        {
            Assert.Equal(2, f.Profile.GetInt(Keys.CodigoHero(code)));
            Assert.Equal(CardCatalogue.PlayerStats(code)!.Value.Hitpoints, f.Profile.GetInt(Keys.Hitpoint(code)));
            Assert.Equal(CardCatalogue.PlayerStats(code)!.Value.Damage, f.Profile.GetInt(Keys.Damage(code)));
        });
    }

    [Fact]
    public void The_legendary_screen_returns_to_the_menu_after_5_s()
    {
        var f = new MetaFixture(null, 1, "menu").Load(newhero2.Screen);
        // The two checks close in on the 5 s: still on the screen at 4.95, back in the menu by
        // 5.05.
        f.RunSeconds(4.95f);
        Assert.Equal(newhero2.Screen, f.World.CurrentScreen);
        f.RunSeconds(0.1f);
        Assert.Equal("menu", f.World.CurrentScreen);
    }

    /// <summary>
    /// States 0 and 1 both go to 2, 3 goes to 4 and 5 to 6. The even states from 2 on, 7 and the
    /// negative state stay as they are, and the screen still returns to the menu.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 4, true)]
    [InlineData(4, 4, false)]
    [InlineData(5, 6, true)]
    [InlineData(6, 6, false)]
    [InlineData(7, 7, false)]
    [InlineData(-1, -1, false)]
    public void The_new_arena_screen_advances_the_arena_state(int state, int after, bool advanced)
    {
        var f = new MetaFixture(p => p.SetInt(Keys.NovaArena, state), 1, "menu").Load(ger_arena.Screen);
        f.RunTicks(1);

        var c = f.Get<ger_arena>();
        Assert.Equal(after, f.Profile.GetInt(Keys.NovaArena));
        Assert.Equal(advanced, c.Advanced);
        // The component keeps the state it found on entry, while the picture follows the state
        // after the advance: from 3 the field stays 3 and the picture is that of state 4.
        Assert.Equal(state, c.nova_arena);
        Assert.Equal("arena" + Number(UnlockPictures.ArenaOfState(after)), c.card!.PictureName);
        f.RunSeconds(5f);
        Assert.Equal("menu", f.World.CurrentScreen);
    }

    [Theory]
    [InlineData(2, true, 1)]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    public void The_news_star_shows_once_after_news(int news, bool star, int after)
    {
        var f = Watcher(p => p.SetInt(Keys.Evoluirxp, news));

        // The badge decides between 0.15 and 0.25 s. Before that the star is hidden and the news
        // entry untouched; then 2 shows the star and is lowered to 1, so the next visit shows
        // none.
        f.RunSeconds(0.15f);
        Assert.False(f.Active("estrela1"));
        Assert.Equal(news, f.Profile.GetInt(Keys.Evoluirxp));
        f.RunSeconds(0.1f);
        Assert.Equal(star, f.Active("estrela1"));
        Assert.Equal(after, f.Profile.GetInt(Keys.Evoluirxp));
    }

    /// <summary>
    /// The counters act as indexes of the next hero: 3 unlocks point to the fourth code, 10, and 2
    /// legends to the third, 49.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "7", "44")]
    [InlineData(3, 2, "10", "49")]
    [InlineData(16, 9, "16", "46")]
    // Nothing left to unlock: the pictures show nothing.
    [InlineData(17, 10, "", "")]
    public void The_goal_pictures_show_the_next_progression_and_legendary_heroes(int unlocks, int legends, string next, string legend)
    {
        var f = new MetaFixture(p =>
        {
            p.SetInt(Keys.Primeira1, unlocks);
            p.SetInt(Keys.Legendary1, legends);
        });
        // Both are filled only when the screen is built, so they may be read only after the load
        // below.
        UiImage? a = null, b = null;
        f.Harness.AddScreen("quadros", w =>
        {
            a = w.CreateObject("a").AddComponent(new UiImage());
            a.Owner.AddComponent(new hero_certo { card = a, cards = UnlockPictures.NextProgression });
            b = w.CreateObject("b").AddComponent(new UiImage());
            b.Owner.AddComponent(new herolegendary { card = b, cards = UnlockPictures.Legendary });
        });
        f.Load("quadros");
        f.RunTicks(1);

        Assert.Equal(next, a!.PictureName);
        Assert.Equal(legend, b!.PictureName);
    }
}
