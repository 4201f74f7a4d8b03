using System.Numerics;
using HeroArena.Platform.Device;
using HeroArena.Platform.Timing;

namespace HeroArena.Game.Replays;

/// <summary>
/// Everything besides the profile and the inputs that a battle's course depends on, taken just before its screen
/// was built: the seeded source's state (the seed alone is not enough: the screens before drew from it), the game
/// time (the screen's, which stands still while paused, and the run's) and step count, the device clock exactly as
/// it was set, the pointer's position, the screen, and the world's object and behaviour counters (some unit rules
/// read object ids, which count every object made before).
/// </summary>
public sealed record ReplayStart(
    long Seed,
    RandomState Random,
    double GameTime,
    double RunTime,
    long Frame,
    DateTime ClockOrigin,
    double ClockOriginGameTime,
    Vector2 Pointer,
    ScreenInfo Screen,
    long NextObjectId,
    long NextBehaviourOrder)
{
    /// <summary>The device's local time when the battle began.</summary>
    public DateTime Clock => ClockOrigin.AddSeconds(RunTime - ClockOriginGameTime);
}
