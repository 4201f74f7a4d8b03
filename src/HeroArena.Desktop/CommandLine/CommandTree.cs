using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// Every command and option the executable understands, parsed by System.CommandLine. A plain start plays; a new
/// command is a <see cref="Command"/> with its own action, added to the root in the constructor.
/// </summary>
internal sealed class CommandTree
{
    private const string Description = """
        HeroArena, a real-time card-battle game. Without a command it plays, in a window or --headless.
          HeroArena [options]
          HeroArena profile dump [--profile PATH]
          HeroArena profile set [--profile PATH] KEY int|float|text VALUE
          HeroArena replay verify FILE
          HeroArena replay info FILE
        """;

    // "@file" would read more arguments from a file and "-ab" would split into "-a -b": neither is part of
    // this command line, and a path given to --profile must stay that path.
    private static readonly ParserConfiguration Configuration = new()
    {
        ResponseFileTokenReplacer = null,
        EnablePosixBundling = false,
    };

    private readonly PlayCommandLine play = new();
    private readonly ProfileCommandLine profile = new();
    private readonly ReplayCommandLine replay = new();

    /// <param name="run">Carries out a play or profile command once its options are read.</param>
    public CommandTree(Func<Options, int> run)
    {
        // A plain command, not a RootCommand: its name is the game's whatever the host process is called, and it
        // brings no --version or [directive] words that this command line never had.
        Root = new Command("HeroArena", Description) { new HelpOption() };
        play.AddTo(Root);
        Root.SetAction(result => run(play.Read(result)));
        profile.Dump.SetAction(result => run(profile.ReadDump(result)));
        profile.Set.SetAction(result => run(profile.ReadSet(result)));
        Root.Subcommands.Add(profile.Profile);
        replay.Verify.SetAction(result => run(replay.ReadVerify(result)));
        replay.Info.SetAction(result => run(replay.ReadInfo(result)));
        Root.Subcommands.Add(replay.Replay);
    }

    public Command Root { get; }

    /// <summary>Parses the arguments; a command line that cannot be used throws with its one line.</summary>
    public ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Count > 0 && args[0] == "help")
        {
            args = ["--help", .. args.Skip(1)];
        }
        if (FlagGivenAValue(args) is { } flagProblem)
        {
            throw new CommandLineException(flagProblem);
        }
        var result = Root.Parse(args, Configuration);
        if (FirstProblem(result) is { } problem)
        {
            throw new CommandLineException(problem);
        }
        return result;
    }

    /// <summary>The options of a play or profile command line, without carrying it out.</summary>
    public Options ReadOptions(ParseResult result)
    {
        var command = result.CommandResult.Command;
        if (result.Action is HelpAction)
        {
            return new Options { Command = CommandKind.Help };
        }
        if (command == profile.Dump)
        {
            return profile.ReadDump(result);
        }
        if (command == replay.Verify)
        {
            return replay.ReadVerify(result);
        }
        if (command == replay.Info)
        {
            return replay.ReadInfo(result);
        }
        return command == profile.Set ? profile.ReadSet(result) : play.Read(result);
    }

    // The parser splits "--offline=yes" into the flag and a stray word; the player meant a value for the flag.
    private string? FlagGivenAValue(IReadOnlyList<string> args)
    {
        foreach (var arg in args.TakeWhile(arg => arg != "--"))
        {
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (!arg.StartsWith("--", StringComparison.Ordinal) || equals <= 2)
            {
                continue;
            }
            var name = arg[..equals];
            if (AllOptions(Root).Any(option => option.Name == name && option.Arity.MaximumNumberOfValues == 0))
            {
                return $"{name} takes no value, got {OptionsParser.Quote(arg[(equals + 1)..])}";
            }
        }
        return null;
    }

    private static IEnumerable<Option> AllOptions(Command command) =>
        command.Options.Concat(command.Subcommands.SelectMany(AllOptions));

    /// <summary>The first thing wrong with a parse, worded as the player sees it, or null.</summary>
    private string? FirstProblem(ParseResult result)
    {
        var given = result.CommandResult.Children.OfType<OptionResult>();
        if (given.FirstOrDefault(option => option.IdentifierTokenCount > 1) is { } twice)
        {
            return $"{twice.Option.Name} is given twice";
        }
        if (result.Errors.Count == 0)
        {
            return null;
        }
        if (result.CommandResult.Command == profile.Profile)
        {
            var got = result.UnmatchedTokens.Count == 0 ? "" : $", got {OptionsParser.Quote(result.UnmatchedTokens[0])}";
            return $"profile needs \"dump\" or \"set\"{got}";
        }
        if (result.CommandResult.Command == replay.Replay)
        {
            return ReplayCommandLine.Problem;
        }
        // Value problems are worded by the options themselves (CliOption).
        if (result.Errors.FirstOrDefault(error => error.SymbolResult is OptionResult or ArgumentResult) is { } valueError)
        {
            return valueError.Message;
        }
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            var what = token.StartsWith("--", StringComparison.Ordinal) ? "unknown option" : "unexpected argument";
            return $"{CommandPrefix(result.CommandResult)}{what} {OptionsParser.Quote(token)} (see --help)";
        }
        return result.Errors[0].Message.ReplaceLineEndings(" ");
    }

    // "profile dump: " for a subcommand, nothing for a plain start.
    private static string CommandPrefix(CommandResult command)
    {
        var names = new List<string>();
        for (var at = command; at.Parent is CommandResult parent; at = parent)
        {
            names.Insert(0, at.Command.Name);
        }
        return names.Count == 0 ? "" : string.Join(' ', names) + ": ";
    }
}
