using System.Text.RegularExpressions;
using Mono.Unix;
using Mono.Unix.Native;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// Earlier versions of "profile dump" and "profile set" checked a profile on a copy in the temporary folder
/// ("heroarena-check-" and 32 hex digits), and a run cut short left the copy there, readable by every user. The tools
/// now read in place; at their start they remove such copies of the current user's, and nothing else.
/// </summary>
internal static partial class OldCheckCopies
{
    // What such a folder held: the copy, its temporary file and what the store kept aside of it.
    private static readonly HashSet<string> CopyFiles = new(StringComparer.Ordinal) { "profile.json", "profile.json.tmp" };

    public static void RemoveFrom(string tempFolder)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(tempFolder, "heroarena-check-*"))
            {
                if (CheckFolderName().IsMatch(Path.GetFileName(folder)) && IsOldCopy(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start: removing them is a courtesy, not part of the command.
        }
    }

    private static bool IsOldCopy(string folder)
    {
        var entry = UnixFileSystemInfo.GetFileSystemEntry(folder);
        if (entry.IsSymbolicLink || entry.OwnerUserId != Syscall.getuid())
        {
            return false;
        }
        return Directory.EnumerateFileSystemEntries(folder).All(path =>
        {
            var name = Path.GetFileName(path);
            var file = UnixFileSystemInfo.GetFileSystemEntry(path);
            return file.IsRegularFile && (CopyFiles.Contains(name) || name.StartsWith("profile.json.corrupt-", StringComparison.Ordinal));
        });
    }

    [GeneratedRegex("^heroarena-check-[0-9a-f]{32}$")]
    private static partial Regex CheckFolderName();
}
