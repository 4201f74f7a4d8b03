/*
 * Checks when a world lets go of destroyed objects and which objects its searches by name, tag and
 * component type return. The tests build a small scene in the harness's world, change it with
 * Destroy, SetActive, Tag or SetParent, and compare the results with exact, ordered lists. A
 * destroyed object leaves during a step and not at the call, so the tests run ticks before they
 * look for the effect. Probes let a test act in the middle of a tick and report callbacks, through
 * the journal or their Updates count.
 */
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class RemovalAndFindTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no world or journal entry
    /// carries over from one case to another.
    /// </summary>
    private readonly WorldHarness h = new();
    private readonly List<string> journal = [];

    [Fact]
    public void AnObjectRemovedDuringATickStaysForTheRestOfTheStepAndGoesWithItsChildren()
    {
        var victim = h.World.CreateObject("victim");
        victim.AddComponent(new Probe(journal, "victim") { JournalUpdates = false });
        var child = h.World.CreateObject("child", victim.Transform);
        child.AddComponent(new Probe(journal, "child") { JournalUpdates = false });
        h.World.CreateObject("grandchild", child.Transform);
        var seenLater = new List<bool>();
        h.World.CreateObject("remover").AddComponent(new Probe
        {
            OnUpdate = p =>
            {
                // Updates is raised before the hook runs, so 2 means the second step, the one run
                // after the journal is cleared. The repeated Destroy must not lead to a second
                // round of Destroy callbacks.
                if (p.Updates == 2)
                {
                    p.World.Destroy(victim);
                    p.World.Destroy(victim);
                }
            },
        });
        // Created after the remover, so it updates later in the same step, when the removal has
        // already been asked for.
        h.World.CreateObject("watcher").AddComponent(new Probe
        {
            OnUpdate = p => seenLater.Add(p.World.Find("grandchild") is not null),
        });
        h.RunTicks(1);
        journal.Clear();

        h.RunTicks(1);

        // The second true comes from the step of the request: the grandchild can still be found
        // until that step ends.
        Assert.Equal([true, true], seenLater);
        // Children are told before their parent. The list is exact, so a Disable entry or a
        // doubled Destroy would fail here.
        Assert.Equal(["child.Destroy", "victim.Destroy"], journal);
        Assert.Equal(["remover", "watcher"], h.World.Objects.Select(o => o.Name));
        Assert.True(victim.IsDestroyed && child.IsDestroyed);
        h.RunTicks(1);
        Assert.Equal(["child.Destroy", "victim.Destroy"], journal);
    }

    // Removal asked for from a frame tick on step 10.
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.1f, 16)]
    [InlineData(1f, 70)]
    [InlineData(2f, 130)]
    [InlineData(10f, 610)]
    public void ARemovalAfterADelayHappensOnTheFirstStepAtOrAfterIt(float delay, int expectedStep)
    {
        var target = h.World.CreateObject("effect");
        long removedAt = -1;
        // FrameCount is 10 in a single step, so the request is made once. At 60 steps a second a
        // delay of 0.1 is 6 steps, giving 16, and 10 is 600 steps, giving 610; a delay of 0
        // removes the object in the asking step itself.
        target.AddComponent(new Probe { OnUpdate = p => { if (p.World.Clock.FrameCount == 10) { p.World.Destroy(p.Owner, delay); } } });
        // Reads the clock inside OnDestroy, so removedAt is the step of the removal itself,
        // whenever the loop below notices it.
        target.AddComponent(new RemovalNote(() => removedAt = h.World.Clock.FrameCount));

        h.RunUntil(() => target.IsDestroyed, 1000);

        Assert.Equal(expectedStep, removedAt);
    }

    [Fact]
    public void FindByTagGivesActiveObjectsInCreationOrderAndFollowsTagChanges()
    {
        var w = h.World;
        var a = Tagged("a", "Enemy");
        var b = Tagged("b", "Enemy");
        // b is off by its own switch, while "hidden" is on but sits under a folder that is off.
        // Both kinds of inactive object must be missing from the tag search.
        b.SetActive(false);
        var folder = w.CreateObject("folder");
        folder.SetActive(false);
        Tagged("hidden", "Enemy").Transform.SetParent(folder.Transform);
        var c = Tagged("c", "Player");
        var d = Tagged("d", "Enemy");
        Assert.Equal(["a", "d"], AllWith("Enemy"));
        Assert.Same(a, w.FindWithTag("Enemy"));

        // A retagged object takes its creation place among the others of its new tag.
        a.Tag = "Player";
        b.Tag = "Player";
        b.Tag = "Enemy";
        b.SetActive(true);

        // b was tagged Enemy last but created before d, so it comes first. In the same way a
        // precedes c among the players.
        Assert.Equal(["b", "d"], AllWith("Enemy"));
        Assert.Equal(["a", "c"], AllWith("Player"));
        Assert.Same(a, w.FindWithTag("Player"));
        Assert.Null(w.FindWithTag("Respawn"));

        w.Destroy(a);
        h.RunTicks(1);
        Assert.Equal(["c"], AllWith("Player"));
    }

    [Fact]
    public void FindOfTypeGivesTheFirstActiveOneUnlessInactiveOnesAreAskedFor()
    {
        var w = h.World;
        var hidden = w.CreateObject("hidden");
        // Created first and switched off, so this text would be the answer if inactive objects
        // counted by default.
        hidden.SetActive(false);
        var hiddenText = hidden.AddComponent(new UiText { Text = "hidden" });
        var shown = w.CreateObject("shown").AddComponent(new UiText { Text = "shown" });
        var second = w.CreateObject("second").AddComponent(new UiText { Text = "second" });
        w.CreateObject("sound").AddComponent(new AudioSource());

        Assert.Same(shown, w.FindOfType<UiText>());
        Assert.Same(hiddenText, w.FindOfType<UiText>(includeInactive: true));
        Assert.Null(w.FindOfType<UiSlider>());
        var all = new List<UiText>();
        w.FindAllOfType(all);
        Assert.Equal([shown, second], all);
        // A search by base class: the audio source is a Behaviour and the texts are not, so one of
        // the three active components is found.
        var behaviours = new List<Behaviour>();
        w.FindAllOfType(behaviours);
        Assert.IsType<AudioSource>(Assert.Single(behaviours));
    }

    [Fact]
    public void FindByNameSkipsInactiveObjectsUnlessAsked()
    {
        var w = h.World;
        var parent = w.CreateObject("panel");
        var label = w.CreateObject("label", parent.Transform);
        // The label's own switch stays on; it is inactive only through its parent. Child still
        // returns it without being asked for inactive objects.
        parent.SetActive(false);

        Assert.Null(w.Find("label"));
        Assert.Same(label, w.Find("label", includeInactive: true));
        Assert.Same(label, parent.Child("label"));
    }

    [Fact]
    public void RemovingScatteredObjectsKeepsTheOthersInOrderInTheListsTheTagsAndTheTicks()
    {
        var w = h.World;
        var made = new List<SceneObject>();
        for (var i = 0; i < 40; i++)
        {
            // Every third object is an Enemy, so the removals below thin out both tags: 0, 3, 12,
            // 15 and 18 are enemies, while 37 and the rest of the run are players.
            var o = Tagged("o" + i, i % 3 == 0 ? "Enemy" : "Player");
            o.AddComponent(new Probe { JournalUpdates = false });
            made.Add(o);
        }
        h.RunTicks(1);
        // An old object, a recent one and a run in the middle, in two steps.
        w.Destroy(made[37]);
        w.Destroy(made[3]);
        h.RunTicks(1);
        for (var i = 12; i < 20; i++)
        {
            w.Destroy(made[i]);
        }
        w.Destroy(made[0]);
        h.RunTicks(1);
        // Taken after the removals, so a higher count later means the probe ticked in the last
        // step. Removed objects still give their Probe, which lets the test see that their counts
        // stand still.
        var updatesBefore = made.Select(o => o.GetComponent<Probe>()!.Updates).ToList();
        h.RunTicks(1);

        // Leaves 29 of the 40: three single objects and the eight from 12 to 19 are gone.
        var kept = made.Where((_, i) => i is not (0 or 3 or 37) and not (>= 12 and < 20)).ToList();
        Assert.Equal(kept.Select(o => o.Name), w.Objects.Select(o => o.Name));
        Assert.Equal(kept.Where(o => o.Tag == "Enemy").Select(o => o.Name), AllWith("Enemy"));
        Assert.Equal(kept.Where(o => o.Tag == "Player").Select(o => o.Name), AllWith("Player"));
        var ticked = made.Select((o, i) => o.GetComponent<Probe>()!.Updates > updatesBefore[i]).ToList();
        Assert.Equal(made.Select(o => !o.IsDestroyed), ticked);
    }

    // Paths that change whether an object counts as active: its own switch, a parent's, a move under another parent.
    [Theory]
    [InlineData("switch parent off", false)]
    [InlineData("switch parent off and on", true)]
    [InlineData("move under inactive", false)]
    [InlineData("move under inactive, then out", true)]
    [InlineData("switch self off, parent off and on", false)]
    [InlineData("move inactive parent under active root", false)]
    public void ActiveInHierarchyFollowsEverySwitchAndMove(string path, bool expected)
    {
        var w = h.World;
        var root = w.CreateObject("root");
        var parent = w.CreateObject("parent", root.Transform);
        var child = w.CreateObject("child", parent.Transform);
        var grandchild = w.CreateObject("grandchild", child.Transform);
        var closed = w.CreateObject("closed");
        closed.SetActive(false);
        switch (path)
        {
            case "switch parent off":
                parent.SetActive(false);
                break;
            case "switch parent off and on":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "move under inactive":
                child.Transform.SetParent(closed.Transform);
                break;
            case "move under inactive, then out":
                child.Transform.SetParent(closed.Transform);
                child.Transform.SetParent(root.Transform);
                break;
            // Switching the parent back on must not wake the child, whose own switch is still off.
            case "switch self off, parent off and on":
                child.SetActive(false);
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            // The active root does not turn "closed" on, so what hangs below it stays inactive.
            case "move inactive parent under active root":
                parent.Transform.SetParent(closed.Transform);
                closed.Transform.SetParent(root.Transform);
                break;
        }
        Assert.Equal(expected, child.ActiveInHierarchy);
        Assert.Equal(expected, grandchild.ActiveInHierarchy);
        // Find skips inactive objects by default, so it has to agree with the flag.
        Assert.Equal(expected, w.Find("grandchild") is not null);
    }

    private SceneObject Tagged(string name, string tag)
    {
        var o = h.World.CreateObject(name);
        o.Tag = tag;
        return o;
    }

    private List<string> AllWith(string tag)
    {
        // A new list for each call keeps earlier results out of the comparison, and the order of
        // the search is preserved.
        var found = new List<SceneObject>();
        h.World.FindAllWithTag(tag, found);
        return found.Select(o => o.Name).ToList();
    }
}
