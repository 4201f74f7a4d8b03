namespace HeroArena.Platform.Scene;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    internal void Attach(SceneObject o)
    {
        owner = o;
        Attached();
    }

    /// <summary>Called once when the component is put on its object, before anything wakes it.</summary>
    protected virtual void Attached()
    {
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
