using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>Keeps a unit's health-bar holder turned towards the object tagged "lokatamarelo".</summary>
#pragma warning disable IDE1006 // the design's name for this component
public sealed class saudeheros1 : Behaviour
#pragma warning restore IDE1006
{
    public Transform? target;

    public override void Start() => target = World.FindWithTag("lokatamarelo")?.Transform;

    public override void Update()
    {
        if (target is { Owner.IsDestroyed: false })
        {
            Transform.LookAt(target.Position);
        }
    }
}
