using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The models drawn in one instanced call: one unit mesh (shape and cut) in one look (lit or
/// unlit), mirrored or not (a mirrored model is drawn with the other face culled), whole, from
/// its camera side or as a ball's billboard (<see cref="Rendering.Sight"/>). The array is kept and grown from frame to frame.
/// </summary>
internal sealed class InstanceGroup(Shape shape, MeshDetail detail, bool unlit, bool mirrored, Sight sight = Sight.Whole)
{
    private ModelInstance[] items = new ModelInstance[16];

    public Shape Shape { get; } = shape;

    public MeshDetail Detail { get; } = detail;

    public bool Unlit { get; } = unlit;

    public bool Mirrored { get; } = mirrored;

    public Sight Sight { get; } = sight;

    /// <summary>Drawn from the mesh's camera side: its instances' matrices hold the turn.</summary>
    public bool CameraSide => Sight == Sight.CameraSide;

    /// <summary>A ball drawn on its square (<see cref="ShapeGeometry.BallSquare"/>), turned like its camera side.</summary>
    public bool Billboard => Sight == Sight.Billboard;

    /// <summary>The mesh the group's instances are drawn with.</summary>
    public ShapeGeometry Geometry => Billboard ? ShapeGeometry.BallSquare : ShapeGeometry.Of(Shape, Detail, CameraSide);

    public int Count { get; private set; }

    /// <summary>The first <see cref="Count"/> entries are this frame's.</summary>
    public ModelInstance[] Items => items;

    public void Add(in ModelInstance instance)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = instance;
    }

    public void Clear() => Count = 0;
}
