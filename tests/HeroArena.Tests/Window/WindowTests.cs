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
}
