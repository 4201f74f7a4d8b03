/*
 * Checks how a Rigidbody moves under gravity, forces, drag and contact with the ground, and which
 * body a collider belongs to. Tests build a body through Body, push it and run whole steps; forces
 * show in the velocity only after a step. Expected values come from the step formula, in which
 * velocity changes first and the position then moves by the new velocity. They assume 60 steps a
 * second, so a different tick length in the harness would upset them.
 */
using System.Numerics;
using HeroArena.Platform.Physics;

namespace HeroArena.Tests.Physics;

public class RigidbodyTests
{
    private const float Dt = 1f / 60f;
    private readonly PhysicsFixture f = new();

    /// <summary>
    /// A radius of 0 gives a body with no collider, for tests that need only its motion.
    /// </summary>
    private Rigidbody Body(Vector3 at, float mass = 1f, bool gravity = false, float radius = 0f)
    {
        var o = f.Object("body", at);
        if (radius > 0)
        {
            o.AddComponent(new SphereCollider { Radius = radius });
        }
        return o.AddComponent(new Rigidbody { Mass = mass, UseGravity = gravity });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void GravityPullsABallDownUntilItRestsOnTheGround(float groundHeight)
    {
        f.Physics.GroundHeight = groundHeight;
        // The ball's underside starts 4.5 above the ground, a fall of a little under one second,
        // so 10 steps leave it in the air and 130 are enough for it to land and settle.
        var ball = Body(new Vector3(1f, groundHeight + 5f, 0f), gravity: true, radius: 0.5f);

        f.Step(10);
        // Velocity first, then position: after n steps the fall is g dt^2 n(n+1)/2.
        Assert.Equal(groundHeight + 5f - (9.81f * Dt * Dt * 55f), ball.Position.Y, 4);
        Assert.Equal(-9.81f * Dt * 10f, ball.Velocity.Y, 4);
        Assert.False(ball.IsOnGround);

        f.Step(120);
        Assert.Equal(groundHeight + 0.5f, ball.Position.Y, 4);
        Assert.Equal(0f, ball.Velocity.Y);
        Assert.True(ball.IsOnGround);
        // Its collider came down with it.
        var found = new List<Collider>();
        // The probe is small and sits at the resting centre, so a collider left at the starting
        // height would not be found.
        Assert.Equal(1, f.Physics.OverlapSphere(new Vector3(1f, groundHeight + 0.5f, 0f), 0.1f, found));
    }

    [Fact]
    public void WithoutTheGroundABodyFallsOnAndABodyOffGravityFloats()
    {
        f.Physics.GroundEnabled = false;
        var falling = Body(new Vector3(0f, 1f, 0f), gravity: true, radius: 0.5f);
        var floating = Body(new Vector3(5f, 1f, 0f), gravity: false);

        f.Step(60);

        // A second of falling covers about 5 units, to roughly y = -4; with the ground on, the
        // ball would have stopped at 0.5.
        Assert.True(falling.Position.Y < -2f);
        Assert.Equal(1f, floating.Position.Y);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.05f)]
    [InlineData(ForceMode.Acceleration, 0.1f)]
    [InlineData(ForceMode.Impulse, 3f)]
    [InlineData(ForceMode.VelocityChange, 6f)]
    public void ForceModesChangeTheVelocityAsTheirNamesSay(ForceMode mode, float expectedSpeed)
    {
        var body = Body(new Vector3(0f, 1f, 0f), mass: 2f);

        // With force 6 on mass 2, Force gives 6 / 2 / 60 = 0.05 and Acceleration skips the mass
        // for 0.1; Impulse gives 6 / 2 = 3 and VelocityChange the full 6.
        body.AddForce(new Vector3(6f, 0f, 0f), mode);
        f.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        Assert.Equal(expectedSpeed * Dt, body.Position.X, 5);

        // A force lasts one step only.
        f.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Theory]
    // Impulse 10 on mass 2 from the origin, radius 5: full at the centre, nothing past the radius.
    [InlineData(2f, 0f, 5f, 0f, 3f, 0f)]
    [InlineData(2f, 0f, 5f, 2f, 2.1213f, 2.1213f)]
    [InlineData(-4f, 0f, 5f, 0f, -1f, 0f)]
    [InlineData(6f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 5f)]
    [InlineData(100f, 0f, 0f, 0f, 5f, 0f)] // radius 0: full force at any distance
    public void ExplosionPushesAwayFromItsCentreFallingOffToTheRadius(
        float x, float y, float radius, float upwards, float expectedVx, float expectedVy)
    {
        // Bodies here start at height 0 or are pushed from there, so the ground plane is switched
        // off to keep it out of the result.
        f.Physics.GroundEnabled = false;
        var body = Body(new Vector3(x, y, 0f), mass: 2f);

        // At distance 2 of 5 the push is 10 / 2 * (1 - 2/5) = 3. An upwards value of 2 lowers the
        // centre for the direction only, which turns the push to 45 degrees, 2.1213 on each axis,
        // while the falloff still uses the true distance. A body exactly at the centre has no
        // direction away from it and goes straight up.
        body.AddExplosionForce(10f, Vector3.Zero, radius, upwards, ForceMode.Impulse);
        f.Step();

        Assert.Equal(expectedVx, body.Velocity.X, 3);
        Assert.Equal(expectedVy, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
    }

    [Fact]
    public void TorqueSpinsTheBodyAboutTheGivenAxisAndDragSlowsIt()
    {
        var spinner = Body(new Vector3(0f, 1f, 0f));
        spinner.AngularDrag = 0f;
        var slowed = Body(new Vector3(3f, 1f, 0f));
        slowed.AngularDrag = 2f;
        slowed.Drag = 2f;

        spinner.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        slowed.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        slowed.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        f.Step(30);

        // Without drag, 2 radians a second for half a second is a turn of 1 radian, which swings
        // the forward axis from +Z towards +X.
        var forward = spinner.Transform.Forward;
        Assert.Equal(MathF.Sin(1f), forward.X, 3);
        Assert.Equal(MathF.Cos(1f), forward.Z, 3);
        // Drag of 2 multiplies the speed by 1 - 2/60 in each step, the first included, so 30 steps
        // leave about 0.72 of the original 2.
        Assert.Equal(2f * MathF.Pow(1f - (2f * Dt), 30), slowed.AngularVelocity.Y, 3);
        Assert.Equal(2f * MathF.Pow(1f - (2f * Dt), 30), slowed.Velocity.X, 3);
    }

    [Fact]
    public void AKinematicBodyIgnoresForcesGravityAndItsOwnVelocity()
    {
        var body = Body(new Vector3(0f, 3f, 0f), gravity: true, radius: 0.5f);
        body.IsKinematic = true;
        body.Velocity = new Vector3(1f, 0f, 0f);

        body.AddForce(new Vector3(100f, 100f, 0f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, 50f, 0f), ForceMode.VelocityChange);
        body.AddExplosionForce(1000f, new Vector3(0f, 2f, 0f), 10f, 1f);
        f.Step(30);

        Assert.Equal(new Vector3(0f, 3f, 0f), body.Position);
        // The velocity set by hand is kept but does not move a kinematic body.
        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        // Forces given while kinematic are not kept for later.
        body.IsKinematic = false;
        // Gravity goes off as well, so any change of velocity in the next step could come only
        // from forces stored earlier.
        body.UseGravity = false;
        f.Step();
        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void ABodyOfAnInactiveObjectStaysPut()
    {
        var body = Body(new Vector3(0f, 3f, 0f), gravity: true);
        body.Owner.SetActive(false);

        f.Step(30);

        Assert.Equal(3f, body.Position.Y);
        // The mass setter itself rejects 0, without waiting for a step.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    [Fact]
    public void ABodyRestingOnTheGroundSlidesToAStop()
    {
        var body = Body(new Vector3(0f, 0.5f, 0f), gravity: true, radius: 0.5f);
        body.Velocity = new Vector3(3f, 0f, 0f);

        // At 4/60 lost a step, 300 steps leave far less than the three decimals checked below.
        f.Step(300);

        Assert.Equal(0f, body.Velocity.X, 3);
        // It loses 4/60 of its speed each step: 3 m/s carries it 0.75 m.
        Assert.Equal(0.7f, body.Position.X, 1);
    }

    [Fact]
    public void AColliderBelongsToTheFirstBodyOnItselfOrItsNearestAncestorWhateverOrderTheyCame()
    {
        var root = f.Object("root", Vector3.Zero);
        var middle = f.Object("middle", Vector3.Zero, root.Transform);
        var leaf = f.Object("leaf", Vector3.Zero, middle.Transform);
        var collider = leaf.AddComponent(new SphereCollider { Radius = 0.5f });
        Assert.Null(collider.AttachedRigidbody);

        // A body put on an ancestor after the collider is found, and a nearer one wins over it.
        var rootBody = root.AddComponent(new Rigidbody());
        Assert.Same(rootBody, collider.AttachedRigidbody);
        var first = middle.AddComponent(new Rigidbody());
        // A second body on the same object does not take over: the one added first keeps the
        // collider.
        middle.AddComponent(new Rigidbody());
        Assert.Same(first, collider.AttachedRigidbody);

        // Moved under another parent, it follows its new parents.
        leaf.Transform.SetParent(root.Transform);
        Assert.Same(rootBody, collider.AttachedRigidbody);
        leaf.Transform.SetParent(null);
        Assert.Null(collider.AttachedRigidbody);
    }
}
