using System.Text.Encodings.Web;
using System.Text.Json;

namespace Floodwall.Platform;

/// <summary>
/// The on-disk form of the settings: one JSON object with a format marker, a version and one
/// section per value type. Values are boxed <see cref="int"/>, <see cref="float"/> or <see cref="string"/>.
/// </summary>
internal static class SettingsJson
{
    public const string FormatMarker = "floodwall-settings";
    public const int Version = 1;

    private const string FormatProperty = "format";
    private const string VersionProperty = "version";
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    // Relaxed escaping keeps non-ASCII text readable; the file is never embedded in HTML.
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = Encoder };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        // Sorted so the file is stable from one save to the next and easy to diff.
        var keys = values.Keys.Order(StringComparer.Ordinal).ToArray();
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString(FormatProperty, FormatMarker);
            writer.WriteNumber(VersionProperty, Version);

            writer.WriteStartObject(IntSection);
            foreach (var key in keys)
            {
                if (values[key] is int number)
                {
                    writer.WriteNumber(key, number);
                }
            }

            writer.WriteEndObject();

            writer.WriteStartObject(FloatSection);
            foreach (var key in keys)
            {
                if (values[key] is float number)
                {
                    writer.WriteNumber(key, number);
                }
            }

            writer.WriteEndObject();

            writer.WriteStartObject(StringSection);
            foreach (var key in keys)
            {
                if (values[key] is string text)
                {
                    writer.WriteString(key, text);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Parses a whole file, or returns null and says in <paramref name="problem"/> why it cannot be
    /// used at all. A value that cannot be read is left out and described in <paramref name="dropped"/>,
    /// one entry per key, so one bad value does not cost the player the rest of the file.
    /// </summary>
    public static Dictionary<string, object>? Parse(ReadOnlyMemory<byte> contents, out string problem, out IReadOnlyList<string> dropped)
    {
        dropped = [];

        // Editors on Windows like to prepend a BOM, which the JSON reader rejects.
        if (contents.Span.StartsWith("\uFEFF"u8))
        {
            contents = contents[3..];
        }

        if (contents.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "the file is empty";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(contents);
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            var droppedKeys = new List<string>();
            var shapeProblem = ReadRoot(document.RootElement, values, droppedKeys);
            problem = shapeProblem ?? "";
            dropped = droppedKeys;
            return shapeProblem is null ? values : null;
        }
        catch (JsonException ex)
        {
            problem = $"not valid JSON near line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}";
            return null;
        }
        catch (InvalidOperationException)
        {
            // Text of the header itself that is not valid UTF-8; values and keys are dealt with one by one.
            problem = "it holds text that is not valid Unicode";
            return null;
        }
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, object> values, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"expected a JSON object at the top but found {Describe(root.ValueKind)}";
        }

        if (!root.TryGetProperty(FormatProperty, out var format)
            || format.ValueKind != JsonValueKind.String
            || !format.ValueEquals(FormatMarker))
        {
            return $"it is not marked as \"{FormatMarker}\"";
        }

        if (!root.TryGetProperty(VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number)
            || number != Version)
        {
            return $"its version is not {Version}";
        }

        ReadSection(root, IntSection, values, dropped, static value =>
            value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null);
        ReadSection(root, FloatSection, values, dropped, static value =>
            value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) ? f : null);
        ReadSection(root, StringSection, values, dropped, static value =>
            value.ValueKind == JsonValueKind.String ? value.GetString() : null);
        return null;
    }

    private static void ReadSection(
        JsonElement root, string section, Dictionary<string, object> values, List<string> dropped, Func<JsonElement, object?> read)
    {
        // A missing section just means no values of that type.
        if (!root.TryGetProperty(section, out var entries))
        {
            return;
        }

        if (entries.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"\"{section}\" is {Describe(entries.ValueKind)}, not an object");
            return;
        }

        foreach (var entry in entries.EnumerateObject())
        {
            string key;
            try
            {
                key = entry.Name;
            }
            catch (InvalidOperationException)
            {
                // Raised for a name that is not valid UTF-8 or holds an unpaired surrogate escape.
                dropped.Add($"a key in \"{section}\" is not valid Unicode");
                continue;
            }

            object? value;
            try
            {
                value = read(entry.Value);
            }
            catch (InvalidOperationException)
            {
                dropped.Add($"{Quote(key)} in \"{section}\" holds text that is not valid Unicode");
                continue;
            }

            if (value is null)
            {
                dropped.Add($"{Quote(key)} in \"{section}\" holds {Describe(entry.Value.ValueKind)} that is not a valid {section} value");
            }
            else if (!values.TryAdd(key, value))
            {
                // A key holds one value; which of two is meant cannot be told, so the first read stays.
                dropped.Add($"{Quote(key)} appears more than once; the first value stays");
            }
        }
    }

    // Keys may hold newlines; escaping keeps the log message on one line.
    private static string Quote(string key) => $"key \"{JsonEncodedText.Encode(key, Encoder)}\"";

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
