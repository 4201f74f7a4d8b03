using System.Numerics;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// One unit mesh copied a batch's worth of times into a GL vertex array of its own, every vertex
/// marked with the number of its copy, and drawn a batch of models at a time: the batch's models
/// go into a uniform array (<see cref="ModelPlacements"/>) that the programs read by that number.
/// Under software GL each instance of an instanced draw costs about a microsecond of fixed work,
/// more than the dozen vertices of a part; a batch of copies is one plain draw. Vertex inputs:
/// position at 0, normal at 2 (raylib's usual places), the copy's number at 8.
/// </summary>
internal sealed unsafe class MeshCopies : IDisposable
{
    public const int PositionPlace = 0;
    public const int NormalPlace = 2;
    public const int CopyPlace = 8;

    private readonly uint vertexArray;
    private readonly uint positions;
    private readonly uint normals;
    private readonly uint numbers;
    private readonly uint triangles;
    private readonly int indicesPerCopy;
    private readonly int batch;
    private readonly Vector4[] placed;

    /// <param name="batch">Copies made, and so models drawn at a time (at most 65,536 vertices in all).</param>
    public MeshCopies(ShapeGeometry geometry, int batch)
    {
        var count = geometry.Positions.Length;
        if (batch < 1 || (long)batch * count > ushort.MaxValue + 1)
        {
            throw new ArgumentOutOfRangeException(nameof(batch), batch, $"{count} vertices a copy");
        }
        this.batch = batch;
        placed = new Vector4[batch * ModelPlacements.VectorsPerModel];
        indicesPerCopy = geometry.Indices.Length;
        var (copiedPositions, copiedNormals, copyNumbers, copiedIndices) = Copy(geometry, batch);
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        positions = LoadFloats(copiedPositions, PositionPlace, 3);
        normals = LoadFloats(copiedNormals, NormalPlace, 3);
        numbers = LoadFloats(copyNumbers, CopyPlace, 1);
        fixed (void* t = copiedIndices)
        {
            triangles = Rlgl.LoadVertexBufferElement(t, copiedIndices.Length * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>
    /// Draws the group's models under the program already in use, whose placement array is at the
    /// location: in the order they were gathered, or the other way round.
    /// </summary>
    public void Draw(InstanceGroup group, int placementsLocation, bool lastFirst = false)
    {
        if (group.Count == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(vertexArray);
        for (var first = 0; first < group.Count; first += batch)
        {
            var models = Math.Min(batch, group.Count - first);
            ModelPlacements.Pack(group.Items.AsSpan(lastFirst ? group.Count - first - models : first, models), placed, reversed: lastFirst);
            fixed (Vector4* p = placed)
            {
                Rlgl.SetUniform(placementsLocation, p, (int)ShaderUniformDataType.Vec4, models * ModelPlacements.VectorsPerModel);
            }
            Rlgl.DrawVertexArrayElements(0, models * indicesPerCopy, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(normals);
        Rlgl.UnloadVertexBuffer(numbers);
        Rlgl.UnloadVertexBuffer(triangles);
    }

    /// <summary>The mesh's vertices and triangles once for each copy, each copy's vertices marked with its number.</summary>
    internal static (float[] Positions, float[] Normals, float[] Numbers, ushort[] Indices) Copy(ShapeGeometry geometry, int copies)
    {
        var count = geometry.Positions.Length;
        var (positions, normals, numbers) = (new float[copies * count * 3], new float[copies * count * 3], new float[copies * count]);
        var indices = new ushort[copies * geometry.Indices.Length];
        for (var c = 0; c < copies; c++)
        {
            for (var v = 0; v < count; v++)
            {
                var at = (c * count) + v;
                geometry.Positions[v].CopyTo(positions, at * 3);
                geometry.Normals[v].CopyTo(normals, at * 3);
                numbers[at] = c;
            }
            for (var i = 0; i < geometry.Indices.Length; i++)
            {
                indices[(c * geometry.Indices.Length) + i] = (ushort)((c * count) + geometry.Indices[i]);
            }
        }
        return (positions, normals, numbers, indices);
    }

    // Call with the vertex array bound.
    private static uint LoadFloats(float[] values, int place, int size)
    {
        uint buffer;
        fixed (void* v = values)
        {
            buffer = Rlgl.LoadVertexBuffer(v, values.Length * sizeof(float), false);
        }
        Rlgl.SetVertexAttribute((uint)place, size, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)place);
        return buffer;
    }
}
