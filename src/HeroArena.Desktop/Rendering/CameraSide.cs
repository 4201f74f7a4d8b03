using System.Numerics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>What of a part a camera can see, from where the camera is in the part's unit mesh space.</summary>
public enum Sight
{
    /// <summary>Every face looks away: back-face culling would drop them all.</summary>
    Nothing,

    /// <summary>Drawn whole (the camera is where the camera side would miss a face it sees).</summary>
    Whole,

    /// <summary>Drawn from the shape's camera side, turned first as <see cref="CameraSide"/> says.</summary>
    CameraSide,

    /// <summary>
    /// A ball seen from afar and drawn small (its cut coarser than full, so the mesh and the true sphere
    /// differ by under a pixel on the screen): drawn as a square turned as its camera side would be,
    /// square on to the camera, on which the program finds the ball's surface pixel by pixel
    /// (<see cref="SceneShaders"/>). A large ball keeps its mesh, which meets the flat sides of parts
    /// round it as it always did.
    /// </summary>
    Billboard,
}

/// <summary>
/// Turns a shape's camera-side mesh (<see cref="ShapeGeometry"/>) onto the faces a camera sees. Each
/// turn maps the unit shape onto itself (a quarter or half turn of the cube, a whole number of slices
/// round the cylinder's axis and a flip end over end, any turn of the sphere), so the part keeps its
/// place, size and light: only faces that look away from the camera, which back-face culling drops
/// anyway, are left out. Turns are exact for the cube; the others round like any rotation.
/// </summary>
internal static class CameraSide
{
    /// <summary>
    /// How far from its centre, in the unit mesh's space (radius 0.5), a camera sees a ball drawn as a
    /// billboard: from there on the square of <see cref="ShapeGeometry.BallSquare"/> holds its outline.
    /// Nearer, its camera side is drawn.
    /// </summary>
    public const float BillboardFrom = 2f;

    /// <param name="eye">The camera's place in the unit mesh's space (the inverse of its model matrix).</param>
    /// <param name="turn">Put before the model matrix when the answer is <see cref="Sight.CameraSide"/>.</param>
    public static Sight Of(Shape shape, MeshDetail detail, Vector3 eye, out Matrix4x4 turn)
    {
        turn = Matrix4x4.Identity;
        switch (shape)
        {
            case Shape.Cube:
                turn = CubeCorner(eye);
                return Sight.CameraSide;
            case Shape.Sphere:
                // From inside, every face looks away; the whole mesh is drawn as it always was.
                if (eye.LengthSquared() <= 0.25f)
                {
                    return Sight.Whole;
                }
                turn = PoleTowards(Vector3.Normalize(eye));
                return detail != MeshDetail.Full && eye.LengthSquared() >= BillboardFrom * BillboardFrom ? Sight.Billboard : Sight.CameraSide;
            case Shape.Cylinder:
                turn = CylinderTowards(eye, ShapeGeometry.RoundSlices(detail));
                return Sight.CameraSide;
            case Shape.Cone:
                // Its base shows only from below the plane it lies in.
                return eye.Y > -0.5f ? Sight.CameraSide : Sight.Whole;
            case Shape.Plane or Shape.Disc:
                // Flat and facing up: from below or edge on, nothing shows.
                return eye.Y > 0f ? Sight.Whole : Sight.Nothing;
            default:
                return Sight.Whole;
        }
    }

    // The cube's +X, +Y and +Z faces onto the faces on the camera's side of each axis. Flipping an odd
    // number of axes would mirror the cube, so then two of them are swapped as well.
    private static Matrix4x4 CubeCorner(Vector3 eye)
    {
        var (x, y, z) = (eye.X >= 0f ? 1f : -1f, eye.Y >= 0f ? 1f : -1f, eye.Z >= 0f ? 1f : -1f);
        if (x * y * z > 0f)
        {
            return Matrix4x4.CreateScale(x, y, z);
        }
        // +X onto the Y face, +Y onto the X face.
        return new Matrix4x4(
            0f, y, 0f, 0f,
            x, 0f, 0f, 0f,
            0f, 0f, z, 0f,
            0f, 0f, 0f, 1f);
    }

    // The +Y pole onto the camera's direction, by the least rotation, so a part that moves a little
    // turns its mesh a little.
    private static Matrix4x4 PoleTowards(Vector3 direction)
    {
        var dot = direction.Y;
        if (dot < -0.9999f)
        {
            return Matrix4x4.CreateRotationX(MathF.PI);
        }
        var q = Quaternion.Normalize(new Quaternion(Vector3.Cross(Vector3.UnitY, direction), 1f + dot));
        return Matrix4x4.CreateFromQuaternion(q);
    }

    // End over end when the camera is below the middle (the top then faces it), then round the axis by
    // whole slices until +X is within half a slice of the camera.
    private static Matrix4x4 CylinderTowards(Vector3 eye, int slices)
    {
        var below = eye.Y < 0f;
        // The flip is a half turn about X: y and z change sign.
        var azimuth = MathF.Atan2(below ? -eye.Z : eye.Z, eye.X);
        var step = 2f * MathF.PI / slices;
        var (x, z) = ShapeGeometry.Around(MathF.Round(azimuth / step), slices);
        // +X onto (x, 0, z), +Z onto (-z, 0, x): a turn about Y.
        var round = new Matrix4x4(
            x, 0f, z, 0f,
            0f, 1f, 0f, 0f,
            -z, 0f, x, 0f,
            0f, 0f, 0f, 1f);
        return below ? round * Matrix4x4.CreateScale(1f, -1f, -1f) : round;
    }
}
