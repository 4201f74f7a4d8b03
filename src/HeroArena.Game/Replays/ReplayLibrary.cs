using System.Globalization;
using System.Text.RegularExpressions;
using HeroArena.Platform.Files;

namespace HeroArena.Game.Replays;

/// <summary>
/// The replay folder ("replays" beside the profile): one file a battle, "replay-000123.json", numbered in the order
/// they were recorded, "replay-000123.starred.json" once starred. Files are written the profile's durable way
/// (temporary file, sync, rename). After each save only the newest <see cref="KeptUnstarred"/> unstarred replays
/// are kept; starred ones are kept for good.
/// </summary>
public sealed partial class ReplayLibrary
{
    public const int KeptUnstarred = 50;

    public ReplayLibrary(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    /// <summary>The replay folder that belongs to a profile file.</summary>
    public static string FolderBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", "replays");

    /// <summary>Writes a new replay and drops the oldest unstarred ones beyond the kept number; returns its path.</summary>
    /// <exception cref="IOException">The folder or the file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public string Save(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        Directory.CreateDirectory(Folder);
        var files = Files();
        var number = files.Count == 0 ? 1 : files.Max(f => f.Number) + 1;
        var path = Path.Combine(Folder, FileName(number, starred: false));
        DurableFile.Write(path, ReplayFormat.Write(replay));
        foreach (var old in Files().Where(f => !f.Starred).OrderByDescending(f => f.Number).Skip(KeptUnstarred))
        {
            TryDelete(old.Path);
        }
        return path;
    }

    /// <summary>Every replay in the folder, newest first, each read (or with the reason it cannot be).</summary>
    public IReadOnlyList<ReplayEntry> List()
    {
        var entries = new List<ReplayEntry>();
        foreach (var (path, number, starred) in Files().OrderByDescending(f => f.Number))
        {
            try
            {
                entries.Add(new ReplayEntry(path, number, starred, Load(path), null));
            }
            catch (ReplayFormatException e)
            {
                // The row already says which file it is: only the reason.
                var prefix = $"replay {path}: ";
                var reason = e.Message.StartsWith(prefix, StringComparison.Ordinal) ? e.Message[prefix.Length..] : e.Message;
                entries.Add(new ReplayEntry(path, number, starred, null, reason));
            }
        }
        return entries;
    }

    /// <summary>Stars or unstars a replay (its file is renamed); returns the entry as it is now.</summary>
    /// <exception cref="IOException">The file could not be renamed.</exception>
    public ReplayEntry SetStarred(ReplayEntry entry, bool starred)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Starred == starred)
        {
            return entry;
        }
        var path = Path.Combine(Folder, FileName(entry.Number, starred));
        File.Move(entry.Path, path, overwrite: false);
        return entry with { Path = path, Starred = starred };
    }

    /// <exception cref="IOException">The file could not be removed.</exception>
    public static void Delete(ReplayEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        File.Delete(entry.Path);
    }

    /// <summary>
    /// Reads a replay file, refusing what is not one: a folder, a pipe or device, a file too big, another version,
    /// damage.
    /// </summary>
    /// <exception cref="ReplayFormatException">The file cannot be used; the message is one line.</exception>
    public static Replay Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var info = new FileInfo(path);
            // A pipe or a device is never opened: it could block the game or never end.
            if (FileTypeCheck.NotARegularFile(path) is { } what)
            {
                throw new ReplayFormatException($"replay {path}: it is {what}, not a file");
            }
            if (!info.Exists)
            {
                throw new ReplayFormatException($"replay {path}: there is no such file");
            }
            if (info.Length > ReplayFormat.MaxFileBytes)
            {
                throw new ReplayFormatException(
                    $"replay {path}: it is {info.Length} bytes, more than a replay can be ({ReplayFormat.MaxFileBytes})");
            }
            return ReplayFormat.Read(File.ReadAllBytes(path));
        }
        catch (ReplayFormatException e) when (!e.Message.StartsWith("replay ", StringComparison.Ordinal))
        {
            throw new ReplayFormatException($"replay {path}: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFormatException($"replay {path}: it could not be read ({e.Message.ReplaceLineEndings(" ")})", e);
        }
    }

    // An old replay that cannot be removed now goes with a later save.
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept for now.
        }
    }

    private static string FileName(int number, bool starred) =>
        string.Create(CultureInfo.InvariantCulture, $"replay-{number:000000}{(starred ? ".starred" : "")}.json");

    private List<ReplayFile> Files()
    {
        var files = new List<ReplayFile>();
        if (!Directory.Exists(Folder))
        {
            return files;
        }
        foreach (var path in Directory.EnumerateFiles(Folder, "replay-*.json"))
        {
            var match = FileNamePattern().Match(Path.GetFileName(path));
            if (match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                files.Add(new ReplayFile(path, number, match.Groups[2].Success));
            }
        }
        return files;
    }

    // A class, not a tuple: listing and sorting the files then runs the runtime's code shared by every class, made
    // ahead of time, instead of code compiled for this one type at the end of every battle.
    private sealed record ReplayFile(string Path, int Number, bool Starred);

    [GeneratedRegex(@"^replay-(\d{1,9})(\.starred)?\.json$")]
    private static partial Regex FileNamePattern();
}
