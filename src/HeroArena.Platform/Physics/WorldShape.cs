using System.Numerics;

namespace HeroArena.Platform.Physics;

/// <summary>
/// A collider's shape in world space. Two kinds cover every collider: a round shape (a vertical
/// segment swept by a radius: a sphere when the segment is empty, an upright capsule otherwise)
/// and an upright box turned about the vertical axis only.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;

    /// <summary>The box's centre, or the middle of the round shape's segment.</summary>
    public Vector3 Center;

    public float Radius;

    /// <summary>Half the length of the round shape's vertical segment (0 for a sphere).</summary>
    public float HalfSegment;

    /// <summary>The box's half size along its own axes.</summary>
    public Vector3 HalfSize;

    /// <summary>Cosine and sine of the box's turn about the vertical axis.</summary>
    public float Cos;

    public float Sin;

    public Bounds Bounds;

    public readonly float Bottom => IsBox ? Center.Y - HalfSize.Y : Center.Y - HalfSegment - Radius;

    public readonly float Top => IsBox ? Center.Y + HalfSize.Y : Center.Y + HalfSegment + Radius;

    public static WorldShape Round(Vector3 center, float radius, float halfSegment)
    {
        var s = new WorldShape { Center = center, Radius = radius, HalfSegment = halfSegment, Cos = 1f };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Box(Vector3 center, Vector3 halfSize, float yaw)
    {
        var s = new WorldShape { IsBox = true, Center = center, HalfSize = halfSize, Cos = MathF.Cos(yaw), Sin = MathF.Sin(yaw) };
        s.UpdateBounds();
        return s;
    }

    public void Translate(Vector3 delta)
    {
        Center += delta;
        Bounds = Bounds.Translated(delta);
    }

    public void UpdateBounds()
    {
        Vector3 half;
        if (IsBox)
        {
            var c = MathF.Abs(Cos);
            var s = MathF.Abs(Sin);
            half = new Vector3((c * HalfSize.X) + (s * HalfSize.Z), HalfSize.Y, (s * HalfSize.X) + (c * HalfSize.Z));
        }
        else
        {
            half = new Vector3(Radius, HalfSegment + Radius, Radius);
        }
        Bounds = new Bounds(Center - half, Center + half);
    }

    /// <summary>A world offset in the horizontal plane expressed along the box's own axes.</summary>
    public readonly Vector2 ToLocal(float worldX, float worldZ) =>
        new((worldX * Cos) - (worldZ * Sin), (worldX * Sin) + (worldZ * Cos));

    /// <summary>A horizontal direction along the box's own axes expressed in the world.</summary>
    public readonly Vector3 ToWorld(Vector3 local) =>
        new((local.X * Cos) + (local.Z * Sin), local.Y, (-local.X * Sin) + (local.Z * Cos));
}
