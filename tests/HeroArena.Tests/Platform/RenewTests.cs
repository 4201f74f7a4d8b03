/*
 * Checks that switching on and renewing a kept object is indistinguishable from creating a new
 * one. Play runs the same scenario in a world of its own, once with a new effect and once with the
 * renewed copy, and returns a journal of starts, updates and the id given to the next object. The
 * test compares the two journals entry by entry, so order, step numbers and ids all have to match.
 */
using HeroArena.Platform;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Platform;

public class RenewTests
{
    /// <summary>
    /// The point within a step at which the effect appears; it decides which objects have already
    /// ticked by then.
    /// </summary>
    public enum ComesBack
    {
        BeforeTheTicks,
        FromAnEarlyTick,
        FromALateTick,
    }

    private sealed class Ticker(List<string> journal, string label) : Behaviour
    {
        public Action? OnUpdate;

        public override void Start() => journal.Add($"{World.Clock.FrameCount} {label} start");

        public override void Update()
        {
            // Written before the hook runs, so the entry of the ticker that brings the effect back
            // precedes whatever the hook adds.
            journal.Add($"{World.Clock.FrameCount} {label} update");
            OnUpdate?.Invoke();
        }
    }

    private sealed class OnStep(Action step) : IWorldSystem
    {
        public void Step(float dt) => step();

        public void LateStep(float dt)
        {
        }
    }

    // An effect of two ticking parts and a ticking child, made anew on the third step in one world
    // and, in the other, switched on again from a copy kept switched off and renewed: what ticks
    // when, and the number the next object gets, are the same in both.
    [Theory]
    [InlineData(ComesBack.BeforeTheTicks)]
    [InlineData(ComesBack.FromAnEarlyTick)]
    [InlineData(ComesBack.FromALateTick)]
    public void A_renewed_object_ticks_and_numbers_what_follows_as_a_new_one_would(ComesBack when)
    {
        Assert.Equal(Play(when, renew: false), Play(when, renew: true));
    }

    private static List<string> Play(ComesBack when, bool renew)
    {
        var journal = new List<string>();
        var world = new World(new WorldServices { Log = new MemoryLog() });
        // Built in both worlds, even where it is never shown again, so that both have handed out
        // the same ids before the third step. It is switched off before any step runs, so its
        // tickers have not started yet.
        var kept = Effect(world, journal);
        kept.SetActive(false);
        void Show()
        {
            // Show is called in every step, and this lets it act in the third one only.
            if (world.Clock.FrameCount != 3)
            {
                return;
            }
            if (renew)
            {
                // The copy is switched on first and renewed after that, both before "next" is
                // created.
                kept.SetActive(true);
                world.Renew(kept);
            }
            else
            {
                Effect(world, journal);
            }
            // Its id matches in both journals only if Renew moves the numbering on as far as
            // creating the effect does.
            var next = world.CreateObject("next");
            journal.Add($"next is {next.Id}");
            next.AddComponent(new Ticker(journal, "next"));
        }
        world.Systems.Add(new OnStep(() =>
        {
            if (when == ComesBack.BeforeTheTicks)
            {
                Show();
            }
        }));
        // "early" is created before "late", so an effect shown from its update appears while
        // "late" has yet to tick; shown from "late", it appears after both.
        world.CreateObject("early").AddComponent(new Ticker(journal, "early") { OnUpdate = () => { if (when == ComesBack.FromAnEarlyTick) { Show(); } } });
        world.CreateObject("late").AddComponent(new Ticker(journal, "late") { OnUpdate = () => { if (when == ComesBack.FromALateTick) { Show(); } } });
        for (var i = 0; i < 6; i++)
        {
            world.Step();
        }
        return journal;
    }

    private static SceneObject Effect(World world, List<string> journal)
    {
        var root = world.CreateObject("effect");
        root.AddComponent(new Ticker(journal, "effect a"));
        root.AddComponent(new Ticker(journal, "effect b"));
        world.CreateObject("spark", root.Transform).AddComponent(new Ticker(journal, "spark"));
        return root;
    }
}
