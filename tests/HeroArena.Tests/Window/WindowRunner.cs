using System.Diagnostics;
using System.Globalization;

namespace HeroArena.Tests.Window;

/// <summary>
/// Runs the built game (HeroArena.dll, next to the tests) in a window on a virtual display, in a
/// child process: a window without a display kills its process, which must not be the test run.
/// Runs one at a time, since virtual displays started together can pick the same number.
/// Each run gets its own folder with a fresh profile and the screenshot.
/// </summary>
public static class WindowRunner
{
    public const string VirtualScreen = "-screen 0 1280x1024x24";

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private static readonly SemaphoreSlim OneAtATime = new(1, 1);

    /// <summary>The xvfb-run program, or null when it is not installed.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>
    /// Why window tests are skipped here: no virtual display and CI not set. Null when they run, and
    /// also when CI is set without a display: then they fail with a clear message instead.
    /// </summary>
    public static string? SkipReason =>
        XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            ? "window tests need xvfb-run (Debian package xvfb); skipped because it is not installed and CI is not set"
            : null;

    /// <summary>
    /// Runs the game windowed: <c>--screen NAME --seconds S --screenshot PATH --profile TMP --offline --seed 1</c>
    /// plus any extra options, and waits for it to end.
    /// </summary>
    public static WindowRun Run(string screen, float seconds, params string[] extraArguments)
    {
        var xvfbRun = XvfbRun ?? throw new Xunit.Sdk.XunitException(
            "window tests need xvfb-run (Debian package xvfb) and it is not installed; CI is set, so they fail instead of being skipped");
        var game = Path.Combine(AppContext.BaseDirectory, "HeroArena.dll");
        Assert.True(File.Exists(game), $"the game is not built next to the tests: {game} is missing");

        var folder = Path.Combine(Path.GetTempPath(), "heroarena-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var screenshot = Path.Combine(folder, "screenshot.png");
        var start = new ProcessStartInfo(xvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var argument in new[] { "-a", "-s", VirtualScreen, DotnetHost(), game })
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var argument in new[]
        {
            "--screen", screen,
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--screenshot", screenshot,
            "--profile", Path.Combine(folder, "profile.json"),
            "--offline",
            "--seed", "1",
        })
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var argument in extraArguments)
        {
            start.ArgumentList.Add(argument);
        }

        OneAtATime.Wait();
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                Assert.Fail($"the window run of \"{screen}\" did not end within {Timeout.TotalMinutes} minutes\n{stderr.Result}");
            }
            process.WaitForExit();
            return new WindowRun(process.ExitCode, stdout.Result, stderr.Result, screenshot, folder);
        }
        finally
        {
            OneAtATime.Release();
        }
    }

    /// <summary>
    /// Runs the game windowed like <see cref="Run"/> while a pointer driver works the window with
    /// xdotool on the same virtual display. The driver is bash lines that may use $WID (the game's
    /// window) and the functions of Window/driver.sh: <c>wait_game T</c> (until the game time is at least T seconds),
    /// <c>wait_frames N</c>, <c>point X Y</c>, <c>press X Y</c> (a click), <c>drag X1 Y1 X2 Y2</c>, <c>hold X1 Y1 X2 Y2</c> and
    /// <c>release</c> (a drag in two halves), <c>key NAME</c> (an xdotool key name) and <c>settle</c> (until the game
    /// has seen what was sent before). Points are window pixels, which are reference pixels in the default 540 x 960
    /// window. The game writes its frames log for them to follow.
    /// <paramref name="prepareProfile"/> gets the profile path before the game starts.
    /// </summary>
    public static WindowRun RunDriven(string screen, float seconds, string driver, Action<string>? prepareProfile,
        params string[] extraArguments)
    {
        Assert.True(FindOnPath("xdotool") is not null || XvfbRun is null, "pointer-driven window tests need xdotool (Debian package xdotool)");
        var folder = Path.Combine(Path.GetTempPath(), "heroarena-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var profile = Path.Combine(folder, "profile.json");
        prepareProfile?.Invoke(profile);
        var game = Path.Combine(AppContext.BaseDirectory, "HeroArena.dll");
        var screenshot = Path.Combine(folder, "screenshot.png");
        var frames = Path.Combine(folder, "frames.tsv");
        var gameArgs = new List<string> { DotnetHost(), game, "--screen", screen, "--seconds",
            seconds.ToString(CultureInfo.InvariantCulture), "--screenshot", screenshot, "--profile", profile, "--offline", "--seed", "1",
            "--frames-log", frames };
        gameArgs.AddRange(extraArguments);
        var script = Path.Combine(folder, "drive.sh");
        File.WriteAllText(script, string.Join('\n',
            "set -u",
            "FRAMES=" + Quote(frames),
            string.Join(' ', gameArgs.Select(Quote)) + " &",
            "GAME=$!",
            "WID=$(xdotool search --sync --onlyvisible --name '^HeroArena$' | head -n 1)",
            ". " + Quote(Path.Combine(AppContext.BaseDirectory, "Window", "driver.sh")),
            driver,
            "wait \"$GAME\"") + "\n");
        return RunProcess(screen, ["bash", script], folder, screenshot);
    }

    private static string Quote(string text) => "'" + text.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    private static WindowRun RunProcess(string screen, string[] command, string folder, string screenshot)
    {
        var xvfbRun = XvfbRun ?? throw new Xunit.Sdk.XunitException(
            "window tests need xvfb-run (Debian package xvfb) and it is not installed; CI is set, so they fail instead of being skipped");
        var start = new ProcessStartInfo(xvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var argument in new[] { "-a", "-s", VirtualScreen })
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var argument in command)
        {
            start.ArgumentList.Add(argument);
        }
        OneAtATime.Wait();
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                Assert.Fail($"the window run of \"{screen}\" did not end within {Timeout.TotalMinutes} minutes\n{stderr.Result}");
            }
            process.WaitForExit();
            return new WindowRun(process.ExitCode, stdout.Result, stderr.Result, screenshot, folder);
        }
        finally
        {
            OneAtATime.Release();
        }
    }

    // The dotnet command line that runs the tests tells its children where it is.
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0)
            {
                continue;
            }
            var path = Path.Combine(folder, program);
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }
}
