using System.Numerics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Rendering;

/// <summary>
/// A lit primitive drawn at the object's transform: the look of towers, units and effects is
/// built from these. Size is the primitive's extent in the object's space (a cylinder's X is
/// its diameter, Y its height); Offset is where the centre of the primitive's bounding box sits
/// in the object's space, for every shape alike (a cylinder of height 2 at Offset (0, 1, 0)
/// stands on the object's origin).
/// </summary>
public sealed class ModelVisual : Component
{
    public Shape Shape { get; set; } = Shape.Cube;

    public Rgba Color { get; set; } = Rgba.White;

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Drawn without lighting (glows, markers on the ground).</summary>
    public bool Unlit { get; set; }
}
