using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Physics;

/// <summary>A missile-like behaviour that removes its object on the first trigger it enters.</summary>
internal sealed class RemoveOnEnter : Behaviour, ITriggerHandler
{
    public int Enters { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        Enters++;
        World.Destroy(Owner);
    }
}
