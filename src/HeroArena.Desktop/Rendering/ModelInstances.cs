using System.Numerics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// A frame's visible models sorted into instance groups: the opaque ones, and the see-through
/// ones that are drawn after them without writing depth. Each model becomes its unit mesh's
/// matrix (size, then offset, then the object's world transform) and its colour; hidden and
/// fully faded models are left out. Needs no window.
/// </summary>
internal sealed class ModelInstances
{
    private const int ShapeCount = (int)Shape.Disc + 1;
    private const int DetailCount = (int)MeshDetail.Coarse + 1;

    public ModelInstances()
    {
        Opaque = NewGroups();
        SeeThrough = NewGroups();
    }

    /// <summary>Every possible group, in drawing order (lit before unlit), most of them empty.</summary>
    public IReadOnlyList<InstanceGroup> Opaque { get; }

    public IReadOnlyList<InstanceGroup> SeeThrough { get; }

    public void Gather(IReadOnlyList<ModelVisual> visuals, in DetailRule detail)
    {
        Clear(Opaque);
        Clear(SeeThrough);
        for (var i = 0; i < visuals.Count; i++)
        {
            var visual = visuals[i];
            if (!visual.Visible || visual.Color.A <= 0.004f || (uint)visual.Shape >= ShapeCount)
            {
                continue;
            }
            var model = ModelMatrix(visual);
            var groups = visual.Color.A < 0.996f ? SeeThrough : Opaque;
            var group = groups[Index(visual.Shape, detail.For(visual.Shape, model), visual.Unlit, model.GetDeterminant() < 0)];
            group.Add(new ModelInstance { Model = model, Color = ColorConvert.ToColor(visual.Color) });
        }
    }

    /// <summary>Where the unit mesh of a model goes in the world.</summary>
    public static Matrix4x4 ModelMatrix(ModelVisual visual)
    {
        var size = visual.Size;
        // A flat axis would make the normals' matrix singular (black or garbage shading).
        size = new Vector3(NonZero(size.X), visual.Shape == Shape.Plane ? 1f : NonZero(size.Y), NonZero(size.Z));
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(visual.Offset) * visual.Transform.WorldMatrix;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-4f ? (v < 0 ? -1e-4f : 1e-4f) : v;

    private static int Index(Shape shape, MeshDetail detail, bool unlit, bool mirrored) =>
        ((((((unlit ? 1 : 0) * ShapeCount) + (int)shape) * DetailCount) + (int)detail) * 2) + (mirrored ? 1 : 0);

    private static InstanceGroup[] NewGroups()
    {
        var groups = new InstanceGroup[2 * ShapeCount * DetailCount * 2];
        foreach (var unlit in new[] { false, true })
        {
            for (var shape = 0; shape < ShapeCount; shape++)
            {
                foreach (var detail in Enum.GetValues<MeshDetail>())
                {
                    foreach (var mirrored in new[] { false, true })
                    {
                        groups[Index((Shape)shape, detail, unlit, mirrored)] = new InstanceGroup((Shape)shape, detail, unlit, mirrored);
                    }
                }
            }
        }
        return groups;
    }

    private static void Clear(IReadOnlyList<InstanceGroup> groups)
    {
        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].Clear();
        }
    }
}
