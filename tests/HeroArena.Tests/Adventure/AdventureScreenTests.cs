/*
 * Runs the program headless with timed scripts of button presses, typing and prints, then checks
 * its output, the screens it loaded and the profile it leaves. Run writes the script and starts
 * the program on the test's profile; Set puts entries there beforehand and Dump reads them back.
 * The profile outlives a run, so a second Run in the same test acts as a restart. Prints carry
 * their time as a prefix, which the assertions match or Shown strips.
 */
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Adventure;

/// <summary>The adventure menu and the character creator through the command line: scripts, the screen log and the profile.</summary>
public sealed class AdventureScreenTests : CliScenarioTests
{
    /// <summary>
    /// The widgets that together show one character: name, statistics, bag, four bag slots and
    /// three equipment slots. Printing the same list at different times lets whole sheets be
    /// compared in order.
    /// </summary>
    private static readonly string[] Sheet =
    [
        "print ficha_nome", "print ficha_estatisticas", "print ficha_bolsa",
        "print inventario1_texto", "print inventario2_texto", "print inventario3_texto", "print inventario4_texto",
        "print equipamento1_texto", "print equipamento2_texto", "print equipamento3_texto",
    ];

    /// <summary>
    /// Seed and clock are fixed so that runs repeat. Each call overwrites script.txt but keeps the
    /// profile, so a test can run twice on the same data.
    /// </summary>
    private CliRun Run(string screen, params string[] lines)
    {
        var script = Folder.File("script.txt");
        File.WriteAllText(script, string.Join('\n', lines) + "\n");
        return CliRun.Of("--headless", "--screen", screen, "--profile", ProfilePath, "--seed", "1", "--offline",
            "--clock", "2026-03-02T10:15:40", "--log-screens", "--script", script);
    }

    // What the sheet showed at the given time, in order, without the times.
    private static List<string> Shown(CliRun run, string at) =>
        [.. run.Out.Split('\n').Where(l => l.StartsWith(at + " ", StringComparison.Ordinal)).Select(l => l[(at.Length + 1)..])];

    /// <summary>
    /// Gives every action the same time: At("2.5", Sheet) starts with "2.5 print ficha_nome".
    /// </summary>
    private static IEnumerable<string> At(string time, IEnumerable<string> actions) => actions.Select(a => time + " " + a);

    [Fact]
    public void Two_characters_are_made_one_saved_with_items_and_after_a_restart_it_loads_back_the_same()
    {
        var made = Run("MainMenu_creator",
        [
            "0.5 type Ana", "0.6 press criar", "0.7 print mensagem",
            "0.8 type Bo", "0.9 press seguinte", "0.9 press seguinte", "1.0 press criar", "1.1 press sair",
            "1.5 press personagem1", "1.6 press selecionar",
            "1.7 press item1", "1.7 press item1", "1.8 press item2", "1.8 press item4", "1.9 press item6", "1.9 press item3",
            "2.0 press inventario1", "2.1 press equipar", "2.2 press inventario4", "2.3 press equipar",
            "2.4 press salvar", .. At("2.5", Sheet),
        ]);
        Assert.Equal(0, made.Code);
        Assert.Equal(["MainMenu_creator", "MainMenu_casual"], Loads(made));
        Assert.Contains("0.700 mensagem Ana the Knight joins the adventurers!", made.Out, StringComparison.Ordinal);
        Assert.Contains("Save Game as : _Ana", made.Out, StringComparison.Ordinal);
        var saved = Shown(made, "2.500");
        Assert.Contains("inventario1_texto Iron Sword x1", saved);
        Assert.Contains("equipamento1_texto Iron Sword", saved);
        Assert.Contains("equipamento2_texto Lucky Ring", saved);
        var dump = Dump();
        Assert.Equal("Ana|Bo|", dump["GAME_CHARACTER"]);
        // The two presses of seguinte before Bo was made give model index 2.
        Assert.Equal("2", dump["MODELINDEX_Bo"]);
        // Item buttons count from 1, stored indexes from 0. The bag took 0 twice, then 1, 3, 5 and
        // 2; equipping slot 1 used one of the two swords and slot 4 used up index 5, which leaves
        // 0, 1, 3, 2.
        Assert.Equal("0,1,3,2,", dump["ItemsIndex_Ana"]);
        Assert.Equal("0,5,%True,True,", dump["ItemsEqIndex_Ana"]);

        // A new process: the sheet of Ana selected, changed without saving, then loaded back.
        var loaded = Run("MainMenu_casual",
        [
            "0.5 press personagem1", "0.6 press selecionar", .. At("0.7", Sheet),
            "0.8 press item5", "0.8 press inventario1", "0.9 press remover", "1.0 press carregar", .. At("1.1", Sheet),
        ]);
        Assert.Equal(0, loaded.Code);
        // Selecting already loads the save, so the sheet matches before carregar is pressed.
        Assert.Equal(saved, Shown(loaded, "0.700"));
        // Loading undoes the added item5 and the removed slot, neither of which was saved.
        Assert.Equal(saved, Shown(loaded, "1.100"));
        Assert.Equal(2, loaded.Out.Split('\n').Count(l => l == "Load Game as : _Ana"));
    }

    /// <summary>
    /// Two rows hold characters the save uses as separators, | between names and % between indexes
    /// and flags; the third repeats a name already listed.
    /// </summary>
    [Theory]
    [InlineData("Bad|Name", "A name cannot hold '|'. Avoid | , % and control characters.")]
    [InlineData("50%", "A name cannot hold '%'. Avoid | , % and control characters.")]
    [InlineData("Ana", "There is an adventurer called Ana already.")]
    public void A_name_the_save_cannot_hold_is_refused_on_screen_and_the_profile_stays_as_it_was(string name, string message)
    {
        Set("GAME_CHARACTER", "text", "Ana|");
        Set("LEVEL_Ana", "int", "3");
        var before = Dump();

        var run = Run("MainMenu_creator", "0.5 type " + name, "0.6 press criar", "0.7 print mensagem");
        Assert.Equal(0, run.Code);
        Assert.Contains("0.700 mensagem " + message, run.Out, StringComparison.Ordinal);
        // Comparing the whole dump also catches a stray new entry, not only a changed name list.
        Assert.Equal(before, Dump());
    }

    [Fact]
    public void Delete_asks_once_and_then_rewrites_the_list_keeping_the_character_s_save()
    {
        Set("GAME_CHARACTER", "text", "Ana|Bo|Cy|");
        Set("LEVEL_Bo", "int", "7");
        var run = Run("MainMenu_casual",
            "0.5 press personagem2", "0.6 press apagar", "0.7 print mensagem", "0.8 print personagem2_nome",
            "0.9 press apagar", "1.0 print mensagem", "1.0 print personagem2_nome", "1.0 print personagem3");
        Assert.Equal(0, run.Code);
        Assert.Contains("0.700 mensagem Delete Bo? Press Delete again to remove it from the list.", run.Out, StringComparison.Ordinal);
        Assert.Contains("0.800 personagem2_nome Bo", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.000 mensagem Bo left the adventurers.", run.Out, StringComparison.Ordinal);
        // With Bo gone, Cy moves up to the second button and the third has no one left to show.
        Assert.Contains("1.000 personagem2_nome Cy", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.000 personagem3 inactive", run.Out, StringComparison.Ordinal);
        var dump = Dump();
        Assert.Equal("Ana|Cy|", dump["GAME_CHARACTER"]);
        Assert.Equal("7", dump["LEVEL_Bo"]);
    }

    [Fact]
    public void The_menu_leads_to_the_adventure_whose_creator_returns_to_its_landing_page_and_back_leads_to_the_menu()
    {
        // Escape presses the creator's Exit, as it presses every screen's way back.
        var run = Run("menu", "0.5 press aventureiros", "1.0 press novo", "1.5 key Escape", "2.0 press voltar", "2.5 print namearena");
        Assert.Equal(0, run.Code);
        Assert.Equal(["menu", "MainMenu_casual", "MainMenu_creator", "MainMenu_casual", "menu"], Loads(run));
        // The landing page stays stored after the return to the menu; it names the screen the
        // creator's exit led to.
        Assert.Equal("MainMenu_casual", Dump()["landingpage"]);
    }

    [Fact]
    public void Select_hands_the_character_over_and_a_character_never_saved_says_so()
    {
        // Zed is only a name in the list, with no entries of his own, so selecting him finds no
        // save.
        Set("GAME_CHARACTER", "text", "Zed|");
        var run = Run("MainMenu_casual", "0.5 print pedestal", "0.5 press reiniciar", "0.6 press personagem1", "0.7 press selecionar",
            "0.8 print mensagem", "0.8 print ficha_estatisticas", "0.8 print pedestal");
        Assert.Equal(0, run.Code);
        Assert.Contains("No Save Game", run.Out, StringComparison.Ordinal);
        Assert.Contains("0.800 mensagem Zed has no save yet: Save keeps this fresh sheet.", run.Out, StringComparison.Ordinal);
        Assert.Contains("0.800 ficha_estatisticas Level 1 ", run.Out, StringComparison.Ordinal);
        // The pedestal stands only under a chosen character's figure.
        Assert.Contains("0.500 pedestal inactive", run.Out, StringComparison.Ordinal);
        Assert.Contains("0.800 pedestal active", run.Out, StringComparison.Ordinal);
        var dump = Dump();
        // The character is handed over by name, and the flag is True because reiniciar was pressed
        // before selecting.
        Assert.Equal("Zed", dump["PlayerTemp"]);
        Assert.Equal("True", dump["ResetEveryRound"]);
    }
}
