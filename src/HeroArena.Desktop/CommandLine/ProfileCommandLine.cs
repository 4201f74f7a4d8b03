/*
 * Builds the profile command with its dump and set subcommands, and turns a parse of either into
 * Options. The constructor wires the options and arguments in; after parsing, the caller uses
 * ReadDump or ReadSet to match the subcommand that ran. Nothing here opens the profile file.
 */
using System.CommandLine;
using HeroArena.Platform.Profile;

namespace HeroArena.Desktop.CommandLine;

/// <summary>"profile dump [--profile PATH]" and "profile set [--profile PATH] KEY int|float|text VALUE".</summary>
internal sealed class ProfileCommandLine
{
    public const string SetUsage = "profile set [--profile PATH] KEY int|float|text VALUE";

    /// <summary>
    /// Each subcommand has its own option object under the same name, and its Read method must ask
    /// for that same object.
    /// </summary>
    private readonly Option<string?> dumpProfile = NewProfileOption();
    private readonly Option<string?> setProfile = NewProfileOption();

    // KEY, kind and VALUE are taken as words, so that their count and their checks give the game's own messages.
    private readonly Argument<string[]> setWords = new("KEY int|float|text VALUE")
    {
        Arity = ArgumentArity.ZeroOrMore,
        Description = "the key, its kind and its value (after KEY, words starting with -- are taken as they are)",
    };

    public Command Profile { get; } = new("profile", "read or write the keys of a profile file");

    public Command Dump { get; } = new("dump", "print every key as KEY<TAB>int|float|text<TAB>VALUE, sorted by key");

    public Command Set { get; } = new("set", "write one key with its kind and save (a missing profile is created)");

    public ProfileCommandLine()
    {
        Dump.Options.Add(dumpProfile);
        Set.Options.Add(setProfile);
        Set.Arguments.Add(setWords);
        Profile.Subcommands.Add(Dump);
        Profile.Subcommands.Add(Set);
    }

    public Options ReadDump(ParseResult result) =>
        new() { Command = CommandKind.ProfileDump, ProfilePath = result.GetValue(dumpProfile) };

    public Options ReadSet(ParseResult result)
    {
        var words = result.GetValue(setWords) ?? [];
        // A mistyped option lands among the words, so it is reported before the count is checked.
        // After a bare "--" the words are literal: "profile set -- --key int 3" writes the key
        // "--key".
        if (words.Length > 0 && words[0].StartsWith("--", StringComparison.Ordinal) && !HasDoubleDash(result))
        {
            throw new CommandLineException($"profile set: unknown option {OptionsParser.Quote(words[0])} (see --help)");
        }
        if (words.Length != 3)
        {
            throw new CommandLineException($"profile set needs KEY int|float|text VALUE, got {words.Length} argument{(words.Length == 1 ? "" : "s")}");
        }
        // An empty quoted argument still counts as a word, so the count check above lets it
        // through.
        if (words[0].Length == 0)
        {
            throw new CommandLineException("profile set: the KEY is empty");
        }
        // Kind and value are checked together, and the reason for a refusal comes back in error,
        // to be shown after the key.
        if (!ProfileDump.TryParseValue(words[1], words[2], out var value, out var error))
        {
            throw new CommandLineException($"profile set {HeroArena.Platform.Text.InputExcerpt.Of(words[0])}: {error}");
        }
        return new Options
        {
            Command = CommandKind.ProfileSet,
            ProfilePath = result.GetValue(setProfile),
            ProfileKey = words[0],
            ProfileValue = value,
        };
    }

    private static bool HasDoubleDash(ParseResult result) =>
        result.Tokens.Any(token => token.Type == System.CommandLine.Parsing.TokenType.DoubleDash);

    private static Option<string?> NewProfileOption() =>
        CliOption.FilePath("--profile", "profile file (default: the user's data folder)");
}
