using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Harness;

/// <summary>
/// Base of the tests that run the game through its command line: a fresh folder with the profile, keys set and read
/// back through `profile set` and `profile dump`, and the screens a run loaded.
/// </summary>
public abstract class CliScenarioTests : IDisposable
{
    protected TempFolder Folder { get; } = new();

    protected string ProfilePath => Folder.File("profile.json");

    public void Dispose()
    {
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Set(string key, string kind, string value)
    {
        var run = CliRun.Of("profile", "set", "--profile", ProfilePath, key, kind, value);
        Assert.Equal(0, run.Code);
    }

    protected Dictionary<string, string> Dump()
    {
        var run = CliRun.Of("profile", "dump", "--profile", ProfilePath);
        Assert.Equal(0, run.Code);
        return run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => p[2]);
    }

    /// <summary>The screens a run with --log-screens loaded, in order.</summary>
    protected static List<string> Loads(CliRun run) =>
        [.. run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.Contains(" load ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[2])];
}
