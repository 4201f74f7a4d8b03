/*
 * Checks how a character controller moves: what stops it, which collision flags and hits it
 * reports, and what velocity and grounded state remain. Most tests place units and boxes in the
 * fixture, call Move with a displacement, step the physics where contacts between units matter,
 * and compare positions with distances worked out by hand. A unit's position is at its feet; by
 * default its radius is 0.5 and its height 2. The last test builds the same crowd twice to measure
 * allocation and repeatability.
 */
using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Physics;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which keeps the
/// allocation measurement below apart from the others that share this name.
/// </summary>
[Collection(HeapMeasurements.Name)]
public class CharacterControllerTests
{
    /// <summary>
    /// Velocity is the distance moved divided by this step, so a drop of 1.5 in one move reads as
    /// -90 per second.
    /// </summary>
    private const float Dt = 1f / 60f;
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so no units are left over from
    /// another test.
    /// </summary>
    private readonly PhysicsFixture f = new();

    /// <summary>
    /// Distance on the ground plane only; height is ignored.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void AWalkerIsStoppedByAStandingUnitAndHearsTheHit()
    {
        var walker = f.Character("walker", Vector3.Zero);
        var standing = f.Character("standing", new Vector3(3f, 0f, 0f));
        var heard = f.Record(walker);

        CollisionFlags flags = default;
        // Forty moves of 0.1 would reach 4, but the walker touches at 2, where the radii of 0.5
        // and 0.5 fill the gap to 3. The remaining moves press against the unit, so the last flags
        // and velocity are those of a blocked walker.
        for (var i = 0; i < 40; i++)
        {
            flags = walker.Move(new Vector3(0.1f, 0f, 0f));
            f.Step();
        }

        Assert.Equal(2f, walker.Transform.Position.X, 3);
        Assert.Equal(new Vector3(3f, 0f, 0f), standing.Transform.Position);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.Equal(0f, walker.Velocity.X, 2);
        var hit = heard.Hits[^1];
        Assert.Same(standing, hit.Collider);
        // The normal points from the unit that was hit back to the walker. Direction and length
        // are those of the requested move, though hardly any of it was carried out, and the point
        // lies at 2 + 0.5.
        Assert.Equal(-1f, hit.Normal.X, 4);
        Assert.Equal(new Vector3(1f, 0f, 0f), hit.MoveDirection);
        Assert.Equal(0.1f, hit.MoveLength, 5);
        Assert.Equal(2.5f, hit.Point.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void UnitsWalkingIntoEachOtherStopWithoutOverlapping(float approachDegrees)
    {
        var a = f.Character("a", Vector3.Zero, radius: 0.4f);
        var b = f.Character("b", new Vector3(4f, 0f, 0f), radius: 0.6f);
        // Sideways part of a step for the given angle: 0 at 0 degrees, 0.05 at 45. The units take
        // it in opposite directions, so at an angle they can slide past each other.
        var side = MathF.Tan(approachDegrees * MathF.PI / 180f) * 0.05f;

        for (var i = 0; i < 120; i++)
        {
            a.Move(new Vector3(0.05f, 0f, side));
            b.Move(new Vector3(-0.05f, 0f, -side));
            f.Step();
            // The radii 0.4 and 0.6 add up to 1, the least distance allowed; the small tolerance
            // covers float rounding.
            Assert.True(Flat(a.Transform.Position, b.Transform.Position) >= 1f - 1e-4f, $"overlap at step {i}");
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.3f)]
    [InlineData(45f, 0f)]
    [InlineData(45f, 0.3f)]
    [InlineData(20f, -0.2f)]
    public void AWalkerNeverEntersABox(float yaw, float offsetZ)
    {
        var box = f.Box("tower", new Vector3(3f, 1f, offsetZ), new Vector3(1.5f, 2f, 1.5f), yaw);
        var walker = f.Character("walker", Vector3.Zero);
        var inside = new List<Collider>();

        for (var i = 0; i < 100; i++)
        {
            walker.Move(new Vector3(0.08f, 0f, 0f));
            f.Step();
            // The probe is 0.01 smaller than the walker's own radius, so touching the box passes
            // and only real entry is found.
            f.Physics.OverlapSphere(walker.Transform.Position + new Vector3(0f, 1f, 0f), 0.49f, inside);
            Assert.DoesNotContain(box, inside);
        }
        // Sliding round the box is allowed. This fails a walker that halted short of it without
        // contact, which would pass the checks above for nothing.
        Assert.True(walker.CollisionFlags.HasFlag(CollisionFlags.Sides) || walker.Transform.Position.X > 3f);
    }

    [Fact]
    public void ALongMoveDoesNotPassThroughAThinWall()
    {
        f.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var walker = f.Character("walker", Vector3.Zero);

        // The end point at 3 is clear of the wall, so a test of the end position alone would find
        // nothing. The near face is at 1.4, and less the radius of 0.5 that leaves 0.9.
        var flags = walker.Move(new Vector3(3f, 0f, 0f));

        Assert.Equal(0.9f, walker.Transform.Position.X, 3);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
    }

    [Fact]
    public void TriggersAndTheUnitsOwnPartsDoNotBlockIt()
    {
        // Three things lie in the way: a sphere on the walker's own child, a box on its parent
        // that surrounds it from the start, and a trigger zone from 1 to 2. The full move of 2
        // must still be made.
        var walker = f.Character("walker", Vector3.Zero);
        var part = f.Object("shield", new Vector3(0.6f, 1f, 0f), walker.Transform);
        part.AddComponent(new SphereCollider { Radius = 0.5f });
        var group = f.Object("group", Vector3.Zero);
        group.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 3f) });
        walker.Transform.SetParent(group.Transform);
        f.Box("zone", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);

        var flags = walker.Move(new Vector3(2f, 0f, 0f));

        Assert.Equal(2f, walker.Transform.Position.X, 4);
        Assert.False(flags.HasFlag(CollisionFlags.Sides));
    }

    [Fact]
    public void FallingEndsOnTheGroundAndVelocityIsTheDistanceMovedPerSecond()
    {
        var walker = f.Character("walker", new Vector3(0f, 2f, 0f));

        var flags = walker.Move(new Vector3(0f, -1.5f, 0f));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(walker.IsGrounded);
        Assert.Equal(-1.5f / Dt, walker.Velocity.Y, 2);

        // Only 0.5 of the requested 1.5 is left above the ground. The velocity follows the
        // distance really fallen, -30 per second, and the sideways part of the move is kept.
        flags = walker.Move(new Vector3(0.3f, -1.5f, 0f));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(walker.IsGrounded);
        Assert.Equal(new Vector3(0.3f, 0f, 0f), walker.Transform.Position);
        Assert.Equal(-0.5f / Dt, walker.Velocity.Y, 2);

        // Standing still on the ground still counts as grounded.
        walker.Move(Vector3.Zero);
        Assert.True(walker.IsGrounded);
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }

    [Fact]
    public void AUnitLandsOnABoxTopWalksAcrossAndFallsOffItsEdge()
    {
        var crate = f.Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var walker = f.Character("walker", new Vector3(0f, 3f, 0f));
        var heard = f.Record(walker);

        // Uncut, the fall would end at 0, inside the crate. It stops at the crate's top, 0.5 + 0.5
        // = 1.
        walker.Move(new Vector3(0f, -3f, 0f));
        Assert.True(walker.IsGrounded);
        Assert.Equal(1f, walker.Transform.Position.Y, 4);
        Assert.Same(crate, heard.Hits[0].Collider);
        Assert.Equal(Vector3.UnitY, heard.Hits[0].Normal);

        // Across the top: no sideways push from the box it stands on.
        var flags = walker.Move(new Vector3(0.8f, -0.1f, 0f));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.Equal(new Vector3(0.8f, 1f, 0f), walker.Transform.Position);

        // This takes the walker to x = 1.3, past the crate's edge at 1. It no longer counts as
        // grounded, although its radius still reaches back over the top to 0.8.
        walker.Move(new Vector3(0.5f, -0.1f, 0f));
        Assert.False(walker.IsGrounded);
        walker.Move(new Vector3(0.5f, -2f, 0f));
        Assert.True(walker.IsGrounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 4);
    }

    [Fact]
    public void JumpingUnderABoxStopsAtItsUnderside()
    {
        f.Box("beam", new Vector3(0f, 3.5f, 0f), new Vector3(2f, 1f, 2f));
        var walker = f.Character("walker", Vector3.Zero);

        // The beam's underside is at 3 and the walker is 2 tall, so it can rise by 1 of the 2
        // asked for.
        var flags = walker.Move(new Vector3(0f, 2f, 0f));

        Assert.Equal(CollisionFlags.Above, flags);
        Assert.Equal(1f, walker.Transform.Position.Y, 4);
    }

    [Fact]
    public void ADisabledControllerDoesNotMoveAndIsNotInTheWay()
    {
        var walker = f.Character("walker", Vector3.Zero);
        var off = f.Character("off", new Vector3(1.5f, 0f, 0f));
        off.Enabled = false;

        Assert.Equal(CollisionFlags.None, off.Move(new Vector3(5f, 0f, 0f)));
        Assert.Equal(new Vector3(1.5f, 0f, 0f), off.Transform.Position);
        // The path to 2 leads straight through the disabled unit at 1.5.
        walker.Move(new Vector3(2f, 0f, 0f));
        Assert.Equal(2f, walker.Transform.Position.X, 4);
    }

    [Fact]
    public void ACrowdPressingOnOnePointKeepsApartAllocatesNothingAndRepeatsExactly()
    {
        // Two crowds built alike: the first is measured, the second only has to end in the same
        // state.
        var first = Crowd(out var firstWalkers);
        var second = Crowd(out _);

        // Warm-up: the crowd gathers and every list reaches its working size.
        for (var i = 0; i < 300; i++)
        {
            first.Step();
            second.Step();
        }
        // The counter covers this thread alone, and the loop holds nothing but the steps, so any
        // byte counted comes from them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            first.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Brings the second crowd to 400 steps as well, so the positions below belong to the same
        // moment.
        for (var i = 0; i < 100; i++)
        {
            second.Step();
        }

        Assert.Equal(0, allocated);
        // These show that hits, contacts and neighbour searches really took place; without them
        // zero allocation would prove little.
        Assert.Contains(firstWalkers, w => w.Hits > 0);
        Assert.Contains(firstWalkers, w => w.Contacts > 0);
        Assert.Contains(firstWalkers, w => w.Neighbours > 1);
        var a = first.World.Objects;
        var b = second.World.Objects;
        for (var i = 0; i < a.Count; i++)
        {
            // Compared without tolerance: the same input must give the same floats, object by
            // object in list order.
            Assert.Equal(a[i].Transform.Position, b[i].Transform.Position);
        }
        // Pressed from all sides a unit may be squeezed a little into its neighbours, never half-way through.
        var controllers = a.Select(o => o.GetComponent<CharacterController>()).OfType<CharacterController>().ToList();
        for (var i = 0; i < controllers.Count; i++)
        {
            for (var j = i + 1; j < controllers.Count; j++)
            {
                // Two radii of 0.3 make 0.6 the distance without overlap, so 0.3 is the half-way
                // limit.
                Assert.True(Flat(controllers[i].Transform.Position, controllers[j].Transform.Position) > 0.3f);
            }
        }
    }

    /// <summary>200 units on a 20 x 10 grid walking to the middle, around a tower, with a trigger zone.</summary>
    private static PhysicsFixture Crowd(out List<Walker> walkers)
    {
        var f = new PhysicsFixture();
        walkers = [];
        f.Box("tower", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        f.Box("zone", new Vector3(0f, 0.5f, 5f), new Vector3(6f, 1f, 3f), trigger: true);
        for (var i = 0; i < 200; i++)
        {
            // Column i % 20 and row i / 20 spread the units from (-15, -10) to (13.5, 8).
            // Neighbours start at least 1.5 apart, well over the 0.6 of two radii, so the crowd
            // begins without overlap.
            var at = new Vector3(-15f + (1.5f * (i % 20)), 0f, -10f + (2f * (i / 20)));
            var c = f.Character($"unit{i}", at, radius: 0.3f, height: 1.6f);
            // Speeds 3, 4 and 5 take turns, so faster units run up against slower ones. The target
            // lies between the tower and the trigger zone.
            walkers.Add(c.Owner.AddComponent(new Walker { Target = new Vector3(0f, 0f, 3f), Speed = 3f + (i % 3) }));
        }
        return f;
    }
}
