/*
 * Checks that settings changed in the game survive a restart, that the panels close in order and
 * that damaged or odd files are coped with. The panel tests go through Run, which plays a timed
 * script on the menu in a headless game, and read the printed lines. The file tests write or open
 * SettingsPath themselves. Runs within one test share the folder and profile path, so a second
 * start sees what the first one saved.
 */
using HeroArena.Platform.Settings;
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Shell;

/// <summary>The settings panel and its file beside the profile.</summary>
public sealed class SettingsScenarioTests : CliScenarioTests
{
    private string SettingsPath => Folder.File(SettingsFile.FileName);

    // Changed on the menu's settings panel, the volumes and switches are in the file at exit and back at the next start.
    [Fact]
    public void Settings_changed_on_the_panel_persist_across_a_restart()
    {
        Run(
        [
            "1 press abrir_ajustes",
            "1.2 press musica_menos",
            "1.4 press musica_menos",
            "1.6 press efeitos_mudo",
            "1.8 press fps_30",
            "2 press janela_3",
            "2.2 press mostrar_fps",
            "2.4 key F11",
        ]);

        // This run only opens the panel and prints, so the values it shows must come from what the
        // first run left on disk.
        var again = Run(["0.5 press abrir_ajustes", "1 print musica_valor", "1 print musica_barra", "1 print efeitos_valor",
            "1 print tela_cheia_texto", "1 print mostrar_fps_texto"]);

        // Lines gives an array, so Contains wants a whole line equal to this text, not a part of
        // one.
        Assert.Contains("1.000 musica_valor 50", Lines(again));
        Assert.Contains("1.000 musica_barra 50/100", Lines(again));
        Assert.Contains("1.000 efeitos_valor muted", Lines(again));
        Assert.Contains("1.000 tela_cheia_texto On", Lines(again));
        Assert.Contains("1.000 mostrar_fps_texto On", Lines(again));
        var file = SettingsFile.Open(SettingsPath, new HeroArena.Platform.MemoryLog()).Settings;
        // Muting keeps the volume: the effects are muted yet still at 100. Window sizes count from
        // 0, so "janela_3" is stored as 2.
        Assert.Equal((50, 100, false, true, true, 2, 30, true),
            (file.MusicVolume, file.EffectsVolume, file.MusicMuted, file.EffectsMuted, file.Fullscreen, file.WindowSize, file.FrameCap,
                file.ShowFps));
    }

    // Escape backs out of the settings first, then of the panel under it; Enter presses the settings' Back.
    [Fact]
    public void Escape_and_enter_leave_the_settings_step_by_step()
    {
        // The first Escape brings up pausa_painel, and "ajustes" opens the settings over it. They
        // are closed once with Enter and once with Escape, and pausa_painel must outlast both;
        // only the Escape at 1.9 closes it.
        var run = Run(
        [
            "0.5 key Escape",
            "0.7 press ajustes",
            "0.9 key Enter",
            "1.1 print ajustes_painel",
            "1.1 print pausa_painel",
            "1.3 press ajustes",
            "1.5 key Escape",
            "1.7 print ajustes_painel",
            "1.7 print pausa_painel",
            "1.9 key Escape",
            "2.1 print pausa_painel",
        ]);

        Assert.Equal(
            ["1.100 ajustes_painel inactive", "1.100 pausa_painel active", "1.700 ajustes_painel inactive", "1.700 pausa_painel active",
                "2.100 pausa_painel inactive"],
            Lines(run));
    }

    /// <summary>
    /// Broken syntax, a wrong top-level type, a wrong field type, and "null", which is valid JSON
    /// but yields no settings object.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new() { "{ not json", "[1, 2]", "{\"musicVolume\": \"loud\"}", "null" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_settings_file_gives_the_defaults_and_one_line(string text)
    {
        File.WriteAllText(SettingsPath, text);

        // Started directly because Run insists on an empty error output, and here one line is
        // expected.
        var run = CliRun.Of("--headless", "--seconds", "0.1", "--offline", "--screen", "menu", "--profile", ProfilePath);

        Assert.Equal(0, run.Code);
        var line = Assert.Single(run.ErrLines);
        Assert.Contains("could not be read", line, StringComparison.Ordinal);
        Assert.Contains("using the default settings", line, StringComparison.Ordinal);
        // The run must not write the defaults over the damaged text when it ends.
        Assert.Equal(text, File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void Values_out_of_range_are_brought_into_range_and_unknown_fields_are_ignored()
    {
        File.WriteAllText(SettingsPath, "{\"musicVolume\": 250, \"effectsVolume\": -4, \"windowSize\": 9, \"frameCap\": 45, \"later\": 1}");

        var settings = SettingsFile.Open(SettingsPath, new HeroArena.Platform.MemoryLog()).Settings;

        // 250 drops to 100, -4 rises to 0 and window size 9 to the last index, 2. A frame cap of
        // 45 lies midway between 30 and 60 and becomes 60.
        Assert.Equal((100, 0, 2, 60), (settings.MusicVolume, settings.EffectsVolume, settings.WindowSize, settings.FrameCap));
    }

    // The file's text is what players already have on disk: an older copy of the game must still read a newer file.
    [Fact]
    public void Saved_settings_are_indented_camel_cased_and_name_every_field()
    {
        var file = SettingsFile.Open(SettingsPath, new HeroArena.Platform.MemoryLog());
        file.Settings.MusicVolume = 35;
        file.Settings.EffectsMuted = true;
        file.Settings.FrameCap = 0;
        file.Save();

        // Only three fields were set above, so the other five lines also pin the defaults. Line
        // endings are evened out on both sides; indentation, order and the missing final newline
        // must match exactly.
        Assert.Equal("""
            {
              "musicVolume": 35,
              "effectsVolume": 100,
              "musicMuted": false,
              "effectsMuted": true,
              "fullscreen": false,
              "windowSize": 1,
              "frameCap": 0,
              "showFps": false
            }
            """.ReplaceLineEndings("\n"), File.ReadAllText(SettingsPath).ReplaceLineEndings("\n"));
        var again = SettingsFile.Open(SettingsPath, new HeroArena.Platform.MemoryLog()).Settings;
        Assert.Equal((35, true, 0), (again.MusicVolume, again.EffectsMuted, again.FrameCap));
    }

    /// <summary>
    /// Plays the script from the menu and fails the calling test at once on any error output or
    /// nonzero exit code. Each call overwrites script.txt.
    /// </summary>
    private CliRun Run(string[] script)
    {
        var path = Folder.File("script.txt");
        File.WriteAllLines(path, script);
        var run = CliRun.Of("--headless", "--seed", "3", "--offline", "--screen", "menu", "--profile", ProfilePath, "--script", path);
        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        return run;
    }

    private static string[] Lines(CliRun run) => run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
