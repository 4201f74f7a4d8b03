using System.Numerics;
using HeroArena.Platform;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Platform;

public class PositionGridTests
{
    // The nearest tracked object, ties to the lowest id: a search that must not depend on the order it is shown things.
    private struct Nearest(Vector3 from) : INearestSearch
    {
        public SceneObject? Best;
        public float BestScore = float.MaxValue;
        public int Shown;

        public readonly float Reach => BestScore;

        public void Visit(Transform t)
        {
            var o = t.Owner;
            Shown++;
            var d = Vector3.DistanceSquared(from, o.Transform.Position);
            if (d < BestScore || (Best is not null && d == BestScore && o.Id < Best.Id))
            {
                BestScore = d;
                Best = o;
            }
        }
    }

    // The same choice made by looking at every one in turn (one at a broken place is never chosen).
    private static SceneObject? LookAtAll(List<SceneObject> tracked, Vector3 from)
    {
        var all = new Nearest(from);
        foreach (var o in tracked)
        {
            all.Visit(o.Transform);
        }
        return all.Best;
    }

    // A crowd on whole-metre places (so that equal distances, and ties, are common) that moves every
    // step in small steps and big jumps, in and out of a moving parent, off to a broken place and
    // back, and loses and gains members: the grid's answer is always the one of looking at everyone.
    [Fact]
    public void The_nearest_found_through_the_grid_is_the_nearest_of_all_as_the_crowd_moves()
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var grid = new PositionGrid(2.5f);
        var random = new SeededRandom(3);
        var carrier = world.CreateObject("carrier");
        var tracked = new List<SceneObject>();
        for (var i = 0; i < 150; i++)
        {
            var o = world.CreateObject("o" + i);
            o.Transform.Position = new Vector3(random.Range(-12, 13), 0f, random.Range(-20, 21));
            grid.Add(o);
            tracked.Add(o);
        }
        var shown = 0;
        for (var step = 0; step < 80; step++)
        {
            foreach (var o in tracked)
            {
                var jump = random.Range(0, 20) == 0 ? 15f : 1f;
                var p = o.Transform.Position + new Vector3(MathF.Round(random.Range(-jump, jump)), 0f, MathF.Round(random.Range(-jump, jump)));
                o.Transform.Position = float.IsFinite(p.X) && MathF.Abs(p.X) < 20f && MathF.Abs(p.Z) < 30f
                    ? p with { Y = random.Range(0, 3) }
                    : new Vector3(random.Range(-12, 13), 0f, random.Range(-20, 21));
            }
            var held = tracked[random.Range(0, tracked.Count)];
            held.Transform.SetParent(held.Transform.Parent is null ? carrier.Transform : null, keepWorldPosition: step % 2 == 0);
            carrier.Transform.Position = new Vector3(random.Range(-30, 30), 0f, random.Range(-30, 30));
            tracked[random.Range(0, tracked.Count)].Transform.Position = step % 10 == 5 ? new Vector3(float.NaN, 0f, 0f) : new Vector3(1e7f, 0f, 3f);
            var gone = tracked[random.Range(0, tracked.Count)];
            grid.Remove(gone);
            tracked.Remove(gone);
            var fresh = world.CreateObject("new" + step);
            fresh.Transform.Position = new Vector3(random.Range(-12, 13), 0f, random.Range(-20, 21));
            grid.Add(fresh);
            tracked.Add(fresh);

            for (var probe = 0; probe < 6; probe++)
            {
                var from = probe == 5 ? new Vector3(400f, 0f, -900f) : new Vector3(random.Range(-16, 17), 0f, random.Range(-24, 25));
                var search = new Nearest(from);
                grid.Search(from, ref search);
                Assert.Equal(LookAtAll(tracked, from), search.Best);
                shown += probe == 5 ? 0 : search.Shown;
            }
        }
        Assert.Equal(tracked.Count, grid.Count);
        // It found them without looking at everyone.
        Assert.True(shown < 80 * 5 * tracked.Count / 4, $"shown {shown}");
    }

    [Fact]
    public void An_empty_grid_shows_nothing_and_an_object_is_tracked_by_one_grid_at_a_time()
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var grid = new PositionGrid(2f);
        var search = new Nearest(Vector3.Zero);
        grid.Search(new Vector3(float.NaN, 0f, 5f), ref search);
        Assert.Null(search.Best);

        var o = world.CreateObject("o");
        grid.Add(o);
        grid.Add(o);
        Assert.Equal(1, grid.Count);
        Assert.Throws<InvalidOperationException>(() => new PositionGrid(2f).Add(o));
        grid.Remove(o);
        grid.Remove(o);
        Assert.Equal(0, grid.Count);
        search = new Nearest(Vector3.Zero);
        grid.Search(Vector3.Zero, ref search);
        Assert.Null(search.Best);
    }
}
