using HeroArena.Platform.Files;
using HeroArena.Platform.Profile;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// Checks a file path given on the command line (--profile, --script, --screenshot) before anything opens it: it must
/// be a usable path and name a regular file or nothing yet. A named pipe would block the game, a device would be read
/// without end or replaced, a folder is no file: all are refused in one line and left exactly as they are.
/// </summary>
internal static class FilePathArgument
{
    /// <summary>The path as given, or a <see cref="CommandLineException"/> naming the option.</summary>
    public static string Check(string option, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new CommandLineException($"{option} needs a file path, got {OptionsParser.QuotePath(path)}");
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option} {OptionsParser.QuotePath(path)} is not a valid file path", e);
        }
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            throw new CommandLineException($"{option} {OptionsParser.QuotePath(path)} is not a valid file path");
        }
        if (FileTypeCheck.NotARegularFile(full) is { } what)
        {
            throw new CommandLineException($"{option} {OptionsParser.QuotePath(path)} is {what}, not a regular file; it was left as it is");
        }
        return path;
    }

    /// <summary>Without --profile, the user's own profile path is held to the same rule.</summary>
    public static void CheckDefaultProfile(string? given)
    {
        if (given is null)
        {
            Check("the profile", FileProfileStore.DefaultPath());
        }
    }
}
