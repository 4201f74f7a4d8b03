using System.Collections;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>Stores a snapshot of the device clock when it is created, and once more a moment later.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class ger_data : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const float AgainAfter = 0.4f;

    public override void Awake()
    {
        ChestClock.StoreSnapshot(World.Profile, World.Device.Now);
        StartSequence(Again());
    }

    private IEnumerator Again()
    {
        yield return new WaitSeconds(AgainAfter);
        ChestClock.StoreSnapshot(World.Profile, World.Device.Now);
    }
}
