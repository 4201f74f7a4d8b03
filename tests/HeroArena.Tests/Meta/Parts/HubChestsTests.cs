/*
 * Checks the hub's free chest and crown chest on a bare world with an in-memory profile and a
 * fixed clock time, so nothing waits on real time. Entered plays the entry steps in order:
 * snapshot the clock, start the free chest's timer against the stored hour, then read that timer
 * back. The tests then pass Tick a crown count and the seconds since entry, and read the
 * countdown, text and ready flags.
 */
using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Tests.Meta.Parts;

public class HubChestsTests
{
    private static readonly DateTime TenFifteen = new(2026, 12, 23, 10, 15, 40);

    private static (HubChests Chests, MemoryProfileStore Profile) Entered(string? storedHour)
    {
        var world = new World(new WorldServices { Seed = 1, Log = new MemoryLog() });
        var chests = new HubChests
        {
            FreeChestReady = world.CreateObject("chestfreeliberado"),
            CrownChestReady = world.CreateObject("chestcoroaliberado"),
            CrownText = world.CreateObject("coroatx").AddComponent(new UiText()),
        };
        // Hidden at first, so a free chest found ready was readied by the entry steps or a tick,
        // not by its initial state.
        chests.FreeChestReady.SetActive(false);
        var profile = new MemoryProfileStore();
        if (storedHour is not null)
        {
            profile.SetText(Keys.MenuHor1, storedHour);
        }
        chests.SnapshotClock(profile, TenFifteen);
        chests.StartFreeChestTimer(profile, TenFifteen);
        chests.ReadStoredTimer(profile);
        return (chests, profile);
    }

    [Fact]
    public void A_new_hour_readies_the_free_chest_at_once_and_remembers_the_hour()
    {
        var (chests, profile) = Entered(storedHour: "9");
        Assert.True(chests.FreeChestIsReady);
        Assert.Equal("10", profile.GetText(Keys.MenuHor1));
        Assert.Equal(0f, profile.GetFloat(Keys.MenuTempo));
    }

    [Fact]
    public void In_the_same_hour_the_countdown_runs_to_the_next_hour_and_then_stops()
    {
        var (chests, profile) = Entered(storedHour: "10");
        Assert.False(chests.FreeChestIsReady);
        Assert.Equal(ChestClock.SecondsToNextHour(15), chests.ReadyAfter);

        // The countdown starts from the minute alone: 60 - 15 = 45 minutes, ignoring the 40
        // seconds of TenFifteen, so a minute later it reads 44:00 and not 43:20.
        chests.Tick(profile, crowns: 0, sinceEntry: 60f);
        Assert.Equal((44, 0), (chests.Minutes, chests.Seconds));
        Assert.Equal(HubChests.CountdownRunning, chests.Countdown);

        chests.Tick(profile, crowns: 0, sinceEntry: chests.ReadyAfter);
        Assert.True(chests.FreeChestIsReady);
        Assert.Equal(HubChests.CountdownStopped, chests.Countdown);
        // A countdown still running would read 44:59 here; the zeros show that a stopped one
        // ignores the time passed in.
        chests.Tick(profile, crowns: 0, sinceEntry: 1f);
        Assert.Equal((0, 0), (chests.Minutes, chests.Seconds));
    }

    [Theory]
    [InlineData(3, "3/10", false)]
    [InlineData(9, "9/10", false)]
    [InlineData(10, ChestClock.Ready, true)]
    [InlineData(14, ChestClock.Ready, true)]
    public void The_crown_chest_is_ready_at_ten_crowns(int crowns, string text, bool ready)
    {
        var (chests, profile) = Entered(storedHour: "10");
        chests.Tick(profile, crowns, sinceEntry: 1f);
        Assert.Equal(text, chests.CrownText!.Text);
        Assert.Equal(ready, chests.CrownChestIsReady);
    }
}
