/*
 * Plays matches to their end and checks the result, the chest award, the profile writes and the
 * timing of the result screen. EndAt prepares the profile and crowns; each test then steps until
 * extra reaches 3 or Result is set. Result is 1 for a win, -1 for a loss and 0 for a draw, and
 * stays null until it is decided. Ticks are counted from the moment extra becomes 3: the end
 * screen follows after 2 s and the result after 4 s.
 */
using HeroArena.Game.Match;
using HeroArena.Game.Profile;

namespace HeroArena.Tests.Match;

public class MatchEndTests
{
    /// <summary>
    /// The first five numbers are the slot values and the last is the slot chosen, counted from 1,
    /// with 0 for no award. A slot is free only when it holds 0 and the slots below it hold exactly
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(1, 0, 1, 0, 0, 2)]
    [InlineData(0, 1, 0, 0, 0, 1)]
    [InlineData(1, 1, 0, 1, 1, 3)]
    [InlineData(1, 1, 1, 0, 1, 4)]
    [InlineData(1, 1, 1, 1, 0, 5)]
    [InlineData(1, 1, 1, 1, 1, 0)]
    [InlineData(1, 1, 1, 1, 2, 0)]
    [InlineData(0, 2, 0, 0, 0, 0)]   // a slot in state 2 or 3 matches no rule
    [InlineData(0, 3, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 3, 2)]   // slot 5 may hold anything while a lower slot is free
    public void A_won_chest_goes_to_the_first_free_slot(int s1, int s2, int s3, int s4, int s5, int expected)
    {
        Assert.Equal(expected, gerenciar_jogo1.ChestSlotFor(s1, s2, s3, s4, s5));
    }

    /// <summary>
    /// Builds a battle with given crowns. Slot values must be stored before the battle exists,
    /// because the match reads them when it begins; the crowns are set after the first tick.
    /// </summary>
    private static BattleFixture EndAt(int verde, int laranja, params (int Slot, int Value)[] slots)
    {
        var f = new BattleFixture(p =>
        {
            // A known trophy count, so that a win can be shown to leave it untouched.
            p.SetInt(Keys.Vitoria, 120);
            foreach (var (slot, value) in slots)
            {
                p.SetInt(Keys.ChestSlot(slot), value);
            }
        });
        f.Step();
        f.Controller.score_verde = verde;
        f.Controller.score_laranja = laranja;
        return f;
    }

    [Fact]
    public void A_win_by_crowns_at_time_up_awards_the_first_chest_and_news_but_no_trophies()
    {
        var f = EndAt(1, 0);
        f.StepUntil(() => f.Controller.extra == 3, 12000);
        var end = f.Ticks;
        Assert.False(f.Active("fimdejogo"));
        f.StepUntil(() => f.Active("fimdejogo"), 200);
        Assert.InRange(f.Ticks - end, 120, 121);
        Assert.False(f.Active("mobs"));
        Assert.Equal(2, gerenciar_jogo1.fimdejogo1);

        f.StepUntil(() => f.Controller.Result is not null, 200);
        Assert.InRange(f.Ticks - end, 240, 241);
        Assert.Equal(1, f.Controller.Result);
        Assert.True(f.Active("venceu"));
        Assert.True(f.Active("bonubonus"));
        Assert.Equal(1, f.Profile.GetInt(Keys.ChestSlot(1)));
        Assert.Equal(2, f.Profile.GetInt(Keys.Evoluirxp));
        Assert.Equal(120, f.Profile.GetInt(Keys.Vitoria));
        // The chest picture is checked one tick after the award.
        f.Step();
        Assert.Equal("bau1", f.Controller.chest1!.PictureName);
    }

    [Fact]
    public void A_loss_plays_the_defeat_banner_and_writes_nothing()
    {
        var f = EndAt(0, 2);
        f.StepUntil(() => f.Controller.Result is not null, 12000);
        Assert.Equal(-1, f.Controller.Result);
        Assert.True(f.Active("perdeu_banner"));
        Assert.False(f.Active("bonubonus"));
        // HasKey and not GetInt, because a missing key also reads as 0 and would hide a stray
        // write.
        Assert.False(f.Profile.HasKey(Keys.ChestSlot(1)));
        Assert.False(f.Profile.HasKey(Keys.Evoluirxp));
        Assert.True(f.World.Find("perdeu")!.GetComponent<HeroArena.Platform.Audio.AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_draw_after_overtime_shows_no_banner_no_chest_and_writes_nothing()
    {
        var f = EndAt(0, 0);
        var keysBefore = f.Profile.Entries.Count();
        // A draw needs regulation, overtime and the end sequence, about 244 s or 14640 ticks,
        // hence the larger limit.
        f.StepUntil(() => f.Controller.Result is not null, 20000);
        Assert.Equal(0, f.Controller.Result);
        Assert.False(f.Active("venceu"));
        Assert.False(f.Active("perdeu_banner"));
        Assert.False(f.Active("bonubonus"));
        Assert.Equal(keysBefore, f.Profile.Entries.Count());
        Assert.Equal(0, f.Controller.valorbau);
    }

    [Fact]
    public void Result_crowns_appear_on_their_schedule()
    {
        var f = EndAt(3, 2);
        f.StepUntil(() => f.Controller.extra == 3, 12000);
        var end = f.Ticks;
        // Gives the ticks since the match end if the object is active now, otherwise null.
        int? Seen(string name) => f.Active(name) ? f.Ticks - end : null;
        var firstSeen = new Dictionary<string, int>();
        string[] crowns = ["coroa1la", "coroa2la", "coroa3la", "coroa1ve", "coroa2ve", "coroa3ve"];
        for (var i = 0; i < 500; i++)
        {
            f.Step();
            foreach (var crown in crowns)
            {
                // Only the first sighting is stored, as a crown may stay active for many ticks.
                if (!firstSeen.ContainsKey(crown) && Seen(crown) is { } t)
                {
                    firstSeen[crown] = t;
                }
            }
        }
        // 2 s to the match-end sequence, then 1.9 / 2.4 s for the opponent and 3.0 / 3.5 / 4.0 s for the player.
        Assert.InRange(firstSeen["coroa1la"], 234, 236);
        // 2 s plus 2.4 s is 4.4 s, or 264 ticks, with two ticks of slack.
        Assert.InRange(firstSeen["coroa2la"], 264, 266);
        // The opponent has two crowns, so its third must not appear at all during the 500 ticks.
        Assert.False(firstSeen.ContainsKey("coroa3la"));
        Assert.InRange(firstSeen["coroa1ve"], 300, 302);
        Assert.InRange(firstSeen["coroa2ve"], 330, 332);
        Assert.InRange(firstSeen["coroa3ve"], 360, 362);
    }

    [Fact]
    public void The_return_control_goes_to_the_menu_loading_screen()
    {
        var f = EndAt(1, 0);
        f.StepUntil(() => f.Active("menu1"), 12000);
        var button = f.World.Ui.FindButton("menu1");
        Assert.NotNull(button);
        f.Controller.menu1();
        // The screen is checked after another tick, not straight after the call.
        f.Step();
        Assert.Equal("load_menu", f.World.CurrentScreen);
    }
}
