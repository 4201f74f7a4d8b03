using System.Numerics;
using System.Text;
using HeroArena.Platform.Ui;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Draws texts in reference pixels (inside the 2D pass, which scales reference pixels to the
/// window): lines broken at line feeds and, when asked, wrapped to the box; aligned left, centre or
/// right and centred vertically; bold; with a dark outline. A text drawn again as it was allocates nothing.
/// A text shows only what fits its box: a line too wide ends in an ellipsis, and so does the last line when more
/// lines would follow than the box holds. Only the part of a text that can show at all is encoded and laid out, so
/// a huge value (a name of millions of characters) costs a frame no more than a short one.
/// </summary>
public sealed unsafe class TextPainter : ITextMeasure, IDisposable
{
    private const float LineHeight = 1.18f;

    // A line may overrun its box by this much before it is cut (outlines and rounding).
    private const float Slack = 1.5f;

    // World labels have no box: they are cut to the reference screen's width.
    private const float LabelWidth = 540f;

    private const string EllipsisText = "\u2026";

    private static ReadOnlySpan<byte> Ellipsis => "\u2026"u8;

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly FontSet fonts;
    private readonly Utf8Text utf8 = new();
    private readonly List<TextLine> lines = [];
    private readonly GlyphRunCache runs = new();
    // Widget texts laid out by text, face, size, box size and wrapping: a menu's texts are laid out the first
    // frame they show and whenever one of those changes.
    private readonly BoundedCache<TextBlockKey, TextBlock> blocks;
    private FontFace measureFace;
    private float measureSize;

    internal TextPainter()
    {
        fonts = new FontSet();
        blocks = new BoundedCache<TextBlockKey, TextBlock>(Lay, 2048);
    }

    /// <summary>Window pixels per reference pixel, set by the renderer each frame.</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>
    /// A text inside a box: aligned across, centred down, wrapped to the box's width when asked. Laid out once for
    /// its text, face, size and box size, and drawn from that block on every later frame.
    /// </summary>
    public void Draw(string text, RectF box, float size, Color color, TextAlign align = TextAlign.Center,
        bool bold = false, bool outline = false, bool wrap = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0)
        {
            return;
        }
        Begin(bold, size);
        var block = blocks.Get(new TextBlockKey(text, measureFace.Glyphs, size, box.Width, box.Height, wrap));
        var step = size * LineHeight;
        var shown = block.Lines;
        var total = (shown.Length * step) - (step - size);
        var y = box.Y + ((box.Height - total) / 2f);
        foreach (ref readonly var line in shown.AsSpan())
        {
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - line.Width,
                _ => box.X + ((box.Width - line.Width) / 2f),
            };
            DrawRun(line.Run, new Vector2(x, y), size, color, bold, outline);
            y += step;
        }
    }

    /// <summary>Widget texts laid out so far (a new text, face, size or box size).</summary>
    internal long BlocksMade => blocks.Made;

    /// <summary>
    /// One line of a label centred in a box, drawn exactly as <see cref="Draw"/> draws it, but laid out once
    /// for its text and face and drawn from that run on every later frame. A text that would not fit the box
    /// (cut with an ellipsis) or is not one plain line goes through <see cref="Draw"/>.
    /// </summary>
    public void DrawLabel(string text, RectF box, float size, Color color, bool bold = true, bool outline = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0)
        {
            return;
        }
        Begin(bold, size);
        if (!IsPlainLine(text) || text.Length > LineFitter.MostCharacters(box.Width, size, 1))
        {
            Draw(text, box, size, color, TextAlign.Center, bold, outline);
            return;
        }
        var run = runs.Get(text, measureFace.Glyphs);
        var width = run.Width(size, measureFace.SpacingPerSize * size);
        if (width > box.Width + Slack)
        {
            Draw(text, box, size, color, TextAlign.Center, bold, outline);
            return;
        }
        DrawRun(run, new Vector2(box.X + ((box.Width - width) / 2f), box.Y + ((box.Height - size) / 2f)), size, color, bold, outline);
    }

    /// <summary>One line of text centred on a point (labels over the arena), laid out once per text and face.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color, bool bold = true, bool outline = true)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0)
        {
            return;
        }
        Begin(bold, size);
        if (text.Contains('\n', StringComparison.Ordinal) || text.Length > LineFitter.MostCharacters(LabelWidth, size, 1))
        {
            DrawCentredCut(text, centre, size, color, bold, outline);
            return;
        }
        var run = runs.Get(text, measureFace.Glyphs);
        var width = run.Width(size, measureFace.SpacingPerSize * size);
        if (width > LabelWidth + Slack)
        {
            DrawCentredCut(text, centre, size, color, bold, outline);
            return;
        }
        DrawRun(run, new Vector2(centre.X - (width / 2f), centre.Y - (size / 2f)), size, color, bold, outline);
    }

    /// <summary>Runs laid out so far for labels (a new text or face).</summary>
    internal long RunsMade => runs.Made;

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

    // Lays a text out in a box of the key's size, in the face Begin picked for it: the lines that fit, the last
    // one cut with an ellipsis when more would follow, a line too wide cut too.
    private TextBlock Lay(TextBlockKey key)
    {
        var size = key.Size;
        var step = size * LineHeight;
        // Lines the box holds, with half a line of grace so that a snug box keeps its last line.
        var fitting = Math.Max(1, (int)MathF.Floor(((key.BoxHeight + (size * 0.5f) - size) / step) + 1f));
        var cut = SetVisible(key.Text, key.BoxWidth, size, fitting);
        LineBreaker.Break(utf8.Span, key.BoxWidth, key.Wrap, this, lines);
        if (lines.Count > fitting)
        {
            lines.RemoveRange(fitting, lines.Count - fitting);
            cut = true;
        }
        var laid = new TextBlock.Line[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var ellipsis = cut && i == lines.Count - 1;
            var end = FittingEnd(line.Start, line.End, key.BoxWidth, ref ellipsis);
            var width = Width(line.Start, end) + (ellipsis ? EllipsisWidth() : 0f);
            var shown = Encoding.UTF8.GetString(utf8.Bytes, line.Start, end - line.Start);
            laid[i] = new TextBlock.Line(GlyphRun.Of(ellipsis ? shown + EllipsisText : shown, key.Face), width);
        }
        return new TextBlock(laid);
    }

    // Encodes the part of the text that could show in `lineCount` lines of `width`; true when the rest was left out.
    private bool SetVisible(string text, float width, float size, int lineCount)
    {
        var most = LineFitter.MostCharacters(width, size, lineCount);
        if (text.Length <= most)
        {
            utf8.Set(text);
            return false;
        }
        var length = (int)most;
        // Never half a character.
        if (char.IsHighSurrogate(text[length - 1]))
        {
            length--;
        }
        utf8.Set(text.AsSpan(0, length));
        return true;
    }

    // The end of a line as it shows: whole when it fits the width, else cut with room for an ellipsis (which a line
    // cut short always gets).
    private int FittingEnd(int start, int end, float width, ref bool ellipsis)
    {
        if (!ellipsis && Width(start, end) <= width + Slack)
        {
            return end;
        }
        ellipsis = true;
        return LineFitter.FittingEnd(utf8.Span, start, end, width + Slack, EllipsisWidth(), this);
    }

    private float EllipsisWidth()
    {
        var saved = utf8.Length;
        var bytes = utf8.Bytes;
        Span<byte> kept = stackalloc byte[4];
        bytes.AsSpan(saved, 4).CopyTo(kept);
        Ellipsis.CopyTo(bytes.AsSpan(saved));
        var width = Width(saved, saved + Ellipsis.Length);
        kept.CopyTo(bytes.AsSpan(saved, 4));
        return width;
    }

    // Draws the range, followed by an ellipsis written in place for the length of the call.
    private void DrawLine(int start, int end, bool ellipsis, Vector2 position, float size, Color color, bool bold, bool outline)
    {
        if (!ellipsis)
        {
            DrawRange(start, end, position, size, color, bold, outline);
            return;
        }
        var bytes = utf8.Bytes;
        Span<byte> kept = stackalloc byte[4];
        bytes.AsSpan(end, 4).CopyTo(kept);
        Ellipsis.CopyTo(bytes.AsSpan(end));
        DrawRange(start, end + Ellipsis.Length, position, size, color, bold, outline);
        kept.CopyTo(bytes.AsSpan(end, 4));
    }

    // A label too long for the screen (or of several lines) is cut with an ellipsis the long way.
    private void DrawCentredCut(string text, Vector2 centre, float size, Color color, bool bold, bool outline)
    {
        var ellipsis = SetVisible(text, LabelWidth, size, 1);
        Begin(bold, size);
        var end = FittingEnd(0, utf8.Length, LabelWidth, ref ellipsis);
        var width = Width(0, end) + (ellipsis ? EllipsisWidth() : 0f);
        DrawLine(0, end, ellipsis, new Vector2(centre.X - (width / 2f), centre.Y - (size / 2f)), size, color, bold, outline);
    }

    // One line as the line breaker leaves it: no line feed, nothing it would trim from the end.
    private static bool IsPlainLine(string text) => !text.Contains('\n', StringComparison.Ordinal) && text[^1] is not (' ' or '\r');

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

    // The run at a position, with the same rounding, outline and bold as DrawRange.
    private void DrawRun(GlyphRun run, Vector2 position, float size, Color color, bool bold, bool outline)
    {
        var scale = PixelScale > 0 ? PixelScale : 1f;
        position = new Vector2(MathF.Round(position.X * scale) / scale, MathF.Round(position.Y * scale) / scale);
        var fakeBold = bold && !fonts.HasBold;
        var spacing = measureFace.SpacingPerSize * size;
        if (outline)
        {
            var shadow = new Color((byte)12, (byte)12, (byte)18, (byte)(color.A * 0.85f));
            var d = MathF.Max(1f / scale, size * 0.07f);
            foreach (var dir in OutlineDirections)
            {
                DrawGlyphs(run, position + (dir * d), size, spacing, shadow);
            }
        }
        DrawGlyphs(run, position, size, spacing, color);
        if (fakeBold)
        {
            DrawGlyphs(run, position + new Vector2(MathF.Max(1f / scale, size * 0.04f), 0), size, spacing, color);
        }
    }

    // One quad a glyph from the face's texture, the pen moving as the library's own text drawing moves it.
    private void DrawGlyphs(GlyphRun run, Vector2 position, float size, float spacing, Color color)
    {
        var texture = measureFace.Font.Texture;
        var scale = size / run.Face.BaseSize;
        var pen = 0f;
        foreach (ref readonly var q in run.Quads.AsSpan())
        {
            if (q.Drawn)
            {
                var to = new Rectangle(position.X + pen + (q.OffsetX * scale), position.Y + (q.OffsetY * scale),
                    q.Source.Width * scale, q.Source.Height * scale);
                Raylib.DrawTexturePro(texture, q.Source, to, Vector2.Zero, 0f, color);
            }
            pen += (q.Advance * scale) + spacing;
        }
    }
}
