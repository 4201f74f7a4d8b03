/*
 * ScriptParser is tested on text alone, then through the command line. The direct tests pin down
 * the exact actions for a valid script and the exact message for each malformed line. The CliRun
 * tests show that a script which is malformed or cannot be read ends the run with exit code 2, and
 * that a malformed one does so before any screen loads or profile is written.
 */
using System.Numerics;
using HeroArena.Desktop.Scripting;

namespace HeroArena.Tests.CommandLine;

public sealed class ScriptParserTests
{
    [Fact]
    public void Lines_become_timed_actions_and_comments_and_blank_lines_are_skipped()
    {
        const string Script =
            "# opening\r\n" +
            "\r\n" +
            "0 press play   # to the battle\r\n" +
            "1.5\tdown carta1\n" +
            "1.5 move -2.5 4\n" +
            "   \n" +
            "1.75 up\n" +
            "1.8 hold\n" +
            "2 click 270 900.5\n" +
            "3e0 print horario#no space needed\n" +
            "3 key Escape\n" +
            "3 type Ana   Bell\n";

        var actions = ScriptParser.Parse(Script, "s.txt");

        // The last field is the line number. Unused names are empty and unused points zero. "3e0"
        // is read as 3, a # ends the line even without a space before it, and the text to type has
        // its run of spaces reduced to one: "Ana   Bell" becomes "Ana Bell".
        Assert.Equal(
        [
            new ScriptAction(0, ScriptActionKind.Press, "play", Vector2.Zero, 3),
            new ScriptAction(1.5, ScriptActionKind.Down, "carta1", Vector2.Zero, 4),
            new ScriptAction(1.5, ScriptActionKind.Move, "", new Vector2(-2.5f, 4f), 5),
            new ScriptAction(1.75, ScriptActionKind.Up, "", Vector2.Zero, 7),
            new ScriptAction(1.8, ScriptActionKind.Hold, "", Vector2.Zero, 8),
            new ScriptAction(2, ScriptActionKind.Click, "", new Vector2(270f, 900.5f), 9),
            new ScriptAction(3, ScriptActionKind.Print, "horario", Vector2.Zero, 10),
            new ScriptAction(3, ScriptActionKind.Key, "Escape", Vector2.Zero, 11),
            new ScriptAction(3, ScriptActionKind.Type, "Ana Bell", Vector2.Zero, 12),
        ], actions);
    }

    [Theory]
    [InlineData("x press go", 1, "expected a time in seconds at the start of the line, got \"x\"")]
    [InlineData("1,5 press go", 1, "expected a time in seconds at the start of the line, got \"1,5\"")]
    [InlineData("NaN press go", 1, "expected a time in seconds at the start of the line, got \"NaN\"")]
    [InlineData("-1 press go", 1, "the time \"-1\" is below 0")]
    [InlineData("2 press go\n1 press go", 2, "the time \"1\" is earlier than the line before (2); times must not go down")]
    [InlineData("# c\n\n3", 3, "a time with no action (press, down, hold, move, up, click, key, type, print or dump)")]
    [InlineData("1 jump", 1, "unknown action \"jump\"; use press, down, hold, move, up, click, key, type, print or dump")]
    [InlineData("1 Press go", 1, "unknown action \"Press\"; use press, down, hold, move, up, click, key, type, print or dump")]
    [InlineData("1 press", 1, "press needs an operation name, got 0 arguments")]
    [InlineData("1 press a b", 1, "press needs an operation name, got 2 arguments")]
    [InlineData("1 down", 1, "down needs an operation name, got 0 arguments")]
    [InlineData("1 print", 1, "print needs an object name, got 0 arguments")]
    [InlineData("1 up now", 1, "up takes nothing after it, got 1 argument")]
    [InlineData("1 dump all", 1, "dump takes nothing after it, got 1 argument")]
    [InlineData("1 hold here", 1, "hold takes nothing after it, got 1 argument")]
    [InlineData("1 type", 1, "type needs the text to type")]
    [InlineData("1 move 3", 1, "move needs two numbers, the arena point X Z, got 1 argument")]
    [InlineData("1 move 3 z", 1, "move needs numbers, got \"z\"")]
    [InlineData("1 click 1 2 3", 1, "click needs two numbers, the screen pixel SX SY, got 3 arguments")]
    [InlineData("1 click 1e40 2", 1, "click needs numbers, got \"1e40\"")]
    [InlineData("0 press go\r\n0 print a\r\n\r\n5 print", 4, "print needs an object name, got 0 arguments")]
    [InlineData("1 key", 1, "key needs a key name (Escape, Space, Enter, F11, Alt+Enter, 1, 2, 3, 4, P), got 0 arguments")]
    [InlineData("1 key escape", 1, "unknown key \"escape\"; use Escape, Space, Enter, F11, Alt+Enter, 1, 2, 3, 4, P")]
    public void A_malformed_line_is_reported_with_its_file_and_line_number(string script, int line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(script, "script.txt"));

        // The whole message is compared, so a change of wording in the parser, or a new action or
        // key in its lists, means editing the rows above.
        Assert.Equal($"script.txt:{line}: {problem}", e.Message);
    }

    [Fact]
    public void A_malformed_script_stops_the_run_before_the_game_starts()
    {
        using var folder = new Profile.TempFolder();
        var script = folder.File("script.txt");
        // The first line is valid and would print at time 0. With the fault on the second, empty
        // output proves that the whole script is parsed before any of it runs.
        File.WriteAllText(script, "0 print label\n1 fly\n");
        var profile = folder.File("profile.json");

        var run = CliRun.Of("--headless", "--seconds", "1", "--script", script, "--profile", profile, "--log-screens");

        run.AssertOneLineError(2, $"{script}:2: unknown action \"fly\"");
        // --log-screens would have written a load line here had a screen been opened.
        Assert.Equal("", run.Out);
        Assert.False(File.Exists(profile));
    }

    [Fact]
    public void A_script_file_that_cannot_be_read_is_one_line_and_exit_code_2()
    {
        using var folder = new Profile.TempFolder();

        // --headless alone is refused for want of --seconds, but a script also gives the run an
        // end, so the missing file is the error reported.
        var run = CliRun.Of("--headless", "--script", folder.File("none.txt"), "--profile", folder.File("p.json"));

        run.AssertOneLineError(2, "could not be read");
    }
}
