using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>
/// An upright pill: <see cref="Height"/> from the bottom of the lower cap to the top of the upper
/// one. It always stands vertical in the world, whatever the object's tilt; the radius follows
/// the object's horizontal scale and the height its vertical scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            height = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 center, Vector3 scale, Matrix4x4 world) =>
        Capsule(center, radius * MathF.Max(scale.X, scale.Z), height * scale.Y);

    internal static WorldShape Capsule(Vector3 center, float radius, float height) =>
        WorldShape.Round(center, radius, MathF.Max(0f, (height * 0.5f) - radius));
}
