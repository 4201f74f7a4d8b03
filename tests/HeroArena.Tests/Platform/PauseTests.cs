/*
 * Each test builds a small screen in a WorldHarness, steps it by whole ticks and compares what was
 * counted or recorded before and after. Sixty ticks make one second. Probe stands for a component
 * that halts with the world, PauseAware for one that keeps updating.
 */
using System.Collections;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

/// <summary>A paused world: what stands still, what goes on, and that time resumes where it stopped.</summary>
public sealed class PauseTests
{
    [Fact]
    public void A_paused_world_stops_its_clock_ticks_sequences_and_removals_but_not_what_runs_while_paused()
    {
        var h = new WorldHarness();
        Probe? ticker = null;
        PauseAware? panel = null;
        // Stays at -1 until the sequence gets past its wait, so a time of 0 could not be mistaken
        // for not having run.
        var resumedAt = -1.0;
        SceneObject? doomed = null;
        h.AddScreen("s", w =>
        {
            ticker = w.CreateObject("ticker").AddComponent(new Probe { JournalUpdates = false });
            ticker.StartSequence(After(1f, () => resumedAt = w.Clock.Time));
            panel = w.CreateObject("panel").AddComponent(new PauseAware());
            doomed = w.CreateObject("doomed");
            w.Destroy(doomed, 1f);
        });
        h.Load("s");
        h.RunTicks(30);
        var clock = h.World.Clock.Time;
        var updates = ticker!.Updates;
        var panelUpdates = panel!.Updates;

        h.World.Paused = true;
        h.RunTicks(600);

        Assert.Equal(clock, h.World.Clock.Time);
        // 600 ticks are 10 s. RunTime goes on through the pause while Time stands still; the two
        // were equal until then.
        Assert.Equal(clock + 10.0, h.World.Clock.RunTime, 4);
        Assert.Equal(updates, ticker.Updates);
        Assert.Equal(panelUpdates + 600, panel.Updates);
        Assert.Equal(-1.0, resumedAt);
        Assert.False(doomed!.IsDestroyed);

        h.World.Paused = false;
        // With the 30 ticks before the pause this makes 61, one more than the second that both the
        // wait and the delayed removal need.
        h.RunTicks(31);

        // The wait of 1 s ends 1 s of the screen's own time after it began, the pause not counted.
        Assert.Equal(1.0, resumedAt, 2);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(updates + 31, ticker.Updates);
    }

    [Fact]
    public void A_new_screen_starts_unpaused()
    {
        var h = new WorldHarness();
        h.AddScreen("a", _ => { });
        h.AddScreen("b", _ => { });
        h.Load("a");
        h.World.Paused = true;

        // The load is asked for while the world is paused, and the single tick after it must still
        // bring the new screen in.
        h.World.LoadScreen("b");
        h.RunTicks(1);

        Assert.Equal("b", h.World.CurrentScreen);
        Assert.False(h.World.Paused);
    }

    [Fact]
    public void Typed_text_arrives_with_the_next_step_and_lasts_one_step()
    {
        var h = new WorldHarness();
        var seen = new List<string>();
        h.AddScreen("s", w => w.CreateObject("field").AddComponent(new Probe { OnUpdate = p => seen.Add(p.World.Pointer.TypedText) }));
        h.Load("s");

        h.World.Pointer.QueueText("Ro");
        h.World.Pointer.QueueText("wan");
        h.RunTicks(2);

        // Both pieces queued before the first step arrive joined in it, and the second step reads
        // an empty text.
        Assert.Equal(["Rowan", ""], seen);
    }

    private static IEnumerator After(float seconds, Action act)
    {
        yield return new WaitSeconds(seconds);
        act();
    }

    private sealed class PauseAware : Behaviour
    {
        public int Updates { get; private set; }

        /// <summary>
        /// Without this override Update would stop with the world, and the 600 updates expected
        /// during the pause would not come.
        /// </summary>
        public override bool RunsWhilePaused => true;

        public override void Update() => Updates++;
    }
}
