using System.Numerics;

namespace HeroArena.Desktop.Rendering;

/// <summary>Collects the vertices and triangles of a shape's unit mesh.</summary>
internal sealed class GeometryBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    public int Count => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>A face of the unit cube: centre n / 2, edges along u and v (u x v = n).</summary>
    public void Quad(Vector3 n, Vector3 u, Vector3 v) => Quad(n * 0.5f, n, u, v);

    public void Quad(Vector3 centre, Vector3 n, Vector3 u, Vector3 v)
    {
        var c0 = Vertex(centre - (u * 0.5f) - (v * 0.5f), n);
        var c1 = Vertex(centre + (u * 0.5f) - (v * 0.5f), n);
        var c2 = Vertex(centre + (u * 0.5f) + (v * 0.5f), n);
        var c3 = Vertex(centre - (u * 0.5f) + (v * 0.5f), n);
        Triangle(c0, c1, c2);
        Triangle(c0, c2, c3);
    }

    /// <summary>A flat round cap at height y, facing up or down.</summary>
    public void Disc(float y, bool up, int slices)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = Vertex(new Vector3(0f, y, 0f), n);
        for (var j = 0; j <= slices; j++)
        {
            var (x, z) = ShapeGeometry.Around(j, slices);
            Vertex(new Vector3(x * 0.5f, y, z * 0.5f), n);
        }
        for (var j = 0; j < slices; j++)
        {
            var ring = centre + 1 + j;
            if (up)
            {
                Triangle(centre, ring + 1, ring);
            }
            else
            {
                Triangle(centre, ring, ring + 1);
            }
        }
    }

    public ShapeGeometry Build() => new(positions, normals, indices);
}
