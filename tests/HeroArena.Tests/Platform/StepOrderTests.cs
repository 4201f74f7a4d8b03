/*
 * Pins down the order of work inside one world step and the moments at which a behaviour gets
 * Awake, Enable, Start, Update, Disable and Destroy. Probes write label.Event entries into a
 * journal, and tests compare it with an exact list, so an extra or misplaced call fails too.
 * Loading a screen and switching objects write entries at once, outside any step, which is why
 * several tests clear the journal before the part they check. NextStep and EveryStep supply the
 * routines for the tests that mix sequences with ticks.
 */
using System.Collections;
using System.Numerics;
using HeroArena.Platform.Input;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class StepOrderTests
{
    [Fact]
    public void AStepRunsInputSystemsTicksLateStepSequencesRemovalsThenTheScreenChange()
    {
        var journal = new List<string>();
        var h = new WorldHarness();
        h.World.Systems.Add(new RecordingSystem(journal));
        h.AddScreen("next", _ => journal.Add("screen change"));
        h.AddScreen("first", w =>
        {
            var canvas = TestUi.Canvas(w);
            TestUi.Button(canvas, "pad", 0, 0, 540, 960, []).OnPress = () => journal.Add("input");
            var doomed = w.CreateObject("doomed");
            // Destroyed during its own Awake, it still gets its Start in the next step; its
            // Destroy comes after the sequences have run.
            doomed.AddComponent(new Probe(journal, "doomed") { OnAwake = p => w.Destroy(p.Owner), JournalUpdates = false });
            w.CreateObject("ticker").AddComponent(new Probe(journal, "ticker")
            {
                OnAwake = p => p.StartSequence(NextStep(() => journal.Add("sequence"))),
                OnUpdate = p => p.World.LoadScreen("next"),
            });
        });
        h.Load("first");
        journal.Clear();
        // The press is queued before the step and handled as its first work, ahead of the systems.
        h.World.Pointer.Queue(PointerEventKind.Down, new Vector2(100, 100));

        h.RunTicks(1);

        Assert.Equal(
            [
                "input", "system step", "doomed.Start", "ticker.Start", "ticker.Update", "system late step", "sequence",
                "doomed.Destroy", "ticker.Destroy", "screen change",
            ],
            journal);
    }

    [Fact]
    public void AFrameTickSeesWhatThePreviousStepsSequencesLeft()
    {
        var h = new WorldHarness();
        long written = 0;
        var seen = new List<long>();
        h.AddScreen("s", w => w.CreateObject("o").AddComponent(new Probe
        {
            OnAwake = p => p.StartSequence(EveryStep(() => written = p.World.Clock.FrameCount)),
            OnUpdate = _ => seen.Add(written),
        }));
        h.Load("s");

        h.RunTicks(5);

        // Sequences run after the ticks, so the tick of step n reads what was written on step n -
        // 1. Step 1 still sees the initial 0, and step 5 sees 4.
        Assert.Equal([0L, 1, 2, 3, 4], seen);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndTicksFollowCreationOrder()
    {
        var journal = new List<string>();
        var h = new WorldHarness();
        h.AddScreen("s", w =>
        {
            var first = w.CreateObject("first");
            first.AddComponent(new Probe(journal, "a"));
            w.CreateObject("second").AddComponent(new Probe(journal, "b"));
            // A component added later to the first object ticks after the second object's.
            first.AddComponent(new Probe(journal, "c"));
        });
        h.Load("s");
        journal.Clear();

        h.RunTicks(2);

        // Start comes right before the behaviour's own first Update, not in a separate pass over
        // the new behaviours: b starts after a has already updated.
        Assert.Equal(
            ["a.Start", "a.Update", "b.Start", "b.Update", "c.Start", "c.Update", "a.Update", "b.Update", "c.Update"],
            journal);
    }

    [Fact]
    public void ABehaviourCreatedDuringATickWakesAtOnceAndFirstTicksOnTheNextStep()
    {
        var journal = new List<string>();
        var h = new WorldHarness();
        Probe? late = null;
        h.AddScreen("s", w => w.CreateObject("spawner").AddComponent(new Probe
        {
            OnUpdate = p =>
            {
                // Updates already counts the current call, so this creates the late object on the
                // first step and not again.
                if (p.Updates == 1)
                {
                    late = p.World.CreateObject("late").AddComponent(new Probe(journal, "late"));
                }
            },
        }));
        h.Load("s");

        h.RunTicks(1);
        Assert.Equal(["late.Awake", "late.Enable"], journal);

        h.RunTicks(1);
        Assert.Equal(["late.Awake", "late.Enable", "late.Start", "late.Update"], journal);
        Assert.Equal(2, late!.FirstUpdateFrame);
    }

    [Fact]
    public void ABehaviourDisabledBeforeItsFirstTickStartsOnlyWhenEnabled()
    {
        var journal = new List<string>();
        var h = new WorldHarness();
        Probe? probe = null;
        h.AddScreen("s", w => probe = w.CreateObject("o").AddComponent(new Probe(journal, "p") { JournalUpdates = false }));
        h.Load("s");
        // Loading has already run Awake and Enable, but Start waits for the first tick, so
        // disabling here comes in time to hold it back.
        probe!.Enabled = false;
        journal.Clear();

        h.RunTicks(3);
        Assert.DoesNotContain("p.Start", journal);

        probe.Enabled = true;
        h.RunTicks(1);

        Assert.Equal(["p.Enable", "p.Start"], journal);
        // The three steps spent disabled are not made up for: one tick gives one update.
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void AwakeWaitsUntilAnInactiveObjectIsActivated()
    {
        var journal = new List<string>();
        var h = new WorldHarness();
        SceneObject? parent = null;
        SceneObject? own = null;
        h.AddScreen("s", w =>
        {
            own = w.CreateObject("own");
            own.SetActive(false);
            own.AddComponent(new Probe(journal, "own"));
            parent = w.CreateObject("parent");
            parent.SetActive(false);
            // The child is switched on itself; its parent being off is enough to hold back its
            // Awake.
            w.CreateObject("child", parent.Transform).AddComponent(new Probe(journal, "child"));
        });
        h.Load("s");
        h.RunTicks(3);
        Assert.Empty(journal);

        // Awake and Enable run inside SetActive, before any tick; Start and Update wait for the
        // next step.
        own!.SetActive(true);
        Assert.Equal(["own.Awake", "own.Enable"], journal);
        parent!.SetActive(true);
        Assert.Equal(["own.Awake", "own.Enable", "child.Awake", "child.Enable"], journal);

        h.RunTicks(1);
        Assert.Equal(
            ["own.Awake", "own.Enable", "child.Awake", "child.Enable", "own.Start", "own.Update", "child.Start", "child.Update"],
            journal);
    }

    [Fact]
    public void AnAwakeObjectSwitchedOnAgainWakesAPartAddedWhileItWasOff()
    {
        var journal = new List<string>();
        var h = new WorldHarness();
        SceneObject? shown = null;
        h.AddScreen("s", w =>
        {
            shown = w.CreateObject("shown");
            shown.AddComponent(new Probe(journal, "shown"));
            // An unrelated object that stays off. Its probe must not wake when the shown object is
            // switched on, so it has no entry in the expected journal.
            w.CreateObject("waiting").SetActive(false);
            w.Find("waiting", includeInactive: true)!.AddComponent(new Probe(journal, "waiting"));
        });
        h.Load("s");
        h.RunTicks(1);
        shown!.SetActive(false);
        h.World.CreateObject("part", shown.Transform).AddComponent(new Probe(journal, "part"));
        journal.Clear();

        shown.SetActive(true);
        // The shown probe was awake before and gets Enable alone; the part, added under a
        // switched-off parent, gets its first Awake as well.
        Assert.Equal(["shown.Enable", "part.Awake", "part.Enable"], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TemplateInstancesWakeOnlyOnceTheWholeTemplateIsBuilt(bool togglesAPartWhileBuilding)
    {
        var h = new WorldHarness();
        var partsSeenAtAwake = new List<int>();
        var template = new ObjectTemplate("unit", root =>
        {
            // Nothing is under the root yet when this probe is added, so a count of 2 (body and
            // weapon) shows that its Awake was held back until the builder had finished.
            root.AddComponent(new Probe { OnAwake = p => partsSeenAtAwake.Add(p.Owner.Transform.Children.Count) });
            var body = root.World.CreateObject("body", root.Transform);
            // Switching a part on normally wakes what is on it, so this checks that doing so
            // inside the builder does not end the hold early.
            if (togglesAPartWhileBuilding)
            {
                body.SetActive(false);
                body.SetActive(true);
            }
            body.AddComponent(new Probe { OnAwake = p => partsSeenAtAwake.Add(p.Owner.Transform.Parent!.Children.Count) });
            root.World.CreateObject("weapon", root.Transform);
        });

        h.World.Instantiate(template, Vector3.Zero);

        Assert.Equal([2, 2], partsSeenAtAwake);
    }

    // The probe sits on a child; parent and child start active and the probe is already awake and enabled.
    [Theory]
    [InlineData("child-off child-on", "Disable Enable")]
    [InlineData("parent-off parent-on", "Disable Enable")]
    [InlineData("child-off child-off", "Disable")]
    [InlineData("child-off parent-off parent-on", "Disable")]
    [InlineData("parent-off child-off child-on parent-on", "Disable Enable")]
    [InlineData("parent-off child-off parent-on child-on", "Disable Enable")]
    [InlineData("disable enable", "Disable Enable")]
    [InlineData("disable parent-off parent-on", "Disable")]
    [InlineData("parent-off disable enable parent-on", "Disable Enable")]
    [InlineData("disable disable enable enable", "Disable Enable")]
    public void EnableAndDisableFollowWhetherTheBehaviourIsReallyActive(string steps, string expected)
    {
        var journal = new List<string>();
        var h = new WorldHarness();
        var parent = h.World.CreateObject("parent");
        var child = h.World.CreateObject("child", parent.Transform);
        var probe = child.AddComponent(new Probe(journal, "p"));
        // Confirms the starting state, so that the journal cleared next holds nothing but the
        // effects of the steps.
        Assert.Equal(["p.Awake", "p.Enable"], journal);
        journal.Clear();

        // Events follow the combined state of parent, child and the probe's own switch, and come
        // when that state flips. In "child-off parent-off parent-on" the first step gives Disable;
        // the child is still off at the end, so no Enable follows. Repeating a step changes
        // nothing and writes nothing.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "parent-off": parent.SetActive(false); break;
                case "parent-on": parent.SetActive(true); break;
                case "child-off": child.SetActive(false); break;
                case "child-on": child.SetActive(true); break;
                case "disable": probe.Enabled = false; break;
                case "enable": probe.Enabled = true; break;
                default: throw new ArgumentException(step);
            }
        }

        Assert.Equal(expected, string.Join(" ", journal.Select(e => e["p.".Length..])));
    }

    private static IEnumerator NextStep(Action act)
    {
        // A sequence runs at once up to its first wait; without this yield the action would run
        // during the start and not in the next step's sequence phase.
        yield return null;
        act();
    }

    private static IEnumerator EveryStep(Action act)
    {
        // Endless on purpose: the yield hands control back once per round, so the action runs once
        // a step for as long as the sequence lives.
        while (true)
        {
            yield return null;
            act();
        }
    }
}
