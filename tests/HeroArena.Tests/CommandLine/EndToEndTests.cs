/*
 * Starts the built game in a separate process and checks what only a real process shows: its exit
 * code and the text on its two streams. Each test goes through RunGame, which launches the
 * assembly with the dotnet host, optionally with one environment variable changed, and waits for
 * it to end. Tests that need files keep them in a temporary folder of their own.
 */
using System.Diagnostics;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.CommandLine;

/// <summary>The built executable started as a player or a tool would start it.</summary>
public sealed class EndToEndTests
{
    [Fact]
    public void A_headless_run_logs_its_first_screen_and_exits_cleanly()
    {
        using var folder = new TempFolder();
        var profile = folder.File("profile.json");

        var (code, stdout, stderr) = RunGame(
            "--headless", "--seconds", "2", "--screen", "gameplay1", "--log-screens", "--offline", "--profile", profile);

        Assert.Equal("", stderr);
        Assert.Equal(0, code);
        // Only the first line is fixed, since later screens may log more; the trim allows for
        // Windows line ends.
        Assert.Equal("0.000 load gameplay1", stdout.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void A_bad_option_gives_one_line_and_exit_code_2_from_the_process()
    {
        var (code, stdout, stderr) = RunGame("--seed", "x");

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Equal("heroarena: --seed needs a whole number, got \"x\"", stderr.TrimEnd('\r', '\n'));
    }

    // The user's data folder moved to a test folder whose profile is a named pipe: refused, never opened.
    [Fact]
    public void A_default_profile_that_is_no_regular_file_is_refused_with_exit_code_2()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("HeroArena"));
        var pipe = folder.File("HeroArena", "profile.json");
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(pipe, Mono.Unix.Native.FilePermissions.DEFFILEMODE));

        // Neither command passes --profile, so both must find the pipe through the default
        // location.
        foreach (var args in new[] { new[] { "--headless", "--seconds", "1", "--offline" }, ["profile", "dump"] })
        {
            var (code, _, stderr) = RunGame(("XDG_DATA_HOME", folder.Path), args);

            Assert.Equal(2, code);
            Assert.Equal($"heroarena: the profile \"{pipe}\" is a named pipe, not a regular file; it was left as it is", stderr.TrimEnd('\r', '\n'));
        }
    }

    /// <summary>
    /// The null selects the overload with the variable, as a string array cannot be one element of
    /// params string[].
    /// </summary>
    private static (int Code, string Stdout, string Stderr) RunGame(params string[] args) => RunGame(null, args);

    private static (int Code, string Stdout, string Stderr) RunGame((string Name, string Value)? variable, params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "HeroArena.dll");
        Assert.True(File.Exists(game), $"{game} is not built");
        // The dotnet tool sets DOTNET_HOST_PATH for its children, so the game runs on the same
        // host as the tests; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        // This pattern does not match null, so without a variable the environment is inherited
        // unchanged.
        if (variable is var (name, value))
        {
            start.Environment[name] = value;
        }
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs: a full pipe nobody empties would block it,
        // and the wait below would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within two minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
