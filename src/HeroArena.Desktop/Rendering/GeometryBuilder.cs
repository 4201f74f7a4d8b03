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

    /// <summary>
    /// A flat round cap at height y, facing up or down: its rim cut into triangles that zig-zag
    /// across it, two fewer than a fan round a middle point, and none of them long and thin.
    /// </summary>
    public void Disc(float y, bool up, int slices)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var first = Count;
        for (var j = 0; j < slices; j++)
        {
            var (x, z) = ShapeGeometry.Around(j, slices);
            Vertex(new Vector3(x * 0.5f, y, z * 0.5f), n);
        }
        // Counter-clockwise as seen from the side it faces: seen from above, the rim runs the other way.
        int Rim(int k) => first + (up ? (slices - k) % slices : k);
        var (lo, hi) = (0, slices - 1);
        for (var step = 0; hi - lo >= 2; step++)
        {
            if (step % 2 == 0)
            {
                Triangle(Rim(lo), Rim(lo + 1), Rim(hi));
                lo++;
            }
            else
            {
                Triangle(Rim(lo), Rim(hi - 1), Rim(hi));
                hi--;
            }
        }
    }

    public ShapeGeometry Build() => new(positions, normals, indices);
}
