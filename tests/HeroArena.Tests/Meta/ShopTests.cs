/*
 * Tests the gem shop through the real menu screen, mostly with pointer clicks. Shop seeds the
 * profile, loads the menu, runs one step and switches to the shop tab; each test then presses
 * buttons and compares balances, hero states, popups and loaded screens. Purchases take effect at
 * once, but free gold is credited after a short wait, so those tests run the clock before the
 * final balance is read.
 */
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>The gem shop on the menu's shop tab: its offers and their bounds, the hidden button and the free gold.</summary>
public sealed class ShopTests
{
    private const string Wooden = "baumadeira";
    private const string Gold = "bauouro";

    private static MetaFixture Shop(Action<IProfileStore> setup)
    {
        var f = new MetaFixture(setup, standIns: [Wooden, Gold]).Load("menu");
        f.RunTicks(1);
        f.Click("menu_store");
        return f;
    }

    /// <summary>
    /// Counts plays of the shop's own click sound. Opening the shop tab does not add to it.
    /// </summary>
    private static int Clicks(MetaFixture f) => f.Get<gerenciarloja>().click!.PlayCount;

    // Each offer at exactly its price and one gem short: paid and delivered, or the alert and nothing at all.
    [Theory]
    [InlineData(1, 20000, 16, null)]
    [InlineData(2, 10000, 12, null)]
    [InlineData(3, 5000, 4, null)]
    [InlineData(4, 7000, 13, null)]
    [InlineData(5, 400, 0, Wooden)]
    [InlineData(6, 650, 0, Gold)]
    public void Each_offer_at_its_price_and_one_gem_short(int offer, int price, int hero, string? screen)
    {
        // Offer 5, for example: 400 gems leave 0 and load the wooden chest's screen, while 399
        // stay 399 and raise the alert. A hero of 0 in the data marks a chest offer.
        foreach (var short_ in new[] { false, true })
        {
            var gems = short_ ? price - 1 : price;
            var f = Shop(p =>
            {
                p.SetInt(Keys.Gema, gems);
                if (hero != 0)
                {
                    // The hero must count as not found yet, because one already owned is refused
                    // whatever the balance.
                    p.SetInt(Keys.CodigoHero(hero), DeckRules.NotFound);
                }
            });

            f.Click("compra" + offer);
            f.RunTicks(1);

            Assert.Equal(short_ ? gems : 0, f.Profile.GetInt(Keys.Gema));
            Assert.Equal(short_, f.Active("alerta"));
            if (hero != 0)
            {
                Assert.Equal(short_ ? DeckRules.NotFound : DeckRules.InDeck, f.Profile.GetInt(Keys.CodigoHero(hero)));
            }
            else
            {
                Assert.Equal(!short_, f.Loads.Any(l => l.Screen == screen));
            }
        }
    }

    [Fact]
    public void Every_offer_but_the_third_clicks()
    {
        // With no gems nothing can be bought, so no chest screen replaces the menu between the
        // calls and the same shop object serves all six.
        var f = Shop(p => p.SetInt(Keys.Gema, 0));
        var shop = f.Get<gerenciarloja>();
        var counts = new List<int>();
        foreach (var buy in new Action[] { shop.compra1, shop.compra2, shop.compra3, shop.compra4, shop.compra5, shop.compra6 })
        {
            var before = Clicks(f);
            buy();
            counts.Add(Clicks(f) - before);
        }
        Assert.Equal([1, 1, 0, 1, 1, 1], counts);
    }

    [Fact]
    public void The_alert_closes_with_its_button()
    {
        // One gem short of the gold chest's 650 but enough for the 400-gem offer, so a press that
        // got through the alert would show as a balance of 249.
        var f = Shop(p => p.SetInt(Keys.Gema, 649));

        f.Click("compra6");
        Assert.True(f.Active("alerta"));
        // The alert covers the shop: a press on the 400-gem offer under it buys nothing.
        var under = f.World.Ui.FindButton("compra5")!.GetComponent<HeroArena.Platform.Ui.UiRect>()!.ScreenRect.Center;
        f.World.Pointer.Queue(HeroArena.Platform.Input.PointerEventKind.Down, under);
        f.World.Pointer.Queue(HeroArena.Platform.Input.PointerEventKind.Up, under);
        f.RunTicks(2);
        Assert.Equal(649, f.Profile.GetInt(Keys.Gema));
        f.Click("fecharalerta");
        Assert.False(f.Active("alerta"));
        Assert.Equal(649, f.Profile.GetInt(Keys.Gema));
    }

    // A hero the player already has is not sold again: no gems taken, and the shop says why.
    [Theory]
    [InlineData(DeckRules.Owned)]
    [InlineData(DeckRules.InDeck)]
    public void A_hero_already_owned_is_refused_and_costs_nothing(int state)
    {
        var f = Shop(p =>
        {
            // More than the 20000 this offer costs, so the refusal can only come from the hero's
            // state.
            p.SetInt(Keys.Gema, 25000);
            p.SetInt(Keys.CodigoHero(16), state);
        });

        // The offer shows "Owned" in place of its price; a press on it explains and charges nothing.
        Assert.True(f.Active("oferta1_tem"));
        // Active looks for an object of this name, Click for a button bound to this operation. The
        // first is gone while the second can still be pressed, which is how the explanation opens.
        Assert.False(f.Active("compra1"));
        f.Click("compra1");

        Assert.Equal(25000, f.Profile.GetInt(Keys.Gema));
        Assert.Equal(state, f.Profile.GetInt(Keys.CodigoHero(16)));
        Assert.True(f.Active("jatem"));
        Assert.Equal("You already have Drachus!", f.Text("jatemtx"));
        Assert.False(f.Active("alerta"));
    }

    [Theory]
    [InlineData(999999, 999999)]
    [InlineData(1000000, 0)]
    [InlineData(1500000, 500000)]
    [InlineData(0, 0)]
    public void The_hidden_button_takes_a_million_from_a_balance_above_999999(int gems, int after)
    {
        var f = Shop(p => p.SetInt(Keys.Gema, gems));

        f.Click("scret");
        Assert.Equal(after, f.Profile.GetInt(Keys.Gema));
        Assert.Equal(1, Clicks(f));
    }

    /// <summary>
    /// Each press is worth 50, 150 in all, and has its own wait. After the first run only the
    /// earliest press is due, 10 + 50 = 60; the next 0.1 s brings the other two, 160.
    /// </summary>
    [Fact]
    public void Three_presses_of_the_first_free_gold_add_150_each_a_moment_after_its_press()
    {
        var f = Shop(p => p.SetInt(Keys.Gold, 10));

        f.Click("FreeGold1");
        f.Click("FreeGold1");
        f.Click("FreeGold1");
        Assert.Equal(10, f.Profile.GetInt(Keys.Gold));
        f.RunSeconds(0.22f);
        Assert.Equal(60, f.Profile.GetInt(Keys.Gold));
        f.RunSeconds(0.1f);
        Assert.Equal(160, f.Profile.GetInt(Keys.Gold));
        Assert.Equal("160", f.Text("currentCoin"));
    }

    // The credit is not lost when the player leaves the shop tab during the wait.
    [Theory]
    [InlineData("FreeGold2", 70)]
    [InlineData("FreeGold3", 100)]
    public void Free_gold_arrives_after_a_tab_switch(string button, int amount)
    {
        var f = Shop(p => p.SetInt(Keys.Gold, 5));

        f.Click(button);
        f.Click("menu_battle");
        f.RunSeconds(0.4f);
        Assert.Equal(5 + amount, f.Profile.GetInt(Keys.Gold));
    }

    [Fact]
    public void Free_gold_stops_at_the_largest_balance_instead_of_turning_negative()
    {
        // 20 below the largest int, while the button gives 100: plain addition would wrap to a
        // negative number, so the credit has to be cut off at int.MaxValue.
        var f = Shop(p => p.SetInt(Keys.Gold, int.MaxValue - 20));

        f.Click("FreeGold3");
        f.RunSeconds(0.4f);
        Assert.Equal(int.MaxValue, f.Profile.GetInt(Keys.Gold));
    }

    [Fact]
    public void The_balances_show_gold_and_gems()
    {
        // Two different amounts, so swapped displays would fail: currentCoin shows gold and
        // currentCash shows gems.
        var f = Shop(p =>
        {
            p.SetInt(Keys.Gold, 1234);
            p.SetInt(Keys.Gema, 56);
        });

        Assert.Equal(("1234", "56"), (f.Text("currentCoin"), f.Text("currentCash")));
    }
}
