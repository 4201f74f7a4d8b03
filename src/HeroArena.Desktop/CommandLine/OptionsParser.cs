using System.Globalization;
using HeroArena.Platform.Profile;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// Reads the command line into <see cref="Options"/>. Anything it cannot use throws a
/// <see cref="CommandLineException"/> whose message is one line for the player.
/// </summary>
public static class OptionsParser
{
    public const string Usage = """
        usage: HeroArena [options]                 play (window)
          --profile PATH     profile file (default: the user's data folder)
          --seed N           seed for every random draw (default: a new one each run)
          --screen NAME      first screen instead of the game's own
          --headless         no window, no audio device; run as fast as the CPU allows
          --seconds S        quit after S seconds of game time, saving the profile
          --script PATH      timed input actions ("T ACTION ARGS" lines)
          --clock ISO        device local time at start, e.g. 2026-12-23T10:15:40
          --offline          the network counts as unreachable
          --log-screens      print "<game time> load <screen>" at every screen load
          --screenshot PATH  windowed: save a PNG of the last frame before quitting
        usage: HeroArena profile dump [--profile PATH]
        usage: HeroArena profile set [--profile PATH] KEY int|float|text VALUE
        """;

    // Local times the clock option understands; a zone or offset is refused on purpose (the device clock is local).
    private static readonly string[] ClockFormats =
    [
        "yyyy-MM-dd'T'HH:mm:ss",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
        "yyyy-MM-dd'T'HH:mm",
        "yyyy-MM-dd",
    ];

    public static Options Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Count > 0 && args[0] is "--help" or "-h" or "help")
        {
            return new Options { Command = CommandKind.Help };
        }
        if (args.Count > 0 && args[0] == "profile")
        {
            return ParseProfile(args);
        }
        return ParsePlay(args);
    }

    private static Options ParsePlay(IReadOnlyList<string> args)
    {
        var options = new Options();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reader = new ArgReader(args, 0);
        while (reader.Next(out var name, out var inlineValue))
        {
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"unexpected argument {Quote(name)} (see --help)");
            }
            if (!seen.Add(name))
            {
                throw new CommandLineException($"{name} is given twice");
            }
            options = name switch
            {
                "--profile" => options with { ProfilePath = reader.Value(name, inlineValue, "a file path") },
                "--seed" => options with { Seed = ParseSeed(reader.Value(name, inlineValue, "a whole number")) },
                "--screen" => options with { Screen = reader.Value(name, inlineValue, "a screen name") },
                "--headless" => options with { Headless = reader.Flag(name, inlineValue) },
                "--seconds" => options with { Seconds = ParseSeconds(reader.Value(name, inlineValue, "a number of seconds above 0")) },
                "--script" => options with { ScriptPath = reader.Value(name, inlineValue, "a file path") },
                "--clock" => options with { Clock = ParseClock(reader.Value(name, inlineValue, "a local time like 2026-12-23T10:15:40")) },
                "--offline" => options with { Offline = reader.Flag(name, inlineValue) },
                "--log-screens" => options with { LogScreens = reader.Flag(name, inlineValue) },
                "--screenshot" => options with { ScreenshotPath = reader.Value(name, inlineValue, "a file path") },
                "--help" => throw new CommandLineException("--help comes alone, as the first argument"),
                _ => throw new CommandLineException($"unknown option {Quote(name)} (see --help)"),
            };
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs the window, it cannot be used with --headless");
        }
        if (options.Headless && options.Seconds is null && options.ScriptPath is null)
        {
            throw new CommandLineException("--headless needs --seconds S (or a --script, which ends the run when it is done)");
        }
        return options;
    }

    private static Options ParseProfile(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || args[1] is not ("dump" or "set"))
        {
            var got = args.Count < 2 ? "" : $", got {Quote(args[1])}";
            throw new CommandLineException($"profile needs \"dump\" or \"set\"{got}");
        }
        var isSet = args[1] == "set";
        var command = isSet ? "profile set" : "profile dump";
        string? path = null;
        var positional = new List<string>();
        var onlyPositional = false;
        var reader = new ArgReader(args, 2);
        while (reader.Next(out var name, out var inlineValue))
        {
            if (onlyPositional)
            {
                positional.Add(reader.Raw);
            }
            else if (name == "--" && inlineValue is null)
            {
                onlyPositional = true;
            }
            else if (name == "--profile")
            {
                if (path is not null)
                {
                    throw new CommandLineException("--profile is given twice");
                }
                path = reader.Value(name, inlineValue, "a file path");
            }
            else if (name.StartsWith("--", StringComparison.Ordinal) && !(isSet && positional.Count > 0))
            {
                throw new CommandLineException($"{command}: unknown option {Quote(name)} (see --help)");
            }
            else
            {
                // Once KEY is given, other words are taken as they are: a text VALUE may start with "--".
                positional.Add(reader.Raw);
            }
        }
        if (!isSet)
        {
            if (positional.Count > 0)
            {
                throw new CommandLineException($"profile dump: unexpected argument {Quote(positional[0])}");
            }
            return new Options { Command = CommandKind.ProfileDump, ProfilePath = path };
        }
        if (positional.Count != 3)
        {
            throw new CommandLineException($"profile set needs KEY int|float|text VALUE, got {positional.Count} argument{(positional.Count == 1 ? "" : "s")}");
        }
        if (positional[0].Length == 0)
        {
            throw new CommandLineException("profile set: the KEY is empty");
        }
        if (!ProfileDump.TryParseValue(positional[1], positional[2], out var value, out var error))
        {
            throw new CommandLineException($"profile set {ProfileDump.Escape(positional[0])}: {error}");
        }
        return new Options
        {
            Command = CommandKind.ProfileSet,
            ProfilePath = path,
            ProfileKey = positional[0],
            ProfileValue = value,
        };
    }

    private static long ParseSeed(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"--seed needs a whole number, got {Quote(text)}");

    private static float ParseSeconds(string text)
    {
        const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        if (float.TryParse(text, Style, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds > 0f)
        {
            return seconds;
        }
        throw new CommandLineException($"--seconds needs a number of seconds above 0, got {Quote(text)}");
    }

    private static DateTime ParseClock(string text) =>
        DateTime.TryParseExact(text, ClockFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? DateTime.SpecifyKind(time, DateTimeKind.Unspecified)
            : throw new CommandLineException($"--clock needs a local time like 2026-12-23T10:15:40 (no zone), got {Quote(text)}");

    /// <summary>An argument shown in a message, kept on one line whatever it holds.</summary>
    internal static string Quote(string text) => "\"" + ProfileDump.Escape(text) + "\"";

    /// <summary>Walks the arguments; "--name=value" gives its value inline.</summary>
    private sealed class ArgReader(IReadOnlyList<string> args, int start)
    {
        private int next = start;

        /// <summary>The current argument exactly as given.</summary>
        public string Raw { get; private set; } = "";

        public bool Next(out string name, out string? inlineValue)
        {
            inlineValue = null;
            if (next >= args.Count)
            {
                name = "";
                return false;
            }
            Raw = args[next++];
            name = Raw;
            var equals = Raw.IndexOf('=', StringComparison.Ordinal);
            if (Raw.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = Raw[..equals];
                inlineValue = Raw[(equals + 1)..];
            }
            return true;
        }

        public string Value(string name, string? inlineValue, string what)
        {
            if (inlineValue is not null)
            {
                return inlineValue;
            }
            // "--profile --headless" is a forgotten value, not a file called "--headless".
            if (next >= args.Count || args[next].StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"{name} needs {what}");
            }
            return args[next++];
        }

        public bool Flag(string name, string? inlineValue) =>
            inlineValue is null ? true : throw new CommandLineException($"{name} takes no value, got {Quote(inlineValue)}");
    }
}
