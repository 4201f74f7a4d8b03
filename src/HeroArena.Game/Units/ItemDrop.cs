using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>The loot a fallen enemy or a broken prop leaves: one entry of its drop list, tossed up.</summary>
public static class ItemDrop
{
    /// <summary>
    /// Picks one entry at random; a set entry appears 2 units above the dropper with its rotation
    /// and is removed after the given lifetime. An empty list or an unset entry drops nothing.
    /// </summary>
    public static SceneObject? Drop(Component dropper, List<ObjectTemplate?> items, float lifetime)
    {
        if (items.Count == 0)
        {
            return null;
        }
        var world = dropper.World;
        var item = items[world.Random.Range(0, items.Count)];
        if (item is null)
        {
            return null;
        }
        var transform = dropper.Transform;
        var dropped = world.Instantiate(item, transform.Position + (Vector3.UnitY * 2f), transform.Rotation);
        if (dropped.GetComponent<Rigidbody>() is { } body)
        {
            var toss = (Vector3.UnitY - transform.Forward) * 100f;
            body.AddForce(toss);
            body.AddTorque(toss);
        }
        world.Destroy(dropped, lifetime);
        return dropped;
    }
}
