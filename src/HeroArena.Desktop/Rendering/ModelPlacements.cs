using System.Numerics;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// How a batch of models goes into the programs' uniform array: four vectors a model, the columns
/// of its model matrix as GL reads it (a System.Numerics row each), with its colour (0 to 1) in
/// their last places, where an affine matrix always holds 0, 0, 0, 1. The programs put those back
/// (<see cref="SceneShaders"/>).
/// </summary>
internal static class ModelPlacements
{
    public const int VectorsPerModel = 4;

    /// <summary>Models drawn at a time: the length of the programs' array, over four.</summary>
    public const int PerBatch = 128;

    /// <param name="reversed">The last model goes first.</param>
    public static void Pack(ReadOnlySpan<ModelInstance> models, Span<Vector4> into, bool reversed = false)
    {
        for (var i = 0; i < models.Length; i++)
        {
            ref readonly var model = ref models[reversed ? models.Length - 1 - i : i];
            ref readonly var m = ref model.Model;
            var c = model.Color;
            var at = i * VectorsPerModel;
            into[at] = new Vector4(m.M11, m.M12, m.M13, c.R / 255f);
            into[at + 1] = new Vector4(m.M21, m.M22, m.M23, c.G / 255f);
            into[at + 2] = new Vector4(m.M31, m.M32, m.M33, c.B / 255f);
            into[at + 3] = new Vector4(m.M41, m.M42, m.M43, c.A / 255f);
        }
    }
}
