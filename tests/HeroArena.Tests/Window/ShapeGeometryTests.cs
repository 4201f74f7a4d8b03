/*
 * Checks the meshes that ShapeGeometry builds for combinations of shape and detail: their bounds,
 * their winding and normals, and how much a coarser cut may lose. The theory data is built from
 * the enum values, so a new shape or detail level joins the bounds and winding tests by itself,
 * while the round shapes compared across details are listed by hand. The outline comparison rests
 * on Reach, which slices a mesh at one height and measures the slice.
 */
using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Window;

public sealed class ShapeGeometryTests
{
    public static TheoryData<Shape, MeshDetail> Meshes
    {
        get
        {
            var data = new TheoryData<Shape, MeshDetail>();
            foreach (var shape in Enum.GetValues<Shape>())
            {
                foreach (var detail in Enum.GetValues<MeshDetail>())
                {
                    data.Add(shape, detail);
                }
            }
            return data;
        }
    }

    public static TheoryData<Shape, MeshDetail, bool> MeshesAndCameraSides
    {
        get
        {
            var data = new TheoryData<Shape, MeshDetail, bool>();
            foreach (var shape in Enum.GetValues<Shape>())
            {
                foreach (var detail in Enum.GetValues<MeshDetail>())
                {
                    data.Add(shape, detail, false);
                    data.Add(shape, detail, true);
                }
            }
            return data;
        }
    }

    /// <summary>
    /// Neighbouring levels are compared, not Full with Coarse, so the outline tolerance applies to
    /// each step and two steps may together lose up to twice as much.
    /// </summary>
    public static TheoryData<Shape, MeshDetail, MeshDetail> FinerAndCoarser
    {
        get
        {
            var data = new TheoryData<Shape, MeshDetail, MeshDetail>();
            foreach (var shape in new[] { Shape.Sphere, Shape.Cylinder, Shape.Cone })
            {
                data.Add(shape, MeshDetail.Full, MeshDetail.Medium);
                data.Add(shape, MeshDetail.Medium, MeshDetail.Coarse);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void UnitMeshFillsTheUnitBoxCentredOnTheOrigin(Shape shape, MeshDetail detail)
    {
        var g = ShapeGeometry.Of(shape, detail);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // Plane and Disc are flat, so their bounds must lie at y = 0; the other shapes must span
        // -0.5 to 0.5.
        var height = shape is Shape.Plane or Shape.Disc ? 0f : 1f;
        AssertClose(new Vector3(-0.5f, -height / 2f, -0.5f), min);
        AssertClose(new Vector3(0.5f, height / 2f, 0.5f), max);
    }

    [Theory]
    [MemberData(nameof(MeshesAndCameraSides))]
    public void TrianglesFaceOutwardsSoBackFaceCullingKeepsTheOutside(Shape shape, MeshDetail detail, bool cameraSide)
    {
        var g = ShapeGeometry.Of(shape, detail, cameraSide);
        Assert.Equal(g.Positions.Length, g.Normals.Length);
        Assert.True(g.Indices.Length > 0 && g.Indices.Length % 3 == 0);

        for (var i = 0; i < g.Indices.Length; i += 3)
        {
            var (a, b, c) = (g.Indices[i], g.Indices[i + 1], g.Indices[i + 2]);
            Assert.All([a, b, c], k => Assert.InRange(k, 0, g.Positions.Length - 1));
            // The cross product of two edges points to the side from which a, b, c run
            // counter-clockwise: (0,0,0), (1,0,0), (0,1,0) gives (0,0,1). Its length is twice the
            // triangle's area, so a near-zero length means a collapsed triangle, whose direction
            // would tell nothing.
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {i / 3} has no area");
            // Counter-clockwise seen from outside: the face's own normal agrees with the vertex normals.
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {i / 3} faces inwards");
        }
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [MemberData(nameof(FinerAndCoarser))]
    public void A_coarser_cut_of_a_round_shape_has_fewer_vertices_and_the_same_outline_within_an_eighth_of_its_radius(Shape shape, MeshDetail finer, MeshDetail coarser)
    {
        var full = ShapeGeometry.Of(shape, finer);
        var coarse = ShapeGeometry.Of(shape, coarser);

        // Each step down must save at least a fifth of the vertices and, below, of the indices.
        Assert.True(coarse.Positions.Length <= 0.8f * full.Positions.Length, $"{shape}: {coarse.Positions.Length} {coarser} vertices against {full.Positions.Length}");
        Assert.True(coarse.Indices.Length <= 0.8f * full.Indices.Length, $"{shape}: {coarse.Indices.Length / 3} {coarser} triangles against {full.Indices.Length / 3}");
        // Seen from any side, the coarse outline lies just inside the full one at every height.
        foreach (var y in new[] { -0.4f, -0.2f, 0f, 0.2f, 0.4f })
        {
            var reach = Reach(full, y);
            // The radius is 0.5, so an eighth of it is 0.0625. An eight-sided ring with its
            // corners on that radius reaches 0.5 x cos(22.5°) = 0.462 at the middle of a side and
            // passes; a six-sided one reaches 0.433 and would fail against a true circle. The
            // upper limit allows only rounding error, so a coarse cut may not bulge outwards.
            Assert.InRange(Reach(coarse, y), reach - 0.0625f, reach + 1e-4f);
        }
    }

    // How far from the axis the mesh's triangles reach at a height, over the directions round it
    // (the nearest of the widest points, which is where the cut shows).
    private static float Reach(ShapeGeometry g, float y)
    {
        var least = float.MaxValue;
        for (var k = 0; k < 64; k++)
        {
            var angle = 2f * MathF.PI * k / 64f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The widest point starts at the axis, so a height that no edge crosses yields a reach
            // of 0.
            var widest = 0f;
            for (var i = 0; i < g.Indices.Length; i += 3)
            {
                var (a, b, c) = (g.Positions[g.Indices[i]], g.Positions[g.Indices[i + 1]], g.Positions[g.Indices[i + 2]]);
                foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                {
                    // Where an edge crosses the height, how far it is along the direction.
                    if ((p.Y - y) * (q.Y - y) <= 0f && MathF.Abs(p.Y - q.Y) > 1e-6f)
                    {
                        // The height difference checked above keeps this division away from zero.
                        // For an edge from height 0 to 0.5 cut at 0.2, t is 0.4. A level edge is
                        // skipped, but the triangle's other two edges still supply its ends unless
                        // the whole triangle is level.
                        var t = (y - p.Y) / (q.Y - p.Y);
                        var at = Vector3.Lerp(p, q, t);
                        widest = MathF.Max(widest, Vector2.Dot(new Vector2(at.X, at.Z), direction));
                    }
                }
            }
            // Taking the smallest over the directions finds the flat sides of the cut; the largest
            // would find its corners, which can lie on the full radius however few there are.
            least = MathF.Min(least, widest);
        }
        return least;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
