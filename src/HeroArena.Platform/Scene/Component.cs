using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace HeroArena.Platform.Scene;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? owner;
    // The object's transform and world kept beside the owner: a tick reads them without reading the object.
    private Transform? transform;
    private World? world;

    // Read on every tick by nearly every behaviour: the error is raised in a method of its own, so that these stay
    // small enough to be inlined where they are read instead of being a call each time.
    public SceneObject Owner => owner ?? NotAttached<SceneObject>();

    public Transform Transform => transform ?? NotAttached<Transform>();

    public World World => world ?? NotAttached<World>();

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

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private T NotAttached<T>() => throw new InvalidOperationException($"{GetType().Name} is not attached.");
}
