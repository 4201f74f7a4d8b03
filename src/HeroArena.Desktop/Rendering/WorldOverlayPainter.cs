using System.Globalization;
using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Health bars and floating labels over the arena, drawn flat in the 2D pass at the screen point of
/// their world position, sized with their distance from the camera (nearer is bigger). A crowd stays
/// readable: crowded bars of one side are drawn as one (<see cref="CrowdLayout"/>) with a count, a
/// unit's hit points show only while it is hurt or under the pointer, and damage numbers that would
/// cover each other are added up into one. Farther ones are drawn first so nearer ones stay on top.
/// Points behind the camera are skipped. Texts are laid out once per text and size, not every frame.
/// </summary>
internal sealed class WorldOverlayPainter
{
    // Overlays this far outside the screen (reference pixels) are not drawn.
    private const float Margin = 80f;

    // Sizes follow the distance from the camera within these bounds.
    private const float SmallestScale = 0.75f;
    private const float LargestScale = 1.3f;

    // How near the pointer must come to a bar (reference pixels) to show its hit points.
    private const float PointerReach = 18f;

    private static readonly Color BarFrame = new((byte)10, (byte)10, (byte)14, (byte)210);

    private readonly TextPainter text;
    private readonly CrowdLayout crowd = new();
    private readonly RoundedBoxes boxes = new();
    private readonly List<OverlayItem> placed = [];
    // A comparison made once: sorting through the comparer object would make a new delegate every frame.
    private readonly Comparison<OverlayItem> byHeight = new OverlayItemOrder().Compare;
    private readonly List<Number> numbers = [];
    // Texts of the added-up figures (a merged bar's count, a crowd's hit points) that the game's own stock of
    // number texts does not reach, made once each: a figure that stays the same costs no new string.
    private readonly BoundedCache<int, string> counts = new(n => "x" + n.ToString(CultureInfo.InvariantCulture), 4096);
    private readonly BoundedCache<int, string> sums = new(HeroArena.Game.Match.NumberTexts.Of, 4096);

    public WorldOverlayPainter(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(SceneContents contents, Camera camera, Vector2 pointer)
    {
        var bars = contents.Bars;
        var labels = contents.Labels;
        if (bars.Count == 0 && labels.Count == 0)
        {
            return;
        }
        // The arena's middle is seen at the reference size; nearer bars grow, farther ones shrink.
        var reference = MathF.Max(1f, camera.EyePosition.Length());
        crowd.Clear();
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (bar.Visible && Place(camera, bar.Transform.Position, bar.HeightOffset, out var at))
            {
                crowd.Add(bar, at, Scale(camera, bar.Transform.Position, reference));
            }
        }
        crowd.Layout();
        var groups = crowd.Groups;
        boxes.Begin();
        // In layers: every bar's shapes, then every bar's texts, so that no bar covers a farther one's figures.
        // Shapes are plain colour and glyphs come from one atlas, so the layers go out as two draws.
        foreach (var g in groups)
        {
            DrawBarShapes(g);
        }
        foreach (var g in groups)
        {
            DrawBarTexts(g, pointer);
        }
        DrawNumbers(labels, camera);
    }

    private static float Scale(Camera camera, Vector3 position, float reference)
    {
        var distance = Vector3.Distance(camera.EyePosition, position);
        return distance <= 0.01f ? LargestScale : Math.Clamp(reference / distance, SmallestScale, LargestScale);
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

    private void DrawBarShapes(BarGroup g)
    {
        var bar = g.First;
        var box = BarBox(g);
        var frame = new Rectangle(box.X - 1.5f, box.Y - 1.5f, box.Width + 3f, box.Height + 3f);
        boxes.Fill(frame, 0.5f, BarFrame);
        var fraction = g.Fraction;
        var fill = ColorConvert.ToColor(bar.FillColor);
        // A full bar's opaque fill covers its back to the last pixel (the same box and corners, or a longer one),
        // so the back is not drawn under it: most bars of a crowd are full.
        if (fraction < 1f || fill.A < 255)
        {
            boxes.Fill(box, 0.5f, ColorConvert.ToColor(bar.BackColor));
        }
        if (fraction > 0f)
        {
            boxes.Fill(new Rectangle(box.X, box.Y, box.Width * fraction, box.Height), 0.5f, fill);
        }
        if (bar.Level.Length > 0)
        {
            var badge = BadgeBox(box, g.At);
            boxes.Fill(badge, 0.35f, BarFrame);
            boxes.Fill(new Rectangle(badge.X + 1.5f, badge.Y + 1.5f, badge.Width - 3f, badge.Height - 3f), 0.35f,
                ColorConvert.ToColor(bar.LevelColor));
        }
        if (g.Count > 1)
        {
            var tag = CountBox(box);
            boxes.Fill(tag, 0.35f, BarFrame);
        }
    }

    private void DrawBarTexts(BarGroup g, Vector2 pointer)
    {
        var bar = g.First;
        var box = BarBox(g);
        if (bar.Level.Length > 0)
        {
            var badge = BadgeBox(box, g.At);
            text.DrawLabel(bar.Level, new RectF(badge.X, badge.Y, badge.Width, badge.Height), badge.Height * 0.68f, Color.White);
        }
        if (g.Count > 1)
        {
            var tag = CountBox(box);
            text.DrawLabel(CountText(g.Count), new RectF(tag.X, tag.Y, tag.Width, tag.Height), tag.Height * 0.8f,
                ColorConvert.ToColor(bar.FillColor));
        }
        var near = MathF.Abs(pointer.X - g.At.X) < (box.Width / 2f) + PointerReach &&
            MathF.Abs(pointer.Y - g.At.Y) < (box.Height / 2f) + PointerReach;
        if (bar.Label.Length > 0 && (bar.AlwaysLabel || near || (g.Hurt && g.Count == 1)))
        {
            var label = g.Count == 1 ? bar.Label : NumberText(g.Value);
            var size = MathF.Max(12f, box.Height + 3f);
            text.DrawLabel(label, new RectF(box.X, box.Y, box.Width, box.Height), size, Color.White, outline: true);
        }
    }

    // Damage numbers: one that would cover a number of the same colour already placed is added to it.
    private void DrawNumbers(List<WorldLabel> labels, Camera camera)
    {
        placed.Clear();
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Visible && label.Text.Length > 0 && Place(camera, label.Transform.Position, label.HeightOffset, out var at))
            {
                placed.Add(new OverlayItem(at, i, IsBar: false));
            }
        }
        placed.Sort(byHeight);
        numbers.Clear();
        foreach (var p in placed)
        {
            var label = labels[p.Index];
            var merged = false;
            if (int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                for (var n = 0; n < numbers.Count && !merged; n++)
                {
                    var other = numbers[n];
                    if (other.Value is int sum && SameHue(other.Label.Color, label.Color) &&
                        MathF.Abs(other.At.X - p.At.X) < label.FontSize * 1.6f && MathF.Abs(other.At.Y - p.At.Y) < label.FontSize * 0.9f)
                    {
                        numbers[n] = other with { Value = sum + value, Alpha = MathF.Max(other.Alpha, label.Color.A) };
                        merged = true;
                    }
                }
            }
            if (!merged)
            {
                numbers.Add(new Number(label, p.At, int.TryParse(label.Text, CultureInfo.InvariantCulture, out var v) ? v : null, label.Color.A));
            }
        }
        foreach (var n in numbers)
        {
            var shown = n.Value is int sum ? NumberText(sum) : n.Label.Text;
            var colour = ColorConvert.ToColor(n.Label.Color with { A = n.Alpha });
            text.DrawCentred(shown, ClearOfBars(n.At, shown.Length, n.Label.FontSize), n.Label.FontSize, colour, n.Label.Bold, n.Label.Outline);
        }
    }

    // A number that would sit on a health bar rises just above it, so the bar's own figures stay readable.
    private Vector2 ClearOfBars(Vector2 at, int characters, float size)
    {
        var halfW = characters * size * 0.3f;
        var halfH = size * 0.5f;
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            foreach (var g in crowd.Groups)
            {
                var box = BarBox(g);
                var left = box.X - (box.Height + 8f);
                if (at.X + halfW > left && at.X - halfW < box.X + box.Width && at.Y + halfH > box.Y - 2f && at.Y - halfH < box.Y + box.Height + 2f)
                {
                    at = new Vector2(at.X, box.Y - 3f - halfH);
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return at;
    }

    private static bool SameHue(Rgba a, Rgba b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private string CountText(int count) => counts.Get(count);

    // Added-up hit points and damage soon pass the number texts the game keeps; a sum is made into text once.
    private string NumberText(int value) => sums.Get(value);

    private static Rectangle BarBox(BarGroup g)
    {
        var bar = g.First;
        var w = MathF.Max(4f, bar.Width) * g.Scale * (g.Count > 1 ? 1.2f : 1f);
        var h = MathF.Max(2f, bar.Height) * g.Scale;
        return new Rectangle(g.At.X - (w / 2f), g.At.Y - (h / 2f), w, h);
    }

    // The level badge: a square a little taller than the bar, just left of its frame.
    private static Rectangle BadgeBox(Rectangle bar, Vector2 at)
    {
        var side = bar.Height + 8f;
        return new Rectangle(bar.X - 1.5f - side + 1f, at.Y - (side / 2f), side, side);
    }

    // The count of a merged bar, just right of its frame.
    private static Rectangle CountBox(Rectangle bar)
    {
        var h = bar.Height + 6f;
        return new Rectangle(bar.X + bar.Width + 1.5f, bar.Y + (bar.Height / 2f) - (h / 2f), h * 1.5f, h);
    }

    private readonly record struct Number(WorldLabel Label, Vector2 At, int? Value, float Alpha);
}
