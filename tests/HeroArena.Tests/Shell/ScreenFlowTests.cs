using HeroArena.Game;
using HeroArena.Game.Content;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Device;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Shell;

public class ScreenFlowTests
{
    // Every screen of the game's screen list with the screen that leads there in the flow.
    public static TheoryData<string> AllScreens =>
    [
        "load_inicial", "menu", "gameplay1", "gameplay2", "gameplay3", "gameplay4", "load_battle", "load_menu",
        "procurando_user", "procurar_user2", "ranking", "baumadeira", "bauouro", "bauespecial", "arena1", "hero", "hero2",
        "hero_up",
    ];

    [Theory]
    [InlineData("load_inicial")]
    [InlineData("load_menu")]
    [InlineData("ranking")]
    [InlineData("gameplay1")]
    [InlineData("gameplay2")]
    [InlineData("gameplay3")]
    [InlineData("gameplay4")]
    public void The_shell_s_screens_and_the_battles_are_registered(string screen)
    {
        var f = new ShellFixture(realTargets: true);
        Assert.True(f.World.Screens.Contains(screen));
    }

    [Fact]
    public void The_game_starts_on_the_loading_screen() => Assert.Equal("load_inicial", GameSetup.FirstScreen);

    // A screen another part of the game has not built yet reports itself in one line and leaves the game where it was.
    [Theory]
    [MemberData(nameof(AllScreens))]
    public void Loading_any_screen_of_the_flow_builds_it_or_reports_it_missing(string screen)
    {
        var f = new ShellFixture(realTargets: true).Load("load_menu");
        f.World.LoadScreen(screen);
        f.RunTicks(1);
        if (f.World.Screens.Contains(screen))
        {
            Assert.Equal(screen, f.World.CurrentScreen);
            f.RunTicks(2);
        }
        else
        {
            Assert.Equal("load_menu", f.World.CurrentScreen);
            Assert.Equal($"Screen \"{screen}\" does not exist; staying on \"load_menu\".", Assert.Single(f.Harness.Log.Lines));
        }
    }

    [Fact]
    public void The_match_s_return_passes_through_load_menu_for_three_seconds()
    {
        var f = new ShellFixture().Load("load_menu");
        f.RunTicks(179);
        Assert.Equal("load_menu", f.World.CurrentScreen);
        f.RunTicks(1);
        Assert.Equal([(0d, "load_menu"), (3d, "menu")], f.Loads);
    }

    [Fact]
    public void A_screen_left_early_never_loads_from_its_pending_sequence()
    {
        var f = new ShellFixture().Load("load_menu");
        f.RunSeconds(1f);
        f.World.LoadScreen("ranking");
        f.RunSeconds(5f);
        // The load asked for during a step happens at its end.
        Assert.Equal([(0d, "load_menu"), (1.017d, "ranking")], f.Loads);
    }

    [Fact]
    public void The_ranking_s_exit_button_goes_to_the_menu_at_once()
    {
        var f = new ShellFixture().Load("ranking");
        f.Click("sair");
        Assert.Equal("menu", f.World.CurrentScreen);
        Assert.Equal(2, f.Loads.Count);
    }

    // Without a network the notice returns to the menu by itself 5 s after it shows; on the first run it must not
    // cut the way into the tutorial match short, or "tutor" would stay 1 and every start would rewrite the profile.
    [Theory]
    [InlineData(2, "menu", 5.0)]
    [InlineData(0, "gameplay1", 7.5)]
    [InlineData(1, "gameplay1", 7.5)]
    public void The_no_network_return_leads_to_the_menu_after_five_seconds_except_on_the_first_run(int tutor, string next, double at)
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(Keys.Tutor, tutor);
        var f = new ShellFixture(profile, new FakeNetwork(Reachability.NotReachable)).Load("load_inicial");
        Assert.True(f.Active("aviso1"));
        f.RunUntilLoaded(next);
        Assert.Equal([(0d, "load_inicial"), (at, next)], f.Loads);
    }

    [Fact]
    public void A_notice_shown_late_leaves_the_loading_screen_its_own_way_out()
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(Keys.Tutor, 2);
        // The ping is never answered: the notice shows at 2 s, and the loading screen's own way out at 6.5 s comes first.
        var f = new ShellFixture(profile, new FakeNetwork(Reachability.ViaLocalAreaNetwork)).Load("load_inicial");
        f.RunUntilLoaded("menu");
        Assert.Equal([(0d, "load_inicial"), (6.5d, "menu")], f.Loads);
    }

    [Theory]
    [InlineData("", 0, "Player", false)]
    [InlineData("", 0, "Player", true)]
    [InlineData("You", 310, "You", false)]
    public void The_ranking_shows_the_player_among_the_opponents_by_trophies(string name, int trophies, string shown, bool notched)
    {
        var profile = new MemoryProfileStore();
        if (name.Length > 0)
        {
            profile.SetText(Keys.Player, name);
        }
        profile.SetInt(Keys.Vitoria, trophies);
        var f = new ShellFixture(profile);
        if (notched)
        {
            f.World.Screen = f.World.Screen with { SafeArea = new SafeRect(0f, 52f, 540f, 868f) };
        }
        f.Load("ranking");
        f.RunTicks(1);

        var expected = LocalRanking.Build(shown, trophies, OpponentNames.All);
        var me = expected.Single(e => e.IsPlayer);
        Assert.Equal(OpponentNames.All.Count + 1, expected.Count);
        var row = f.World.Find("linha" + me.Position)!;
        Assert.Equal(shown, row.FindDescendant("nome")!.GetComponent<UiText>()!.Text);
        Assert.Equal(trophies.ToString(System.Globalization.CultureInfo.InvariantCulture),
            row.FindDescendant("trofeus")!.GetComponent<UiText>()!.Text);
        Assert.Equal($"#{me.Position} of {expected.Count}", f.World.Find("minhaposicao")!.GetComponent<UiText>()!.Text);
        // The player's line is scrolled into the view, all of it, also when a notch makes the view shorter.
        var list = f.World.Find("lista")!.GetComponent<UiRect>()!.ScreenRect;
        var line = row.GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(line.Y, list.Y, list.Bottom - line.Height);
    }

    [Fact]
    public void The_ladder_is_sorted_by_trophies_with_the_player_above_equals_and_no_negative_trophies()
    {
        string[] opponents = ["Alpha", "Bravo", "Charlie"];
        var tie = LocalRanking.OpponentTrophies("Bravo");
        var ladder = LocalRanking.Build("Me", tie, opponents);
        Assert.Equal(ladder.Select(e => e.Trophies).OrderDescending(), ladder.Select(e => e.Trophies));
        Assert.Equal([1, 2, 3, 4], ladder.Select(e => e.Position));
        var me = ladder.Single(e => e.IsPlayer);
        Assert.Equal(me.Position + 1, ladder.Single(e => e.Name == "Bravo").Position);

        var last = LocalRanking.Build("Me", -12, opponents);
        Assert.Equal(("Me", 0, 4), (last[^1].Name, last[^1].Trophies, last[^1].Position));
        // An opponent's trophies stay the same from visit to visit.
        Assert.Equal(LocalRanking.OpponentTrophies("Alpha"), LocalRanking.Build("x", 0, opponents).Single(e => e.Name == "Alpha").Trophies);
        Assert.All(opponents, o => Assert.InRange(LocalRanking.OpponentTrophies(o), 40, 2439));
    }
}
