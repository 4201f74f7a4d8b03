using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Platform.Physics;

/// <summary>
/// The world's physics, stepped after input and before the frame ticks. Each step: drop colliders
/// and bodies of removed objects, refresh every collider from its object's transform, move the
/// rigid bodies, then find the touching pairs and tell their behaviours (enter, stay, exit). The
/// calls go out ordered by the pair's colliders' creation ids (lower id first, then the other), each
/// pair's own collider side first. A pair stops touching (exit) also when either collider is
/// disabled, its object deactivated or removed. Pairs of colliders of one body (same object, a
/// parent and its child, or one rigid body) never touch. Queries and ray casts see colliders as
/// of the latest step, or of the latest move for character controllers; <see cref="SyncTransforms"/>
/// refreshes them at once after the game has moved objects by hand.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    public const int AllLayers = ~0;

    /// <summary>Colliders closer than this count as touching.</summary>
    public const float ContactMargin = 1e-3f;

    private const float Skin = 1e-3f;

    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly SpatialGrid grid;

    /// <summary>The colliders' grid slots, in the same order as <see cref="colliders"/> (creation id).</summary>
    private readonly List<int> slots = [];
    private readonly List<Collider> nearby = [];

    // The colliders that may have changed since the latest refresh (each once), and those being looked at now.
    private List<Collider> queued = [];
    private List<Collider> looking = [];
    // A step's contacts that may have ended (their pairs changed, or a wide collider's) and those that go on or
    // begin and are to be told, each in pair order; the wide colliders' contacts of the latest step and of this
    // one; and a buffer for gathering the untold ones.
    private readonly ContactBuffer ended = new();
    private readonly ContactBuffer going = new();
    private ContactBuffer wideBefore = new();
    private ContactBuffer wideNow = new();
    private readonly ContactBuffer untold = new();
    private static readonly Comparison<ContactPair> InPairOrder = static (x, y) => ContactPair.Compare(x, y);
    private long removedAtCompact = -1;

    // Moves on whenever a rigid body joins or leaves: each collider's body is then looked for again.
    private long bodyChanges;

    // The count of contact handlers put on as of the latest refresh: whether an object has any is looked at again when it moves.
    private long handlersSeen = -1;

    private PhysicsWorld(World world, float cellSize)
    {
        World = world;
        grid = new SpatialGrid(cellSize);
    }

    public World World { get; }

    /// <summary>Width of a cell of the spatial index in world units.</summary>
    public float CellSize => grid.CellSize;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether the horizontal ground plane at <see cref="GroundHeight"/> holds bodies and characters up.</summary>
    public bool GroundEnabled { get; set; } = true;

    public float GroundHeight { get; set; }

    /// <summary>Share of a body's horizontal speed and spin lost per second while it rests on the ground.</summary>
    public float GroundFriction { get; set; } = 4f;

    /// <summary>Number of colliders known to the world (active or not).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The world's physics, installed on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        foreach (var system in world.Systems)
        {
            if (system is PhysicsWorld physics)
            {
                return physics;
            }
        }
        return Install(world);
    }

    /// <summary>Adds physics to the world's systems (once; later calls return the same one).</summary>
    public static PhysicsWorld Install(World world, float cellSize = 2f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        foreach (var system in world.Systems)
        {
            if (system is PhysicsWorld existing)
            {
                return existing;
            }
        }
        var physics = new PhysicsWorld(world, cellSize);
        world.Systems.Add(physics);
        return physics;
    }

    /// <summary>
    /// Makes the spatial index ready over the ground between two corners (X and Z; Y is ignored),
    /// so that a crowd spreading over it later allocates nothing.
    /// </summary>
    public void ReserveArea(Vector3 min, Vector3 max) =>
        grid.Reserve(MathF.Min(min.X, max.X), MathF.Min(min.Z, max.Z), MathF.Max(min.X, max.X), MathF.Max(min.Z, max.Z));

    /// <summary>
    /// Where a ray meets the horizontal plane y = <paramref name="height"/>. False when the ray runs
    /// parallel to the plane or the plane lies behind its origin; the distance is given either way
    /// (0 when parallel), in units of the ray's direction made unit length.
    /// </summary>
    public static bool RaycastPlane(Ray ray, float height, out float distance)
    {
        distance = 0f;
        var length = ray.Direction.Length();
        if (length < 1e-12f)
        {
            return false;
        }
        var dy = ray.Direction.Y / length;
        if (MathF.Abs(dy) < 1e-7f)
        {
            return false;
        }
        distance = (height - ray.Origin.Y) / dy;
        return distance > 0f;
    }

    public void Step(float dt)
    {
        Compact();
        Refresh();
        Integrate(dt);
        FindContacts();
        Dispatch();
    }

    public void LateStep(float dt)
    {
    }

    /// <summary>Refreshes every collider from its object's transform now.</summary>
    public void SyncTransforms() => Refresh();

    /// <summary>
    /// Every collider overlapping the ball (touching its surface counts), ordered by creation id.
    /// The list is cleared first; returns how many were found.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        var probe = WorldShape.Round(center, MathF.Max(0f, radius), 0f);
        grid.Query(probe.Bounds, results);
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var c = results[i];
            if (Accepts(c, layerMask, includeTriggers) && ShapeMath.SphereTouches(center, probe.Radius, c.Shape))
            {
                results[kept++] = c;
            }
        }
        results.RemoveRange(kept, results.Count - kept);
        SortById(results);
        return kept;
    }

    /// <summary>The nearest collider the ray enters within the distance (ties: the lower creation id).</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!Normalise(ray, out var origin, out var direction))
        {
            return false;
        }
        var found = false;
        var best = maxDistance;
        foreach (var c in colliders)
        {
            if (Accepts(c, layerMask, includeTriggers) &&
                ShapeMath.Raycast(c.Shape, origin, direction, best, out var distance, out var normal) &&
                (!found || distance < best))
            {
                found = true;
                best = distance;
                hit = new RaycastHit(c, origin + (direction * distance), normal, distance);
            }
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool includeTriggers = true) =>
        Raycast(new Ray(origin, direction), maxDistance, out hit, layerMask, includeTriggers);

    /// <summary>Every collider the ray enters within the distance, nearest first (ties: creation id). Clears the list first.</summary>
    public int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        if (!Normalise(ray, out var origin, out var direction))
        {
            return 0;
        }
        foreach (var c in colliders)
        {
            if (Accepts(c, layerMask, includeTriggers) &&
                ShapeMath.Raycast(c.Shape, origin, direction, maxDistance, out var distance, out var normal))
            {
                results.Add(new RaycastHit(c, origin + (direction * distance), normal, distance));
            }
        }
        results.Sort(ByDistance);
        return results.Count;
    }

    internal void Register(Collider c)
    {
        if (c.Registered)
        {
            return;
        }
        c.Registered = true;
        grid.Add(c);
        var at = InsertAt(colliders, c.Id);
        colliders.Insert(at, c);
        slots.Insert(at, c.GridSlot);
        c.Join(this);
        LookAgain(c);
        if (c.Participates)
        {
            c.RefreshShape(out _);
            grid.Place(c);
        }
    }

    /// <summary>The collider may have changed (its transform, a setting, switched on or off): the next refresh looks at it.</summary>
    internal void LookAgain(Collider c)
    {
        if (!c.Queued)
        {
            c.Queued = true;
            queued.Add(c);
        }
    }

    internal void Register(Rigidbody body)
    {
        if (body.Registered)
        {
            return;
        }
        body.Registered = true;
        var at = bodies.Count;
        while (at > 0 && bodies[at - 1].CreationOrder > body.CreationOrder)
        {
            at--;
        }
        bodies.Insert(at, body);
        bodyChanges++;
        // The colliders on its object and below it now move with it.
        body.Transform.TellWatchers();
    }

    /// <summary>
    /// The controller's move: sideways first, in short slices, each followed by sliding out of solid
    /// colliders; then up or down (landing on the ground or on box tops, stopping under box
    /// bottoms); then, when that changed its level, sliding out once more.
    /// </summary>
    internal Vector3 MoveController(CharacterController cc, Vector3 start, Vector3 motion, List<ControllerHit> hits, out CollisionFlags flags)
    {
        flags = CollisionFlags.None;
        // A move from a sibling's Awake can come before the controller's own.
        Register(cc);
        cc.RefreshShape(out _);
        var s = cc.Shape;
        var pos = start;
        var moveLength = motion.Length();
        var moveDirection = moveLength > 0 ? motion / moveLength : Vector3.Zero;

        // Everything that could stop it on the way, gathered once: the path's box widened by a radius.
        var path = new Bounds(Vector3.Min(s.Bounds.Min, s.Bounds.Min + motion), Vector3.Max(s.Bounds.Max, s.Bounds.Max + motion));
        Blockers(cc, path.Expanded(s.Radius + Skin));

        // Slices no longer than half the radius, so nothing thinner than a unit is skipped through.
        var flat = new Vector3(motion.X, 0f, motion.Z);
        var slices = (int)Math.Clamp(MathF.Ceiling(flat.Length() / MathF.Max(0.5f * s.Radius, 1e-3f)), 1f, 8f);
        var slice = flat / slices;
        for (var k = 0; k < slices; k++)
        {
            s.Translate(slice);
            pos += slice;
            SlideOut(cc, ref s, ref pos, hits, moveDirection, moveLength, ref flags);
        }

        var levelBefore = s.Center.Y;
        var oldBottom = s.Bottom;
        var oldTop = s.Top;
        var rise = new Vector3(0f, motion.Y, 0f);
        s.Translate(rise);
        pos += rise;
        var support = float.NegativeInfinity;
        Collider? supportBy = null;
        foreach (var o in nearby)
        {
            if (!o.Shape.IsBox || !ShapeMath.OverFootprint(o.Shape, s.Center.X, s.Center.Z))
            {
                continue;
            }
            if (motion.Y <= 0)
            {
                var top = o.Shape.Top;
                if (oldBottom >= top - Skin && s.Bottom < top + Skin && top > support)
                {
                    support = top;
                    supportBy = o;
                }
            }
            else
            {
                var underside = o.Shape.Bottom;
                if (oldTop <= underside + Skin && s.Top > underside)
                {
                    var drop = new Vector3(0f, underside - s.Top, 0f);
                    s.Translate(drop);
                    pos += drop;
                    flags |= CollisionFlags.Above;
                    AddHit(hits, cc, o, new Vector3(s.Center.X, underside, s.Center.Z), -Vector3.UnitY, moveDirection, moveLength);
                }
            }
        }
        if (GroundEnabled && s.Bottom < GroundHeight + Skin && GroundHeight >= support)
        {
            support = GroundHeight;
            supportBy = null;
        }
        if (s.Bottom < support + Skin)
        {
            if (s.Bottom < support)
            {
                var lift = new Vector3(0f, support - s.Bottom, 0f);
                s.Translate(lift);
                pos += lift;
            }
            flags |= CollisionFlags.Below;
            if (supportBy is not null)
            {
                AddHit(hits, cc, supportBy, new Vector3(s.Center.X, support, s.Center.Z), Vector3.UnitY, moveDirection, moveLength);
            }
        }
        if (MathF.Abs(s.Center.Y - levelBefore) > Skin)
        {
            SlideOut(cc, ref s, ref pos, hits, moveDirection, moveLength, ref flags);
        }
        // Slid where its transform would not put it: the next refresh works it out again. A walker that stood still,
        // unpushed, keeps the very shape its transform gives, and the refresh has nothing to look at.
        if (!SpatialGrid.SameBits(s, cc.Shape))
        {
            cc.Reshape();
        }
        cc.Shape = s;
        grid.Place(cc);
        return pos;
    }

    /// <summary>A few passes of sliding the controller's shape out of the solid colliders around it.</summary>
    private void SlideOut(CharacterController cc, ref WorldShape s, ref Vector3 pos, List<ControllerHit> hits, Vector3 moveDirection, float moveLength, ref CollisionFlags flags)
    {
        for (var pass = 0; pass < 8; pass++)
        {
            var pushed = false;
            foreach (var o in nearby)
            {
                if (!ShapeMath.HorizontalPush(s, o.Shape, out var d, out var distance))
                {
                    continue;
                }
                var push = new Vector3(d.X * distance, 0f, d.Y * distance);
                s.Translate(push);
                pos += push;
                flags |= CollisionFlags.Sides;
                pushed = true;
                var normal = new Vector3(d.X, 0f, d.Y);
                AddHit(hits, cc, o, s.Center - (normal * s.Radius), normal, moveDirection, moveLength);
            }
            if (!pushed)
            {
                return;
            }
        }
    }

    private static void AddHit(List<ControllerHit> hits, CharacterController cc, Collider o, Vector3 point, Vector3 normal, Vector3 direction, float length)
    {
        foreach (var h in hits)
        {
            if (h.Collider == o)
            {
                return;
            }
        }
        hits.Add(new ControllerHit(cc, o, point, normal, direction, length));
    }

    /// <summary>The solid colliders near a box that can stop the controller, ordered by creation id, into the shared buffer.</summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blockers(CharacterController cc, in Bounds box)
    {
        nearby.Clear();
        grid.Query(box, nearby);
        var kept = 0;
        for (var i = 0; i < nearby.Count; i++)
        {
            var o = nearby[i];
            if (o != cc && !o.IsTrigger && o.Participates && !SameBody(cc, o))
            {
                nearby[kept++] = o;
            }
        }
        nearby.RemoveRange(kept, nearby.Count - kept);
        SortById(nearby);
    }

    /// <summary>Orders colliders by creation id; lists here are short, so a plain insertion sort serves.</summary>
    private static void SortById(List<Collider> list)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 1; i < span.Length; i++)
        {
            var c = span[i];
            var id = c.Id;
            var j = i - 1;
            while (j >= 0 && span[j].Id > id)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = c;
        }
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        c.InGrid && c.Participates && (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.Layer)) != 0;

    private static bool Normalise(Ray ray, out Vector3 origin, out Vector3 direction)
    {
        origin = ray.Origin;
        var length = ray.Direction.Length();
        direction = length > 1e-12f ? ray.Direction / length : Vector3.Zero;
        return length > 1e-12f;
    }

    private static int InsertAt(List<Collider> list, long id)
    {
        var at = list.Count;
        while (at > 0 && list[at - 1].Id > id)
        {
            at--;
        }
        return at;
    }

    internal static bool SameBody(Collider a, Collider b)
    {
        if (a.Owner == b.Owner || (a.Body is not null && a.Body == b.Body))
        {
            return true;
        }
        return IsAncestor(a.Transform, b.Transform) || IsAncestor(b.Transform, a.Transform);
    }

    internal static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private void Compact()
    {
        // Only a removal takes colliders and bodies out; most steps have none.
        if (World.RemovedCount == removedAtCompact)
        {
            return;
        }
        removedAtCompact = World.RemovedCount;
        var kept = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Owner.IsDestroyed)
            {
                grid.Release(c);
                c.Leave();
                c.Registered = false;
                continue;
            }
            slots[kept] = c.GridSlot;
            colliders[kept++] = c;
        }
        colliders.RemoveRange(kept, colliders.Count - kept);
        slots.RemoveRange(kept, slots.Count - kept);
        kept = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Owner.IsDestroyed)
            {
                b.Registered = false;
                bodyChanges++;
                // Its colliders are looked at again (removed with it, unless taken from under it first).
                foreach (var c in b.Colliders)
                {
                    LookAgain(c);
                }
                continue;
            }
            bodies[kept++] = b;
        }
        bodies.RemoveRange(kept, bodies.Count - kept);
    }

    /// <summary>
    /// Brings the colliders up to date with their objects. Only those told of a change since the latest
    /// refresh are looked at (each tells the physics when its transform, a setting of its own or its being
    /// switched on changes), and those on a body or under a pose still to be written,
    /// which can change untold. One that did not move (its transform's world version is the one its shape
    /// was worked out at) keeps its shape and its place in the grid; its body is looked for again only when
    /// its parents or the world's bodies changed.
    /// </summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Refresh()
    {
        foreach (var b in bodies)
        {
            b.Colliders.Clear();
            b.BottomOffset = float.PositiveInfinity;
        }
        var handlers = Volatile.Read(ref SceneObject.ContactHandlersAdded);
        var lookForHandlers = handlers != handlersSeen;
        handlersSeen = handlers;
        if (lookForHandlers)
        {
            // Whether anybody hears of a collider's contacts may have changed anywhere.
            foreach (var c in colliders)
            {
                LookAgain(c);
            }
        }
        // Looked at from a list of their own: looking again at one (a body's) queues it for the next refresh. They
        // are taken in the order they were told: nothing depends on it (pairs and query results are put in id
        // order, a body's lowest point is a minimum).
        (looking, queued) = (queued, looking);
        foreach (var c in looking)
        {
            c.Queued = false;
            if (c.Registered)
            {
                Refresh(c, lookForHandlers);
            }
        }
        looking.Clear();
        foreach (var b in bodies)
        {
            if (b.Colliders.Count == 0)
            {
                b.BottomOffset = 0f;
            }
        }
    }

    private void Refresh(Collider c, bool lookForHandlers)
    {
        if (!c.Participates)
        {
            // Switched off, it is looked at again only when switched on or removed.
            if (c.InGrid)
            {
                grid.Remove(c);
            }
            c.Body = null;
            c.KinStamp = -1;
            return;
        }
        var reshaped = c.RefreshShape(out var hierarchy);
        if (c.KinStamp != bodyChanges || c.KinHierarchy != hierarchy)
        {
            // Only a new parent here or above, or a body joining or leaving, changes the body and the depth.
            var body = c.FindBody(out var depth);
            c.Body = body is { Registered: true } ? body : null;
            grid.SetKin(c, depth);
            c.KinStamp = bodyChanges;
            c.KinHierarchy = hierarchy;
            grid.SetQuiet(c.GridSlot, IsQuiet(c));
        }
        else if (lookForHandlers)
        {
            grid.SetQuiet(c.GridSlot, IsQuiet(c));
        }
        if (c.Body is not null)
        {
            c.Body.Colliders.Add(c);
            c.Body.BottomOffset = MathF.Min(c.Body.BottomOffset, c.Shape.Bottom - c.Body.Transform.Position.Y);
        }
        if (reshaped || !c.InGrid)
        {
            grid.Place(c);
        }
        // A body's colliders are gathered anew each step, and a pose still to be written moves it untold.
        if (c.Body is not null || c.Transform.PoseWaitingHereOrAbove())
        {
            LookAgain(c);
        }
    }

    /// <summary>No contact handler on the collider's object, nor on its body's: telling its contacts calls nobody.</summary>
    private static bool IsQuiet(Collider c) =>
        c.Owner.ContactHandlers.Count == 0 && (c.Body is null || c.Body.Owner.ContactHandlers.Count == 0);

    private void Integrate(float dt)
    {
        foreach (var b in bodies)
        {
            if (b.IsKinematic || !b.IsActiveAndEnabled)
            {
                b.IsOnGround = false;
                continue;
            }
            var before = b.Transform.Position;
            b.Integrate(dt, Gravity);
            var p = b.Transform.Position;
            b.IsOnGround = false;
            if (GroundEnabled && p.Y + b.BottomOffset < GroundHeight + Skin)
            {
                // Resting on the ground: no sinking, no bounce, and it slows down.
                b.IsOnGround = true;
                if (p.Y + b.BottomOffset < GroundHeight)
                {
                    p.Y = GroundHeight - b.BottomOffset;
                    b.Transform.Position = p;
                }
                var v = b.Velocity;
                var keep = Math.Clamp(1f - (GroundFriction * dt), 0f, 1f);
                b.Velocity = new Vector3(v.X * keep, MathF.Max(v.Y, 0f), v.Z * keep);
                b.AngularVelocity *= keep;
            }
            var delta = p - before;
            foreach (var c in b.Colliders)
            {
                c.Shape.Translate(delta);
                c.Reshape();
                grid.Place(c);
            }
        }
    }

    /// <summary>
    /// This step's changes of touch. A pair of two colliders unchanged since the step before touches as it did
    /// then, and stays kept in the grid untouched; the pairs of a changed collider are taken out (their contacts
    /// may have ended) and tested anew, as are a wide collider's every step. The contacts that may have ended
    /// and those to be told go into two lists, each put in pair order.
    /// </summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindContacts()
    {
        ended.Begin();
        going.Begin();
        grid.Kept.BeginStep();
        for (var i = 0; i < wideBefore.Count; i++)
        {
            ended.Add(wideBefore[i]);
        }
        grid.Pairs(CollectionsMarshal.AsSpan(slots), ContactMargin, ended);
        foreach (ref readonly var pair in grid.FreshPairs)
        {
            var touching = Test(pair, out var contact);
            grid.Kept.Add(pair.A, pair.B, touching, contact);
            if (touching)
            {
                going.Add(contact);
            }
        }
        wideNow.Begin();
        foreach (ref readonly var pair in grid.WidePairs)
        {
            if (Test(pair, out var contact))
            {
                going.Add(contact);
                wideNow.Add(contact);
            }
        }
        wideNow.End();
        (wideBefore, wideNow) = (wideNow, wideBefore);
        // The kept pairs that touch and are heard of go on being told.
        grid.Kept.AddLoud(going);
        ended.End();
        going.End();
        ended.From(0).Sort(InPairOrder);
        going.From(0).Sort(InPairOrder);
    }

    /// <summary>Whether a pair touches, and its contact (a new one) when it does.</summary>
    private bool Test(in ContactCandidate pair, out ContactPair contact)
    {
        contact = default;
        var (sa, sb) = (pair.A, pair.B);
        // All from the grid's packed copies as of this step's refresh: no collider object is read.
        if (!ShapeMath.Overlap(grid.ShapeAt(sa), grid.ShapeAt(sb), ContactMargin, out var point, out var normal, out var depth) ||
            grid.SameBody(sa, sb))
        {
            return false;
        }
        contact = new ContactPair
        {
            A = grid.ColliderAt(sa),
            B = grid.ColliderAt(sb),
            IdA = pair.IdA,
            IdB = pair.IdB,
            Trigger = grid.IsTriggerAt(sa) || grid.IsTriggerAt(sb),
            Point = point,
            Normal = normal,
            Depth = MathF.Max(0f, depth),
            Phase = ContactPhase.Enter,
            Quiet = grid.IsQuietAt(sa) && grid.IsQuietAt(sb),
        };
        return true;
    }

    /// <summary>
    /// Tells the step's contacts in pair order: those that ended as exit, those that begin as enter, and those
    /// that go on as stay (a pair tested anew that touched before too, or a kept one). Contacts nobody hears of
    /// are passed over, partings aside; when a handler is put on during the calls, the contacts after it that
    /// were passed over unlisted are gathered and told too.
    /// </summary>
    private void Dispatch()
    {
        var handlers = Volatile.Read(ref SceneObject.ContactHandlersAdded);
        var gathered = false;
        int i = 0, j = 0;
        ContactPair last = default;
        var any = false;
        while (true)
        {
            if (!gathered && handlers != Volatile.Read(ref SceneObject.ContactHandlersAdded))
            {
                gathered = true;
                GatherUntold(j, any, last);
            }
            if (i >= ended.Count && j >= going.Count)
            {
                break;
            }
            var order = i >= ended.Count ? 1 : j >= going.Count ? -1 : ContactPair.Compare(ended[i], going[j]);
            ContactPair e;
            if (order < 0)
            {
                e = ended[i++];
                e.Phase = ContactPhase.Exit;
            }
            else if (order > 0)
            {
                e = going[j++];
            }
            else
            {
                i++;
                e = going[j++];
                e.Phase = ContactPhase.Stay;
            }
            last = e;
            any = true;
            // Nobody to call on either side (unless a handler was put on during these calls); a pair that parts
            // is always told, as its colliders may have left since.
            if (e.Quiet && e.Phase != ContactPhase.Exit && !gathered)
            {
                continue;
            }
            Tell(e.A, e.B, e, e.Normal);
            Tell(e.B, e.A, e, -e.Normal);
        }
    }

    /// <summary>
    /// Adds to the contacts still to be told (from <paramref name="from"/> on) the kept ones nobody heard of that
    /// come after <paramref name="last"/>: a handler put on during the calls may hear them.
    /// </summary>
    private void GatherUntold(int from, bool any, in ContactPair last)
    {
        untold.Begin();
        grid.Kept.AddQuiet(untold);
        for (var k = 0; k < untold.Count; k++)
        {
            if (!any || ContactPair.Compare(untold[k], last) > 0)
            {
                going.Add(untold[k]);
            }
        }
        untold.End();
        going.From(from).Sort(InPairOrder);
    }

    /// <summary>Tells the behaviours of a collider's object, and of its body's object when that differs.</summary>
    private static void Tell(Collider self, Collider other, in ContactPair e, Vector3 normal)
    {
        var contact = new Contact(self, other, e.Point, normal, e.Depth);
        TellObject(self.Owner, other, e, contact);
        var bodyOwner = self.Body?.Owner;
        if (bodyOwner is not null && bodyOwner != self.Owner)
        {
            TellObject(bodyOwner, other, e, contact);
        }
    }

    private static void TellObject(SceneObject obj, Collider other, in ContactPair e, in Contact contact)
    {
        // A handler put on during the calls joins the end of the list, as it does the components', and hears this contact too.
        var handlers = obj.ContactHandlers;
        for (var i = 0; i < handlers.Count; i++)
        {
            var behaviour = handlers[i];
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }
            if (e.Trigger && behaviour is ITriggerHandler trigger)
            {
                switch (e.Phase)
                {
                    case ContactPhase.Enter:
                        trigger.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        trigger.OnTriggerStay(other);
                        break;
                    default:
                        trigger.OnTriggerExit(other);
                        break;
                }
            }
            else if (!e.Trigger && behaviour is ICollisionHandler collision)
            {
                switch (e.Phase)
                {
                    case ContactPhase.Enter:
                        collision.OnCollisionEnter(contact);
                        break;
                    case ContactPhase.Stay:
                        collision.OnCollisionStay(contact);
                        break;
                    default:
                        collision.OnCollisionExit(contact);
                        break;
                }
            }
        }
    }
}
