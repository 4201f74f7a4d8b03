using System.Numerics;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Physics;

/// <summary>
/// A loose body moved by the physics step: velocity, spin, gravity, forces and drag, integrated
/// each step (velocity first, then position). It rests on the world's ground plane without
/// bouncing; it does not bounce off other colliders, it only reports touching them. A kinematic
/// body is moved by the game alone: forces and gravity leave it be. Spin uses the mass as its
/// resistance to turning, the same about every axis.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool kinematic;
    private Vector3 acceleration;
    private Vector3 velocityChange;
    private Vector3 angularAcceleration;
    private Vector3 angularVelocityChange;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
        }
    }

    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Share of the spin lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (value)
            {
                ClearForces();
            }
        }
    }

    /// <summary>The body rested on the ground plane in the latest step.</summary>
    public bool IsOnGround { get; internal set; }

    public Vector3 Position => Transform.Position;

    internal bool Registered { get; set; }

    /// <summary>
    /// The colliders that moved with this body in the latest step (room made up front: a kept effect's
    /// body, made ahead of a fight and first moving in it, then allocates nothing).
    /// </summary>
    internal List<Collider> Colliders { get; } = new(4);

    /// <summary>Height of the body's lowest collider point below its position (0 without colliders).</summary>
    internal float BottomOffset { get; set; }

    public override void Awake() => PhysicsWorld.Of(World).Register(this);

    protected override void Attached() => Owner.FirstBody ??= this;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                acceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                acceleration += force;
                break;
            case ForceMode.Impulse:
                velocityChange += force / mass;
                break;
            case ForceMode.VelocityChange:
                velocityChange += force;
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                angularAcceleration += torque / mass;
                break;
            case ForceMode.Acceleration:
                angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                angularVelocityChange += torque / mass;
                break;
            case ForceMode.VelocityChange:
                angularVelocityChange += torque;
                break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the body is pushed away from it with the full
    /// force at the centre, falling off in a straight line to nothing at <paramref name="explosionRadius"/>
    /// (a radius of 0 pushes at full force whatever the distance). The push direction is taken from a
    /// point <paramref name="upwardsModifier"/> below the blast, which throws bodies upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Transform.Position;
        var distance = Vector3.Distance(position, explosionPosition);
        if (explosionRadius > 0 && distance > explosionRadius)
        {
            return;
        }
        var falloff = explosionRadius > 0 ? 1f - (distance / explosionRadius) : 1f;
        var away = position - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        var length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>One step of motion: forces and gravity into velocity, velocity into position.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var v = Velocity + ((acceleration + (UseGravity ? gravity : Vector3.Zero)) * dt) + velocityChange;
        v *= Math.Clamp(1f - (Drag * dt), 0f, 1f);
        var w = AngularVelocity + (angularAcceleration * dt) + angularVelocityChange;
        w *= Math.Clamp(1f - (AngularDrag * dt), 0f, 1f);
        Velocity = v;
        AngularVelocity = w;
        ClearForces();
        Transform.Position += v * dt;
        var spin = w.Length();
        if (spin > 1e-9f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / spin, spin * dt);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, turn));
        }
    }

    private void ClearForces()
    {
        acceleration = Vector3.Zero;
        velocityChange = Vector3.Zero;
        angularAcceleration = Vector3.Zero;
        angularVelocityChange = Vector3.Zero;
    }
}
