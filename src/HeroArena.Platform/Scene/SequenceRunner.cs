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

    public int Count => running.Count;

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
        if (s.Owner.Owner.IsDestroyed)
        {
            s.IsFinished = true;
            return;
        }
        if (!s.Routine.MoveNext())
        {
            s.IsFinished = true;
            return;
        }
        switch (s.Routine.Current)
        {
            case WaitSeconds wait:
                s.ResumeAt = world.Clock.Time + wait.Seconds;
                break;
            case Sequence other:
                s.WaitingFor = other;
                break;
            case IEnumerator nested:
                s.WaitingFor = Start(s.Owner, nested);
                break;
            default:
                // null or anything else: resume on the next step.
                s.ResumeAt = world.Clock.Time + (world.Clock.DeltaTime * 0.5);
                break;
        }
    }
}
