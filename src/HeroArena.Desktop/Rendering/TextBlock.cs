namespace HeroArena.Desktop.Rendering;

/// <summary>
/// A text laid out in a box once: its lines as they show (broken, wrapped, cut with an ellipsis), each a run
/// of glyphs with its width, so a widget text that has not changed is drawn without being measured or broken
/// again. Where the box stands and how the lines are aligned in it are the drawing's: only the box's size
/// shapes the lines.
/// </summary>
internal sealed class TextBlock(TextBlock.Line[] lines)
{
    public Line[] Lines { get; } = lines;

    /// <summary>One line as it shows, ellipsis included, and its width in the units of the text's size.</summary>
    internal readonly record struct Line(GlyphRun Run, float Width);
}
