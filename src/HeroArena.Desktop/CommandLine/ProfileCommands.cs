using HeroArena.Platform;
using HeroArena.Platform.Profile;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// "profile dump" and "profile set". Unlike the game, which keeps an unreadable profile aside and starts afresh,
/// these tools refuse such a file and leave it exactly where and as it is: a tool run must never move a
/// player's profile away. Both read the file where it is, with no copy of it anywhere else.
/// </summary>
internal static class ProfileCommands
{
    /// <summary>Prints every key, sorted; a missing or unreadable profile is an error. The game may be running on it.</summary>
    public static int Dump(string? path, TextWriter stdout)
    {
        FilePathArgument.CheckDefaultProfile(path);
        RemoveOldCopies();
        stdout.Write(ProfileDump.Format(FileProfileStore.ReadWithoutChanging(path ?? FileProfileStore.DefaultPath())));
        return 0;
    }

    /// <summary>
    /// Writes one key and saves; a missing profile is created, an unreadable one refused, and one that a running game
    /// holds is refused too (the game would overwrite the change at its next save).
    /// </summary>
    public static int Set(string? path, string key, ProfileValue value)
    {
        FilePathArgument.CheckDefaultProfile(path);
        RemoveOldCopies();
        using var store = FileProfileStore.Open(path ?? FileProfileStore.DefaultPath(), new MemoryLog(), refuseUnreadable: true);
        ProfileDump.Apply(store, key, value);
        store.Flush();
        return 0;
    }

    private static void RemoveOldCopies()
    {
        if (!OperatingSystem.IsWindows())
        {
            OldCheckCopies.RemoveFrom(Path.GetTempPath());
        }
    }
}
