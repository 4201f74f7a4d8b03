/*
 * Drives the real window twice to show that a character and its items survive a restart. The first
 * run types a name, gathers and wears items and saves; its profile.json is then handed to a second
 * run, which loads the character. In both, a timed script prints the same sheet texts after the
 * last click, and the two sets of lines must be equal.
 */
namespace HeroArena.Tests.Window;

/// <summary>An adventurer made in the window with real keys and clicks, saved, and loaded again in a second run.</summary>
public sealed class AdventureWindowTests
{
    private const string SheetPrints = "print ficha_nome\nprint inventario1_texto\nprint inventario2_texto\nprint equipamento1_texto\n";

    [WindowFact]
    public void A_character_typed_in_the_creator_keeps_its_items_after_a_restart()
    {
        // Screen points of the 540 x 960 window: Create, Exit, the first list row, Select, the Sword, Cap and Mana
        // finds, the first bag slot, Wear, Save and Load.
        const string Create = """
            wait_game 3; xdotool windowfocus --sync "$WID"
            xdotool type --delay 120 "Mira"; settle
            wait_game 4.2; press 270 864
            wait_game 5; press 72 46
            wait_game 6.4; press 270 144
            wait_game 6.9; press 270 350
            wait_game 7.6; press 104 876
            wait_game 8; press 104 876
            wait_game 8.4; press 256 876
            wait_game 8.8; press 64 714
            wait_game 9.2; press 270 926
            wait_game 9.6; press 282 632
            """;
        const string Reload = """
            wait_game 3; press 270 144
            wait_game 3.5; press 270 350
            wait_game 4.2; press 408 876
            wait_game 4.7; press 442 632
            """;
        var script = Path.GetTempFileName();
        try
        {
            // Puts a time before each command, giving lines such as "13.5 print ficha_nome". That
            // is after the last click at 9.6 and before the run ends at 14.
            File.WriteAllText(script, string.Join('\n', SheetPrints.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(p => "13.5 " + p)) + "\n");
            using var first = WindowRunner.RunDriven("MainMenu_creator", 14f, Create, null, "--script", script, "--log-screens");
            Assert.True(first.ExitCode == 0, first.Describe());
            Assert.Contains("load MainMenu_casual", first.Stdout, StringComparison.Ordinal);
            Assert.Contains("Save Game as : _Mira", first.Stdout, StringComparison.Ordinal);
            var saved = Prints(first.Stdout, "13.500");
            Assert.Contains("ficha_nome Mira the Knight", saved);
            Assert.Contains("inventario1_texto Iron Sword x1", saved);
            Assert.Contains("inventario2_texto Leather Cap x1", saved);
            Assert.Contains("equipamento1_texto Iron Sword", saved);
            // Read into memory here, so the second run can start from it in a folder of its own.
            var profile = File.ReadAllText(Path.Combine(first.Folder, "profile.json"));

            File.WriteAllText(script, string.Join('\n', SheetPrints.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(p => "8.5 " + p)) + "\n");
            // The callback writes the saved profile to the path it is given. The prints at 8.5
            // again fall between the last click (4.7) and the end (9).
            using var second = WindowRunner.RunDriven("MainMenu_casual", 9f, Reload, path => File.WriteAllText(path, profile), "--script", script);
            Assert.True(second.ExitCode == 0, second.Describe());
            Assert.Contains("Load Game as : _Mira", second.Stdout, StringComparison.Ordinal);
            Assert.Equal(saved, Prints(second.Stdout, "8.500"));
            Assert.True(second.Screenshot().DistinctColours() >= 200, second.Describe());
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>
    /// Keeps the lines stamped with the given time and cuts the stamp off: "13.500 ficha_nome Mira
    /// the Knight" becomes "ficha_nome Mira the Knight". Without the cut, runs printed at different
    /// times could not be compared.
    /// </summary>
    private static List<string> Prints(string stdout, string at) =>
        [.. stdout.Split('\n').Where(l => l.StartsWith(at + " ", StringComparison.Ordinal)).Select(l => l[(at.Length + 1)..])];
}
