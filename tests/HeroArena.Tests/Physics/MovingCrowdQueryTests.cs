/*
 * Checks PhysicsWorld's sphere query and its contact reports against a plain scan of the
 * colliders, over 60 steps of random movement. The fixture builds the balls and a recorder is put
 * on each one, so a step leaves its touching pairs as lines in the shared journal. Queries are
 * compared during the moves; the pairs are compared once, after one more step in which the test
 * moves nothing. The seed is fixed, so adding or reordering a random call gives a different crowd.
 */
using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Physics;

public class MovingCrowdQueryTests
{
    // A crowd of balls of several sizes (some over many grid cells, one over the whole ground) that
    // moves, leaves and comes back every step: what the grid answers must always be what looking
    // at every collider would give.
    [Fact]
    public void Overlaps_and_touching_pairs_of_a_moving_crowd_match_a_look_at_every_collider()
    {
        var f = new PhysicsFixture();
        var random = new SeededRandom(5);
        var balls = new List<SphereCollider>();
        // The top of this sphere is at y = 0.5, so at height 0 it covers centres up to about 6.3
        // from the origin; small balls further out can miss it.
        f.Sphere("ground", new Vector3(0f, -40f, 0f), radius: 40.5f);
        for (var i = 0; i < 120; i++)
        {
            balls.Add(f.Sphere("b" + i, new Vector3(random.Range(-10f, 10f), 0f, random.Range(-10f, 10f)), radius: random.Range(0.2f, i % 10 == 0 ? 3f : 0.8f)));
        }
        var ground = f.World.Find("ground")!.GetComponent<SphereCollider>()!;
        var all = new List<SphereCollider> { ground };
        all.AddRange(balls);
        foreach (var c in all)
        {
            f.Record(c);
        }
        var found = new List<Collider>();
        for (var step = 0; step < 60; step++)
        {
            foreach (var b in balls)
            {
                b.Owner.Transform.Position += new Vector3(random.Range(-0.6f, 0.6f), 0f, random.Range(-0.6f, 0.6f));
            }
            // Toggling one ball a step takes it out, and a later pick of the same ball puts it
            // back.
            var off = balls[random.Range(0, balls.Count)];
            off.Enabled = !off.Enabled;
            f.Step();
            f.Journal.Clear();

            for (var probe = 0; probe < 5; probe++)
            {
                var centre = new Vector3(random.Range(-12f, 12f), 0f, random.Range(-12f, 12f));
                var radius = random.Range(0.1f, 4f);
                f.Physics.OverlapSphere(centre, radius, found);
                var expected = balls.Where(b => b.Enabled && Vector3.Distance(b.Owner.Transform.Position, centre) <= b.Radius + radius).ToList();
                // Names are compared as sequences, so the order of the results counts too; the
                // ground is dropped because the expected list holds balls only.
                Assert.Equal(expected.Select(b => b.Owner.Name), found.Where(c => c.Owner.Name != "ground").Select(c => c.Owner.Name));
            }
        }
        // Every touching pair is told once a step, each side in turn, in the pairs' creation order.
        f.Journal.Clear();
        f.Step();
        var told = f.Journal.Select(l => l.Split(' ')).ToList();
        var pairs = new List<(int A, int B)>();
        // The bound skips a last unpaired line, which the even-count check below reports.
        for (var k = 0; k + 1 < told.Count; k += 2)
        {
            Assert.Equal(told[k][0], told[k + 1][2]);
            Assert.Equal(told[k][2], told[k + 1][0]);
            pairs.Add((Index(told[k][0]), Index(told[k][2])));
        }
        Assert.Equal(0, told.Count % 2);
        Assert.All(pairs, p => Assert.True(p.A < p.B));
        Assert.Equal(pairs.OrderBy(p => p.A).ThenBy(p => p.B), pairs);
        var expectedPairs = new List<(int A, int B)>();
        for (var a = 0; a < all.Count; a++)
        {
            for (var b = a + 1; b < all.Count; b++)
            {
                if (all[a].Enabled && all[b].Enabled &&
                    Vector3.Distance(all[a].Owner.Transform.Position, all[b].Owner.Transform.Position) <= all[a].Radius + all[b].Radius + PhysicsWorld.ContactMargin)
                {
                    expectedPairs.Add((a, b));
                }
            }
        }
        Assert.Equal(expectedPairs, pairs);

        // Gives the position in the list of all colliders: ground is 0 and b7 is 8.
        int Index(string name) => name == "ground" ? 0 : 1 + int.Parse(name[1..], System.Globalization.CultureInfo.InvariantCulture);
    }
}
