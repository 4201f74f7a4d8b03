using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Platform;

/// <summary>Calls back when its object is removed.</summary>
internal sealed class RemovalNote(Action removed) : Behaviour
{
    public override void OnDestroy() => removed();
}
