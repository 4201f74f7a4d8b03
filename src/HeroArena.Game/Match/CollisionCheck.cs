using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// The dragged group's contact sensor: touching another solid object marks the placement as
/// overlapping. Removed once the group is placed.
/// </summary>
public sealed class CollisionCheck : Behaviour
{
    public bool Removed { get; private set; }

    /// <summary>Stops the sensor; a placed group no longer reports contacts.</summary>
    public void Remove()
    {
        Removed = true;
        Enabled = false;
    }
}
