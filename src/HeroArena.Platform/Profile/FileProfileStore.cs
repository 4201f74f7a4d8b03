using HeroArena.Platform.Files;
using HeroArena.Platform.Text;

namespace HeroArena.Platform.Profile;

/// <summary>
/// The player's profile: held in memory, written through to one JSON file.
/// Every write is visible to the next read at once; the file follows on <see cref="Flush"/> (screen changes, exit)
/// and <see cref="FlushIfDue"/> (at most once a second while the game runs).
/// A flush replaces the file through <see cref="DurableFile"/>, so a crash at any moment leaves the old or the new
/// profile on disk, never a torn one. An open store holds the profile's lock (the file's name + ".lock"): a second
/// copy of the game on the same profile is refused instead of both writing it. Only a regular file (or a missing one)
/// is ever read, renamed or replaced; a link is followed to the file it names.
/// </summary>
public sealed class FileProfileStore : MemoryProfileStore, IDisposable
{
    /// <summary>Least game time between two flushes made by <see cref="FlushIfDue"/>.</summary>
    public const double FlushIntervalSeconds = 1.0;

    /// <summary>The largest file read as a profile; the game writes far smaller ones, even with very long texts.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly ExclusiveFileLock fileLock;
    private long flushedVersion;
    private double? lastFlushAt;
    private double? latestNow;

    private FileProfileStore(string filePath, ExclusiveFileLock fileLock)
    {
        FilePath = filePath;
        this.fileLock = fileLock;
    }

    /// <summary>Full path of the profile file (a link is followed: this is the file it names).</summary>
    public string FilePath { get; }

    /// <summary>Whether some write has not reached the file yet.</summary>
    public bool IsDirty => Version != flushedVersion;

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
    /// Loads the profile at <paramref name="path"/>, or starts empty when there is none, and holds its lock until
    /// disposed. A file that cannot be understood is moved aside (profile.json.corrupt-1, -2, ...), reported in one
    /// log line and replaced at once by a fresh profile; it is never overwritten. With
    /// <paramref name="refuseUnreadable"/> such a file is refused instead and left exactly as it is.
    /// </summary>
    /// <exception cref="ProfileStoreException">
    /// The path cannot hold a profile (not a regular file, a folder that cannot be made), another copy of the game
    /// holds it, or it is unreadable and <paramref name="refuseUnreadable"/> is set.
    /// </exception>
    public static FileProfileStore Open(string path, ILog log, bool refuseUnreadable = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var filePath = CheckedTarget(path);
        CreateFolder(filePath);
        var fileLock = TakeLock(filePath);
        var store = new FileProfileStore(filePath, fileLock);
        try
        {
            store.Load(log, refuseUnreadable);
        }
        catch
        {
            store.Dispose();
            throw;
        }
        return store;
    }

    /// <summary>
    /// Reads the profile at <paramref name="path"/> without changing anything on disk and without its lock (the game
    /// may be running on it): for tools that only look.
    /// </summary>
    /// <exception cref="ProfileStoreException">There is no profile there, or it cannot be read.</exception>
    public static MemoryProfileStore ReadWithoutChanging(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var filePath = CheckedTarget(path);
        if (!File.Exists(filePath))
        {
            throw new ProfileStoreException($"There is no profile at {filePath}.");
        }
        if (!TryRead(filePath, out var entries, out var reason))
        {
            throw new ProfileStoreException($"Profile {filePath} cannot be read ({reason}); it was left as it is.");
        }
        return new MemoryProfileStore(entries);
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
            DurableFile.Write(FilePath, bytes, FaultInjection);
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

    /// <summary>Lets go of the profile's lock; the store must not be flushed afterwards.</summary>
    public void Dispose() => fileLock.Dispose();

    // The full path of the file the profile is kept in, refused unless it is a regular file or nothing yet.
    private static string CheckedTarget(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ProfileStoreException("The profile path is empty.");
        }
        string target;
        try
        {
            target = DurableFile.Target(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ProfileStoreException($"Profile path {InputExcerpt.Quote(path, 200)} is not a valid path ({OneLine(e.Message)}).", e);
        }
        if (FileTypeCheck.NotARegularFile(target) is { } what)
        {
            throw new ProfileStoreException($"Profile path {target} is {what}, not a regular file; it was left as it is.");
        }
        return target;
    }

    private static ExclusiveFileLock TakeLock(string filePath)
    {
        ExclusiveFileLock? taken;
        try
        {
            taken = ExclusiveFileLock.TryTake(filePath + ".lock");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Profile {filePath} cannot be saved there: its lock file could not be made ({OneLine(e.Message)}).", e);
        }
        return taken ?? throw new ProfileStoreException(
            $"Profile {filePath} is in use by another copy of the game; close it first (profile dump can still read it).");
    }

    private void Load(ILog log, bool refuseUnreadable)
    {
        // Temporary files of flushes that never finished hold nothing the profile needs: the rename that would have
        // made them the profile did not happen. Safe to remove now that this process alone writes the profile.
        DurableFile.RemoveLeftovers(FilePath);
        TryDeleteRegular(FilePath + ".tmp");

        if (!File.Exists(FilePath))
        {
            return;
        }
        if (TryRead(FilePath, out var entries, out var reason))
        {
            ReplaceAll(entries);
            return;
        }
        if (refuseUnreadable)
        {
            throw new ProfileStoreException($"Profile {FilePath} cannot be read ({reason}); it was left as it is.");
        }
        var keptAs = MoveAside(reason);
        log.Line($"Profile {FilePath} could not be read ({reason}); kept it as {keptAs} and started a fresh profile.");
        // The fresh profile is on disk at once, so the path never stays empty, whatever the first screen writes.
        flushedVersion = -1;
        try
        {
            Flush();
        }
        catch (ProfileStoreException e)
        {
            log.Line(e.Message);
        }
    }

    // The file's bytes, up to the size a profile can have, read into entries.
    private static bool TryRead(string filePath, out List<KeyValuePair<string, ProfileValue>> entries, out string reason)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxFileBytes)
            {
                entries = [];
                reason = $"it holds {stream.Length} bytes, more than the {MaxFileBytes} a profile may hold";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The content may be fine; moving it aside would not help, so the player gets to fix access first.
            throw new ProfileStoreException($"Profile {filePath} could not be opened ({OneLine(e.Message)}).", e);
        }
        return ProfileFileFormat.TryRead(bytes, out entries, out reason);
    }

    private string MoveAside(string reason)
    {
        for (var n = 1; ; n++)
        {
            var candidate = $"{FilePath}.corrupt-{n}";
            if (File.Exists(candidate) || Directory.Exists(candidate) || new FileInfo(candidate).LinkTarget is not null)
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

    private static void CreateFolder(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Profile folder {folder} could not be created ({OneLine(e.Message)}).", e);
        }
    }

    private static void TryDeleteRegular(string path)
    {
        try
        {
            if (File.Exists(path) && FileTypeCheck.NotARegularFile(path) is null)
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover.
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
