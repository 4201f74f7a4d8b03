/*
 * Plays recorded battles back through ReplayPlayback, at several speeds and after seeking, and
 * once through the command line. One call of Tick is one host step, and Speed sets how many battle
 * steps it advances. Difference stays null as long as the playback matches the recording, so it is
 * the final check after the seeks and speed changes.
 */
using HeroArena.Game.Replays;
using HeroArena.Tests.CommandLine;

namespace HeroArena.Tests.Replays;

public sealed class ReplayWatchTests(RecordedBattles battles) : IClassFixture<RecordedBattles>
{
    [Fact]
    public void Watching_at_8x_ends_with_the_recorded_result()
    {
        var recorded = battles.Replays[0];
        using var playback = new ReplayPlayback(recorded) { Speed = 8f };
        var ticks = 0;
        while (!playback.AtEnd)
        {
            playback.Tick();
            ticks++;
        }
        // The division rounds up, as the last tick may have fewer than eight steps left: 17 steps
        // take (17 + 7) / 8 = 3 ticks.
        Assert.Equal((recorded.Result.Steps + 7) / 8, ticks);
        Assert.Null(playback.Difference);
        Assert.Equal(recorded.Result, playback.Simulation.Replayed!.Result);
        // The last frame stays on the battle screen, showing how it ended.
        Assert.Equal(recorded.Screen, playback.World.CurrentScreen);
    }

    /// <summary>
    /// The state hash taken after a direct seek to the middle must equal the one reached by playing
    /// there from step 0. This fails if seeking skips work or if going back leaves state behind.
    /// </summary>
    [Fact]
    public void Seeking_replays_from_the_start_and_lands_on_the_same_state()
    {
        var recorded = battles.Replays[1];
        using var playback = new ReplayPlayback(recorded) { Speed = 0.5f };
        var hasher = new BattleStateHash();
        playback.Seek(recorded.Result.Steps / 2);
        Assert.Equal(recorded.Result.Steps / 2, playback.Step);
        var middle = hasher.Compute(playback.World);

        playback.Seek(0);
        Assert.Equal(0, playback.Step);
        // Half speed: two host steps a battle step.
        for (var i = 0; i < recorded.Result.Steps; i++)
        {
            playback.Tick();
            if (playback.Step == recorded.Result.Steps / 2)
            {
                Assert.Equal(middle, hasher.Compute(playback.World));
            }
        }
        // Halving rounds down, so 101 ticks give 50 steps. This also proves that the loop reached
        // the middle and made its hash comparison.
        Assert.Equal(recorded.Result.Steps / 2, playback.Step);
        playback.Paused = true;
        playback.Tick();
        Assert.Equal(recorded.Result.Steps / 2, playback.Step);
        playback.Paused = false;
        playback.Speed = 4f;
        while (!playback.AtEnd)
        {
            playback.Tick();
        }
        Assert.Null(playback.Difference);
    }

    [Fact]
    public void Watching_from_the_command_line_leaves_the_profile_byte_for_byte()
    {
        var before = File.ReadAllBytes(battles.ProfilePath);
        // The write time is checked too, because rewriting the file with identical bytes would
        // pass the comparison of contents.
        var stamp = File.GetLastWriteTimeUtc(battles.ProfilePath);
        var run = CliRun.Of("--headless", "--seconds", "20", "--profile", battles.ProfilePath, "--replay", battles.Files[0]);
        Assert.True(run.Code == 0, run.Err);
        Assert.Equal(before, File.ReadAllBytes(battles.ProfilePath));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(battles.ProfilePath));
        // Watching records nothing new.
        Assert.Equal(battles.Files.Count, Directory.GetFiles(battles.ReplayFolder).Length);
    }
}
