/*
 * Plays the menu's free, crown and slot chests through the headless command line. A test seeds the
 * stored profile with Set, passes Run a start clock and timed script lines, then checks the
 * printed texts, the loaded screens and the values Dump reads back. Set has to come before Run,
 * because the menu decides on entry from the stored values. Runs within one test share the
 * profile, so a second one continues from the first.
 */
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>The menu's chests through the command line: a clock, a script, the screen log and the profile afterwards.</summary>
public sealed class ChestSlotScenarioTests : CliScenarioTests
{
    // The free chest at three entry times after an entry in the 10 o'clock hour.
    [Theory]
    [InlineData("2026-03-02T10:15:40", "45 : 00", "inactive", "2700")]
    [InlineData("2026-03-02T10:59:00", "01 : 00", "inactive", "60")]
    [InlineData("2026-03-02T11:05:00", "Get", "active", "0")]
    public void The_free_chest_at_entry(string clock, string label, string ready, string tempo)
    {
        // The stored hour 10 makes both 10 o'clock entries count down, while 11 differs and is
        // ready at once. The entry's seconds are ignored: 10:15:40 gives 60 - 15 = 45 minutes,
        // stored as 2700 seconds.
        Set("hor1", "text", "10");
        var run = Run(clock, 1f, "0.1 print horario", "0.1 print chestfreeliberado");

        Assert.Contains("0.100 horario " + label, run.Out, StringComparison.Ordinal);
        Assert.Contains("0.100 chestfreeliberado " + ready, run.Out, StringComparison.Ordinal);
        var dump = Dump();
        Assert.Equal(tempo, dump["tempo"]);
        // Characters 11 and 12 of the clock text are the hour, which the profile holds without a
        // leading zero. A row in hour 00 would trim to an empty text here.
        Assert.Equal(clock[11..13].TrimStart('0'), dump["hor1"]);
    }

    [Fact]
    public void Staying_on_the_menu_until_the_full_hour_makes_the_free_chest_ready_and_it_opens_the_wooden_chest()
    {
        Set("hor1", "text", "10");
        // The countdown from 10:59:00 lasts 60 seconds, so the prints at 59.5 and 60.5 stand on
        // either side of its end. The press at 30 must load nothing, which the exact screen list
        // below checks.
        var run = Run("2026-03-02T10:59:00", 62f,
            "30 press chestfree", "59.5 print horario", "60.5 print horario", "60.5 print chestfreeliberado", "61 press chestfree");

        Assert.Contains("59.500 horario 00 : 01", run.Out, StringComparison.Ordinal);
        Assert.Contains("60.500 horario Get", run.Out, StringComparison.Ordinal);
        Assert.Contains("60.500 chestfreeliberado active", run.Out, StringComparison.Ordinal);
        Assert.Equal(["menu", "baumadeira"], Loads(run));
        // The menu waits about 0.3 seconds between the press at 61 and the load; the prefix
        // accepts 61.300 to 61.399.
        Assert.StartsWith("61.3", run.Out.Split('\n').First(l => l.EndsWith("load baumadeira", StringComparison.Ordinal)),
            StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(9, "9/10", "inactive", "9", false)]
    [InlineData(12, "Get", "active", "0", true)]
    public void The_crown_chest_at_9_and_12_crowns(int crowns, string text, string ready, string after, bool opens)
    {
        Set("coroas", "int", crowns.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var run = Run("2026-03-02T10:00:00", 1.5f, "0.2 print coroatx", "0.2 print chestcoroaliberado", "0.5 press chestcoroa");

        Assert.Contains("0.200 coroatx " + text, run.Out, StringComparison.Ordinal);
        Assert.Contains("0.200 chestcoroaliberado " + ready, run.Out, StringComparison.Ordinal);
        Assert.Equal(opens ? ["menu", "bauouro"] : ["menu"], Loads(run));
        // Opening spends the whole count: 12 crowns become 0, not 2.
        Assert.Equal(after, Dump()["coroas"]);
    }

    [Fact]
    public void Opening_a_slot_chest_with_exactly_50_gems()
    {
        Set("slot11", "int", "1");
        Set("gema", "int", "50");
        // The prompt has to pop in before comprar can be pressed, hence the half second between
        // the presses. The chest screen follows 0.5 seconds after the payment, at 1.5.
        var run = Run("2026-03-02T10:00:00", 2.5f, "0.5 press toquebau1", "1.0 press comprar");

        Assert.Equal(["menu", "bauouro"], Loads(run));
        Assert.StartsWith("1.5", run.Out.Split('\n').First(l => l.EndsWith("load bauouro", StringComparison.Ordinal)), StringComparison.Ordinal);
        var dump = Dump();
        Assert.Equal("0", dump["slot11"]);
        // The 50 gems were paid; the gold chest, credited as it opened, may have given gems back (30 to 79 each).
        var gems = int.Parse(dump["gema"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(gems == 0 || gems >= 30, $"gema {gems}");
    }

    // The game ends between the payment and the chest screen: the profile on disk keeps the chest and the gems.
    [Fact]
    public void A_run_that_ends_between_buying_a_slot_chest_and_its_screen_keeps_the_chest_and_the_gems()
    {
        Set("slot11", "int", "1");
        Set("gema", "int", "50");
        // Ending at 1.2 falls between the payment at 1.0 and the screen load due at 1.5.
        var run = Run("2026-03-02T10:00:00", 1.2f, "0.5 press toquebau1", "1.0 press comprar");

        Assert.Equal(0, run.Code);
        Assert.Equal(["menu"], Loads(run));
        var dump = Dump();
        Assert.NotEqual("0", dump["slot11"]);
        Assert.Equal("50", dump["gema"]);
    }

    // The wait button, then a restart in the next hour: the chest is ready at once and opens for free.
    [Fact]
    public void A_chest_unlocked_before_closing_the_game_opens_for_free_in_the_next_hour()
    {
        Set("slot33", "int", "1");
        var first = Run("2026-03-02T10:20:00", 1.5f, "0.3 press toquebau3", "0.8 press tempo", "1.2 print horario_3");
        // Pressed in minute 20: 40 minutes to the full hour.
        Assert.Contains("1.200 horario_3 40 : 00", first.Out, StringComparison.Ordinal);
        Assert.Equal("3", Dump()["slot33"]);

        // The chest is ready because hour 11 differs from the stored 10, not because time was
        // counted between the runs.
        var second = Run("2026-03-02T11:00:05", 1.5f, "0.2 print chestfreeliberado_3", "0.5 press chestfree3");
        Assert.Contains("0.200 chestfreeliberado_3 active", second.Out, StringComparison.Ordinal);
        Assert.Equal(["menu", "bauouro"], Loads(second));
        Assert.Equal("0", Dump()["slot33"]);
    }

    /// <summary>
    /// The fixed seed and clock keep a run repeatable, and the script file is overwritten on each
    /// call. Any error output fails the test here, with that text as the message.
    /// </summary>
    private CliRun Run(string clock, float seconds, params string[] lines)
    {
        var script = Folder.File("script.txt");
        File.WriteAllLines(script, lines);
        var run = CliRun.Of("--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1",
            "--offline", "--log-screens", "--screen", "menu", "--clock", clock, "--profile", ProfilePath, "--script", script);
        Assert.True(run.Code == 0 && run.Err.Length == 0, run.Err);
        return run;
    }

}
