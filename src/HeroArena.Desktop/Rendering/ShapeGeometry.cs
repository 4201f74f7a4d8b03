using System.Numerics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// A shape's unit mesh: it fills the 1 x 1 x 1 box centred on the origin (the plane lies flat
/// through the centre, facing up), with outward normals and triangles wound counter-clockwise as
/// seen from outside, which is the side raylib draws. Low-poly on purpose: few vertices keep
/// software GL fast and suit the game's look.
/// </summary>
public sealed class ShapeGeometry
{
    internal const int RoundSlices = 16;
    private const int SphereRings = 8;
    private const int SphereSlices = 12;

    private static readonly ShapeGeometry[] All =
    [
        Cube(), Sphere(), Cylinder(), Cone(), Plane(),
    ];

    internal ShapeGeometry(List<Vector3> positions, List<Vector3> normals, List<ushort> indices)
    {
        Positions = [.. positions];
        Normals = [.. normals];
        Indices = [.. indices];
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three per triangle, into Positions and Normals.</summary>
    public ushort[] Indices { get; }

    public static ShapeGeometry Of(Shape shape) => All[(int)shape];

    private static ShapeGeometry Cube()
    {
        var b = new GeometryBuilder();
        // Each face: its normal n and two edge directions u, v with u x v = n.
        b.Quad(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        b.Quad(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        b.Quad(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        b.Quad(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        b.Quad(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        b.Quad(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return b.Build();
    }

    private static ShapeGeometry Plane()
    {
        var b = new GeometryBuilder();
        b.Quad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        return b.Build();
    }

    private static ShapeGeometry Sphere()
    {
        var b = new GeometryBuilder();
        for (var i = 0; i <= SphereRings; i++)
        {
            var phi = MathF.PI * i / SphereRings;
            for (var j = 0; j <= SphereSlices; j++)
            {
                var theta = 2f * MathF.PI * j / SphereSlices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n);
            }
        }
        var row = SphereSlices + 1;
        for (var i = 0; i < SphereRings; i++)
        {
            for (var j = 0; j < SphereSlices; j++)
            {
                var a = (i * row) + j;
                var below = a + row;
                // The triangles that would have no area at the poles are left out.
                if (i != SphereRings - 1)
                {
                    b.Triangle(a, below + 1, below);
                }
                if (i != 0)
                {
                    b.Triangle(a, a + 1, below + 1);
                }
            }
        }
        return b.Build();
    }

    private static ShapeGeometry Cylinder()
    {
        var b = new GeometryBuilder();
        var first = b.Count;
        for (var j = 0; j <= RoundSlices; j++)
        {
            var (x, z) = Around(j);
            var n = new Vector3(x, 0f, z);
            b.Vertex(new Vector3(x * 0.5f, -0.5f, z * 0.5f), n);
            b.Vertex(new Vector3(x * 0.5f, 0.5f, z * 0.5f), n);
        }
        for (var j = 0; j < RoundSlices; j++)
        {
            var bottom = first + (2 * j);
            var top = bottom + 1;
            b.Triangle(bottom, top, top + 2);
            b.Triangle(bottom, top + 2, bottom + 2);
        }
        b.Disc(0.5f, up: true);
        b.Disc(-0.5f, up: false);
        return b.Build();
    }

    private static ShapeGeometry Cone()
    {
        var b = new GeometryBuilder();
        var first = b.Count;
        for (var j = 0; j <= RoundSlices; j++)
        {
            var (x, z) = Around(j);
            b.Vertex(new Vector3(x * 0.5f, -0.5f, z * 0.5f), Vector3.Normalize(new Vector3(x, 0.5f, z)));
        }
        for (var j = 0; j < RoundSlices; j++)
        {
            // One apex vertex per slice, facing the middle of the slice, keeps the shading smooth.
            var (x, z) = Around(j + 0.5f);
            var apex = b.Vertex(new Vector3(0f, 0.5f, 0f), Vector3.Normalize(new Vector3(x, 0.5f, z)));
            b.Triangle(first + j, apex, first + j + 1);
        }
        b.Disc(-0.5f, up: false);
        return b.Build();
    }

    internal static (float X, float Z) Around(float slice)
    {
        var theta = 2f * MathF.PI * slice / RoundSlices;
        return (MathF.Cos(theta), MathF.Sin(theta));
    }
}
