using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> shifts the object by a vector and then slides
/// it out of every solid collider it would end up in, along the ground plane, so units never walk
/// through each other, towers or walls. Only the mover slides; what it walks into stays put.
/// It stands on the world's ground plane and on top of boxes; spheres, capsules and other
/// controllers only push sideways. Colliders on its own object, its parents and its children do
/// not block it. It is also a collider: others find it in queries, rays and contacts.
/// The default centre puts the capsule's bottom at the object's position.
/// </summary>
public sealed class CharacterController : Collider
{
    // Room for a walker pressed on every side in a dense crowd, so the list seldom grows mid-fight.
    private readonly List<ControllerHit> hits = new(16);
    private float radius = 0.5f;
    private float height = 2f;
    private bool moving;

    public CharacterController()
    {
        Center = new Vector3(0f, 1f, 0f);
    }

    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The distance actually moved by the latest <see cref="Move"/>, per second of the frame step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Told after every move (see <see cref="IControllerMoveWatcher"/>).</summary>
    public IControllerMoveWatcher? MoveWatcher { get; set; }

    /// <summary>The latest move ended on the ground plane or on top of a box.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Which sides touched something during the latest move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, not per second) and reports what it touched.
    /// Hits go to the <see cref="IControllerHitHandler"/> behaviours of this object once the move is
    /// done, each collider once per move. A disabled controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Participates)
        {
            return CollisionFlags.None;
        }
        if (moving)
        {
            throw new InvalidOperationException($"'{Owner.Name}': a character controller cannot move again from inside its own move.");
        }
        moving = true;
        CollisionFlags flags;
        try
        {
            hits.Clear();
            var start = Transform.Position;
            var end = PhysicsWorld.Of(World).MoveController(this, start, motion, hits, out flags);
            Transform.Position = end;
            var dt = World.Clock.DeltaTime;
            Velocity = dt > 0 ? (end - start) / dt : Vector3.Zero;
            MoveWatcher?.ControllerMoved();
            CollisionFlags = flags;
            IsGrounded = (flags & CollisionFlags.Below) != 0;
            DeliverHits();
        }
        finally
        {
            moving = false;
        }
        return flags;
    }

    internal override WorldShape BuildShape(Vector3 center, Vector3 scale, Matrix4x4 world) =>
        CapsuleCollider.Capsule(center, radius * MathF.Max(scale.X, scale.Z), height * scale.Y);

    private void DeliverHits()
    {
        var components = Owner.Components;
        for (var h = 0; h < hits.Count; h++)
        {
            var hit = hits[h];
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IControllerHitHandler handler and Scene.Behaviour { IsActiveAndEnabled: true })
                {
                    handler.OnControllerColliderHit(hit);
                }
            }
        }
    }
}
