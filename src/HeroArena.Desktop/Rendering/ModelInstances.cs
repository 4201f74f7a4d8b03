using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// A frame's visible models sorted into instance groups: the opaque ones, and the see-through
/// ones that are drawn after them without writing depth. Each model becomes its unit mesh's
/// matrix (size, then offset, then the object's world transform) and its colour; hidden and
/// fully faded models are left out. Where the camera is known, each model is drawn from its
/// mesh's camera side (<see cref="CameraSide"/>): the faces that look away from the camera are not
/// sent at all, a flat model seen from below not at all, and a ball seen from afar as its billboard,
/// one square whatever its size on the screen. Needs no window.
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
        // The parts of one object come one after another: its world matrix, whether it mirrors, and the
        // camera's place in its space are worked out once for them all.
        Transform? owner = null;
        var world = Matrix4x4.Identity;
        var ownerMirrors = false;
        var eyeInOwner = Vector3.Zero;
        var seesFromEye = false;
        for (var i = 0; i < visuals.Count; i++)
        {
            var visual = visuals[i];
            if (!visual.Visible || visual.Color.A <= 0.004f || (uint)visual.Shape >= ShapeCount)
            {
                continue;
            }
            if (!ReferenceEquals(visual.Transform, owner))
            {
                owner = visual.Transform;
                world = owner.WorldMatrix;
                var determinant = Into(world, detail.Eye, out eyeInOwner);
                ownerMirrors = determinant < 0f;
                seesFromEye = detail.SeesFromEye && determinant != 0f && float.IsFinite(determinant);
            }
            var size = MeshSize(visual);
            var model = Place(size, visual.Offset, world);
            var cut = detail.For(visual.Shape, model);
            var turn = Matrix4x4.Identity;
            var sight = seesFromEye ? CameraSide.Of(visual.Shape, cut, (eyeInOwner - visual.Offset) / size, out turn) : Sight.Whole;
            if (sight == Sight.Nothing)
            {
                continue;
            }
            if (sight is Sight.CameraSide or Sight.Billboard)
            {
                model = turn * model;
            }
            // A billboard is one square whatever its size on the screen.
            if (sight == Sight.Billboard)
            {
                cut = MeshDetail.Full;
            }
            // Turns never mirror: the model mirrors when the object or an odd number of its size's axes do.
            var mirrored = ownerMirrors != (size.X * size.Y * size.Z < 0f);
            var groups = visual.Color.A < 0.996f ? SeeThrough : Opaque;
            var group = groups[Index(visual.Shape, cut, visual.Unlit, mirrored, sight)];
            group.Add(new ModelInstance { Model = model, Color = ColorConvert.ToColor(visual.Color) });
        }
    }

    // A point of the world in the space of an object placed by an affine world matrix (rows: its axes,
    // then its place), solved through the axes' cross products. Returns the axes' determinant: zero
    // for a flattened object, which has no such space.
    private static float Into(in Matrix4x4 world, Vector3 point, out Vector3 local)
    {
        var (x, y, z) = (new Vector3(world.M11, world.M12, world.M13), new Vector3(world.M21, world.M22, world.M23), new Vector3(world.M31, world.M32, world.M33));
        var (yz, zx, xy) = (Vector3.Cross(y, z), Vector3.Cross(z, x), Vector3.Cross(x, y));
        var determinant = Vector3.Dot(x, yz);
        var d = point - world.Translation;
        local = determinant == 0f ? Vector3.Zero : new Vector3(Vector3.Dot(d, yz), Vector3.Dot(d, zx), Vector3.Dot(d, xy)) / determinant;
        return determinant;
    }

    /// <summary>Where the unit mesh of a model goes in the world (drawn whole).</summary>
    public static Matrix4x4 ModelMatrix(ModelVisual visual) => Place(MeshSize(visual), visual.Offset, visual.Transform.WorldMatrix);

    // Scale, then offset, then the object's world matrix, without multiplying the two mostly empty
    // matrices through: the first three rows are the world's scaled, the last is where the offset lands.
    private static Matrix4x4 Place(Vector3 size, Vector3 offset, in Matrix4x4 world)
    {
        var m = world;
        m.X *= size.X;
        m.Y *= size.Y;
        m.Z *= size.Z;
        m.W = (offset.X * world.X) + (offset.Y * world.Y) + (offset.Z * world.Z) + world.W;
        return m;
    }

    // The unit mesh's scale. A flat axis would make the normals' matrix singular (black or garbage shading).
    private static Vector3 MeshSize(ModelVisual visual)
    {
        var size = visual.Size;
        return new Vector3(NonZero(size.X), visual.Shape == Shape.Plane ? 1f : NonZero(size.Y), NonZero(size.Z));
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-4f ? (v < 0 ? -1e-4f : 1e-4f) : v;

    // Drawn sights only: whole, camera side, billboard.
    private const int SightCount = 3;

    private static int Index(Shape shape, MeshDetail detail, bool unlit, bool mirrored, Sight sight) =>
        ((((((((unlit ? 1 : 0) * ShapeCount) + (int)shape) * DetailCount) + (int)detail) * 2) + (mirrored ? 1 : 0)) * SightCount) + ((int)sight - (int)Sight.Whole);

    private static InstanceGroup[] NewGroups()
    {
        var groups = new InstanceGroup[2 * ShapeCount * DetailCount * 2 * SightCount];
        foreach (var unlit in new[] { false, true })
        {
            for (var shape = 0; shape < ShapeCount; shape++)
            {
                foreach (var detail in Enum.GetValues<MeshDetail>())
                {
                    foreach (var mirrored in new[] { false, true })
                    {
                        foreach (var sight in new[] { Sight.Whole, Sight.CameraSide, Sight.Billboard })
                        {
                            groups[Index((Shape)shape, detail, unlit, mirrored, sight)] = new InstanceGroup((Shape)shape, detail, unlit, mirrored, sight);
                        }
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
