/*
 * Pins down what the physics queries return: sphere overlaps, rays against the world, rays against
 * one collider, and rays against a horizontal plane. A test places shapes through the fixture,
 * runs a query and compares names, distances and normals with values worked out from the geometry.
 * Overlap results come in creation order, ray results in order of distance. Queries read collider
 * positions as of the last sync, so a test that moves an object by hand must step or call
 * SyncTransforms before asking again.
 */
using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the world and the result lists start
    /// empty every time.
    /// </summary>
    private readonly PhysicsFixture f = new();
    private readonly List<Collider> found = [];

    private string[] Names => found.Select(c => c.Owner.Name).ToArray();

    [Fact]
    public void OverlapSphereListsCollidersInCreationOrderWhateverTheirDistance()
    {
        // The query reaches 2, and these balls have radius 0.5, so a centre on the X axis counts
        // up to 2.5: far at 2.4 is in and out at 3.1 is not. The box's near face is at z = -1.
        f.Sphere("far", new Vector3(2.4f, 0f, 0f));
        f.Sphere("near", new Vector3(0.5f, 0f, 0f));
        f.Box("mid", new Vector3(0f, 0f, -1.5f), new Vector3(1f, 1f, 1f));
        f.Sphere("out", new Vector3(3.1f, 0f, 0f));
        f.Sphere("across", new Vector3(-2f, 0f, 20f));

        var count = f.Physics.OverlapSphere(Vector3.Zero, 2f, found);

        Assert.Equal(3, count);
        Assert.Equal(["far", "near", "mid"], Names);
    }

    [Fact]
    public void OverlapSphereFiltersByLayerTriggersAndActivity()
    {
        f.Sphere("plain", Vector3.Zero);
        f.Sphere("layer3", Vector3.Zero, layer: 3);
        f.Sphere("zone", Vector3.Zero, trigger: true);
        // There are two ways to be left out: here the whole object is inactive, on the next line
        // only the collider is disabled.
        f.Sphere("off", Vector3.Zero).Owner.SetActive(false);
        f.Sphere("disabled", Vector3.Zero).Enabled = false;
        found.Add(null!); // the list is emptied first

        f.Physics.OverlapSphere(Vector3.Zero, 1f, found);
        Assert.Equal(["plain", "layer3", "zone"], Names);

        // The mask has one bit per layer, so bit 3 alone drops the two colliders left on layer 0.
        f.Physics.OverlapSphere(Vector3.Zero, 1f, found, layerMask: 1 << 3);
        Assert.Equal(["layer3"], Names);

        f.Physics.OverlapSphere(Vector3.Zero, 1f, found, includeTriggers: false);
        Assert.Equal(["plain", "layer3"], Names);
    }

    [Theory]
    // Ball of radius 1 at the origin against shapes placed along +X: touching the surface counts.
    [InlineData("sphere", 1.5f, 0f, true)]
    [InlineData("sphere", 1.51f, 0f, false)]
    [InlineData("box", 1.5f, 0f, true)]
    [InlineData("box", 1.51f, 0f, false)]
    // A box turned 45 degrees reaches 0.707 along X with its corner.
    [InlineData("box", 1.7f, 45f, true)]
    [InlineData("box", 1.72f, 45f, false)]
    [InlineData("capsule", 1.5f, 0f, true)]
    [InlineData("capsule", 1.51f, 0f, false)]
    public void OverlapSphereMeetsEachShapeAtItsSurface(string shape, float x, float yaw, bool expected)
    {
        // With the ball's radius of 1, an unturned shape that reaches 0.5 towards the origin
        // touches up to x = 1.5. The turned box's corner stretches that to 1.7071, between the 1.7
        // and 1.72 cases.
        var at = new Vector3(x, 0f, 0f);
        _ = shape switch
        {
            "sphere" => (Collider)f.Sphere("s", at),
            "box" => f.Box("s", at, new Vector3(1f, 1f, 1f), yaw),
            _ => f.Capsule("s", at, 0.5f, 6f),
        };

        Assert.Equal(expected ? 1 : 0, f.Physics.OverlapSphere(Vector3.Zero, 1f, found));
    }

    [Fact]
    public void RaycastReturnsTheNearestColliderWithPointNormalAndDistance()
    {
        f.Box("back", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        f.Sphere("front", new Vector3(0f, 0f, 5f), 1f);
        // The direction has length 2 on purpose: the distances below are still in world units, 5 -
        // 1 = 4 for the ball and 10 - 1 = 9 for the box.
        var ray = new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f));

        Assert.True(f.Physics.Raycast(ray, 100f, out var hit));

        Assert.Equal("front", hit.Object.Name);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 4f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        f.Physics.RaycastAll(ray, 100f, hits);
        // The box was created first but comes second, so distance decides the order here.
        Assert.Equal(["front", "back"], hits.Select(h => h.Object.Name));
        Assert.Equal(9f, hits[1].Distance, 4);
    }

    private readonly List<RaycastHit> hits = [];

    [Theory]
    [InlineData(0f, 0f, -1f, 100f)] // pointing away
    [InlineData(0f, 0f, 1f, 3.9f)]  // stops short
    [InlineData(0f, 1f, 0f, 100f)]  // passes beside
    public void RaycastMisses(float dx, float dy, float dz, float maxDistance)
    {
        // The near side of the ball is at z = 4, just past the 3.9 limit of the second case.
        f.Sphere("front", new Vector3(0f, 0f, 5f), 1f);

        Assert.False(f.Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), maxDistance, out _));
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutOfIt()
    {
        // The origin lies inside this ball, which is therefore skipped, and the first hit is the
        // box's near face at 5 - 0.5.
        f.Sphere("around", Vector3.Zero, 2f);
        f.Box("ahead", new Vector3(5f, 0f, 0f), new Vector3(1f, 1f, 1f));

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        Assert.Equal("ahead", hit.Object.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Theory]
    // A ray straight down onto each shape's top, and one from the side onto a turned box.
    [InlineData("capsule-top", 0f, 10f, 0f, 0f, -1f, 0f, 7f, 0f, 1f, 0f)]
    [InlineData("capsule-side", -5f, 1f, 0f, 1f, 0f, 0f, 4.5f, -1f, 0f, 0f)]
    [InlineData("turned-box", -5f, 0f, 0f, 1f, 0f, 0f, 4.2929f, -0.7071f, 0f, -0.7071f)]
    public void RaysFindTheSurfaceAndItsNormalOnEachShape(
        string shape, float ox, float oy, float oz, float dx, float dy, float dz,
        float distance, float nx, float ny, float nz)
    {
        if (shape == "turned-box")
        {
            // At 45 degrees an upright edge faces the ray, 0.7071 from the centre, hence 5 -
            // 0.7071 = 4.2929. Two faces meet there, and the expected normal settles which of them
            // is reported.
            f.Box("s", Vector3.Zero, new Vector3(1f, 1f, 1f), 45f);
        }
        else
        {
            // From y = -1 to y = 3: caps of radius 0.5 on a column from -0.5 to 2.5.
            f.Capsule("s", new Vector3(0f, 1f, 0f), 0.5f, 4f);
        }

        // The top case falls from y = 10 to the cap at y = 3, a distance of 7; the side case stops
        // 0.5 short of the axis, after 4.5.
        Assert.True(f.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), 100f, out var hit));

        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        Assert.Equal(nz, hit.Normal.Z, 3);
    }

    [Fact]
    public void ACollidersOwnRaycastIgnoresTheOthers()
    {
        var pad = f.Box("pad", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        f.Sphere("blocker", new Vector3(0f, 3f, 0f));
        var ray = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

        // The blocker's top is at y = 3.5, so a ray against the whole world would stop after 6.5;
        // the pad's own top at y = 0 gives 10.
        Assert.True(pad.Raycast(ray, 100f, out var hit));
        Assert.Same(pad, hit.Collider);
        Assert.Equal(10f, hit.Distance, 4);
        Assert.False(pad.Raycast(ray, 5f, out _));
    }

    [Theory]
    [InlineData(10f, -1f, 0f, true, 10f)]
    [InlineData(10f, -1f, 1f, true, 14.1421f)]
    [InlineData(10f, 0f, 1f, false, 0f)]  // parallel
    [InlineData(10f, 1f, 0f, false, -10f)] // the plane is behind
    [InlineData(-2f, 1f, 0f, true, 2f)]   // from below
    public void RaycastPlaneMeetsTheHorizontalPlane(float originY, float dirY, float dirZ, bool expected, float expectedDistance)
    {
        var ray = new Ray(new Vector3(3f, originY, 0f), new Vector3(0f, dirY, dirZ));

        // The distance is set on failure too: 0 for a parallel ray and the negative distance for a
        // plane behind. A slanted direction is normalised, so (0, -1, 1) from height 10 travels 10
        // times the root of 2.
        Assert.Equal(expected, PhysicsWorld.RaycastPlane(ray, 0f, out var distance));
        Assert.Equal(expectedDistance, distance, 3);
    }

    [Fact]
    public void QueriesSeeObjectsMovedByHandAfterTheNextStepOrASync()
    {
        var ball = f.Sphere("ball", new Vector3(10f, 0f, 0f));
        ball.Transform.Position = Vector3.Zero;

        // The transform is already at the origin, but the query still uses the position the ball
        // was created at.
        Assert.Equal(0, f.Physics.OverlapSphere(Vector3.Zero, 1f, found));
        f.Physics.SyncTransforms();
        Assert.Equal(1, f.Physics.OverlapSphere(Vector3.Zero, 1f, found));

        ball.Transform.Position = new Vector3(-30f, 0f, 40f);
        f.Step();
        Assert.Equal(0, f.Physics.OverlapSphere(Vector3.Zero, 1f, found));
        Assert.Equal(1, f.Physics.OverlapSphere(new Vector3(-30f, 0f, 40f), 1f, found));
    }

    [Fact]
    public void AWideColliderIsFoundFromAnywhereOverIt()
    {
        f.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        f.Sphere("ball", new Vector3(70f, 0.5f, -80f));

        // The query dips to y = -0.1, just under the floor's top at 0, so it finds the floor far
        // from that box's centre.
        f.Physics.OverlapSphere(new Vector3(70f, 0.5f, -80f), 0.6f, found);
        Assert.Equal(["floor", "ball"], Names);
        Assert.True(f.Physics.Raycast(new Vector3(-90f, 5f, 90f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("floor", hit.Object.Name);
    }
}
