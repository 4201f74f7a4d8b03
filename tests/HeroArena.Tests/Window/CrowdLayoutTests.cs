using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Window;

public class CrowdLayoutTests
{
    private static WorldBar Bar(int key, int value, int max = 100) =>
        new() { MergeKey = key, Value = value, Max = max, Fraction = value / (float)max, Width = 40f, Height = 8f };

    [Fact]
    public void Crowded_bars_of_one_side_become_one_bar_of_their_added_hit_points_and_the_rest_stand_alone()
    {
        var layout = new CrowdLayout();
        // Three of the player's units on one spot, an opponent's among them, two towers side by side, one unit far off.
        layout.Add(Bar(1, 100), new Vector2(200f, 400f), 1f);
        layout.Add(Bar(1, 50), new Vector2(205f, 404f), 1f);
        layout.Add(Bar(1, 30), new Vector2(195f, 395f), 1f);
        layout.Add(Bar(2, 80), new Vector2(201f, 401f), 1f);
        layout.Add(Bar(0, 500, 1000), new Vector2(100f, 200f), 1f);
        layout.Add(Bar(0, 900, 1000), new Vector2(104f, 202f), 1f);
        layout.Add(Bar(1, 10), new Vector2(400f, 700f), 1f);

        layout.Layout();

        var groups = layout.Groups;
        Assert.Equal(5, groups.Count);
        var crowd = Assert.Single(groups, g => g.Count > 1);
        Assert.Equal(1, crowd.First.MergeKey);
        Assert.Equal((3, 180, 300), (crowd.Count, crowd.Value, crowd.Max));
        Assert.Equal(0.6f, crowd.Fraction, 3);
        Assert.True(crowd.Hurt);
        // The merged bar sits over the nearest of them (lowest on the screen).
        Assert.Equal(new Vector2(205f, 404f), crowd.At);
        Assert.True(groups.Single(g => g.First.MergeKey == 2).At.Y < 390f, "the opponent's bar moved up clear of the crowd's");
        // What still covered each other (the two sides on one spot, two towers) is stacked apart.
        foreach (var a in groups)
        {
            foreach (var b in groups.Where(b => b != a))
            {
                var apart = MathF.Abs(a.At.X - b.At.X) >= (a.DrawnWidth + b.DrawnWidth) / 2f ||
                    MathF.Abs(a.At.Y - b.At.Y) >= (a.DrawnHeight + b.DrawnHeight) / 2f;
                Assert.True(apart, $"bars at {a.At} and {b.At} overlap");
            }
        }
        // Drawn from the back: the farthest (highest on the screen) first.
        Assert.Equal(groups.OrderBy(g => g.At.Y).Select(g => g.At), groups.Select(g => g.At));
    }

    [Fact]
    public void A_frame_laid_out_again_starts_from_nothing()
    {
        var layout = new CrowdLayout();
        layout.Add(Bar(1, 100), Vector2.Zero, 1f);
        layout.Add(Bar(1, 100), Vector2.Zero, 1f);
        layout.Layout();
        layout.Clear();
        layout.Add(Bar(1, 100), Vector2.Zero, 1f);
        layout.Layout();

        var only = Assert.Single(layout.Groups);
        Assert.Equal(1, only.Count);
        Assert.False(only.Hurt);
    }
}
