using System.Globalization;
using System.Numerics;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Game.Screens;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Meta;

/// <summary>
/// The goal cards of the five chest slots, each built on a screen of its own here: what they show, what they pay and
/// deliver, the refusal below the goal, and a claim that is paid once, in full, or not at all.
/// </summary>
public sealed class ChestGoalCardTests
{
    private const string Screen = "metas";

    // Every goal card in a strip of its own, as the chest slots place them; the screens they lead to are stand-ins.
    private static MetaFixture Cards(Action<IProfileStore> setup)
    {
        var f = new MetaFixture(setup, 1, "bauouro", "bauespecial", "arena1", "hero2", "menu");
        f.Harness.AddScreen(Screen, w =>
        {
            var canvas = UiFactory.Canvas(w, Screen, 0);
            for (var k = 1; k <= 5; k++)
            {
                var box = UiFactory.Box(canvas, "vaga" + k, UiFactory.TopLeft, new Vector2(55f + ((k - 1) * 105f), 800f), new Vector2(90f, 32f));
                GoalCardPanel.Build(box, k);
            }
        });
        f.Load(Screen);
        f.RunTicks(2);
        return f;
    }

    private static cardliberado Card(MetaFixture f, int slot)
    {
        var all = new List<cardliberado>();
        f.World.FindAllOfType(all, includeInactive: true);
        return all.Single(c => c.numberslot == slot * 11);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static TheoryData<int, string, int, string?> Claims => new()
    {
        { 1, Keys.Gold, 1500, "bauouro" },
        { 2, Keys.Gema, 200, "bauespecial" },
        { 3, Keys.Vitoria1, 500, "arena1" },
        // The hero unlock is only marked as due: the player stays on the screen.
        { 4, Keys.Ouro, 100, null },
        { 5, Keys.Ouro2, 170, "hero2" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_reached_goal_pays_its_amount_empties_the_slot_and_delivers(int slot, string key, int amount, string? screen)
    {
        foreach (var extra in new[] { 0, 37 })
        {
            var f = Cards(p =>
            {
                p.SetInt(Keys.ChestSlot(slot), 1);
                p.SetInt(key, amount + extra);
            });
            var card = Card(f, slot);
            // The goal asked for is never below what is paid, so a balance at the goal cannot go negative.
            Assert.True(card.meta >= amount);
            Assert.Equal(Number(amount + extra) + "/" + Number(card.meta), f.Text("aqui_slot" + Number(slot * 11)));

            f.Click("liberar" + Number(slot * 11));
            f.RunSeconds(0.25f);

            Assert.Equal(extra, f.Profile.GetInt(key));
            Assert.Equal(0, f.Profile.GetInt(Keys.ChestSlot(slot)));
            Assert.Equal(1, card.click!.PlayCount);
            if (screen is null)
            {
                Assert.Equal(cardliberado.UnlockDue, f.Profile.GetInt(Keys.Receptor));
                f.RunSeconds(1f);
                Assert.Equal(Screen, f.World.CurrentScreen);
                Assert.False(f.Active("card_slot44"));
            }
            else
            {
                Assert.Equal(screen, f.World.CurrentScreen);
                Assert.Equal(0, f.Profile.GetInt(Keys.Receptor));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Claims))]
    public void Below_the_goal_the_card_refuses_and_shows_the_notice(int slot, string key, int amount, string? screen)
    {
        _ = screen;
        var f = Cards(p =>
        {
            p.SetInt(Keys.ChestSlot(slot), 1);
            p.SetInt(key, amount - 1);
        });
        var card = Card(f, slot);
        var n = Number(slot * 11);

        f.Click("liberar" + n);
        f.RunSeconds(0.5f);

        Assert.Equal(amount - 1, f.Profile.GetInt(key));
        Assert.Equal(1, f.Profile.GetInt(Keys.ChestSlot(slot)));
        Assert.Equal(0, f.Profile.GetInt(Keys.Receptor));
        Assert.Equal(Screen, f.World.CurrentScreen);
        Assert.Equal(1, card.click2!.PlayCount);
        Assert.Equal(0, card.click!.PlayCount);
        Assert.True(f.Active("aviso1_slot" + n));
        Assert.Contains("You have " + Number(amount - 1), f.Text("aviso1_slot" + n + "_texto"), StringComparison.Ordinal);

        f.Click("fecharmeta" + n);
        Assert.False(f.Active("aviso1_slot" + n));
        Assert.Equal(1, card.click.PlayCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_card_shows_only_while_its_slot_holds_a_chest(int state, bool shown)
    {
        var f = Cards(p => p.SetInt(Keys.ChestSlot(3), state));
        Assert.Equal(shown, f.Active("card_slot33"));
        Assert.Equal(shown, f.CanPress("liberar33"));
    }

    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    [InlineData(9000, true)]
    public void The_glow_and_the_bar_follow_the_balance(int gold, bool glow)
    {
        var f = Cards(p =>
        {
            p.SetInt(Keys.ChestSlot(1), 1);
            p.SetInt(Keys.Gold, gold);
        });

        Assert.Equal(glow, f.Active("brilho_slot11"));
        Assert.Equal(Number(gold) + "/1500", f.Text("aqui_slot11"));
        var bar = f.World.Find("barra_slot11")!.GetComponent<UiSlider>()!;
        Assert.Equal(1500, bar.Max);
        Assert.Equal(Math.Min(gold, 1500), bar.Value);
    }

    [Fact]
    public void A_second_press_before_the_payment_pays_nothing_more()
    {
        var f = Cards(p =>
        {
            p.SetInt(Keys.ChestSlot(4), 1);
            p.SetInt(Keys.Ouro, 250);
        });

        f.Click("liberar44");
        f.Click("liberar44");
        f.RunSeconds(1f);

        Assert.Equal(150, f.Profile.GetInt(Keys.Ouro));
        Assert.Equal(0, f.Profile.GetInt(Keys.ChestSlot(4)));
    }

    // Between the press and the payment the player may leave the screen (a button pressed just before); then
    // nothing is paid and the chest stays in its slot, instead of the balance going without its reward.
    [Fact]
    public void Leaving_the_screen_before_the_payment_costs_nothing()
    {
        var f = Cards(p =>
        {
            p.SetInt(Keys.ChestSlot(1), 1);
            p.SetInt(Keys.Gold, 1600);
        });

        f.Click("liberar11");
        f.World.LoadScreen("menu");
        f.RunSeconds(0.5f);

        Assert.Equal("menu", f.World.CurrentScreen);
        Assert.Equal(1600, f.Profile.GetInt(Keys.Gold));
        Assert.Equal(1, f.Profile.GetInt(Keys.ChestSlot(1)));
    }

    [Fact]
    public void A_balance_spent_between_the_press_and_the_payment_is_not_taken_below_zero()
    {
        var f = Cards(p =>
        {
            p.SetInt(Keys.ChestSlot(2), 1);
            p.SetInt(Keys.Gema, 200);
        });

        f.Click("liberar22");
        f.Profile.SetInt(Keys.Gema, 150);
        f.RunSeconds(0.5f);

        Assert.Equal(150, f.Profile.GetInt(Keys.Gema));
        Assert.Equal(1, f.Profile.GetInt(Keys.ChestSlot(2)));
        Assert.Equal(Screen, f.World.CurrentScreen);
    }

    [Fact]
    public void A_kind_outside_the_table_keeps_its_value_and_never_pays()
    {
        var f = new MetaFixture();
        cardliberado? card = null;
        // The first slot's goal card, switched to a kind no slot carries.
        f.Harness.AddScreen(Screen, w =>
        {
            card = GoalCardPanel.Build(UiFactory.Canvas(w, Screen, 0), 1);
            (card.tipo, card.meta, card.valor) = (9, 10, 40);
        });
        f.Load(Screen);
        f.Profile.SetInt(Keys.ChestSlot(1), 1);
        f.RunTicks(2);

        card!.TryClaim();
        f.RunSeconds(0.5f);

        Assert.Equal(40, card.valor);
        Assert.Equal(1, f.Profile.GetInt(Keys.ChestSlot(1)));
        Assert.Equal(Screen, f.World.CurrentScreen);
    }

    [Fact]
    public void The_slots_carry_the_goal_kinds_the_match_counts_for_them()
    {
        var f = Cards(_ => { });
        Assert.Equal([1, 2, 3, 4, 5], Enumerable.Range(1, 5).Select(k => Card(f, k).tipo));
        // The legendary and hero cards show the reward they lead to in their notice.
        f.Profile.SetInt(Keys.Primeira1, 2);
        f.Profile.SetInt(Keys.Legendary1, 1);
        f.Profile.SetInt(Keys.ChestSlot(4), 1);
        f.Profile.SetInt(Keys.ChestSlot(5), 1);
        f.RunTicks(2);
        f.Click("liberar44");
        f.RunSeconds(0.3f);
        Assert.Equal("26", f.World.Find("aviso1_slot44_premio")!.GetComponent<UiImage>()!.PictureName);
        f.Click("fecharmeta44");
        f.Click("liberar55");
        f.RunSeconds(0.3f);
        Assert.Equal("45", f.World.Find("aviso1_slot55_premio")!.GetComponent<UiImage>()!.PictureName);
    }
}
