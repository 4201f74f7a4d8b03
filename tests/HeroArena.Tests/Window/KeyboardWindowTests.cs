using HeroArena.Platform.Settings;

namespace HeroArena.Tests.Window;

/// <summary>Keys pressed on the real window.</summary>
public sealed class KeyboardWindowTests
{
    // F11 turns the window into a borderless one over the whole (virtual) monitor, and the choice is kept.
    [WindowFact]
    public void F11_switches_to_fullscreen_and_the_setting_is_kept()
    {
        using var run = WindowRunner.RunDriven("menu", 5f, "sleep 2\nkey F11\nsleep 1", null);

        Assert.True(run.ExitCode == 0, run.Describe());
        var shot = run.Screenshot();
        Assert.Equal((1280, 1024), (shot.Width, shot.Height));
        var settings = Path.Combine(Path.GetDirectoryName(run.ScreenshotPath)!, SettingsFile.FileName);
        Assert.True(SettingsFile.Open(settings, new HeroArena.Platform.MemoryLog()).Settings.Fullscreen, run.Describe());
    }
}
