namespace HeroArena.Platform.Scene;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? owner;
    // The object's transform and world kept beside the owner: a tick reads them without reading the object.
    private Transform? transform;
    private World? world;

    public SceneObject Owner => owner ?? throw NotAttached();

    public Transform Transform => transform ?? throw NotAttached();

    public World World => world ?? throw NotAttached();

    internal void Attach(SceneObject o)
    {
        owner = o;
        transform = o.Transform;
        world = o.World;
        Attached();
    }

    /// <summary>Called once when the component is put on its object, before anything wakes it.</summary>
    protected virtual void Attached()
    {
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    private InvalidOperationException NotAttached() => new($"{GetType().Name} is not attached.");
}
