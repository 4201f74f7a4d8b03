/*
 * Exercises the replay folder and the replay file format without the command line. ShortBattle
 * records a real battle in memory, and the cases save that one replay as often as they need, so
 * numbers and stars set the entries apart, not content. Numbers grow with each save and List
 * returns the newest first, which the expected positions depend on.
 */
using HeroArena.Game;
using HeroArena.Game.Replays;
using HeroArena.Tests.Harness;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A short battle (one second, no input), recorded in a world of its own.</summary>
    private static Replay ShortBattle()
    {
        // The recorder hands the replay to this callback, so the return below relies on Finish
        // having been called. The recorder is attached before the screen loads, so that it is
        // present when the battle starts.
        Replay? replay = null;
        var harness = new WorldHarness(3, create: GameSetup.CreateWorld);
        using var recorder = new ReplayRecorder(harness.World, r => replay = r);
        harness.Load("gameplay1");
        harness.RunTicks(60);
        recorder.Finish();
        return replay!;
    }

    [Fact]
    public void Only_the_newest_unstarred_replays_are_kept_and_starred_ones_for_good()
    {
        var library = new ReplayLibrary(folder.File("replays"));
        var replay = ShortBattle();
        library.Save(replay);
        library.Save(replay);
        // ToList makes the starring happen now, before the saves below. The list is newest first,
        // so starred[0] is number 2 and starred[1] is number 1.
        var starred = library.List().Select(e => library.SetStarred(e, true)).ToList();
        for (var i = 0; i < ReplayLibrary.KeptUnstarred + 3; i++)
        {
            library.Save(replay);
        }

        // The loop saves numbers 3 to KeptUnstarred + 5. The three oldest unstarred ones, 3, 4 and
        // 5, are dropped, so 6 is the lowest left, while the starred 1 and 2 do not count towards
        // the limit.
        var entries = library.List();
        Assert.Equal(ReplayLibrary.KeptUnstarred + 2, entries.Count);
        Assert.Equal(ReplayLibrary.KeptUnstarred + 2 + 3, entries[0].Number);
        Assert.Equal([2, 1], entries.Where(e => e.Starred).Select(e => e.Number));
        Assert.Equal(6, entries.Where(e => !e.Starred).Min(e => e.Number));
        Assert.All(entries, e => Assert.Equal(replay.Result, e.Replay!.Result));
        Assert.Empty(Directory.GetFiles(library.Folder, "*.tmp"));

        // Unstarred, a replay is the oldest of the unstarred ones and goes with the next save.
        library.SetStarred(starred[0], false);
        library.Save(replay);
        Assert.DoesNotContain(library.List(), e => e.Number == starred[0].Number);
        ReplayLibrary.Delete(library.List().Single(e => e.Number == starred[1].Number));
        Assert.DoesNotContain(library.List(), e => e.Starred);
    }

    [Fact]
    public void A_damaged_file_in_the_folder_is_listed_with_its_problem()
    {
        var library = new ReplayLibrary(folder.File("replays"));
        library.Save(ShortBattle());
        // The content holds no number, so the 2 expected below can only come from the file name.
        // The text file next to it must not be listed at all.
        File.WriteAllText(Path.Combine(library.Folder, "replay-000002.json"), "{");
        File.WriteAllText(Path.Combine(library.Folder, "notes.txt"), "not a replay");

        var entries = library.List();
        Assert.Equal([2, 1], entries.Select(e => e.Number));
        Assert.Contains("damaged", entries[0].Problem, StringComparison.Ordinal);
        Assert.NotNull(entries[1].Replay);
    }

    [Fact]
    public void The_file_format_reads_back_what_it_wrote()
    {
        var replay = ShortBattle();
        var again = ReplayFormat.Read(ReplayFormat.Write(replay));
        Assert.Equal(replay.Start, again.Start);
        Assert.Equal(replay.Result, again.Result);
        Assert.Equal(replay.Inputs, again.Inputs);
        Assert.Equal(replay.Trace, again.Trace);
        Assert.Equal(replay.Profile, again.Profile);
        // Comparing the two written texts also covers whatever the checks above do not compare one
        // by one.
        Assert.Equal(ReplayFormat.Write(replay), ReplayFormat.Write(again));
    }
}
