using System.Numerics;

namespace HeroArena.Game.Units;

/// <summary>Rotation helpers shared by the unit components.</summary>
internal static class UnitMath
{
    /// <summary>The upright rotation whose forward axis points along dir; identity for a zero vector.</summary>
    public static Quaternion LookRotation(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var yaw = MathF.Atan2(dir.X, dir.Z);
        var flat = MathF.Sqrt((dir.X * dir.X) + (dir.Z * dir.Z));
        var pitch = -MathF.Atan2(dir.Y, flat);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Only the turn about the vertical axis of a rotation (its x and z parts dropped).</summary>
    public static Quaternion YawOnly(Quaternion q)
    {
        var yaw = new Quaternion(0f, q.Y, 0f, q.W);
        return yaw.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(yaw);
    }
}
