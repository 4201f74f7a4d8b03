namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Splits a UTF-8 text into lines: at every line feed, and when wrapping, at spaces so that each
/// line fits the width. A word longer than the width stays whole on its own line. Spaces and
/// carriage returns at the ends of lines are dropped. Works on bytes: a space never occurs
/// inside a multi-byte character, so the ranges always cut between characters.
/// </summary>
public static class LineBreaker
{
    public static void Break(ReadOnlySpan<byte> text, float maxWidth, bool wrap, ITextMeasure measure, List<TextLine> into)
    {
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var feed = text[paragraphStart..].IndexOf((byte)'\n');
            var paragraphEnd = feed < 0 ? text.Length : paragraphStart + feed;
            if (wrap && maxWidth > 0)
            {
                Wrap(text, paragraphStart, paragraphEnd, maxWidth, measure, into);
            }
            else
            {
                into.Add(new TextLine(paragraphStart, TrimEnd(text, paragraphStart, paragraphEnd)));
            }
            if (feed < 0)
            {
                break;
            }
            paragraphStart = paragraphEnd + 1;
        }
    }

    private static void Wrap(ReadOnlySpan<byte> text, int start, int end, float maxWidth, ITextMeasure measure, List<TextLine> into)
    {
        var lineStart = start;
        while (true)
        {
            var lineEnd = -1;
            var i = lineStart;
            while (i < end)
            {
                // The next word: spaces, then everything up to the next space.
                var j = i;
                while (j < end && IsSpace(text[j]))
                {
                    j++;
                }
                while (j < end && !IsSpace(text[j]))
                {
                    j++;
                }
                if (lineEnd >= 0 && measure.Width(lineStart, j) > maxWidth)
                {
                    break;
                }
                lineEnd = j;
                i = j;
            }
            if (lineEnd < 0)
            {
                lineEnd = end;
            }
            into.Add(new TextLine(lineStart, TrimEnd(text, lineStart, lineEnd)));
            lineStart = lineEnd;
            while (lineStart < end && IsSpace(text[lineStart]))
            {
                lineStart++;
            }
            if (lineStart >= end)
            {
                return;
            }
        }
    }

    private static int TrimEnd(ReadOnlySpan<byte> text, int start, int end)
    {
        while (end > start && IsSpace(text[end - 1]))
        {
            end--;
        }
        return end;
    }

    private static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r';
}
