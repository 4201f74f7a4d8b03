using System.Numerics;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Models gathered into one dynamic mesh and drawn in one call: each model's unit mesh is placed
/// in the world on the CPU (positions, normals, colour per vertex) into buffers kept from frame to
/// frame. Under software GL a draw call costs far more than the few vertices of a low-poly model,
/// so a screen of hundreds of models draws in a handful of calls. A full batch is drawn and
/// started again.
/// </summary>
internal sealed unsafe class ModelBatch : IDisposable
{
    // Indices are 16-bit.
    private const int MaxVertices = 65535;
    private const int MaxIndices = MaxVertices * 6;

    private readonly Material material;
    private Mesh mesh;
    private int vertexCount;
    private int indexCount;

    public ModelBatch(Material material)
    {
        this.material = material;
        mesh = new Mesh
        {
            VertexCount = MaxVertices,
            TriangleCount = MaxIndices / 3,
            Vertices = (float*)Raylib.MemAlloc(MaxVertices * 3 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(MaxVertices * 3 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(MaxVertices * 4),
            Indices = (ushort*)Raylib.MemAlloc(MaxIndices * sizeof(ushort)),
        };
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Adds one model: a unit mesh, its model matrix (System.Numerics, row vectors) and colour.</summary>
    public void Add(ShapeGeometry shape, in Matrix4x4 model, Color color)
    {
        var positions = shape.Positions;
        var normals = shape.Normals;
        var indices = shape.Indices;
        if (vertexCount + positions.Length > MaxVertices || indexCount + indices.Length > MaxIndices)
        {
            Flush();
        }
        // Normals go through the inverse transpose, so stretched models still shade right.
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var v = mesh.Vertices + (vertexCount * 3);
        var n = mesh.Normals + (vertexCount * 3);
        var c = mesh.Colors + (vertexCount * 4);
        for (var i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], model);
            var d = Vector3.TransformNormal(normals[i], normalMatrix);
            v[0] = p.X;
            v[1] = p.Y;
            v[2] = p.Z;
            n[0] = d.X;
            n[1] = d.Y;
            n[2] = d.Z;
            c[0] = color.R;
            c[1] = color.G;
            c[2] = color.B;
            c[3] = color.A;
            v += 3;
            n += 3;
            c += 4;
        }
        // A mirrored model turns its triangles inside out: wind them back.
        var mirrored = model.GetDeterminant() < 0;
        var first = (ushort)vertexCount;
        var k = mesh.Indices + indexCount;
        for (var i = 0; i < indices.Length; i += 3)
        {
            k[0] = (ushort)(first + indices[i]);
            k[1] = (ushort)(first + indices[mirrored ? i + 2 : i + 1]);
            k[2] = (ushort)(first + indices[mirrored ? i + 1 : i + 2]);
            k += 3;
        }
        vertexCount += positions.Length;
        indexCount += indices.Length;
    }

    /// <summary>Draws what has been added (under the current 3D matrices) and empties the batch.</summary>
    public void Flush()
    {
        if (indexCount == 0)
        {
            return;
        }
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, vertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, indexCount * sizeof(ushort), 0);
        var draw = mesh;
        draw.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
