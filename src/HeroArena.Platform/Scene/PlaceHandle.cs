using System.Numerics;

namespace HeroArena.Platform.Scene;

/// <summary>
/// Where a <see cref="PositionGrid"/> keeps one tracked transform's place (<see cref="PositionGrid.HandleOf"/>), so that
/// a reader that follows an object tick after tick reads a small packed record instead of the object's transform.
/// </summary>
public readonly struct PlaceHandle
{
    private readonly PositionGrid? grid;
    private readonly int slot;
    private readonly int stamp;

    internal PlaceHandle(PositionGrid grid, int slot, int stamp)
    {
        this.grid = grid;
        this.slot = slot;
        this.stamp = stamp;
    }

    /// <summary>No place: every read of it falls back on the transform.</summary>
    public static PlaceHandle None => default;

    /// <summary>
    /// The transform's place, bit for bit its <see cref="Transform.Position"/>, when the grid knows it without asking
    /// the transform: it is still tracked there, filed in a cell (no parent) and no pose waits to be written to it.
    /// Otherwise false: read the transform.
    /// </summary>
    public bool TryRead(out Vector3 place)
    {
        if (grid is not null)
        {
            return grid.TryPlace(slot, stamp, out place);
        }
        place = default;
        return false;
    }
}
