using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// The place of the object a unit goes for, read tick after tick: from the fighters' grid, which keeps every
/// fighter's place packed together, instead of from the object's transform far off in memory; from the transform
/// whenever the grid does not know it (an object held by a parent, one that is no fighter). Either way it is
/// exactly the transform's <see cref="Transform.Position"/>. Kept in a field and used in place (a copy would
/// look the object up again).
/// </summary>
internal struct FollowedPlace
{
    private SceneObject? of;
    private PlaceHandle handle;

    public Vector3 Of(SceneObject target)
    {
        if (target != of)
        {
            of = target;
            handle = PositionGrid.HandleOf(target.Transform);
        }
        return handle.TryRead(out var place) ? place : target.Transform.Position;
    }
}
