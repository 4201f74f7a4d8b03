using System.Globalization;
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>
/// Chests and goal cards through the command line: a whole wooden chest tapped open and emptied by script, and goal
/// cards of the menu's chest slots paid with the pointer.
/// </summary>
public sealed class ChestScenarioTests : CliScenarioTests
{
    [Fact]
    public void A_wooden_chest_is_tapped_open_emptied_reward_by_reward_and_left_for_the_menu()
    {
        Set("vitoria", "int", "5");
        var run = Run("baumadeira", 7f,
            "0.5 print baufechado",
            "0.6 press abrir",
            "0.7 print bauaberto",
            "0.7 print brinde",
            "2.2 print namehero",
            "2.2 print type1",
            "2.2 print totalpremiotx",
            "2.3 press proximo",
            "4.1 print totalpremiotx",
            "4.1 press proximo",
            "5.9 print totalpremiotx",
            "5.9 press proximo");

        Assert.Equal("", run.Err);
        Assert.Equal(0, run.Code);
        var lines = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Images print the name of their picture.
        Assert.Contains("0.500 baufechado bau1", lines);
        Assert.Contains("0.700 bauaberto bau1aberto", lines);
        Assert.Contains("0.700 brinde inactive", lines);
        Assert.Contains("2.200 namehero Archer Elf", lines);
        Assert.Contains("2.200 type1 Common", lines);
        Assert.Contains("2.200 totalpremiotx 2", lines);
        Assert.Contains("4.100 totalpremiotx 1", lines);
        Assert.Contains("5.900 totalpremiotx 0", lines);
        Assert.Equal(["baumadeira", "menu"], Loads(run));

        // The first reward: 1 to 3 copies of the Archer Elf; the news reached the menu, whose star
        // showed it and marked it seen.
        var dump = Dump();
        Assert.InRange(int.Parse(dump["xp1"], CultureInfo.InvariantCulture), 1, 9);
        Assert.Equal("1", dump["evoluirxp"]);
    }

    [Fact]
    public void A_tap_elsewhere_than_the_chest_opens_nothing()
    {
        var run = Run("bauouro", 2f, "0.5 click 270 60", "1.9 print brinde", "1.9 print totalpremiotx");

        Assert.Equal(0, run.Code);
        Assert.Contains("1.900 brinde inactive", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.900 totalpremiotx 5", run.Out, StringComparison.Ordinal);
    }

    // The menu's slot 1 holds a chest and the player has the gold: its goal card pays 1500 and opens the gold chest.
    [Fact]
    public void The_menu_goal_card_of_slot_1_pays_the_gold_and_opens_the_gold_chest()
    {
        Set("slot11", "int", "1");
        Set("gold", "int", "1600");
        var run = Run("menu", 2f, "0.5 print aqui_slot11", "0.5 print brilho_slot11", "0.6 press liberar11");

        Assert.Equal("", run.Err);
        Assert.Contains("0.500 aqui_slot11 1600/1500", run.Out, StringComparison.Ordinal);
        Assert.Contains("0.500 brilho_slot11 active", run.Out, StringComparison.Ordinal);
        Assert.Equal(["menu", "bauouro"], Loads(run));
        var dump = Dump();
        // 1500 paid; the gold chest, credited as it opened, may have given gold back (30 to 79 each).
        var gold = int.Parse(dump["gold"], CultureInfo.InvariantCulture);
        Assert.True(gold == 100 || gold >= 130, $"gold {gold}");
        Assert.Equal("0", dump["slot11"]);
    }

    // Slot 4's goal card pays 100 crowns and leaves the player on the menu with a hero unlock due.
    [Fact]
    public void The_menu_goal_card_of_slot_4_pays_the_crowns_and_stays_on_the_menu()
    {
        Set("slot44", "int", "1");
        Set("ouro", "int", "130");
        var run = Run("menu", 2f, "0.6 press liberar44", "1.5 print card_slot44");

        Assert.Equal("", run.Err);
        Assert.Contains("1.500 card_slot44 inactive", run.Out, StringComparison.Ordinal);
        Assert.Equal(["menu"], Loads(run));
        var dump = Dump();
        Assert.Equal("30", dump["ouro"]);
        Assert.Equal("2", dump["receptor"]);
        Assert.Equal("0", dump["slot44"]);
    }

    [Fact]
    public void A_goal_card_below_its_goal_refuses_with_its_notice()
    {
        Set("slot22", "int", "1");
        Set("gema", "int", "120");
        var run = Run("menu", 2f, "0.6 press liberar22", "1.2 print aviso1_slot22", "1.3 press fecharmeta22", "1.5 print aviso1_slot22");

        Assert.Equal("", run.Err);
        Assert.Contains("1.200 aviso1_slot22 active", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.500 aviso1_slot22 inactive", run.Out, StringComparison.Ordinal);
        var dump = Dump();
        Assert.Equal("120", dump["gema"]);
        Assert.Equal("1", dump["slot22"]);
    }

    private CliRun Run(string screen, float seconds, params string[] script)
    {
        var path = Folder.File("script.txt");
        File.WriteAllLines(path, script);
        return CliRun.Of("--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", "3", "--offline",
            "--log-screens", "--clock", "2026-03-02T10:00:00", "--screen", screen, "--profile", ProfilePath, "--script", path);
    }

}
