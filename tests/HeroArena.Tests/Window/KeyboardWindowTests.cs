using HeroArena.Platform.Settings;

namespace HeroArena.Tests.Window;

/// <summary>Keys pressed on the real window.</summary>
public sealed class KeyboardWindowTests
{
    // Escape on the menu opens its panel; F11 turns the window into a borderless one over the whole (virtual) monitor,
    // and the choice is kept.
    [WindowFact]
    public void Escape_opens_the_menu_panel_and_F11_switches_to_fullscreen_for_good()
    {
        var script = Path.GetTempFileName();
        File.WriteAllText(script, "5.5 print pausa_painel\n");
        using var run = WindowRunner.RunDriven("menu", 6f, "wait_game 2; key Escape; key F11", null, "--script", script);
        File.Delete(script);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("5.500 pausa_painel active", run.Stdout, StringComparison.Ordinal);
        var shot = run.Screenshot();
        Assert.Equal((1280, 1024), (shot.Width, shot.Height));
        var settings = Path.Combine(Path.GetDirectoryName(run.ScreenshotPath)!, SettingsFile.FileName);
        Assert.True(SettingsFile.Open(settings, new HeroArena.Platform.MemoryLog()).Settings.Fullscreen, run.Describe());
    }
}
