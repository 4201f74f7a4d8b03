/*
 * Plays a whole upgrade as a timed script against a profile file on disk. One command-line run
 * sets each starting value, one plays the script headless, and a last one dumps the file, so the
 * result must have been saved and not only shown. The script's times leave room for the delayed
 * screen changes and the climb.
 */
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>A card levelled up from the menu through the command line: deck socket, info, upgrade, level-up, back.</summary>
public sealed class DetailsScenarioTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string ProfilePath => folder.File("profile.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_deck_card_with_its_copies_and_gold_levels_up_and_the_player_returns_to_the_menu()
    {
        // Card 14 sits in socket 1 at level 2 with just the 4 copies that level asks for. The gold
        // covers the price of 100.
        foreach (var (key, kind, value) in new[]
        {
            ("sok1", "int", "14"), ("codigo_hero14", "int", "2"), ("nivel14", "int", "2"), ("xp14", "int", "4"),
            ("gold", "int", "130"), ("hitpoint14", "int", "350"), ("damage14", "int", "50"), ("xp", "int", "1"), ("leveljogo", "int", "1"),
        })
        {
            Assert.Equal(0, CliRun.Of("profile", "set", "--profile", ProfilePath, key, kind, value).Code);
        }
        var script = folder.File("upgrade.txt");
        File.WriteAllLines(script,
        [
            "0.3 press menu_deck",
            "0.6 press socket1_hero",
            "0.9 press button_info1",
            "1.5 print preco1",
            "1.5 print xp1tx",
            "1.6 press evoluir1",
            "4.2 print niveltx",
            "4.2 print hitpoint_tx",
            "6.5 press fechartela",
        ]);

        var run = CliRun.Of("--headless", "--seconds", "7", "--seed", "1", "--offline", "--log-screens", "--screen", "menu",
            "--profile", ProfilePath, "--script", script);

        Assert.True(run.Code == 0 && run.Err.Length == 0, run.Err);
        Assert.Contains("1.500 preco1 100", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.500 xp1tx 4/4", run.Out, StringComparison.Ordinal);
        Assert.Contains("4.200 niveltx Level 3", run.Out, StringComparison.Ordinal);
        Assert.Contains("4.200 hitpoint_tx 380", run.Out, StringComparison.Ordinal);
        var loads = run.Out.Split('\n').Where(l => l.Contains(" load ", StringComparison.Ordinal)).Select(l => l.Split(' ')[2]);
        Assert.Equal(["menu", "dados_hero", "hero_up", "menu"], loads);

        // A dump line is key, kind and value split by tabs. Expected are 130 - 100 = 30 gold, 350
        // + 30 hit points and 50 + 28 damage.
        var dump = CliRun.Of("profile", "dump", "--profile", ProfilePath).Out.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('\t')).ToDictionary(p => p[0], p => p[2]);
        Assert.Equal(("30", "3", "0", "380", "78"), (dump["gold"], dump["nivel14"], dump["xp14"], dump["hitpoint14"], dump["damage14"]));
        // The banner's 3 experience on top of 1; the total stays below the 10 that player level 1
        // needs, so the menu does not spend it.
        Assert.Equal("4", dump["xp"]);
    }
}
