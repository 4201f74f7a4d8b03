/*
 * Sets up a harness world with physics for the tests, which add shapes through the helpers and
 * then advance time with Step. A shape helper creates and places the object first, then adds a
 * component whose sizes are already set. Contacts heard by the recorders go into one Journal, so
 * lines from different objects share one sequence; the fixture does not empty it, so a test clears
 * it before the step it wants to look at.
 */
using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Physics;

/// <summary>A bare world with physics installed and helpers to place shapes.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        // Property initialisers run before this body, so the harness and its world exist here.
        Physics = PhysicsWorld.Install(World);
    }

    public WorldHarness Harness { get; } = new();

    public World World => Harness.World;

    public PhysicsWorld Physics { get; }

    public List<string> Journal { get; } = [];

    public void Step(int n = 1) => Harness.RunTicks(n);

    public SceneObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.Position = position;
        return o;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var o = Object(name, position);
        return o.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger, Layer = layer });
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, float yawDegrees = 0f, bool trigger = false)
    {
        var o = Object(name, position);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height)
    {
        var o = Object(name, position);
        return o.AddComponent(new CapsuleCollider { Radius = radius, Height = height });
    }

    public CharacterController Character(string name, Vector3 position, float radius = 0.5f, float height = 2f)
    {
        var o = Object(name, position);
        // Half the height lifts the centre so that position marks the feet: height 2 puts the
        // centre 1 above it.
        return o.AddComponent(new CharacterController { Radius = radius, Height = height, Center = new Vector3(0f, height / 2f, 0f) });
    }

    /// <summary>Puts a recorder of contacts on the object of the collider.</summary>
    public ContactRecorder Record(Component on) => on.Owner.AddComponent(new ContactRecorder(Journal));
}
