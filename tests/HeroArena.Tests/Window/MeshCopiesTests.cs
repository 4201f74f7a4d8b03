/*
 * Checks how MeshCopies repeats a mesh so that one run of indices draws several models. Copy
 * returns flat arrays: positions and normals as three floats a vertex, the copy's number once a
 * vertex, and indices shifted to each copy's own vertices. Indices of 16 bits limit a batch to
 * 65536 vertices, which the other two tests hold against the meshes in use and against a count
 * that is too large.
 */
using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Window;

/// <summary>The copies of a unit mesh that a batch of models is drawn from, checked without a window.</summary>
public sealed class MeshCopiesTests
{
    [Theory]
    [InlineData(Shape.Cube, MeshDetail.Full, true, 3)]
    [InlineData(Shape.Sphere, MeshDetail.Full, false, 4)]
    [InlineData(Shape.Cylinder, MeshDetail.Coarse, true, 1)]
    public void Each_copy_is_the_mesh_again_its_vertices_marked_with_its_number_and_its_triangles_on_its_own_vertices(Shape shape, MeshDetail detail, bool cameraSide, int copies)
    {
        var mesh = ShapeGeometry.Of(shape, detail, cameraSide);
        var count = mesh.Positions.Length;

        var (positions, normals, numbers, indices) = MeshCopies.Copy(mesh, copies);

        Assert.Equal(copies * mesh.Indices.Length, indices.Length);
        for (var c = 0; c < copies; c++)
        {
            for (var v = 0; v < count; v++)
            {
                // With 24 vertices a copy, vertex 5 of copy 2 would be at 2 x 24 + 5 = 53, and its
                // position at floats 159 to 161.
                var at = (c * count) + v;
                Assert.Equal(mesh.Positions[v], new Vector3(positions[3 * at], positions[(3 * at) + 1], positions[(3 * at) + 2]));
                Assert.Equal(mesh.Normals[v], new Vector3(normals[3 * at], normals[(3 * at) + 1], normals[(3 * at) + 2]));
                Assert.Equal(c, numbers[at]);
            }
            // The copy's triangles, in order, on its own vertices: a batch of n models draws the first n copies' indices.
            var own = indices.AsSpan(c * mesh.Indices.Length, mesh.Indices.Length).ToArray();
            Assert.Equal(mesh.Indices.Select(i => (ushort)((c * count) + i)), own);
        }
    }

    [Fact]
    public void Every_mesh_the_pass_draws_fits_a_whole_batch_of_copies()
    {
        // BallSquare is not fetched by a Shape, so it is added to the walk over shapes and details
        // by hand.
        var meshes = Enum.GetValues<Shape>().SelectMany(shape => Enum.GetValues<MeshDetail>().SelectMany(detail => new[] { ShapeGeometry.Of(shape, detail), ShapeGeometry.Of(shape, detail, cameraSide: true) }))
            .Append(ShapeGeometry.BallSquare);

        Assert.All(meshes, mesh => Assert.InRange(mesh.Positions.Length * ModelPlacements.PerBatch, 1, ushort.MaxValue + 1));
    }

    [Fact]
    public void A_batch_whose_copies_would_need_more_vertices_than_16_bit_indices_reach_is_refused()
    {
        var sphere = ShapeGeometry.Of(Shape.Sphere, MeshDetail.Full);
        // The division rounds down, so one copy more goes past 65535 vertices: with 100 a copy,
        // 656 copies would need 65600.
        var tooMany = (ushort.MaxValue / sphere.Positions.Length) + 1;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new MeshCopies(sphere, tooMany));

        Assert.Contains($"{sphere.Positions.Length} vertices a copy", error.Message, StringComparison.Ordinal);
    }
}
