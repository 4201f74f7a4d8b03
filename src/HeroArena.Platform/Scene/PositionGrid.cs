using System.Numerics;

namespace HeroArena.Platform.Scene;

/// <summary>
/// Objects filed by where they stand on the ground plane (X and Z), in square cells, and kept
/// filed as they move: a tracked object's transform tells the grid whenever its place changes.
/// A search for the nearest then looks at the cells round a point, ring by ring outwards, and
/// stops as soon as nothing farther out could be nearer than the best found; in a big crowd that
/// is a handful of cells instead of everyone.
/// Objects under a parent take their place from it, so they are not filed in a cell: every search
/// looks at all of them (they are few: figures standing on a tower, units still held in their group).
/// The grid also keeps each filed object's place beside its record, packed with the others', so a search
/// passes the ones too far off, and a reader holding a <see cref="PlaceHandle"/> gets the place, without
/// reading their transforms (a big crowd's transforms lie far apart in memory).
/// </summary>
public sealed class PositionGrid
{
    // Cells are kept once made, with room for a crowd packed body to body, so a steady crowd allocates nothing.
    private const int CellRoom = 32;

    private readonly Dictionary<long, int> cellIndex = [];

    // Cells and the unfiled list hold record slots.
    private readonly List<List<int>> cells = [];
    private readonly List<int> unfiled = [];

    // One record a tracked transform, in the slot it keeps while tracked, and the transform beside it (apart: a
    // search reads the packed places of many and the transforms of few); slots let go are used again.
    private Record[] records = new Record[64];
    private Transform?[] tracked = new Transform?[64];
    private int recordsUsed;

    // The first slot let go (-1 for none) and after each the next, so letting go allocates nothing.
    private int firstFree = -1;
    private int[] nextFree = new int[64];
    private readonly float inverse;
    private int minX = int.MaxValue;
    private int maxX = int.MinValue;
    private int minZ = int.MaxValue;
    private int maxZ = int.MinValue;

    public PositionGrid(float cellSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        CellSize = cellSize;
        inverse = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Objects tracked now.</summary>
    public int Count { get; private set; }

    /// <summary>Starts tracking an object (nothing when this grid tracks it already).</summary>
    public void Add(SceneObject obj)
    {
        var t = obj.Transform;
        if (t.Tracker == this)
        {
            return;
        }
        if (t.Tracker is not null)
        {
            throw new InvalidOperationException($"'{obj.Name}' is tracked by another grid.");
        }
        t.Tracker = this;
        t.TrackCell = -1;
        int slot;
        if (firstFree >= 0)
        {
            slot = firstFree;
            firstFree = nextFree[slot];
        }
        else
        {
            slot = recordsUsed++;
            if (slot == records.Length)
            {
                Array.Resize(ref records, records.Length * 2);
                Array.Resize(ref tracked, records.Length);
                Array.Resize(ref nextFree, records.Length);
            }
        }
        tracked[slot] = t;
        records[slot].Stamp |= 1;
        t.TrackId = slot;
        Count++;
        Moved(t);
    }

    /// <summary>Makes the cells over a ground area now (X and Z), so a crowd spreading over it later allocates nothing.</summary>
    public void Reserve(float minX, float minZ, float maxX, float maxZ)
    {
        if (!(MathF.Abs(minX) <= FarOff && MathF.Abs(maxX) <= FarOff && MathF.Abs(minZ) <= FarOff && MathF.Abs(maxZ) <= FarOff))
        {
            throw new ArgumentOutOfRangeException(nameof(minX), "area too large to reserve");
        }
        for (var x = Cell(MathF.Min(minX, maxX)); x <= Cell(MathF.Max(minX, maxX)); x++)
        {
            for (var z = Cell(MathF.Min(minZ, maxZ)); z <= Cell(MathF.Max(minZ, maxZ)); z++)
            {
                CellAt(x, z);
            }
        }
    }

    /// <summary>Stops tracking an object (nothing when this grid does not track it).</summary>
    public void Remove(SceneObject obj)
    {
        var t = obj.Transform;
        if (t.Tracker != this)
        {
            return;
        }
        Unfile(t);
        t.Tracker = null;
        // The slot's next holder gets a new stamp, so a handle to this one no longer reads its place.
        ref var record = ref records[t.TrackId];
        record.Stamp = (record.Stamp | 1) + 2;
        tracked[t.TrackId] = null;
        nextFree[t.TrackId] = firstFree;
        firstFree = t.TrackId;
        t.TrackId = -1;
        Count--;
    }

    /// <summary>
    /// A handle to a tracked transform's kept place in the grid that tracks it (<see cref="PlaceHandle.None"/> when no
    /// grid does); it reads the place for as long as the transform stays tracked there.
    /// </summary>
    public static PlaceHandle HandleOf(Transform t) =>
        t.Tracker is { } grid ? new PlaceHandle(grid, t.TrackId, grid.records[t.TrackId].Stamp & ~1) : PlaceHandle.None;

    // See PlaceHandle.TryRead.
    internal bool TryPlace(int slot, int stamp, out Vector3 place)
    {
        if ((uint)slot < (uint)recordsUsed && records[slot].Stamp == stamp)
        {
            place = records[slot].Place;
            return true;
        }
        place = default;
        return false;
    }

    /// <summary>
    /// Shows the search every tracked object that could be nearer to the point than its
    /// <see cref="INearestSearch.Reach"/>: first the unfiled ones, then the filed ones cell ring by
    /// cell ring outwards, stopping once a whole ring lies beyond the reach. Each object is shown
    /// once, in no set order: the search must choose the same whatever the order.
    /// </summary>
    public void Search<T>(Vector3 point, ref T search) where T : struct, INearestSearch
    {
        for (var i = 0; i < unfiled.Count; i++)
        {
            search.Visit(tracked[unfiled[i]]!);
        }
        if (minX > maxX)
        {
            return;
        }
        var cx = Cell(point.X);
        var cz = Cell(point.Z);
        // Rings that do not reach the filed cells at all are skipped (a point far off the ground).
        var first = Math.Max(Math.Max(0, Math.Max(minX - cx, cx - maxX)), Math.Max(minZ - cz, cz - maxZ));
        for (var ring = first; ; ring++)
        {
            var x0 = cx - ring;
            var x1 = cx + ring;
            var z0 = cz - ring;
            var z1 = cz + ring;
            VisitRing(point, x0, x1, z0, z1, ref search);
            if (x0 <= minX && x1 >= maxX && z0 <= minZ && z1 >= maxZ)
            {
                return;
            }
            // Everything not seen yet lies outside this block of cells: at least as far as its nearest edge.
            var edge = MathF.Min(
                MathF.Min(point.X - (x0 * CellSize), ((x1 + 1) * CellSize) - point.X),
                MathF.Min(point.Z - (z0 * CellSize), ((z1 + 1) * CellSize) - point.Z));
            // A little short of the edge, so that rounding in the search's own distances cannot let a nearer one slip.
            var beyond = MathF.Max(0f, (edge * 0.999f) - 1e-3f);
            if (search.Reach < beyond * beyond)
            {
                return;
            }
        }
    }

    // The cells on the border of the block, as far as they lie within the filed cells.
    private void VisitRing<T>(Vector3 point, int x0, int x1, int z0, int z1, ref T search) where T : struct, INearestSearch
    {
        var xa = Math.Max(x0, minX);
        var xb = Math.Min(x1, maxX);
        var za = Math.Max(z0 + 1, minZ);
        var zb = Math.Min(z1 - 1, maxZ);
        for (var x = xa; x <= xb; x++)
        {
            VisitCell(point, x, z0, ref search);
            if (z1 != z0)
            {
                VisitCell(point, x, z1, ref search);
            }
        }
        for (var z = za; z <= zb; z++)
        {
            VisitCell(point, x0, z, ref search);
            if (x1 != x0)
            {
                VisitCell(point, x1, z, ref search);
            }
        }
    }

    /// <summary>Files a tracked transform again after its place or its parent changed.</summary>
    internal void Moved(Transform t)
    {
        ref var record = ref records[t.TrackId];
        if (t.Parent is not null)
        {
            // Its place comes from the parent, which tells nobody here when it moves.
            record.Stamp |= 1;
            KeepUnfiled(t);
            return;
        }
        var p = t.LocalPosition;
        if (!(MathF.Abs(p.X) <= FarOff && MathF.Abs(p.Z) <= FarOff))
        {
            // A broken or far-off place (infinity, NaN) would stretch the rings over nothing: look at it always.
            record.Stamp |= 1;
            KeepUnfiled(t);
            return;
        }
        record.Place = p;
        record.Stamp = t.DeferredPose is null ? record.Stamp & ~1 : record.Stamp | 1;
        var x = Cell(p.X);
        var z = Cell(p.Z);
        var index = CellAt(x, z);
        if (index == t.TrackCell)
        {
            return;
        }
        Unfile(t);
        var list = cells[index];
        t.TrackCell = index;
        t.TrackSlot = list.Count;
        list.Add(t.TrackId);
    }

    /// <summary>A pose now waits to be written to the transform: its kept place may be old until it is written.</summary>
    internal void PlaceUnknown(Transform t) => records[t.TrackId].Stamp |= 1;

    private const int Unfiled = -2;

    /// <summary>Places farther off than this (metres from the origin) are not filed in cells.</summary>
    private const float FarOff = 100_000f;

    private void KeepUnfiled(Transform t)
    {
        if (t.TrackCell == Unfiled)
        {
            return;
        }
        Unfile(t);
        t.TrackCell = Unfiled;
        t.TrackSlot = unfiled.Count;
        unfiled.Add(t.TrackId);
    }

    private void Unfile(Transform t)
    {
        var list = t.TrackCell switch
        {
            Unfiled => unfiled,
            >= 0 => cells[t.TrackCell],
            _ => null,
        };
        if (list is null)
        {
            return;
        }
        // The last one takes the leaving one's place: no shifting of the crowd behind it.
        var last = list.Count - 1;
        if (t.TrackSlot != last)
        {
            var moved = list[last];
            list[t.TrackSlot] = moved;
            tracked[moved]!.TrackSlot = t.TrackSlot;
        }
        list.RemoveAt(last);
        t.TrackCell = -1;
    }

    private int CellAt(int x, int z)
    {
        var key = Key(x, z);
        if (cellIndex.TryGetValue(key, out var index))
        {
            return index;
        }
        index = cells.Count;
        cells.Add(new List<int>(CellRoom));
        cellIndex[key] = index;
        minX = Math.Min(minX, x);
        maxX = Math.Max(maxX, x);
        minZ = Math.Min(minZ, z);
        maxZ = Math.Max(maxZ, z);
        return index;
    }

    private void VisitCell<T>(Vector3 point, int x, int z, ref T search) where T : struct, INearestSearch
    {
        if (x < minX || x > maxX || z < minZ || z > maxZ || !cellIndex.TryGetValue(Key(x, z), out var index))
        {
            return;
        }
        var list = cells[index];
        for (var i = 0; i < list.Count; i++)
        {
            var slot = list[i];
            ref var record = ref records[slot];
            // One surely beyond the reach is not shown, from its kept place alone (its transform is not read).
            if ((record.Stamp & 1) == 0 && Vector3.DistanceSquared(point, record.Place) > search.Reach)
            {
                continue;
            }
            search.Visit(tracked[slot]!);
        }
    }

    private int Cell(float v)
    {
        var f = MathF.Floor(v * inverse);
        // Only a search point can be far off or broken (filed places are near); it then starts at the outermost cells.
        return f < -1e8f ? -100_000_000 : f > 1e8f ? 100_000_000 : float.IsNaN(f) ? 100_000_000 : (int)f;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    // A tracked transform's place as last filed, and a stamp: even while the place is the transform's own, odd while
    // it must be read from the transform; it grows by two each time the slot is let go.
    private struct Record
    {
        public Vector3 Place;
        public int Stamp;
    }
}
