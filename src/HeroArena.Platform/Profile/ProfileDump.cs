using System.Globalization;
using System.Text;
using HeroArena.Platform.Text;

namespace HeroArena.Platform.Profile;

/// <summary>
/// The text form of a profile for the command line: one line per key, "KEY\tKIND\tVALUE", sorted by key.
/// Backslash, tab, carriage return and newline inside keys and texts are escaped so that every entry stays on
/// its own line with exactly three fields.
/// </summary>
public static class ProfileDump
{
    public static string Format(IProfileStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var text = new StringBuilder();
        foreach (var (key, value) in store.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            text.Append(Escape(key)).Append('\t')
                .Append(KindName(value.Kind)).Append('\t')
                .Append(FormatValue(value)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The word a kind is written with in the dump, in the profile file and on the command line.</summary>
    public static string KindName(ProfileValueKind kind) => kind switch
    {
        ProfileValueKind.Int => "int",
        ProfileValueKind.Float => "float",
        ProfileValueKind.Text => "text",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static bool TryParseKind(string word, out ProfileValueKind kind)
    {
        switch (word)
        {
            case "int":
                kind = ProfileValueKind.Int;
                return true;
            case "float":
                kind = ProfileValueKind.Float;
                return true;
            case "text":
                kind = ProfileValueKind.Text;
                return true;
            default:
                kind = default;
                return false;
        }
    }

    /// <summary>A float as its shortest text that reads back to the same bits ("10.199995", "-0", "1E-45").</summary>
    public static string FormatFloat(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0)
        {
            return text;
        }
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            escaped.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return escaped.ToString();
    }

    /// <summary>
    /// Reads the value of "profile set KEY KIND VALUE". A text is taken literally; an int or float is read in the
    /// invariant culture without spaces or thousands separators. The error is one line for the player.
    /// </summary>
    public static bool TryParseValue(string kind, string text, out ProfileValue value, out string error)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(text);
        value = default;
        if (!TryParseKind(kind, out var parsedKind))
        {
            error = $"Unknown value kind '{InputExcerpt.Of(kind)}'; use int, float or text.";
            return false;
        }
        switch (parsedKind)
        {
            case ProfileValueKind.Int:
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    error = $"'{InputExcerpt.Of(text)}' is not a whole number from -2147483648 to 2147483647.";
                    return false;
                }
                value = ProfileValue.OfInt(i);
                break;
            case ProfileValueKind.Float:
                if (!TryParseFloat(text, out var f))
                {
                    error = $"'{InputExcerpt.Of(text)}' is not a number in the range of a 32-bit float (e.g. 10.2 or -1.5E-3).";
                    return false;
                }
                value = ProfileValue.OfFloat(f);
                break;
            default:
                value = ProfileValue.OfText(text);
                break;
        }
        error = "";
        return true;
    }

    /// <summary>Stores a value read by <see cref="TryParseValue"/> under its own kind.</summary>
    public static void Apply(IProfileStore store, string key, ProfileValue value)
    {
        ArgumentNullException.ThrowIfNull(store);
        switch (value.Kind)
        {
            case ProfileValueKind.Int:
                store.SetInt(key, value.Int);
                break;
            case ProfileValueKind.Float:
                store.SetFloat(key, value.Float);
                break;
            default:
                store.SetText(key, value.Text);
                break;
        }
    }

    /// <summary>
    /// Reads a float written by <see cref="FormatFloat"/> or typed by hand. A finite text too large for a float is
    /// refused rather than quietly turned into infinity.
    /// </summary>
    public static bool TryParseFloat(string text, out float value)
    {
        const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        if (!float.TryParse(text, Style, CultureInfo.InvariantCulture, out value))
        {
            return false;
        }
        return !float.IsInfinity(value) || text.EndsWith("Infinity", StringComparison.Ordinal);
    }

    private static string FormatValue(ProfileValue value) => value.Kind switch
    {
        ProfileValueKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        ProfileValueKind.Float => FormatFloat(value.Float),
        _ => Escape(value.Text),
    };
}
