using System.Numerics;
using HeroArena.Platform.Device;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Rendering;

/// <summary>
/// A perspective camera at its object's transform, looking along its forward axis. Projections
/// use the reference screen (540 x 960), so the game's placement maths is the same with or
/// without a window. Screen points have y downwards.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 500f;

    public Rgba Background { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>Added to the camera's position (a shake offset).</summary>
    public Vector3 ShakeOffset { get; set; }

    public Vector3 EyePosition => Transform.Position + ShakeOffset;

    public Vector3 Target => EyePosition + Transform.Forward;

    public Vector3 UpVector => Transform.Up;

    public Matrix4x4 View => Matrix4x4.CreateLookAt(EyePosition, Target, UpVector);

    public Matrix4x4 Projection(float width, float height) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, width / height, Near, Far);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var (w, h) = ScreenSize;
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(w, h));
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector2(float.NaN, float.NaN);
        }
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector2((ndc.X + 1f) * 0.5f * w, (1f - ndc.Y) * 0.5f * h);
    }

    /// <summary>Whether a world point is in front of the camera.</summary>
    public bool IsInFront(Vector3 world) => Vector3.Dot(world - EyePosition, Transform.Forward) > 0;

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (w, h) = ScreenSize;
        var ndc = new Vector2((screen.X / w * 2f) - 1f, 1f - (screen.Y / h * 2f));
        Matrix4x4.Invert(View * Projection(w, h), out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>Where a screen point's ray meets the horizontal plane y = height, if it does.</summary>
    public Vector3? ScreenPointToGround(Vector2 screen, float height = 0f)
    {
        var ray = ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
        {
            return null;
        }
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t < 0 ? null : ray.Origin + (ray.Direction * t);
    }

    private (float W, float H) ScreenSize => (ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
}
