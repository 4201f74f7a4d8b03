using HeroArena.Tests.Harness;

namespace HeroArena.Tests.CommandLine;

/// <summary>The README's script example, run exactly as the README says, on a fresh profile.</summary>
public sealed class ReadmeExampleTests : CliScenarioTests
{
    [Fact]
    public void The_readme_script_example_works_on_a_fresh_profile()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryFiles.Root(), "README.md"));
        var start = Array.FindIndex(readme, l => l.StartsWith("# drop the first hand card", StringComparison.Ordinal));
        Assert.True(start >= 0, "the README has no script example");
        var end = Array.IndexOf(readme, "```", start);
        var script = Folder.File("drop.txt");
        File.WriteAllLines(script, readme[start..end]);

        var run = CliRun.Of("--headless", "--screen", "gameplay1", "--seed", "1", "--profile", ProfilePath, "--script", script);

        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        var lines = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        // Paused at 6 s: the clock reads the same at 6.5 s and 9 s, and runs again after Resume.
        Assert.Equal(lines[2][6..], lines[3][6..]);
        Assert.NotEqual(lines[3][6..], lines[4][7..]);
    }
}
