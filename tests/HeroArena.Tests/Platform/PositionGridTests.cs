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

    // A pose kept back for a transform, written when the transform is next read or written.
    private sealed class WaitingPose(Transform t, Vector3 place) : IDeferredPose
    {
        public void Settle()
        {
            t.StopDeferring(this);
            t.LocalPosition = place;
        }
    }

    // Each change to a tracked object, and whether its kept place can be read after it: when it can, it is the
    // transform's own place bit for bit; when not, the reader falls back on the transform.
    public static TheoryData<string, bool> Changes => new()
    {
        { "placed", true },
        { "walks", true },
        { "jumps to another cell", true },
        { "jumps far off the ground", false },
        { "breaks (NaN)", false },
        { "comes back", true },
        { "is held by a carrier", false },
        { "is held while the carrier moves", false },
        { "is let go", true },
        { "has a pose waiting", false },
        { "has the pose written", true },
        { "is no longer tracked", false },
        { "is tracked again", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_handle_reads_exactly_the_transform_s_place_or_nothing(string change, bool known)
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var grid = new PositionGrid(2.5f);
        var carrier = world.CreateObject("carrier");
        carrier.Transform.Position = new Vector3(3f, 0f, 3f);
        var o = world.CreateObject("o");
        o.Transform.Position = new Vector3(0.3f, 0.1f, -0.7f);
        grid.Add(o);
        var handle = PositionGrid.HandleOf(o.Transform);
        var changes = Changes.Select(row => (string)row[0]).ToList();
        foreach (var step in changes.Take(changes.IndexOf(change) + 1))
        {
            var t = o.Transform;
            switch (step)
            {
                case "walks":
                    t.Position += new Vector3(0.013f, 0f, 0.021f);
                    break;
                case "jumps to another cell":
                    t.Position = new Vector3(-7.1f, 0f, 9.9f);
                    break;
                case "jumps far off the ground":
                    t.Position = new Vector3(1e7f, 0f, 0f);
                    break;
                case "breaks (NaN)":
                    t.Position = new Vector3(float.NaN, 0f, 1f);
                    break;
                case "comes back":
                    t.Position = new Vector3(1.5f, 0f, 2.5f);
                    break;
                case "is held by a carrier":
                    t.SetParent(carrier.Transform, keepWorldPosition: true);
                    break;
                case "is held while the carrier moves":
                    carrier.Transform.Position = new Vector3(-4f, 0f, 6f);
                    break;
                case "is let go":
                    t.SetParent(null, keepWorldPosition: true);
                    break;
                case "has a pose waiting":
                    t.Defer(new WaitingPose(t, new Vector3(5f, 0f, -5f)));
                    break;
                case "has the pose written":
                    _ = t.Position;
                    break;
                case "is no longer tracked":
                    grid.Remove(o);
                    break;
                case "is tracked again":
                    // Another object takes the slot let go, and the object comes back in another: the old handle reads neither.
                    var other = world.CreateObject("other");
                    grid.Add(other);
                    grid.Add(o);
                    break;
            }
        }

        Assert.Equal(known, handle.TryRead(out var place));
        if (known)
        {
            var real = o.Transform.Position;
            Assert.Equal(BitConverter.SingleToInt32Bits(real.X), BitConverter.SingleToInt32Bits(place.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(real.Y), BitConverter.SingleToInt32Bits(place.Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(real.Z), BitConverter.SingleToInt32Bits(place.Z));
        }
        // A fresh handle always reads a filed object's place, and nothing for one no grid tracks.
        Assert.Equal(grid.Count > 0 && o.Transform.Parent is null && float.IsFinite(o.Transform.Position.X) && o.Transform.Position.X < 1e6f,
            PositionGrid.HandleOf(o.Transform).TryRead(out _));
        Assert.False(PositionGrid.HandleOf(world.CreateObject("loose").Transform).TryRead(out _));
    }

    // A search passes the ones beyond its reach by their kept places; one with a pose waiting is shown anyway and
    // found where the pose puts it.
    [Fact]
    public void A_search_finds_an_object_where_its_waiting_pose_puts_it()
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var grid = new PositionGrid(2f);
        var near = world.CreateObject("near");
        near.Transform.Position = new Vector3(1f, 0f, 0f);
        var posed = world.CreateObject("posed");
        posed.Transform.Position = new Vector3(1.8f, 0f, 0f);
        grid.Add(near);
        grid.Add(posed);
        posed.Transform.Defer(new WaitingPose(posed.Transform, new Vector3(0.5f, 0f, 0f)));

        var search = new Nearest(Vector3.Zero);
        grid.Search(Vector3.Zero, ref search);

        Assert.Same(posed, search.Best);
    }
}
