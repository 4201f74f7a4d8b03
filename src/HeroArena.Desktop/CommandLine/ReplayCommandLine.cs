/*
 * Builds the replay command with its verify and info subcommands, and turns a parse of either into
 * Options. The constructor attaches one file argument to each subcommand; ReadVerify and ReadInfo
 * then pass their own argument and command kind to the shared Read. Only the number of words is
 * checked here, and the file itself is not opened.
 */
using System.CommandLine;

namespace HeroArena.Desktop.CommandLine;

/// <summary>"replay verify FILE" and "replay info FILE".</summary>
internal sealed class ReplayCommandLine
{
    /// <summary>
    /// Also the start of the message Read throws, which appends the number of files it got.
    /// </summary>
    public const string Problem = "replay needs \"verify FILE\" or \"info FILE\"";

    // The file is taken as words, so that a missing or extra one gets the game's own message.
    private readonly Argument<string[]> verifyFile = NewFileArgument();
    private readonly Argument<string[]> infoFile = NewFileArgument();

    public Command Replay { get; } = new("replay", "check or describe a recorded battle");

    public Command Verify { get; } = new("verify", "play a recorded battle again headless; exit 0 when it ends the same, to the state hash");

    public Command Info { get; } = new("info", "print a recorded battle's header");

    public ReplayCommandLine()
    {
        Verify.Arguments.Add(verifyFile);
        Info.Arguments.Add(infoFile);
        Replay.Subcommands.Add(Verify);
        Replay.Subcommands.Add(Info);
    }

    public Options ReadVerify(ParseResult result) => Read(result, verifyFile, CommandKind.ReplayVerify);

    public Options ReadInfo(ParseResult result) => Read(result, infoFile, CommandKind.ReplayInfo);

    /// <summary>
    /// The argument passed in must be the one attached to the subcommand that was parsed, since the
    /// words are looked up by that object.
    /// </summary>
    private static Options Read(ParseResult result, Argument<string[]> file, CommandKind kind)
    {
        var words = result.GetValue(file) ?? [];
        // Exactly one word is accepted and becomes the path unchanged. "replay verify" ends in
        // "got 0 files" and "replay verify a b" in "got 2 files".
        return words.Length == 1
            ? new Options { Command = kind, ReplayPath = words[0] }
            : throw new CommandLineException(Problem + $", got {words.Length} file{(words.Length == 1 ? "" : "s")}");
    }

    private static Argument<string[]> NewFileArgument() => new("FILE")
    {
        Arity = ArgumentArity.ZeroOrMore,
        Description = "a replay file (the replays folder beside the profile holds them)",
    };
}
