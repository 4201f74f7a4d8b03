namespace HeroArena.Tests.Window;

/// <summary>What a window run left behind: its exit code, its output and its screenshot. Disposing removes its files.</summary>
public sealed class WindowRun(int exitCode, string stdout, string stderr, string screenshotPath, string folder) : IDisposable
{
    public int ExitCode { get; } = exitCode;

    public string Stdout { get; } = stdout;

    public string Stderr { get; } = stderr;

    public string ScreenshotPath { get; } = screenshotPath;

    /// <summary>The run's own folder (its profile, its screenshot).</summary>
    public string Folder { get; } = folder;

    /// <summary>The screenshot, decoded; fails the test when the run saved none.</summary>
    public ScreenshotImage Screenshot()
    {
        Assert.True(File.Exists(ScreenshotPath), "the run saved no screenshot\n" + Describe());
        return ScreenshotImage.Load(ScreenshotPath);
    }

    /// <summary>Exit code and output, for assertion messages.</summary>
    public string Describe() => $"exit code {ExitCode}\n--- stdout ---\n{Stdout}\n--- stderr ---\n{Stderr}";

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
