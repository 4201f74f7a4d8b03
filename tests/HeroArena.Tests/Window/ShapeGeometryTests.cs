using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Window;

public sealed class ShapeGeometryTests
{
    public static TheoryData<Shape> Shapes => new(Enum.GetValues<Shape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void UnitMeshFillsTheUnitBoxCentredOnTheOrigin(Shape shape)
    {
        var g = ShapeGeometry.Of(shape);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var height = shape == Shape.Plane ? 0f : 1f;
        AssertClose(new Vector3(-0.5f, -height / 2f, -0.5f), min);
        AssertClose(new Vector3(0.5f, height / 2f, 0.5f), max);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TrianglesFaceOutwardsSoBackFaceCullingKeepsTheOutside(Shape shape)
    {
        var g = ShapeGeometry.Of(shape);
        Assert.Equal(g.Positions.Length, g.Normals.Length);
        Assert.True(g.Indices.Length > 0 && g.Indices.Length % 3 == 0);

        for (var i = 0; i < g.Indices.Length; i += 3)
        {
            var (a, b, c) = (g.Indices[i], g.Indices[i + 1], g.Indices[i + 2]);
            Assert.All([a, b, c], k => Assert.InRange(k, 0, g.Positions.Length - 1));
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {i / 3} has no area");
            // Counter-clockwise seen from outside: the face's own normal agrees with the vertex normals.
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {i / 3} faces inwards");
        }
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
