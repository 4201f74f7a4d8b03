using HeroArena.Platform;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

/// <summary>
/// Resting behaviours (their object switched off, themselves switched off, or with no work of their own each step)
/// are passed over in the tick loop: they must tick again exactly when they are on, and start in their place.
/// </summary>
public class SwitchedOffTickTests
{
    // Starts like any behaviour, and has no Update of its own.
    private sealed class StartOnly(List<string> journal, string label) : Behaviour
    {
        public override void Start() => journal.Add($"{World.Clock.FrameCount} {label} start");
    }

    // Ticks, and rests after the steps it is told to.
    private sealed class Rester(List<string> journal, string label) : Behaviour
    {
        public Func<long, bool> RestsAfter { get; init; } = _ => false;

        public override void Update()
        {
            journal.Add($"{World.Clock.FrameCount} {label}");
            if (RestsAfter(World.Clock.FrameCount))
            {
                Rest();
            }
        }
    }

    [Fact]
    public void ARestingBehaviourTicksAgainFromWhereItsWakerStandsInTheOrder()
    {
        var journal = new List<string>();
        var w = new World(new WorldServices { Log = new MemoryLog() });
        Rester? middle = null;
        // Woken from before its place in the tick order on step 3, from after it on step 4.
        var waker = new Probe { JournalUpdates = false, OnUpdate = _ => { if (w.Clock.FrameCount == 3) { middle!.Wake(); } } };
        w.CreateObject("early").AddComponent(waker);
        middle = w.CreateObject("middle").AddComponent(new Rester(journal, "middle") { RestsAfter = f => f is 1 or 3 });
        w.CreateObject("late").AddComponent(new Probe
        {
            JournalUpdates = false,
            OnUpdate = _ =>
            {
                if (w.Clock.FrameCount == 4)
                {
                    middle.Wake();
                    middle.Wake();
                }
            },
        });

        for (var i = 0; i < 6; i++)
        {
            w.Step();
        }

        // 1 ticks, rests; 2 passed; 3 woken earlier in the step, ticks, rests; 4 woken after its place; 5, 6 tick.
        Assert.Equal(["1 middle", "3 middle", "5 middle", "6 middle"], journal);
    }

    [Fact]
    public void ABehaviourWokenInAStepThatMadeManyNewBehavioursStillTicksInThatStep()
    {
        var journal = new List<string>();
        var w = new World(new WorldServices { Log = new MemoryLog() });
        Rester? middle = null;
        // On step 3 the early one makes enough new behaviours to move the tick order to a larger store, then wakes it.
        var maker = new Probe
        {
            JournalUpdates = false,
            OnUpdate = _ =>
            {
                if (w.Clock.FrameCount == 3)
                {
                    for (var i = 0; i < 100; i++)
                    {
                        w.CreateObject("made").AddComponent(new Probe { JournalUpdates = false });
                    }
                    middle!.Wake();
                }
            },
        };
        w.CreateObject("early").AddComponent(maker);
        middle = w.CreateObject("middle").AddComponent(new Rester(journal, "middle") { RestsAfter = f => f is 1 or 3 });

        for (var i = 0; i < 4; i++)
        {
            w.Step();
        }

        Assert.Equal(["1 middle", "3 middle"], journal);
    }

    [Fact]
    public void ABehaviourSwitchedOffOrOnByAnEarlierOneTicksInThatStepAsItIsThen()
    {
        var h = new WorldHarness();
        var w = h.World;
        var step = 0;
        Probe? late = null, madeOff = null;
        w.CreateObject("switcher").AddComponent(new Probe
        {
            OnUpdate = _ =>
            {
                switch (++step)
                {
                    case 2: late!.Enabled = false; break;
                    case 3: late!.Enabled = true; madeOff!.Enabled = true; break;
                    case 4: late!.Enabled = false; late.Owner.SetActive(false); break;
                    case 5: late!.Owner.SetActive(true); break;
                    case 6: late!.Enabled = true; break;
                }
            },
        });
        late = w.CreateObject("late").AddComponent(new Probe { JournalUpdates = false });
        // Switched off before it is put on its object.
        madeOff = w.CreateObject("madeOff").AddComponent(new Probe { JournalUpdates = false, Enabled = false });
        var counts = new List<(int Late, int MadeOff)>();

        for (var i = 0; i < 6; i++)
        {
            h.RunTicks(1);
            counts.Add((late.Updates, madeOff.Updates));
        }

        // 1 late ticks; 2 off; 3 both on; 4 off twice over; 5 object on, itself still off; 6 on again.
        Assert.Equal([(1, 0), (1, 0), (2, 1), (2, 2), (2, 3), (3, 4)], counts);
    }

    [Fact]
    public void ABehaviourWithNothingToDoEachStepStartsInItsPlaceOnceAndAgainWhenRenewed()
    {
        var journal = new List<string>();
        var w = new World(new WorldServices { Log = new MemoryLog() });
        var effect = w.CreateObject("effect");
        effect.AddComponent(new StartOnly(journal, "quiet"));
        effect.AddComponent(new Probe { OnStart = _ => journal.Add($"{w.Clock.FrameCount} after start"), JournalUpdates = false });
        w.CreateObject("switcher").AddComponent(new Probe
        {
            JournalUpdates = false,
            OnUpdate = p =>
            {
                if (w.Clock.FrameCount == 3)
                {
                    effect.SetActive(false);
                }
                if (w.Clock.FrameCount == 5)
                {
                    effect.SetActive(true);
                    w.Renew(effect);
                }
            },
        });

        for (var i = 0; i < 6; i++)
        {
            w.Step();
        }

        // Started in creation order on the first step; quiet while the object goes off and on; renewed on step 5,
        // started again in order on the next step, as a new copy made then would be.
        Assert.Equal(["1 quiet start", "1 after start", "6 quiet start", "6 after start"], journal);
    }

    [Fact]
    public void AnObjectSwitchedOffOrOnByAnEarlierBehaviourTicksInThatStepAsItIsThen()
    {
        var h = new WorldHarness();
        var w = h.World;
        var step = 0;
        SceneObject? target = null, parent = null, child = null, other = null;
        // The switcher comes first in the tick order, so its changes fall on the others within the same step.
        w.CreateObject("switcher").AddComponent(new Probe
        {
            OnUpdate = _ =>
            {
                switch (++step)
                {
                    case 2: target!.SetActive(false); parent!.SetActive(false); break;
                    case 3: target!.SetActive(true); break;
                    case 4: child!.Transform.SetParent(other!.Transform); break;
                    case 5: child!.Transform.SetParent(parent!.Transform); parent!.SetActive(true); break;
                }
            },
        });
        target = w.CreateObject("target");
        var targetProbe = target.AddComponent(new Probe { JournalUpdates = false });
        parent = w.CreateObject("parent");
        child = w.CreateObject("child", parent.Transform);
        var childProbe = child.AddComponent(new Probe { JournalUpdates = false });
        other = w.CreateObject("other");
        var counts = new List<(int Target, int Child)>();

        for (var i = 0; i < 5; i++)
        {
            h.RunTicks(1);
            counts.Add((targetProbe.Updates, childProbe.Updates));
        }

        // 1 both tick; 2 both off; 3 target back; 4 child moved under an active object; 5 back under its parent, switched on.
        Assert.Equal([(1, 1), (1, 1), (2, 1), (3, 2), (4, 3)], counts);
    }

    [Fact]
    public void AfterRemovedObjectsAreTakenOutSwitchingTheOthersStillReachesTheirOwnBehaviours()
    {
        var h = new WorldHarness();
        var w = h.World;
        var objects = Enumerable.Range(0, 6).Select(i => w.CreateObject("o" + i)).ToList();
        var probes = objects.Select(o => o.AddComponent(new Probe { JournalUpdates = false })).ToList();
        // One made switched off, under a switched-off parent, never ticks until it is on.
        var sleeper = w.CreateObject("sleeper", objects[5].Transform);
        objects[5].SetActive(false);
        var sleeperProbe = sleeper.AddComponent(new Probe { JournalUpdates = false });
        h.RunTicks(1);
        w.Destroy(objects[0]);
        w.Destroy(objects[2]);
        h.RunTicks(1);

        objects[3].SetActive(false);
        h.RunTicks(2);
        objects[3].SetActive(true);
        objects[5].SetActive(true);
        h.RunTicks(1);

        Assert.Equal([2, 5, 2, 3, 5, 1], probes.Select(p => p.Updates));
        Assert.Equal(1, sleeperProbe.Updates);
    }
}
