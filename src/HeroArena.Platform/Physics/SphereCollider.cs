using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>A ball; its radius grows with the largest of the object's scale factors.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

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

    internal override WorldShape BuildShape(Vector3 center, Vector3 scale, Matrix4x4 world) =>
        WorldShape.Round(center, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 0f);
}
