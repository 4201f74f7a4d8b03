using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// One unit mesh in a GL vertex array of its own, with a buffer of per-instance model matrices
/// and colours beside it, drawn with one instanced call. Vertex inputs: position at 0, normal at
/// 2 (raylib's usual places), the model matrix at 8 to 11, the colour at 12; the instancing
/// shaders name the same places. The instance buffer grows when a frame needs more room.
/// </summary>
internal sealed unsafe class InstancedMesh : IDisposable
{
    public const int PositionPlace = 0;
    public const int NormalPlace = 2;
    public const int ModelPlace = 8;
    public const int ColorPlace = 12;

    private readonly uint vertexArray;
    private readonly uint positions;
    private readonly uint normals;
    private readonly uint triangles;
    private readonly int indexCount;
    private uint instances;
    private int capacity;

    public InstancedMesh(ShapeGeometry geometry)
    {
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        fixed (void* p = geometry.Positions)
        {
            positions = Rlgl.LoadVertexBuffer(p, geometry.Positions.Length * 3 * sizeof(float), false);
        }
        Rlgl.SetVertexAttribute(PositionPlace, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionPlace);
        fixed (void* n = geometry.Normals)
        {
            normals = Rlgl.LoadVertexBuffer(n, geometry.Normals.Length * 3 * sizeof(float), false);
        }
        Rlgl.SetVertexAttribute(NormalPlace, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(NormalPlace);
        fixed (void* t = geometry.Indices)
        {
            triangles = Rlgl.LoadVertexBufferElement(t, geometry.Indices.Length * sizeof(ushort), false);
        }
        indexCount = geometry.Indices.Length;
        LoadInstanceBuffer(64);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Draws the group's instances under the shader and matrices already set.</summary>
    public void Draw(InstanceGroup group)
    {
        if (group.Count == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(vertexArray);
        if (group.Count > capacity)
        {
            Rlgl.UnloadVertexBuffer(instances);
            LoadInstanceBuffer(Math.Max(group.Count, capacity * 2));
        }
        fixed (ModelInstance* items = group.Items)
        {
            Rlgl.UpdateVertexBuffer(instances, items, group.Count * ModelInstance.Stride, 0);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, group.Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(normals);
        Rlgl.UnloadVertexBuffer(triangles);
        Rlgl.UnloadVertexBuffer(instances);
    }

    // Call with the vertex array bound: the attribute places point into the new buffer.
    private void LoadInstanceBuffer(int count)
    {
        capacity = count;
        instances = Rlgl.LoadVertexBuffer(null, count * ModelInstance.Stride, true);
        for (var column = 0; column < 4; column++)
        {
            var place = (uint)(ModelPlace + column);
            Rlgl.SetVertexAttribute(place, 4, Rlgl.FLOAT, false, ModelInstance.Stride, column * 4 * sizeof(float));
            Rlgl.EnableVertexAttribute(place);
            Rlgl.SetVertexAttributeDivisor(place, 1);
        }
        Rlgl.SetVertexAttribute(ColorPlace, 4, Rlgl.UNSIGNED_BYTE, true, ModelInstance.Stride, ModelInstance.ColorOffset);
        Rlgl.EnableVertexAttribute(ColorPlace);
        Rlgl.SetVertexAttributeDivisor(ColorPlace, 1);
    }
}
