using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// The dragged object's contact sensor: touching another solid object marks the placement as overlapping, and
/// letting go of it clears the mark. It tells the controller that dragged it (<see cref="Report"/>), or the card
/// placement controller when none was given. Removed once the object is placed.
/// </summary>
public sealed class CollisionCheck : Behaviour, ICollisionHandler
{
    /// <summary>Hears whether the object overlaps; null tells the card placement controller.</summary>
    public Action<bool>? Report;

    public bool Removed { get; private set; }

    /// <summary>Stops the sensor; a placed object no longer reports contacts.</summary>
    public void Remove()
    {
        Removed = true;
        Enabled = false;
    }

    /// <summary>Starts the sensor again for a new drag of the same object.</summary>
    public void Restart(Action<bool>? report)
    {
        Report = report;
        Removed = false;
        Enabled = true;
    }

    public void OnCollisionEnter(Contact contact) => Tell(true);

    public void OnCollisionExit(Contact contact) => Tell(false);

    private void Tell(bool overlapping)
    {
        if (Report is not null)
        {
            Report(overlapping);
        }
        else if (MainController.instance is { } placement)
        {
            placement.isOverlap = overlapping;
        }
    }
}
