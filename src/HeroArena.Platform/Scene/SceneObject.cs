namespace HeroArena.Platform.Scene;

/// <summary>
/// Anything on a screen: a named, tagged object with a transform, children and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    // Kept up to date on every switch and re-parenting, so the many checks a tick read a field
    // instead of walking the parents.
    private bool activeInHierarchy = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        this.name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    private string name;

    public string Name
    {
        get => name;
        set
        {
            if (name == value)
            {
                return;
            }
            name = value;
            World.NameChanged();
        }
    }

    private string tag = "Untagged";

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }
            var old = tag;
            tag = value;
            World.TagChanged(this, old);
        }
    }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another screen loads.</summary>
    public bool KeepAcrossScreens { get; internal set; }

    /// <summary>
    /// The first rigid body put on this object, kept by physics when it is attached (components are never taken
    /// off), so a collider finds its body through its parents without looking at each one's components.
    /// </summary>
    internal Component? FirstBody { get; set; }

    private static readonly List<Behaviour> NoHandlers = [];

    /// <summary>
    /// The behaviours on it that hear of contacts, in the order they were put on, so a contact reaches them without
    /// testing each of the object's components for the handler kinds. Most objects have none and share one empty list.
    /// </summary>
    internal List<Behaviour> ContactHandlers { get; private set; } = NoHandlers;

    /// <summary>
    /// Counts the contact handlers put on any object: the physics notes which colliders' objects have none and
    /// looks again only when this moves.
    /// </summary>
    internal static long ContactHandlersAdded;

    // Behaviours resting until this object is removed (a group waiting for its units to fall); most objects have none.
    private List<Behaviour>? wakeOnRemoval;

    /// <summary>Serial number of creation, for stable ordering.</summary>
    public long Id { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActiveInHierarchy();
        World.OnActiveChanged(this, value);
    }

    /// <summary>Works the hierarchy state out again from the parent's, and passes a change on to the children.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null || parent.Owner.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        World.ActiveInHierarchyChanged(this, now);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.RefreshActiveInHierarchy();
        }
    }

    internal void WakeOnRemoval(Behaviour b) => (wakeOnRemoval ??= []).Add(b);

    /// <summary>Wakes the behaviours that wait for this object's removal (it has just been removed).</summary>
    internal void WakeRemovalWatchers()
    {
        if (wakeOnRemoval is null)
        {
            return;
        }
        for (var i = 0; i < wakeOnRemoval.Count; i++)
        {
            wakeOnRemoval[i].Wake();
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour handler and (Physics.ITriggerHandler or Physics.ICollisionHandler))
        {
            if (ReferenceEquals(ContactHandlers, NoHandlers))
            {
                ContactHandlers = [];
            }
            ContactHandlers.Add(handler);
            Interlocked.Increment(ref ContactHandlersAdded);
        }
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(components))
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Index loops: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.GetComponentsInChildren(into);
        }
    }

    /// <summary>A direct child by name (or a path "a/b"), or null.</summary>
    public SceneObject? Child(string path) => Transform.Find(path)?.Owner;

    /// <summary>Any descendant with this name, depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Owner.Name == name)
            {
                return child.Owner;
            }
            var deeper = child.Owner.FindDescendant(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    public override string ToString() => $"{Name} ({Tag})";
}
