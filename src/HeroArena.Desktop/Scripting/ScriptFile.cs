using System.Text;
using HeroArena.Desktop.CommandLine;
using HeroArena.Platform.Files;

namespace HeroArena.Desktop.Scripting;

/// <summary>
/// Reads a script file, within a size no hand-written or generated script comes near: a file above it is refused in
/// one line before it is read, so a huge file cannot run the game out of memory.
/// </summary>
internal static class ScriptFile
{
    /// <summary>The largest script read: 4 MB, some hundred thousand lines.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <exception cref="CommandLineException">The file cannot be read, is no regular file or is too big.</exception>
    public static string Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (FileTypeCheck.NotARegularFile(path) is { } what)
            {
                throw new CommandLineException($"script {OptionsParser.QuotePath(path)} is {what}, not a regular file; it was left as it is");
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxBytes)
            {
                throw new CommandLineException(
                    $"script {OptionsParser.QuotePath(path)} holds {stream.Length} bytes; a script may hold at most {MaxBytes} (4 MB)");
            }
            // UTF-8 unless a byte order mark says otherwise, as the text editor saved it.
            using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"script {OptionsParser.QuotePath(path)} could not be read ({e.Message.ReplaceLineEndings(" ")})", e);
        }
    }
}
