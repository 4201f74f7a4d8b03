/*
 * Runs the loading screen on an in-memory profile and checks what it stores, at which tick, and
 * which screen follows. Two flags steer the outcome: the tutor flag separates a fresh, an
 * interrupted and a finished first run, and the second one tells whether the legendary defaults
 * are still due. A test seeds the profile store, loads "load_inicial" through ShellFixture,
 * advances it by ticks or seconds, and reads the same store back. Passing one store to two
 * fixtures plays a restart. Time runs at 60 ticks a second, so 390 ticks are 6.5 s.
 */
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Shell;

public class FirstRunTests
{
    /// <summary>
    /// Order matters: position n fills socket n + 1, so the third entry, 14, must end up in "sok3".
    /// Membership also decides the card state, 2 for a code in the deck and 3 for one outside it.
    /// </summary>
    private static readonly int[] Deck = [1, 3, 14, 8, 11, 15, 19, 21];
    /// <summary>
    /// Code 43 is absent from the run 40 to 50, so a plain range would expect keys that are not
    /// written.
    /// </summary>
    private static readonly int[] Legendary = [40, 41, 42, 44, 45, 46, 47, 48, 49, 50];

    [Fact]
    public void Fresh_store_after_one_second_holds_the_starting_profile()
    {
        var f = new ShellFixture().Load("load_inicial");
        f.RunSeconds(1f);
        Assert.Equal(2, f.Profile.GetInt("codigo_hero1"));
        Assert.Equal(3, f.Profile.GetInt("codigo_hero2"));
        Assert.Equal(14, f.Profile.GetInt("sok3"));
        Assert.Equal(2600, f.Profile.GetInt("hitpoint12"));
        // Code 21 is in the deck, yet it gets no player hitpoints; only its opponent pair is
        // stored, which is why "damage_p21" exists on the next line.
        Assert.False(f.Profile.HasKey("hitpoint21"));
        Assert.Equal(200, f.Profile.GetInt("damage_p21"));
        // The flag is 1 long before the match loads at 7.5 s, so a run closed in between is
        // recognised as interrupted on the next start.
        Assert.Equal(1, f.Profile.GetInt("tutor"));
    }

    [Fact]
    public void First_run_writes_exactly_the_starting_profile_and_leads_into_the_tutorial_match()
    {
        var f = new ShellFixture().Load("load_inicial");
        f.RunUntilLoaded("gameplay1");

        Assert.Equal([(0d, "load_inicial"), (7.5d, "gameplay1")], f.Loads);
        var expected = ExpectedStartingProfile();
        var actual = f.Profile.Entries.ToDictionary(e => e.Key, e => e.Value);
        // Comparing the sorted key sets first catches both missing and surplus keys, and it
        // guarantees that the lookup in the loop below finds each key. Sorting is needed because a
        // dictionary promises no order.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), actual.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, value) in expected)
        {
            Assert.True(value == actual[key], $"{key}: expected {value}, found {actual[key]}");
        }
    }

    // "tutor" at start: 0 fresh install, 1 a first run that was closed early, 2 the tutorial match has started.
    [Theory]
    [InlineData(0, "gameplay1", 7.5)]
    [InlineData(1, "gameplay1", 7.5)]
    [InlineData(2, "menu", 6.5)]
    public void The_flag_decides_where_the_loading_screen_leads_and_when(int tutor, string next, double at)
    {
        var profile = new MemoryProfileStore();
        // For 0 the key is left out altogether, as on a real fresh install, instead of being
        // stored as 0.
        if (tutor != 0)
        {
            profile.SetInt(Keys.Tutor, tutor);
        }
        var f = new ShellFixture(profile).Load("load_inicial");
        // One tick separates the cases: a fresh install has not written its sockets yet, an
        // interrupted run has, and a finished one leaves them alone.
        f.RunTicks(1);
        // An interrupted first run writes the starting profile again from the very first tick.
        Assert.Equal(tutor == 1, f.Profile.HasKey("sok1"));

        f.RunUntilLoaded(next);
        Assert.Equal([(0d, "load_inicial"), (at, next)], f.Loads);
        // With the flag at 2 the starting profile is skipped for the whole stay, so neither card
        // states nor names appear in a store that began without them.
        Assert.Equal(tutor != 2, f.Profile.HasKey("codigo_hero1"));
        Assert.Equal(tutor == 2 ? "" : "Fox", f.Profile.GetText("usuario"));
        Assert.Equal(tutor == 2 ? "" : "You", f.Profile.GetText("player"));
    }

    [Fact]
    public void Names_are_written_at_six_and_a_half_seconds_on_the_first_run()
    {
        var f = new ShellFixture().Load("load_inicial");
        // 389 ticks are one short of 6.5 s (6.5 × 60 = 390), so the pair of checks pins the write
        // to a single tick. The screen is still the loading one then, as a first run stays until
        // 7.5 s.
        f.RunTicks(389);
        Assert.False(f.Profile.HasKey("usuario"));
        f.RunTicks(1);
        Assert.Equal("Fox", f.Profile.GetText("usuario"));
        Assert.Equal("load_inicial", f.World.CurrentScreen);
    }

    [Fact]
    public void Legendary_defaults_are_written_once_and_an_unlocked_legendary_survives_a_restart()
    {
        var profile = new MemoryProfileStore();
        var first = new ShellFixture(profile).Load("load_inicial");
        first.RunUntilLoaded("gameplay1");
        Assert.Equal(lodageral.LegendaryDefaultsWritten, profile.GetInt(Keys.Tutor2));

        // The tutorial match ends the first run; since then the player unlocked a legendary hero and levelled it
        // and code 26 up.
        profile.SetInt(Keys.Tutor, 2);
        // These values differ from the defaults, so a second write of the defaults would show up
        // in the checks after the restart.
        profile.SetInt("codigo_hero44", 2);
        profile.SetInt("nivel44", 3);
        profile.SetInt("hitpoint44", 190);
        profile.SetInt("damage44", 91);
        profile.SetInt("hitpoint26", 40);

        // A new fixture on the same store stands for closing and reopening the game: only what was
        // saved carries over.
        var restart = new ShellFixture(profile).Load("load_inicial");
        restart.RunUntilLoaded("menu");

        Assert.Equal(2, profile.GetInt("codigo_hero44"));
        Assert.Equal(3, profile.GetInt("nivel44"));
        Assert.Equal(190, profile.GetInt("hitpoint44"));
        Assert.Equal(91, profile.GetInt("damage44"));
        Assert.Equal(40, profile.GetInt("hitpoint26"));
        // The opponent base values are level-1 values, written on every start whatever the flags.
        Assert.Equal(130, profile.GetInt("hitpoint_p44"));
    }

    [Fact]
    public void A_profile_left_with_the_legendary_defaults_due_gets_them_once()
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(Keys.Tutor, 2);
        // The value 1 marks the legendary defaults as due, even though the tutor flag says the
        // first run is over.
        profile.SetInt(Keys.Tutor2, 1);
        profile.SetInt("codigo_hero40", 2);
        var f = new ShellFixture(profile).Load("load_inicial");
        f.RunTicks(1);
        // The stored 2 is overwritten by 3, which shows that a due write replaces existing values
        // and does not just fill gaps.
        Assert.Equal(3, profile.GetInt("codigo_hero40"));
        Assert.Equal(3000, profile.GetInt("hitpoint40"));
        Assert.Equal(30, profile.GetInt("hitpoint26"));
        Assert.Equal(lodageral.LegendaryDefaultsWritten, profile.GetInt(Keys.Tutor2));

        // Setting 2 again after the flag has moved on proves that later ticks of the same stay do
        // not repeat the write.
        profile.SetInt("codigo_hero40", 2);
        f.RunUntilLoaded("menu");
        Assert.Equal(2, profile.GetInt("codigo_hero40"));
    }

    [Fact]
    public void Legendary_opponent_base_is_written_when_the_screen_is_created_whatever_the_flags()
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(Keys.Tutor, 2);
        profile.SetInt(Keys.Tutor2, lodageral.LegendaryDefaultsWritten);
        // A wrong value is planted so that the check for 250 can pass only if loading the screen
        // overwrites it.
        profile.SetInt("damage_p42", 1);
        var f = new ShellFixture(profile).Load("load_inicial");
        // No tick has run yet, so these opponent values come from creating the screen. The
        // player's own "hitpoint50" and the ordinary opponent code 1 stay absent, since this write
        // covers neither.
        Assert.Equal(250, profile.GetInt("damage_p42"));
        Assert.Equal(1500, profile.GetInt("hitpoint_p50"));
        Assert.False(profile.HasKey("hitpoint50"));
        Assert.False(profile.HasKey("hitpoint_p1"));
        f.RunTicks(1);
        Assert.False(profile.HasKey("codigo_hero40"));
    }

    [Theory]
    [InlineData(0, 7.5f)]
    [InlineData(2, 6.5f)]
    public void The_progress_bar_fills_over_the_screen_s_stay(int tutor, float length)
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(Keys.Tutor, tutor);
        var f = new ShellFixture(profile).Load("load_inicial");
        // Half the stay must give half the bar whichever length applies: 3.75 s of 7.5 on a first
        // run, 3.25 s of 6.5 later.
        f.RunSeconds(length / 2f);
        var bar = f.World.Find("barra")!.GetComponent<UiSlider>()!;
        Assert.Equal(0.5f, bar.Fraction, 0.01f);
        Assert.Equal("Loading  50%", f.World.Find("carregando")!.GetComponent<UiText>()!.Text);
        Assert.Equal("HeroArena", f.World.Find("titulo")!.GetComponent<UiText>()!.Text);
        // Stops 0.05 s, or three ticks, before the change of screen, while the bar still exists
        // and must be nearly full.
        f.RunSeconds((length / 2f) - 0.05f);
        Assert.Equal("load_inicial", f.World.CurrentScreen);
        Assert.True(bar.Fraction > 0.99f);
    }

    // Built from the starting deck and the level-1 table, not from the writer under test.
    private static Dictionary<string, ProfileValue> ExpectedStartingProfile()
    {
        // The finished table has 174 entries: 36 card states, 8 sockets, 31 codes with four stats
        // each (124), the opponent pair of code 21, two flags and two names.
        var expected = new Dictionary<string, ProfileValue>(StringComparer.Ordinal);
        void Int(string key, int value) => expected[key] = ProfileValue.OfInt(value);

        for (var code = 1; code <= 26; code++)
        {
            Int("codigo_hero" + code, Deck.Contains(code) ? 2 : 3);
        }
        foreach (var code in Legendary)
        {
            Int("codigo_hero" + code, 3);
        }
        for (var socket = 1; socket <= 8; socket++)
        {
            Int("sok" + socket, Deck[socket - 1]);
        }
        // Codes 22 to 25 get a card state above but no stats, and 21 only the fixed opponent pair
        // below. Player and opponent start from the same level-1 numbers.
        foreach (var code in Enumerable.Range(1, 20).Append(26).Concat(Legendary))
        {
            var stats = CardCatalogue.PlayerStats(code)!.Value;
            Int("hitpoint" + code, stats.Hitpoints);
            Int("damage" + code, stats.Damage);
            Int("hitpoint_p" + code, stats.Hitpoints);
            Int("damage_p" + code, stats.Damage);
        }
        Int("hitpoint_p21", 1);
        Int("damage_p21", 200);
        Int("tutor", 1);
        Int("tutor2", lodageral.LegendaryDefaultsWritten);
        expected["usuario"] = ProfileValue.OfText("Fox");
        expected["player"] = ProfileValue.OfText("You");
        return expected;
    }
}
