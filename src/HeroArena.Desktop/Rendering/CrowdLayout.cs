using System.Numerics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Lays out the health bars of a frame so that a crowd stays readable: a bar that would mostly
/// cover a bar of the same side already placed joins it, and the two are drawn as one bar of their
/// added-up hit points with a count. Nearer bars (lower on the screen) are placed first, so the
/// merged bar sits over the front of the crowd. No allocation once the lists have grown.
/// </summary>
internal sealed class CrowdLayout
{
    private readonly List<Slot> slots = [];
    private readonly List<int> order = [];
    private readonly Comparison<int> nearestFirst;

    public CrowdLayout() => nearestFirst = (a, b) =>
    {
        var byY = slots[b].At.Y.CompareTo(slots[a].At.Y);
        return byY != 0 ? byY : a.CompareTo(b);
    };

    /// <summary>The bars of this frame after merging, nearest last (so they are drawn on top).</summary>
    public List<BarGroup> Groups { get; } = [];

    private readonly Stack<BarGroup> spare = new();

    public void Clear()
    {
        slots.Clear();
        foreach (var g in Groups)
        {
            spare.Push(g);
        }
        Groups.Clear();
    }

    /// <summary>One bar placed on the screen at a point, drawn at a scale of its size.</summary>
    public void Add(WorldBar bar, Vector2 at, float scale) => slots.Add(new Slot(bar, at, scale));

    public void Layout()
    {
        order.Clear();
        for (var i = 0; i < slots.Count; i++)
        {
            order.Add(i);
        }
        order.Sort(nearestFirst);
        var start = Groups.Count;
        foreach (var i in order)
        {
            var s = slots[i];
            var joined = s.Bar.MergeKey == 0 ? null : Crowding(s, start);
            if (joined is not null)
            {
                joined.Join(s.Bar);
                continue;
            }
            var group = spare.Count > 0 ? spare.Pop() : new BarGroup();
            group.Start(s.Bar, s.At, s.Scale);
            Groups.Add(group);
        }
        Separate(start);
        // Drawn from the back: the farthest first.
        Groups.Reverse();
    }

    // Bars that still cover each other (the two sides' in a melee) are stacked: a farther one moves up
    // just clear of the nearer ones.
    private void Separate(int start)
    {
        for (var g = start; g < Groups.Count; g++)
        {
            var group = Groups[g];
            for (var pass = 0; pass < 4; pass++)
            {
                var moved = false;
                for (var other = start; other < g; other++)
                {
                    var o = Groups[other];
                    var halfW = (group.DrawnWidth + o.DrawnWidth) / 2f;
                    var halfH = ((group.DrawnHeight + o.DrawnHeight) / 2f) + Gap;
                    var d = group.At - o.At;
                    if (MathF.Abs(d.X) < halfW && MathF.Abs(d.Y) < halfH)
                    {
                        group.MoveTo(new Vector2(group.At.X, o.At.Y - halfH));
                        moved = true;
                    }
                }
                if (!moved)
                {
                    break;
                }
            }
        }
    }

    // Room kept between stacked bars, in reference pixels.
    private const float Gap = 3f;

    // A placed group of the same side that this bar would mostly cover.
    private BarGroup? Crowding(Slot s, int start)
    {
        var w = s.Bar.Width * s.Scale;
        var h = s.Bar.Height * s.Scale;
        for (var g = start; g < Groups.Count; g++)
        {
            var group = Groups[g];
            if (group.First.MergeKey != s.Bar.MergeKey)
            {
                continue;
            }
            var d = s.At - group.At;
            if (MathF.Abs(d.X) < w * 0.75f && MathF.Abs(d.Y) < (h * 2.2f) + 6f)
            {
                return group;
            }
        }
        return null;
    }

    private readonly record struct Slot(WorldBar Bar, Vector2 At, float Scale);
}
