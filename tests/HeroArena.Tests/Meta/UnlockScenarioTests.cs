/*
 * Runs unlock screens headless through the command line and checks the printed log, the stored
 * profile and the time of the return to the menu. A test sets the profile entries it needs, calls
 * Run with a start screen and timed script lines, then reads the run's text and a dump of the
 * profile. Log lines begin with their time, so the script line "1 print card" is answered by one
 * that starts with "1.000 card".
 */
using System.Globalization;
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>The unlock screens through the command line: what they write, what they show and when they return.</summary>
public sealed class UnlockScenarioTests : CliScenarioTests
{
    [Fact]
    public void The_legendary_screen_unlocks_the_first_legend_empties_slot_5_and_returns_after_5_s()
    {
        Set("legendary1", "int", "0");
        Set("slot55", "int", "1");
        Set("ouro2", "int", "175");
        Set("codigo_hero44", "int", "3");
        // The run lasts 6 s so that the return at 5 s falls inside it.
        var run = Run("hero2", 6f, "1 print card", "1 print namehero", "1 print titulo");

        Assert.Equal("", run.Err);
        Assert.Contains("1.000 card 44", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.000 namehero Canon", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.000 titulo Legendary hero!", run.Out, StringComparison.Ordinal);
        Assert.Contains("5.000 load menu", run.Out, StringComparison.Ordinal);
        var dump = Dump();
        Assert.Equal("1", dump["legendary1"]);
        Assert.Equal("2", dump["codigo_hero44"]);
        Assert.Equal("130", dump["hitpoint44"]);
        Assert.Equal("35", dump["damage44"]);
        Assert.Equal("0", dump["slot55"]);
        Assert.Equal("0", dump["ouro2"]);
    }

    [Fact]
    public void The_new_arena_screen_opens_arena_2_and_continue_returns_at_once()
    {
        var run = Run("arena1", 3f, "1 print card", "1 print namearena", "1.2 press continuar");

        Assert.Equal("", run.Err);
        Assert.Contains("1.000 card arena2", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.000 namearena Arena 2", run.Out, StringComparison.Ordinal);
        // Single also demands exactly one return, as none or a second one would throw. The line's
        // first word is its time: a press at 1.2 must load the menu 0.2 to 0.3 s later.
        var back = run.Out.Split('\n').Single(l => l.EndsWith(" load menu", StringComparison.Ordinal));
        Assert.InRange(double.Parse(back.Split(' ')[0], CultureInfo.InvariantCulture), 1.4, 1.5);
        Assert.Equal("2", Dump()["nova_arena"]);
    }

    private CliRun Run(string screen, float seconds, params string[] script)
    {
        var path = Folder.File("script.txt");
        File.WriteAllLines(path, script);
        return CliRun.Of("--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--offline",
            "--log-screens", "--screen", screen, "--profile", ProfilePath, "--script", path);
    }

}
