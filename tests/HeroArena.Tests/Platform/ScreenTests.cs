/*
 * Checks what happens to objects, sequences and the clock when a world changes screens. Each
 * screen is a name with a builder that fills the world, registered through AddScreen; h.Load then
 * switches to it between steps, while World.LoadScreen called from a tick takes effect when that
 * step ends. Probes write their callbacks to the journal, which is often cleared after the setup
 * so that the assertions see the change of screen alone.
 */
using System.Collections;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class ScreenTests
{
    private readonly WorldHarness h = new();
    private readonly List<string> journal = [];

    [Fact]
    public void LoadingAScreenEndsTheOtherOne()
    {
        Sequence? pending = null;
        h.AddScreen("menu", w =>
        {
            var root = w.CreateObject("menu root");
            root.AddComponent(new Probe(journal, "root") { JournalUpdates = false });
            w.CreateObject("menu child", root.Transform).AddComponent(new Probe(journal, "child") { JournalUpdates = false });
            var inactive = w.CreateObject("never shown");
            // Switched off before the probe is added and never switched on. Its probe is missing
            // from the expected journal, so it gets no Destroy callback when the screen ends.
            inactive.SetActive(false);
            inactive.AddComponent(new Probe(journal, "inactive"));
            // This sequence never finishes by itself, so IsFinished can become true only because
            // the screen, and its owner with it, is gone.
            pending = root.GetComponent<Probe>()!.StartSequence(Forever());
        });
        h.AddScreen("arena", w => w.CreateObject("arena root"));
        var loaded = new List<string>();
        // Subscribed before the first load, so both screen names are reported, in order.
        h.World.ScreenLoaded += loaded.Add;
        h.Load("menu");
        h.RunTicks(10);
        journal.Clear();

        h.Load("arena");

        Assert.Equal(["child.Destroy", "root.Destroy"], journal);
        Assert.Equal(["arena root"], h.World.Objects.Select(o => o.Name));
        Assert.Null(h.World.Find("menu root", includeInactive: true));
        Assert.True(pending!.IsFinished);
        Assert.Equal(0, h.World.Sequences.Count);
        Assert.Equal("arena", h.World.CurrentScreen);
        Assert.Equal(["menu", "arena"], loaded);
    }

    [Fact]
    public void ObjectsKeptAcrossScreensSurviveWithTheirChildrenAndKeepRunning()
    {
        Probe? keeper = null;
        var fired = 0;
        h.AddScreen("menu", w =>
        {
            var music = w.CreateObject("music");
            w.CreateObject("music part", music.Transform);
            keeper = music.AddComponent(new Probe());
            w.KeepAcrossScreens(music);
            var panel = w.CreateObject("panel");
            // A kept child leaves its parent, which goes with the screen.
            w.KeepAcrossScreens(w.CreateObject("badge", panel.Transform));
        });
        h.AddScreen("arena", _ => { });
        h.Load("menu");
        // Waits one second, or 60 steps: 30 run on the menu and 30 on the arena. It fires once
        // only if the wait carries on across the load.
        keeper!.StartSequence(After(1f, () => fired++));
        h.RunTicks(30);

        h.Load("arena");
        // Read after the load, so the difference counts just the 30 steps run on the new screen.
        var updatesBefore = keeper.Updates;
        h.RunTicks(30);

        Assert.Equal(["music", "music part", "badge"], h.World.Objects.Select(o => o.Name));
        Assert.Null(h.World.Find("panel", includeInactive: true));
        Assert.Equal(0, keeper.Destroys);
        Assert.Equal(updatesBefore + 30, keeper.Updates);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TimeSinceScreenLoadStartsAgainWithEveryScreen()
    {
        h.AddScreen("a", _ => { }).AddScreen("b", _ => { });
        h.Load("a");
        h.RunTicks(90);
        // 90 steps at 60 a second make 1.5 seconds. After the second load 30 more steps give 0.5
        // on this clock, while Time runs on to 2.0 for all 120.
        Assert.Equal(1.5f, h.World.Clock.TimeSinceScreenLoad, 4);

        h.Load("b");
        Assert.Equal(0f, h.World.Clock.TimeSinceScreenLoad);
        h.RunTicks(30);

        Assert.Equal(0.5f, h.World.Clock.TimeSinceScreenLoad, 4);
        Assert.Equal(2.0, h.World.Clock.Time, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnknownScreenLogsOneLineAndChangesNothing(bool requestedDuringATick)
    {
        Probe? probe = null;
        h.AddScreen("menu", w => probe = w.CreateObject("menu root").AddComponent(new Probe(journal, "root") { JournalUpdates = false }));
        h.Load("menu");
        h.RunTicks(30);
        journal.Clear();

        if (requestedDuringATick)
        {
            probe!.OnUpdate = p => p.World.LoadScreen("nowhere");
            h.RunTicks(1);
            // Without this the next tick would ask again and log a second line.
            probe.OnUpdate = null;
        }
        else
        {
            h.Load("nowhere");
        }
        // A further step would reveal a load that had merely been put off.
        h.RunTicks(1);

        Assert.Equal(["Screen \"nowhere\" does not exist; staying on \"menu\"."], h.Log.Lines);
        // The journal was cleared after the menu started, so an empty one means its root was
        // neither destroyed nor built anew.
        Assert.Empty(journal);
        Assert.Equal("menu", h.World.CurrentScreen);
        Assert.Same(probe!.Owner, h.World.Find("menu root"));
        // At least 31 steps have passed since the menu loaded, a little over 0.5 seconds; a
        // restarted clock would show far less.
        Assert.True(h.World.Clock.TimeSinceScreenLoad > 0.5f);
    }

    [Fact]
    public void AnUnknownFirstScreenLogsOneLine()
    {
        h.Load("nowhere");

        // With no screen loaded yet, the message has no "staying on" part.
        Assert.Equal(["Screen \"nowhere\" does not exist."], h.Log.Lines);
        Assert.Equal("", h.World.CurrentScreen);
    }

    [Fact]
    public void AScreenAskedForDuringATickLoadsAtTheEndOfTheStep()
    {
        var sawNewScreen = new List<bool>();
        h.AddScreen("arena", w => w.CreateObject("arena root").AddComponent(new Probe(journal, "arena") { JournalUpdates = false }));
        h.AddScreen("menu", w =>
        {
            w.CreateObject("asker").AddComponent(new Probe
            {
                OnUpdate = p => p.World.LoadScreen("arena"),
                OnAwake = p => p.StartSequence(After(1f / 60f, () => journal.Add("old screen's sequence"))),
            });
            // Created after the asker: still ticks in the step of the request, on the old screen.
            w.CreateObject("later").AddComponent(new Probe { OnUpdate = p => sawNewScreen.Add(p.World.CurrentScreen == "arena") });
        });
        h.Load("menu");

        h.RunTicks(1);

        Assert.Equal([false], sawNewScreen);
        // The order shows that the old screen's sequence still runs before the new screen is
        // built. The arena's probe wakes during the load, but its Start waits for the next step.
        Assert.Equal(["old screen's sequence", "arena.Awake", "arena.Enable"], journal);
        Assert.Equal("arena", h.World.CurrentScreen);
        Assert.Equal(0f, h.World.Clock.TimeSinceScreenLoad);

        h.RunTicks(1);
        Assert.Equal(["old screen's sequence", "arena.Awake", "arena.Enable", "arena.Start"], journal);
    }

    private static IEnumerator Forever()
    {
        // Yields forever, so only something outside it can end the sequence.
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator After(float seconds, Action act)
    {
        yield return new WaitSeconds(seconds);
        act();
    }
}
