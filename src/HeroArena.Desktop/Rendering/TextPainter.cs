using System.Numerics;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Draws texts in reference pixels (inside the 2D pass, which scales reference pixels to the
/// window): lines broken at line feeds and, when asked, wrapped to the box; aligned left, centre or
/// right and centred vertically; bold; with a dark outline. Allocates nothing per call.
/// </summary>
public sealed unsafe class TextPainter : ITextMeasure, IDisposable
{
    private const float LineHeight = 1.18f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly FontSet fonts;
    private readonly Utf8Text utf8 = new();
    private readonly List<TextLine> lines = [];
    private FontFace measureFace;
    private float measureSize;

    internal TextPainter()
    {
        fonts = new FontSet();
    }

    /// <summary>Window pixels per reference pixel, set by the renderer each frame.</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>A text inside a box: aligned across, centred down, wrapped to the box's width when asked.</summary>
    public void Draw(string text, RectF box, float size, Color color, TextAlign align = TextAlign.Center,
        bool bold = false, bool outline = false, bool wrap = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0)
        {
            return;
        }
        utf8.Set(text);
        Begin(bold, size);
        LineBreaker.Break(utf8.Span, box.Width, wrap, this, lines);
        var step = size * LineHeight;
        var total = (lines.Count * step) - (step - size);
        var y = box.Y + ((box.Height - total) / 2f);
        foreach (var line in lines)
        {
            var width = Width(line.Start, line.End);
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width,
                _ => box.X + ((box.Width - width) / 2f),
            };
            DrawRange(line.Start, line.End, new Vector2(x, y), size, color, bold, outline);
            y += step;
        }
    }

    /// <summary>One line of text centred on a point (labels over the arena).</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color, bool bold = true, bool outline = true)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0)
        {
            return;
        }
        utf8.Set(text);
        Begin(bold, size);
        var width = Width(0, utf8.Length);
        DrawRange(0, utf8.Length, new Vector2(centre.X - (width / 2f), centre.Y - (size / 2f)), size, color, bold, outline);
    }

    /// <summary>Width in reference pixels of one line of text at a size.</summary>
    public float Measure(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
        {
            return 0f;
        }
        utf8.Set(text);
        Begin(bold, size);
        return Width(0, utf8.Length);
    }

    /// <summary>The largest size up to maxSize at which one line of text fits the width.</summary>
    public float FitSize(string text, float maxSize, float width, bool bold = false)
    {
        var measured = Measure(text, maxSize, bold);
        return measured <= width || measured <= 0 ? maxSize : maxSize * width / measured;
    }

    public float Width(int start, int end)
    {
        if (end <= start)
        {
            return 0f;
        }
        fixed (byte* p = utf8.Bytes)
        {
            var saved = p[end];
            p[end] = 0;
            var size = Raylib.MeasureTextEx(measureFace.Font, (sbyte*)(p + start), measureSize, measureFace.SpacingPerSize * measureSize);
            p[end] = saved;
            return size.X;
        }
    }

    public void Dispose() => fonts.Dispose();

    private void Begin(bool bold, float size)
    {
        measureFace = fonts.Pick(bold, size * PixelScale);
        measureSize = size;
    }

    private void DrawRange(int start, int end, Vector2 position, float size, Color color, bool bold, bool outline)
    {
        if (end <= start)
        {
            return;
        }
        // Whole window pixels keep the glyphs sharp.
        var scale = PixelScale > 0 ? PixelScale : 1f;
        position = new Vector2(MathF.Round(position.X * scale) / scale, MathF.Round(position.Y * scale) / scale);
        var fakeBold = bold && !fonts.HasBold;
        var spacing = measureFace.SpacingPerSize * size;
        fixed (byte* p = utf8.Bytes)
        {
            var saved = p[end];
            p[end] = 0;
            var s = (sbyte*)(p + start);
            if (outline)
            {
                var shadow = new Color((byte)12, (byte)12, (byte)18, (byte)(color.A * 0.85f));
                var d = MathF.Max(1f / scale, size * 0.07f);
                foreach (var dir in OutlineDirections)
                {
                    Raylib.DrawTextEx(measureFace.Font, s, position + (dir * d), size, spacing, shadow);
                }
            }
            Raylib.DrawTextEx(measureFace.Font, s, position, size, spacing, color);
            if (fakeBold)
            {
                Raylib.DrawTextEx(measureFace.Font, s, position + new Vector2(MathF.Max(1f / scale, size * 0.04f), 0), size, spacing, color);
            }
            p[end] = saved;
        }
    }
}
