using System.Numerics;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// One model of a frame: the unit mesh's model matrix (System.Numerics, row vectors) and its colour
/// as bytes. <see cref="ModelPlacements"/> hands a batch of them to the programs.
/// </summary>
internal struct ModelInstance
{
    public Matrix4x4 Model;
    public Color Color;
}
