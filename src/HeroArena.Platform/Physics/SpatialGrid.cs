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
/// colliders are given again, so a steady scene allocates nothing. A slot whose shape, cells,
/// body ties or listeners changed is marked; the pair search keeps the pairs of unmarked slots
/// (<see cref="Kept"/>) and looks again only around the marked ones.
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
    private readonly List<ContactCandidate> widePairs = [];
    private readonly List<ContactCandidate> fresh = [];

    private readonly float inverse;
    private Entry[] entries = new Entry[64];
    private WorldShape[] shapes = new WorldShape[64];
    private Collider[] owners = new Collider[64];
    private CellPlaces[] places = new CellPlaces[64];
    private Kin[] kin = new Kin[64];

    // By slot: no contact handler on the collider's object or its body's, as of the latest refresh.
    private bool[] quiet = new bool[64];

    // The slots given back, as long as the others: releasing never grows it.
    private int[] freeSlots = new int[64];
    private int freeCount;

    // The slots changed since the latest pair search (each once), and a mark by slot.
    private bool[] changed = new bool[64];
    private int[] changedSlots = new int[64];
    private int changedCount;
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
    }

    public float CellSize { get; }

    /// <summary>The collider holding a slot.</summary>
    public Collider ColliderAt(int slot) => owners[slot];

    /// <summary>Whether a slot's collider was a trigger at the latest refresh.</summary>
    public bool IsTriggerAt(int slot) => kin[slot].IsTrigger;

    /// <summary>Whether nobody hears of a slot's collider's contacts (no handler on its object or its body's).</summary>
    public bool IsQuietAt(int slot) => quiet[slot];

    /// <summary>Notes whether nobody hears of the slot's contacts; a change marks the slot, so its pairs are told anew.</summary>
    public void SetQuiet(int slot, bool isQuiet)
    {
        if (quiet[slot] != isQuiet)
        {
            quiet[slot] = isQuiet;
            MarkChanged(slot);
        }
    }

    /// <summary>The pairs of colliders in cells, each with how it touched at its latest test.</summary>
    public KeptPairs Kept { get; } = new();

    /// <summary>The pairs of colliders in cells found anew by the latest search (around changed slots), in no set order.</summary>
    public ReadOnlySpan<ContactCandidate> FreshPairs => CollectionsMarshal.AsSpan(fresh);

    /// <summary>The pairs with a collider of the wide list found by the latest search, in no set order.</summary>
    public ReadOnlySpan<ContactCandidate> WidePairs => CollectionsMarshal.AsSpan(widePairs);

    /// <summary>
    /// Notes what decides whether the collider shares a body with another (its object, its rigid
    /// body, its parent and how many parents it has): read as of the latest refresh.
    /// </summary>
    public void SetKin(Collider c, int depth)
    {
        var t = c.Transform;
        var slot = c.GridSlot;
        ref var k = ref kin[slot];
        // Deeper than a parent the ancestors are looked for in the objects themselves, and they may have
        // changed under an unchanged parent: such a slot is looked at again whenever its kin is noted
        // (only after a new parent here or above, or a body joining or leaving).
        if (k.Owner == c.Owner && k.Body == c.Body && k.Transform == t && k.Parent == t.Parent && k.Depth == depth &&
            k.IsTrigger == c.IsTrigger && depth < 2)
        {
            return;
        }
        k = new Kin
        {
            Owner = c.Owner,
            Body = c.Body,
            Transform = t,
            Parent = t.Parent,
            Depth = depth,
            IsTrigger = c.IsTrigger,
        };
        MarkChanged(slot);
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
                Array.Resize(ref quiet, size);
                Array.Resize(ref freeSlots, size);
                Array.Resize(ref changed, size);
                Array.Resize(ref changedSlots, size);
            }
        }
        c.GridSlot = slot;
        Kept.EnsureSlots(entries.Length);
        owners[slot] = c;
        entries[slot] = new Entry { Id = c.Id };
        MarkChanged(slot);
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
        quiet[c.GridSlot] = false;
        MarkChanged(c.GridSlot);
        freeSlots[freeCount++] = c.GridSlot;
        c.GridSlot = -1;
    }

    /// <summary>Puts a collider where its current shape is (nothing more to do when it stays in its cells).</summary>
    public void Place(Collider c)
    {
        Add(c);
        var slot = c.GridSlot;
        ref var e = ref entries[slot];
        if (e.InGrid && SameBits(shapes[slot], c.Shape))
        {
            return;
        }
        MarkChanged(slot);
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
        MarkChanged(slot);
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
    /// Takes the pairs of every slot changed since the latest search out of <see cref="Kept"/> (the contacts of
    /// those that touched go into <paramref name="ended"/>), then finds every pair of placed colliders whose
    /// bounds meet (within the margin) that has a changed slot, as <see cref="FreshPairs"/>, and every pair
    /// with a collider of the wide list, as <see cref="WidePairs"/>; each pair once, the lower-id collider
    /// first. Two colliders in cells are a pair when they share a cell. <paramref name="ordered"/> lists every
    /// slot known, for the wide list.
    /// </summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pairs(ReadOnlySpan<int> ordered, float margin, ContactBuffer ended)
    {
        var all = entries;
        foreach (var slot in changedSlots.AsSpan(0, changedCount))
        {
            Kept.TakeOut(slot, ended);
        }
        fresh.Clear();
        foreach (var sa in changedSlots.AsSpan(0, changedCount))
        {
            ref readonly var a = ref all[sa];
            if (!a.InGrid || a.IsWide)
            {
                continue;
            }
            var count = (a.CellX1 - a.CellX0 + 1) * (a.CellZ1 - a.CellZ0 + 1);
            ReadOnlySpan<int> cellsOf = PlaceCells(ref places[sa], count);
            var at = 0;
            for (var x = a.CellX0; x <= a.CellX1; x++)
            {
                for (var z = a.CellZ0; z <= a.CellZ1; z++)
                {
                    foreach (var sb in CellSlots(cellsOf[at++]))
                    {
                        ref readonly var b = ref all[sb];
                        // A pair of two changed slots is found from the lower id's side only.
                        if (sb == sa || (changed[sb] && b.Id < a.Id))
                        {
                            continue;
                        }
                        // A pair sharing several cells is taken in the first cell they share only.
                        if (Math.Max(a.CellX0, b.CellX0) != x || Math.Max(a.CellZ0, b.CellZ0) != z)
                        {
                            continue;
                        }
                        if (a.Bounds.Overlaps(b.Bounds, margin))
                        {
                            fresh.Add(ContactCandidate.Of(sa, a.Id, sb, b.Id));
                        }
                    }
                }
            }
        }
        foreach (var slot in changedSlots.AsSpan(0, changedCount))
        {
            changed[slot] = false;
        }
        changedCount = 0;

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
                    widePairs.Add(ContactCandidate.Of(sw, w.Id, so, o.Id));
                }
            }
        }
    }

    private void MarkChanged(int slot)
    {
        if (!changed[slot])
        {
            changed[slot] = true;
            changedSlots[changedCount++] = slot;
        }
    }

    /// <summary>Whether two shapes are the same to the bit.</summary>
    public static bool SameBits(in WorldShape a, in WorldShape b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in b)));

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
