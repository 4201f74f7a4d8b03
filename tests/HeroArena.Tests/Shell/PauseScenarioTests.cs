/*
 * Plays whole battles through the command line with timed scripts, then judges them by the printed
 * lines and the saved profile. Play writes the script, runs the program headless with a fixed seed
 * and checks for a clean exit; Lines and Value pick the printed readings apart. A script line
 * starts with its time in seconds, and its output repeats that time with three decimals, so "1.5
 * print horario" is found under "1.500 horario". One test steps a GameSession directly, because
 * there the quit comes from the host and not from a script.
 */
using HeroArena.Desktop.CommandLine;
using HeroArena.Desktop.Hosting;
using HeroArena.Platform.Audio;
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Shell;

/// <summary>The pause panel, leaving and quitting a battle, through the command line and its scripts.</summary>
public sealed class PauseScenarioTests : CliScenarioTests
{
    // Escape stops the whole battle: clock, elixir and the opponent stand still for 10 s of game time; Resume runs on.
    [Fact]
    public void Escape_freezes_the_battle_until_resume()
    {
        // The two paused readings lie 10 s apart, and at 11.5 s the prints stand before the press
        // so that they still show the frozen state.
        var run = Play(14,
        [
            "1 key Escape",
            "1.5 print horario",
            "1.5 print energia",
            "1.5 print pausa_painel",
            "11.5 print horario",
            "11.5 print energia",
            "11.5 press retomar",
            "13.5 print horario",
            "13.5 print energia",
        ]);

        var lines = Lines(run);
        var clock = Value(lines, "1.500 horario");
        var elixir = Value(lines, "1.500 energia");
        Assert.Contains("1.500 pausa_painel active", lines);
        Assert.Equal(clock, Value(lines, "11.500 horario"));
        Assert.Equal(elixir, Value(lines, "11.500 energia"));
        // Two seconds after Resume both readings must have changed; otherwise a clock that had
        // simply stopped working would pass the checks above.
        Assert.NotEqual(clock, Value(lines, "13.500 horario"));
        Assert.NotEqual(elixir, Value(lines, "13.500 energia"));
    }

    // P pauses and resumes as well; a second Escape closes the panel.
    [Fact]
    public void P_and_a_second_escape_close_the_panel_again()
    {
        var run = Play(4,
        [
            "1 key P",
            "1.2 print pausa_painel",
            "1.5 key P",
            "1.7 print pausa_painel",
            "2 key Escape",
            "2.2 key Escape",
            "2.4 print pausa_painel",
        ]);

        var lines = Lines(run);
        Assert.Contains("1.200 pausa_painel active", lines);
        Assert.Contains("1.700 pausa_painel inactive", lines);
        Assert.Contains("2.400 pausa_painel inactive", lines);
    }

    // Leave battle is a defeat through the match's own end: the opponent's three crowns, the trophies lost, the
    // defeat banner, and then the menu.
    [Fact]
    public void Leave_battle_ends_the_match_as_a_loss_and_returns_to_the_menu()
    {
        // A known starting count makes the loss measurable: losing 5 to 11 of 100 leaves 89 to 95,
        // the range the quitting tests use.
        Set("vitoria", "int", "100");

        var run = Play(12,
        [
            "1 key Escape",
            "1.5 print sair_batalha_aviso",
            "2 press sair_batalha",
            "6.5 print valorlaranja",
            "6.5 print ganhovitoria",
        ]);

        var lines = Lines(run);
        Assert.Contains("1.500 sair_batalha_aviso counts as a defeat", lines);
        Assert.Contains("6.500 valorlaranja 3", lines);
        // The banner shows the loss with a sign, so minus and spaces are stripped to get a
        // positive number, such as 7 from "-7".
        var loss = int.Parse(Value(lines, "6.500 ganhovitoria").TrimStart('-', ' '), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(loss, 5, 11);
        Assert.Equal(["gameplay1", "load_menu", "menu"], Loads(run));
        // The saved count must match the very number shown on the banner, not just fall in the
        // allowed range.
        Assert.Equal((100 - loss).ToString(System.Globalization.CultureInfo.InvariantCulture), Dump()["vitoria"]);
    }

    // Quit game in a battle (and the window's close box, which asks the same) writes the loss before the game ends.
    [Fact]
    public void Quitting_in_a_battle_counts_as_a_loss_and_ends_the_run()
    {
        Set("vitoria", "int", "100");

        var run = Play(30, ["1 key Escape", "2 press sair_jogo"]);

        // Only the battle was loaded, so the game ended without passing through the menu, and the
        // loss must have been saved on the way out.
        Assert.Equal(["gameplay1"], Loads(run));
        Assert.InRange(int.Parse(Dump()["vitoria"], System.Globalization.CultureInfo.InvariantCulture), 89, 95);
    }

    [Fact]
    public void A_quit_asked_by_the_host_in_a_battle_waits_for_the_loss_to_be_written()
    {
        Set("vitoria", "int", "100");
        var options = new Options { ProfilePath = ProfilePath, Screen = "gameplay1", Seed = 3, Offline = true, Headless = true };
        using (var session = new GameSession(options, [], new SilentAudio(), TextWriter.Null, TextWriter.Null))
        {
            // Lets the battle get under way before the quit is asked for.
            for (var i = 0; i < 60; i++)
            {
                session.Step();
            }

            session.World.RequestQuit();
            var steps = 0;
            // The counter rises once for each step taken; the limit of 600 keeps a quit that is
            // not honoured from hanging the test.
            while (!session.IsFinished && steps++ < 600)
            {
                session.Step();
            }

            Assert.True(session.IsFinished);
            // At least two steps show that the quit waits for the match to end; at most 60 show
            // that it does not wait for long.
            Assert.InRange(steps, 2, 60);
            session.Close();
        }
        // Read after the session has been closed and disposed, so the figure comes from the
        // profile it left behind.
        Assert.InRange(int.Parse(Dump()["vitoria"], System.Globalization.CultureInfo.InvariantCulture), 89, 95);
    }

    // On the menu, Escape opens the panel without the battle's entries, and Quit game ends the run at once.
    [Fact]
    public void On_the_menu_escape_opens_the_panel_without_battle_entries()
    {
        var script = Folder.File("menu.txt");
        File.WriteAllLines(script,
            ["1 key Escape", "1.2 print pausa_painel", "1.2 print sair_batalha", "1.2 print pausa_titulo", "2 press sair_jogo"]);

        // Calls the program directly because Play is tied to the battle screen.
        var run = CliRun.Of("--headless", "--seconds", "20", "--seed", "3", "--offline", "--screen", "menu", "--profile", ProfilePath,
            "--script", script);

        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        var lines = Lines(run);
        Assert.Contains("1.200 pausa_painel active", lines);
        // "missing" means that no such object exists on this screen, unlike "inactive", which is
        // printed for a panel that is there but closed.
        Assert.Contains("1.200 sair_batalha missing", lines);
        Assert.Contains("1.200 pausa_titulo Menu", lines);
    }

    /// <summary>
    /// Error output and exit code are checked here, so a scenario with a faulty script line fails
    /// before its readings are looked at. The script file has a fixed name and is overwritten by a
    /// second call in the same folder.
    /// </summary>
    private CliRun Play(int seconds, string[] script)
    {
        var path = Folder.File("script.txt");
        File.WriteAllLines(path, script);
        var run = CliRun.Of("--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed",
            "3", "--offline", "--log-screens", "--screen", "gameplay1", "--profile", ProfilePath, "--script", path);
        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        return run;
    }

    private static string[] Lines(CliRun run) => run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static string Value(string[] lines, string prefix)
    {
        // The added space keeps a name from matching a longer one that begins the same way, and
        // Single fails if the reading is absent or printed twice.
        var line = Assert.Single(lines, l => l.StartsWith(prefix + " ", StringComparison.Ordinal));
        // Drops the prefix and the space after it: "6.500 valorlaranja 3" gives "3".
        return line[(prefix.Length + 1)..];
    }
}
