using System.Collections;

namespace HeroArena.Platform.Scene;

/// <summary>One running timed sequence: an iterator resumed after each of its waits.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal double ResumeAt { get; set; }

    internal Sequence? WaitingFor { get; set; }

    internal long Order { get; set; }

    public bool IsFinished { get; internal set; }
}
