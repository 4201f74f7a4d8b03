using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Physics;

/// <summary>
/// Uniform grid over the ground plane (X and Z): each collider is listed in every cell its bounds
/// cover, so nearby colliders are found without looking at the whole crowd. Colliders spanning
/// many cells (a floor, a wide zone) are kept aside and checked against everything instead.
/// Each collider known to the grid has a slot: what the contact search reads of it (bounds, id,
/// cells, shape) lies packed in arrays by slot, and cells list slots, so a crowd's pairs are
/// found without reading a collider object. Cells are kept once made, and slots of removed
/// colliders are given again, so a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>A collider covering more cells than this is kept in the wide list.</summary>
    private const int MaxCells = 64;

    /// <summary>Room made in a new cell up front, so a gathering crowd seldom grows the lists.</summary>
    private const int CellRoom = 32;

    /// <summary>Cells a collider can cover with its places kept inline: a body no wider than a cell covers four at most.</summary>
    private const int FewCells = 4;

    /// <summary>Each cell's number by its key; cells are never dropped, so its order is the order they were made in.</summary>
    private readonly Dictionary<long, int> cells = [];
    private readonly List<int> wide = [];
    private readonly List<(int A, int B)> widePairs = [];
    private readonly List<(int A, int B)> cellPairs = [];
    private readonly List<(int A, int B)> ranked = [];
    private int[] ends = [];
    private readonly float inverse;
    private Entry[] entries = new Entry[64];
    private WorldShape[] shapes = new WorldShape[64];
    private Collider[] owners = new Collider[64];
    private CellPlaces[] places = new CellPlaces[64];
    private Kin[] kin = new Kin[64];

    // The slots given back, as long as the others: releasing never grows it.
    private int[] freeSlots = new int[64];
    private int freeCount;
    private readonly Comparison<(int A, int B)> byIds;
    private int slotCount;

    // Every cell's slots lie in one shared pool, each cell in a block of its own room: a cell's
    // neighbours made next to it lie next to it, and reading a cell is one look into the pool.
    private Cell[] cellStore = new Cell[64];
    private int[] pool = new int[64 * CellRoom];
    private int poolUsed;
    private int cellCount;
    private int stamp;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        inverse = 1f / cellSize;
        // Made once: a sort handed a fresh delegate each step would allocate.
        byIds = ComparePairs;
    }

    public float CellSize { get; }

    /// <summary>The collider holding a slot.</summary>
    public Collider ColliderAt(int slot) => owners[slot];

    public long IdAt(int slot) => entries[slot].Id;

    /// <summary>Whether a slot's collider was a trigger at the latest refresh.</summary>
    public bool IsTriggerAt(int slot) => kin[slot].IsTrigger;

    /// <summary>
    /// Notes what decides whether the collider shares a body with another (its object, its rigid
    /// body, its parent and how many parents it has): read as of the latest refresh.
    /// </summary>
    public void SetKin(Collider c, int depth)
    {
        var t = c.Transform;
        kin[c.GridSlot] = new Kin
        {
            Owner = c.Owner,
            Body = c.Body,
            Transform = t,
            Parent = t.Parent,
            Depth = depth,
            IsTrigger = c.IsTrigger,
        };
    }

    /// <summary>
    /// Whether two slots' colliders are of one body (one object, one rigid body, or one an
    /// ancestor of the other), as of the latest refresh. Only a parent more than one level
    /// up is looked for in the objects themselves.
    /// </summary>
    public bool SameBody(int sa, int sb)
    {
        ref readonly var a = ref kin[sa];
        ref readonly var b = ref kin[sb];
        if (a.Owner == b.Owner || (a.Body is not null && a.Body == b.Body))
        {
            return true;
        }
        var gap = a.Depth - b.Depth;
        return gap switch
        {
            0 => false,
            1 => a.Parent == b.Transform,
            -1 => b.Parent == a.Transform,
            _ => gap > 0 ? PhysicsWorld.IsAncestor(b.Transform, a.Transform) : PhysicsWorld.IsAncestor(a.Transform, b.Transform),
        };
    }

    /// <summary>A slot's shape as of its collider's latest placing.</summary>
    public ref readonly WorldShape ShapeAt(int slot) => ref shapes[slot];

    /// <summary>Gives the collider a slot (outside every cell until placed).</summary>
    public void Add(Collider c)
    {
        if (c.GridSlot >= 0)
        {
            return;
        }
        int slot;
        if (freeCount > 0)
        {
            slot = freeSlots[--freeCount];
        }
        else
        {
            slot = slotCount++;
            if (slot == entries.Length)
            {
                var size = entries.Length * 2;
                Array.Resize(ref entries, size);
                Array.Resize(ref shapes, size);
                Array.Resize(ref owners, size);
                Array.Resize(ref places, size);
                Array.Resize(ref kin, size);
                Array.Resize(ref freeSlots, size);
            }
        }
        c.GridSlot = slot;
        owners[slot] = c;
        entries[slot] = new Entry { Id = c.Id };
    }

    /// <summary>Takes the collider out of its cells and frees its slot for a collider made later.</summary>
    public void Release(Collider c)
    {
        if (c.GridSlot < 0)
        {
            return;
        }
        Remove(c);
        owners[c.GridSlot] = null!;
        shapes[c.GridSlot] = default;
        kin[c.GridSlot] = default;
        freeSlots[freeCount++] = c.GridSlot;
        c.GridSlot = -1;
    }

    /// <summary>Puts a collider where its current shape is (nothing more to do when it stays in its cells).</summary>
    public void Place(Collider c)
    {
        Add(c);
        var slot = c.GridSlot;
        ref var e = ref entries[slot];
        shapes[slot] = c.Shape;
        var b = c.Shape.Bounds;
        e.Bounds = b;
        var x0 = CellOf(b.Min.X);
        var z0 = CellOf(b.Min.Z);
        var x1 = CellOf(b.Max.X);
        var z1 = CellOf(b.Max.Z);
        var isWide = ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCells;
        if (e.InGrid && e.IsWide == isWide && (isWide || (e.CellX0 == x0 && e.CellZ0 == z0 && e.CellX1 == x1 && e.CellZ1 == z1)))
        {
            return;
        }
        Remove(c);
        c.InGrid = true;
        e.InGrid = true;
        e.IsWide = isWide;
        e.CellX0 = x0;
        e.CellZ0 = z0;
        e.CellX1 = x1;
        e.CellZ1 = z1;
        if (isWide)
        {
            wide.Add(slot);
            return;
        }
        var count = (x1 - x0 + 1) * (z1 - z0 + 1);
        ref var p = ref places[slot];
        if (count > FewCells && (p.ManySlots is null || p.ManySlots.Length < count))
        {
            p.ManySlots = new int[count];
            p.ManyCells = new int[count];
        }
        var inCells = PlaceSlots(ref p, count);
        var cellsOf = PlaceCells(ref p, count);
        var at = 0;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var cell = CellAt(Key(x, z));
                cellsOf[at] = cell;
                inCells[at++] = Append(cell, slot);
            }
        }
    }

    public void Remove(Collider c)
    {
        var slot = c.GridSlot;
        if (slot < 0 || !entries[slot].InGrid)
        {
            return;
        }
        ref var e = ref entries[slot];
        c.InGrid = false;
        e.InGrid = false;
        if (e.IsWide)
        {
            wide.Remove(slot);
            return;
        }
        // The last collider of each cell takes the removed one's place: no shifting of the crowd behind it.
        ref var p = ref places[slot];
        var count = (e.CellX1 - e.CellX0 + 1) * (e.CellZ1 - e.CellZ0 + 1);
        var inCells = PlaceSlots(ref p, count);
        var cellsOf = PlaceCells(ref p, count);
        var at = 0;
        for (var x = e.CellX0; x <= e.CellX1; x++)
        {
            for (var z = e.CellZ0; z <= e.CellZ1; z++)
            {
                ref var cell = ref cellStore[cellsOf[at]];
                var index = inCells[at++];
                var last = cell.Count - 1;
                if (index != last)
                {
                    var moved = pool[cell.Start + last];
                    pool[cell.Start + index] = moved;
                    ref readonly var m = ref entries[moved];
                    PlaceSlots(ref places[moved], (m.CellX1 - m.CellX0 + 1) * (m.CellZ1 - m.CellZ0 + 1))[PlaceOf(m, x, z)] = index;
                }
                cell.Count = last;
            }
        }
    }

    private static Span<int> PlaceSlots(ref CellPlaces p, int count) =>
        count <= FewCells ? ((Span<int>)p.FewSlots)[..count] : p.ManySlots.AsSpan(0, count);

    private static Span<int> PlaceCells(ref CellPlaces p, int count) =>
        count <= FewCells ? ((Span<int>)p.FewCells)[..count] : p.ManyCells.AsSpan(0, count);

    private static int PlaceOf(in Entry e, int x, int z) => ((x - e.CellX0) * (e.CellZ1 - e.CellZ0 + 1)) + (z - e.CellZ0);

    /// <summary>Makes the cells over a ground area now, so bodies first walking into them later allocate nothing.</summary>
    public void Reserve(float minX, float minZ, float maxX, float maxZ)
    {
        var x0 = CellOf(minX);
        var z0 = CellOf(minZ);
        var x1 = CellOf(maxX);
        var z1 = CellOf(maxZ);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > 1_000_000)
        {
            throw new ArgumentOutOfRangeException(nameof(maxX), "area too large to reserve");
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                CellAt(Key(x, z));
            }
        }
    }

    /// <summary>Adds every listed collider whose bounds meet the box, each once, in no set order.</summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Query(in Bounds box, List<Collider> into)
    {
        var mark = ++stamp;
        var x0 = CellOf(box.Min.X);
        var z0 = CellOf(box.Min.Z);
        var x1 = CellOf(box.Max.X);
        var z1 = CellOf(box.Max.Z);
        // A huge query box (a ray across the world) would walk empty cells: look at everything instead.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            for (var i = 0; i < cellCount; i++)
            {
                Collect(CellSlots(i), box, mark, into);
            }
        }
        else
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (cells.TryGetValue(Key(x, z), out var cell))
                    {
                        Collect(CellSlots(cell), box, mark, into);
                    }
                }
            }
        }
        Collect(CollectionsMarshal.AsSpan(wide), box, mark, into);
    }

    /// <summary>
    /// Every pair of placed colliders whose bounds meet (within the margin), as slots, each pair
    /// once, the lower-id collider first, in pair order (by the first collider's id, then the
    /// second's). The slots must be given in their colliders' id order.
    /// </summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pairs(ReadOnlySpan<int> ordered, float margin, List<(int A, int B)> into)
    {
        var all = entries;
        // Each collider's place in id order, by which the pairs found cell by cell are put in order after.
        for (var i = 0; i < ordered.Length; i++)
        {
            all[ordered[i]].Rank = i;
        }
        cellPairs.Clear();
        foreach (var sa in ordered)
        {
            ref readonly var a = ref all[sa];
            if (!a.InGrid || a.IsWide)
            {
                continue;
            }
            var count = (a.CellX1 - a.CellX0 + 1) * (a.CellZ1 - a.CellZ0 + 1);
            ref var p = ref places[sa];
            ReadOnlySpan<int> inCells = PlaceSlots(ref p, count);
            ReadOnlySpan<int> cellsOf = PlaceCells(ref p, count);
            var at = 0;
            for (var x = a.CellX0; x <= a.CellX1; x++)
            {
                for (var z = a.CellZ0; z <= a.CellZ1; z++)
                {
                    // Only the colliders after this one in the cell's list: a pair in one cell is met once.
                    var list = CellSlots(cellsOf[at]);
                    for (var k = inCells[at++] + 1; k < list.Length; k++)
                    {
                        var sb = list[k];
                        ref readonly var b = ref all[sb];
                        // A pair sharing several cells is taken in the first cell they share only.
                        if (Math.Max(a.CellX0, b.CellX0) != x || Math.Max(a.CellZ0, b.CellZ0) != z)
                        {
                            continue;
                        }
                        if (a.Bounds.Overlaps(b.Bounds, margin))
                        {
                            cellPairs.Add(a.Rank < b.Rank ? (sa, sb) : (sb, sa));
                        }
                    }
                }
            }
        }
        PutInOrder(cellPairs, ordered.Length);
        widePairs.Clear();
        foreach (var sw in CollectionsMarshal.AsSpan(wide))
        {
            ref readonly var w = ref all[sw];
            foreach (var so in ordered)
            {
                ref readonly var o = ref all[so];
                if (so == sw || !o.InGrid || (o.IsWide && o.Id < w.Id))
                {
                    continue;
                }
                if (w.Bounds.Overlaps(o.Bounds, margin))
                {
                    widePairs.Add(w.Id < o.Id ? (sw, so) : (so, sw));
                }
            }
        }
        if (widePairs.Count > 1)
        {
            widePairs.Sort(byIds);
        }
        Merge(ranked, widePairs, into);
    }

    private int ComparePairs((int A, int B) p, (int A, int B) q)
    {
        var c = entries[p.A].Id.CompareTo(entries[q.A].Id);
        return c != 0 ? c : entries[p.B].Id.CompareTo(entries[q.B].Id);
    }

    /// <summary>
    /// Puts the pairs (each with its lower-ranked collider first) in order into <see cref="ranked"/>:
    /// counted out by the first collider's rank, then each one's few partners sorted by theirs.
    /// </summary>
    private void PutInOrder(List<(int A, int B)> pairs, int colliders)
    {
        if (ends.Length < colliders + 1)
        {
            ends = new int[Math.Max(colliders + 1, ends.Length * 2)];
        }
        var counts = ends.AsSpan(0, colliders + 1);
        counts.Clear();
        var all = entries;
        var found = CollectionsMarshal.AsSpan(pairs);
        foreach (var pair in found)
        {
            counts[all[pair.A].Rank + 1]++;
        }
        for (var r = 1; r <= colliders; r++)
        {
            counts[r] += counts[r - 1];
        }
        CollectionsMarshal.SetCount(ranked, found.Length);
        var sorted = CollectionsMarshal.AsSpan(ranked);
        foreach (var pair in found)
        {
            sorted[counts[all[pair.A].Rank]++] = pair;
        }
        // Each rank's pairs now end where the next one's begin.
        var begin = 0;
        for (var r = 0; r < colliders; r++)
        {
            var end = counts[r];
            for (var i = begin + 1; i < end; i++)
            {
                var pair = sorted[i];
                var rank = all[pair.B].Rank;
                var j = i - 1;
                while (j >= begin && all[sorted[j].B].Rank > rank)
                {
                    sorted[j + 1] = sorted[j];
                    j--;
                }
                sorted[j + 1] = pair;
            }
            begin = end;
        }
    }

    private void Merge(List<(int A, int B)> a, List<(int A, int B)> b, List<(int A, int B)> into)
    {
        int i = 0, j = 0;
        while (i < a.Count || j < b.Count)
        {
            if (j >= b.Count || (i < a.Count && ComparePairs(a[i], b[j]) < 0))
            {
                into.Add(a[i++]);
            }
            else
            {
                into.Add(b[j++]);
            }
        }
    }

    private void Collect(ReadOnlySpan<int> list, in Bounds box, int mark, List<Collider> into)
    {
        var all = entries;
        foreach (var slot in list)
        {
            ref var e = ref all[slot];
            if (e.QueryStamp != mark && e.Bounds.Overlaps(box))
            {
                e.QueryStamp = mark;
                into.Add(owners[slot]);
            }
        }
    }

    /// <summary>The cell's number, made (with room for a few colliders) when it is first needed.</summary>
    private int CellAt(long key)
    {
        ref var cell = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, key, out var known);
        if (!known)
        {
            cell = cellCount++;
            if (cell == cellStore.Length)
            {
                Array.Resize(ref cellStore, cellStore.Length * 2);
            }
            cellStore[cell] = new Cell { Start = Take(CellRoom), Room = CellRoom };
        }
        return cell;
    }

    /// <summary>Adds a slot at the end of a cell, moving the cell to a block twice as large when it is full; returns its place.</summary>
    private int Append(int cell, int slot)
    {
        ref var c = ref cellStore[cell];
        if (c.Count == c.Room)
        {
            var start = Take(c.Room * 2);
            Array.Copy(pool, c.Start, pool, start, c.Count);
            c.Start = start;
            c.Room *= 2;
        }
        pool[c.Start + c.Count] = slot;
        return c.Count++;
    }

    /// <summary>A block of the pool at its end (a cell's old block is left unused).</summary>
    private int Take(int room)
    {
        if (poolUsed + room > pool.Length)
        {
            Array.Resize(ref pool, Math.Max(pool.Length * 2, poolUsed + room));
        }
        var start = poolUsed;
        poolUsed += room;
        return start;
    }

    private ReadOnlySpan<int> CellSlots(int cell)
    {
        ref readonly var c = ref cellStore[cell];
        return pool.AsSpan(c.Start, c.Count);
    }

    private int CellOf(float v)
    {
        var f = MathF.Floor(v * inverse);
        return f < -1e9f ? -1_000_000_000 : f > 1e9f ? 1_000_000_000 : (int)f;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>What the contact search reads of a collider, packed so that a crowd's lie side by side.</summary>
    private struct Entry
    {
        public Bounds Bounds;
        public long Id;
        public int CellX0;
        public int CellZ0;
        public int CellX1;
        public int CellZ1;
        public int QueryStamp;

        /// <summary>Place in id order among the colliders at the latest pair search.</summary>
        public int Rank;
        public bool InGrid;
        public bool IsWide;
    }

    /// <summary>What tells whether two colliders are of one body, and the trigger flag, as of the latest refresh.</summary>
    private struct Kin
    {
        public SceneObject Owner;
        public Rigidbody? Body;
        public Transform Transform;
        public Transform? Parent;
        public int Depth;
        public bool IsTrigger;
    }

    /// <summary>
    /// A collider's cells and where it stands in each (row by row over its cells), for removal in
    /// constant time: a unit's few cells inline beside the others', a wide one's in arrays of its own.
    /// </summary>
    private struct CellPlaces
    {
        public FewInts FewSlots;
        public FewInts FewCells;
        public int[]? ManySlots;
        public int[]? ManyCells;
    }

    [InlineArray(FewCells)]
    private struct FewInts
    {
        private int first;
    }

    /// <summary>A cell's block of the pool: where it starts, how many slots it holds and has room for.</summary>
    private struct Cell
    {
        public int Start;
        public int Count;
        public int Room;
    }
}
