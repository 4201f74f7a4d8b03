/*
 * Steps small scenes and compares the journal their recorders share with the exact lines expected,
 * which pins down which contact calls are made, to whom and in what order. A test places shapes,
 * attaches recorders, steps the physics and then reads the journal, clearing it between phases so
 * that each assertion covers only the latest steps. Objects without a recorder still take part in
 * contacts but write nothing. The placements rely on the fixture's spheres having a radius of 0.5.
 */
using System.Numerics;
using HeroArena.Platform.Physics;

namespace HeroArena.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so worlds and journals don't
    /// carry over, even between rows of a theory.
    /// </summary>
    private readonly PhysicsFixture f = new();

    [Fact]
    public void TriggerEntersStaysAndExitsAsAShapeMovesThroughIt()
    {
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var ball = f.Sphere("ball", new Vector3(5f, 0f, 0f));
        f.Record(zone);
        f.Record(ball);

        f.Step();
        Assert.Empty(f.Journal);

        // The zone's face is at x = 1 and the ball now reaches back to 1.2 - 0.5 = 0.7, so they
        // overlap by 0.3.
        ball.Transform.Position = new Vector3(1.2f, 0f, 0f);
        f.Step();
        Assert.Equal(["zone trigger-enter ball", "ball trigger-enter zone"], f.Journal);

        f.Journal.Clear();
        f.Step();
        Assert.Equal(["zone trigger-stay ball", "ball trigger-stay zone"], f.Journal);

        f.Journal.Clear();
        // The ball's near side is now at 1.6 - 0.5 = 1.1, a gap of 0.1 from the zone's face.
        ball.Transform.Position = new Vector3(1.6f, 0f, 0f);
        f.Step();
        Assert.Equal(["zone trigger-exit ball", "ball trigger-exit zone"], f.Journal);

        f.Journal.Clear();
        f.Step();
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void AHandlerPutOnLaterOrSwitchedOffIsHeardOrPassedAsItIsAtEachContact()
    {
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        f.Sphere("ball", new Vector3(0.5f, 0f, 0f));
        var first = f.Record(zone);
        f.Step();
        f.Record(zone);
        first.Enabled = false;
        f.Journal.Clear();

        f.Step();
        // Copied because the same journal is cleared and refilled before the assertions run.
        var afterSwitch = f.Journal.ToList();
        first.Enabled = true;
        f.Journal.Clear();
        f.Step();

        // The zone has heard a contact before the second handler was put on; the switched-off one is passed over.
        Assert.Equal(["zone trigger-stay ball"], afterSwitch);
        Assert.Equal(["zone trigger-stay ball", "zone trigger-stay ball"], f.Journal);
    }

    /// <summary>
    /// Pairs are ordered by their lower collider id, then by the higher one. With b, zone, a
    /// created as 1, 2, 3, the pairs are (1,2) and (2,3), giving b-zone before zone-a. With b, a,
    /// zone they are (1,3) and (2,3), so b-zone comes before a-zone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "zone", "a", "b" }, new[] { "zone-a", "zone-b" })]
    [InlineData(new[] { "b", "zone", "a" }, new[] { "b-zone", "zone-a" })]
    [InlineData(new[] { "b", "a", "zone" }, new[] { "b-zone", "a-zone" })]
    public void CallsGoOutInCreationOrderOfThePairsColliders(string[] creationOrder, string[] expectedPairs)
    {
        foreach (var name in creationOrder)
        {
            // The balls sit at x = -1 and 1, leaving a gap of 1 between them, so each touches only
            // the zone and no a-b pair appears.
            var c = name == "zone"
                ? (Collider)f.Box("zone", Vector3.Zero, new Vector3(4f, 2f, 4f), trigger: true)
                : f.Sphere(name, new Vector3(name == "a" ? -1f : 1f, 0f, 0f));
            f.Record(c);
        }

        f.Step();

        // Each pair: the lower-id collider's object hears first, then the other's.
        var expected = new List<string>();
        foreach (var pair in expectedPairs)
        {
            var parts = pair.Split('-');
            expected.Add($"{parts[0]} trigger-enter {parts[1]}");
            expected.Add($"{parts[1]} trigger-enter {parts[0]}");
        }
        Assert.Equal(expected, f.Journal);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void TheOtherSideHearsExitOnceWhenAColliderLeavesTheWorld(string how)
    {
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var ball = f.Sphere("ball", Vector3.Zero);
        f.Record(zone).RecordStay = false;
        // The first step enters and the second stays, unrecorded, so the pair is an established
        // contact when the ball leaves.
        f.Step(2);
        f.Journal.Clear();

        switch (how)
        {
            case "destroy":
                f.World.Destroy(ball.Owner);
                break;
            case "deactivate":
                ball.Owner.SetActive(false);
                break;
            default:
                ball.Enabled = false;
                break;
        }
        // Stepping three times shows that the exit is told once and not repeated while the ball
        // stays away.
        f.Step(3);

        Assert.Equal(["zone trigger-exit ball"], f.Journal);
    }

    [Fact]
    public void AReactivatedColliderEntersAgain()
    {
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var ball = f.Sphere("ball", Vector3.Zero);
        f.Record(zone).RecordStay = false;

        f.Step();
        // The pair has to be seen apart in a step of its own; that step gives the exit, and the
        // next one a fresh enter instead of a stay.
        ball.Owner.SetActive(false);
        f.Step();
        ball.Owner.SetActive(true);
        f.Step();

        Assert.Equal(["zone trigger-enter ball", "zone trigger-exit ball", "zone trigger-enter ball"], f.Journal);
    }

    [Fact]
    public void SolidShapesReportCollisionsWithTheNormalPointingAtTheReceiver()
    {
        var left = f.Box("left", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var right = f.Sphere("right", new Vector3(1.3f, 0f, 0f));
        var l = f.Record(left);
        var r = f.Record(right);

        f.Step();

        Assert.Equal(["left collision-enter right", "right collision-enter left"], f.Journal);
        // Each side gets the same contact with the normal turned towards itself: left lies on the
        // negative x side of right, so it gets -X and right gets +X.
        Assert.Equal(-Vector3.UnitX, l.Contacts[0].Normal);
        Assert.Equal(Vector3.UnitX, r.Contacts[0].Normal);
        // The box's face is at x = 1 and the sphere's near side at 1.3 - 0.5 = 0.8, so the depth
        // is 0.2 and the point lies on the box's face.
        Assert.Equal(0.2f, r.Contacts[0].Depth, 4);
        Assert.Equal(1f, r.Contacts[0].Point.X, 4);
        Assert.Same(right, r.Contacts[0].Collider);
        Assert.Same(left, r.Contacts[0].Other);
    }

    [Fact]
    public void ShapesJustTouchingCountAsInContact()
    {
        // The centres of a and b are exactly 0.5 + 0.5 = 1 apart, so the depth is zero. The zone
        // is 0.8 from a and overlaps it, but about 1.28 from b, so those two stay apart.
        var a = f.Sphere("a", Vector3.Zero);
        var b = f.Sphere("b", new Vector3(1f, 0f, 0f));
        var zone = f.Sphere("zone", new Vector3(0f, 0f, 0.8f), trigger: true);
        f.Record(a).RecordStay = false;

        f.Step();

        Assert.Equal(["a collision-enter b", "a trigger-enter zone"], f.Journal);
        Assert.NotNull(zone);
    }

    [Fact]
    public void PartsOfOneBodyDoNotTouchEachOtherButABodyHearsItsChildrensContacts()
    {
        // No Rigidbody here: being parent and child is enough to keep these overlapping colliders
        // from touching. Both have recorders, so a contact between them would show in the journal.
        var group = f.Object("group", Vector3.Zero);
        group.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var unit = f.Object("unit", Vector3.Zero, group.Transform);
        unit.AddComponent(new SphereCollider { Radius = 0.5f });
        f.Record(group.GetComponent<BoxCollider>()!);
        f.Record(unit.GetComponent<SphereCollider>()!);

        var bomb = f.Object("bomb", new Vector3(10f, 1f, 0f));
        bomb.AddComponent(new Rigidbody { UseGravity = false });
        var shell = f.Object("shell", new Vector3(10f, 1f, 0f), bomb.Transform);
        shell.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        // The recorder goes on the bomb, which has no collider of its own; it hears the contact of
        // its child shell, and the line carries the bomb's name.
        f.Record(bomb.GetComponent<Rigidbody>()!);
        // The wall's near face is at 10.8 - 0.5 = 10.3 and the shell reaches 10.5, so they overlap
        // by 0.2.
        var wall = f.Box("wall", new Vector3(10.8f, 1f, 0f), new Vector3(1f, 1f, 1f));

        f.Step();

        Assert.Equal(["bomb trigger-enter wall"], f.Journal);
        Assert.NotNull(wall);
    }

    [Fact]
    public void ATriggerHandlerMayRemoveObjectsFromItsCall()
    {
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var ball = f.Sphere("ball", Vector3.Zero);
        var missile = ball.Owner.AddComponent(new RemoveOnEnter());

        f.Step();
        // A second step would raise the count of enters if the removed ball were still paired with
        // the zone; only the zone's collider may be left.
        f.Step();

        Assert.True(ball.Owner.IsDestroyed);
        Assert.Equal(1, missile.Enters);
        Assert.Equal(1, f.Physics.ColliderCount);
        Assert.NotNull(zone);
    }
}
