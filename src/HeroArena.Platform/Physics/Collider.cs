using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Physics;

/// <summary>
/// A shape on an object that takes part in contacts, overlap queries and ray casts while it is
/// enabled and its object is active. <see cref="Center"/> is in the object's own space; the shape
/// follows the object's world position and scale. It joins the world's physics when it wakes.
/// </summary>
public abstract class Collider : Behaviour, ITransformWatcher
{
    private int layer;
    private Vector3 center;
    private bool isTrigger;

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports contacts but blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            // Noted with the body at the next step.
            KinStamp = -1;
            physics?.LookAgain(this);
        }
    }

    /// <summary>Layer 0 to 31, matched against the layer masks of queries.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layer = value;
        }
    }

    /// <summary>Serial number of creation: contacts and query results are ordered by it.</summary>
    public long Id => CreationOrder;

    /// <summary>The shape's world extent as of the latest physics step or move.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The rigid body on this object or the nearest ancestor carrying one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.Owner.FirstBody is Rigidbody body)
                {
                    return body;
                }
            }
            return null;
        }
    }

    /// <summary>The attached rigid body, and how many parents the object has, found in one walk up.</summary>
    internal Rigidbody? FindBody(out int depth)
    {
        Rigidbody? found = null;
        depth = -1;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (found is null && t.Owner.FirstBody is Rigidbody body)
            {
                found = body;
            }
            depth++;
        }
        return found;
    }

    internal WorldShape Shape;

    /// <summary>
    /// The transform's world version <see cref="Shape"/> was worked out from, or -1 when the shape must be
    /// worked out again (a setting of its own changed, or the shape was moved by other means).
    /// </summary>
    internal long ShapeVersion { get; set; } = -1;

    /// <summary>The world's count of body changes as of the step that last noted this collider's body, or -1.</summary>
    internal long KinStamp { get; set; } = -1;

    /// <summary>The transform's hierarchy version as of the step that last noted this collider's body.</summary>
    internal long KinHierarchy { get; set; } = -1;

    internal bool Registered { get; set; }

    /// <summary>Waiting to be looked at in the next refresh (it may have changed since the latest).</summary>
    internal bool Queued { get; set; }

    // The physics that knows it, told of its changes (null before it joins and after it leaves).
    private PhysicsWorld? physics;

    ITransformWatcher? ITransformWatcher.NextWatcher { get; set; }

    internal bool InGrid { get; set; }

    /// <summary>Its place in the grid's packed arrays while the world's physics knows it (-1 before and after).</summary>
    internal int GridSlot { get; set; } = -1;

    /// <summary>The body this collider moved with in the latest step.</summary>
    internal Rigidbody? Body { get; set; }

    internal bool Participates => IsActiveAndEnabled;

    public override void Awake() => PhysicsWorld.Of(World).Register(this);

    /// <summary>Joins <paramref name="world"/>'s physics: told from now on of every change to its transform.</summary>
    internal void Join(PhysicsWorld world)
    {
        physics = world;
        Transform.Watch(this);
    }

    /// <summary>Leaves the physics: no longer told of anything.</summary>
    internal void Leave()
    {
        Transform.Unwatch(this);
        physics = null;
    }

    void ITransformWatcher.WorldMayHaveChanged() => physics?.LookAgain(this);

    internal override void ActiveAndEnabledChanged() => physics?.LookAgain(this);

    /// <summary>Its shape is to be worked out again from its transform at the next refresh.</summary>
    internal void Reshape()
    {
        ShapeVersion = -1;
        physics?.LookAgain(this);
    }

    /// <summary>Where the ray first enters this collider alone (as of the latest step or move).</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (!Participates || length < 1e-12f)
        {
            return false;
        }
        var direction = ray.Direction / length;
        if (!ShapeMath.Raycast(Shape, ray.Origin, direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }
        hit = new RaycastHit(this, ray.Origin + (direction * distance), normal, distance);
        return true;
    }

    /// <summary>
    /// Works the world shape out from the object's transform, unless it already was at the transform's
    /// current world version with these settings (then the same sums would give the same bits). True when
    /// it was worked out; <paramref name="hierarchy"/> is the transform's hierarchy version.
    /// </summary>
    internal bool RefreshShape(out long hierarchy)
    {
        var version = Transform.Versions(out hierarchy);
        if (version == ShapeVersion)
        {
            return false;
        }
        Shape = ShapeFromTransform();
        ShapeVersion = version;
        return true;
    }

    /// <summary>The world shape worked out from the object's transform as it is now.</summary>
    internal WorldShape ShapeFromTransform()
    {
        var m = Transform.WorldMatrix;
        var scale = new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
        return BuildShape(Vector3.Transform(center, m), scale, m);
    }

    /// <summary>A setting the shape is made from changed: it is worked out again when next refreshed.</summary>
    private protected void ShapeChanged() => Reshape();

    internal abstract WorldShape BuildShape(Vector3 center, Vector3 scale, Matrix4x4 world);
}
