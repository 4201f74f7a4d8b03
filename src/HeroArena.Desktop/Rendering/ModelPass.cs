using System.Numerics;
using HeroArena.Platform.Rendering;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The lit and unlit programs of the 3D pass (each also cutting discs round, and each for balls'
/// billboards) and the copies of a GL mesh for every instance group: draws a frame's models, opaque
/// groups first, then the see-through ones without writing depth, one call per batch of a group's
/// models (<see cref="MeshCopies"/>). Under software GL a draw call costs far more than the few
/// vertices of a low-poly model, and placing every vertex on the CPU costs more still.
/// </summary>
internal sealed unsafe class ModelPass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.85f, -0.45f));

    // By lit, then round: [unlit, unlit round, lit, lit round].
    private readonly Program[] programs;

    // A ball's billboard: unlit, lit.
    private readonly Program[] balls;

    // A box from its camera side, lit (unlit, it is drawn like any part).
    private readonly Program facets;
    private readonly Dictionary<InstanceGroup, MeshCopies> meshes = [];

    public ModelPass()
    {
        programs = [new Program(false, false), new Program(false, true), new Program(true, false), new Program(true, true)];
        balls = [new Program(SceneShaders.BallVertex(false), SceneShaders.BallFragment(false)), new Program(SceneShaders.BallVertex(true), SceneShaders.BallFragment(true))];
        facets = new Program(SceneShaders.FacetVertex(), SceneShaders.FacetFragment());
        var light = LightDirection;
        foreach (var lit in new[] { programs[2], programs[3], balls[1], facets })
        {
            Raylib.SetShaderValue(lit.Shader, Raylib.GetShaderLocation(lit.Shader, "lightDirection"), &light, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Draws under the current 3D matrices (projection, and the view as the model-view) of a camera at the eye.</summary>
    public void Draw(ModelInstances models, Vector3 eye)
    {
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var ball in balls)
        {
            Raylib.SetShaderValue(ball.Shader, ball.Eye, &eye, ShaderUniformDataType.Vec3);
        }
        Rlgl.DrawRenderBatchActive();
        DrawGroups(models.Opaque, viewProjection, newestFirst: true);
        Rlgl.DisableDepthMask();
        DrawGroups(models.SeeThrough, viewProjection, newestFirst: false);
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            mesh.Dispose();
        }
        foreach (var program in programs.Concat(balls).Append(facets))
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    // Opaque models go newest first: figures and the ground's upper layers (the paths, the stripes) come
    // after the land they stand on, so software GL finds the land below them hidden before it shades
    // it. See-through ones blend, and keep their order.
    private void DrawGroups(IReadOnlyList<InstanceGroup> groups, in Matrix4x4 viewProjection, bool newestFirst)
    {
        Program? current = null;
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (group.Count == 0)
            {
                continue;
            }
            var program = ProgramFor(group);
            if (program != current)
            {
                current = program;
                Rlgl.EnableShader(program.Shader.Id);
                Rlgl.SetUniformMatrix(program.ViewProjection, viewProjection);
            }
            if (!meshes.TryGetValue(group, out var mesh))
            {
                mesh = new MeshCopies(group.Geometry, ModelPlacements.PerBatch);
                meshes.Add(group, mesh);
            }
            // A mirrored model's triangles are wound the other way round.
            if (group.Mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
            mesh.Draw(group, program.Placements, newestFirst);
            if (group.Mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }
        }
    }

    private Program ProgramFor(InstanceGroup group) =>
        group.Billboard ? balls[group.Unlit ? 0 : 1]
        : group is { Shape: Shape.Cube, CameraSide: true, Unlit: false } ? facets
        : programs[((group.Unlit ? 0 : 1) * 2) + (group.Shape == Shape.Disc ? 1 : 0)];

    private sealed class Program
    {
        public Program(bool lit, bool round)
            : this(SceneShaders.Vertex(lit, round), SceneShaders.Fragment(lit, round))
        {
        }

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            ViewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
            Eye = Raylib.GetShaderLocation(Shader, "eye");
            Placements = Raylib.GetShaderLocation(Shader, "placements");
        }

        public Shader Shader { get; }

        public int ViewProjection { get; }

        /// <summary>Where the camera is, for the programs that cast its rays (-1 in the others).</summary>
        public int Eye { get; }

        /// <summary>The array a batch's models are put in.</summary>
        public int Placements { get; }
    }
}
