/*
 * Command lines are checked by two routes. OptionsParser.Parse is called directly where the
 * resulting Options matter, and CliRun.Of runs the whole command where the exit code and the two
 * output streams matter, as for errors and help. The larger sets of cases are tables fed to
 * theories through MemberData, so a new case is normally a new row.
 */
using HeroArena.Desktop.CommandLine;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.CommandLine;

public sealed class OptionsParserTests
{
    /// <summary>
    /// Each row is a command line and a fragment its error must contain. Some rows pin down most of
    /// the message, others just the value quoted back. The number rows sit at the edges: 2147483648
    /// is one above the largest int, 1e39 is beyond the float range of about 3.4e38, and 30
    /// February is well formed but no real date. Control characters come back escaped and a
    /// 3000-character key is cut short, which keeps the error to one readable line.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "unknown option \"--bogus\"" },
        { ["--version"], "unknown option \"--version\"" },
        // A word starting with @ is a word, never a file of more arguments.
        { ["@args.txt"], "unexpected argument \"@args.txt\"" },
        { ["--profile", "@args.txt", "--profile=b"], "--profile is given twice" },
        { ["stray"], "unexpected argument \"stray\"" },
        { ["--seed"], "--seed needs a whole number" },
        { ["--seed", "x"], "--seed needs a whole number, got \"x\"" },
        { ["--seed", "1.5"], "got \"1.5\"" },
        { ["--seed", "99999999999999999999"], "got \"99999999999999999999\"" },
        { ["--seed", "1", "--seed", "2"], "--seed is given twice" },
        { ["--profile"], "--profile needs a file path" },
        { ["--profile", "--headless"], "--profile needs a file path" },
        { ["--screen"], "--screen needs a screen name" },
        { ["--seconds", "0"], "--seconds needs a number of seconds above 0, got \"0\"" },
        { ["--seconds", "-3"], "got \"-3\"" },
        { ["--seconds", "NaN"], "got \"NaN\"" },
        { ["--seconds", "Infinity"], "got \"Infinity\"" },
        { ["--seconds", "2,5"], "got \"2,5\"" },
        { ["--clock", "yesterday"], "--clock needs a local time like 2026-12-23T10:15:40" },
        { ["--clock", "2026-02-30T10:00:00"], "got \"2026-02-30T10:00:00\"" },
        { ["--clock", "2026-12-23T10:15:40Z"], "(no zone)" },
        { ["--clock", "2026-12-23T10:15:40+01:00"], "(no zone)" },
        { ["--headless", "--seconds", "1", "--screenshot", "a.png"], "--screenshot needs the window" },
        { ["--headless"], "--headless needs --seconds" },
        { ["--headless", "--seconds", "1", "--frames-log", "f.tsv"], "--frames-log needs the window" },
        { ["--frames-log"], "--frames-log needs a file path" },
        { ["--offline=yes"], "--offline takes no value, got \"yes\"" },
        { ["--screen", "a\nb", "stray\tword"], "unexpected argument \"stray\\tword\"" },
        { ["profile"], "profile needs \"dump\" or \"set\"" },
        { ["profile", "show"], "profile needs \"dump\" or \"set\", got \"show\"" },
        { ["profile", "dump", "--seed", "1"], "profile dump: unknown option \"--seed\"" },
        { ["profile", "dump", "extra"], "profile dump: unexpected argument \"extra\"" },
        { ["profile", "dump", "--profile"], "--profile needs a file path" },
        { ["profile", "dump", "--profile", "a", "--profile", "b"], "--profile is given twice" },
        { ["profile", "set", "gold", "int"], "profile set needs KEY int|float|text VALUE, got 2 arguments" },
        { ["profile", "set", "gold", "int", "1", "2"], "got 4 arguments" },
        { ["profile", "set", "", "int", "1"], "the KEY is empty" },
        { ["profile", "set", "--seed", "gold", "int", "1"], "profile set: unknown option \"--seed\"" },
        { ["profile", "set", "gold", "long", "1"], "Unknown value kind 'long'" },
        { ["profile", "set", "gold", "int", "1.5"], "'1.5' is not a whole number" },
        { ["profile", "set", "gold", "int", "2147483648"], "not a whole number" },
        { ["profile", "set", "speed", "float", "1e39"], "'1e39' is not a number in the range of a 32-bit float" },
        { ["profile", "set", "speed", "float", "fast"], "'fast' is not a number" },
        { ["profile", "set", new string('\u001b', 3000), "long", "1"], "\\x1B... (3000 characters): Unknown value kind 'long'" },
    };

    /// <summary>
    /// These go through CliRun because the exit code and the program name before the message belong
    /// to the whole command, not to the parser's exception alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Bad_command_lines_give_one_line_and_exit_code_2(string[] args, string fragment)
    {
        var run = CliRun.Of(args);

        run.AssertOneLineError(2, fragment);
        Assert.StartsWith("heroarena: ", run.Err, StringComparison.Ordinal);
        // The error must go to standard error only, so output piped to another program stays
        // empty.
        Assert.Equal("", run.Out);
    }

    [Fact]
    public void Every_play_option_is_read_with_its_value()
    {
        // The seed -42 starts with a dash and is still taken as a value, whereas "--profile
        // --headless" in the table of bad lines counts as a missing path.
        var options = OptionsParser.Parse(
        [
            "--profile", "p.json", "--seed", "-42", "--screen", "gameplay2", "--headless", "--seconds", "2.5",
            "--script", "s.txt", "--clock", "2026-12-23T10:15:40", "--offline", "--log-screens",
        ]);

        // Comparing whole Options objects also catches an option that changes a property other
        // than its own.
        Assert.Equal(new Options
        {
            ProfilePath = "p.json",
            Seed = -42,
            Screen = "gameplay2",
            Headless = true,
            Seconds = 2.5f,
            ScriptPath = "s.txt",
            Clock = new DateTime(2026, 12, 23, 10, 15, 40, DateTimeKind.Unspecified),
            Offline = true,
            LogScreens = true,
        }, options);
    }

    [Fact]
    public void No_options_means_a_windowed_run_with_every_default()
    {
        // An empty command line must equal a freshly constructed Options, so the defaults are kept
        // in that type and a change there needs no edit here.
        Assert.Equal(new Options(), OptionsParser.Parse([]));
    }

    /// <summary>
    /// Parts left out of the text become zero: "2026-12-23T10:15" has 0 seconds and a bare date
    /// means midnight. A fraction of .25 is 250 milliseconds.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23T10:15:40", 10, 15, 40, 0)]
    [InlineData("2026-12-23T10:15:40.25", 10, 15, 40, 250)]
    [InlineData("2026-12-23T10:15", 10, 15, 0, 0)]
    [InlineData("2026-12-23", 0, 0, 0, 0)]
    public void The_clock_is_read_as_a_local_time(string text, int hour, int minute, int second, int millisecond)
    {
        var clock = OptionsParser.Parse(["--clock", text]).Clock;

        Assert.Equal(new DateTime(2026, 12, 23, hour, minute, second, millisecond), clock);
        // DateTime equality ignores Kind, so the comparison above would also pass for a UTC value;
        // the kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, clock!.Value.Kind);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        // One number and one text option, to show that the joined form reaches the same value
        // readers as two separate words.
        var options = OptionsParser.Parse(["--seed=7", "--screen=gameplay3"]);

        Assert.Equal(7, options.Seed);
        Assert.Equal("gameplay3", options.Screen);
    }

    /// <summary>
    /// Rows hold the arguments, then the path, key and value expected; a null path means --profile
    /// was not given as an option. After "--" nothing is read as an option, so in the fourth row
    /// --key is the key and the final --profile is the text stored. An empty text value is
    /// accepted, although an empty KEY is refused.
    /// </summary>
    public static TheoryData<string[], string?, string, ProfileValue> ProfileSetLines => new()
    {
        { ["profile", "set", "gold", "int", "-5"], null, "gold", ProfileValue.OfInt(-5) },
        { ["profile", "set", "--profile", "p", "speed", "float", "10.199995"], "p", "speed", ProfileValue.OfFloat(10.199995f) },
        // --profile may also come last; any other word after KEY is taken as it is.
        { ["profile", "set", "name", "text", "--dashes--", "--profile", "p"], "p", "name", ProfileValue.OfText("--dashes--") },
        { ["profile", "set", "--", "--key", "text", "--profile"], null, "--key", ProfileValue.OfText("--profile") },
        { ["profile", "set", "name", "text", ""], null, "name", ProfileValue.OfText("") },
    };

    [Theory]
    [MemberData(nameof(ProfileSetLines))]
    public void Profile_set_reads_key_kind_and_value(string[] args, string? path, string key, ProfileValue value)
    {
        var options = OptionsParser.Parse(args);

        // The command kind is checked too, since the other properties alone would not show which
        // command is going to run.
        Assert.Equal(CommandKind.ProfileSet, options.Command);
        Assert.Equal(path, options.ProfilePath);
        Assert.Equal(key, options.ProfileKey);
        // Compares kind and content together, so the int -5 read as text would fail.
        Assert.Equal(value, options.ProfileValue);
    }

    /// <summary>
    /// The fragments differ by command, which shows that each help request reaches its own text and
    /// not a shared one. The last row puts --help after a valid option: help still replaces the
    /// run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "profile", "--help" }, "dump")]
    [InlineData(new[] { "profile", "dump", "-h" }, "HeroArena profile dump [options]")]
    [InlineData(new[] { "profile", "set", "--help" }, "<KEY int|float|text VALUE>")]
    [InlineData(new[] { "--seed", "5", "--help" }, "--screenshot <PATH>")]
    public void Every_command_has_its_help(string[] args, string fragment)
    {
        var run = CliRun.Of(args);

        // Asking for help is a success, so the code is 0 and the text goes to standard output,
        // unlike the usage errors with code 2.
        Assert.Equal(0, run.Code);
        Assert.Equal("", run.Err);
        Assert.Contains(fragment, run.Out, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var run = CliRun.Of("--help");

        Assert.Equal(0, run.Code);
        Assert.Contains("--log-screens", run.Out, StringComparison.Ordinal);
        // The general help has to mention the profile commands as well as the play options.
        Assert.Contains("profile set [--profile PATH] KEY int|float|text VALUE", run.Out, StringComparison.Ordinal);
    }
}
