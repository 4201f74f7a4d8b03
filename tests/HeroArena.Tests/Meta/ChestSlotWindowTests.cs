using System.Globalization;
using HeroArena.Desktop.CommandLine;
using HeroArena.Game.Profile;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Window;

namespace HeroArena.Tests.Meta;

/// <summary>A slot's chest opened from the menu in the real window, with the mouse moved and pressed by xdotool.</summary>
public sealed class ChestSlotWindowTests
{
    [WindowFact]
    public void A_chest_in_the_first_slot_opens_for_50_gems_with_real_mouse_presses()
    {
        // Where a player finds the chest and the prompt's gem button: read from the same menu built headless.
        var headless = new MetaFixture(Prepare, standIns: ["bauouro"]).Load("menu");
        headless.RunTicks(1);
        var chest = Centre(headless, "toquebau1");
        headless.Click("toquebau1");
        headless.RunSeconds(0.5f);
        var buy = Centre(headless, "comprar");

        using var run = WindowRunner.RunDriven("menu", 8f,
            $"wait_game 3; press {chest}\nwait_game 4.2; press {buy}", profile =>
            {
                Set(profile, "slot11", "int", "1");
                Set(profile, "gema", "int", "50");
            }, "--log-screens");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains(" load bauouro", run.Stdout, StringComparison.Ordinal);
        var dump = Dump(Path.Combine(Path.GetDirectoryName(run.ScreenshotPath)!, "profile.json"));
        // The 50 gems were paid; the gold chest, credited as it opened, may have given gems back (30 to 79 each).
        var gems = int.Parse(dump.Split('\n').First(l => l.StartsWith("gema\t", StringComparison.Ordinal)).Split('\t')[2], CultureInfo.InvariantCulture);
        Assert.True(gems == 0 || gems >= 30, $"gema {gems}");
        Assert.Contains("slot11\tint\t0", dump, StringComparison.Ordinal);
        Assert.True(run.Screenshot().DistinctColours() >= 100, run.Describe());
    }

    private static void Prepare(HeroArena.Platform.Profile.IProfileStore profile)
    {
        profile.SetInt(Keys.ChestSlot(1), 1);
        profile.SetInt(Keys.Gema, 50);
    }

    private static string Centre(MetaFixture f, string operation)
    {
        var at = f.World.Ui.FindButton(operation)!.GetComponent<UiRect>()!.ScreenRect.Center;
        return ((int)at.X).ToString(CultureInfo.InvariantCulture) + " " + ((int)at.Y).ToString(CultureInfo.InvariantCulture);
    }

    private static void Set(string profile, string key, string kind, string value) =>
        Assert.Equal(0, Cli.Run(["profile", "set", "--profile", profile, key, kind, value], TextWriter.Null, TextWriter.Null));

    private static string Dump(string profile)
    {
        var output = new StringWriter();
        Assert.Equal(0, Cli.Run(["profile", "dump", "--profile", profile], output, TextWriter.Null));
        return output.ToString();
    }
}
