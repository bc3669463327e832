using System.Text.Encodings.Web;
using System.Text.Json;
using BlastCourier.Runtime.Files;

namespace BlastCourier.Runtime.Store;

/// <summary>
/// The preference file's form: one JSON object, a member per key, a number for an integer and a
/// string for a text, keys in ordinal order. Members of any other kind are skipped when read.
/// </summary>
internal static class PreferenceFile
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    /// <summary>Far above what the game stores (a few kilobytes); anything larger is not a file this store wrote.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    public static void Write(Stream stream, Dictionary<string, PreferenceValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.IsText)
                writer.WriteString(key, value.Text);
            else
                writer.WriteNumber(key, value.Int);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the file; on failure says why in <paramref name="problem"/> (null when the file is absent).
    /// Members of other kinds are named in <paramref name="skipped"/> (null when there are none).
    /// </summary>
    public static bool TryRead(string path, out Dictionary<string, PreferenceValue> values, out string? problem, out string? skipped)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        problem = null;
        skipped = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
                return false;
            bytes = LimitedFile.ReadBytes(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
            return false;
        }

        var json = bytes.AsMemory();
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];
        if (json.IsEmpty)
        {
            problem = "the file is empty, or is not a regular file";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file does not hold a JSON object";
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                    values[member.Name] = PreferenceValue.Of(member.Value.GetString()!);
                else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number))
                    values[member.Name] = PreferenceValue.Of(number);
                else
                    skipped = (skipped == null ? "" : skipped + ", ") + $"\"{member.Name}\": {Kind(member.Value)}";
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            values.Clear();
            skipped = null;
            problem = e.Message;
            return false;
        }
    }

    static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "a number that is not a 32-bit integer",
    };
}
