/*
 * Drives the card upgrade from its rule to its screens, with a profile store as the only state the
 * steps share. Card builds the setup for one card and DetailsOf loads the details panel on it. A
 * press on evoluir1 takes the gold and writes the finished upgrade at once. The level-up screen
 * then replays the old values climbing to the new ones, and its banner adds the experience. Most
 * of the checks therefore read the profile right after the press and the screen only some ticks
 * later.
 */
using HeroArena.Game;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Meta;

/// <summary>
/// Card details and upgrade: the details panel's buttons and price, the upgrade's result, the level-up screen's
/// climb stage by stage, the experience award, and an upgrade whose game is closed halfway.
/// </summary>
public sealed class DetailsRulesTests
{
    private const string Details = "dados_hero";
    private const string LevelUp = "hero_up";

    // A card with its level, copies, statistics and the gold, shown on the details panel.
    private static Action<IProfileStore> Card(int code, int level, int copies, int gold, int hitpoints = 100, int damage = 50,
        float hitspeed = 1.2f) => p =>
    {
        // The info key names the card that the details panel and the level-up screen show, so it
        // must be set before either screen loads.
        p.SetInt(Keys.Info, code);
        p.SetInt(Keys.Nivel(code), level);
        p.SetInt(Keys.Xp(code), copies);
        p.SetInt(Keys.Gold, gold);
        p.SetInt(Keys.Hitpoint(code), hitpoints);
        p.SetInt(Keys.Damage(code), damage);
        p.SetFloat(Keys.Hitspeed(code), hitspeed);
    };

    private static MetaFixture DetailsOf(Action<IProfileStore> setup, params string[] standIns)
    {
        // The profile is filled before the screen loads, and the one tick lets the panel correct
        // the level and write its texts before a test reads them.
        var f = new MetaFixture(setup, standIns: standIns).Load(Details);
        f.RunTicks(1);
        return f;
    }

    /// <summary>
    /// The price is 50 gold per level, so level 3 costs 150, and level 3 asks for 8 copies. The
    /// gold here matches the price exactly, which pins the comparison as "at least" and not "more
    /// than".
    /// </summary>
    [Fact]
    public void A_level_3_card_with_8_copies_and_150_gold_is_upgraded_for_150()
    {
        var f = DetailsOf(Card(3, 3, 8, 150), LevelUp);

        Assert.True(f.Active("buttonsim"));
        Assert.False(f.Active("buttonno"));
        Assert.Equal(("150", "150"), (f.Text("preco1"), f.Get<dados_hero>().preco2!.Text));
        Assert.Equal(("8/8", "Level 3"), (f.Text("xp1tx"), f.Text("nivelhero")));
        Assert.Equal(("Rare", "Troop", "Ground/Air", "Fast"), (f.Text("raitytx"), f.Text("type_tx"), f.Text("target_tx"), f.Text("speed_tx")));

        f.Click("evoluir1");
        var pressedAt = f.World.Clock.Time;
        // Read before any further tick: the payment belongs to the press, not to the later screen
        // change.
        Assert.Equal(0, f.Profile.GetInt(Keys.Gold));
        f.RunSeconds(0.3f);
        var load = Assert.Single(f.Loads, l => l.Screen == LevelUp);
        Assert.InRange(load.Time - pressedAt, dados_hero.LeaveDelay - 0.02, dados_hero.LeaveDelay + 0.02);
    }

    /// <summary>
    /// One gold short of 150. The choice between buttonsim and buttonno depends on the copies
    /// alone, so the upgrade button still shows, and the lack of gold is only answered at the
    /// press, by a notice that is gone again within 3 s.
    /// </summary>
    [Fact]
    public void With_149_gold_the_buttons_stay_and_the_press_plays_the_alert_and_changes_nothing()
    {
        var f = DetailsOf(Card(3, 3, 8, 149), LevelUp);
        var panel = f.Get<dados_hero>();

        Assert.True(f.Active("buttonsim"));
        Assert.False(f.Active("buttonno"));
        f.Click("evoluir1");
        f.RunTicks(1);

        Assert.Equal(1, panel.alert!.PlayCount);
        Assert.False(f.Active("nodindi"));
        Assert.True(f.Active("semouro"));
        Assert.Equal((149, 3, 8), (f.Profile.GetInt(Keys.Gold), f.Profile.GetInt(Keys.Nivel(3)), f.Profile.GetInt(Keys.Xp(3))));
        f.RunSeconds(3f);
        Assert.True(f.Active("nodindi"));
        Assert.DoesNotContain(f.Loads, l => l.Screen == LevelUp);
    }

    [Fact]
    public void Short_copies_show_the_stand_in_and_the_press_does_nothing()
    {
        var f = DetailsOf(Card(3, 3, 7, 5000), LevelUp);

        Assert.False(f.Active("buttonsim"));
        Assert.True(f.Active("buttonno"));
        // The button is hidden here, so the operation is called directly. That proves evoluir1
        // checks the copies itself (7 of 8) and does not rely on the button being out of reach,
        // even with plenty of gold.
        f.Get<dados_hero>().evoluir1();
        f.RunSeconds(0.5f);
        Assert.Equal(5000, f.Profile.GetInt(Keys.Gold));
        Assert.DoesNotContain(f.Loads, l => l.Screen == LevelUp);
    }

    // A card the deck never showed has level 0; it is treated as level 1, so it is not upgraded for nothing.
    [Fact]
    public void A_card_at_level_0_is_level_1_and_is_not_upgraded_for_free()
    {
        // At level 0 the price would be 50 * 0 = 0, and the 2 copies are already enough for level
        // 1. The panel stores level 1 when it opens, so the price becomes 50 and a player with no
        // gold is refused.
        var f = DetailsOf(Card(14, 0, 2, 0), LevelUp);

        Assert.Equal(1, f.Profile.GetInt(Keys.Nivel(14)));
        Assert.Equal("50", f.Text("preco1"));
        f.Get<dados_hero>().evoluir1();
        Assert.Equal((0, 1), (f.Profile.GetInt(Keys.Gold), f.Profile.GetInt(Keys.Nivel(14))));
    }

    /// <summary>
    /// The second call comes in the same tick as the click and the third one tick later, both
    /// before the screen changes. Only one payment may go through: 1000 - 150 = 850, and the level
    /// rises from 3 to 4 once.
    /// </summary>
    [Fact]
    public void Two_presses_pay_once()
    {
        var f = DetailsOf(Card(3, 3, 8, 1000), LevelUp);

        f.Click("evoluir1");
        f.Get<dados_hero>().evoluir1();
        f.RunTicks(1);
        f.Get<dados_hero>().evoluir1();
        Assert.Equal((850, 4), (f.Profile.GetInt(Keys.Gold), f.Profile.GetInt(Keys.Nivel(3))));
    }

    // The result of an upgrade: gains in steps of 2 (an odd gain ends 1 higher), hit speed + 0.1, the level and no
    // copies; copies above the threshold are lost.
    [Theory]
    [InlineData(1, 5, 25, 100, 50, 1.2f, 130, 78, 1.3f)]
    [InlineData(26, 2, 4, 40, 20, 0f, 46, 26, 0.1f)]
    [InlineData(18, 1, 2, 300, 60, 0f, 330, 88, 0.1f)]
    [InlineData(44, 1, 2, 130, 35, 0f, 160, 63, 0.1f)]
    [InlineData(7, 2, 12, 800, 80, 0.5f, 830, 108, 0.6f)]
    public void The_upgrade_raises_the_statistics_and_the_level_and_empties_the_copies(int code, int level, int copies, int hitpoints,
        int damage, float hitspeed, int hitpointsAfter, int damageAfter, float hitspeedAfter)
    {
        var profile = new MemoryProfileStore();
        // Card returns a setup action, which is run here straight on a store: the upgrade rule
        // needs no world and no screen.
        Card(code, level, copies, 10000, hitpoints, damage, hitspeed)(profile);

        CardUpgrade.Apply(profile, code);

        Assert.Equal(hitpointsAfter, profile.GetInt(Keys.Hitpoint(code)));
        Assert.Equal(damageAfter, profile.GetInt(Keys.Damage(code)));
        // Adding 0.1 in single precision need not land exactly on the expected literal, so a small
        // tolerance is allowed.
        Assert.Equal(hitspeedAfter, profile.GetFloat(Keys.Hitspeed(code)), 0.0001f);
        Assert.Equal(level + 1, profile.GetInt(Keys.Nivel(code)));
        Assert.Equal(0, profile.GetInt(Keys.Xp(code)));
        // Apply takes the payment as well, at the price of the level before the upgrade: level 5
        // costs 250 and leaves 9750.
        Assert.Equal(10000 - (50 * level), profile.GetInt(Keys.Gold));
    }

    // With the usual gains the climb takes 28 frame ticks after the 1 s intro: 15 of hit points, the last of which
    // starts the damage, 14 of damage, the last of which also adds the hit speed and the level.
    [Fact]
    public void The_level_up_screen_shows_the_climb_stage_by_stage()
    {
        var f = DetailsOf(Card(1, 5, 25, 250));
        f.Click("evoluir1");
        f.Harness.RunUntil(() => f.World.CurrentScreen == LevelUp, 60);
        var screen = f.Get<evolucaook>();
        Assert.Equal(2, f.Profile.GetInt(Keys.Evoluirxp));
        // The profile already holds the new values by now. The screen has to start from the old
        // ones, or there would be no climb to show.
        Assert.Equal((100, 50, 5), (screen.hitpoint, screen.damage, screen.nivel));

        f.Harness.RunUntil(() => screen.estagio == evolucaook.RisingHitpoints, 70);
        var stages = new List<int>();
        var hitpoints = new List<int>();
        while (screen.estagio != evolucaook.Finished)
        {
            f.RunTicks(1);
            stages.Add(screen.estagio);
            hitpoints.Add(screen.hitpoint);
        }
        Assert.Equal(28, stages.Count);
        Assert.Equal(Enumerable.Range(1, 15).Select(i => 100 + (2 * i)), hitpoints.Take(15));
        // Each entry is the stage after its tick. Tick 15 adds the last hit points and the first
        // damage, so it already reads 2, and tick 28 reads 5. The shared tick makes the total 15 +
        // 14 - 1 = 28.
        Assert.Equal([.. Enumerable.Repeat(1, 14), .. Enumerable.Repeat(2, 13), 5], stages);
        f.RunTicks(1);
        Assert.Equal(("130", "78", "1.3", "Level 6", "0/40"),
            (f.Text("hitpoint_tx"), f.Text("damage_tx"), f.Text("hitspeed_tx"), f.Text("niveltx"), f.Text("xp_tx")));
        Assert.True(f.Active("passoudenivel"));
        Assert.Equal("Archer Elf", f.Text("namehero"));

        f.Click("fechartela");
        Assert.Equal("menu", f.World.CurrentScreen);
    }

    /// <summary>
    /// The value 0.90000004 is what 0.8 + 0.1 gives in single precision, so the text has to round
    /// that noise away. Zero keeps its digit, as dropping it would leave nothing to show.
    /// </summary>
    [Theory]
    [InlineData(0.8f, ".8")]
    [InlineData(1.0f, "1")]
    [InlineData(1.25f, "1.25")]
    [InlineData(0.90000004f, ".9")]
    [InlineData(0f, "0")]
    public void Hit_speed_on_the_level_up_screen_has_no_leading_zero(float value, string shown) =>
        Assert.Equal(shown, evolucaook.HitspeedText(value));

    /// <summary>
    /// The screen is loaded directly and no tick is run, so the key and the name must be set by the
    /// load itself.
    /// </summary>
    [Fact]
    public void Opening_the_level_up_screen_marks_the_news_even_when_left_at_once()
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Info, 3)).Load(LevelUp);

        Assert.Equal(2, f.Profile.GetInt(Keys.Evoluirxp));
        Assert.Equal("Archer", f.Text("namehero")[..6]);
    }

    // The banner's award: 3 experience two seconds after it appears; leaving before that still gives it.
    [Theory]
    [InlineData(2.1f, 10)]
    [InlineData(0.5f, 10)]
    public void The_level_banner_gives_3_experience(float stay, int expected)
    {
        var f = DetailsOf(p =>
        {
            Card(1, 1, 2, 50)(p);
            p.SetInt(Keys.PlayerXp, 7);
        });
        f.Click("evoluir1");
        f.Harness.RunUntil(() => f.World.CurrentScreen == LevelUp, 60);
        var screen = f.Get<evolucaook>();
        f.Harness.RunUntil(() => screen.estagio == evolucaook.Finished, 200);
        var award = f.Get<fechar1>();
        // Reaching the last stage gives nothing yet; the award follows the banner by two seconds
        // or comes with leaving.
        Assert.False(award.Awarded);

        f.RunSeconds(stay);
        f.Get<evolucaook>().fechartela();
        // Both stays must end at 7 + 3 = 10, given once. The read follows after a single tick,
        // because the menu hub can spend experience on a player level if it runs longer.
        f.RunTicks(1);
        Assert.Equal(expected, f.Profile.GetInt(Keys.PlayerXp));
    }

    /// <summary>
    /// Counted from the banner, the award comes at 2 s and the star goes at about 3 s, so the
    /// checks at 2.1 s and 3.1 s stand on either side of the star's end.
    /// </summary>
    [Fact]
    public void The_star_goes_a_second_after_the_award()
    {
        var f = new MetaFixture(Card(1, 1, 2, 50)).Load(Details);
        f.RunTicks(1);
        f.Click("evoluir1");
        f.Harness.RunUntil(() => f.World.CurrentScreen == LevelUp, 60);
        f.Harness.RunUntil(() => f.Active("passoudenivel"), 200);

        f.RunSeconds(2.1f);
        Assert.Equal(3, f.Profile.GetInt(Keys.PlayerXp));
        Assert.True(f.Active("estrela"));
        f.RunSeconds(1f);
        Assert.False(f.Active("estrela"));
    }

    // A game closed after the payment (at the press, or halfway up the climb) still has the level it paid for: a new
    // world on the same profile finds the upgrade whole.
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(80)]
    public void An_upgrade_paid_for_is_whole_after_a_restart(int ticksAfterPress)
    {
        var profile = new MemoryProfileStore();
        Card(1, 5, 25, 250)(profile);
        var first = new WorldHarness(profile: profile, create: GameSetup.CreateWorld);
        first.Load(Details);
        first.RunTicks(1);
        first.World.FindOfType<dados_hero>()!.evoluir1();
        first.RunTicks(ticksAfterPress);

        // The first world is simply dropped, and the second one shares only the store with it.
        // Whatever the upgrade had not yet written would be lost here.
        var restarted = new WorldHarness(profile: profile, create: GameSetup.CreateWorld);
        restarted.Load("menu");
        restarted.RunSeconds(0.5f);

        Assert.Equal(0, profile.GetInt(Keys.Gold));
        Assert.Equal(6, profile.GetInt(Keys.Nivel(1)));
        Assert.Equal(0, profile.GetInt(Keys.Xp(1)));
        Assert.Equal((130, 78), (profile.GetInt(Keys.Hitpoint(1)), profile.GetInt(Keys.Damage(1))));
        Assert.Equal(1.3f, profile.GetFloat(Keys.Hitspeed(1)), 0.0001f);
    }

    // The climb on the screen only shows the stored upgrade: nothing it does changes the profile.
    [Fact]
    public void The_climb_writes_nothing_of_its_own()
    {
        var f = DetailsOf(Card(1, 5, 25, 250));
        f.Click("evoluir1");
        // Taken after the press, so the payment and the new statistics are already in it and any
        // later difference comes from the level-up screen.
        var after = Snapshot(f.Profile);
        f.Harness.RunUntil(() => f.World.CurrentScreen == LevelUp, 60);
        f.RunSeconds(1.8f);
        Assert.Equal(after, Snapshot(f.Profile));
        Assert.Equal(2, f.Profile.GetInt(Keys.Evoluirxp));
    }

    /// <summary>
    /// Leaves out the two keys that the level-up screen does write: the mark it sets on opening and
    /// the player experience from its banner.
    /// </summary>
    private static Dictionary<string, string> Snapshot(MemoryProfileStore profile) =>
        profile.Entries.Where(e => e.Key is not (Keys.PlayerXp or Keys.Evoluirxp)).ToDictionary(e => e.Key, e => e.Value.ToString() ?? "");

}
