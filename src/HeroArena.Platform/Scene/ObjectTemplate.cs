using System.Numerics;

namespace HeroArena.Platform.Scene;

/// <summary>
/// A recipe for an object and its children. Instances are built fresh by the template's builder,
/// which receives the new root object already placed in the world.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(World world, Vector3 position, Quaternion rotation, Transform? parent = null)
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
