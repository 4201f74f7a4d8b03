using HeroArena.Game.Content;
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Meta;

/// <summary>The opponent search, the training search and the battle loading screen.</summary>
public sealed class SearchTests
{
    /// <summary>
    /// Each seed builds a fresh world. The variety checks are scaled from this number: more than 30
    /// different trophy counts and more than 20 different fighter numbers out of 60, so a much
    /// smaller value weakens them.
    /// </summary>
    private const int Seeds = 60;

    // Over many seeds: trophies 33..899, a name of the list, strategy 0..9, a 2..5 s countdown, match kind 2.
    [Fact]
    public void The_opponent_search_invents_an_opponent_within_its_ranges()
    {
        var trophies = new HashSet<int>();
        var countdowns = new HashSet<float>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var f = new MetaFixture(p => p.SetInt(Keys.Selectarena, 2), seed).Load("procurando_user");
            var search = f.Get<procurarusuarios>();

            Assert.InRange(f.Profile.GetInt(Keys.Victory), 33, 899);
            // The component's field and the profile must agree, since the screen's object and the
            // later screens read the opponent from different places.
            Assert.Equal(search.vitoric, f.Profile.GetInt(Keys.Victory));
            Assert.Contains(f.Profile.GetText(Keys.Usuario), OpponentNames.All);
            // The index covers 200 places whatever the length of the list. NameAt wraps it: with
            // three names, 199 leaves 1 after division by 3, which is the second name.
            Assert.InRange(search.nomejogador, 0, 199);
            Assert.InRange(f.Profile.GetInt(Keys.Estrategia), 0, 9);
            Assert.Equal(2, f.Profile.GetInt(Keys.Tipojogo));
            Assert.InRange(search.tempo, 2f, 5f);
            // Only a whole number equals its own rounding. Together with the range above this
            // leaves 2, 3, 4 and 5, and the count of four after the loop demands that all of them
            // turn up.
            Assert.Equal(MathF.Round(search.tempo), search.tempo);
            trophies.Add(search.vitoric);
            countdowns.Add(search.tempo);
        }
        Assert.True(trophies.Count > Seeds / 2, "trophies hardly vary");
        Assert.Equal(4, countdowns.Count);
    }

    // The countdown runs for its drawn whole seconds, then the battle loading screen opens the selected arena 3 s later.
    [Theory]
    [InlineData(1, "gameplay1")]
    [InlineData(3, "gameplay3")]
    [InlineData(4, "gameplay4")]
    public void The_search_leads_through_the_loading_screen_to_the_selected_arena(int arena, string battle)
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Selectarena, arena), seed: 5, standIns: [battle]).Load("procurando_user");
        // Read before any step runs, while the field still holds the full drawn time; it counts
        // down afterwards.
        var countdown = f.Get<procurarusuarios>().tempo;

        f.Harness.RunUntil(() => f.World.CurrentScreen == "load_battle", 600);
        var searchEnded = f.World.Clock.Time;
        // Time moves in fixed steps, so the change can come slightly after the drawn time but not
        // before it. Two steps of slack cover that.
        Assert.InRange(searchEnded, countdown, countdown + (2 * GameClock.FixedStep));

        // The two runs close in on the 3 s wait from both sides: still loading at 2.9 s, in the
        // battle at 3.05 s.
        f.RunSeconds(2.9f);
        Assert.Equal("load_battle", f.World.CurrentScreen);
        f.RunSeconds(0.15f);
        Assert.Equal(battle, f.World.CurrentScreen);
        Assert.Equal(["procurando_user", "load_battle", battle], f.Loads.Select(l => l.Screen));
    }

    // There are battle screens for arenas 1 to 4 only; a damaged arena number opens arena 1 instead of a missing screen.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-2)]
    public void The_loading_screen_opens_arena_1_for_an_arena_that_does_not_exist(int arena)
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Selectarena, arena), standIns: "gameplay1").Load("load_battle");

        f.RunSeconds(3.05f);

        Assert.Equal("gameplay1", f.World.CurrentScreen);
        // The empty log shows that the fallback to arena 1 happens without any message being
        // written.
        Assert.Empty(f.Harness.Log.Lines);
    }

    /// <summary>
    /// The arena is read when the wait ends, not when the screen loads: the change comes at 1 s,
    /// and the battle opens by 1 + 2.05 = 3.05 s.
    /// </summary>
    [Fact]
    public void The_loading_screen_follows_an_arena_changed_while_it_waits()
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Selectarena, 1), standIns: "gameplay2").Load("load_battle");
        f.RunSeconds(1f);
        f.Profile.SetInt(Keys.Selectarena, 2);

        f.RunSeconds(2.05f);

        Assert.Equal("gameplay2", f.World.CurrentScreen);
    }

    // 0.2 s after creation the search writes its opponent again, over whatever came in between.
    [Fact]
    public void The_search_writes_its_opponent_again_after_0_2_s()
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Selectarena, 1)).Load("procurando_user");
        var name = f.Profile.GetText(Keys.Usuario);
        var trophies = f.Profile.GetInt(Keys.Victory);
        var strategy = f.Profile.GetInt(Keys.Estrategia);
        // The overwrite has to fall between creation and the second write at 0.2 s. The test
        // changes the values at 0.1 s and looks again at 0.25 s.
        f.RunSeconds(0.1f);
        f.Profile.SetText(Keys.Usuario, "someone else");
        f.Profile.SetInt(Keys.Victory, 1);
        // 99 lies outside the drawn range 0..9, as the 1 for trophies lies below 33, so neither
        // can match the search's own value by chance.
        f.Profile.SetInt(Keys.Estrategia, 99);

        f.RunSeconds(0.15f);

        Assert.Equal(name, f.Profile.GetText(Keys.Usuario));
        Assert.Equal(trophies, f.Profile.GetInt(Keys.Victory));
        Assert.Equal(strategy, f.Profile.GetInt(Keys.Estrategia));
    }

    [Fact]
    public void The_search_shows_the_arena_the_countdown_and_the_opponent()
    {
        var f = new MetaFixture(p => p.SetInt(Keys.Selectarena, 3), seed: 2).Load("procurando_user");
        var search = f.Get<procurarusuarios>();

        f.RunTicks(1);
        Assert.Equal("arena3", search.arenas!.PictureName);
        // The text is made before the step's time is taken off the countdown, so the step is added
        // back here. A countdown drawn as 4 is now slightly under 4 but is expected as "4 s".
        Assert.Equal(MathF.Round(search.tempo + GameClock.FixedStep).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s",
            f.Text("tempotx"));
        Assert.False(f.Active("nomeescolhido"));

        // The extra 0.1 s carries the run past the reveal moment, so the check does not hang on
        // the exact step in which the name appears.
        f.RunSeconds(SearchScreen_RevealAfter + 0.1f);
        Assert.Equal(f.Profile.GetText(Keys.Usuario), f.Text("nomeescolhido"));
        Assert.Equal(f.Profile.GetInt(Keys.Victory).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Text("victory"));
    }

    // Training: arena 1 whatever was selected, "Fighter" and 10..98, match kind 1, the last search's trophies kept.
    [Fact]
    public void The_training_search_always_fights_a_Fighter_in_arena_1()
    {
        var numbers = new HashSet<int>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var f = new MetaFixture(p =>
            {
                // Both values differ from what training would leave by default: the 3 must be
                // overwritten with 1, while the 555 must survive untouched.
                p.SetInt(Keys.Selectarena, 3);
                p.SetInt(Keys.Victory, 555);
            }, seed).Load("procurar_user2");
            var training = f.Get<modotreino>();

            Assert.Equal(1, f.Profile.GetInt(Keys.Selectarena));
            Assert.Equal(1, training.selecionada);
            Assert.Equal(1, f.Profile.GetInt(Keys.Tipojogo));
            Assert.Equal(555, f.Profile.GetInt(Keys.Victory));
            Assert.InRange(training.nomejogador, 10, 98);
            Assert.Equal("Fighter" + training.nomejogador, f.Profile.GetText(Keys.Usuario));
            Assert.InRange(f.Profile.GetInt(Keys.Estrategia), 0, 9);
            Assert.InRange(training.tempo, 2f, 5f);
            numbers.Add(training.nomejogador);
        }
        Assert.True(numbers.Count > Seeds / 3, "the fighter's number hardly varies");
    }

    [Fact]
    public void The_training_search_opens_the_training_battle_when_its_countdown_ends()
    {
        var f = new MetaFixture(standIns: "gameplay2").Load("procurar_user2");
        var countdown = f.Get<modotreino>().tempo;

        // The run stops at the first screen that is not the search. That this is already gameplay2
        // shows that training does not pass through load_battle, and that its battle is not picked
        // by the selected arena, which is 1.
        f.Harness.RunUntil(() => f.World.CurrentScreen != "procurar_user2", 600);

        Assert.Equal("gameplay2", f.World.CurrentScreen);
        Assert.InRange(f.World.Clock.Time, countdown, countdown + (2 * GameClock.FixedStep));
    }

    [Fact]
    public void The_training_search_writes_its_fighter_again_after_0_2_s()
    {
        var f = new MetaFixture().Load("procurar_user2");
        var name = f.Profile.GetText(Keys.Usuario);
        f.RunSeconds(0.1f);
        f.Profile.SetText(Keys.Usuario, "someone else");

        f.RunSeconds(0.15f);

        Assert.Equal(name, f.Profile.GetText(Keys.Usuario));
    }

    // "#" rounds to a whole number and writes nothing below 0.5.
    [Theory]
    [InlineData(5f, "5 s")]
    [InlineData(3.5f, "4 s")]
    [InlineData(2.4f, "2 s")]
    [InlineData(0.5f, "1 s")]
    [InlineData(0.3f, " s")]
    [InlineData(0f, " s")]
    public void The_countdown_text_rounds_to_whole_seconds(float seconds, string text) =>
        Assert.Equal(text, CountdownText.Of(seconds));

    // Names are drawn from 200 places; a shorter list wraps around instead of failing.
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(199, "b")]
    public void A_drawn_name_index_always_names_someone(int index, string name) =>
        Assert.Equal(name, procurarusuarios.NameAt(["a", "b", "c"], index));

    /// <summary>
    /// Taken from the screen itself, so the test keeps its timing when the reveal delay changes.
    /// </summary>
    private const float SearchScreen_RevealAfter = Game.Screens.SearchScreen.RevealAfter;
}
