using System.Numerics;
using HeroArena.Platform.Device;
using HeroArena.Platform.Ui;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Where the 540 x 960 reference screen sits in the window: scaled uniformly to fit, centred, with
/// bars on the two sides that are left over. X, Y, Width and Height are window pixels.
/// </summary>
public readonly record struct ReferenceViewport(int X, int Y, int Width, int Height, float Scale)
{
    /// <summary>The largest reference screen that fits a window of this size, centred in it.</summary>
    public static ReferenceViewport Fit(int windowWidth, int windowHeight)
    {
        // A minimised window reports zero: keep a usable (tiny) mapping rather than divide by zero.
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / ScreenInfo.ReferenceWidth, h / ScreenInfo.ReferenceHeight);
        var vw = Math.Clamp((int)MathF.Round(ScreenInfo.ReferenceWidth * scale), 1, w);
        var vh = Math.Clamp((int)MathF.Round(ScreenInfo.ReferenceHeight * scale), 1, h);
        return new ReferenceViewport((w - vw) / 2, (h - vh) / 2, vw, vh, scale);
    }

    /// <summary>A window pixel as a reference-screen point (outside 0..540 x 0..960 in the bars).</summary>
    public Vector2 ToReference(Vector2 window) => (window - new Vector2(X, Y)) / Scale;

    public Vector2 ToWindow(Vector2 reference) => (reference * Scale) + new Vector2(X, Y);

    /// <summary>A reference box as whole window pixels covering it, kept inside the viewport (scissor boxes).</summary>
    public (int X, int Y, int Width, int Height) ToWindowPixels(RectF reference)
    {
        var x0 = (int)MathF.Floor(X + (reference.X * Scale));
        var y0 = (int)MathF.Floor(Y + (reference.Y * Scale));
        var x1 = (int)MathF.Ceiling(X + (reference.Right * Scale));
        var y1 = (int)MathF.Ceiling(Y + (reference.Bottom * Scale));
        x0 = Math.Clamp(x0, X, X + Width);
        y0 = Math.Clamp(y0, Y, Y + Height);
        x1 = Math.Clamp(x1, x0, X + Width);
        y1 = Math.Clamp(y1, y0, Y + Height);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
