/*
 * Swaps two deck cards by scripted button presses and checks the result in the profile on disk. A
 * first run without a script creates the profile with its starting deck, a second one plays the
 * presses on the menu, and a profile dump then reads back the sockets and card states.
 */
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>The deck editor through the command line: a script of presses and the stored profile.</summary>
public sealed class DeckEditorCommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // From a first-run profile: the deck tab, card 3's tile, Use, then socket 1, which held card 1 - the two change places.
    [Fact]
    public void A_scripted_swap_is_stored_in_the_profile()
    {
        var profile = folder.File("profile.json");
        var first = CliRun.Of("--headless", "--seconds", "1", "--offline", "--profile", profile);
        Assert.Equal(0, first.Code);
        var script = folder.File("deck.txt");
        File.WriteAllLines(script,
        [
            "0.5 press menu_deck",
            "1.0 print valornivel_3",
            "1.0 press open3",
            "1.2 press carta3",
            "1.4 print mostrarcarta",
            "1.6 press socket1_hero",
            "2.0 print mostrarcarta",
        ]);

        var run = CliRun.Of("--headless", "--seconds", "3", "--offline", "--screen", "menu", "--profile", profile, "--script", script);

        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        var lines = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("1.000 valornivel_3 Nivel 1", lines);
        Assert.Contains("1.400 mostrarcarta active", lines);
        Assert.Contains("2.000 mostrarcarta inactive", lines);
        var dump = CliRun.Of("profile", "dump", "--profile", profile).Out.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('\t')).ToDictionary(p => p[0], p => p[2]);
        // Sockets 1 and 2 started with cards 1 and 3. Both cards stay in the deck, so both have
        // state 2 afterwards.
        Assert.Equal(("3", "1"), (dump["sok1"], dump["sok2"]));
        Assert.Equal(("2", "2"), (dump["codigo_hero3"], dump["codigo_hero1"]));
        // The mode is 2 while a chosen card waits for its socket; after the placement it is 1
        // again.
        Assert.Equal("1", dump["modo1"]);
    }
}
