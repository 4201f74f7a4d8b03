using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Physics;

/// <summary>
/// A unit-like behaviour: each tick it walks its controller towards a point with gravity, looks for
/// neighbours with a sphere query and counts the contacts and hits it hears.
/// </summary>
internal sealed class Walker : Behaviour, IControllerHitHandler, ICollisionHandler, ITriggerHandler
{
    private readonly List<Collider> around = new(256);
    private CharacterController? controller;
    private float fall;

    public Vector3 Target { get; set; }

    public float Speed { get; set; } = 3f;

    public int Hits { get; private set; }

    public int Contacts { get; private set; }

    public int Neighbours { get; private set; }

    public override void Awake() => controller = GetComponent<CharacterController>();

    public override void Update()
    {
        var dt = World.Clock.DeltaTime;
        var to = Target - Transform.Position;
        to.Y = 0f;
        var step = to.Length() > 0.1f ? Vector3.Normalize(to) * Speed : Vector3.Zero;
        controller!.Move(new Vector3(step.X, fall, step.Z) * dt);
        fall = controller.IsGrounded ? 0f : fall - (90f * dt);
        Neighbours = PhysicsWorld.Of(World).OverlapSphere(Transform.Position, 1.5f, around);
    }

    public void OnControllerColliderHit(ControllerHit hit) => Hits++;

    public void OnCollisionStay(Contact contact) => Contacts++;

    public void OnTriggerStay(Collider other) => Contacts++;
}
