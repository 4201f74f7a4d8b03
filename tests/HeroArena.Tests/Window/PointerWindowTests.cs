using HeroArena.Desktop.CommandLine;

namespace HeroArena.Tests.Window;

/// <summary>The game in its window driven by real pointer events (xdotool) on the virtual display.</summary>
public sealed class PointerWindowTests
{
    /// <summary>A profile with the starting deck and names, written through the command line.</summary>
    internal static void StartingDeck(string profile)
    {
        int[] deck = [1, 3, 14, 8, 11, 15, 19, 21];
        for (var i = 0; i < deck.Length; i++)
        {
            Set(profile, "sok" + (i + 1), "int", deck[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Set(profile, "player", "text", "You");
        Set(profile, "usuario", "text", "Fox");
    }

    private static void Set(string profile, string key, string kind, string value)
    {
        var code = Cli.Run(["profile", "set", "--profile", profile, key, kind, value], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
    }

    [WindowFact]
    public void A_card_dragged_from_the_hand_onto_the_arena_puts_its_unit_there()
    {
        var script = Path.GetTempFileName();
        File.WriteAllText(script, "4.0 print b1\n13.5 print p1_hero1\n13.6 print energia\n");
        try
        {
            // The first hand card sits at (148, 842); arena point (-3, 0, -5) is at about (211, 538).
            using var run = WindowRunner.RunDriven("gameplay1", 14f, "wait_game 8; drag 148 842 211 538", StartingDeck,
                "--script", script);
            Assert.True(run.ExitCode == 0, run.Describe());
            Assert.Contains("13.500 p1_hero1 active", run.Stdout, StringComparison.Ordinal);
            var shot = run.Screenshot();
            Assert.True(shot.DistinctColours() >= 200, run.Describe());
        }
        finally
        {
            File.Delete(script);
        }
    }

    [WindowFact]
    public void The_menus_battle_button_leads_through_the_search_into_a_battle()
    {
        // The battle button sits in the middle of the battle page at about (270, 493).
        using var run = WindowRunner.RunDriven("menu", 20f, "wait_game 4; press 270 493", StartingDeck, "--log-screens");
        Assert.True(run.ExitCode == 0, run.Describe());
        var loads = run.Stdout.Split('\n').Where(l => l.Contains(" load ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(" load ", StringComparison.Ordinal) + 6)..]).ToList();
        Assert.Equal("menu", loads[0]);
        Assert.Contains("procurando_user", loads);
        Assert.Contains(loads, l => l.StartsWith("gameplay", StringComparison.Ordinal));
        Assert.True(loads.IndexOf("procurando_user") < loads.FindIndex(l => l.StartsWith("gameplay", StringComparison.Ordinal)), run.Describe());
    }
}
