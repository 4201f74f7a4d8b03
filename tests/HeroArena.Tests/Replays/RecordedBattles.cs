using HeroArena.Game.Replays;
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Replays;

/// <summary>
/// Two battles recorded by one headless run of the game, made once for the tests that share it: a scripted battle
/// played to its result and left through the result screen, then, in the same run, a training battle that is still
/// going when the run ends.
/// </summary>
public sealed class RecordedBattles : IDisposable
{
    private const string Script = """
        5.0 down carta1
        5.1 move -3 -6
        5.3 move -4 -5
        5.5 up
        20.0 down carta2
        20.2 move 3 -4
        20.4 up
        40.0 down carta3
        40.2 move 0 5
        40.4 up
        150 press menu1
        155 press chamarbattle
        170 down carta1
        170.2 move 2 -5
        170.4 up
        """;

    private readonly TempFolder folder = new();

    public RecordedBattles()
    {
        File.WriteAllText(folder.File("battle.txt"), Script);
        Run = CliRun.Of("--headless", "--profile", ProfilePath, "--seed", "42", "--screen", "gameplay2",
            "--script", folder.File("battle.txt"), "--seconds", "200", "--offline", "--clock", "2026-12-24T10:00:00", "--log-screens");
        Files = [.. Directory.GetFiles(ReplayFolder).Order(StringComparer.Ordinal)];
        Replays = [.. Files.Select(ReplayLibrary.Load)];
    }

    public CliRun Run { get; }

    public string ProfilePath => folder.File("profile.json");

    public string ReplayFolder => folder.File("replays");

    /// <summary>The replay files, oldest first.</summary>
    public IReadOnlyList<string> Files { get; }

    public IReadOnlyList<Replay> Replays { get; }

    /// <summary>A path in a scratch folder of its own.</summary>
    public string Scratch(string name) => folder.File(name);

    public void Dispose() => folder.Dispose();
}
