using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Physics;

public class ChangingCrowdContactTests
{
    private const float Cell = 2f;

    // A crowd that changes in every way the grid keeps track of, every step: balls move, switch
    // off and on, grow (some over so many cells that they are kept aside) and shrink, sit exactly
    // on cell borders, are removed while new ones are made (taking the removed ones' places in the
    // grid), and are hung under one another and let go again (a ball never touches its parents).
    // The pairs told each step must be exactly the touching pairs a look at every ball gives, in
    // creation order.
    [Fact]
    public void Pairs_told_each_step_are_the_touching_pairs_in_creation_order_however_the_crowd_changes()
    {
        var f = new PhysicsFixture();
        var random = new SeededRandom(11);
        var balls = new List<SphereCollider>();
        var made = 0;
        var touching = new HashSet<(string, string)>();
        for (var i = 0; i < 90; i++)
        {
            Make();
        }
        for (var step = 0; step < 80; step++)
        {
            foreach (var b in balls)
            {
                b.Transform.Position += new Vector3(random.Range(-0.5f, 0.5f), 0f, random.Range(-0.5f, 0.5f));
            }
            for (var k = 0; k < 4; k++)
            {
                var b = Pick();
                // The ball's bounds end exactly on a cell border.
                var p = b.Transform.Position;
                var edge = MathF.Round((p.X + b.Radius) / Cell) * Cell;
                b.Transform.Position = new Vector3(edge - b.Radius, p.Y, k % 2 == 0 ? MathF.Round(p.Z / Cell) * Cell : p.Z);
            }
            Pick().Enabled ^= true;
            var grown = Pick();
            grown.Radius = random.Range(0, 12) == 0 ? random.Range(9f, 11f) : random.Range(0.2f, 1.2f);
            Hang(Pick(), random.Range(0, 3) == 0 ? null : Pick());
            // Made between steps: it joins the next one.
            Make();
            // Removed at the end of the step (it still touches in it): its grid place is free for a ball made later.
            var gone = Pick();
            if (gone.Transform.Children.Count == 0)
            {
                f.World.Destroy(gone.Owner);
            }

            // Worked out before the step: nothing here moves in it, and the removed ball is gone after it.
            var expected = Expected();
            f.Journal.Clear();
            f.Step();

            Assert.Equal(expected, Told());
            balls.RemoveAll(b => b.Owner.IsDestroyed);
        }

        void Make()
        {
            var name = "b" + made++;
            var c = f.Sphere(name, new Vector3(random.Range(-9f, 9f), 0f, random.Range(-9f, 9f)), radius: random.Range(0.2f, 1.2f));
            f.Record(c);
            balls.Add(c);
        }

        SphereCollider Pick() => balls[random.Range(0, balls.Count)];

        void Hang(SphereCollider child, SphereCollider? parent)
        {
            for (var p = parent?.Transform; p is not null; p = p.Parent)
            {
                if (p == child.Transform)
                {
                    return;
                }
            }
            child.Transform.SetParent(parent?.Transform, keepWorldPosition: true);
        }

        List<string> Told() =>
            f.Journal.Where(l => !l.Contains("exit", StringComparison.Ordinal)).ToList();

        List<string> Expected()
        {
            var live = balls.Where(b => b.IsActiveAndEnabled).OrderBy(b => b.Id).ToList();
            var lines = new List<string>();
            var now = new HashSet<(string, string)>();
            for (var i = 0; i < live.Count; i++)
            {
                for (var j = i + 1; j < live.Count; j++)
                {
                    var (a, b) = (live[i], live[j]);
                    if (Above(a, b) || Above(b, a) ||
                        Vector3.Distance(a.Transform.Position, b.Transform.Position) > a.Radius + b.Radius + PhysicsWorld.ContactMargin)
                    {
                        continue;
                    }
                    var phase = touching.Contains((a.Owner.Name, b.Owner.Name)) ? "stay" : "enter";
                    now.Add((a.Owner.Name, b.Owner.Name));
                    lines.Add($"{a.Owner.Name} collision-{phase} {b.Owner.Name}");
                    lines.Add($"{b.Owner.Name} collision-{phase} {a.Owner.Name}");
                }
            }
            touching = now;
            return lines;
        }

        static bool Above(Collider up, Collider down)
        {
            for (var p = down.Transform.Parent; p is not null; p = p.Parent)
            {
                if (p == up.Transform)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
