using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

/// <summary>Switched-off objects' behaviours are passed over in the tick loop: they must tick again exactly when their object is on.</summary>
public class SwitchedOffTickTests
{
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
