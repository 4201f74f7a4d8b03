using System.Collections;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>Stores a snapshot of the device clock when it is created, and once more a moment later.</summary>
public sealed class ger_data : Behaviour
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
