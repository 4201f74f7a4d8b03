namespace HeroArena.Tests.Window;

/// <summary>The game in its real window on a virtual display, checked through its screenshot.</summary>
public sealed class WindowTests
{
    [WindowFact]
    public void BattleScreenRendersInWindow()
    {
        // Past the intro, whose dark overlay covers the arena for the first seconds.
        using var run = WindowRunner.Run("gameplay1", seconds: 6f);

        Assert.True(run.ExitCode == 0, run.Describe());
        var shot = run.Screenshot();
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // An arena with towers, widgets and text has hundreds of colours; a blank or
        // wrongly-cleared frame has a handful, mostly one.
        var colours = shot.DistinctColours();
        Assert.True(colours >= 200, $"only {colours} distinct colours in the battle screenshot");
        var dominant = shot.DominantShare();
        Assert.True(dominant < 0.5, $"one colour covers {dominant:P0} of the battle screenshot");
        // Raylib and the sound library keep quiet in a normal run, even without a sound card.
        Assert.DoesNotContain("ALSA", run.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING:", run.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("INFO:", run.Stdout, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_frames_log_has_a_line_a_frame_with_its_step_draw_and_end_times()
    {
        using var run = WindowRunner.Run("gameplay1", 3f, "--frames-log", "frames.tsv");

        Assert.True(run.ExitCode == 0, run.Describe());
        var lines = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(run.ScreenshotPath)!, "frames.tsv"));
        Assert.Equal("frame\tgame_s\tstep_ms\tdraw_ms\tend_ms", lines[0]);
        var frames = lines.Skip(1).Select(l => l.Split('\t').Select(f => double.Parse(f, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList();
        // Three game seconds at one to five steps a frame.
        Assert.InRange(frames.Count, 36, 1000);
        Assert.All(frames, f => Assert.Equal(5, f.Length));
        Assert.Equal(Enumerable.Range(0, frames.Count).Select(i => (double)i), frames.Select(f => f[0]));
        Assert.Equal(frames.Select(f => f[1]).Order(), frames.Select(f => f[1]));
        Assert.InRange(frames[^1][1], 2.9, 3.1);
        Assert.All(frames, f => Assert.True(f[2] >= 0 && f[3] > 0 && f[4] >= 0, string.Join(" ", f)));
    }
}
