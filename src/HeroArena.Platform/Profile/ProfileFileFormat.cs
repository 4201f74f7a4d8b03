using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using HeroArena.Platform.Text;

namespace HeroArena.Platform.Profile;

/// <summary>
/// The profile file: one JSON object, each key mapped to {"kind": "int|float|text", "value": ...}, keys sorted.
/// A float is written as its shortest round-trip number ("10.199995", "-0", "1E-45") so it reads back bit-exact;
/// NaN and the infinities, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
public static class ProfileFileFormat
{
    private const string KindProperty = "kind";

    // Characters of a JSON parser's message kept in a reason, which must stay one short line.
    private const int ParserMessageLength = 160;
    private const string ValueProperty = "value";

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps names such as "Ação" readable in the file; quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IEnumerable<KeyValuePair<string, ProfileValue>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                writer.WriteString(KindProperty, ProfileDump.KindName(value.Kind));
                writer.WritePropertyName(ValueProperty);
                switch (value.Kind)
                {
                    case ProfileValueKind.Int:
                        writer.WriteNumberValue(value.Int);
                        break;
                    case ProfileValueKind.Float when float.IsFinite(value.Float):
                        writer.WriteRawValue(ProfileDump.FormatFloat(value.Float));
                        break;
                    case ProfileValueKind.Float:
                        writer.WriteStringValue(ProfileDump.FormatFloat(value.Float));
                        break;
                    default:
                        writer.WriteStringValue(value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; on failure <paramref name="reason"/> says in a few words what is wrong.</summary>
    public static bool TryRead(byte[] bytes, out List<KeyValuePair<string, ProfileValue>> entries, out string reason)
    {
        entries = [];
        ReadOnlyMemory<byte> text = bytes;
        // A file saved by a text editor may start with a byte order mark.
        if (text.Span.StartsWith(Utf8Bom))
        {
            text = text[Utf8Bom.Length..];
        }
        if (!Utf8.IsValid(text.Span))
        {
            reason = "not UTF-8 text";
            return false;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // The parser's message quotes the file's own text: cut short and with its control characters escaped.
            reason = "not valid JSON: " + InputExcerpt.Of(OneLine(e.Message), ParserMessageLength);
            return false;
        }
        using (document)
        {
            try
            {
                return TryReadEntries(document.RootElement, entries, out reason);
            }
            catch (InvalidOperationException e)
            {
                // A key or text escape that is no valid character, such as a lone "\uD800".
                entries.Clear();
                reason = InputExcerpt.Of(OneLine(e.Message), ParserMessageLength);
                return false;
            }
        }
    }

    private static bool TryReadEntries(JsonElement root, List<KeyValuePair<string, ProfileValue>> entries, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = $"the file holds a JSON {Describe(root.ValueKind)}, not an object of keys";
            return false;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var key = property.Name;
            if (!seen.Add(key))
            {
                reason = $"key '{InputExcerpt.Of(key)}' appears twice";
                return false;
            }
            if (!TryReadEntry(property.Value, out var value, out var problem))
            {
                reason = $"key '{InputExcerpt.Of(key)}': {problem}";
                return false;
            }
            entries.Add(new(key, value));
        }
        reason = "";
        return true;
    }

    private static bool TryReadEntry(JsonElement entry, out ProfileValue value, out string problem)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = $"a JSON {Describe(entry.ValueKind)} instead of {{\"kind\": ..., \"value\": ...}}";
            return false;
        }
        if (!entry.TryGetProperty(KindProperty, out var kindElement) || kindElement.ValueKind != JsonValueKind.String)
        {
            problem = "no \"kind\" text";
            return false;
        }
        var kindWord = kindElement.GetString() ?? "";
        if (!ProfileDump.TryParseKind(kindWord, out var kind))
        {
            problem = $"unknown kind '{InputExcerpt.Of(kindWord)}'";
            return false;
        }
        if (!entry.TryGetProperty(ValueProperty, out var v))
        {
            problem = "no \"value\"";
            return false;
        }
        switch (kind)
        {
            case ProfileValueKind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = ProfileValue.OfInt(i);
                break;
            case ProfileValueKind.Float when v.ValueKind is JsonValueKind.Number or JsonValueKind.String &&
                                             TryReadFloat(v, out var f):
                value = ProfileValue.OfFloat(f);
                break;
            case ProfileValueKind.Text when v.ValueKind == JsonValueKind.String:
                value = ProfileValue.OfText(v.GetString() ?? "");
                break;
            default:
                problem = $"the value {InputExcerpt.Of(v.GetRawText(), 40)} is not a valid {InputExcerpt.Of(kindWord)}";
                return false;
        }
        problem = "";
        return true;
    }

    // Read from the number's own digits rather than through a double, so the written text gives back the same bits.
    private static bool TryReadFloat(JsonElement element, out float value)
    {
        var text = element.ValueKind == JsonValueKind.Number ? element.GetRawText() : element.GetString() ?? "";
        if (element.ValueKind == JsonValueKind.String && text is "NaN" or "Infinity" or "-Infinity")
        {
            value = float.Parse(text, CultureInfo.InvariantCulture);
            return true;
        }
        value = 0f;
        return element.ValueKind == JsonValueKind.Number && ProfileDump.TryParseFloat(text, out value);
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "object",
    };

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
