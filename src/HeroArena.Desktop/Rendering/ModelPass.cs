using System.Numerics;
using HeroArena.Platform.Rendering;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The lit and unlit materials of the 3D pass with a batch for each. Models are added in any
/// order; <see cref="Flush"/> draws them.
/// </summary>
internal sealed unsafe class ModelPass : IDisposable
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.85f, -0.45f));

    private readonly Material lit;
    private readonly Material unlit;
    private readonly ModelBatch litBatch;
    private readonly ModelBatch unlitBatch;

    public ModelPass()
    {
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = Raylib.LoadShaderFromMemory(SceneShaders.LitVertex, SceneShaders.LitFragment);
        var light = LightDirection;
        Raylib.SetShaderValue(lit.Shader, Raylib.GetShaderLocation(lit.Shader, "lightDirection"), &light, ShaderUniformDataType.Vec3);
        unlit = Raylib.LoadMaterialDefault();
        unlit.Shader = Raylib.LoadShaderFromMemory(SceneShaders.UnlitVertex, SceneShaders.UnlitFragment);
        litBatch = new ModelBatch(lit);
        unlitBatch = new ModelBatch(unlit);
    }

    public void Add(Shape shape, in Matrix4x4 model, Color color, bool unlitLook)
    {
        if ((uint)shape > (uint)Shape.Plane)
        {
            return;
        }
        (unlitLook ? unlitBatch : litBatch).Add(ShapeGeometry.Of(shape), model, color);
    }

    public void Flush()
    {
        litBatch.Flush();
        unlitBatch.Flush();
    }

    public void Dispose()
    {
        litBatch.Dispose();
        unlitBatch.Dispose();
        Raylib.UnloadMaterial(lit);
        Raylib.UnloadMaterial(unlit);
    }
}
