using System.Globalization;
using System.Text;

namespace HeroArena.Platform.Text;

/// <summary>
/// Outside input (an argument, a script word, a setting, a profile key) as an error line shows it: cut to a short
/// excerpt, and with every control character escaped, so that a huge or odd value can neither flood the terminal nor
/// send it escape sequences, and the message stays one line.
/// </summary>
public static class InputExcerpt
{
    /// <summary>Characters of the input shown before it is cut.</summary>
    public const int DefaultLength = 60;

    /// <summary>The excerpt in double quotes: "abc", "a\tb", "aaaa..." (10485760 characters).</summary>
    public static string Quote(string text, int length = DefaultLength) => "\"" + Of(text, length, out var cut) + "\"" + cut;

    /// <summary>The excerpt without quotes (a cut one ends with "..." and how long the input was).</summary>
    public static string Of(string text, int length = DefaultLength)
    {
        var excerpt = Of(text, length, out var cut);
        return cut.Length == 0 ? excerpt : excerpt + cut;
    }

    private static string Of(string text, int length, out string cut)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = text.Length <= length ? text : text[..length];
        cut = text.Length <= length
            ? ""
            : "... (" + text.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
        var escaped = new StringBuilder(shown.Length + 8);
        for (var i = 0; i < shown.Length; i++)
        {
            var c = shown[i];
            switch (c)
            {
                case '\\':
                    escaped.Append("\\\\");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                default:
                    if (NeedsEscape(shown, i))
                    {
                        escaped.Append(c <= 0xFF ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
                    }
                    else
                    {
                        escaped.Append(c);
                    }
                    break;
            }
        }
        return escaped.ToString();
    }

    // Control characters (ESC, NUL, DEL, the C1 range), line and paragraph separators, the marks that turn the
    // direction of text around, and halves of characters that have lost their other half.
    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069'))
        {
            return true;
        }
        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }
        return char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
    }
}
