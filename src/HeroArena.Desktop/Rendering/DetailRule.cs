using System.Numerics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Picks how finely a part is cut from how big it shows on the screen: its largest extent over
/// its distance from the camera, in window pixels. Each cut is used while its outline strays by
/// under two thirds of a pixel from the true circle (coarse under 16 pixels across, medium under 32), so a
/// part that crosses a line as it walks changes by a fraction of a pixel. Cubes, planes and discs
/// (a square cut round as it is drawn) have only one cut.
/// </summary>
internal readonly struct DetailRule
{
    public const float CoarseBelowPixels = 16f;
    public const float MediumBelowPixels = 32f;

    private readonly Matrix4x4 view;
    private readonly float pixelsPerUnit;

    /// <param name="view">The camera's view matrix.</param>
    /// <param name="fieldOfViewDegrees">The camera's vertical field of view.</param>
    /// <param name="viewportHeight">The height the 3D pass is drawn at, in window pixels.</param>
    public DetailRule(in Matrix4x4 view, float fieldOfViewDegrees, float viewportHeight)
    {
        this.view = view;
        if (Matrix4x4.Invert(view, out var camera))
        {
            Eye = camera.Translation;
            SeesFromEye = true;
        }
        // Pixels a unit long thing covers at distance 1.
        pixelsPerUnit = viewportHeight / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));
    }

    /// <summary>Every part full (no camera to judge by).</summary>
    public static DetailRule AllFull => default;

    /// <summary>Whether the camera's place is known, so faces looking away from it may be left out.</summary>
    public bool SeesFromEye { get; }

    /// <summary>The camera's place in the world.</summary>
    public Vector3 Eye { get; }

    public MeshDetail For(Shape shape, in Matrix4x4 model)
    {
        if (pixelsPerUnit <= 0f || shape is Shape.Cube or Shape.Plane or Shape.Disc)
        {
            return MeshDetail.Full;
        }
        // The rows of the model matrix are the unit box's axes in the world.
        var extent = MathF.Max(Axis(model.M11, model.M12, model.M13), MathF.Max(Axis(model.M21, model.M22, model.M23), Axis(model.M31, model.M32, model.M33)));
        var depth = -Vector3.Transform(model.Translation, view).Z;
        // A part the camera is inside of, or behind, keeps its full cut.
        if (depth <= extent)
        {
            return MeshDetail.Full;
        }
        var pixels = extent * pixelsPerUnit / depth;
        return pixels < CoarseBelowPixels ? MeshDetail.Coarse : pixels < MediumBelowPixels ? MeshDetail.Medium : MeshDetail.Full;
    }

    private static float Axis(float x, float y, float z) => MathF.Sqrt((x * x) + (y * y) + (z * z));
}
