namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Cuts a line of UTF-8 text to what fits a width, leaving room for an ellipsis, and bounds how much of a text can
/// show in a box at all, so that only that part is ever encoded and measured. Works between characters: a UTF-8
/// continuation byte (10xxxxxx) never starts a cut.
/// </summary>
public static class LineFitter
{
    /// <summary>No glyph of a readable font is narrower than this share of its size.</summary>
    public const float NarrowestGlyph = 0.2f;

    /// <summary>
    /// How many characters of a text can show in <paramref name="lines"/> lines of <paramref name="width"/> at
    /// <paramref name="size"/> (a generous bound: one line more than asked and the narrowest glyphs).
    /// </summary>
    public static long MostCharacters(float width, float size, int lines)
    {
        var perLine = (long)MathF.Min(100_000f, MathF.Max(width, 0f) / (MathF.Max(size, 0.01f) * NarrowestGlyph)) + 2;
        return perLine * (Math.Max(lines, 1) + 1);
    }

    /// <summary>
    /// The end of the longest start of the line [start, end) whose width plus <paramref name="ellipsisWidth"/> is
    /// at most <paramref name="width"/>; at least <paramref name="start"/>.
    /// </summary>
    public static int FittingEnd(ReadOnlySpan<byte> text, int start, int end, float width, float ellipsisWidth, ITextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var room = width - ellipsisWidth;
        // Binary search over character starts: the start up to `low` always fits.
        int low = start, high = end;
        while (low < high)
        {
            var middle = CharacterStart(text, low, low + ((high - low + 1) / 2));
            if (middle <= low)
            {
                middle = NextCharacter(text, low, end);
                if (middle > high)
                {
                    break;
                }
            }
            if (measure.Width(start, middle) <= room)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low;
    }

    private static int CharacterStart(ReadOnlySpan<byte> text, int floor, int at)
    {
        while (at > floor && at < text.Length && (text[at] & 0xC0) == 0x80)
        {
            at--;
        }
        return at;
    }

    private static int NextCharacter(ReadOnlySpan<byte> text, int at, int ceiling)
    {
        at++;
        while (at < ceiling && (text[at] & 0xC0) == 0x80)
        {
            at++;
        }
        return at;
    }
}
