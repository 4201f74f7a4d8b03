using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HeroArena.Platform.Physics;

/// <summary>
/// Uniform grid over the ground plane (X and Z): each collider is listed in every cell its bounds
/// cover, so nearby colliders are found without looking at the whole crowd. Colliders spanning
/// many cells (a floor, a wide zone) are kept aside and checked against everything instead.
/// Cells are kept once made, so a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    /// <summary>A collider covering more cells than this is kept in the wide list.</summary>
    private const int MaxCells = 64;

    /// <summary>Room made in a new cell up front, so a gathering crowd seldom grows the lists.</summary>
    private const int CellRoom = 32;

    private readonly Dictionary<long, List<Collider>> cells = [];
    private readonly List<Collider> wide = [];
    private readonly List<(Collider A, Collider B)> widePairs = [];
    private readonly List<(Collider A, Collider B)> cellPairs = [];
    private readonly float inverse = 1f / cellSize;
    private int stamp;

    public float CellSize { get; } = cellSize;

    public List<Collider> Wide => wide;

    /// <summary>Puts a collider where its current bounds are (nothing to do when it stays in its cells).</summary>
    public void Place(Collider c)
    {
        var b = c.Shape.Bounds;
        var x0 = Cell(b.Min.X);
        var z0 = Cell(b.Min.Z);
        var x1 = Cell(b.Max.X);
        var z1 = Cell(b.Max.Z);
        var isWide = ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCells;
        if (c.InGrid && c.IsWide == isWide && (isWide || (c.CellX0 == x0 && c.CellZ0 == z0 && c.CellX1 == x1 && c.CellZ1 == z1)))
        {
            return;
        }
        Remove(c);
        c.InGrid = true;
        c.IsWide = isWide;
        c.CellX0 = x0;
        c.CellZ0 = z0;
        c.CellX1 = x1;
        c.CellZ1 = z1;
        if (isWide)
        {
            wide.Add(c);
            return;
        }
        var count = (x1 - x0 + 1) * (z1 - z0 + 1);
        if (c.CellSlots.Length < count)
        {
            c.CellSlots = new int[Math.Max(count, 4)];
            c.CellLists = new List<Collider>[c.CellSlots.Length];
        }
        var slot = 0;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>(CellRoom);
                    cells[key] = list;
                }
                c.CellLists[slot] = list;
                c.CellSlots[slot++] = list.Count;
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid)
        {
            return;
        }
        c.InGrid = false;
        if (c.IsWide)
        {
            wide.Remove(c);
            return;
        }
        // The last collider of each cell takes the removed one's place: no shifting of the crowd behind it.
        var slot = 0;
        for (var x = c.CellX0; x <= c.CellX1; x++)
        {
            for (var z = c.CellZ0; z <= c.CellZ1; z++)
            {
                var list = c.CellLists[slot];
                c.CellLists[slot] = null!;
                var at = c.CellSlots[slot++];
                var last = list.Count - 1;
                if (at != last)
                {
                    var moved = list[last];
                    list[at] = moved;
                    moved.CellSlots[SlotOf(moved, x, z)] = at;
                }
                list.RemoveAt(last);
            }
        }
    }

    private static int SlotOf(Collider c, int x, int z) => ((x - c.CellX0) * (c.CellZ1 - c.CellZ0 + 1)) + (z - c.CellZ0);

    /// <summary>Makes the cells over a ground area now, so bodies first walking into them later allocate nothing.</summary>
    public void Reserve(float minX, float minZ, float maxX, float maxZ)
    {
        var x0 = Cell(minX);
        var z0 = Cell(minZ);
        var x1 = Cell(maxX);
        var z1 = Cell(maxZ);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > 1_000_000)
        {
            throw new ArgumentOutOfRangeException(nameof(maxX), "area too large to reserve");
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.ContainsKey(key))
                {
                    cells[key] = new List<Collider>(CellRoom);
                }
            }
        }
    }

    /// <summary>Adds every listed collider whose bounds meet the box, each once, in no set order.</summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Query(in Bounds box, List<Collider> into)
    {
        var mark = ++stamp;
        var x0 = Cell(box.Min.X);
        var z0 = Cell(box.Min.Z);
        var x1 = Cell(box.Max.X);
        var z1 = Cell(box.Max.Z);
        // A huge query box (a ray across the world) would walk empty cells: look at everything instead.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            foreach (var list in cells.Values)
            {
                Collect(list, box, mark, into);
            }
        }
        else
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (cells.TryGetValue(Key(x, z), out var list))
                    {
                        Collect(list, box, mark, into);
                    }
                }
            }
        }
        Collect(wide, box, mark, into);
    }

    /// <summary>
    /// Every pair of listed colliders whose bounds meet (within the margin), each pair once, the
    /// lower-id collider first, in pair order (by the first collider's id, then the second's).
    /// The colliders must be given in id order.
    /// </summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pairs(List<Collider> ordered, float margin, List<(Collider A, Collider B)> into)
    {
        cellPairs.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            var a = ordered[i];
            if (!a.InGrid || a.IsWide)
            {
                continue;
            }
            var first = cellPairs.Count;
            var slot = 0;
            for (var x = a.CellX0; x <= a.CellX1; x++)
            {
                for (var z = a.CellZ0; z <= a.CellZ1; z++)
                {
                    var list = CollectionsMarshal.AsSpan(a.CellLists[slot++]);
                    foreach (var b in list)
                    {
                        // A pair sharing several cells is taken in the first cell they share only.
                        if (b.Id <= a.Id || Math.Max(a.CellX0, b.CellX0) != x || Math.Max(a.CellZ0, b.CellZ0) != z)
                        {
                            continue;
                        }
                        if (a.Shape.Bounds.Overlaps(b.Shape.Bounds, margin))
                        {
                            cellPairs.Add((a, b));
                        }
                    }
                }
            }
            // The colliders are walked in id order, so only each one's few partners need ordering.
            SortPartners(cellPairs, first);
        }
        widePairs.Clear();
        for (var i = 0; i < wide.Count; i++)
        {
            var w = wide[i];
            for (var j = 0; j < ordered.Count; j++)
            {
                var o = ordered[j];
                if (o == w || !o.InGrid || (o.IsWide && o.Id < w.Id))
                {
                    continue;
                }
                if (w.Shape.Bounds.Overlaps(o.Shape.Bounds, margin))
                {
                    widePairs.Add(w.Id < o.Id ? (w, o) : (o, w));
                }
            }
        }
        if (widePairs.Count > 1)
        {
            widePairs.Sort(ByIds);
        }
        Merge(cellPairs, widePairs, into);
    }

    private static readonly Comparison<(Collider A, Collider B)> ByIds = static (p, q) => ComparePairs(p, q);

    private static int ComparePairs((Collider A, Collider B) p, (Collider A, Collider B) q)
    {
        var c = p.A.Id.CompareTo(q.A.Id);
        return c != 0 ? c : p.B.Id.CompareTo(q.B.Id);
    }

    // Insertion sort by the second collider's id of the pairs from index first on (they share the first collider).
    private static void SortPartners(List<(Collider A, Collider B)> pairs, int first)
    {
        var span = CollectionsMarshal.AsSpan(pairs);
        for (var i = first + 1; i < span.Length; i++)
        {
            var p = span[i];
            var id = p.B.Id;
            var j = i - 1;
            while (j >= first && span[j].B.Id > id)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = p;
        }
    }

    private static void Merge(List<(Collider A, Collider B)> a, List<(Collider A, Collider B)> b, List<(Collider A, Collider B)> into)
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

    private void Collect(List<Collider> list, in Bounds box, int mark, List<Collider> into)
    {
        foreach (var c in list)
        {
            if (c.QueryStamp != mark && c.Shape.Bounds.Overlaps(box))
            {
                c.QueryStamp = mark;
                into.Add(c);
            }
        }
    }

    private int Cell(float v)
    {
        var f = MathF.Floor(v * inverse);
        return f < -1e9f ? -1_000_000_000 : f > 1e9f ? 1_000_000_000 : (int)f;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
