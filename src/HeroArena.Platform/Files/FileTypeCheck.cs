using Mono.Unix.Native;

namespace HeroArena.Platform.Files;

/// <summary>
/// Tells a regular file from the other things a path can name (a folder, a named pipe, a device, a socket), by its
/// status alone: nothing is opened, so a pipe cannot block and a device is not read. Links are followed: a link to a
/// regular file is a regular file.
/// </summary>
public static class FileTypeCheck
{
    /// <summary>
    /// Null when <paramref name="path"/> names a regular file or nothing yet (also a link to nothing); otherwise what
    /// it names instead, such as "a named pipe" or "a character device".
    /// </summary>
    public static string? NotARegularFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) ? "a folder" : null;
        }
        if (Syscall.stat(path, out var status) != 0)
        {
            // Missing (or not reachable): whoever opens it next reports that in its own words. A loop of links is
            // no file at all, and writing "through" it would replace the link.
            return Stdlib.GetLastError() == Errno.ELOOP ? "a loop of links" : null;
        }
        return (status.st_mode & FilePermissions.S_IFMT) switch
        {
            FilePermissions.S_IFREG => null,
            FilePermissions.S_IFDIR => "a folder",
            FilePermissions.S_IFIFO => "a named pipe",
            FilePermissions.S_IFCHR => "a character device",
            FilePermissions.S_IFBLK => "a block device",
            FilePermissions.S_IFSOCK => "a socket",
            _ => "not a regular file",
        };
    }
}
