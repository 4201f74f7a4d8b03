using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Window;

/// <summary>
/// A part drawn from its camera side must show everything the camera saw of the whole mesh: the
/// faces left out all look away from the camera, and the turn keeps the part where it was.
/// </summary>
public sealed class CameraSideTests
{
    // Places of a camera in the unit mesh's space: far and near, above, below and level, on an axis
    // and off it, and on the lines where the turn changes.
    private static readonly Vector3[] Eyes =
    [
        new(0f, 40f, -60f), new(3f, 2f, 1f), new(-3f, 2f, 1f), new(-3f, -2f, 1f), new(3f, -2f, -1f),
        new(0.1f, 9f, 0f), new(0f, -9f, 0f), new(5f, 0f, 0f), new(0f, 0.2f, -5f), new(0.3f, 0.3f, 0.3f),
        new(-0.7f, 0.45f, -0.2f), new(4f, 1f, 4f), new(-4f, 1f, 4f * MathF.Tan(MathF.PI / 8f)),
        new(2f, 60f, -0.01f), new(-0.6f, -0.6f, 0.6f),
    ];

    public static TheoryData<Shape, MeshDetail> RoundAndSquare
    {
        get
        {
            var data = new TheoryData<Shape, MeshDetail>();
            foreach (var shape in new[] { Shape.Cube, Shape.Cylinder, Shape.Cone })
            {
                foreach (var detail in Enum.GetValues<MeshDetail>())
                {
                    data.Add(shape, detail);
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(RoundAndSquare))]
    public void Every_face_of_the_whole_mesh_that_faces_the_camera_is_drawn_where_it_was(Shape shape, MeshDetail detail)
    {
        var whole = ShapeGeometry.Of(shape, detail);
        var side = ShapeGeometry.Of(shape, detail, cameraSide: true);
        Assert.True(side.Indices.Length < whole.Indices.Length, $"{shape} {detail}: the camera side keeps every triangle");
        foreach (var eye in Eyes)
        {
            var sight = CameraSide.Of(shape, detail, eye, out var turn);
            Assert.NotEqual(Sight.Nothing, sight);
            var drawn = sight == Sight.CameraSide ? side : whole;
            // A turn that mirrored would flip every triangle's winding.
            Assert.Equal(1f, turn.GetDeterminant(), 4);
            var placed = Triangles(drawn, turn);
            foreach (var (a, b, c) in Triangles(whole, Matrix4x4.Identity))
            {
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0f)
                {
                    continue;
                }
                Assert.True(Covers(placed, (a, b, c)), $"{shape} {detail} seen from {eye}: the face at {a} {b} {c} is missing");
            }
            // Nothing is drawn that the whole mesh does not have: the turn maps the shape onto itself.
            var wholeTriangles = Triangles(whole, Matrix4x4.Identity);
            Assert.All(placed, t => Assert.True(Covers(wholeTriangles, t), $"{shape} {detail} seen from {eye}: {t} is not on the shape"));
        }
    }

    [Theory]
    [InlineData(MeshDetail.Full)]
    [InlineData(MeshDetail.Medium)]
    [InlineData(MeshDetail.Coarse)]
    public void A_sphere_turns_its_half_towards_the_camera_and_covers_every_point_the_camera_sees(MeshDetail detail)
    {
        var half = ShapeGeometry.Of(Shape.Sphere, detail, cameraSide: true);
        Assert.All(half.Positions, p => Assert.True(p.Y >= -1e-5f, $"{p} is below the half"));
        var whole = ShapeGeometry.Of(Shape.Sphere, detail);
        Assert.True(half.Indices.Length <= whole.Indices.Length / 2, $"{half.Indices.Length / 3} triangles in the half against {whole.Indices.Length / 3}");
        // Its rim, the outline the camera sees, is cut as finely as the whole sphere round its middle.
        var rim = half.Positions.Where(p => MathF.Abs(p.Y) < 1e-5f).Select(p => MathF.Round(MathF.Atan2(p.Z, p.X), 4)).Distinct().Count();
        var middle = whole.Positions.Where(p => MathF.Abs(p.Y) < 1e-5f).Select(p => MathF.Round(MathF.Atan2(p.Z, p.X), 4)).Distinct().Count();
        Assert.Equal(middle, rim);
        Assert.All(half.Positions.Where(p => MathF.Abs(p.Y) < 1e-5f), p => Assert.Equal(0.5f, new Vector2(p.X, p.Z).Length(), 4));
        foreach (var eye in Eyes.Where(e => e.Length() > 0.5f))
        {
            // From afar a ball drawn small is drawn on a square instead, turned the same way.
            var expected = detail != MeshDetail.Full && eye.Length() >= CameraSide.BillboardFrom ? Sight.Billboard : Sight.CameraSide;
            Assert.Equal(expected, CameraSide.Of(Shape.Sphere, detail, eye, out var turn));
            Assert.Equal(1f, turn.GetDeterminant(), 4);
            Assert.True(Matrix4x4.Invert(turn, out var back));
            // Points of the true sphere all round: those the camera sees lie in the turned half.
            for (var k = 0; k < 400; k++)
            {
                var u = Vector3.Normalize(new Vector3(MathF.Sin(k * 2.4f), MathF.Cos(k * 0.77f) + 0.01f, MathF.Sin(k * 1.3f + 1f)));
                var p = u * 0.5f;
                if (Vector3.Dot(eye - p, u) > 0f)
                {
                    Assert.True(Vector3.Transform(p, back).Y >= -1e-4f, $"seen from {eye}: {p} is outside the turned half");
                }
            }
        }
        // From inside, the sphere is drawn whole as before.
        Assert.Equal(Sight.Whole, CameraSide.Of(Shape.Sphere, detail, new Vector3(0.1f, 0.2f, 0f), out _));
    }

    [Theory]
    [InlineData(0.4f, Sight.Whole)]
    [InlineData(0.6f, Sight.CameraSide)]
    [InlineData(1.9f, Sight.CameraSide)]
    [InlineData(CameraSide.BillboardFrom, Sight.Billboard)]
    [InlineData(3f, Sight.Billboard)]
    [InlineData(400f, Sight.Billboard)]
    public void A_ball_seen_from_afar_is_a_square_square_on_to_the_camera_that_holds_its_whole_outline(float distance, Sight expected)
    {
        var half = ShapeGeometry.BallSquare.Positions.Max(p => p.X);
        foreach (var direction in Eyes)
        {
            // Not a hair nearer than told.
            var eye = Vector3.Normalize(direction) * distance * 1.000001f;
            var sight = CameraSide.Of(Shape.Sphere, MeshDetail.Medium, eye, out var turn);
            Assert.Equal(expected, sight);
            Assert.Equal(sight, CameraSide.Of(Shape.Sphere, MeshDetail.Coarse, eye, out _));
            // Drawn large, the true sphere would bulge past the flat sides of a part that meets it (a helmet).
            Assert.NotEqual(Sight.Billboard, CameraSide.Of(Shape.Sphere, MeshDetail.Full, eye, out _));
            if (sight != Sight.Billboard)
            {
                continue;
            }
            Assert.Equal(1f, turn.GetDeterminant(), 4);
            Assert.True(Matrix4x4.Invert(turn, out var back));
            var eyeOnSquare = Vector3.Transform(eye, back);
            Assert.True(Vector2.Distance(Vector2.Zero, new Vector2(eyeOnSquare.X, eyeOnSquare.Z)) < 1e-5f * distance, $"seen from {eye}: the square is not square on to the camera");
            // The outline: where the camera's rays touch the ball, a circle round the line to the eye.
            var d = eye.Length();
            var (toEye, across) = (eye / d, Vector3.Normalize(Vector3.Cross(eye, Vector3.Normalize(direction + new Vector3(0.3f, 0.7f, 0.1f)))));
            var up = Vector3.Cross(toEye, across);
            var (middle, radius) = (toEye * (0.25f / d), 0.5f * MathF.Sqrt(1f - (0.25f / (d * d))));
            for (var k = 0; k < 32; k++)
            {
                var angle = 2f * MathF.PI * k / 32f;
                var touch = Vector3.Transform(middle + (radius * ((MathF.Cos(angle) * across) + (MathF.Sin(angle) * up))), back);
                // Where the ray through that point crosses the square's plane.
                var crossing = eyeOnSquare + (eyeOnSquare.Y / (eyeOnSquare.Y - touch.Y) * (touch - eyeOnSquare));
                Assert.True(MathF.Abs(crossing.X) <= half && MathF.Abs(crossing.Z) <= half, $"seen from {eye}: the outline crosses the square's plane at {crossing}, off the square");
            }
        }
    }

    [Theory]
    [InlineData(Shape.Disc, 5f, Sight.Whole)]
    [InlineData(Shape.Disc, 0f, Sight.Nothing)]
    [InlineData(Shape.Disc, -5f, Sight.Nothing)]
    [InlineData(Shape.Plane, 0.01f, Sight.Whole)]
    [InlineData(Shape.Plane, -0.01f, Sight.Nothing)]
    public void A_flat_part_shows_only_from_above(Shape shape, float eyeHeight, Sight expected)
    {
        Assert.Equal(expected, CameraSide.Of(shape, MeshDetail.Full, new Vector3(3f, eyeHeight, -2f), out _));
    }

    private static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(ShapeGeometry g, Matrix4x4 turn)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < g.Indices.Length; i += 3)
        {
            list.Add((Vector3.Transform(g.Positions[g.Indices[i]], turn), Vector3.Transform(g.Positions[g.Indices[i + 1]], turn), Vector3.Transform(g.Positions[g.Indices[i + 2]], turn)));
        }
        return list;
    }

    // Whether the triangles cover a triangle, facing the same way: its middle and a point near each
    // corner lie on one of them (a face split along the other diagonal still counts).
    private static bool Covers(List<(Vector3 A, Vector3 B, Vector3 C)> triangles, (Vector3 A, Vector3 B, Vector3 C) t)
    {
        var facing = Vector3.Normalize(Vector3.Cross(t.B - t.A, t.C - t.A));
        var points = new[]
        {
            (t.A + t.B + t.C) / 3f,
            (0.8f * t.A) + (0.1f * t.B) + (0.1f * t.C),
            (0.1f * t.A) + (0.8f * t.B) + (0.1f * t.C),
            (0.1f * t.A) + (0.1f * t.B) + (0.8f * t.C),
        };
        return points.All(p => triangles.Any(o => Holds(o, p, facing)));
    }

    private static bool Holds((Vector3 A, Vector3 B, Vector3 C) t, Vector3 p, Vector3 facing)
    {
        var n = Vector3.Cross(t.B - t.A, t.C - t.A);
        if (Vector3.Dot(Vector3.Normalize(n), facing) < 0.9999f || MathF.Abs(Vector3.Dot(Vector3.Normalize(n), p - t.A)) > 1e-5f)
        {
            return false;
        }
        // Inside when p is on the inner side of all three edges.
        return Vector3.Dot(Vector3.Cross(t.B - t.A, p - t.A), n) >= -1e-6f &&
            Vector3.Dot(Vector3.Cross(t.C - t.B, p - t.B), n) >= -1e-6f &&
            Vector3.Dot(Vector3.Cross(t.A - t.C, p - t.C), n) >= -1e-6f;
    }
}
