namespace HeroArena.Platform.Profile;

/// <summary>
/// Replaces a file so that a crash at any moment leaves the old or the new content, never a torn one: the bytes
/// go to a temporary file beside it, are synced to disk, and the temporary file is renamed over the old one.
/// </summary>
public static class DurableFile
{
    /// <param name="step">Told the name of each stage ("temp-partly-written", "temp-written", "temp-synced",
    /// "renamed"); a test throws from it to stop the write right there, as a crash would.</param>
    /// <exception cref="IOException">The file could not be written; the temporary file is removed again.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, string tempPath, byte[] bytes, Action<string>? step = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(tempPath);
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var half = bytes.Length / 2;
                stream.Write(bytes, 0, half);
                step?.Invoke("temp-partly-written");
                stream.Write(bytes, half, bytes.Length - half);
                step?.Invoke("temp-written");
                stream.Flush(flushToDisk: true);
            }
            step?.Invoke("temp-synced");
            File.Move(tempPath, path, overwrite: true);
            step?.Invoke("renamed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            throw;
        }
    }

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
            // Only a leftover; the next write replaces it.
        }
    }
}
