/*
 * Runs whole battles through BattleFixture and reads the clock, elixir pool, warnings and intro
 * back from the stepped world. Sixty ticks make a second, so a window such as 120 to 121 means two
 * seconds, with a tick of slack for float timers. A typical test steps until something visible
 * changes, notes f.Ticks, then measures the distance to the next change. The class-wide values on
 * gerenciar_jogo1 follow the world that was stepped last, so step the fixture before reading or
 * setting them.
 */
using HeroArena.Game.Match;
using HeroArena.Game.Profile;

namespace HeroArena.Tests.Match;

public class MatchClockTests
{
    [Fact]
    public void Creation_shows_full_clock_half_pool_and_normal_rate()
    {
        var f = new BattleFixture();
        f.Step();
        Assert.Equal("03 : 00", f.Clock);
        Assert.Equal(5f, gerenciar_jogo1.elixir);
        Assert.Equal(1, gerenciar_jogo1.pode);
        Assert.Equal(1, gerenciar_jogo1.fimdejogo1);
        Assert.Equal(180f, gerenciar_jogo1.gameTimer);
        Assert.Equal("5", f.Controller.valorelixir!.Text);
    }

    [Fact]
    public void First_elixir_step_lands_one_second_after_creation_then_every_0_4_seconds()
    {
        var f = new BattleFixture();
        // 59 ticks stop just short of the first second, so the pool must still hold its opening 5.
        f.Step(59);
        Assert.Equal(5f, gerenciar_jogo1.elixir);
        f.StepUntil(() => gerenciar_jogo1.elixir > 5f, 3);
        var firstStep = f.Ticks;
        Assert.InRange(firstStep, 60, 61);
        // After the first step the pool is near 5.2 and after the second near 5.4, so 5.3 lies
        // between them and float rounding can't trip the condition early.
        f.StepUntil(() => gerenciar_jogo1.elixir > 5.3f, 30);
        // The timer is reset to 0.4 s, never topped up: the overrun of a frame is lost.
        Assert.InRange(f.Ticks - firstStep, 24, 25);
    }

    [Fact]
    public void Pool_rests_just_above_ten_and_shows_ten()
    {
        var f = new BattleFixture();
        // Filling takes about 11 s: 1 s to the first step, then 0.4 s for each further 0.2, so 20
        // s leaves the pool long at rest.
        f.Step(60 * 20);
        // Exact on purpose: adding 0.2f repeatedly leaves the 25th step at about 9.999995, still
        // short of ten, so a 26th is taken. Changing the step size or the order of the additions
        // changes this number.
        Assert.Equal(10.199995f, gerenciar_jogo1.elixir);
        Assert.Equal("10", f.Controller.valorelixir!.Text);
        // The bar is full; a slider holds its value within its range.
        Assert.Equal(f.Controller.energia!.Max, f.Controller.energia.Value);
    }

    [Fact]
    public void Last_minute_warning_badge_music_and_double_rate()
    {
        var f = new BattleFixture();
        f.StepUntil(() => f.Clock == "01 : 00");
        var shownAt = f.Ticks;
        // 59.4 s left reads as a whole minute: the clock rounds up.
        Assert.True(f.Active("aviso60"));
        Assert.True(f.Active("elixir2x"));
        Assert.False(f.Active("music1"));
        Assert.True(f.Active("music2"));
        // The rate is still normal while the face reads a whole minute; it doubles only once the
        // minutes have dropped to zero.
        Assert.Equal(1, gerenciar_jogo1.pode);

        f.StepUntil(() => f.Clock == "00 : 59");
        // The pool filled long ago, and a full pool takes no steps and keeps its old rate.
        // Draining it makes regeneration run again, so that the new rate gets written.
        gerenciar_jogo1.elixir = 3f;
        f.StepUntil(() => gerenciar_jogo1.elixir > 3.1f, 30);
        Assert.Equal(2, gerenciar_jogo1.pode);
        // Read right after a step, when the timer has just been reset, so the next step is one
        // whole interval away: 0.2 s, or 12 ticks.
        var before = gerenciar_jogo1.elixir;
        var at = f.Ticks;
        f.StepUntil(() => gerenciar_jogo1.elixir > before + 0.1f, 30);
        Assert.InRange(f.Ticks - at, 12, 13);

        // The warning hides 2 s after it was first shown.
        f.StepUntil(() => !f.Active("aviso60"), 200);
        Assert.InRange(f.Ticks - shownAt, 119, 121);
    }

    [Fact]
    public void Thirty_second_warning_music_and_final_countdown()
    {
        var f = new BattleFixture();
        f.StepUntil(() => f.Clock == "00 : 30");
        Assert.True(f.Active("aviso30"));
        Assert.True(f.Active("music3"));
        Assert.False(f.Active("music2"));
        Assert.False(f.Active("cotador"));
        f.StepUntil(() => f.Clock == "00 : 11");
        Assert.True(f.Active("cotador"));
    }

    [Fact]
    public void Equal_crowns_at_time_up_start_a_minute_of_overtime_that_ends_the_match()
    {
        var f = new BattleFixture();
        // The value of extra is 0 in regulation, 1 in overtime and 3 once the match is ending, so
        // waiting for non-zero catches either outcome. 12000 ticks are 200 s, enough to cover the
        // 180 s of regulation.
        f.StepUntil(() => f.Controller.extra != 0, 12000);
        Assert.Equal(1, f.Controller.extra);
        var overtimeStart = f.Ticks;
        // The tick that starts overtime still shows the spent regulation clock; the overtime count
        // appears a tick later, starting at 60 and not at 01 : 00.
        Assert.Equal("00 : 00", f.Clock);
        f.Step();
        Assert.Equal("00 : 60", f.Clock);
        Assert.True(f.Active("bonus_1"));
        Assert.True(f.Active("moretime"));
        Assert.False(f.Active("elixir2x"));

        // Two seconds and a tick: the overtime badge has gone and the double-rate badge, hidden at
        // the start of overtime, is back.
        f.Step(121);
        Assert.False(f.Active("bonus_1"));
        Assert.True(f.Active("elixir2x"));
        Assert.Equal(2, gerenciar_jogo1.pode);

        f.StepUntil(() => f.Controller.extra == 3, 4000);
        Assert.InRange(f.Ticks - overtimeStart, 3599, 3601);
        // The raw count may end below zero, while the face still reads 00 : 00.
        Assert.True(f.Controller.seconds2 <= 0);
        Assert.Equal(1, f.Controller.FinalGameStarts);
        Assert.Equal("00 : 00", f.Clock);

        // Two seconds into the match end the units are told to stop.
        Assert.Equal(1, gerenciar_jogo1.fimdejogo1);
        f.Step(121);
        Assert.Equal(2, gerenciar_jogo1.fimdejogo1);
        f.Step(600);
        // Ten more seconds must not start the end sequence a second time.
        Assert.Equal(1, f.Controller.FinalGameStarts);
    }

    [Fact]
    public void Unequal_crowns_at_time_up_end_the_match_at_once()
    {
        var f = new BattleFixture();
        // One crown for a single side is enough to break the tie, so extra goes straight from 0 to
        // 3.
        f.Controller.score_verde = 1;
        f.StepUntil(() => f.Controller.extra != 0, 12000);
        Assert.Equal(3, f.Controller.extra);
        Assert.Equal("00 : 00", f.Clock);
        Assert.Equal(0, f.Controller.minutes);
        Assert.Equal(0, f.Controller.seconds);
        Assert.Equal(1, f.Controller.FinalGameStarts);
        Assert.False(f.Active("bonus_1"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Tutorial_greeting_shows_only_on_the_tutorial_match(int tutor, bool greeted)
    {
        var f = new BattleFixture(p =>
        {
            // For 0 the key is left out altogether, so the test can also show that the match
            // doesn't create it.
            if (tutor != 0)
            {
                p.SetInt(Keys.Tutor, tutor);
            }
        });
        f.Step();
        Assert.Equal(greeted, f.Active("veio"));
        // The tutorial match moves the stored 1 on to 2, so the greeting won't show next time; 0
        // and 2 read back unchanged.
        Assert.Equal(tutor == 1 ? 2 : tutor, f.Profile.GetInt(Keys.Tutor));
        Assert.Equal(tutor != 0, f.Profile.HasKey(Keys.Tutor));
        f.StepUntil(() => !f.Active("nomearena"), 200);
        Assert.False(f.Active("veio"));
    }

    [Fact]
    public void Intro_runs_on_its_schedule()
    {
        // The names go into the profile before the battle is built, and the labels show them after
        // the first tick.
        var f = new BattleFixture(p =>
        {
            p.SetText(Keys.Player, "You");
            p.SetText(Keys.Usuario, "Fox");
        });
        f.Step();
        Assert.True(f.Active("telanegra"));
        Assert.True(f.Active("nomearena"));
        Assert.False(f.Active("fight"));
        Assert.Equal("You", f.Controller.userverde!.Text);
        Assert.Equal("Fox", f.Controller.name_aitx!.Text);

        f.StepUntil(() => f.Active("fight"), 200);
        // Ticks count from the creation of the battle, so the schedule reads 2 s, 4 s and 4.5 s
        // from the start, not from the stage before.
        Assert.InRange(f.Ticks, 120, 121);
        Assert.False(f.Active("nomearena"));
        Assert.True(f.Controller.placa_ai!.IsPlaying("entra_1"));

        f.StepUntil(() => !f.Active("telanegra"), 200);
        Assert.InRange(f.Ticks, 240, 241);
        Assert.True(f.Controller.telascore!.IsPlaying("infolado"));

        f.StepUntil(() => !f.Active("fight"), 100);
        Assert.InRange(f.Ticks, 270, 271);
        Assert.True(f.Controller.b1!.IsPlaying("ca"));
        // The clock ran through the intro.
        Assert.Equal("02 : 56", f.Clock);
    }

    [Fact]
    public void Same_seed_draws_the_same_stakes_and_they_stay_in_range()
    {
        var a = new BattleFixture(seed: 7);
        var b = new BattleFixture(seed: 7);
        // The stakes are drawn while the battle is created, so they can be compared without a
        // single step.
        Assert.Equal(a.Controller.ganhouvitoria, b.Controller.ganhouvitoria);
        Assert.Equal(a.Controller.perdeuvitoria, b.Controller.perdeuvitoria);
        // A spread of seeds samples the range; both bounds are inclusive, so 16 and 39 are
        // themselves valid draws.
        for (var seed = 0; seed < 200; seed++)
        {
            var c = new BattleFixture(seed: seed).Controller;
            Assert.InRange(c.ganhouvitoria, 16, 39);
            Assert.InRange(c.perdeuvitoria, 5, 11);
        }
    }

    [Theory]
    [InlineData("gameplay1")]
    [InlineData("gameplay2")]
    [InlineData("gameplay3")]
    [InlineData("gameplay4")]
    public void Every_arena_has_a_battle_screen(string screen)
    {
        var f = new BattleFixture(screen: screen);
        f.Step(10);
        Assert.Equal(screen, f.World.CurrentScreen);
        // This object starts inactive and a search has to be told to include such objects; the
        // next assertions check that the standing tower is the active one.
        Assert.NotNull(f.World.Find("dest2rei", includeInactive: true));
        Assert.False(f.Active("dest2rei"));
        Assert.True(f.Active("torre2rei"));
    }
}
