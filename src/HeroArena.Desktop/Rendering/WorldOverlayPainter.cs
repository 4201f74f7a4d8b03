using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Health bars and floating labels over the arena, drawn flat in the 2D pass at the screen point of
/// their world position. The farther ones (higher on the screen) are drawn first so nearer bars
/// stay on top. Points behind the camera are skipped.
/// </summary>
internal sealed class WorldOverlayPainter
{
    // Overlays this far outside the screen (reference pixels) are not drawn.
    private const float Margin = 80f;

    private static readonly Color BarFrame = new((byte)10, (byte)10, (byte)14, (byte)200);

    private readonly TextPainter text;
    private readonly List<OverlayItem> placed = [];
    private readonly OverlayItemOrder byHeight = new();

    public WorldOverlayPainter(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(SceneContents contents, Camera camera)
    {
        var bars = contents.Bars;
        var labels = contents.Labels;
        if (bars.Count == 0 && labels.Count == 0)
        {
            return;
        }
        placed.Clear();
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (bar.Visible && Place(camera, bar.Transform.Position, bar.HeightOffset, out var at))
            {
                placed.Add(new OverlayItem(at, i, IsBar: true));
            }
        }
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Visible && label.Text.Length > 0 && Place(camera, label.Transform.Position, label.HeightOffset, out var at))
            {
                placed.Add(new OverlayItem(at, i, IsBar: false));
            }
        }
        placed.Sort(byHeight);
        // In layers, so that the shapes share one texture and the texts another: switching between
        // them costs a draw call each time, and draw calls are what software GL is slow at.
        foreach (var p in placed)
        {
            if (p.IsBar)
            {
                DrawBarShapes(bars[p.Index], p.At);
            }
        }
        foreach (var p in placed)
        {
            if (p.IsBar)
            {
                DrawBarTexts(bars[p.Index], p.At);
            }
        }
        // Labels last: damage numbers must not hide under health bars.
        foreach (var p in placed)
        {
            if (!p.IsBar)
            {
                var label = labels[p.Index];
                text.DrawCentred(label.Text, p.At, label.FontSize, ColorConvert.ToColor(label.Color), label.Bold, label.Outline);
            }
        }
    }

    private static bool Place(Camera camera, Vector3 position, float heightOffset, out Vector2 at)
    {
        var point = position + new Vector3(0f, heightOffset, 0f);
        at = default;
        if (!camera.IsInFront(point))
        {
            return false;
        }
        at = camera.WorldToScreen(point);
        return !float.IsNaN(at.X) && !float.IsNaN(at.Y) &&
            at.X > -Margin && at.X < HeroArena.Platform.Device.ScreenInfo.ReferenceWidth + Margin &&
            at.Y > -Margin && at.Y < HeroArena.Platform.Device.ScreenInfo.ReferenceHeight + Margin;
    }

    private static void DrawBarShapes(WorldBar bar, Vector2 at)
    {
        var box = BarBox(bar, at);
        var frame = new Rectangle(box.X - 1.5f, box.Y - 1.5f, box.Width + 3f, box.Height + 3f);
        Shapes2D.Fill(frame, 0.5f, BarFrame);
        Shapes2D.Fill(box, 0.5f, ColorConvert.ToColor(bar.BackColor));
        if (bar.Fraction > 0f)
        {
            Shapes2D.Fill(new Rectangle(box.X, box.Y, box.Width * bar.Fraction, box.Height), 0.5f, ColorConvert.ToColor(bar.FillColor));
        }
        if (bar.Level.Length > 0)
        {
            var badge = BadgeBox(box, at);
            Shapes2D.Fill(badge, 0.35f, BarFrame);
            Shapes2D.Fill(new Rectangle(badge.X + 1.5f, badge.Y + 1.5f, badge.Width - 3f, badge.Height - 3f), 0.35f,
                ColorConvert.ToColor(bar.LevelColor));
        }
    }

    private void DrawBarTexts(WorldBar bar, Vector2 at)
    {
        var box = BarBox(bar, at);
        if (bar.Level.Length > 0)
        {
            var badge = BadgeBox(box, at);
            text.Draw(bar.Level, new RectF(badge.X, badge.Y, badge.Width, badge.Height), badge.Height * 0.68f, Color.White,
                TextAlign.Center, bold: true);
        }
        if (bar.Label.Length > 0)
        {
            var size = MathF.Max(12f, box.Height + 3f);
            text.Draw(bar.Label, new RectF(box.X, box.Y, box.Width, box.Height), size, Color.White, TextAlign.Center,
                bold: true, outline: true);
        }
    }

    private static Rectangle BarBox(WorldBar bar, Vector2 at)
    {
        var w = MathF.Max(4f, bar.Width);
        var h = MathF.Max(2f, bar.Height);
        return new Rectangle(at.X - (w / 2f), at.Y - (h / 2f), w, h);
    }

    // The level badge: a square a little taller than the bar, just left of its frame.
    private static Rectangle BadgeBox(Rectangle bar, Vector2 at)
    {
        var side = bar.Height + 8f;
        return new Rectangle(bar.X - 1.5f - side + 1f, at.Y - (side / 2f), side, side);
    }
}
