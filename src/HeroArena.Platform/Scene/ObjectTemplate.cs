using System.Numerics;

namespace HeroArena.Platform.Scene;

/// <summary>
/// A recipe for an object and its children. Instances are built fresh by the template's builder,
/// which receives the new root object already placed in the world.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>
    /// Seconds an instance lasts before it is removed with its children (a short-lived effect);
    /// infinite for objects that stay.
    /// </summary>
    public float Life { get; init; } = float.PositiveInfinity;

    public SceneObject Instantiate(World world, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = InstantiateToKeep(world, position, rotation, parent);
        if (float.IsFinite(Life))
        {
            world.Destroy(root, Life);
        }
        return root;
    }

    /// <summary>An instance that stays until it is removed, whatever the template's life (a pool ends its effects itself).</summary>
    public SceneObject InstantiateToKeep(World world, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = world.CreateObject(Name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        world.BeginBatch();
        try
        {
            build(root);
        }
        finally
        {
            world.EndBatch();
        }
        return root;
    }
}
