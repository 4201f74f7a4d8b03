/*
 * Plays two shop purchases through the command line, against a profile file in a temporary folder.
 * Separate runs first store the gems and the hero's state, then a scripted headless run presses
 * the shop's buttons and prints what is shown, and a last run dumps the saved profile. The order
 * matters: the hero uses up all the gems, which is why the chest is refused.
 */
using HeroArena.Tests.CommandLine;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.Meta;

/// <summary>The shop tab through the command line: a hero bought with exactly its price, a chest the gems do not cover.</summary>
public sealed class ShopScenarioTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string ProfilePath => folder.File("profile.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Cerberus_for_exactly_5000_gems_then_the_gold_chest_is_short()
    {
        Assert.Equal(0, CliRun.Of("profile", "set", "--profile", ProfilePath, "gema", "int", "5000").Code);
        Assert.Equal(0, CliRun.Of("profile", "set", "--profile", ProfilePath, "codigo_hero4", "int", "3").Code);
        // The prints come 0.1 or 0.2 s after the press they check, which gives the screen time to
        // react.
        var script = folder.File("shop.txt");
        File.WriteAllLines(script,
        [
            "0.3 press menu_store",
            "0.6 press compra3",
            "0.8 print oferta3_tem",
            "0.8 print currentCash",
            "1.0 press compra6",
            "1.1 print alerta",
            "1.3 press fecharalerta",
            "1.4 print alerta",
        ]);

        var run = CliRun.Of("--headless", "--seconds", "2", "--seed", "1", "--offline", "--log-screens", "--screen", "menu",
            "--profile", ProfilePath, "--script", script);

        // The error output doubles as the failure message, so a failed run shows its reason.
        Assert.True(run.Code == 0 && run.Err.Length == 0, run.Err);
        Assert.Contains("0.800 oferta3_tem active", run.Out, StringComparison.Ordinal);
        Assert.Contains("0.800 currentCash 0", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.100 alerta active", run.Out, StringComparison.Ordinal);
        Assert.Contains("1.400 alerta inactive", run.Out, StringComparison.Ordinal);
        Assert.DoesNotContain("load bauouro", run.Out, StringComparison.Ordinal);
        var dump = CliRun.Of("profile", "dump", "--profile", ProfilePath).Out;
        Assert.Contains("codigo_hero4\tint\t2", dump, StringComparison.Ordinal);
        Assert.Contains("gema\tint\t0", dump, StringComparison.Ordinal);
    }
}
