/*
 * Runs complete matches from start to result in two ways. The first test starts the command line
 * twice with the same seed, clock and script and compares output and saved profiles. The second
 * lets a seeded bot play six matches in a row on one profile file, through PlayOneMatch, which
 * opens the store, builds the world, steps it until a result and writes the profile back.
 */
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Match;

public class WholeMatchTests
{
    /// <summary>
    /// The number that opens a line is the time in seconds at which its command runs. The third
    /// card is dragged to z 5, ahead of the player's half, and the warning text is printed just
    /// afterwards.
    /// </summary>
    private const string Script = """
        # play the first hand card into the left lane, then two more
        3.0 print horario
        5.0 down carta1
        5.1 move -3 -6
        5.3 move -4 -5
        5.5 up
        5.6 print energia
        20.0 down carta2
        20.2 move 3 -4
        20.4 up
        40.0 down carta3
        40.2 move 0 5
        40.4 up
        41.0 print errorText
        60.0 print horario
        """;

    [Fact]
    public void Same_seed_clock_and_script_give_the_same_run_byte_for_byte()
    {
        using var temp = new TempFolder();
        var script = temp.File("match.txt");
        File.WriteAllText(script, Script);
        // The two runs differ only in their profile file, which does not exist yet in the new
        // folder. A set clock and the offline switch keep the real time and the network out of the
        // output.
        CliRun Run(string profile) => CliRun.Of("--headless", "--screen", "gameplay2", "--seconds", "200", "--seed", "42",
            "--clock", "2026-12-23T10:15:40", "--offline", "--log-screens", "--script", script, "--profile", temp.File(profile));

        var first = Run("a.json");
        var second = Run("b.json");
        Assert.Equal(0, first.Code);
        Assert.Equal(first.Out, second.Out);
        Assert.Contains("0.000 load gameplay2", first.Out, StringComparison.Ordinal);
        // Three seconds into a match of three minutes the clock reads 02 : 57.
        Assert.Contains("3.000 horario 02 : 57", first.Out, StringComparison.Ordinal);
        Assert.Contains("60.000 horario ", first.Out, StringComparison.Ordinal);

        // Equal output alone would not show a difference in what was saved, so the profiles are
        // dumped and compared too.
        var dumpA = CliRun.Of("profile", "dump", "--profile", temp.File("a.json"));
        var dumpB = CliRun.Of("profile", "dump", "--profile", temp.File("b.json"));
        Assert.Equal(0, dumpA.Code);
        Assert.Equal(dumpA.Out, dumpB.Out);
    }

    [Fact]
    public void Soak_many_whole_matches_with_a_random_player_end_cleanly_and_keep_the_profile_readable()
    {
        using var temp = new TempFolder();
        var path = temp.File("soak.json");
        for (var match = 0; match < 6; match++)
        {
            // Shares one file, so progress carries over from match to match. The seeds run from
            // 1000 to 1005 and the arenas 1, 2, 3, 4, 1, 2.
            var outcome = PlayOneMatch(path, seed: 1000 + match, arena: 1 + (match % 4));
            Assert.True(outcome.Ended, $"match {match} did not end");
            Assert.NotNull(outcome.Result);
        }
        var reopened = FileProfileStore.ReadWithoutChanging(path);
        Assert.True(reopened.HasKey(Keys.Vitoria) || reopened.Entries.Any());
    }

    /// <summary>
    /// Ended is true when the controller's extra has reached 3; Result stays null if the tick limit
    /// came first.
    /// </summary>
    internal sealed record Outcome(bool Ended, int? Result, int Plays);

    /// <summary>One match played by the bot until its result is decided (or overtime runs out).</summary>
    internal static Outcome PlayOneMatch(string profilePath, long seed, int arena)
    {
        var log = new MemoryLog();
        using var store = FileProfileStore.Open(profilePath, log);
        store.SetInt(Keys.Selectarena, arena);
        store.SetInt(Keys.Victory, 100 * arena);
        var deck = new[] { 1, 3, 14, 8, 11, 15, 19, 21 };
        for (var i = 0; i < 8; i++)
        {
            // Sockets are numbered from 1 while the array starts at 0.
            store.SetInt(Keys.Sok(i + 1), deck[i]);
        }
        var world = GameSetup.CreateWorld(new WorldServices { Seed = seed, Profile = store, Log = log });
        world.LoadScreen("gameplay" + arena);
        // LoadScreen only requests the screen. Applying it here lets the controller be found
        // before the first step.
        world.ApplyPendingScreen();
        var controller = world.FindOfType<gerenciar_jogo1>()!;
        // The bot gets a seed of its own derived from the match's, so a failing match can be
        // replayed exactly.
        var bot = new MatchBot(seed * 7);
        // Stops at the result or after 15000 ticks, which is 250 s at 60 ticks a second, so a
        // match that never ends fails the test and does not hang it.
        for (var tick = 0; tick < 60 * 250 && controller.Result is null; tick++)
        {
            bot.BeforeStep(world);
            world.Step();
            store.FlushIfDue(world.Clock.Time);
        }
        // Writes what the timed flushes have not yet written, before the store is disposed and the
        // next match opens the same file.
        store.Flush();
        return new Outcome(controller.extra == 3, controller.Result, bot.Plays);
    }
}
