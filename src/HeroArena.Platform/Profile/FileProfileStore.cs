namespace HeroArena.Platform.Profile;

/// <summary>
/// The player's profile: held in memory, written through to one JSON file.
/// Every write is visible to the next read at once; the file follows on <see cref="Flush"/> (screen changes, exit)
/// and <see cref="FlushIfDue"/> (at most once a second while the game runs).
/// A flush writes a temporary file next to the profile, syncs it to disk and renames it over the profile, so a crash
/// at any moment leaves the old or the new profile on disk, never a torn one.
/// </summary>
public sealed class FileProfileStore : MemoryProfileStore
{
    /// <summary>Least game time between two flushes made by <see cref="FlushIfDue"/>.</summary>
    public const double FlushIntervalSeconds = 1.0;

    private long flushedVersion;
    private double? lastFlushAt;
    private double? latestNow;

    private FileProfileStore(string filePath)
    {
        FilePath = filePath;
        TempPath = filePath + ".tmp";
    }

    /// <summary>Full path of the profile file.</summary>
    public string FilePath { get; }

    /// <summary>Whether some write has not reached the file yet.</summary>
    public bool IsDirty => Version != flushedVersion;

    internal string TempPath { get; }

    /// <summary>
    /// Called with the name of each step of a flush ("temp-partly-written", "temp-written", "temp-synced",
    /// "renamed"); a test throws from it to stop the flush right there, as a crash would.
    /// </summary>
    internal Action<string>? FaultInjection { get; set; }

    /// <summary>The profile in the user's local data folder: .../HeroArena/profile.json.</summary>
    public static string DefaultPath() => DefaultPath(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        Environment.GetEnvironmentVariable("HOME"));

    internal static string DefaultPath(string localData, string? home)
    {
        var root = localData;
        if (string.IsNullOrEmpty(root))
        {
            if (string.IsNullOrEmpty(home))
            {
                throw new ProfileStoreException("No user data folder is known (HOME is not set); give the profile path with --profile PATH.");
            }
            root = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, "HeroArena", "profile.json");
    }

    /// <summary>
    /// Loads the profile at <paramref name="path"/>, or starts empty when there is none. A file that cannot be
    /// understood is moved aside (profile.json.corrupt-1, -2, ...), reported in one log line and replaced by a fresh
    /// profile; it is never overwritten.
    /// </summary>
    /// <exception cref="ProfileStoreException">The path cannot hold a profile at all.</exception>
    public static FileProfileStore Open(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var store = new FileProfileStore(FullPath(path));
        store.Load(log);
        return store;
    }

    /// <summary>Writes the profile to its file when some write has not reached it yet.</summary>
    /// <exception cref="ProfileStoreException">The file could not be written; the store stays dirty.</exception>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }
        var version = Version;
        var bytes = ProfileFileFormat.Write(Entries);
        try
        {
            DurableFile.Write(FilePath, TempPath, bytes, Step);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Profile {FilePath} could not be saved ({OneLine(e.Message)}).", e);
        }
        flushedVersion = version;
        lastFlushAt = latestNow;
    }

    /// <summary>
    /// Called by the host on every step with the game time: flushes when dirty and at least
    /// <see cref="FlushIntervalSeconds"/> have passed since the last flush.
    /// </summary>
    public void FlushIfDue(double nowSeconds)
    {
        latestNow = nowSeconds;
        if (!IsDirty)
        {
            return;
        }
        // A clock that went back (a new run of the game time) counts as due rather than waiting for it to catch up.
        if (lastFlushAt is double last && nowSeconds >= last && nowSeconds - last < FlushIntervalSeconds)
        {
            return;
        }
        // Set before flushing so that a disk that refuses writes is retried once a second, not on every step.
        lastFlushAt = nowSeconds;
        Flush();
    }

    private static string FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ProfileStoreException("The profile path is empty.");
        }
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ProfileStoreException($"Profile path {path} is not a valid path ({OneLine(e.Message)}).", e);
        }
    }

    private void Load(ILog log)
    {
        if (Directory.Exists(FilePath))
        {
            throw new ProfileStoreException($"Profile path {FilePath} is a folder, not a file.");
        }
        try
        {
            CreateFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException(
                $"Profile folder {Path.GetDirectoryName(FilePath)} could not be created ({OneLine(e.Message)}).", e);
        }

        // A temporary file left by a flush that never finished holds nothing the profile needs: the rename that
        // would have made it the profile did not happen. The next flush overwrites it anyway.
        TryDelete(TempPath);

        if (!File.Exists(FilePath))
        {
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The content may be fine; moving it aside would not help, so the player gets to fix access first.
            throw new ProfileStoreException($"Profile {FilePath} could not be opened ({OneLine(e.Message)}).", e);
        }
        if (ProfileFileFormat.TryRead(bytes, out var entries, out var reason))
        {
            ReplaceAll(entries);
            return;
        }
        var keptAs = MoveAside(reason);
        log.Line($"Profile {FilePath} could not be read ({reason}); kept it as {keptAs} and started a fresh profile.");
    }

    private string MoveAside(string reason)
    {
        for (var n = 1; ; n++)
        {
            var candidate = $"{FilePath}.corrupt-{n}";
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }
            try
            {
                File.Move(FilePath, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Another start took this name in the meantime; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ProfileStoreException(
                    $"Profile {FilePath} could not be read ({reason}) and could not be moved aside ({OneLine(e.Message)}); it was left as it is.", e);
            }
        }
    }

    private void CreateFolder()
    {
        var folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    private void Step(string name) => FaultInjection?.Invoke(name);

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover; the next flush replaces it.
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
