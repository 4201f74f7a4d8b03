using System.Numerics;

namespace HeroArena.Platform.Scene;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The local and world matrices are kept
/// once made: a change of position, rotation, scale or parent marks them stale (a write of the value already
/// held is no change), and a world matrix is made again only when it or a transform above it changed. Made
/// again, it is the same product of the same matrices, so a kept matrix is bit for bit the one a fresh
/// product would give.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    // Place, turn and scale are read many times a tick; declared before the two matrices they lie next to the
    // object's other small fields, not 128 bytes further on (a crowd's transforms are far apart in memory).
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localMatrix;
    private Matrix4x4 worldMatrix;
    private bool localStale = true;
    private bool worldStale = true;

    // How many watchers this transform and the ones below it have (a write with none tells nobody), and how many
    // of them are its own (with no others, the children are not looked at).
    private int watchedBelow;
    private int ownWatchers;

    // The first of this transform's own watchers (the others follow in a chain).
    private ITransformWatcher? watcher;

    // Counts the times this world matrix was made with new bits, so a child sees that its parent's matrix is a new one.
    private long worldVersion;

    // The parent's version the kept world matrix was made from.
    private long parentVersionSeen;

    // Moves on when this transform or one above it is given a new parent; and the parent's count as last seen.
    private long hierarchyVersion;
    private long parentHierarchySeen;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    // A pose worked out for this transform but not yet written here: it is written before this transform is
    // read or written, so nobody can tell it was late.
    internal IDeferredPose? DeferredPose
    {
        get => deferredPose;
        set
        {
            deferredPose = value;
            if (value is not null)
            {
                // The grid's kept place is this transform's until the pose is written.
                tracker?.PlaceUnknown(this);
                if (watchedBelow != 0)
                {
                    TellWatchers();
                }
            }
        }
    }

    private IDeferredPose? deferredPose;

    /// <summary>
    /// Hands this transform's values to <paramref name="pose"/>, which writes them when the transform is next read
    /// or written (<see cref="IDeferredPose.Settle"/>); values another still keeps back are written first.
    /// </summary>
    public void Defer(IDeferredPose pose)
    {
        if (DeferredPose is { } other && other != pose)
        {
            other.Settle();
        }
        DeferredPose = pose;
    }

    /// <summary>Takes the transform back from <paramref name="pose"/>: reads and writes no longer ask it first.</summary>
    public void StopDeferring(IDeferredPose pose)
    {
        if (DeferredPose == pose)
        {
            DeferredPose = null;
        }
    }

    public Vector3 LocalPosition
    {
        get
        {
            DeferredPose?.Settle();
            return localPosition;
        }
        set
        {
            DeferredPose?.Settle();
            // The same place written again changes nothing: the kept matrices and the world version stay.
            if (ExactBits.Equal(value, localPosition))
            {
                return;
            }
            localPosition = value;
            localStale = true;
            Tracker?.Moved(this);
            if (watchedBelow != 0)
            {
                TellWatchers();
            }
        }
    }

    /// <summary>The grid that files this object by its place, if one does; told of every move.</summary>
    internal PositionGrid? Tracker
    {
        get => tracker;
        set
        {
            // A pose still to come would move the object without telling its new grid.
            DeferredPose?.Settle();
            tracker = value;
        }
    }

    private PositionGrid? tracker;

    /// <summary>The tracker's cell (or list) this transform is filed in, and its slot there.</summary>
    internal int TrackCell { get; set; } = -1;

    internal int TrackSlot { get; set; }

    /// <summary>The tracker's record of this transform (its kept place), while tracked.</summary>
    internal int TrackId { get; set; } = -1;

    public Quaternion LocalRotation
    {
        get
        {
            DeferredPose?.Settle();
            return localRotation;
        }
        set
        {
            DeferredPose?.Settle();
            if (ExactBits.Equal(value, localRotation))
            {
                return;
            }
            localRotation = value;
            localStale = true;
            if (watchedBelow != 0)
            {
                TellWatchers();
            }
        }
    }

    public Vector3 LocalScale
    {
        get
        {
            DeferredPose?.Settle();
            return localScale;
        }
        set
        {
            DeferredPose?.Settle();
            if (ExactBits.Equal(value, localScale))
            {
                return;
            }
            localScale = value;
            localStale = true;
            if (watchedBelow != 0)
            {
                TellWatchers();
            }
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            DeferredPose?.Settle();
            if (localStale)
            {
                localMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
                localStale = false;
                worldStale = true;
            }
            return localMatrix;
        }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>
    /// A number that moves on whenever the world matrix may have changed (a new place, turn or scale here
    /// or above, a new parent); while it stays the same, so does every bit of <see cref="WorldMatrix"/>.
    /// A reader that keeps what it worked out from the matrix can compare this instead of the matrix.
    /// </summary>
    public long WorldVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    /// <summary>
    /// The world version, and a number that moves on whenever this transform or one above it is given a new
    /// parent (a new parent in the very same place keeps the world version).
    /// </summary>
    internal long Versions(out long hierarchy)
    {
        Refresh();
        hierarchy = hierarchyVersion;
        return worldVersion;
    }

    // Brings the kept world matrix up to date with this transform and every one above it. A matrix made again
    // with the very bits it had (a unit turned away and back within a tick) keeps its version, so neither its
    // children nor the readers of the version work anything out again.
    private void Refresh()
    {
        var local = LocalMatrix;
        if (Parent is null)
        {
            if (worldStale)
            {
                Keep(local);
            }
            return;
        }
        Parent.Refresh();
        if (worldStale || parentVersionSeen != Parent.worldVersion)
        {
            parentVersionSeen = Parent.worldVersion;
            Keep(local * Parent.worldMatrix);
        }
        if (parentHierarchySeen != Parent.hierarchyVersion)
        {
            parentHierarchySeen = Parent.hierarchyVersion;
            hierarchyVersion++;
        }
    }

    private void Keep(in Matrix4x4 made)
    {
        worldStale = false;
        if (!ExactBits.Equal(made, worldMatrix))
        {
            worldMatrix = made;
            worldVersion++;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // Local rotation first, then the parent's.
        get => Parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Re-parents, keeping the world position when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own child.");
            }
        }
        var world = Position;
        var worldRotation = Rotation;
        Parent?.children.Remove(this);
        Parent?.CountWatched(-watchedBelow);
        Parent = parent;
        worldStale = true;
        hierarchyVersion++;
        parent?.children.Add(this);
        parent?.CountWatched(watchedBelow);
        Tracker?.Moved(this);
        if (watchedBelow != 0)
        {
            TellWatchers();
        }
        Owner.RefreshActiveInHierarchy();
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
    }

    /// <summary>Tells <paramref name="w"/> from now on whenever this transform's world matrix may have changed.</summary>
    internal void Watch(ITransformWatcher w)
    {
        w.NextWatcher = watcher;
        watcher = w;
        ownWatchers++;
        CountWatched(1);
    }

    /// <summary>Stops telling <paramref name="w"/> (nothing happens when it does not watch this transform).</summary>
    internal void Unwatch(ITransformWatcher w)
    {
        if (watcher == w)
        {
            watcher = w.NextWatcher;
        }
        else
        {
            var before = watcher;
            while (before is not null && before.NextWatcher != w)
            {
                before = before.NextWatcher;
            }
            if (before is null)
            {
                return;
            }
            before.NextWatcher = w.NextWatcher;
        }
        w.NextWatcher = null;
        ownWatchers--;
        CountWatched(-1);
    }

    /// <summary>
    /// Tells the watchers of this transform and of every one below it that their world matrix may have changed
    /// (also for a reason the transform does not see itself, such as a rigid body put on its object).
    /// </summary>
    internal void TellWatchers()
    {
        for (var w = watcher; w is not null; w = w.NextWatcher)
        {
            w.WorldMayHaveChanged();
        }
        if (watchedBelow == ownWatchers)
        {
            return;
        }
        var below = children;
        for (var i = 0; i < below.Count; i++)
        {
            if (below[i].watchedBelow != 0)
            {
                below[i].TellWatchers();
            }
        }
    }

    /// <summary>Whether a pose waits to be written here or above: the world matrix may change without a write.</summary>
    internal bool PoseWaitingHereOrAbove()
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t.deferredPose is not null)
            {
                return true;
            }
        }
        return false;
    }

    private void CountWatched(int change)
    {
        if (change == 0)
        {
            return;
        }
        for (var t = this; t is not null; t = t.Parent)
        {
            t.watchedBelow += change;
        }
    }

    /// <summary>The direct child with this name, or a path "a/b" through children.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.Owner.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Turns the object so its forward axis points at a world point (keeping it upright).</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }
        var yaw = MathF.Atan2(dir.X, dir.Z);
        var flat = MathF.Sqrt((dir.X * dir.X) + (dir.Z * dir.Z));
        var pitch = -MathF.Atan2(dir.Y, flat);
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
