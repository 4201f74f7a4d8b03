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
    // What the crowding and stacking loops compare of each group, side by side: they run over every pair of
    // groups, and reading each group's first bar there cost more than the comparisons.
    private readonly List<Placed> placed = [];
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
        placed.Clear();
        foreach (var i in order)
        {
            var s = slots[i];
            var joined = s.Bar.MergeKey == 0 ? -1 : Crowding(s);
            if (joined >= 0)
            {
                Groups[start + joined].Join(s.Bar);
                continue;
            }
            var group = spare.Count > 0 ? spare.Pop() : new BarGroup();
            group.Start(s.Bar, s.At, s.Scale);
            Groups.Add(group);
            placed.Add(new Placed(s.At, s.Bar.MergeKey, 0f, 0f));
        }
        Separate(start);
        // Drawn from the back: the farthest first.
        Groups.Reverse();
    }

    // Bars that still cover each other (the two sides' in a melee) are stacked: a farther one moves up
    // just clear of the nearer ones.
    private void Separate(int start)
    {
        // Sizes as drawn, now that every group has all its bars.
        for (var g = 0; g < placed.Count; g++)
        {
            var group = Groups[start + g];
            placed[g] = placed[g] with { Width = group.DrawnWidth, Height = group.DrawnHeight };
        }
        for (var g = 0; g < placed.Count; g++)
        {
            var group = placed[g];
            for (var pass = 0; pass < 4; pass++)
            {
                var moved = false;
                for (var other = 0; other < g; other++)
                {
                    var o = placed[other];
                    var halfW = (group.Width + o.Width) / 2f;
                    var halfH = ((group.Height + o.Height) / 2f) + Gap;
                    var d = group.At - o.At;
                    if (MathF.Abs(d.X) < halfW && MathF.Abs(d.Y) < halfH)
                    {
                        group = group with { At = new Vector2(group.At.X, o.At.Y - halfH) };
                        moved = true;
                    }
                }
                if (!moved)
                {
                    break;
                }
            }
            placed[g] = group;
            Groups[start + g].MoveTo(group.At);
        }
    }

    // Room kept between stacked bars, in reference pixels.
    private const float Gap = 3f;

    // The first placed group of the same side that this bar would mostly cover, or -1.
    private int Crowding(Slot s)
    {
        var w = s.Bar.Width * s.Scale;
        var h = s.Bar.Height * s.Scale;
        var key = s.Bar.MergeKey;
        for (var g = 0; g < placed.Count; g++)
        {
            var group = placed[g];
            if (group.MergeKey != key)
            {
                continue;
            }
            var d = s.At - group.At;
            if (MathF.Abs(d.X) < w * 0.75f && MathF.Abs(d.Y) < (h * 2.2f) + 6f)
            {
                return g;
            }
        }
        return -1;
    }

    private readonly record struct Slot(WorldBar Bar, Vector2 At, float Scale);

    // A group where it stands, its first bar's side, and its size as drawn (known once every bar has joined).
    private readonly record struct Placed(Vector2 At, int MergeKey, float Width, float Height);
}
