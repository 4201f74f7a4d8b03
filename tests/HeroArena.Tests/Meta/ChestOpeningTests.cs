using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Game.Screens;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Meta;

/// <summary>
/// The chest screens: the whole chest credited as it opens, the first reward, the reward index by trophies, what each
/// kind of reward credits and shows, the chest kinds, the opening's timing and the next button that neither skips nor
/// loses a reward.
/// </summary>
public sealed class ChestOpeningTests
{
    private const string TestChest = "bau_teste";

    private static MetaFixture Chest(string screen, Action<IProfileStore>? setup = null, long seed = 1) =>
        new MetaFixture(setup, seed, "menu").Load(screen);

    // A real chest screen whose controller is configured before it wakes (its rewards are drawn then).
    private static MetaFixture Chest(Action<World> build, Action<abrirbaus> configure, Action<IProfileStore>? setup = null, long seed = 1)
    {
        var f = new MetaFixture(setup, seed, "menu");
        f.Harness.AddScreen(TestChest, w =>
        {
            build(w);
            configure(w.FindOfType<abrirbaus>(includeInactive: true)!);
        });
        return f.Load(TestChest);
    }

    // The reward list with the image at `index` moved to the front, so that it is the chest's first reward.
    private static PictureList FirstRewardIs(int index)
    {
        var pictures = ChestRewardList.Pictures.Pictures.ToList();
        (pictures[1], pictures[index]) = (pictures[index], pictures[1]);
        return new PictureList("teste", pictures);
    }

    // What a chest's rewards of one image added up to: copies for a card, the amount for gold or gems.
    private static int Sum(abrirbaus c, string picture) =>
        c.Rewards.Where(r => r.Picture == picture).Sum(r => abrirbaus.IsResource(picture) ? r.Amount : r.Copies);

    // Taps the chest and waits until its first reward has been shown whole.
    private static abrirbaus OpenFirst(MetaFixture f)
    {
        var c = f.Get<abrirbaus>();
        f.Click("abrir");
        f.Harness.RunUntil(() => c.Shown == 1, 200);
        f.RunTicks(2);
        return c;
    }

    // A game closed or killed while the rewards come out must not lose them: they are all in the profile as soon as
    // the screen is there, before the tap.
    [Theory]
    [InlineData(abrirbaus.WoodenScreen, ChestScreen.WoodenRewards)]
    [InlineData(abrirbaus.GoldScreen, ChestScreen.GoldRewards)]
    [InlineData(abrirbaus.SpecialScreen, ChestScreen.SpecialRewards)]
    public void The_whole_chest_is_credited_as_its_screen_opens(string screen, int count)
    {
        var f = Chest(screen, p =>
        {
            p.SetInt(Keys.Vitoria, 800);
            p.SetInt(Keys.Gold, 1000);
            p.SetInt(Keys.Gema, 10);
        }, seed: 4);
        var c = f.Get<abrirbaus>();

        Assert.Equal(count, c.Credited);
        Assert.Equal(count, c.Rewards.Count);
        Assert.Equal(0, c.Shown);
        Assert.Equal(1000 + Sum(c, CardCatalogue.GoldPicture), f.Profile.GetInt(Keys.Gold));
        Assert.Equal(10 + Sum(c, CardCatalogue.GemPicture), f.Profile.GetInt(Keys.Gema));
        foreach (var code in c.Rewards.Select(r => r.Picture).Where(p => !abrirbaus.IsResource(p)).Distinct())
        {
            Assert.Equal(Sum(c, code), f.Profile.GetInt("xp" + code));
        }
        Assert.All(c.Rewards, r => Assert.Equal(ChestRewardList.Names[r.Index], r.Picture));
    }

    // The screen still counts each reward when it is shown: the copies bar of a card that comes out twice grows twice.
    [Fact]
    public void The_copies_bar_counts_each_reward_only_once_it_is_shown()
    {
        var sameCard = new PictureList("teste", [.. ChestRewardList.Pictures.Pictures.Select(_ => ChestRewardList.Pictures[1]!)]);
        var f = Chest(ChestScreen.BuildGold, c => c.cards_1 = sameCard, p => p.SetInt(Keys.Xp(1), 1));
        var c = f.Get<abrirbaus>();
        var total = 1 + Sum(c, "1");
        Assert.Equal(total, f.Profile.GetInt(Keys.Xp(1)));

        OpenFirst(f);
        var first = 1 + c.Rewards[0].Copies;
        Assert.Equal(first + "/2", f.Text("xpherotx"));

        c.Next();
        f.Harness.RunUntil(() => c.Shown == 2, 200);
        f.RunTicks(2);
        Assert.Equal(first + c.Rewards[1].Copies + "/2", f.Text("xpherotx"));
        Assert.Equal(total, f.Profile.GetInt(Keys.Xp(1)));
    }

    [Theory]
    [InlineData(abrirbaus.WoodenScreen, -5)]
    [InlineData(abrirbaus.WoodenScreen, 8)]
    [InlineData(abrirbaus.GoldScreen, 11)]
    [InlineData(abrirbaus.GoldScreen, 650)]
    [InlineData(abrirbaus.SpecialScreen, 800)]
    [InlineData(abrirbaus.SpecialScreen, 100000)]
    public void The_first_reward_is_image_1_whatever_the_trophies(string screen, int trophies)
    {
        var f = Chest(screen, p =>
        {
            p.SetInt(Keys.Vitoria, trophies);
            p.SetInt(Keys.Xp(1), 5);
        });

        var c = OpenFirst(f);

        Assert.Equal(1, c.Rewards[0].Index);
        Assert.Equal(ChestRewardList.Names[1], c.card!.PictureName);
        Assert.Equal("1", c.valorhero);
        Assert.Equal(5 + Sum(c, "1"), f.Profile.GetInt(Keys.Xp(1)));
        Assert.Equal("Archer Elf", f.Text("namehero"));
    }

    [Theory]
    [InlineData(int.MinValue, 11)]
    [InlineData(-5, 11)]
    [InlineData(0, 11)]
    [InlineData(10, 11)]
    // Eleven trophies count with the range below them.
    [InlineData(11, 11)]
    [InlineData(12, 13)]
    [InlineData(13, 13)]
    [InlineData(14, 18)]
    [InlineData(18, 18)]
    [InlineData(19, 23)]
    [InlineData(130, 23)]
    [InlineData(131, 25)]
    [InlineData(200, 25)]
    [InlineData(201, 26)]
    [InlineData(250, 26)]
    [InlineData(251, 29)]
    [InlineData(300, 29)]
    [InlineData(301, 32)]
    [InlineData(350, 32)]
    [InlineData(351, 34)]
    [InlineData(450, 34)]
    [InlineData(451, 38)]
    [InlineData(600, 38)]
    // 601..700 count with 451..600.
    [InlineData(601, 38)]
    [InlineData(700, 38)]
    [InlineData(701, 49)]
    [InlineData(int.MaxValue, 49)]
    public void The_reward_index_range_grows_with_the_trophies(int trophies, int bound) =>
        Assert.Equal(bound, abrirbaus.IndexBound(trophies));

    [Fact]
    public void The_reward_list_covers_every_index_the_largest_range_draws()
    {
        var list = ChestRewardList.Pictures;
        Assert.Equal(abrirbaus.IndexBound(int.MaxValue), list.Count);
        for (var i = 1; i < list.Count; i++)
        {
            var name = list[i]!.Name;
            Assert.True(abrirbaus.IsResource(name) || CardCatalogue.TryCodeOfPicture(name, out _), $"index {i}: \"{name}\"");
        }
        // A new player's first reward: copies of a card of the starting deck.
        Assert.Contains(int.Parse(list[1]!.Name, System.Globalization.CultureInfo.InvariantCulture), CardCatalogue.StartingDeckCodes);
    }

    // The next button draws the following reward's index in 1 .. bound - 1 by the trophies the player has.
    [Theory]
    [InlineData(8, 10)]
    [InlineData(20, 22)]
    [InlineData(800, 48)]
    public void Next_rewards_come_from_the_trophies_range(int trophies, int highest)
    {
        var f = Chest(ChestScreen.BuildSpecial, c => c.totalpremio = 40, p => p.SetInt(Keys.Vitoria, trophies), seed: 5);
        var c = f.Get<abrirbaus>();
        var drawn = new List<int>();

        c.Open();
        for (var i = 0; i < 39; i++)
        {
            f.Harness.RunUntil(() => !c.Pending, 200);
            c.Next();
            drawn.Add(c.bonus);
        }

        Assert.Equal(c.Rewards.Skip(1).Select(r => r.Index), drawn);
        Assert.All(drawn, b => Assert.InRange(b, 1, highest));
        // The top of the range is reached (a narrower range would never show its last entries).
        Assert.Contains(drawn, b => b > highest - 5);
    }

    [Fact]
    public void Index_draws_reach_both_ends_of_each_range()
    {
        var random = new SeededRandom(11);
        foreach (var trophies in new[] { 8, 12, 20, 140, 500, 800 })
        {
            var bound = abrirbaus.IndexBound(trophies);
            var drawn = Enumerable.Range(0, 3000).Select(_ => random.Range(1, bound)).ToList();
            Assert.Equal(1, drawn.Min());
            Assert.Equal(bound - 1, drawn.Max());
        }
    }

    public static TheoryData<int, string> ResourceRewards => new()
    {
        { 2, Keys.Gold },
        { 11, Keys.Gema },
    };

    [Theory]
    [MemberData(nameof(ResourceRewards))]
    public void Gold_and_gems_credit_30_to_79_and_hide_the_copies_bar(int index, string key)
    {
        var f = Chest(ChestScreen.BuildGold, c => c.cards_1 = FirstRewardIs(index), p => p.SetInt(key, 1000));

        var c = OpenFirst(f);

        Assert.InRange(c.valorrecurso, 30, 79);
        Assert.Equal(c.Rewards[0].Amount, c.valorrecurso);
        Assert.Equal(1000 + Sum(c, ChestRewardList.Names[index]), f.Profile.GetInt(key));
        Assert.Equal("x" + c.valorrecurso, f.Text("ganhos"));
        Assert.False(f.Active("barra"));
        Assert.Equal("Resource", f.Text("type1"));
    }

    [Theory]
    // Level 3 needs 8 copies.
    [InlineData(3, 2, 8)]
    // A card never shown in the deck yet (level 0) counts as level 1.
    [InlineData(0, 0, 2)]
    // Past the table the last level's amount holds.
    [InlineData(15, 40, 300)]
    public void A_card_reward_shows_its_copies_toward_the_threshold(int level, int copies, int threshold)
    {
        var f = Chest(abrirbaus.WoodenScreen, p =>
        {
            p.SetInt(Keys.Nivel(1), level);
            p.SetInt(Keys.Xp(1), copies);
        });

        var c = OpenFirst(f);

        Assert.InRange(c.valorbrinde, 1, 3);
        var now = copies + c.valorbrinde;
        Assert.Equal(copies + Sum(c, "1"), f.Profile.GetInt(Keys.Xp(1)));
        Assert.Equal("x" + c.valorbrinde, f.Text("ganhos"));
        Assert.Equal(now + "/" + threshold, f.Text("xpherotx"));
        var bar = f.World.Find("barra")!.GetComponent<UiSlider>()!;
        Assert.Equal(threshold, bar.Max);
        Assert.Equal(Math.Min(now, threshold), bar.Value);
        Assert.Equal("Common", f.Text("type1"));
    }

    [Fact]
    public void Copies_go_to_a_card_that_is_still_locked()
    {
        // Index 13 is code 7, locked on a fresh profile.
        var f = Chest(ChestScreen.BuildGold, c => c.cards_1 = FirstRewardIs(13), p => p.SetInt(Keys.CodigoHero(7), 3));

        var c = OpenFirst(f);

        Assert.Equal(Sum(c, "7"), f.Profile.GetInt(Keys.Xp(7)));
        Assert.InRange(Sum(c, "7"), 1, 3 * ChestScreen.GoldRewards);
        Assert.Equal(3, f.Profile.GetInt(Keys.CodigoHero(7)));
        Assert.Equal("Mino Thaurus", f.Text("namehero"));
    }

    [Theory]
    [InlineData(abrirbaus.WoodenScreen, 7, 10000f)]
    [InlineData(abrirbaus.GoldScreen, 7, 123f)]
    [InlineData(abrirbaus.SpecialScreen, 7, 123f)]
    public void Each_chest_screen_keeps_or_resets_the_menu_values_of_its_kind(string screen, int crowns, float timer)
    {
        var f = Chest(screen, p =>
        {
            p.SetInt(Keys.Coroas, crowns);
            p.SetFloat(Keys.MenuTempo, 123f);
            p.SetInt(Keys.Evoluirxp, 1);
        });

        // Written on creation, before any tick.
        Assert.Equal(crowns, f.Profile.GetInt(Keys.Coroas));
        Assert.Equal(timer, f.Profile.GetFloat(Keys.MenuTempo));
        Assert.Equal(2, f.Profile.GetInt(Keys.Evoluirxp));
    }

    [Fact]
    public void The_crown_chest_kind_uses_up_the_crowns_as_soon_as_its_screen_is_created()
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Coroas, 12));
        // No screen of the game opens the crown chest kind: a chest screen is built as the game does and switched to it.
        f.Harness.AddScreen("bau_coroa", w =>
        {
            ChestScreen.BuildGold(w);
            w.FindOfType<abrirbaus>()!.variavel1 = abrirbaus.CrownChest;
        });

        f.Load("bau_coroa");

        Assert.Equal(0, f.Profile.GetInt(Keys.Coroas));
        Assert.Equal(0, f.Get<abrirbaus>().Shown);
    }

    [Fact]
    public void A_reward_shows_1_2_s_after_the_opening_and_counts_as_shown_0_3_s_later()
    {
        var f = Chest(abrirbaus.WoodenScreen);
        var c = f.Get<abrirbaus>();
        f.RunTicks(2);

        c.Open();
        Assert.True(f.Active("bauaberto"));
        Assert.False(f.Active("baufechado"));
        Assert.Equal(2, c.totalpremio);

        f.RunSeconds(1.15f);
        Assert.False(f.Active("brinde"));
        f.RunSeconds(0.05f);
        Assert.True(f.Active("brinde"));
        Assert.False(f.Active("proximo"));
        f.RunSeconds(0.25f);
        Assert.Equal(0, c.Shown);
        f.RunSeconds(0.05f);
        Assert.Equal(1, c.Shown);
        Assert.True(f.Active("proximo"));
    }

    [Fact]
    public void The_intro_effect_goes_after_3_s()
    {
        var f = Chest(abrirbaus.WoodenScreen);
        f.RunSeconds(2.95f);
        Assert.True(f.Active("efei1"));
        f.RunSeconds(0.05f);
        Assert.False(f.Active("efei1"));
    }

    [Theory]
    [InlineData(abrirbaus.WoodenScreen, ChestScreen.WoodenRewards)]
    [InlineData(abrirbaus.GoldScreen, ChestScreen.GoldRewards)]
    [InlineData(abrirbaus.SpecialScreen, ChestScreen.SpecialRewards)]
    public void Every_reward_of_a_chest_is_shown_once_and_next_then_leads_to_the_menu(string screen, int rewards)
    {
        var f = Chest(screen, p => p.SetInt(Keys.Vitoria, 300));
        var c = f.Get<abrirbaus>();
        var left = new List<string>();

        f.Click("abrir");
        for (var i = 0; i < rewards; i++)
        {
            f.Harness.RunUntil(() => f.CanPress("proximo"), 200);
            left.Add(f.Text("totalpremiotx"));
            f.Click("proximo");
        }
        f.RunTicks(1);

        Assert.Equal(rewards, c.Credited);
        Assert.Equal(rewards, c.Shown);
        Assert.Equal(Enumerable.Range(0, rewards).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), left);
        Assert.Equal("menu", f.World.CurrentScreen);
        Assert.Equal([screen, "menu"], f.Loads.Select(l => l.Screen));
    }

    // A press on next while the reward on show is not shown whole yet is ignored: leaving at that moment would hide the
    // last reward, and a second reveal would skip one.
    [Fact]
    public void Next_before_the_reward_is_shown_whole_neither_leaves_nor_skips()
    {
        var f = Chest(ChestScreen.BuildWooden, c =>
        {
            c.totalpremio = 1;
            c.cards_1 = FirstRewardIs(2);
        }, p => p.SetInt(Keys.Gold, 100));
        var c = f.Get<abrirbaus>();

        c.Open();
        f.RunSeconds(1.3f);
        Assert.True(f.Active("brinde"));
        c.Next();
        f.RunSeconds(0.3f);

        Assert.Equal(TestChest, f.World.CurrentScreen);
        Assert.Equal(1, c.Shown);
        Assert.Equal(100 + c.valorrecurso, f.Profile.GetInt(Keys.Gold));

        c.Next();
        f.RunTicks(1);
        Assert.Equal("menu", f.World.CurrentScreen);
    }

    [Fact]
    public void The_chest_opens_once_by_tapping_it()
    {
        var f = Chest(abrirbaus.GoldScreen);
        var c = f.Get<abrirbaus>();

        c.Open();
        c.Open();
        f.RunSeconds(2f);

        Assert.Equal(ChestScreen.GoldRewards - 1, c.totalpremio);
        Assert.Equal(1, c.Shown);
    }

    [Fact]
    public void Next_closes_the_chest_and_opens_it_again_0_2_s_later_with_the_reward_hidden()
    {
        var f = Chest(abrirbaus.GoldScreen);
        var c = OpenFirst(f);

        c.Next();
        f.RunTicks(1);
        Assert.True(f.Active("baufechado"));
        Assert.False(f.Active("brinde"));
        Assert.Equal(ChestScreen.GoldRewards - 1, c.totalpremio);
        f.RunSeconds(0.2f);
        Assert.True(f.Active("bauaberto"));
        Assert.Equal(ChestScreen.GoldRewards - 2, c.totalpremio);
    }

    [Fact]
    public void Opening_a_chest_marks_news_and_plays_both_opening_sounds()
    {
        var f = Chest(abrirbaus.WoodenScreen);
        var c = f.Get<abrirbaus>();

        f.Click("abrir");

        Assert.Equal(1, c.abre!.PlayCount);
        Assert.Equal(1, c.abre2!.PlayCount);
        Assert.Equal(2, f.Profile.GetInt(Keys.Evoluirxp));
    }

    // Scene objects other tools find by their field names.
    [Fact]
    public void The_screen_names_its_objects_after_the_controller_fields()
    {
        var f = Chest(abrirbaus.SpecialScreen);
        var c = f.Get<abrirbaus>();
        var objects = new (SceneObject? Obj, string Name)[]
        {
            (c.card?.Owner, "card"), (c.baufechado, "baufechado"), (c.bauaberto, "bauaberto"), (c.efei1, "efei1"),
            (c.brinde, "brinde"), (c.totalpremiotx?.Owner, "totalpremiotx"), (c.namehero?.Owner, "namehero"),
            (c.type1?.Owner, "type1"), (c.ganhos?.Owner, "ganhos"), (c.xpherotx?.Owner, "xpherotx"), (c.barra?.Owner, "barra"),
        };
        Assert.All(objects, o => Assert.Equal(o.Name, o.Obj?.Name));
    }
}
