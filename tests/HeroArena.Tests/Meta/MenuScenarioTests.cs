using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>Whole runs of the menu and the searches through the command line: a script, the screen log and the profile.</summary>
public sealed class MenuScenarioTests : CliScenarioTests
{
    // A named player picks arena 2 on the arena list, presses Battle and goes through the search and the loading
    // screen into the arena 2 battle, with the invented opponent stored for it.
    [Fact]
    public void Arena_list_then_battle_leads_through_the_search_into_the_chosen_arena()
    {
        Set("player", "text", "Rowan");
        Set("nova_arena", "int", "2");
        Set("vitoria1", "int", "350");
        var script = Folder.File("battle.txt");
        File.WriteAllLines(script,
        [
            "0.5 press chamartelaarena",
            "0.6 print brilho1",
            "0.8 press selectarena2",
            "1.0 print namearena",
            "1.0 print arenas",
            "1.2 press chamarbattle",
        ]);

        var run = CliRun.Of("--headless", "--seconds", "12", "--seed", "4", "--offline", "--log-screens", "--screen", "menu",
            "--profile", ProfilePath, "--script", script);

        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        var lines = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("0.600 brilho1 active", lines);
        Assert.Contains("1.000 namearena Arena 2", lines);
        Assert.Contains("1.000 arenas arena2", lines);
        var loads = lines.Where(l => l.Contains(" load ", StringComparison.Ordinal)).Select(l => l.Split(' ')[2]).ToList();
        Assert.Equal(["menu", "procurando_user", "load_battle", "gameplay2"], loads);

        var dump = Dump();
        Assert.Equal("2", dump["selectarena"]);
        Assert.Equal("0", dump["vitoria1"]);
        Assert.Equal("2", dump["tipojogo"]);
        Assert.InRange(int.Parse(dump["victory"], System.Globalization.CultureInfo.InvariantCulture), 33, 899);
        Assert.Contains(dump["usuario"], Game.Content.OpponentNames.All);
    }

    // A fresh profile's first menu visit: named "Player", level 1, arena 1, and Battle goes to the training search.
    [Fact]
    public void A_fresh_profile_is_repaired_and_its_battle_button_trains_in_arena_1()
    {
        var script = Folder.File("fresh.txt");
        File.WriteAllLines(script, ["0.1 print totalcartas", "0.5 print leveltx", "0.5 press chamarbattle"]);

        var run = CliRun.Of("--headless", "--seconds", "3", "--seed", "1", "--offline", "--log-screens", "--screen", "menu",
            "--profile", ProfilePath, "--script", script);

        Assert.Equal("", run.Err);
        Assert.Contains("0.100 totalcartas 0/54", run.Out, StringComparison.Ordinal);
        Assert.Contains("0.500 leveltx 1", run.Out, StringComparison.Ordinal);
        Assert.Contains(" load procurar_user2", run.Out, StringComparison.Ordinal);
        var dump = Dump();
        Assert.Equal("Player", dump["player"]);
        Assert.Equal("1", dump["leveljogo"]);
        Assert.Equal("1", dump["selectarena"]);
        Assert.Equal("1", dump["tipojogo"]);
        Assert.StartsWith("Fighter", dump["usuario"], StringComparison.Ordinal);
    }

}
