using System.Collections;

namespace HeroArena.Platform.Scene;

/// <summary>
/// Runs timed sequences. A sequence runs at once up to its first wait; afterwards it is resumed
/// between frame ticks, in the order the sequences were started, once its wait is over. Yielding
/// null waits one step; yielding a WaitSeconds waits that long; yielding an iterator or a
/// Sequence waits until that one has finished.
/// </summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<Sequence> running = [];
    private readonly List<Sequence> due = [];
    private long nextOrder;

    internal SequenceRunner(World world)
    {
        this.world = world;
    }

    /// <summary>Sequences still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var s in running)
            {
                if (!s.IsFinished)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine) { Order = nextOrder++ };
        running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner)
            {
                s.IsFinished = true;
            }
        }
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var s in running)
        {
            if (s.Owner.Owner == obj)
            {
                s.IsFinished = true;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over.</summary>
    internal void RunDue()
    {
        due.Clear();
        var now = world.Clock.Time;
        foreach (var s in running)
        {
            if (!s.IsFinished && s.WaitingFor is null && s.ResumeAt <= now + 1e-9)
            {
                due.Add(s);
            }
            else if (!s.IsFinished && s.WaitingFor is { IsFinished: true })
            {
                s.WaitingFor = null;
                due.Add(s);
            }
        }
        foreach (var s in due)
        {
            if (!s.IsFinished)
            {
                Advance(s);
            }
        }
        running.RemoveAll(s => s.IsFinished);
    }

    internal void Clear()
    {
        foreach (var s in running)
        {
            s.IsFinished = true;
        }
        running.Clear();
    }

    private void Advance(Sequence s)
    {
        while (true)
        {
            // A sequence ends with its object: removed or switched off, it does not run again.
            var obj = s.Owner.Owner;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || !s.Routine.MoveNext())
            {
                Finish(s);
                return;
            }
            switch (s.Routine.Current)
            {
                case WaitSeconds wait:
                    s.ResumeAt = world.Clock.Time + wait.Seconds;
                    return;
                case Sequence other:
                    if (other.IsFinished)
                    {
                        continue;
                    }
                    s.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    var inner = Start(s.Owner, nested);
                    if (inner.IsFinished)
                    {
                        continue;
                    }
                    s.WaitingFor = inner;
                    return;
                default:
                    // null or anything else: resume on the next step.
                    s.ResumeAt = world.Clock.Time + (world.Clock.DeltaTime * 0.5);
                    return;
            }
        }
    }

    private void Finish(Sequence s)
    {
        s.IsFinished = true;
        // Whoever waited for this one goes on in the same step, so nested waits add up exactly.
        for (var i = 0; i < running.Count; i++)
        {
            var waiter = running[i];
            if (waiter.WaitingFor == s && !waiter.IsFinished)
            {
                waiter.WaitingFor = null;
                Advance(waiter);
            }
        }
    }
}
