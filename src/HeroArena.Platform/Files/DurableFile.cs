using System.Security.Cryptography;
using Mono.Unix.Native;

namespace HeroArena.Platform.Files;

/// <summary>
/// Replaces a file's content so that a crash or power cut at any moment leaves either the old or the new content:
/// the bytes go to a temporary file beside it, are synced to disk, and the temporary file is renamed over the old one;
/// then the folder is synced so that the rename itself survives. A link is written through to the file it names, and
/// the file keeps its access mode. Temporary names are unique per write, so two processes never share one.
/// </summary>
public static class DurableFile
{
    private const string TemporaryEnd = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole content of <paramref name="path"/>. <paramref name="step"/> is told
    /// each step ("temp-partly-written", "temp-written", "temp-synced", "renamed"); a test throws from it to stop the
    /// write right there, as a crash would.
    /// </summary>
    /// <exception cref="IOException">The file could not be written; the old content is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? step = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var target = Target(path);
        if (FileTypeCheck.NotARegularFile(target) is { } what)
        {
            throw new IOException($"{target} is {what}, not a regular file");
        }
        var folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temporary = NewTemporaryName(target);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var half = bytes.Length / 2;
                stream.Write(bytes[..half]);
                step?.Invoke("temp-partly-written");
                stream.Write(bytes[half..]);
                step?.Invoke("temp-written");
                stream.Flush(flushToDisk: true);
            }
            KeepMode(target, temporary);
            step?.Invoke("temp-synced");
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncFolder(folder);
        step?.Invoke("renamed");
    }

    /// <summary>The file a path finally names: the path itself, or the end of its chain of links.</summary>
    public static string Target(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget is null)
            {
                return full;
            }
            // A link to a file that does not exist yet still names where the file goes.
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            return final is null ? full : Path.GetFullPath(final.FullName);
        }
        catch (IOException)
        {
            // A loop of links: left for the write itself to report.
            return full;
        }
    }

    /// <summary>
    /// Removes the temporary files that earlier writes of <paramref name="path"/> left when they were cut short. Only
    /// a process that alone writes the file may call it (it holds the file's lock): another one's write in progress
    /// would go too.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var target = Target(path);
        var folder = Path.GetDirectoryName(target);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }
        var name = Path.GetFileName(target);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*" + TemporaryEnd))
            {
                if (FileTypeCheck.NotARegularFile(leftover) is null && !File.GetAttributes(leftover).HasFlag(FileAttributes.ReparsePoint))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only leftovers: they take some room and nothing else.
        }
    }

    // "profile.json.<process>-<random>.tmp": unique, and recognisable as this file's by RemoveLeftovers.
    private static string NewTemporaryName(string target) =>
        $"{target}.{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}{TemporaryEnd}";

    private static void KeepMode(string target, string temporary)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(target))
        {
            return;
        }
        File.SetUnixFileMode(temporary, File.GetUnixFileMode(target));
    }

    private static void SyncFolder(string? folder)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(folder))
        {
            return;
        }
        var fd = Syscall.open(folder, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY);
        if (fd < 0)
        {
            // The rename is done; only its durability across a power cut depends on this.
            return;
        }
        try
        {
            Syscall.fsync(fd);
        }
        finally
        {
            Syscall.close(fd);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed by the next start's RemoveLeftovers.
        }
    }
}
