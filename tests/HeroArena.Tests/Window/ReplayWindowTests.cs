using HeroArena.Tests.CommandLine;

namespace HeroArena.Tests.Window;

/// <summary>A battle played in the window is kept as a replay, verifies, and is watched from the Replays screen.</summary>
public sealed class ReplayWindowTests
{
    // The first row's Watch button on the Replays screen, and the 8x button of the watching strip (window pixels of
    // the default 540 x 960 window, where the battle is drawn at 0.865 scale above a 130-pixel strip).
    private const string Watch = "464 199";
    private const string EightTimes = "460 925";

    [WindowFact]
    public void A_battle_played_in_the_window_verifies_and_plays_to_its_end_at_8x()
    {
        using var played = WindowRunner.RunDriven("gameplay2", 14f, "wait_game 8; drag 148 842 211 538",
            PointerWindowTests.StartingDeck);
        Assert.True(played.ExitCode == 0, played.Describe());
        var folder = Path.GetDirectoryName(played.ScreenshotPath)!;
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(folder, "replays")));
        var verify = CliRun.Of("replay", "verify", replay);
        Assert.True(verify.Code == 0, verify.Err);
        var profile = File.ReadAllBytes(Path.Combine(folder, "profile.json"));
        var replayBytes = File.ReadAllBytes(replay);

        // The game's clock stands still while a replay is watched, so the 8x press comes 30 frames into it.
        using var watched = WindowRunner.RunDriven("replays", 9f, $"wait_game 3; press {Watch}\nwait_frames 30; press {EightTimes}",
            path =>
            {
                File.WriteAllBytes(path, profile);
                Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(path)!, "replays"));
                File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(path)!, "replays", "replay-000001.json"), replayBytes);
            });
        Assert.True(watched.ExitCode == 0, watched.Describe());
        var shot = watched.Screenshot();
        // The strip under the battle, and its seek bar filled to the end: the 14 s battle played out at 8x.
        Assert.Equal(0x121026FFu, shot.Pixel(40, 835));
        Assert.Equal(0xFAC832FFu, shot.Pixel(451, 879));
        var watchedFolder = Path.GetDirectoryName(watched.ScreenshotPath)!;
        Assert.Equal(profile, File.ReadAllBytes(Path.Combine(watchedFolder, "profile.json")));
        Assert.Single(Directory.GetFiles(Path.Combine(watchedFolder, "replays")));
    }
}
