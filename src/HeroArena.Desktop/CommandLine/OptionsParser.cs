using HeroArena.Platform.Text;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// Reads a play or profile command line into <see cref="Options"/> without carrying it out. Anything it cannot
/// use throws a <see cref="CommandLineException"/> whose message is one line for the player.
/// </summary>
public static class OptionsParser
{
    public static Options Parse(IReadOnlyList<string> args)
    {
        var tree = new CommandTree(_ => Cli.Ok);
        return tree.ReadOptions(tree.Parse(args));
    }

    /// <summary>An argument shown in a message, kept on one line whatever it holds.</summary>
    internal static string Quote(string text) => InputExcerpt.Quote(text);

    /// <summary>A path shown in a message: as <see cref="Quote"/>, but long enough for any real path to show whole.</summary>
    internal static string QuotePath(string path) => InputExcerpt.Quote(path, 400);
}
