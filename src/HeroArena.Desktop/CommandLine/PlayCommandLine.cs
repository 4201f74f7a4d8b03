/*
 * Declares the options of a plain start as fields and turns a finished parse into one Options
 * record. AddTo has to register the fields with a command before that command parses anything,
 * because Read looks the values up through the same option objects. Checks on a single value sit
 * in ParseSeed, ParseSeconds and ParseClock, which the fields hand to CliOption.Value as
 * converters. Read adds only the rules that join two or more options. Both kinds of failure end in
 * a CommandLineException.
 */
using System.CommandLine;
using System.Globalization;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// The options of a plain start (play, in a window or headless). A new option is one field here, added to
/// <see cref="AddTo"/> and read in <see cref="Read"/>, with its value in <see cref="Options"/>.
/// </summary>
internal sealed class PlayCommandLine
{
    // Local times the clock option understands; a zone or offset is refused on purpose (the device clock is local).
    private static readonly string[] ClockFormats =
    [
        "yyyy-MM-dd'T'HH:mm:ss",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
        "yyyy-MM-dd'T'HH:mm",
        "yyyy-MM-dd",
    ];

    public Option<string?> Profile { get; } =
        CliOption.FilePath("--profile", "profile file (default: the user's data folder)");

    private readonly Option<long?> seed =
        CliOption.Value("--seed", "N", "seed for every random draw (default: a new one each run)", "a whole number", ParseSeed);

    private readonly Option<string?> screen =
        CliOption.Text("--screen", "NAME", "first screen instead of the game's own", "a screen name");

    private readonly Option<bool> headless =
        CliOption.Flag("--headless", "no window, no audio device; run as fast as the CPU allows");

    private readonly Option<float?> seconds = CliOption.Value(
        "--seconds", "S", "quit after S seconds of game time, saving the profile", "a number of seconds above 0", ParseSeconds);

    private readonly Option<string?> script =
        CliOption.FilePath("--script", "timed input actions (\"T ACTION ARGS\" lines)");

    private readonly Option<DateTime?> clock = CliOption.Value(
        "--clock", "ISO", "device local time at start, e.g. 2026-12-23T10:15:40", "a local time like 2026-12-23T10:15:40", ParseClock);

    private readonly Option<bool> offline = CliOption.Flag("--offline", "the network counts as unreachable");

    private readonly Option<bool> logScreens =
        CliOption.Flag("--log-screens", "print \"<game time> load <screen>\" at every screen load");

    private readonly Option<bool> logSounds =
        CliOption.Flag("--log-sounds", "print \"<game time> sound <name>\" for every sound that starts");

    private readonly Option<string?> screenshot =
        CliOption.FilePath("--screenshot", "windowed: save a PNG of the last frame before quitting");

    private readonly Option<string?> replay =
        CliOption.Text("--replay", "FILE", "open the game watching that recorded battle", "a replay file");

    private readonly Option<string?> framesLog =
        CliOption.FilePath("--frames-log", "windowed: write each frame's step, draw and end times in milliseconds to a file");

    public void AddTo(Command command)
    {
        // An option missing from this array is unknown to the command, even though its field
        // exists and Read asks for it.
        Option[] all = [Profile, seed, screen, headless, seconds, script, clock, offline, logScreens, logSounds, screenshot, replay, framesLog];
        foreach (var option in all)
        {
            command.Options.Add(option);
        }
    }

    /// <summary>The options of a parse without errors, with the checks that concern more than one option.</summary>
    public Options Read(ParseResult result)
    {
        // Command is left unset here, so it keeps the Play its initialiser gives it. Options the
        // player left out come through as null or false.
        var options = new Options
        {
            ProfilePath = result.GetValue(Profile),
            Seed = result.GetValue(seed),
            Screen = result.GetValue(screen),
            Headless = result.GetValue(headless),
            Seconds = result.GetValue(seconds),
            ScriptPath = result.GetValue(script),
            Clock = result.GetValue(clock),
            Offline = result.GetValue(offline),
            LogScreens = result.GetValue(logScreens),
            LogSounds = result.GetValue(logSounds),
            ScreenshotPath = result.GetValue(screenshot),
            ReplayPath = result.GetValue(replay),
            FramesLogPath = result.GetValue(framesLog),
        };
        // The two window-only outputs are refused up front, before a long headless run could end
        // without the file the player asked for.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs the window, it cannot be used with --headless");
        }
        if (options.Headless && options.FramesLogPath is not null)
        {
            throw new CommandLineException("--frames-log needs the window, it cannot be used with --headless");
        }
        // A headless run has no window to close, so something else must end it. "--headless
        // --seconds 5" passes and "--headless" alone is refused, while a windowed start needs
        // neither.
        if (options.Headless && options.Seconds is null && options.ScriptPath is null)
        {
            throw new CommandLineException("--headless needs --seconds S (or a --script, which ends the run when it is done)");
        }
        return options;
    }

    /// <summary>
    /// Only digits with an optional leading sign pass: "-7" gives -7, but "1,000", " 7" and a
    /// number too large for a long are refused. The invariant culture keeps the result the same on
    /// every machine.
    /// </summary>
    private static long? ParseSeed(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"--seed needs a whole number, got {OptionsParser.Quote(text)}");

    private static float? ParseSeconds(string text)
    {
        // Group separators are not in the style, so "1,5" is refused instead of being read as 15.
        // "1.5" and "1e2" (100) are accepted whatever the machine's language.
        const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        // TryParse also accepts "NaN" and turns "1e50" into infinity, so finiteness is checked
        // separately. The last test refuses zero, negatives and a value such as "1e-60" that
        // rounds to zero.
        if (float.TryParse(text, Style, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value > 0f)
        {
            return value;
        }
        throw new CommandLineException($"--seconds needs a number of seconds above 0, got {OptionsParser.Quote(text)}");
    }

    /// <summary>
    /// The text must match one of ClockFormats whole, so a trailing "Z" or "+02:00" fails.
    /// "2026-12-23" alone means midnight and "2026-12-23T10:15" means 0 seconds. The result has
    /// kind Unspecified, so it is marked neither as UTC nor as the machine's own zone.
    /// </summary>
    private static DateTime? ParseClock(string text) =>
        DateTime.TryParseExact(text, ClockFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? DateTime.SpecifyKind(time, DateTimeKind.Unspecified)
            : throw new CommandLineException($"--clock needs a local time like 2026-12-23T10:15:40 (no zone), got {OptionsParser.Quote(text)}");
}
