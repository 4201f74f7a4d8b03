using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>
/// A box of the given size, scaled with the object. It stays upright: it turns with the object's
/// heading (rotation about the vertical axis) and ignores any tilt, so its top is always flat and
/// characters can stand on it.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (value.X < 0 || value.Y < 0 || value.Z < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box cannot have a negative size.");
            }
            size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 center, Vector3 scale, Matrix4x4 world)
    {
        // Heading from the object's forward axis (its right axis when it looks straight up or down).
        var forward = new Vector3(world.M31, world.M32, world.M33);
        var yaw = (forward.X * forward.X) + (forward.Z * forward.Z) > 1e-10f
            ? MathF.Atan2(forward.X, forward.Z)
            : MathF.Atan2(-world.M13, world.M11);
        return WorldShape.Box(center, size * 0.5f * scale, yaw);
    }
}
