using System.CommandLine;
using System.CommandLine.Parsing;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// Makes the options of every command the same way: a value option names what it needs ("a file path"), so a
/// missing or bad value reads "--seed needs a whole number, got "x"", and a flag takes no value at all.
/// </summary>
internal static class CliOption
{
    /// <summary>
    /// An option with one value, read by <paramref name="read"/>, which throws a <see cref="CommandLineException"/>
    /// for a value it cannot use. A following "--word" is a forgotten value, not a value that starts with dashes.
    /// </summary>
    public static Option<T> Value<T>(string name, string helpName, string description, string what, Func<string, T> read)
    {
        var option = new Option<T>(name)
        {
            HelpName = helpName,
            Description = description,
            Arity = ArgumentArity.ZeroOrOne,
        };
        option.CustomParser = result =>
        {
            if (result.Tokens.Count == 0 || result.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{name} needs {what}");
                return default!;
            }
            try
            {
                return read(result.Tokens[0].Value);
            }
            catch (CommandLineException e)
            {
                result.AddError(e.Message);
                return default!;
            }
        };
        return option;
    }

    /// <summary>An option with a text value taken as it is (a path, a screen name).</summary>
    public static Option<string?> Text(string name, string helpName, string description, string what) =>
        Value<string?>(name, helpName, description, what, text => text);

    /// <summary>An option with a file path, checked by <see cref="FilePathArgument"/>: a regular file or nothing yet.</summary>
    public static Option<string?> FilePath(string name, string description) =>
        Value<string?>(name, "PATH", description, "a file path", path => FilePathArgument.Check(name, path));

    /// <summary>An option that is there or not.</summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };
}
