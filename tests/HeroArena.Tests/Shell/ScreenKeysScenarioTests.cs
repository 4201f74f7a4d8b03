using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Shell;

/// <summary>Escape, Space and Enter on the menu screens: back out of a screen or a dialog, press its default button.</summary>
public sealed class ScreenKeysScenarioTests : CliScenarioTests
{
    public static TheoryData<string, string[], string[], string[]> Cases => new()
    {
        // Screen, script, screens loaded, lines printed.
        { "procurar_user2", ["1 key Escape"], ["procurar_user2", "menu"], [] },
        { "procurando_user", ["1 press cancelar"], ["procurando_user", "menu"], [] },
        { "ranking", ["1 key Escape"], ["ranking", "menu"], [] },
        { "menu", ["1 press menu_deck", "1.5 key Escape", "2 print telabatle"], ["menu"], ["2.000 telabatle active"] },
        {
            "menu", ["1 press menu_deck", "1.5 press chamarequip", "2 print telaequip", "2.2 key Space", "2.5 print telaequip"], ["menu"],
            ["2.000 telaequip active", "2.500 telaequip inactive"]
        },
        { "menu", ["1 press chamartelaarena", "1.5 key Escape", "2 print arenas_tela"], ["menu"], ["2.000 arenas_tela inactive"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_back_out_and_press_the_default_button(string screen, string[] script, string[] loads, string[] printed)
    {
        Set("selectarena", "int", "3");
        var path = Folder.File("script.txt");
        File.WriteAllLines(path, script);

        var run = CliRun.Of("--headless", "--seconds", "4", "--seed", "2", "--offline", "--log-screens", "--screen", screen,
            "--profile", ProfilePath, "--script", path);

        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        Assert.Equal(loads, Loads(run));
        Assert.Equal(printed, run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains(" load ", StringComparison.Ordinal)));
        // A search left by Cancel leaves the arena the player had selected.
        Assert.Equal("3", Dump()["selectarena"]);
    }
}
