using HeroArena.Platform;
using HeroArena.Platform.Profile;

namespace HeroArena.Desktop.CommandLine;

/// <summary>
/// "profile dump" and "profile set". Unlike the game, which keeps an unreadable profile aside and starts afresh,
/// these tools refuse such a file and leave it exactly where and as it is: a tool run must never move a
/// player's profile away.
/// </summary>
internal static class ProfileCommands
{
    /// <summary>Prints every key, sorted; a missing or unreadable profile is an error.</summary>
    public static int Dump(string? path, TextWriter stdout)
    {
        var fullPath = FullPath(path);
        if (!File.Exists(fullPath) && !Directory.Exists(fullPath))
        {
            throw new ProfileStoreException($"There is no profile at {fullPath}.");
        }
        stdout.Write(ProfileDump.Format(ReadUnchanged(fullPath)));
        return 0;
    }

    /// <summary>Writes one key and saves; a missing profile is created, an unreadable one refused.</summary>
    public static int Set(string? path, string key, ProfileValue value)
    {
        var fullPath = FullPath(path);
        if (File.Exists(fullPath) || Directory.Exists(fullPath))
        {
            _ = ReadUnchanged(fullPath);
        }
        // Checked above, so opening it for real moves nothing aside; its own log stays empty.
        var store = FileProfileStore.Open(fullPath, new MemoryLog());
        ProfileDump.Apply(store, key, value);
        store.Flush();
        return 0;
    }

    private static string FullPath(string? path)
    {
        path ??= FileProfileStore.DefaultPath();
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ProfileStoreException($"Profile path {OptionsParser.Quote(path)} is not a valid path.", e);
        }
    }

    /// <summary>
    /// Loads a profile without touching its file: the store reads a private copy, so whatever it does with a file
    /// it cannot read (keep it aside under a new name) happens to the copy only.
    /// </summary>
    private static FileProfileStore ReadUnchanged(string fullPath)
    {
        if (Directory.Exists(fullPath))
        {
            throw new ProfileStoreException($"Profile path {fullPath} is a folder, not a file.");
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Profile {fullPath} could not be opened ({e.Message.ReplaceLineEndings(" ")}).", e);
        }
        var folder = Path.Combine(Path.GetTempPath(), "heroarena-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, "profile.json");
            File.WriteAllBytes(copy, bytes);
            var log = new MemoryLog();
            var store = FileProfileStore.Open(copy, log);
            if (log.Lines.Count > 0)
            {
                throw new ProfileStoreException(
                    $"Profile {fullPath} cannot be read ({Reason(log.Lines[0], copy)}); it was left as it is.");
            }
            return store;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only a temporary copy.
            }
        }
    }

    // The store's line reads "Profile COPY could not be read (REASON); kept it as ...": only the reason is
    // about the player's file.
    private static string Reason(string line, string copy)
    {
        var start = $"Profile {copy} could not be read (";
        var end = line.LastIndexOf("); kept it as ", StringComparison.Ordinal);
        return line.StartsWith(start, StringComparison.Ordinal) && end > start.Length
            ? line[start.Length..end]
            : "it is not a profile file this game can read";
    }
}
