namespace HeroArena.Platform.Files;

/// <summary>
/// A lock file held open with no sharing for as long as the object lives: a second process that asks for the same
/// lock is refused at once. The operating system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class ExclusiveFileLock : IDisposable
{
    private readonly FileStream stream;

    private ExclusiveFileLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made (its folder is missing or read-only).</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be opened.</exception>
    public static ExclusiveFileLock? TryTake(string lockPath)
    {
        ArgumentNullException.ThrowIfNull(lockPath);
        if (FileTypeCheck.NotARegularFile(lockPath) is { } what)
        {
            throw new IOException($"{lockPath} is {what}, not a lock file");
        }
        try
        {
            return new ExclusiveFileLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            // Held by another process (on Unix an advisory lock on the open file, on Windows the sharing mode).
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
