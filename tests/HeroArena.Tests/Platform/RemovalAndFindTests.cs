using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class RemovalAndFindTests
{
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
                if (p.Updates == 2)
                {
                    p.World.Destroy(victim);
                    p.World.Destroy(victim);
                }
            },
        });
        h.World.CreateObject("watcher").AddComponent(new Probe
        {
            OnUpdate = p => seenLater.Add(p.World.Find("grandchild") is not null),
        });
        h.RunTicks(1);
        journal.Clear();

        h.RunTicks(1);

        Assert.Equal([true, true], seenLater);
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
        target.AddComponent(new Probe { OnUpdate = p => { if (p.World.Clock.FrameCount == 10) { p.World.Destroy(p.Owner, delay); } } });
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
        parent.SetActive(false);

        Assert.Null(w.Find("label"));
        Assert.Same(label, w.Find("label", includeInactive: true));
        Assert.Same(label, parent.Child("label"));
    }

    private SceneObject Tagged(string name, string tag)
    {
        var o = h.World.CreateObject(name);
        o.Tag = tag;
        return o;
    }

    private List<string> AllWith(string tag)
    {
        var found = new List<SceneObject>();
        h.World.FindAllWithTag(tag, found);
        return found.Select(o => o.Name).ToList();
    }
}
