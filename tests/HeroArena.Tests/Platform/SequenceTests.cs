/*
 * Checks when sequences (iterator routines run by the world) resume, in what order, and what ends
 * them early. Screen loads a screen with one object and hands back its Probe; Seq, Wait, Inner and
 * Mark build routines from steps. Mark writes label@frame into the shared marks list, so one
 * compared string shows both order and step. The harness and the list are instance fields, and
 * xUnit makes a new instance per test case, so nothing carries over.
 */
using System.Collections;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class SequenceTests
{
    private readonly WorldHarness h = new();
    private readonly List<string> marks = [];

    // Waits that the game uses, started while the screen is built (step 0) or later from a frame tick.
    // At 60 steps a second a wait of w seconds must resume on step start + 60·w exactly: the first step
    // at or after w seconds, neither one early nor one late through rounding of the step length.
    [Theory]
    [InlineData(2.0f, 0, 120)]
    [InlineData(0.1f, 0, 6)]
    [InlineData(0.2f, 0, 12)]
    [InlineData(0.3f, 0, 18)]
    [InlineData(0.5f, 0, 30)]
    [InlineData(1.9f, 0, 114)]
    [InlineData(3.0f, 0, 180)]
    [InlineData(6.0f, 0, 360)]
    [InlineData(2.0f, 37, 157)]
    [InlineData(0.1f, 1001, 1007)]
    [InlineData(2.0f, 100_000, 100_120)]
    public void AWaitResumesOnTheFirstStepAtOrAfterItsTime(float seconds, int startStep, int expectedStep)
    {
        // No frame count is negative, so -1 means the wait has not resumed yet.
        long resumedAt = -1;
        var probe = Screen();
        IEnumerator Wait()
        {
            yield return new WaitSeconds(seconds);
            resumedAt = probe.World.Clock.FrameCount;
        }
        if (startStep == 0)
        {
            probe.StartSequence(Wait());
        }
        else
        {
            // The handler runs again on later ticks, so the exact match on the frame count is what
            // keeps it to one start. A 2 s wait from step 37 is due at 37 + 120 = 157.
            probe.OnUpdate = p =>
            {
                if (p.World.Clock.FrameCount == startStep)
                {
                    p.StartSequence(Wait());
                }
            };
        }

        // Stopping one step short catches a wait that resumes early; the single step after it
        // catches one that resumes late.
        h.RunTicks(expectedStep - 1);
        Assert.Equal(-1, resumedAt);
        h.RunTicks(1);

        Assert.Equal(expectedStep, resumedAt);
        if (startStep == 0)
        {
            Assert.True(h.World.Clock.TimeSinceScreenLoad >= seconds, $"screen time {h.World.Clock.TimeSinceScreenLoad}");
        }
    }

    [Theory]
    [InlineData("inner wait, then own wait", "inner@30 after@30 end@90")]
    [InlineData("null twice", "a@1 b@2")]
    [InlineData("inner without waits", "inner@0 after@0")]
    [InlineData("two levels", "deepest@15 inner@30 after@30")]
    [InlineData("another sequence's handle", "other@60 after@60")]
    [InlineData("inner yielding null", "inner@1 after@1 end@2")]
    public void NestedWaitsAddUpAndResumeTheirParentOnTheSameStep(string shape, string expected)
    {
        var probe = Screen();
        // Waits add up: 0.5 s ends at step 30 and the 1 s after it at step 90. The handle case
        // starts its other sequence while this switch is evaluated, before the outer routine, so
        // at step 60 the other one marks first and the outer one follows on the same step.
        IEnumerator routine = shape switch
        {
            "inner wait, then own wait" => Seq(Inner(Wait(0.5f), "inner"), Mark("after"), Wait(1f), Mark("end")),
            "null twice" => Seq(null, Mark("a"), null, Mark("b")),
            "inner without waits" => Seq(Inner(Mark("inner")), Mark("after")),
            "two levels" => Seq(Inner(Inner(Wait(0.25f), "deepest"), Wait(0.25f), "inner"), Mark("after")),
            "another sequence's handle" => Seq(probe.StartSequence(Seq(Wait(1f), Mark("other"))), Mark("after")),
            "inner yielding null" => Seq(Inner(null, "inner"), Mark("after"), null, Mark("end")),
            _ => throw new ArgumentException(shape),
        };
        probe.StartSequence(routine);

        h.RunTicks(100);

        Assert.Equal(expected, string.Join(" ", marks));
    }

    [Fact]
    public void PendingSequencesKeepTheirOwnScheduleAndRunInStartOrder()
    {
        var probe = Screen();
        var other = h.World.CreateObject("other").AddComponent(new Probe());
        // Started by the later behaviour first: start order, not creation order, decides.
        other.StartSequence(Seq(Wait(1f), Mark("first started")));
        probe.StartSequence(Seq(Wait(0.5f), Mark("short"), Wait(0.5f), Mark("short again")));
        probe.StartSequence(Seq(Wait(1f), Mark("third started")));

        // Three waits end on step 60. The short sequence sets its second wait at step 30, after
        // the third sequence began waiting, yet runs before it: the start of the sequence counts,
        // not the start of the wait.
        h.RunTicks(61);

        Assert.Equal("short@30 first started@60 short again@60 third started@60", string.Join(" ", marks));
    }

    [Fact]
    public void ASequenceRunsAtOnceUpToItsFirstWait()
    {
        var probe = Screen();

        probe.StartSequence(Seq(Mark("now"), Wait(1f), Mark("later")));

        Assert.Equal("now@0", string.Join(" ", marks));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy parent")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("deactivate and reactivate")]
    [InlineData("screen change")]
    public void ASequenceEndsWithItsObjectOrScreen(string ending)
    {
        h.AddScreen("other", _ => { });
        var probe = Screen();
        var parent = h.World.CreateObject("parent");
        probe.Owner.Transform.SetParent(parent.Transform);
        var sequence = probe.StartSequence(Seq(Wait(1f), Mark("fired")));
        // The ending falls halfway through the 60-step wait; the 60 steps run afterwards pass the
        // point where the mark would fire.
        h.RunTicks(30);

        switch (ending)
        {
            case "destroy": h.World.Destroy(probe.Owner); break;
            case "destroy parent": h.World.Destroy(parent); break;
            case "deactivate": probe.Owner.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            // The object is active again before the next step, but the sequence must stay ended.
            case "deactivate and reactivate":
                probe.Owner.SetActive(false);
                probe.Owner.SetActive(true);
                break;
            case "screen change": h.World.LoadScreen("other"); break;
            default: throw new ArgumentException(ending);
        }
        h.RunTicks(60);

        Assert.Empty(marks);
        // An empty list would also fit a sequence stuck waiting, so the handle and the world's
        // count must show it finished and removed.
        Assert.True(sequence.IsFinished);
        Assert.Equal(0, h.World.Sequences.Count);
    }

    [Fact]
    public void ASequenceStartedOnAnInactiveObjectDoesNotRun()
    {
        var probe = Screen();
        probe.Owner.SetActive(false);

        // Even the part before the first wait is skipped, and the caller still gets a handle,
        // already finished.
        var sequence = probe.StartSequence(Seq(Mark("now"), Wait(0.5f), Mark("later")));
        h.RunTicks(40);

        Assert.Empty(marks);
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void StoppingABehavioursSequencesLeavesOthersRunning()
    {
        var probe = Screen();
        var other = h.World.CreateObject("other").AddComponent(new Probe());
        probe.StartSequence(Seq(Wait(0.5f), Mark("stopped")));
        other.StartSequence(Seq(Wait(0.5f), Mark("kept")));

        probe.StopAllSequences();
        h.RunTicks(30);

        Assert.Equal("kept@30", string.Join(" ", marks));
    }

    private Probe Screen()
    {
        Probe? probe = null;
        // The builder sets probe by the time Load returns, which the null-forgiving return relies
        // on.
        h.AddScreen("s", w => probe = w.CreateObject("owner").AddComponent(new Probe()));
        h.Load("s");
        return probe!;
    }

    private static WaitSeconds Wait(float seconds) => new(seconds);

    /// <summary>
    /// The frame is read when the action runs, not when the routine is put together.
    /// </summary>
    private Action Mark(string label) => () => marks.Add($"{label}@{h.World.Clock.FrameCount}");

    // A routine from steps: an Action runs, anything else is yielded as it is.
    private static IEnumerator Seq(params object?[] steps)
    {
        foreach (var step in steps)
        {
            // Actions in a row have no yield between them and so share a step.
            if (step is Action act)
            {
                act();
            }
            else
            {
                yield return step;
            }
        }
    }

    private IEnumerator Inner(object? wait, string label) => Seq(wait, Mark(label));

    /// <summary>
    /// Finishes without yielding, so the parent is expected to go on at step 0 too.
    /// </summary>
    private static IEnumerator Inner(Action act) => Seq(act);

    private IEnumerator Inner(IEnumerator nested, object? wait, string label) => Seq(nested, wait, Mark(label));
}
