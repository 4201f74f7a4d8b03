using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Turns a unit's health-bar holder towards the object tagged "lokatamarelo" (the camera's rig) when it starts.
/// It does nothing each step: the bar the holder carries is drawn flat on the screen, so its turn shows nowhere
/// and nothing in a battle reads it.
/// </summary>
#pragma warning disable IDE1006 // the design's name for this component
public sealed class saudeheros1 : Behaviour
#pragma warning restore IDE1006
{
    public Transform? target;

    public override void Start()
    {
        target = World.FindWithTag("lokatamarelo")?.Transform;
        if (target is { Owner.IsDestroyed: false })
        {
            Transform.LookAt(target.Position);
        }
    }
}
